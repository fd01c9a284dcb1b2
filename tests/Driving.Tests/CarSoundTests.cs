/*
 * Runs a real race in a DrivingWorld made anew for each test and listens by reading the state of
 * the cars' AudioSource components. Loop finds the source for a given clip on a car, and the tests
 * then compare whether it plays, and at what pitch, before and after a change in the race. Changes
 * to health or position are followed by at least one frame before the sound is read.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Audio;
using Vantorell.Audio;
using Vantorell.Cars;

namespace Driving.Tests;

/// <summary>The cars' loops: the engine that sounds its damage, the skid, the sirens near the player, silence in the shop.</summary>
public sealed class CarSoundTests : IDisposable
{
    readonly DrivingWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A car may carry several sources, so they are told apart by their clip; null means that none
    /// holds it.
    /// </summary>
    static AudioSource? Loop(SceneObject car, AudioClip clip)
    {
        var sources = new List<AudioSource>();
        car.GetComponents(sources);
        foreach (var source in sources)
            if (source.Clip == clip) return source;
        return null;
    }

    [Fact]
    public void The_shops_display_car_is_silent_and_the_racing_car_runs_its_engine_lower_as_health_falls()
    {
        world.LoadRace();
        world.Host.Step(3);
        var display = world.Shop.currentIcon!;
        // A display car without an engine source counts as silent, just like one whose source is
        // stopped.
        Assert.False(Loop(display, OzkSounds.Engine)?.IsPlaying ?? false);

        world.StartRace();
        var engine = Loop(world.Player.Object, OzkSounds.Engine)!;
        Assert.True(engine.IsPlaying);
        var healthy = engine.Pitch;
        world.Player.ChangeHealth(-world.Player.healthMax * 0.75f);
        world.Host.Step();
        Assert.True(engine.Pitch < healthy - 0.1f, $"pitch {healthy} then {engine.Pitch}");
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(60f, false)]
    public void A_chaser_sounds_its_siren_only_near_the_player(float distance, bool heard)
    {
        world.StartQuietRace();
        // With both cars at speed 0 the distance under test is not driven away during the two
        // frames.
        world.Player.speed = 0;
        var chaser = world.Place(0, 0, world.Player.Transform.Position + new Vector3(distance, 0, 0)).GetComponent<OzkCar>()!;
        chaser.speed = 0;
        world.Host.Step(2);
        Assert.Equal(heard, Loop(chaser.Object, OzkSounds.Siren)!.IsPlaying);
    }

    [Fact]
    public void The_loops_stop_at_game_over()
    {
        world.StartQuietRace();
        var engine = Loop(world.Player.Object, OzkSounds.Engine)!;
        world.Player.ChangeHealth(-100);
        world.Host.Step();
        Assert.False(engine.IsPlaying);
    }
}
