/*
 * Runs the player in a headless room of 20 by 20 units to check the health pickup's cap and the
 * steering by pad stick and touch joystick. A test takes a world from Arena, queues input for the
 * host's next frame, steps a set number of frames and then reads Player's static fields or the
 * player's position. Gun and menu settings are static as well, so Arena writes them before the
 * level loads, and disposing the world resets them.
 */
using System.Numerics;
using Arcade.Platform;
using Shooter.Actors;
using Shooter.Core;
using Shooter.Menus;
using Shooter.Weapons;

namespace Shooter.Tests.Pinned;

/// <summary>The health pickup's cap and the player's steering by pad and joystick, through the real loop.</summary>
public class PlayerRulesTests
{
    static ShooterWorld Arena(int gun = 1)
    {
        var world = new ShooterWorld();
        PlayerShooting.GUN = gun;
        MainMenu.joystickSize = 0.3f;
        MainMenu.volume = 1f;
        world.LoadTest(kit =>
        {
            ShooterWorld.Room(kit, 20, 20);
            kit.Player(new Vector2(10, 10));
        });
        return world;
    }

    static Vector2 Position(ShooterWorld world) => Facing.XY(world.Engine.FindOfType<Player>()!.Transform.Position);

    [Theory]
    [InlineData(10f, 30f)]
    [InlineData(50f, 70f)]
    [InlineData(79.5f, 99.5f)]
    [InlineData(85f, 100f)]
    [InlineData(99.9f, 100f)]
    public void A_health_pickup_adds_twenty_up_to_the_maximum(float before, float after)
    {
        using var world = Arena();
        Player.HP = before;
        // A running delay holds back regeneration, so the change comes from the pickup alone: 79.5
        // becomes 99.5, while 85 would reach 105 and stops at 100.
        Player.delayTimer = 100f;
        world.Kit.Pickup(new Vector2(10, 10), "HP");
        world.Host.Step(3);
        Assert.Equal(after, Player.HP, 3);
    }

    [Theory]
    [InlineData(1f, 0f, 270f)]
    [InlineData(-1f, 0f, 90f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -1f, 180f)]
    public void The_pads_stick_steers_the_player_along_its_tilt(float x, float y, float angle)
    {
        using var world = Arena();
        world.Host.Script.At(world.Host.NextFrame, i => i.SetPadStick(new Vector2(x, y)));
        world.Host.Step(30);
        Assert.True(Player.go);
        Assert.Equal(angle, Player.Move_Angle, 2);
        var moved = Position(world) - new Vector2(10, 10);
        // The dot product of two unit vectors is the cosine of the angle between them, so 0.99
        // allows about 8 degrees.
        Assert.True(Vector2.Dot(Vector2.Normalize(moved), new Vector2(x, y)) > 0.99f, $"moved {moved}");
    }

    [Fact]
    public void A_stick_inside_the_dead_zone_steers_nothing()
    {
        using var world = Arena();
        world.Host.Script.At(world.Host.NextFrame, i => i.SetPadStick(new Vector2(0.19f, 0f)));
        world.Host.Step(30);
        Assert.False(Player.go);
        Assert.True(Vector2.Distance(new Vector2(10, 10), Position(world)) < 0.01f);
    }

    [Fact]
    public void The_joysticks_push_is_slowed_by_the_guns_weight()
    {
        float Distance(int gun)
        {
            using var world = Arena(gun);
            // The right edge of the joystick zone at its middle height: a push along +x.
            var s = world.Engine.Screen;
            world.Host.Script.TouchBegin(world.Host.NextFrame, 0, new Vector2(0.29f * s.Width, 0.225f * s.Height));
            world.Host.Step(60);
            return Position(world).X - 10f;
        }
        // The ratio below is compared after rounding to one decimal: 1.6 / 1.1 is 1.4545, which
        // rounds to 1.5, so a measured ratio from about 1.45 to 1.55 passes.
        var pistol = Distance(1);
        var sniper = Distance(4);
        Assert.True(pistol > 0.5f, $"the pistol moved {pistol}");
        // Forces divide by 1 + 0.1 × weight: 1.1 against 1.6.
        Assert.Equal(1.6f / 1.1f, pistol / sniper, 1);
    }
}
