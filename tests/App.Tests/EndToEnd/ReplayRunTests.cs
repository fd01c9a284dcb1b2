/*
 * Plays a scripted run in the window while recording its input, then feeds the recording to a
 * headless run and compares the two summaries. Both runs use the same seed and differ in how they
 * are displayed and where their input comes from.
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
        // Each run gets a data directory of its own, so the replay cannot pick up a save from the
        // recorded run.
        var played = AppProcess.Run(["--game", "stairs", "--seed", "31", "--frames", "240", "--summary",
            "--data-dir", dir.File("played"), "--input-script", player, "--record-input", recording]);
        Assert.True(played.ExitCode == 0, played.Errors);
        Assert.Contains("--game stairs --seed 31", File.ReadAllText(recording));

        // The limit of 100000 frames is far above the 240 recorded, so the replay has to end
        // through the recording; the frame count checked below proves it.
        var replayed = AppProcess.Run(["--headless", "--game", "stairs", "--seed", "31", "--frames", "100000", "--summary",
            "--data-dir", dir.File("replayed"), "--input-script", recording]);
        Assert.True(replayed.ExitCode == 0, replayed.Errors);

        var a = played.Summary();
        var b = replayed.Summary();
        // Comparing the values as text lets one loop cover strings and numbers alike.
        foreach (var field in new[] { "game", "frames", "simSeconds", "score", "errors" })
            Assert.True(a.GetProperty(field).ToString() == b.GetProperty(field).ToString(), $"{field} differs: played {a}, replayed {b}");
        Assert.Equal(240, b.GetProperty("frames").GetInt32());
        Assert.True(a.GetProperty("score").GetInt32() > 0, "the recorded player scored nothing: the test shows little");
    }
}
