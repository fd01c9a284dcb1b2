/*
 * Checks that the camera keeps its offset from a rising player and stays put when the player
 * drops.
 */
using System.Numerics;
using Arcade.Platform.Physics2D;
using Arcade.Platform.Rendering;

namespace Stairs.Tests;

public class CameraTests
{
    [Fact]
    public void Camera_follows_the_player_upwards_only()
    {
        using var world = new StairsWorld();
        // A kinematic body ignores gravity, so the player stays where the test puts it.
        world.Player.Object.RequireComponent<Rigidbody2D>().BodyType = BodyType2D.Kinematic;
        world.Host.Step(2);
        var camera = Camera.Main!.Transform;
        var player = world.Player.Transform;
        var offset = player.Position - camera.Position;

        player.Position += new Vector3(1f, 3f, 0f);
        world.Host.Step(60);
        Assert.Equal(player.Position.Y - offset.Y, camera.Position.Y, 2);
        Assert.Equal(player.Position.X - offset.X, camera.Position.X, 2);

        // The drop of 4 exceeds the earlier rise of 3, and the sideways move must not pull the
        // camera either.
        var rested = camera.Position;
        player.Position += new Vector3(-2f, -4f, 0f);
        world.Host.Step(60);
        Assert.Equal(rested, camera.Position);
    }
}
