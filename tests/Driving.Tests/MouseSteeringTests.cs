using System.Numerics;
using Arcade.Platform;

namespace Driving.Tests;

/// <summary>On the desktop a held mouse button steers by the screen half, as a finger does on a phone.</summary>
public sealed class MouseSteeringTests : IDisposable
{
    readonly DrivingWorld world = new();

    public void Dispose() => world.Dispose();

    void StartRace()
    {
        world.StartQuietRace();
        world.Engine.Screen.Width = 1280;
        world.Engine.Screen.Height = 720;
    }

    [Theory]
    [InlineData(1000f, 1f)]
    [InlineData(200f, -1f)]
    [InlineData(640f, -1f)] // exactly half steers left
    public void A_held_button_on_a_half_of_the_screen_steers_that_way_and_letting_go_stops(float x, float expected)
    {
        StartRace();
        var c = world.Controller;
        world.Host.Script.PointerDown(world.Host.NextFrame, new Vector2(x, 300));
        world.Host.Step(20);
        Assert.Equal(expected, c.playerDirection);
        var yaw = MathUtil.LerpAngle(0, world.Player.Transform.EulerAngles.Y, 1);
        Assert.True(MathF.Sign(yaw) == MathF.Sign(expected) && MathF.Abs(yaw) > 5f, $"the car did not turn: yaw {yaw}");
        world.Host.Script.PointerUp(world.Host.NextFrame);
        world.Host.Step();
        Assert.Equal(0f, c.playerDirection);
    }

    [Fact]
    public void A_press_on_the_pause_button_does_not_steer_and_its_click_pauses()
    {
        StartRace();
        var c = world.Controller;
        // Screen pixels, y up: the pause button sits 50 pixels below the top, 330 from the right edge.
        world.Host.Script.PointerDown(world.Host.NextFrame, new Vector2(950, 670));
        world.Host.Step(5);
        Assert.Equal(0f, c.playerDirection);
        world.Host.Script.PointerUp(world.Host.NextFrame);
        world.Host.Step(2);
        Assert.True(c.isPaused);
    }
}
