/*
 * Runs the real race scene headlessly and checks how a race begins. Every test gets its own
 * DrivingWorld, disposed afterwards. One test lets time pass with the shop open, then starts the
 * race and reads the controller. The other hands the running race to Spawned, which steps the host
 * itself and counts distinct objects per spawn group, then restarts and counts again on the new
 * controller.
 */
using Arcade.Platform;
using Vantorell.Race;
using Vantorell.Scenes;
using Vantorell.Spawning;

namespace Driving.Tests.Pinned;

/// <summary>The real race scene: the countdown waits for the shop, and every spawn group spawns, again after a restart.</summary>
public sealed class RaceStartTests : IDisposable
{
    readonly DrivingWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_countdown_waits_while_the_shop_shows()
    {
        world.LoadRace();
        var c = world.Controller;
        world.Host.StepSeconds(3f);
        Assert.Equal((false, RaceScene.StartDelay, 0), (c.gameStarted, c.startDelay, c.score));
        world.StartRace();
        Assert.True(c.gameStarted);
        // The first tick falls as the countdown ends, so a score of 1 shows that StartRace has
        // already run through it.
        Assert.Equal(1, c.score);
    }

    // Copies of each group's templates seen out in the race (resting copies wait inactive), counted once each.
    static int[] Spawned(DrivingWorld world, float seconds)
    {
        var groups = world.Controller.GetComponent<OzkSpawnAroundObject>()!.spawnGroups;
        var seen = new HashSet<SceneObject>[groups.Length];
        for (var g = 0; g < groups.Length; g++) seen[g] = [];
        var names = new Dictionary<string, int>();
        // Copies are told apart by name alone: template name plus copy suffix leads to the group
        // index. A name used in two groups would count for the later one.
        for (var g = 0; g < groups.Length; g++)
            foreach (var t in groups[g].spawnObjects)
                if (t is not null) names[t.Name + SceneObject.CopySuffix] = g;
        // Steps are taken as 60 a second, so 4 s gives 240 frames.
        var frames = (int)(seconds * 60);
        for (var i = 0; i < frames; i++)
        {
            world.Host.Step();
            foreach (var o in world.Engine.Scenes.Active.Objects)
                if (!o.IsDestroyed && o.ActiveInHierarchy && names.TryGetValue(o.Name, out var g)) seen[g].Add(o);
        }
        return [.. seen.Select(s => s.Count)];
    }

    [Fact]
    public void Every_spawn_group_of_the_race_spawns_and_does_again_in_a_race_after_a_restart()
    {
        world.LoadRace();
        world.StartRace();
        // The chasers' first comes 1.5 s after GO!; four seconds see every group.
        var first = Spawned(world, 4f);
        Assert.Equal(4, first.Length);
        Assert.All(first, n => Assert.True(n > 0, $"spawned per group: {string.Join(", ", first)}"));

        var racing = world.Controller;
        racing.Restart();
        // The old controller also has gameStarted set, so the wait insists on a different
        // instance; otherwise it could end before the restart happened.
        Assert.True(world.Host.StepUntil(() => world.Engine.FindOfType<OzkGameController>() is { gameStarted: true } c && c != racing, 10), "the race did not start again");
        // The new race counts as started while its countdown still runs, so that is stepped
        // through before the four seconds begin.
        world.Host.StepSeconds(RaceScene.StartDelay);
        var second = Spawned(world, 4f);
        Assert.All(second, n => Assert.True(n > 0, $"spawned per group: {string.Join(", ", second)}"));
        Assert.False(world.Player.Object.IsDestroyed);
    }
}
