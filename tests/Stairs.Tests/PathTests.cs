/*
 * Drives the platform spawner by broadcasting DecidePath, one broadcast standing for one hop, and
 * checks where platforms land, which kind they are and how long they last. No player hops here:
 * positions are worked out from the start position and the step offsets, then looked up in the
 * pools of the StairsWorld. Each world must be fresh, since the spawner carries its direction,
 * spike state and fall time from one broadcast to the next. The seed decides the theme and the
 * special elements, so some tests walk through several seeds until they have met the case they
 * need.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Rendering;
using Stairs.Scenes;
using Stairs.Core;
using Stairs.World;

namespace Stairs.Tests;

/// <summary>The staircase's rhythm, driven by DecidePath as a hop sends it.</summary>
public class PathTests
{
    /// <summary>
    /// Offset between neighbouring steps. Each step climbs Dy and shifts Dx to one side, so step k
    /// of a straight run lies k times both from its start.
    /// </summary>
    const float Dx = 0.554f, Dy = 0.645f;

    static int ActiveCount(List<SceneObject> list)
    {
        int n = 0;
        foreach (var o in list)
            if (o.ActiveSelf)
                n++;
        return n;
    }

    static int ActiveSpecials(StairsWorld w) =>
        ActiveCount(w.Pool.commonPlatformList) + ActiveCount(w.Pool.grassPlatformList) + ActiveCount(w.Pool.winterPlatformList)
        + ActiveCount(w.Pool.spikePlatformLeftList) + ActiveCount(w.Pool.spikePlatformRightList);

    [Fact]
    public void Path_starts_with_five_single_platforms_towards_positive_x_and_no_diamonds()
    {
        using var world = new StairsWorld();
        for (int i = 0; i < 5; i++)
            Assert.True(world.PlatformAt(StairsScene.StartSpawnPos + new Vector3(i * Dx, i * Dy, 0)), $"no start platform {i}");
        Assert.Equal(5, ActiveCount(world.Pool.normalPlatformList));
        Assert.Equal(0, ActiveSpecials(world));
        Assert.Equal(0, ActiveCount(world.Pool.diamondList));
        world.Game.IsGameStarted = true;
        world.Host.Step(200);
        // The game has started but no PlayerMove was sent, so after 200 frames the timers still
        // hold the full fall time.
        foreach (var p in world.Pool.normalPlatformList)
            Assert.Equal(world.Spawner.fallTime, p.GetComponent<PlatformScript>()!.FallTimeLeft);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Fourth_jump_places_the_first_special_element(int seed)
    {
        using var world = new StairsWorld(seed);
        for (int jump = 1; jump <= 3; jump++)
        {
            EventCenter.Broadcast(EventDefine.DecidePath);
            Assert.Equal(0, ActiveSpecials(world));
        }
        EventCenter.Broadcast(EventDefine.DecidePath);
        Assert.Equal(1, ActiveSpecials(world));
        var before = world.Spawner.NextSpawnPosition;
        // The start steps take offsets 0 to 4 and the four broadcasts 5 to 8, so the next spawn is
        // at offset 9, still on the same heading.
        Assert.Equal(StairsScene.StartSpawnPos.X + 9 * Dx, before.X, 3);
    }

    [Fact]
    public void Spike_platform_opens_a_four_step_decoy_branch_on_its_side()
    {
        int checkedSpikes = 0;
        for (int seed = 1; seed <= 12 && checkedSpikes < 3; seed++)
        {
            using var world = new StairsWorld(seed);
            for (int jump = 0; jump < 60 && checkedSpikes < 3; jump++)
            {
                // Read before the broadcast: this is where the coming platform goes, and so where
                // a new spike platform will stand.
                var p = world.Spawner.NextSpawnPosition;
                int leftBefore = ActiveCount(world.Pool.spikePlatformLeftList);
                int rightBefore = ActiveCount(world.Pool.spikePlatformRightList);
                bool wasSpike = world.Spawner.IsSpawnSpike;
                EventCenter.Broadcast(EventDefine.DecidePath);
                // Only a change of the flag from false to true marks a new spike platform; while
                // it stays true the branch is still being built.
                if (wasSpike || !world.Spawner.IsSpawnSpike)
                    continue;
                bool leftVariant = ActiveCount(world.Pool.spikePlatformLeftList) > leftBefore;
                Assert.True(leftVariant || ActiveCount(world.Pool.spikePlatformRightList) > rightBefore);
                CheckBranch(world, p, leftVariant);
                checkedSpikes++;
                // CheckBranch sent five more broadcasts, so the jump count moves on by the same
                // number.
                jump += 5;
            }
        }
        Assert.Equal(3, checkedSpikes);
    }

    [Theory]
    [InlineData(new[] { 0, 0, 0 })]
    [InlineData(new[] { 0, 1, 0 })]
    [InlineData(new[] { 1, 0, 0 })]
    public void A_reused_spike_platform_puts_its_spike_on_the_side_it_is_placed_for(int[] placements)
    {
        using var world = new StairsWorld();
        var platform = world.Pool.GetLeftSpikePlatform().RequireComponent<PlatformScript>();
        // The template's own spike offset. One platform is initialised three times over, so a side
        // computed from the current position instead of this one would drift or flip on reuse.
        float home = StairsAssets.SpikeOffset.X;
        var sprite = new Sprite(new Texture(4, 4, "step"), name: "step");
        foreach (int dir in placements)
        {
            platform.Init(sprite, 2f, dir);
            // Side 0 is the template's side mirrored, whatever the last use left behind.
            Assert.Equal(dir == 0 ? -home : home, platform.obstacle!.Transform.LocalPosition.X, 5);
        }
    }

    /// <summary>
    /// Must be called straight after the broadcast that placed the spike platform. It sends five
    /// more: four that each add a main step and a decoy step, and a fifth that ends the branch.
    /// </summary>
    static void CheckBranch(StairsWorld world, Vector3 spike, bool leftVariant)
    {
        // The left variant is placed while travelling towards +x; its decoy runs towards -x.
        float travel = leftVariant ? 1 : -1;
        var obstacle = SpikeAt(world, spike)!;
        Assert.Equal(-travel * Math.Abs(StairsAssets.SpikeOffset.X), obstacle.Transform.Position.X - spike.X, 3);
        for (int k = 1; k <= 4; k++)
        {
            EventCenter.Broadcast(EventDefine.DecidePath);
            Assert.True(world.PlatformAt(spike + new Vector3(travel * k * Dx, k * Dy, 0)), $"main step {k}");
            // The first decoy step is 1.65 from the spike platform and the others follow Dx apart,
            // so k = 4 gives 1.65 + 3 × 0.554 = 3.312. Each is level with the main step of the
            // same k.
            var decoy = new Vector3(spike.X - travel * (1.65f + (k - 1) * Dx), spike.Y + k * Dy, 0);
            Assert.True(world.PlatformAt(decoy), $"decoy step {k}");
        }
        EventCenter.Broadcast(EventDefine.DecidePath);
        Assert.False(world.Spawner.IsSpawnSpike);
        Assert.True(world.PlatformAt(spike + new Vector3(travel * 5 * Dx, 5 * Dy, 0)));
        var next = world.Spawner.NextSpawnPosition;
        // Step 5 stands at 5 × Dx, then the path turns: the next spawn goes one Dx back, to 4 ×
        // Dx, and one Dy up, to 6 × Dy.
        Assert.Equal(spike.X + travel * 4 * Dx, next.X, 3);
        Assert.Equal(spike.Y + 6 * Dy, next.Y, 3);
    }

    /// <summary>
    /// Finds the spike object of the active spike platform within 0.01 of the given point, or null
    /// when none stands there.
    /// </summary>
    static SceneObject? SpikeAt(StairsWorld world, Vector3 at)
    {
        foreach (var list in new[] { world.Pool.spikePlatformLeftList, world.Pool.spikePlatformRightList })
            foreach (var p in list)
                if (p.ActiveSelf && Vector3.Distance(p.Transform.Position, at) < 0.01f)
                    return p.GetComponent<PlatformScript>()!.obstacle;
        return null;
    }

    [Fact]
    public void Theme_two_selects_winter_groups_and_every_other_theme_grass()
    {
        var seen = new HashSet<PlatformGroupType>();
        for (int seed = 1; seed <= 16; seed++)
        {
            using var world = new StairsWorld(seed);
            var sprite = world.Pool.normalPlatformList[0].GetComponent<Arcade.Platform.Rendering.SpriteRenderer>()!.Sprite;
            // The theme is not read directly but recovered from the sprite of a normal platform,
            // by its index in the theme list.
            int theme = ManagerVars.GetManagerVars().platformThemeSpriteList.IndexOf(sprite!);
            Assert.Equal(theme == 2 ? PlatformGroupType.Winter : PlatformGroupType.Grass, world.Spawner.GroupType);
            seen.Add(world.Spawner.GroupType);
        }
        // Both groups must turn up within the 16 seeds, or one side of the rule went untested.
        Assert.Equal(2, seen.Count);
    }

    /// <summary>
    /// Fall time is multiplied by 0.9 as the score passes 10, 20, 40 and so on, doubling. At 41
    /// three milestones are behind: 2 × 0.9 × 0.9 × 0.9 = 1.458. At 700 seven are, which would give
    /// about 0.957, so the minimum of 1 holds.
    /// </summary>
    [Theory]
    [InlineData(10, 2f)]
    [InlineData(11, 1.8f)]
    [InlineData(20, 1.8f)]
    [InlineData(21, 1.62f)]
    [InlineData(41, 1.458f)]
    [InlineData(700, 1f)]
    public void Fall_time_shortens_at_doubling_milestones_down_to_the_minimum(int score, float expected)
    {
        using var world = new StairsWorld();
        world.Spawner.fallTime = 2f;
        world.Spawner.minFallTime = 1f;
        world.Game.IsGameStarted = true;
        for (int i = 0; i < score; i++)
        {
            EventCenter.Broadcast(EventDefine.AddScore);
            // A frame after each point lets the spawner see every score in turn, so it cannot skip
            // a milestone.
            world.Host.Step();
        }
        Assert.Equal(score, world.Game.GetGameScore());
        Assert.Equal(expected, world.Spawner.fallTime, 4);
        EventCenter.Broadcast(EventDefine.DecidePath);
        var newest = NewestPlatform(world);
        Assert.Equal(expected, newest.FallTimeLeft, 4);
    }

    /// <summary>
    /// Takes the highest active platform that is still strictly below the next spawn position. On
    /// equal heights the first one found wins.
    /// </summary>
    static PlatformScript NewestPlatform(StairsWorld world)
    {
        var target = world.Spawner.NextSpawnPosition;
        PlatformScript? best = null;
        float bestY = float.MinValue;
        foreach (var list in world.AllPlatformLists())
            foreach (var p in list)
                if (p.ActiveSelf && p.Transform.Position.Y > bestY && p.Transform.Position.Y < target.Y)
                {
                    bestY = p.Transform.Position.Y;
                    best = p.GetComponent<PlatformScript>();
                }
        return best!;
    }

    [Fact]
    public void Platforms_count_down_after_the_first_move_and_stop_while_time_is_frozen()
    {
        using var world = new StairsWorld();
        world.Game.IsGameStarted = true;
        EventCenter.Broadcast(EventDefine.PlayerMove);
        world.Host.Step(30);
        var first = world.Pool.normalPlatformList[0].GetComponent<PlatformScript>()!;
        float left = first.FallTimeLeft;
        // Thirty frames at 60 a second are half a second; the range allows three frames either
        // way.
        Assert.InRange(world.Spawner.fallTime - left, 0.45f, 0.55f);

        world.Engine.Time.TimeScale = 0f;
        world.Host.Step(600);
        Assert.Equal(left, first.FallTimeLeft);
        Assert.True(first.Object.ActiveSelf);

        world.Engine.Time.TimeScale = 1f;
        // Runs out the time left, then gives the platform a further 1.2 seconds to drop and be
        // deactivated.
        world.Host.StepSeconds(left + 1.2f);
        Assert.False(first.TimerRunning);
        Assert.False(first.Object.ActiveSelf);
    }
}
