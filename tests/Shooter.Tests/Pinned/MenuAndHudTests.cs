/*
 * Checks that stored settings reach both the menu and a level, that each gun and level tile works,
 * and that the HUD's texts follow the game's figures. The menu tests borrow Menu, Tab, Tile and
 * WithPrefs from MenuTests through the static using, so a change to those helpers' click positions
 * changes these tests too. The HUD test needs no menu: it writes the static figures, runs one
 * frame and reads the texts.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.UI;
using Shooter.Actors;
using Shooter.Core;
using Shooter.LevelObjects;
using Shooter.Menus;
using Shooter.Scenes;
using Shooter.Weapons;
using static Shooter.Tests.MenuTests;

namespace Shooter.Tests.Pinned;

/// <summary>The menu's stored settings, every tile and tab, and the HUD's figures, through the real loop.</summary>
public class MenuAndHudTests
{
    /// <summary>
    /// The marker's left edge tells which column it is on: tile n gives 0.15n - 0.1, so 0.05 for
    /// the first and 0.8 for the sixth.
    /// </summary>
    static float MarkerLeft(ShooterWorld world) => Menu(world).selected.GetComponent<RectTransform>()!.AnchorMin.X;

    [Fact]
    public void The_stored_sound_and_joystick_are_what_the_menu_shows_and_the_level_uses()
    {
        using var world = WithPrefs(p =>
        {
            p.SetFloat(ShooterPrefs.Sound, 0.4f);
            p.SetFloat(ShooterPrefs.Joystick, 0.45f);
        });
        var menu = Menu(world);
        Assert.Equal((0.4f, 0.45f), (MainMenu.volume, MainMenu.joystickSize));
        // Twice the stored 0.45, as the picture's scale is double the joystick size.
        Assert.Equal(new Vector3(0.9f, 0.9f, 0f), menu.joy.Transform.LocalScale);
        // The volume is shown as the alpha of its green.
        Assert.Equal(new Color(0, 1, 0, 0.4f), menu.vol.Color);
        world.Engine.Audio.ClearRecord();
        Tab(world, 1);
        Assert.Equal(0.4f, Assert.Single(world.Engine.Audio.Played).Volume, 5);

        // A touch at (0.4, 0.3) of the screen is inside a joystick zone 0.45 wide, outside the default 0.3 one.
        world.LoadLevel(1);
        var s = world.Engine.Screen;
        // Touches are in pixels from the bottom-left, so the fractions are multiplied by the
        // screen's size.
        world.Host.Script.TouchBegin(world.Host.NextFrame, 0, new Vector2(0.4f * s.Width, 0.3f * s.Height));
        world.Host.Step(2);
        Assert.True(Player.go);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Every_level_tile_chooses_its_level_moves_the_marker_and_plays_it(int n)
    {
        // All six levels are unlocked, so no tile is refused.
        using var world = WithPrefs(p => p.SetInt(ShooterPrefs.Levels, 6));
        Tab(world, 3);
        // Another level first, so a tile that does nothing cannot pass.
        Tile(world, n % 6 + 1);
        Tile(world, n);
        Assert.Equal(n, MainMenu.Level);
        Assert.Equal(0.15f * n - 0.1f, MarkerLeft(world), 5);
        world.ClickAt(0.9f, 0.9f);
        Assert.Equal(ShooterScenes.LevelName(n), world.Engine.Scenes.ActiveName);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Every_gun_tile_chooses_its_gun_and_moves_the_marker(int n)
    {
        // $ 500 is the dearest gun's price, so every tile can be chosen.
        using var world = WithPrefs(p => p.SetInt(ShooterPrefs.Money, 500));
        // Chooses a different gun first, wrapping from 6 to 1; without it the row for gun 1 would
        // pass on the default alone.
        Tile(world, n % 6 + 1);
        Tile(world, n);
        Assert.Equal(n, PlayerShooting.GUN);
        Assert.Equal(0.15f * n - 0.1f, MarkerLeft(world), 5);
    }

    [Fact]
    public void The_second_tab_brings_the_gun_page_back()
    {
        using var world = WithPrefs(_ => { });
        var menu = Menu(world);
        // The menu opens on the gun page, so it has to leave it before the second tab has anything
        // to bring back.
        Tab(world, 1);
        Assert.Equal(1, menu.slide);
        Tab(world, 2);
        Assert.Equal(2, menu.slide);
        Assert.True(menu.canvas2.ActiveSelf);
        Assert.False(menu.canvas1.ActiveSelf);
        Assert.Equal(new Color(0, 1, 0, 0.9f), menu.s2.Color);
    }

    [Fact]
    public void The_hud_figures_show_money_kills_rounds_and_health_and_open_the_exit_at_the_goal()
    {
        // The HUD is built with a goal of five kills, the 5 in "Kills 2 / 5".
        using var world = ShooterWorld.InRoom(_ => LevelHud.Build(5));
        var texts = world.Engine.FindOfType<HudTexts>()!;
        MainMenu.MONEY = 7;
        Finish.currentKills = 2;
        PlayerShooting.curMagazine = 3;
        PlayerShooting.curAmmo = 75;
        Player.HP = 39.2f;
        Player.delayTimer = 100f;
        world.Host.Step();
        // Health is rounded up, so 39.2 reads 40 where rounding to the nearest would give 39.
        Assert.Equal(("$ 7", "Kills 2 / 5", "3 | 75", "40"), (texts.Money!.Content, texts.Kills!.Content, texts.Rounds!.Content, texts.Health!.Content));
        MainMenu.MONEY = 12;
        // Kills now equal the goal, and the text changes from a count to the open exit.
        Finish.currentKills = 5;
        PlayerShooting.curMagazine = 0;
        // A reload under way keeps the magazine empty through the next frame, so the HUD can be
        // seen showing 0.
        PlayerShooting.curReload = 0.5f;
        PlayerShooting.curAmmo = 74;
        Player.HP = 38f;
        world.Host.Step();
        Assert.Equal(("$ 12", "Exit open", "0 | 74", "38"), (texts.Money.Content, texts.Kills.Content, texts.Rounds.Content, texts.Health.Content));
    }
}
