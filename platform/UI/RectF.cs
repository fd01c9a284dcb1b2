namespace Arcade.Platform.UI;

/// <summary>A rectangle for immediate-mode calls: top-left corner and size in design pixels, y down.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    /// <summary>
    /// True when the point (design pixels, y down) lies inside, the left and top edges included and the right and
    /// bottom ones not, so that of two rectangles side by side only one holds a point on their shared edge.
    /// </summary>
    public bool Contains(System.Numerics.Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;
}
