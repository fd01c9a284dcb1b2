/*
 * Turns an argument list into one immutable options record or a single error message, stopping at
 * the first problem found. Parse walks the arguments once: it splits off an inline value, refuses
 * repeats, then sends the name to SetFlag or SetValue, each of which returns a changed copy of the
 * record. Rules that involve several options run only after the walk, so the order of arguments
 * does not affect them. An option's name stands in a recognizer (IsFlag or IsValued), in the
 * matching setter and in the usage text, and these must be kept in step by hand.
 */
using System.Globalization;
using Arcade.App.Hosting;

namespace Arcade.App.Cli;

/// <summary>Turns the program's arguments into <see cref="AppOptions"/>; never exits by itself.</summary>
public static class CommandLine
{
    /// <summary>The text printed for --help, naming the games of this build.</summary>
    public static string Usage(IReadOnlyList<string> builtGames) =>
        UsageText.Replace("{games}", string.Join('|', builtGames).PadRight(32), StringComparison.Ordinal);

    /// <summary>
    /// A plain raw string, not an interpolated one, so {games} stays literal text until Usage
    /// replaces it.
    /// </summary>
    const string UsageText =
        """
        Usage: arcade-trio [options]

          --game {games} the first scene (default launcher)
          --headless                                no window, no audio device; fixed 60 Hz frame step
          --seed N                                  seed of the random source
          --frames N | --seconds S                  stop after N frames or S seconds of game time
          --autoplay                                a built-in player plays the chosen game
          --screenshot PATH                         write a PNG of the last frame before exit (window mode)
          --window-size WxH                         the window's size in pixels (window mode)
          --data-dir DIR                            where saves, preferences and the log go
          --mobile                                  report a mobile platform (touch steering, on-screen wheel)
          --input-script FILE                       replay frame-stamped input events (keys, pointer, touches, pad)
          --record-input FILE                       write what the player did as an input script (with the seed)
          --replay FILE                             play a kept replay (headless too; ends where its round ended)
          --summary                                 print one JSON line at exit
          --no-ads                                  show no ads in this run
          --ad-fill PERCENT                         the share of ad requests that bring an ad (default 100)
          --help                                    show this text

        """;

    /// <summary>Parses the arguments against the games of <see cref="GameList"/>; a refused argument list yields a message and no options.</summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args) => Parse(args, GameList.Ids);

    /// <summary>
    /// Parses the arguments; a --game that names no game is refused with the games of this build, which
    /// <paramref name="builtGames"/> lists (the launcher included; asked for only then, as it loads the games'
    /// assemblies).
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args, Func<IReadOnlyList<string>> builtGames)
    {
        var options = new AppOptions();
        // Holds names without their values, so "--seed 1 --seed=2" is refused as a repeat instead
        // of the last one winning.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Values given as separate arguments are consumed further down and never reach this
            // test, so a stray word, a single-dash form such as "-h" or a bare "--" ends the parse
            // here.
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
                return Fail($"unexpected argument '{arg}'");

            string name = arg;
            string? inlineValue = null;
            int equals = arg.IndexOf('=');
            // Only the first equals sign splits: "--data-dir=a=b" gives the value "a=b". An
            // argument like "--=x" leaves the name "--", which is then refused as unknown.
            if (equals > 0)
            {
                name = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }

            if (!seen.Add(name)) return Fail($"{name} is given more than once");

            if (IsFlag(name))
            {
                // An empty inline value is not null, so "--headless=" is refused too.
                if (inlineValue is not null) return Fail($"{name} takes no value");
                options = SetFlag(options, name);
                continue;
            }
            if (!IsValued(name)) return Fail($"unknown option '{Excerpt.Of(name)}'");

            string value;
            // The next argument serves as the value unless it starts with two dashes, so "--frames
            // --headless" reports a missing value while "--seed -5" works. A value that does start
            // with two dashes must be given inline. The ++i skips the consumed argument in the
            // loop.
            if (inlineValue is not null) value = inlineValue;
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
            else return Fail($"{name} needs a value");

            var (updated, error) = SetValue(options, name, value, builtGames);
            if (error is not null) return Fail(error);
            options = updated;
        }

        // From here on the checks see the finished record. --help does not bypass them or the
        // errors above; it only lifts the need for a stop condition in the last check.
        if (options.Frames is not null && options.Seconds is not null)
            return Fail("--frames and --seconds cannot be used together");
        if (options.Headless && options.ScreenshotPath is not null)
            return Fail("--screenshot needs the window; it cannot be used with --headless");
        if (options.Headless && options.WindowSize is not null)
            return Fail("--window-size needs the window; it cannot be used with --headless");
        if (options.NoAds && options.AdFillPercent is not null)
            return Fail("--ad-fill has no use with --no-ads");
        // Works on the raw arguments because the record cannot tell an option left out from one
        // given its default value, such as the launcher's id for --game.
        if (options.ReplayPath is not null && ReplayConflict(args) is { } other)
            return Fail($"--replay plays the game, seed and input it holds; it cannot be used with {other}");
        // A replay is exempt because it ends where its round ended.
        if (options.Headless && options.Frames is null && options.Seconds is null && !options.Help && options.ReplayPath is null)
            return Fail("--headless needs --frames N or --seconds S to know when to stop");
        return new CommandLineResult(options, null);
    }

    /// <summary>
    /// Returns the first conflicting name in argument order, or null. A separate value cannot be
    /// mistaken for an option, since Parse has already refused any that starts with two dashes.
    /// </summary>
    static string? ReplayConflict(IReadOnlyList<string> args)
    {
        foreach (var arg in args)
        {
            var name = arg.Split('=')[0];
            if (name is "--game" or "--seed" or "--autoplay" or "--input-script" or "--record-input" or "--data-dir" or "--ad-fill" or "--mobile")
                return name;
        }
        return null;
    }

    /// <summary>
    /// A name added here also needs its own arm in SetFlag, whose default arm would otherwise turn
    /// the ads off.
    /// </summary>
    static bool IsFlag(string name) =>
        name is "--headless" or "--autoplay" or "--mobile" or "--summary" or "--help" or "--no-ads";

    /// <summary>
    /// A name added here also needs its own case in SetValue, whose default case would otherwise
    /// store the value as the input script path.
    /// </summary>
    static bool IsValued(string name) =>
        name is "--game" or "--seed" or "--frames" or "--seconds" or "--screenshot" or "--data-dir" or "--input-script" or "--record-input" or "--replay" or "--window-size" or "--ad-fill";

    static AppOptions SetFlag(AppOptions o, string name) => name switch
    {
        "--headless" => o with { Headless = true },
        "--autoplay" => o with { Autoplay = true },
        "--mobile" => o with { Mobile = true },
        "--summary" => o with { Summary = true },
        "--help" => o with { Help = true },
        _ => o with { NoAds = true },
    };

    /// <summary>
    /// Returns the changed copy with a null error, or the record as it came with a message.
    /// </summary>
    static (AppOptions, string?) SetValue(AppOptions o, string name, string value, Func<IReadOnlyList<string>> builtGames)
    {
        switch (name)
        {
            case "--game":
                var games = builtGames();
                return games.Contains(value) ? (o with { Game = value }, null) : (o, UnknownGame(value, games));
            case "--seed":
                // A leading sign is allowed, so negative seeds pass; spaces, separators and values
                // outside the int range fail.
                return int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)
                    ? (o with { Seed = seed }, null)
                    : (o, $"--seed must be a whole number from {int.MinValue} to {int.MaxValue}, not '{Excerpt.Of(value)}'");
            case "--frames":
                // Digits only: a sign or a space fails to parse, as does a number above
                // int.MaxValue, so only zero needs the extra test.
                return int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0
                    ? (o with { Frames = frames }, null)
                    : (o, $"--frames must be a whole number from 1 to {MaxFrames}, not '{Excerpt.Of(value)}'");
            case "--seconds":
                // Neither sign nor exponent is accepted, so "0.5" passes and "1e3" does not. The
                // upper bound is 2147483647 / 60 = 35791394 seconds, which makes 2147483640 frames
                // and still fits an int.
                return double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds)
                       && double.IsFinite(seconds) && seconds > 0 && seconds <= MaxSeconds
                    ? (o with { Seconds = seconds }, null)
                    : (o, $"--seconds must be a number of seconds above 0 and at most {MaxSeconds}, not '{Excerpt.Of(value)}'");
            case "--screenshot":
                // Only the ending is checked, in any letter case.
                if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return (o, $"--screenshot writes a PNG; the path must end in .png, not '{Excerpt.Of(value)}'");
                return (o with { ScreenshotPath = value }, null);
            case "--window-size":
                return ParseSize(value) is { } size
                    ? (o with { WindowSize = size }, null)
                    : (o, $"--window-size must be WIDTHxHEIGHT with each from {MinWindowSide} to {MaxWindowSide}, not '{Excerpt.Of(value)}'");
            case "--ad-fill":
                // No lower bound is tested because the style already rejects a minus sign; 0 is
                // valid.
                return int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var fill) && fill <= 100
                    ? (o with { AdFillPercent = fill }, null)
                    : (o, $"--ad-fill must be a whole percentage from 0 to 100, not '{Excerpt.Of(value)}'");
            case "--data-dir":
                // NonEmpty yields null for a usable path, so the right side of ?? runs only then.
                // An inline "--data-dir=" is what brings an empty value here.
                return NonEmpty(value, name) ?? (o with { DataDirectory = value }, null);
            case "--record-input":
                return NonEmpty(value, name) ?? (o with { RecordInputPath = value }, null);
            case "--replay":
                return NonEmpty(value, name) ?? (o with { ReplayPath = value }, null);
            default:
                return NonEmpty(value, name) ?? (o with { InputScriptPath = value }, null);
        }

        (AppOptions, string?)? NonEmpty(string v, string option) =>
            string.IsNullOrWhiteSpace(v) ? (o, $"{option} needs a non-empty path") : null;
    }

    /// <summary>The longest run: its frame count must fit the frame limit's whole number.</summary>
    public const int MaxFrames = int.MaxValue;

    /// <summary>The longest --seconds: as many frames of 1/60 s as <see cref="MaxFrames"/> holds.</summary>
    public const int MaxSeconds = MaxFrames / 60;

    /// <summary>Smallest and largest window side accepted by --window-size.</summary>
    public const int MinWindowSide = 160, MaxWindowSide = 8192;

    /// <summary>
    /// Reads "1280x720" as (1280, 720) and returns null for anything malformed or out of range;
    /// both limits are themselves accepted.
    /// </summary>
    static (int, int)? ParseSize(string value)
    {
        var parts = value.Split('x');
        // The separator is a lowercase x, so "800X600" stays one part and "800x600x2" makes three;
        // both are refused.
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)) return null;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)) return null;
        if (w < MinWindowSide || h < MinWindowSide || w > MaxWindowSide || h > MaxWindowSide) return null;
        return (w, h);
    }

    /// <summary>Why a game id is refused, naming the games of this build (the launcher included).</summary>
    public static string UnknownGame(string id, IReadOnlyList<string> builtGames) =>
        $"--game must be one of the games of this build ({string.Join(", ", builtGames)}), not '{Excerpt.Of(id)}'";

    /// <summary>
    /// A result carries either options or a message; the success path in Parse passes the reverse
    /// pair.
    /// </summary>
    static CommandLineResult Fail(string message) => new(null, message);
}
