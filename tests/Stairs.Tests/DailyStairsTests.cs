using System.Numerics;
using Arcade.Platform.UI;
using Stairs.Core;
using Stairs.Daily;

namespace Stairs.Tests;

/// <summary>The daily stairs: the same for everyone on a day, kept apart from the ranking, with the day's best as a ghost.</summary>
public sealed class DailyStairsTests : IDisposable
{
    static readonly DateOnly Day = new(2027, 1, 1);

    public DailyStairsTests() => DailyStairs.Clock = () => Day;

    public void Dispose()
    {
        DailyStairs.IsDaily = false;
        DailyStairs.Clock = () => DateOnly.FromDateTime(DateTime.UtcNow);
        GameData.IsAgainGame = false;
    }

    static void StartDaily(StairsWorld world)
    {
        world.Ui("MainPanel/btn_Daily").RequireComponent<Button>().Click();
        world.Host.Step(2);
        Assert.True(DailyStairs.IsDaily);
        Assert.True(world.Host.StepUntil(() => world.Player.NextPlatformLeft != Vector3.Zero && !world.Player.IsJumping, 300), "the player never landed");
    }

    // The stairs a climb along the path meets, in the order they stand.
    static List<(int X, int Y)> Climb(StairsWorld world, int hops)
    {
        for (int i = 0; i < hops; i++) Assert.True(world.HopAlongPath(), $"hop {i} fell");
        var stairs = new List<(int, int)>();
        foreach (var list in world.AllPlatformLists())
            foreach (var p in list)
                if (p.ActiveInHierarchy) stairs.Add(((int)MathF.Round(p.Transform.Position.X * 100), (int)MathF.Round(p.Transform.Position.Y * 100)));
        stairs.Sort();
        return stairs;
    }

    static int[] GroupCounts(StairsWorld world) =>
        [world.Pool.commonPlatformList.Count, world.Pool.grassPlatformList.Count, world.Pool.winterPlatformList.Count];

    static void PlayOrdinaryRounds(StairsWorld world, int rounds)
    {
        for (int r = 0; r < rounds; r++)
        {
            world.StartAndLand();
            for (int i = 0; i < 25 && world.HopAlongPath(); i++) { }
            // Standing still: the steps fall away and the round ends.
            Assert.True(world.Host.StepUntil(() => world.Game.IsGameOver, 60 * 30), "the round never ended");
            world.Host.Step(120);
            world.Ui("GameOverPanel/Card/btn_Home").RequireComponent<Button>().Click();
            world.Host.Step(3);
        }
    }

    [Fact]
    public void The_days_stairs_are_the_same_whatever_seed_and_rounds_came_before()
    {
        List<(int, int)> fresh, afterPlay;
        int[] freshPool;
        using (var world = new StairsWorld(seed: 1))
        {
            freshPool = GroupCounts(world);
            StartDaily(world);
            fresh = Climb(world, 20);
        }
        using (var world = new StairsWorld(seed: 77))
        {
            PlayOrdinaryRounds(world, 3);
            // A past climb long enough to grow the pools, each new group of a drawn kind.
            for (int i = 0; i < 40; i++)
                foreach (var group in new[] { world.Pool.GetCommonPlatformGroup(), world.Pool.GetGrassPlatformGroup(), world.Pool.GetWinterPlatformGroup() })
                    group.SetActive(true);
            StartDaily(world);
            // The pool a fresh game makes: a long daily climb then draws new groups as a fresh game would.
            Assert.Equal(freshPool, GroupCounts(world));
            afterPlay = Climb(world, 20);
        }
        Assert.Equal(fresh, afterPlay);

        DailyStairs.Clock = () => Day.AddDays(1);
        using var nextDay = new StairsWorld(seed: 1);
        StartDaily(nextDay);
        Assert.NotEqual(fresh, Climb(nextDay, 20));
    }

    [Fact]
    public void A_daily_score_keeps_the_days_best_and_its_ghost_and_stays_out_of_the_ranking()
    {
        using var world = new StairsWorld();
        StartDaily(world);
        for (int i = 0; i < 6; i++) Assert.True(world.HopAlongPath());
        Assert.True(world.Host.StepUntil(() => world.Ui("GameOverPanel").ActiveSelf, 60 * 30), "no game over");

        int score = world.Game.GetGameScore();
        Assert.True(score >= 6, $"score {score}");
        Assert.Equal(score, DailyStairs.TodaysBest(world.Engine));
        Assert.Equal(1, DailyStairs.DaysPlayed(world.Engine));
        Assert.Equal([0, 0, 0], world.Game.GetScoreArr());
        var ghost = new GhostTrack();
        Assert.True(ghost.Load(world.Engine, DailyStairs.Number(Day)));
        Assert.Equal(score, ghost.Score);
        Assert.True(ghost.Count > 60, $"{ghost.Count} frames");

        // Again: the ghost climbs beside the player from the first frame; a lower score leaves the best as it is.
        world.Ui("GameOverPanel/Card/btn_Restart").RequireComponent<Button>().Click();
        world.Host.Step(3);
        Assert.True(DailyStairs.IsDaily);
        Assert.True(DailyRun.Instance.GhostObject.ActiveSelf);
        Assert.Equal(ghost[1].X, DailyRun.Instance.GhostObject.Transform.Position.X, 3);
        Assert.True(world.Host.StepUntil(() => world.Player.NextPlatformLeft != Vector3.Zero && !world.Player.IsJumping, 300));
        // A hop off the path.
        world.Tap(!world.PathIsLeft());
        Assert.True(world.Host.StepUntil(() => world.Ui("GameOverPanel").ActiveSelf, 60 * 30), "no game over");
        Assert.True(world.Game.GetGameScore() < score);
        Assert.Equal(score, DailyStairs.TodaysBest(world.Engine));
        Assert.Equal(1, DailyStairs.DaysPlayed(world.Engine));

        // Home leaves the daily stairs; a new day starts its own best and counts as a day played.
        world.Ui("GameOverPanel/Card/btn_Home").RequireComponent<Button>().Click();
        world.Host.Step(3);
        Assert.False(DailyStairs.IsDaily);
        DailyStairs.Clock = () => Day.AddDays(1);
        Assert.Equal(0, DailyStairs.TodaysBest(world.Engine));
        StartDaily(world);
        Assert.Equal(2, DailyStairs.DaysPlayed(world.Engine));
        Assert.False(DailyRun.Instance.GhostObject.ActiveSelf);
    }

    [Theory]
    [InlineData("flipped")]
    [InlineData("truncated")]
    [InlineData("other-day")]
    public void A_damaged_or_old_ghost_is_not_shown(string damage)
    {
        using var world = new StairsWorld();
        var track = new GhostTrack();
        for (int i = 0; i < 100; i++) track.Add(new Vector2(i * 0.1f, i * 0.2f));
        track.Save(world.Engine, DailyStairs.Number(damage == "other-day" ? Day.AddDays(-1) : Day), 12);
        var path = Path.Combine(world.DataDirectory, GhostTrack.FileName);
        var bytes = File.ReadAllBytes(path);
        if (damage == "flipped") bytes[40] ^= 0x10;
        if (damage == "truncated") bytes = bytes[..(bytes.Length / 2)];
        File.WriteAllBytes(path, bytes);

        var read = new GhostTrack();
        Assert.False(read.Load(world.Engine, DailyStairs.Number(Day)));
        Assert.Equal(0, read.Count);
        Assert.True(File.Exists(path));
    }
}
