/*
 * Calls CommandLine.Parse and CommandLine.Usage directly, without starting the app. Accepted
 * argument lists are compared with a whole AppOptions value, so an option that also changes some
 * other property fails the test. Refused lists must yield no options and an error holding an
 * expected text. Parse without a second argument checks --game against the games of this build;
 * the last test passes its own list through a delegate instead.
 */
using Arcade.App.Cli;
using Arcade.App.Hosting;

namespace App.Tests.Cli;

public class CommandLineTests
{
    [Fact]
    public void NoArgumentsStartTheLauncherInAWindow()
    {
        // AppOptions compares by value, so a fresh instance stands for the defaults, and the two
        // checks after it pin what the important ones are.
        var result = CommandLine.Parse([]);
        Assert.True(result.Ok);
        Assert.Equal(new AppOptions(), result.Options);
        Assert.Equal("launcher", result.Options!.Game);
        Assert.False(result.Options.Headless);
    }

    /// <summary>
    /// Each row names only the options it sets; the rest must keep their defaults. The rows cover
    /// both spellings of a value ("--game stairs" and "--game=driving"), a negative seed that must
    /// not be mistaken for an option, an upper-case .PNG ending, and both ends of the --ad-fill
    /// range, 0 and 100.
    /// </summary>
    public static TheoryData<string[], AppOptions> GoodArguments => new()
    {
        { ["--game", "stairs"], new AppOptions { Game = "stairs" } },
        { ["--game=driving"], new AppOptions { Game = "driving" } },
        { ["--game", "shooter", "--headless", "--seed", "42", "--frames", "600", "--autoplay", "--summary"],
            new AppOptions { Game = "shooter", Headless = true, Seed = 42, Frames = 600, Autoplay = true, Summary = true } },
        { ["--seed", "-7"], new AppOptions { Seed = -7 } },
        { ["--seconds", "2.5"], new AppOptions { Seconds = 2.5 } },
        { ["--screenshot", "out/last.PNG", "--data-dir", "/tmp/d", "--mobile"],
            new AppOptions { ScreenshotPath = "out/last.PNG", DataDirectory = "/tmp/d", Mobile = true } },
        { ["--input-script", "taps.txt", "--help"], new AppOptions { InputScriptPath = "taps.txt", Help = true } },
        { ["--record-input", "run.txt"], new AppOptions { RecordInputPath = "run.txt" } },
        { ["--window-size", "720x1280"], new AppOptions { WindowSize = (720, 1280) } },
        { ["--headless", "--seconds", "3"], new AppOptions { Headless = true, Seconds = 3 } },
        { ["--no-ads"], new AppOptions { NoAds = true } },
        { ["--ad-fill", "0"], new AppOptions { AdFillPercent = 0 } },
        { ["--ad-fill=100"], new AppOptions { AdFillPercent = 100 } },
    };

    [Theory]
    [MemberData(nameof(GoodArguments))]
    public void AcceptedArgumentsSetTheirOptions(string[] args, AppOptions expected)
    {
        // The error is checked before the options, so when a good argument list is refused the
        // failure shows the parser's own message and not just a missing options object.
        var result = CommandLine.Parse(args);
        Assert.Null(result.Error);
        Assert.Equal(expected, result.Options);
    }

    /// <summary>
    /// Several rows sit just past a limit: 2147483648 is int.MaxValue plus one, 35791395 is one
    /// above the largest number of seconds, and 101 and -1 lie on either side of the percentage
    /// range. Others hold rules between options: --frames excludes --seconds, --headless needs one
    /// of them, and a screenshot or window size needs the window. A repeated option is refused
    /// instead of letting the last one win, and "--game --headless" counts as a missing value, not
    /// as a game called "--headless".
    /// </summary>
    [Theory]
    [InlineData(new[] { "--gmae", "stairs" }, "unknown option '--gmae'")]
    [InlineData(new[] { "stairs" }, "unexpected argument 'stairs'")]
    [InlineData(new[] { "--" }, "unexpected argument '--'")]
    [InlineData(new[] { "--game", "pong" }, "--game must be one of the games of this build (launcher, shooter, stairs, driving), not 'pong'")]
    [InlineData(new[] { "--sample-game-only" }, "unknown option '--sample-game-only'")]
    [InlineData(new[] { "--demo-3d" }, "unknown option '--demo-3d'")]
    [InlineData(new[] { "--backend-demo" }, "unknown option '--backend-demo'")]
    [InlineData(new[] { "--game" }, "--game needs a value")]
    [InlineData(new[] { "--game", "--headless" }, "--game needs a value")]
    [InlineData(new[] { "--seed", "1.5" }, "--seed must be a whole number")]
    [InlineData(new[] { "--seed", "99999999999" }, "--seed must be a whole number")]
    [InlineData(new[] { "--frames", "0" }, "--frames must be a whole number from 1 to 2147483647")]
    [InlineData(new[] { "--frames", "-3" }, "--frames must be a whole number from 1 to 2147483647")]
    [InlineData(new[] { "--frames", "ten" }, "--frames must be a whole number from 1 to 2147483647")]
    [InlineData(new[] { "--frames", "2147483648" }, "--frames must be a whole number from 1 to 2147483647")]
    [InlineData(new[] { "--seconds", "35791395" }, "--seconds must be a number of seconds above 0 and at most 35791394")]
    [InlineData(new[] { "--seconds", "1000000000000" }, "--seconds must be a number of seconds above 0 and at most 35791394")]
    [InlineData(new[] { "--seconds", "NaN" }, "--seconds must be a number of seconds above 0")]
    [InlineData(new[] { "--seconds", "0" }, "--seconds must be a number of seconds above 0")]
    [InlineData(new[] { "--seconds", "1e400" }, "--seconds must be a number of seconds above 0")]
    [InlineData(new[] { "--frames", "5", "--seconds", "1" }, "--frames and --seconds cannot be used together")]
    [InlineData(new[] { "--frames", "5", "--frames", "6" }, "--frames is given more than once")]
    [InlineData(new[] { "--headless=yes" }, "--headless takes no value")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "--screenshot needs the window")]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, "the path must end in .png")]
    [InlineData(new[] { "--headless" }, "--headless needs --frames N or --seconds S")]
    [InlineData(new[] { "--headless", "--frames", "9", "--window-size", "800x600" }, "--window-size needs the window")]
    [InlineData(new[] { "--window-size", "800" }, "--window-size must be WIDTHxHEIGHT")]
    [InlineData(new[] { "--window-size", "100x600" }, "--window-size must be WIDTHxHEIGHT")]
    [InlineData(new[] { "--window-size", "800x-6" }, "--window-size must be WIDTHxHEIGHT")]
    [InlineData(new[] { "--data-dir=" }, "--data-dir needs a non-empty path")]
    [InlineData(new[] { "--input-script", " " }, "--input-script needs a non-empty path")]
    [InlineData(new[] { "--record-input=" }, "--record-input needs a non-empty path")]
    [InlineData(new[] { "--ad-fill", "101" }, "--ad-fill must be a whole percentage from 0 to 100")]
    [InlineData(new[] { "--ad-fill", "-1" }, "--ad-fill must be a whole percentage from 0 to 100")]
    [InlineData(new[] { "--ad-fill", "50%" }, "--ad-fill must be a whole percentage from 0 to 100")]
    [InlineData(new[] { "--no-ads", "--ad-fill", "50" }, "--ad-fill has no use with --no-ads")]
    [InlineData(new[] { "--no-ads=1" }, "--no-ads takes no value")]
    public void RefusedArgumentsSayWhy(string[] args, string expectedMessage)
    {
        var result = CommandLine.Parse(args);
        Assert.False(result.Ok);
        Assert.Null(result.Options);
        // A row may hold just the part of the message that matters, such as "the path must end in
        // .png", so the wording around it can change without breaking the test.
        Assert.Contains(expectedMessage, result.Error);
    }

    [Fact]
    public void UsageListsEveryOption()
    {
        // This list is kept by hand: an option added to the parser is checked here only once it is
        // added to the array too.
        string[] options = ["--game", "--headless", "--seed", "--frames", "--seconds", "--autoplay", "--screenshot",
            "--data-dir", "--mobile", "--input-script", "--summary", "--help", "--window-size", "--no-ads", "--ad-fill"];
        string usage = CommandLine.Usage(GameList.Ids());
        foreach (var option in options) Assert.Contains(option, usage);
        // These three names are also refused as unknown options in the rows above, so the help
        // text must not offer them.
        Assert.DoesNotContain("--backend-demo", usage);
        Assert.DoesNotContain("--demo-3d", usage);
        Assert.DoesNotContain("--sample-game-only", usage);
    }

    [Fact]
    public void A_build_offers_only_the_games_it_holds()
    {
        // A made-up build with two games, so the result does not depend on which games the test
        // project was built with.
        string[] built = ["launcher", "stairs"];
        string usage = CommandLine.Usage(built);
        // The space after "stairs" is part of the check: it ends the list, so a further "|driving"
        // would fail.
        Assert.Contains("--game launcher|stairs ", usage);
        Assert.DoesNotContain("shooter", usage);

        // The delegate gives Parse the games to check against. The message is compared whole here,
        // to prove that it lists the given games and not those of the real build.
        var refused = CommandLine.Parse(["--game", "pong"], () => built);
        Assert.Equal("--game must be one of the games of this build (launcher, stairs), not 'pong'", refused.Error);
        Assert.Equal("stairs", CommandLine.Parse(["--game", "stairs"], () => built).Options!.Game);
    }
}
