using System.Numerics;

namespace Arcade.App.Window;

/// <summary>
/// Where the game's design resolution sits inside the window: as large as fits with its aspect ratio kept,
/// centred, black bars around it. Converts window pixels to design pixels and back.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height, int DesignWidth, int DesignHeight)
{
    /// <summary>The viewport for a window of the given size.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight, int designWidth, int designHeight)
    {
        if (designWidth <= 0 || designHeight <= 0) throw new ArgumentOutOfRangeException(nameof(designWidth), "design size must be positive");
        windowWidth = Math.Max(windowWidth, 1);
        windowHeight = Math.Max(windowHeight, 1);
        float scale = MathF.Min(windowWidth / (float)designWidth, windowHeight / (float)designHeight);
        int width = Math.Clamp((int)MathF.Round(designWidth * scale), 1, windowWidth);
        int height = Math.Clamp((int)MathF.Round(designHeight * scale), 1, windowHeight);
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height, designWidth, designHeight);
    }

    /// <summary>Window pixels per design pixel, horizontally.</summary>
    public float ScaleX => Width / (float)DesignWidth;

    /// <summary>Window pixels per design pixel, vertically.</summary>
    public float ScaleY => Height / (float)DesignHeight;

    /// <summary>A window position in design pixels (may lie outside the design area).</summary>
    public Vector2 WindowToDesign(Vector2 window) => new((window.X - X) / ScaleX, (window.Y - Y) / ScaleY);

    /// <summary>A design position in window pixels.</summary>
    public Vector2 DesignToWindow(Vector2 design) => new(X + design.X * ScaleX, Y + design.Y * ScaleY);

    /// <summary>True when a design position lies inside the design area.</summary>
    public bool Contains(Vector2 design) => design.X >= 0 && design.Y >= 0 && design.X < DesignWidth && design.Y < DesignHeight;
}
