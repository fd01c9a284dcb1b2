using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Physics3D;
using Vantorell.Cars;
using Vantorell.Spawning;

namespace Driving.Tests.Pinned;

/// <summary>Cars in a race where nothing spawns: death at zero, removal, speeds and the side of avoidance.</summary>
public sealed class CarRulesTests : IDisposable
{
    const int Chasers = 0, Obstacles = 1;
    readonly DrivingWorld world = new();

    public CarRulesTests() => world.StartQuietRace();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_player_car_dies_at_exactly_zero_health_and_is_removed()
    {
        var car = world.Player;
        // The first car has 8 health.
        car.ChangeHealth(-7);
        world.Host.Step();
        Assert.Equal(1f, car.health);
        Assert.False(car.Object.IsDestroyed || world.Controller.isGameOver);
        car.ChangeHealth(-1);
        world.Host.Step();
        Assert.True(car.Object.IsDestroyed);
        Assert.True(world.Controller.isGameOver);
    }

    [Fact]
    public void Once_the_player_is_gone_a_wrecked_chaser_is_removed_at_once_without_a_tumble()
    {
        var chaser = world.Place(Chasers, 0, world.Player.Transform.Position + new Vector3(30, 0, 0)).GetComponent<OzkCar>()!;
        world.Host.Step();
        world.Player.ChangeHealth(-100);
        world.Host.Step();
        var effects = DeathEffects();
        chaser.ChangeHealth(-100);
        Assert.Equal(effects + 1, DeathEffects());
        Assert.All(chaser.wheels, w => Assert.NotSame(chaser.chassis!.Transform, w.Transform.Parent));
        world.Host.Step();
        Assert.True(chaser.Object.IsDestroyed || !chaser.Object.ActiveSelf);
    }

    // Death effects showing (resting copies wait inactive): the wrecked player car shows one too.
    int DeathEffects() => world.Engine.Scenes.Active.Objects.Count(o => !o.IsDestroyed && o.ActiveInHierarchy && o.Name == "DeathEffect(Clone)");

    [Fact]
    public void The_player_car_keeps_its_speed_and_each_chaser_gets_up_to_two_more_than_its_model()
    {
        // The first car drives at 9; the chasers' models at 9.5, 11 and 8.5.
        Assert.Equal(9f, world.Player.speed);
        float[] models = [9.5f, 11f, 8.5f];
        var extras = new List<float>();
        for (var kind = 0; kind < models.Length; kind++)
            for (var n = 0; n < 3; n++)
            {
                var chaser = world.Place(Chasers, kind, world.Player.Transform.Position + new Vector3(40 + 10 * n, 0, 20 * kind)).GetComponent<OzkCar>()!;
                world.Host.Step();
                extras.Add(chaser.speed - models[kind]);
            }
        Assert.All(extras, e => Assert.InRange(e, 0f, 2f));
        Assert.Contains(extras, e => e > 0.1f);
        Assert.Equal(9f, world.Player.speed);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_chaser_turns_away_from_the_side_its_feeler_meets_an_obstacle(float side)
    {
        world.Player.speed = 0;
        var chaser = world.Place(Chasers, 0, world.Player.Transform.Position + new Vector3(0, 0, -20f)).GetComponent<OzkCar>()!;
        chaser.chaseAngleRange = Vector2.Zero;
        var right = chaser.Transform.Right;
        // A barrier in the path of one feeler only (they run one unit to either side of the car), a little way ahead.
        var barrier = world.Place(Obstacles, 0, chaser.Transform.Position + 1.6f * side * right + 4.5f * chaser.Transform.Forward);
        barrier.GetComponent<OzkObstacle>()!.randomRotation = 0;
        // The first turn it makes leads away from the barrier's side.
        var lean = 0f;
        for (var i = 0; i < 20 && MathF.Abs(lean) < 0.02f; i++)
        {
            world.Host.Step();
            lean = side * Vector3.Dot(chaser.Transform.Forward, right);
        }
        Assert.True(lean < -0.02f, $"leaned {lean} toward the barrier's side");
    }
}
