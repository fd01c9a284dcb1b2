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
    }
}
