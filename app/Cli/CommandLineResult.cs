namespace Arcade.App.Cli;

/// <summary>The parsed options, or the message that says why the arguments were refused.</summary>
public sealed record CommandLineResult(AppOptions? Options, string? Error)
{
    /// <summary>Exit code for refused arguments.</summary>
    public const int BadUsageExitCode = 2;

    /// <summary>True when the arguments were accepted.</summary>
    public bool Ok => Error is null;
}
