using Arcade.App.Hosting;

namespace Arcade.App.Cli;

/// <summary>Everything the command line can set; the defaults are a plain windowed start in the launcher.</summary>
public sealed record AppOptions
{
    /// <summary>Id of the game to start in, or the launcher's.</summary>
    public string Game { get; init; } = GameList.LauncherId;

    /// <summary>No window and no audio device; the frame step is a fixed 1/60 s.</summary>
    public bool Headless { get; init; }

    /// <summary>Seed of the random source, or null for a seed from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>Stop after this many frames, or null.</summary>
    public int? Frames { get; init; }

    /// <summary>Stop after this many seconds of game time, or null.</summary>
    public double? Seconds { get; init; }

    /// <summary>A built-in player plays the chosen game.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Where to write a PNG of the last frame before exit (window mode only).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Where saves, preferences and the log go, or null for the default directory.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Report a mobile platform to the games.</summary>
    public bool Mobile { get; init; }

    /// <summary>A file of frame-stamped input events to replay.</summary>
    public string? InputScriptPath { get; init; }

    /// <summary>A kept replay to play (its game, its round's start and input), or null.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Where to write what the player did as an input script that replays the run, or null.</summary>
    public string? RecordInputPath { get; init; }

    /// <summary>Print one JSON line at exit.</summary>
    public bool Summary { get; init; }

    /// <summary>No ads in this run, whatever the launcher's setting says.</summary>
    public bool NoAds { get; init; }

    /// <summary>The share of ad loads that bring an ad, in percent, or null for every one.</summary>
    public int? AdFillPercent { get; init; }

    /// <summary>Print the options and exit.</summary>
    public bool Help { get; init; }

    /// <summary>The window's size in pixels, or null for the first scene's design size fitted to the monitor.</summary>
    public (int Width, int Height)? WindowSize { get; init; }
}
