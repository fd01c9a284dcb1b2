/*
 * Plays a round in a separate run of the app, takes the replay file that run leaves under
 * data/replays, and hands it, or an altered copy, to a second run with --replay. KeepOneRound
 * supplies the scripted rounds; the windowed shooter test plays its own. The recorded result is
 * read from the file's name and compared with what the second run reports. Exit codes tell the
 * outcomes apart: 0 for a replay that matches, 1 for one that plays to another result, 2 for a
 * file or an option that is refused. Each test works in its own TempDirectory, so no state passes
 * between them.
 */
using System.Text;
using App.Tests.Support;

namespace App.Tests.EndToEnd;

/// <summary>A round that sets a best is kept as a replay, and the replay plays back to the same result; bad files are refused.</summary>
public class KeptReplayTests
{
    // Start, hops to both sides, then nothing: the stairs fall away under the player and the round ends.
    const string Player = """
        10 key-down Enter
        12 key-up Enter
        40 key-down Right
        42 key-up Right
        60 key-down Left
        62 key-up Left
        80 key-down Right
        82 key-up Right
        100 key-down Right
        102 key-up Right
        """;

    // Through the start menu into a race, where the chasers end it.
    const string Driver = """
        30 key-down Enter
        32 key-up Enter
        90 key-down Enter
        92 key-up Enter
        150 key-down Enter
        152 key-up Enter
        """;

    /// <summary>
    /// Returns the path of the one replay the round left. The directory must hold no earlier replay
    /// of the same game, because exactly one match is demanded; a round that scores nothing fails
    /// here, before a caller can draw conclusions from it.
    /// </summary>
    static string KeepOneRound(TempDirectory dir, string game = "stairs")
    {
        // Any name but "stairs" gets the driving script, seed 3 and 90 seconds, so a third game
        // would need its own branch.
        bool stairs = game == "stairs";
        var played = AppProcess.Run(["--headless", "--game", game, "--seed", stairs ? "31" : "3", "--seconds", stairs ? "40" : "90",
            "--summary", "--data-dir", dir.File("data"), "--input-script", dir.Script(stairs ? Player : Driver)]);
        Assert.True(played.ExitCode == 0, played.Errors);
        Assert.True(played.Summary().GetProperty("score").GetInt32() > 0, "the scripted player scored nothing: the test shows little");
        var kept = Directory.GetFiles(dir.File("data/replays"), game + "-*.replay");
        Assert.True(kept.Length == 1, $"kept: {string.Join(", ", kept)}");
        return kept[0];
    }

    [Theory]
    [InlineData("stairs")]
    [InlineData("driving")]
    public void A_best_round_is_kept_and_its_replay_reaches_the_same_score_without_touching_the_data(string game)
    {
        using var dir = new TempDirectory();
        var kept = KeepOneRound(dir, game);
        // Taken after the round, so the files that round wrote are already in it; a later
        // difference in path or write time can then only come from the replay run.
        var before = Directory.GetFiles(dir.File("data"), "*", SearchOption.AllDirectories).Select(f => (f, File.GetLastWriteTimeUtc(f))).ToList();

        var replayed = AppProcess.Run(["--headless", "--replay", kept, "--summary"]);

        Assert.True(replayed.ExitCode == 0, replayed.Errors);
        // The result is the part after the last dash: a name ending in "-12.replay" gives 12. A
        // name without a number there fails in the parse.
        int recorded = int.Parse(Path.GetFileNameWithoutExtension(kept).Split('-')[^1]);
        Assert.Equal(recorded, replayed.Summary().GetProperty("replayResult").GetInt32());
        Assert.Contains($"reached {recorded}, as recorded", replayed.Output);
        var after = Directory.GetFiles(dir.File("data"), "*", SearchOption.AllDirectories).Select(f => (f, File.GetLastWriteTimeUtc(f))).ToList();
        Assert.Equal(before, after);
    }

    [DisplayFact]
    public void A_level_the_built_in_player_clears_in_the_window_is_kept_and_replays_headless_to_the_same_result()
    {
        using var dir = new TempDirectory();
        var played = AppProcess.Run(["--game", "shooter", "--autoplay", "--seed", "1", "--seconds", "45", "--window-size", "640x360",
            "--no-ads", "--data-dir", dir.File("data")]);
        Assert.True(played.ExitCode == 0, played.Errors);
        var kept = Directory.GetFiles(dir.File("data/replays"), "shooter-*.replay");
        Assert.True(kept.Length == 1, $"kept: {string.Join(", ", kept)}\n{played.Errors}");

        var replayed = AppProcess.Run(["--headless", "--replay", kept[0], "--summary"]);

        Assert.True(replayed.ExitCode == 0, replayed.Errors);
        int recorded = int.Parse(Path.GetFileNameWithoutExtension(kept[0]).Split('-')[^1]);
        Assert.Equal(recorded, replayed.Summary().GetProperty("replayResult").GetInt32());
        // Level 1, cleared within the 45 s.
        Assert.InRange(recorded, 1_000_000 - 450, 999_999);
    }

    [Fact]
    public void A_replay_that_plays_out_otherwise_is_reported_out_of_date()
    {
        using var dir = new TempDirectory();
        var kept = KeepOneRound(dir);
        // Another recorded result, as if the rules had changed under the same version.
        var text = File.ReadAllText(kept);
        var altered = dir.File("altered.replay");
        // The pattern includes both line breaks, so only a whole result line is replaced. The file
        // is still expected to be played to its end, unlike the "damaged" case below, whose
        // changed key press is stopped by the checksum.
        File.WriteAllText(altered, System.Text.RegularExpressions.Regex.Replace(text, "\nresult [0-9]+\n", "\nresult 9999\n"));

        var replayed = AppProcess.Run(["--headless", "--replay", altered]);

        Assert.Equal(1, replayed.ExitCode);
        Assert.Contains("is out of date: played now, its round reached", replayed.Errors);
    }

    /// <summary>
    /// Each kind names a case of the switch in the test below, paired with a part of the error it
    /// must cause. "missing" has no case there on purpose: nothing is written, so the path does not
    /// exist.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "damaged", "does not match its checksum" },
        { "truncated", "damaged" },
        { "foreign", "is not a replay file" },
        { "binary", "not a replay file (not text)" },
        { "newer-format", "another format" },
        { "other-rules", "is out of date: it was played under version 0 of stairs's rules" },
        { "other-game", "not part of this build" },
        { "missing", "cannot be read" },
        { "directory", "cannot be read" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_is_not_a_playable_replay_is_refused_with_why(string kind, string message)
    {
        using var dir = new TempDirectory();
        // The good replay is made first because most kinds are small edits of it. An edit whose
        // search text is not found would leave the replay playable, and the exit code check would
        // then fail instead of passing unnoticed.
        var good = File.ReadAllText(KeepOneRound(dir));
        var path = dir.File("bad.replay");
        switch (kind)
        {
            case "damaged": File.WriteAllText(path, good.Replace("key-down Right", "key-down Left")); break;
            case "truncated": File.WriteAllText(path, good[..(good.Length / 2)]); break;
            // The input script has lines of the kind a recording holds but not the heading of a
            // replay, so it is refused as foreign rather than as damaged.
            case "foreign": File.WriteAllText(path, Player); break;
            case "binary": File.WriteAllBytes(path, [0x89, 0x50, 0x4E, 0x47, 0xFF, 0xFE, 0x00, 0xC3]); break;
            case "newer-format": File.WriteAllText(path, good.Replace("arcade-trio replay 1", "arcade-trio replay 2")); break;
            case "other-rules": File.WriteAllText(path, good.Replace("\nrules 1\n", "\nrules 0\n")); break;
            case "other-game": File.WriteAllText(path, good.Replace("\ngame stairs\n", "\ngame chess\n")); break;
            case "directory": Directory.CreateDirectory(path); break;
        }
        var data = dir.File("data");
        // Sorted, since the order in which files are listed is not guaranteed. Names alone are
        // compared here, not contents or times.
        var before = Directory.GetFiles(data, "*", SearchOption.AllDirectories).Order().ToList();

        var run = AppProcess.Run(["--headless", "--replay", path]);

        Assert.True(run.ExitCode == 2, $"exit {run.ExitCode}: {run.Errors}");
        Assert.Contains(message, run.Errors);
        Assert.Equal(before, Directory.GetFiles(data, "*", SearchOption.AllDirectories).Order().ToList());
    }

    [Theory]
    [InlineData("--game")]
    [InlineData("--autoplay")]
    [InlineData("--input-script")]
    public void A_replay_brings_its_own_game_and_input(string other)
    {
        // x.replay is never created: the clash of options has to be reported in its own words, not
        // as a file that cannot be read.
        var args = new List<string> { "--headless", "--replay", "x.replay", other };
        // --autoplay is a switch without a value; the other two get one, so that the refusal is
        // about the combination and not about a missing argument.
        if (other != "--autoplay") args.Add(other == "--game" ? "stairs" : "x.txt");
        var run = AppProcess.Run(args);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains($"cannot be used with {other}", run.Errors);
    }
}
