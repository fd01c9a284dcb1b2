namespace Arcade.Platform.UI;

/// <summary>
/// Clips the object's descendants to its own rectangle, for drawing and for pointer hits alike (a scroll
/// view's viewport). The object's own graphics are not clipped.
/// </summary>
public sealed class RectMask : Component
{
}
