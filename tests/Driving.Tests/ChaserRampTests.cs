/*
 * Drives a race through simulated time and reads the ramp's level and the first chaser template's
 * speed after one interval, at the ceiling and two intervals beyond it. It reads the template,
 * because a spawned chaser adds a random extra to its own speed.
 */
using Vantorell.Cars;
using Vantorell.World;

namespace Driving.Tests;

/// <summary>The chase steps up as the race goes on, and stops at its ceiling.</summary>
public sealed class ChaserRampTests : IDisposable
{
    readonly DrivingWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_chase_steps_up_every_interval_until_its_ceiling_then_stays()
    {
        world.LoadRace();
        world.StartRace();
        // Near-endless health keeps the player from being wrecked, which would end the race before
        // the ceiling.
        world.Player.healthMax = world.Player.health = 1e9f;
        var ramp = world.Controller.GetComponent<ChaserRamp>()!;
        var group = world.Controller.GetComponent<Vantorell.Spawning.OzkSpawnAroundObject>()!.spawnGroups[ramp.groupIndex];
        var template = group.spawnObjects[0]!.GetComponent<OzkCar>()!;
        var startSpeed = template.speed;
        world.Host.StepSeconds(ramp.interval + 0.1f);
        Assert.Equal(1, ramp.Level);
        Assert.Equal(startSpeed + ramp.speedStep, template.speed, 3);
        // Uncapped, this would reach maximumLevel + 4, so equality below proves the cap.
        world.Host.StepSeconds(ramp.interval * (ramp.maximumLevel + 3));
        Assert.Equal(ramp.maximumLevel, ramp.Level);
        var (rate, speed) = (group.spawnRate, template.speed);
        Assert.Equal(startSpeed + ramp.speedStep * ramp.maximumLevel, speed, 3);
        world.Host.StepSeconds(ramp.interval * 2);
        Assert.Equal((rate, speed), (group.spawnRate, template.speed));
    }
}
