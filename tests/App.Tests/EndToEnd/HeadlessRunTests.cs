/*
 * Starts the built program as a child process and judges it from outside, by exit code, printed
 * output, the JSON summary, the scenes loaded and the files left in the data directory. Most tests
 * follow one path: make a temporary data directory, write an input script into it if needed, run
 * for a bounded number of frames or seconds, check the exit code, then the rest. Runs that share a
 * directory also share its engine.log, which one test relies on. The raylib tests run from a
 * damaged copy of the app, which BrokenRaylibCopy builds with CopyApp.
 */
using System.Text.Json;
using App.Tests.Support;

namespace App.Tests.EndToEnd;

/// <summary>The real program run headless as a child process: no display needed.</summary>
public class HeadlessRunTests
{
    [Fact]
    public void TheSummaryIsOneJsonLineWithEveryFieldAndTheLogGoesToTheDataDirectory()
    {
        using var dir = new TempDirectory();
        var run = AppProcess.Run(["--headless", "--frames", "30", "--summary", "--seed", "3", "--data-dir", dir.Path]);
        Assert.True(run.ExitCode == 0, run.Errors);

        var summary = run.Summary();
        var names = new List<string>();
        foreach (var p in summary.EnumerateObject()) names.Add(p.Name);
        // The lists are compared in order, so adding, renaming or moving a summary field fails
        // here.
        Assert.Equal(["game", "frames", "simSeconds", "wallSeconds", "score", "errors", "steadyAllocBytesPerFrame"], names);
        Assert.Equal("launcher", summary.GetProperty("game").GetString());
        Assert.Equal(30, summary.GetProperty("frames").GetInt32());
        // A headless run steps 1/60 s a frame, so 30 frames make 0.5 simulated seconds. Wall time
        // depends on the machine, so below it only has to be above zero.
        Assert.Equal(0.5, summary.GetProperty("simSeconds").GetDouble(), 3);
        Assert.True(summary.GetProperty("wallSeconds").GetDouble() > 0);
        Assert.Equal(0, summary.GetProperty("score").GetInt32());
        Assert.Equal(0, summary.GetProperty("errors").GetInt32());
        Assert.Equal(JsonValueKind.Number, summary.GetProperty("steadyAllocBytesPerFrame").ValueKind);
        Assert.DoesNotContain("[error]", run.Errors);

        var log = File.ReadAllText(dir.File("engine.log"));
        Assert.Contains("[info] scene loaded: Launcher", log);
        // The run's first line tells the build, the command line and the data directory.
        var first = File.ReadLines(dir.File("engine.log")).First();
        // The pattern has no end anchor: it stops at the data directory, whose path differs from
        // run to run and is checked on its own next.
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z === arcade-trio \S+ started; arguments: --headless --frames 30 --summary --seed 3 --data-dir ", first);
        Assert.Contains($"; data directory: {dir.Path};", first);
        Assert.Matches(@"^\S+ === arcade-trio ended: 30 frames played; exit code 0; process \d+$", File.ReadLines(dir.File("engine.log")).Last());
    }

    /// <summary>
    /// All three runs append to one engine.log, so its marker lines must come out as start, end,
    /// start, end, start: five in all, with the ends at indexes 1 and 3 and the killed run's lone
    /// start at 4.
    /// </summary>
    [Fact]
    public void The_log_ends_each_run_with_why_it_ended_and_a_killed_run_has_no_end_line()
    {
        using var dir = new TempDirectory();
        var quit = AppProcess.Run(["--headless", "--frames", "100", "--data-dir", dir.Path, "--input-script", dir.Script("5 quit")]);
        Assert.True(quit.ExitCode == 0, quit.Errors);
        var escape = AppProcess.Run(["--headless", "--frames", "100", "--data-dir", dir.Path, "--input-script", dir.Script("5 key-down Escape\n6 key-up Escape", "escape.txt")]);
        Assert.True(escape.ExitCode == 0, escape.Errors);
        // The limit of 100000 s keeps the run from ending by itself before the kill, and waiting
        // for the scene makes sure that it was under way.
        using (var killed = AppProcess.Start(["--headless", "--game", "stairs", "--autoplay", "--seconds", "100000", "--data-dir", dir.Path]))
        {
            killed.WaitUntil(() => killed.Errors.Contains("scene loaded: StairsGame"), "the stair game");
            killed.Kill();
        }
        // Keeps the start and end lines and cuts each after its "=== ", which is four characters
        // long, so that the timestamp goes and the text begins with "arcade-trio".
        var ends = File.ReadLines(dir.File("engine.log")).Where(l => l.Contains(" === arcade-trio ")).Select(l => l[(l.IndexOf("=== ", StringComparison.Ordinal) + 4)..]).ToList();
        Assert.Equal(5, ends.Count);
        Assert.StartsWith("arcade-trio ended: the input script's quit; exit code 0", ends[1]);
        Assert.StartsWith("arcade-trio ended: the player quit; exit code 0", ends[3]);
        // The killed run's start line is the last.
        Assert.Contains(" started; arguments: --headless --game stairs", ends[4]);
        // Only the part before the first semicolon is searched, since the arguments and paths
        // after it are free text.
        Assert.DoesNotContain("ended", ends[^1].Split(';')[0]);
    }

    /// <summary>
    /// Each row holds an input script, then the game, score and scene order expected of it. A
    /// script line is a frame number and an action.
    /// </summary>
    public static TheoryData<string, string, int, string[]> Scripts => new()
    {
        // Enter starts the focused (first) game; three presses of Space score three points there.
        { "0 key-down Enter\n1 key-up Enter\n10 key-down Space\n11 key-up Space\n20 key-down Space\n21 key-up Space\n30 key-down Space\n31 key-up Space",
            "sample", 3, ["Launcher", "SampleGame"] },
        // Escape goes back to the launcher, where the summary reports no game and no score.
        { "0 key-down Enter\n1 key-up Enter\n10 key-down Space\n11 key-up Space\n20 key-down Escape\n21 key-up Escape",
            "launcher", 0, ["Launcher", "SampleGame", "Launcher"] },
        // A click on the tile, in the launcher's design pixels.
        { "5 pointer-down 640 340\n7 pointer-up", "sample", 0, ["Launcher", "SampleGame"] },
    };

    [Fact]
    public void TheBuiltStairGameOpensFromTheLauncherAndItsAutoplayScores()
    {
        using var dir = new TempDirectory();
        // The stair game's tile is the second: one step right, then Enter.
        var fromLauncher = AppProcess.Run(["--headless", "--frames", "30", "--summary", "--data-dir", dir.Path, "--autoplay",
            "--input-script", dir.Script("2 key-down Right\n3 key-up Right\n6 key-down Enter\n7 key-up Enter")]);
        Assert.True(fromLauncher.ExitCode == 0, fromLauncher.Errors);
        Assert.Equal(["Launcher", "StairsGame"], fromLauncher.ScenesLoaded());
        // --autoplay has no player for the launcher and says so.
        Assert.Contains("--autoplay plays a game, not the launcher: choose one with --game (shooter, stairs, driving)", fromLauncher.Errors);

        // This run names its game, so autoplay has something to play. No seed is given, and the
        // score is held to a floor, not to an exact number.
        var played = AppProcess.Run(["--headless", "--game", "stairs", "--autoplay", "--seconds", "30", "--summary", "--data-dir", dir.Path]);
        Assert.True(played.ExitCode == 0, played.Errors);
        var summary = played.Summary();
        Assert.Equal("stairs", summary.GetProperty("game").GetString());
        Assert.True(summary.GetProperty("score").GetInt32() > 5, played.Output);
        Assert.Equal(0, summary.GetProperty("errors").GetInt32());
        Assert.True(File.Exists(Path.Combine(dir.Path, "GameData.data")));
    }

    /// <summary>
    /// With --sample-game-only the sample game is the launcher's first tile, which is what the
    /// rows' Enter and click open. The scripts are over by frame 31, well inside the 60 frames.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scripts))]
    public void ScriptedInputDrivesTheLauncherAndTheGame(string script, string game, int score, string[] scenes)
    {
        using var dir = new TempDirectory();
        var run = AppProcess.Run(["--headless", "--frames", "60", "--summary", "--sample-game-only", "--data-dir", dir.Path,
            "--input-script", dir.Script(script)]);
        Assert.True(run.ExitCode == 0, run.Errors);
        var summary = run.Summary();
        Assert.Equal(game, summary.GetProperty("game").GetString());
        Assert.Equal(score, summary.GetProperty("score").GetInt32());
        Assert.Equal(0, summary.GetProperty("errors").GetInt32());
        Assert.Equal(scenes, run.ScenesLoaded());
    }

    /// <summary>
    /// Two seconds at 60 frames each give 120 frames. Frames count from 0 and the one that quits is
    /// played too, so "5 quit" gives 6 frames, or 0.1 s. The empty script has no actions, so the
    /// first row runs to its limit.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--seconds", "2" }, "", 120)]
    [InlineData(new[] { "--frames", "100" }, "5 quit", 6)]
    public void HeadlessRunsStopAtTheirLimitOrAtAQuit(string[] limit, string script, int frames)
    {
        using var dir = new TempDirectory();
        var run = AppProcess.Run([.. limit, "--headless", "--summary", "--data-dir", dir.Path, "--input-script", dir.Script(script)]);
        Assert.True(run.ExitCode == 0, run.Errors);
        var summary = run.Summary();
        Assert.Equal(frames, summary.GetProperty("frames").GetInt32());
        Assert.Equal(frames / 60.0, summary.GetProperty("simSeconds").GetDouble(), 3);
    }

    /// <summary>
    /// Attribute arguments must be constants, but the script files get their paths only when the
    /// test runs. SCRIPT, MISSING and BADFRAME therefore stand in the rows as markers, which Arg
    /// swaps for real paths; other arguments pass through unchanged.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frobnicate" }, "unknown option '--frobnicate'")]
    [InlineData(new[] { "--headless" }, "--headless needs --frames N or --seconds S")]
    [InlineData(new[] { "--game", "pong" }, "--game must be one of the games of this build (launcher, shooter, stairs, driving), not 'pong'")]
    [InlineData(new[] { "--headless", "--frames", "5", "--sample-game-only", "--game", "stairs" }, "--game must be one of the games of this build (launcher, sample), not 'stairs'")]
    [InlineData(new[] { "--headless", "--frames", "5", "--input-script", "SCRIPT" }, "script.txt:2: unknown key 'Escpae'")]
    [InlineData(new[] { "--headless", "--frames", "0" }, "--frames must be a whole number from 1 to 2147483647, not '0'")]
    [InlineData(new[] { "--headless", "--seconds", "NaN" }, "--seconds must be a number of seconds above 0")]
    [InlineData(new[] { "--headless", "--frames", "5", "--window-size", "10x10" }, "--window-size must be WIDTHxHEIGHT")]
    [InlineData(new[] { "--headless", "--frames", "5", "--screenshot", "a.jpg" }, "--screenshot writes a PNG")]
    [InlineData(new[] { "--headless", "--frames", "5", "--input-script", "MISSING" }, "none.txt: cannot be read")]
    [InlineData(new[] { "--headless", "--frames", "5", "--input-script", "/dev/zero" }, "/dev/zero: cannot be read: /dev/zero is not a regular file")]
    [InlineData(new[] { "--headless", "--frames", "5", "--input-script", "BADFRAME" }, "frames.txt:2: 'x' is not a frame number")]
    public void ARefusedStartExitsWithTwoAndSaysWhy(string[] args, string message)
    {
        using var dir = new TempDirectory();
        // The misspelt key is deliberate and sits on the second line, to match the "script.txt:2"
        // that the message must name.
        var script = dir.Script("0 key-down Enter\n1 key-down Escpae");
        var badFrame = dir.Script("0 key-down Enter\nx key-down Enter\n", "frames.txt");
        string Arg(string a) => a switch
        {
            "SCRIPT" => script,
            "MISSING" => Path.Combine(dir.Path, "none.txt"),
            "BADFRAME" => badFrame,
            _ => a,
        };
        var run = AppProcess.Run([.. args.Select(Arg), "--data-dir", dir.Path]);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Errors);
        // Lines of a .NET stack trace begin with "   at ", so this checks that the refusal is a
        // plain message and not an unhandled exception.
        Assert.DoesNotContain("   at ", run.Errors);
        Assert.Equal("", run.Output);
    }

    /// <summary>
    /// The button is pressed at frame 20, once the game's first screen is up, and the remaining
    /// frames leave time for the launcher to load.
    /// </summary>
    [Theory]
    [InlineData("stairs", "StairsGame")]
    [InlineData("shooter", "ShooterMenu")]
    [InlineData("driving", "StartMenu")]
    public void ThePadsBackButtonLeavesEachGamesTopScreenForTheLauncher(string game, string topScreen)
    {
        using var dir = new TempDirectory();
        var run = AppProcess.Run(["--headless", "--game", game, "--frames", "40", "--data-dir", dir.Path,
            "--input-script", dir.Script("20 pad-down Select\n22 pad-up Select")]);
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal([topScreen, "Launcher"], run.ScenesLoaded());
    }

    [Fact]
    public void HelpNamesTheGamesOfThisBuild()
    {
        var run = AppProcess.Run(["--help"]);
        Assert.Equal(0, run.ExitCode);
        // The space after "driving" makes it the end of the list, so a further game added to the
        // help fails here.
        Assert.Contains("--game launcher|shooter|stairs|driving ", run.Output);
    }

    /// <summary>
    /// Proves an absence by breaking the library: if a headless run loaded either the managed or
    /// the native half of raylib, it would fail. The test is worth something only while the copy is
    /// truly broken, hence the checks before the runs.
    /// </summary>
    [Fact]
    public void HeadlessRunsNeverLoadRaylib()
    {
        using var copy = BrokenRaylibCopy();
        // Both halves really are unusable in the copy, checked without a display.
        Assert.ThrowsAny<BadImageFormatException>(() =>
            new System.Runtime.Loader.AssemblyLoadContext("broken copy", isCollectible: true)
                .LoadFromAssemblyPath(Path.Combine(copy.Path, "Raylib-cs.dll")));
        // TryLoad returns false for a file it cannot load, where Load would throw.
        Assert.False(System.Runtime.InteropServices.NativeLibrary.TryLoad(
            Path.Combine(copy.Path, "runtimes", "linux-x64", "native", "libraylib.so"), out _));

        using var dir = new TempDirectory();
        var script = dir.Script("0 key-down Enter\n1 key-up Enter\n30 key-down Escape\n31 key-up Escape");
        // The second argument makes the app run from the damaged copy; without it the test would
        // prove nothing.
        var headless = AppProcess.Run(["--headless", "--frames", "60", "--summary", "--sample-game-only", "--data-dir", dir.Path,
            "--input-script", script], copy.Path);
        Assert.True(headless.ExitCode == 0, headless.Errors);
        Assert.Equal(0, headless.Summary().GetProperty("errors").GetInt32());
        Assert.Equal(["Launcher", "SampleGame", "Launcher"], headless.ScenesLoaded());

        // The 3D demo too: meshes, cameras and collision run headless without the window's native code.
        var demo = AppProcess.Run(["--demo-3d", "--headless", "--frames", "900", "--summary", "--data-dir", dir.Path], copy.Path);
        Assert.True(demo.ExitCode == 0, demo.Errors);
        var summary = demo.Summary();
        Assert.Equal("demo-3d", summary.GetProperty("game").GetString());
        Assert.Equal(0, summary.GetProperty("errors").GetInt32());
        // Over 900 frames, 15 s of play, the allocation figure must be exactly zero, so any steady
        // garbage in the 3D demo's headless frames fails this.
        Assert.Equal(0, summary.GetProperty("steadyAllocBytesPerFrame").GetInt64());
    }

    /// <summary>
    /// The counterpart of HeadlessRunsNeverLoadRaylib: the same damage must stop a windowed run, or
    /// the headless success would show nothing.
    /// </summary>
    [DisplayFact]
    public void TheBrokenCopyFailsInTheWindowWhereRaylibIsLoaded()
    {
        // The app run from the copy does reach for the copy's raylib once it opens a window.
        using var copy = BrokenRaylibCopy();
        using var dir = new TempDirectory();
        var window = AppProcess.Run(["--frames", "1", "--data-dir", dir.Path], copy.Path);
        Assert.NotEqual(0, window.ExitCode);
        Assert.Contains("Could not load file or assembly 'Raylib-cs", window.Errors);
    }

    // The built app copied with both halves of raylib made unusable: loading either fails the run.
    static TempDirectory BrokenRaylibCopy()
    {
        // The caller owns the returned directory and must dispose it.
        var copy = new TempDirectory();
        // The copy has to come first: File.Copy throws when its target exists, while WriteAllText
        // replaces the file. It also creates the native folder written to below.
        CopyApp(AppContext.BaseDirectory, copy.Path);
        File.WriteAllText(Path.Combine(copy.Path, "Raylib-cs.dll"), "not an assembly");
        File.WriteAllText(Path.Combine(copy.Path, "runtimes", "linux-x64", "native", "libraylib.so"), "not a library");
        return copy;
    }

    /// <summary>
    /// Copies only what the app needs out of the tests' output folder: top-level libraries and
    /// files named arcade-*, then the assets and the linux-x64 native libraries with their
    /// subfolders.
    /// </summary>
    static void CopyApp(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from))
        {
            var name = Path.GetFileName(file);
            if (name.EndsWith(".dll", StringComparison.Ordinal) || name.StartsWith("arcade-", StringComparison.Ordinal))
                File.Copy(file, Path.Combine(to, name));
        }
        foreach (var sub in new[] { "assets", Path.Combine("runtimes", "linux-x64", "native") })
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(from, sub), "*", SearchOption.AllDirectories))
            {
                // The path relative to the source keeps the layout: from/assets/a/b.png becomes
                // to/assets/a/b.png. File.Copy does not create folders, so the parent is made
                // first; doing so again for an existing one does no harm.
                var target = Path.Combine(to, Path.GetRelativePath(from, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target);
            }
        }
    }
}
