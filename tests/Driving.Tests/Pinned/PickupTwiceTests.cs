using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Physics3D;
using Vantorell.Spawning;

namespace Driving.Tests.Pinned;

/// <summary>A pickup pays once when two volumes of the player car reach it in the same step.</summary>
public sealed class PickupTwiceTests : IDisposable
{
    readonly DrivingWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_pickup_reached_by_two_of_the_player_cars_volumes_in_one_step_pays_once()
    {
        // The first car's body carries a second volume before the race copies it.
        world.StartQuietRace(() =>
        {
            var second = world.Shop.items[0].itemIcon!.AddComponent<SphereCollider3D>();
            second.IsTrigger = true;
            second.Radius = 1f;
        });
        var c = world.Controller;
        c.scorePerSecond = 0;
        var player = world.Player;
        player.speed = 0;
        // A pickup made on its own, not a resting copy of the race's: it is removed at the end of the frame.
        var coin = new SceneObject("Coin");
        var volume = coin.AddComponent<SphereCollider3D>();
        volume.IsTrigger = true;
        volume.Radius = 1.2f;
        volume.Center = new Vector3(0, 1f, 0);
        var item = coin.AddComponent<OzkItem>();
        item.touchFunction = "ChangeScore";
        item.functionParameter = 100f;
        coin.Transform.Position = player.Transform.Position;
        var before = c.score;
        world.Host.StepSeconds(0.3f);
        Assert.True(coin.IsDestroyed);
        Assert.Equal(100, c.score - before);
    }
}
