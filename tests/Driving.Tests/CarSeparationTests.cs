using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Physics3D;
using Vantorell.Cars;

namespace Driving.Tests;

/// <summary>Cars knock each other apart instead of sinking into each other, and still deal their contact damage.</summary>
public sealed class CarSeparationTests : IDisposable
{
    readonly DrivingWorld world = new();
    readonly List<Collider3D> found = new();

    public void Dispose() => world.Dispose();

    OzkCar PlaceChaser(Vector3 position, float yaw)
    {
        var car = world.Place(0, 0, position, yaw).GetComponent<OzkCar>()!;
        car.health = 1000f;
        // Straight at whatever is ahead: no swerving round the other car.
        car.avoidObstacles = false;
        return car;
    }

    /// <summary>True when the two cars' boxes, each shrunk by a little more than the contact skin, still overlap.</summary>
    bool Inside(OzkCar a, OzkCar b)
    {
        var box = a.GetComponent<BoxCollider3D>()!;
        var t = a.Transform;
        var half = box.Size * 0.5f - new Vector3(CarSeparation.Skin + 0.03f);
        world.Engine.Physics3D.SyncTransforms();
        world.Engine.Physics3D.OverlapBox(t.TransformPoint(box.Center), half, t.Rotation, found);
        return found.Exists(c => c.Object == b.Object);
    }

    [Fact]
    public void A_chaser_driving_head_on_into_the_player_yields_and_both_still_take_the_hit()
    {
        world.StartQuietRace();
        var player = world.Player;
        player.healthMax = player.health = 1000f;
        var start = player.Transform.Position;
        var forward = player.Transform.Forward;
        var chaser = PlaceChaser(start + forward * 12f, MathUtil.ToEuler(MathUtil.LookRotation(-forward, Vector3.UnitY)).Y);
        var frames = 0;
        for (var i = 0; i < 120; i++)
        {
            world.Host.Step();
            Assert.False(Inside(player, chaser), $"frame {i}: the cars are inside each other");
            frames++;
        }
        Assert.True(player.health < 1000f && chaser.health < 1000f, $"no contact damage: player {player.health}, chaser {chaser.health}");
        // The player car keeps its line: the chaser gave way.
        var side = Vector3.Dot(player.Transform.Position - start, player.Transform.Right);
        Assert.True(MathF.Abs(side) < 0.01f, $"the player car was pushed {side} aside");
    }

    [Fact]
    public void Two_chasers_placed_inside_each_other_are_apart_after_one_frame()
    {
        world.StartQuietRace();
        var far = world.Player.Transform.Position + new Vector3(30f, 0f, 0f);
        var a = PlaceChaser(far, 90f);
        var b = PlaceChaser(far + new Vector3(0.8f, 0f, 0.5f), 90f);
        world.Host.Step();
        Assert.False(Inside(a, b));
        Assert.False(Inside(b, a));
    }
}
