/*
 * Checks input recording from two sides: that a recording made in the window drives a headless run
 * to the same summary, and that a recording which cannot be written costs the run its exit code
 * but not its play. The first test passes one file along, written by --record-input and read back
 * by --input-script, with separate data directories so that the replay does not start from the
 * first run's saves.
 */
using App.Tests.Support;

namespace App.Tests.EndToEnd;

/// <summary>A run recorded in the window replays headless to the same end.</summary>
public class ReplayRunTests
{
    [DisplayFact]
    public void ARunRecordedInTheWindowReplaysHeadlessToTheSameSummary()
    {
        using var dir = new TempDirectory();
        // The player: start, hops to both sides, a click on the right half, a pause and a resume.
        var player = dir.Script("""
            10 key-down Enter
            12 key-up Enter
            40 key-down Right
            42 key-up Right
            60 key-down Left
            62 key-up Left
            80 pointer-down 600 1000
            82 pointer-up
            100 key-down P
            101 key-up P
            120 key-down Enter
            121 key-up Enter
            140 key-down Right
            142 key-up Right
            """);
        var recording = dir.File("recording.txt");
        var played = AppProcess.Run(["--game", "stairs", "--seed", "31", "--frames", "240", "--summary",
            "--data-dir", dir.File("played"), "--input-script", player, "--record-input", recording]);
        Assert.True(played.ExitCode == 0, played.Errors);
        Assert.Contains("--game stairs --seed 31", File.ReadAllText(recording));

        // The limit of 100000 frames is far above the 240 played, so a replay that stops at 240
        // was ended by the recording and not by its own limit.
        var replayed = AppProcess.Run(["--headless", "--game", "stairs", "--seed", "31", "--frames", "100000", "--summary",
            "--data-dir", dir.File("replayed"), "--input-script", recording]);
        Assert.True(replayed.ExitCode == 0, replayed.Errors);

        var a = played.Summary();
        var b = replayed.Summary();
        // Compared as text, so that the name of the game and the numbers go through the same
        // check.
        foreach (var field in new[] { "game", "frames", "simSeconds", "score", "errors" })
            Assert.True(a.GetProperty(field).ToString() == b.GetProperty(field).ToString(), $"{field} differs: played {a}, replayed {b}");
        Assert.Equal(240, b.GetProperty("frames").GetInt32());
        Assert.True(a.GetProperty("score").GetInt32() > 0, "the recorded player scored nothing: the test shows little");
    }

    [Theory]
    [InlineData(5)] // all of it still buffered: the write fails as the recording is closed
    [InlineData(1500)] // the buffer fills in play
    public void A_recording_onto_a_full_disk_is_reported_once_and_play_goes_on(int frames)
    {
        using var dir = new TempDirectory();
        var taps = new System.Text.StringBuilder();
        // A press on each even frame and its release on the next: 5 frames give presses at 0 and 2
        // and releases at 1 and 3, while 1500 frames give 750 pairs, enough to overflow the buffer
        // in play.
        for (int frame = 0; frame + 1 < frames; frame += 2) taps.Append($"{frame} key-down Space\n{frame + 1} key-up Space\n");
        var run = AppProcess.Run(["--headless", "--frames", frames.ToString(), "--summary", "--sample-game-only", "--data-dir", dir.Path,
            "--input-script", dir.Script(taps.ToString()), "--record-input", "/dev/full"]);
        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}\n{run.Errors}");
        Assert.DoesNotContain("Unhandled exception", run.Errors);
        // Counts the lines that report the failure: one is required, however many frames are
        // played after it.
        var reports = run.Errors.Split('\n').Where(l => l.Contains("--record-input: /dev/full is incomplete: writing it failed at frame ")).ToList();
        Assert.True(reports.Count == 1, run.Errors);
        Assert.Equal(frames, run.Summary().GetProperty("frames").GetInt32());
        Assert.Equal(1, run.Summary().GetProperty("errors").GetInt32());
        // In the long run the failure must be noticed before the last frame, 1499, which shows
        // that it came in play and not at closing.
        if (frames > 5) Assert.DoesNotContain($"at frame {frames - 1} ", reports[0]);
    }
}
