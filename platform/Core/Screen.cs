namespace Arcade.Platform;

/// <summary>The game's viewport in pixels and the platform kind.</summary>
public sealed class Screen
{
    public int Width { get; set; } = 720;
    public int Height { get; set; } = 1280;

    /// <summary>True on a phone or tablet (a command-line switch on desktop).</summary>
    public bool IsMobile { get; set; }
}
