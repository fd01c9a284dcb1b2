/*
 * Drives the shooter headless and checks how the player's aim follows a stored preference. The
 * first test clicks a tile on a menu page and reads the choice back through the caption, the
 * preference store and AimSetting.PointerAim. The other two build a bare room without enemies and
 * run it for 30 frames or more, once with the preference set to the pointer and once with it
 * untouched. Input is scripted for the next frame, so a step must follow before its effect can be
 * checked.
 */
using System.Numerics;
using Arcade.Platform.Inputs;
using Shooter.Core;
using Shooter.Menus;
using Shooter.Weapons;

namespace Shooter.Tests;

/// <summary>The app's aim setting: automatic by default, the pointer when chosen; the shooter's reset leaves it.</summary>
public class AimSettingTests
{
    [Fact]
    public void The_aim_tile_switches_to_the_pointer_and_back_and_the_reset_leaves_the_choice()
    {
        using var world = new ShooterWorld();
        world.LoadMenu();
        var menu = world.Engine.FindOfType<MainMenu>()!;
        var controls = world.Engine.FindOfType<MenuControls>()!;
        Assert.Contains("automatic", controls.AimCaption!.Content);
        menu.ShowPage(1);
        world.Host.Step();
        // The same spot is clicked again below, so the two clicks together show that the tile
        // toggles.
        world.ClickAt(0.1f, 0.4f);
        Assert.Equal(AimSetting.Pointer, world.Engine.Prefs.GetInt(AimSetting.Key));
        Assert.Contains("pointer", controls.AimCaption.Content);

        menu.ResetProgress();
        world.Host.Step(2);
        Assert.True(AimSetting.PointerAim(world.Engine));
        // The menu is looked up again, so the test does not rely on the earlier instance outliving
        // the reset.
        world.Engine.FindOfType<MainMenu>()!.ShowPage(1);
        world.Host.Step();
        world.ClickAt(0.1f, 0.4f);
        Assert.False(AimSetting.PointerAim(world.Engine));
    }

    [Fact]
    public void With_pointer_aim_the_gun_faces_the_pointer_and_the_left_button_fires_without_a_target()
    {
        using var world = new ShooterWorld();
        // Stored before the level is built, so the player starts with the choice already in place.
        world.Engine.Prefs.SetInt(AimSetting.Key, AimSetting.Pointer);
        world.LoadTest(kit =>
        {
            ShooterWorld.Room(kit, 30, 20);
            kit.Player(new Vector2(10, 10));
        });
        var s = world.Engine.Screen;
        // The camera centres the player: a point straight above the middle of the screen lies up from it.
        var above = new Vector2(s.Width / 2f, s.Height * 0.9f);
        world.Host.Script.At(world.Host.NextFrame, i =>
        {
            i.SetMousePosition(above);
            i.SetMouseButton(0, true);
        });
        world.Host.Step(30);
        var aim = world.Engine.FindOfType<PlayerAIM>()!;
        Assert.True(aim.PointerAim);
        // Straight up is 90 degrees when 0 points along +x; five degrees either way are allowed.
        Assert.InRange(Shooter.Core.Facing.ZAngle(aim.Transform), 85f, 95f);
        Assert.True(world.Engine.FindOfType<PlayerShooting>()!.ShotsFired > 0);
        // The held mouse over the joystick's corner is not a finger on it: the player stays put.
        world.Host.Script.At(world.Host.NextFrame, i => i.SetMousePosition(new Vector2(s.Width * 0.1f, s.Height * 0.1f)));
        world.Host.Step(30);
        Assert.True(Vector2.Distance(Shooter.Actors.Player.Player_Pos, new Vector2(10, 10)) < 0.05f, $"moved to {Shooter.Actors.Player.Player_Pos}");
    }

    [Fact]
    public void By_default_aim_is_automatic_and_nothing_fires_without_a_target()
    {
        using var world = new ShooterWorld();
        world.LoadTest(kit =>
        {
            ShooterWorld.Room(kit, 30, 20);
            kit.Player(new Vector2(10, 10));
        });
        world.Host.Script.KeyDown(world.Host.NextFrame, Key.Space);
        world.Host.Step(30);
        // Firing is held for all 30 frames, so zero shots comes from the missing target and not
        // from missing input.
        Assert.False(world.Engine.FindOfType<PlayerAIM>()!.PointerAim);
        Assert.Equal(0, world.Engine.FindOfType<PlayerShooting>()!.ShotsFired);
    }
}
