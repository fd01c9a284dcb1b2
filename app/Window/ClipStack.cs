using System.Numerics;

namespace Arcade.App.Window;

/// <summary>
/// Nested clip rectangles in window pixels: each one is cut to the one around it, and the outermost is the
/// letterboxed viewport. Rectangles are (x, y, width, height) with y down; empty ones stay empty.
/// </summary>
public sealed class ClipStack
{
    readonly List<(int X, int Y, int W, int H)> stack = new(8);

    /// <summary>Starts over with the viewport as the only clip.</summary>
    public void Reset(int x, int y, int width, int height)
    {
        stack.Clear();
        stack.Add((x, y, width, height));
    }

    public (int X, int Y, int W, int H) Current => stack[^1];

    /// <summary>Clips further drawing to a rectangle given as a corner and a size (any sign) in window pixels.</summary>
    public (int X, int Y, int W, int H) Push(Vector2 corner, Vector2 size)
    {
        var a = corner;
        var b = corner + size;
        var outer = Current;
        // Whole pixels that the rectangle covers at least half of, cut to the clip around it.
        int left = Math.Max(outer.X, (int)MathF.Round(MathF.Min(a.X, b.X)));
        int top = Math.Max(outer.Y, (int)MathF.Round(MathF.Min(a.Y, b.Y)));
        int right = Math.Min(outer.X + outer.W, (int)MathF.Round(MathF.Max(a.X, b.X)));
        int bottom = Math.Min(outer.Y + outer.H, (int)MathF.Round(MathF.Max(a.Y, b.Y)));
        var clip = (left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
        stack.Add(clip);
        return clip;
    }

    /// <summary>Ends the innermost clip; an unmatched end leaves the viewport in force.</summary>
    public (int X, int Y, int W, int H) Pop()
    {
        if (stack.Count > 1) stack.RemoveAt(stack.Count - 1);
        return Current;
    }
}
