namespace Arcade.Platform;

/// <summary>How an engine is set up; each field has the default a new engine uses.</summary>
public sealed record EngineOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>Where saves, preferences and the log go; null keeps everything in memory (tests).</summary>
    public string? DataDirectory { get; init; }

    public int ScreenWidth { get; init; } = Screen.DefaultWidth;
    public int ScreenHeight { get; init; } = Screen.DefaultHeight;
    public bool IsMobile { get; init; }

    /// <summary>Echo log lines to standard error.</summary>
    public bool EchoLog { get; init; } = true;
}
