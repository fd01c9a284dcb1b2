namespace Arcade.Platform;

/// <summary>The game's viewport in pixels and the platform kind.</summary>
public sealed class Screen
{
    /// <summary>The design size a game gets unless it says otherwise (portrait, like a phone).</summary>
    public const int DefaultWidth = 720, DefaultHeight = 1280;

    public int Width { get; set; } = DefaultWidth;
    public int Height { get; set; } = DefaultHeight;

    /// <summary>True on a phone or tablet (a command-line switch on desktop).</summary>
    public bool IsMobile { get; set; }
}
