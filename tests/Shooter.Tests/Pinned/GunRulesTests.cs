using System.Numerics;
using Arcade.Platform.Inputs;
using Shooter.Menus;
using Shooter.Weapons;

namespace Shooter.Tests.Pinned;

/// <summary>The gun's magazine and reload rules and the touch zones' edges, through the real loop.</summary>
public class GunRulesTests
{
    // The pistol, the player at (5, 10) and one still enemy in its sight, so fire has a target.
    static ShooterWorld Range()
    {
        MainMenu.joystickSize = 0.3f;
        return WeaponTests.Range();
    }

    static PlayerShooting Gun(ShooterWorld world) => WeaponTests.Gun(world);

    static int Reloads(ShooterWorld world) => world.Engine.Audio.Played.Count(p => p.Clip == "Reload");

    [Fact]
    public void Fire_held_during_a_reload_shoots_nothing_until_the_magazine_is_back()
    {
        using var world = Range();
        PlayerShooting.curMagazine = 0;
        PlayerShooting.curReload = 0.5f;
        world.Host.Script.KeyDown(world.Host.NextFrame, Key.Space);
        world.Host.StepSeconds(0.4f);
        Assert.Equal(0, Gun(world).ShotsFired);
        Assert.Equal(150, PlayerShooting.curAmmo);
        world.Host.StepSeconds(0.2f);
        Assert.Equal(1, Gun(world).ShotsFired);
        Assert.Equal(11, PlayerShooting.curMagazine);
    }

    [Fact]
    public void A_shot_that_leaves_rounds_in_the_magazine_starts_no_reload()
    {
        using var world = Range();
        world.Engine.Audio.ClearRecord();
        world.Host.Script.KeyTap(world.Host.NextFrame, Key.Space);
        world.Host.Step(2);
        Assert.Equal((1, 11, 0f), (Gun(world).ShotsFired, PlayerShooting.curMagazine, PlayerShooting.curReload));
        Assert.Equal(0, Reloads(world));
    }

    // Pixels on the 1280 x 720 screen, from the bottom-left as the touches come; the fire zone is u > 0.8 and
    // v < 0.3, reload is u > 0.8 and 0.3 < v < 0.5, the turret 0.7 < u < 0.8 and the mine 0.6 < u < 0.7, both v < 0.15.
    [Theory]
    [InlineData(1025, 100, "fire")]
    [InlineData(1024, 100, "")]
    [InlineData(1100, 215, "fire")]
    [InlineData(1100, 216, "")]
    [InlineData(1100, 217, "reload")]
    [InlineData(1023, 50, "turret")]
    [InlineData(896, 50, "")]
    [InlineData(895, 50, "mine")]
    [InlineData(768, 50, "")]
    [InlineData(1023, 108, "")]
    [InlineData(128, 100, "")]
    [InlineData(200, 50, "")]
    public void A_touch_does_only_what_its_zone_does_and_nothing_on_an_edge_or_the_joystick(int x, int y, string action)
    {
        using var world = Range();
        PlayerShooting.curMagazine = 5;
        world.Host.Script.TouchBegin(world.Host.NextFrame, 0, new Vector2(x, y));
        world.Host.Step(3);
        var done = (Gun(world).ShotsFired, PlayerShooting.curMagazine, PlayerShooting.turret, PlayerShooting.curmine);
        var expected = action switch
        {
            "fire" => (1, 4, true, 3),
            "reload" => (0, 0, true, 3),
            "turret" => (0, 5, false, 3),
            "mine" => (0, 5, true, 2),
            _ => (0, 5, true, 3),
        };
        Assert.Equal(expected, done);
    }
}
