namespace Arcade.Platform.Art;

/// <summary>
/// A 2D shape given by its signed distance: negative inside, positive outside, in the units of the
/// coordinates it was made in. Canvases turn the distance into anti-aliased coverage.
/// </summary>
public interface IShape
{
    /// <summary>A rectangle that holds every point of the shape.</summary>
    RectF Bounds { get; }

    /// <summary>Signed distance from (x, y) to the shape's edge.</summary>
    float Distance(float x, float y);
}
