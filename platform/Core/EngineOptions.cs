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

    /// <summary>
    /// A log made beforehand, for lines that come before the engine (the window opening while the engine is made
    /// on another thread); null makes a new one that follows <see cref="EchoLog"/>.
    /// </summary>
    public EngineLog? Log { get; init; }

    /// <summary>
    /// Holds <see cref="Engine.Background"/> work until the host starts it (a window starts it once its first frame
    /// is shown); false runs it at once.
    /// </summary>
    public bool DeferBackgroundWork { get; init; }

    /// <summary>
    /// Runs the work made ahead of need (<see cref="BackgroundWork.Add"/>: art and sound for later screens).
    /// False drops it, and whatever needs it makes it when asked: a headless run has no later screen to get
    /// ready for, and the work would only take the processor (and its collections) from the run.
    /// </summary>
    public bool MakeAhead { get; init; } = true;
}
