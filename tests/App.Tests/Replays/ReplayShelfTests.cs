using Arcade.App.Replays;
using Arcade.Platform;
using App.Tests.Support;

namespace App.Tests.Replays;

/// <summary>The shelf keeps the best few rounds per game, and its files read back as they were written.</summary>
public class ReplayShelfTests
{
    static Replay Round(int result, string game = "stairs") =>
        new(game, "1", result, 2, 120, new RandomState(1, 2, 3, 0xdeadbeef), 0.0125f, "again", "0 key-down Enter\n3 key-up Enter\n200 quit\n");

    [Fact]
    public void A_replay_reads_back_as_it_was_written()
    {
        var replay = Round(42);
        Assert.Equal(replay, ReplayCodec.Decode(ReplayCodec.Encode(replay), out string problem));
        Assert.Equal("", problem);
    }

    [Fact]
    public void Only_the_best_rounds_above_zero_are_kept_per_game()
    {
        using var dir = new TempDirectory();
        var shelf = new ReplayShelf(dir.Path, new EngineLog());
        int[] results = [5, 0, 9, 3, 7, 4, 9, 7];
        var kept = results.Select(r => shelf.Keep(Round(r))).ToArray();

        // 0 is no best; 4 is below the three kept by then; the second 9 pushes 5 out; the last 7 only ties the lowest kept.
        Assert.Equal([true, false, true, true, true, false, true, false], kept);
        Assert.Equal([9, 9, 7], shelf.List("stairs").Select(k => k.Replay.Result));
        Assert.True(shelf.Keep(Round(1, "other")));
        Assert.Equal(3, shelf.List("stairs").Count);
        Assert.Equal(4, Directory.GetFiles(Path.Combine(dir.Path, ReplayShelf.FolderName)).Length);
        Assert.False(shelf.WouldKeep("stairs", 7));
        Assert.True(shelf.WouldKeep("stairs", 8));
        Assert.False(new ReplayShelf(Path.Combine(dir.Path, "empty"), new EngineLog()).WouldKeep("stairs", 0));
    }

    // The shooter's way: a clear's stage is its level (results by the million).
    static int Level(string game, int result) => (result + 999_999) / 1_000_000;

    [Fact]
    public void Each_stage_keeps_its_own_best_few_and_lists_them_without_reading_a_file_again()
    {
        using var dir = new TempDirectory();
        var shelf = new ReplayShelf(dir.Path, new EngineLog(), Level);
        // Four clears of level 1 and two of level 2: level 1 keeps its three fastest, level 2 both.
        foreach (var result in new[] { 999_500, 999_400, 999_600, 999_300, 1_999_000, 1_998_000 })
            shelf.Keep(Round(result, "shooter"));
        Assert.Equal([999_600, 999_500, 999_400], shelf.Results("shooter", 1));
        Assert.Equal([1_999_000, 1_998_000], shelf.Results("shooter", 2));
        Assert.Empty(shelf.Results("shooter", 3));
        Assert.False(shelf.WouldKeep("shooter", 999_350));
        Assert.True(shelf.WouldKeep("shooter", 1_997_000));
        Assert.Equal(5, Directory.GetFiles(Path.Combine(dir.Path, ReplayShelf.FolderName)).Length);
        Assert.EndsWith("-1998000.replay", shelf.PathOf("shooter", 2, 1));
        Assert.Null(shelf.PathOf("shooter", 2, 2));

        // A fresh shelf on the same folder reads the same.
        Assert.Equal([999_600, 999_500, 999_400], new ReplayShelf(dir.Path, new EngineLog(), Level).Results("shooter", 1));
    }

    [Fact]
    public void Over_its_cap_the_shelf_drops_lesser_rounds_first_and_never_a_stages_best()
    {
        using var dir = new TempDirectory();
        long size = ReplayCodec.Encode(Round(999_500, "shooter")).Length;
        var log = new EngineLog { EchoToStandardError = false };
        var shelf = new ReplayShelf(dir.Path, log, Level, maxShelfBytes: 3 * size + size / 2);
        Assert.True(shelf.Keep(Round(999_500, "shooter")));
        Assert.True(shelf.Keep(Round(999_400, "shooter")));
        Assert.True(shelf.Keep(Round(1_999_000, "shooter")));
        // A fourth is over the cap: level 1's second best goes to make room.
        Assert.True(shelf.Keep(Round(2_999_000, "shooter")));
        Assert.Equal([999_500], shelf.Results("shooter", 1));
        Assert.Equal(3, Directory.GetFiles(Path.Combine(dir.Path, ReplayShelf.FolderName)).Length);
        // Only bests are left: a new level's clear finds no room and is not kept; a faster clear of a level replaces its best.
        Assert.False(shelf.Keep(Round(3_999_000, "shooter")));
        Assert.Empty(shelf.Results("shooter", 4));
        Assert.True(shelf.Keep(Round(999_600, "shooter")));
        Assert.Equal([999_600], shelf.Results("shooter", 1));
        Assert.Equal(3, Directory.GetFiles(Path.Combine(dir.Path, ReplayShelf.FolderName)).Length);
    }

    [Fact]
    public void A_shelf_filled_to_its_cap_exactly_keeps_the_round_and_drops_only_the_lowest_lesser_rounds()
    {
        using var dir = new TempDirectory();
        long Size(int result) => ReplayCodec.Encode(Round(result, "shooter")).Length;
        var log = new EngineLog { EchoToStandardError = false };
        var shelf = new ReplayShelf(dir.Path, log, Level, maxShelfBytes: Size(999_500) + Size(999_400) + Size(1_999_000));
        foreach (var result in new[] { 999_500, 999_400, 999_300 }) Assert.True(shelf.Keep(Round(result, "shooter")));
        // Level 2's first clear fills the shelf to the byte once level 1's lowest clear goes, and no more goes.
        Assert.True(shelf.Keep(Round(1_999_000, "shooter")));
        Assert.Equal([999_500, 999_400], shelf.Results("shooter", 1));
        Assert.Equal([1_999_000], shelf.Results("shooter", 2));
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("not kept", StringComparison.Ordinal));
    }

    [Fact]
    public void A_round_that_cannot_be_written_is_not_kept_and_says_so()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(Path.Combine(dir.Path, ReplayShelf.FolderName), "in the way");
        var log = new EngineLog { EchoToStandardError = false };
        var shelf = new ReplayShelf(dir.Path, log);
        Assert.False(shelf.Keep(Round(5)));
        Assert.Empty(shelf.Results("stairs", 0));
        Assert.Contains(log.Entries, e => e.Message.StartsWith("the replay of a round of stairs with 5 could not be kept", StringComparison.Ordinal));
    }

    [Fact]
    public void Files_that_cannot_be_read_are_left_unlisted_and_a_replay_too_large_to_read_back_is_not_written()
    {
        using var dir = new TempDirectory();
        string folder = Path.Combine(dir.Path, ReplayShelf.FolderName);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "stairs-broken.replay"), "not a replay");
        File.WriteAllBytes(Path.Combine(folder, "stairs-huge.replay"), new byte[ReplayCodec.MaxBytes + 1]);
        var log = new EngineLog { EchoToStandardError = false };
        var shelf = new ReplayShelf(dir.Path, log);
        Assert.Empty(shelf.List("stairs"));

        var huge = Round(8) with { Input = new string('x', ReplayCodec.MaxBytes) };
        Assert.False(shelf.Keep(huge));
        Assert.Contains(log.Entries, e => e.Message.StartsWith("a round of stairs with 8 is not kept as a replay", StringComparison.Ordinal));
        Assert.True(shelf.Keep(Round(5)));
        Assert.Equal([5], shelf.Results("stairs", 0));
        Assert.Equal(3, Directory.GetFiles(folder).Length);
    }
}
