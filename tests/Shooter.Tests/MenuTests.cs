/*
 * Drives the menu through a running ShooterWorld with scripted clicks, keys, pad buttons and
 * touches, then reads what followed from the menu's fields, its state colours, the stored
 * preferences, the recorded sounds and the active scene. WithPrefs builds most of the worlds: it
 * fills the preference store first and loads the menu after. Tab and Tile turn a page or column
 * number into a click, and Presser does the same work for keys and pad. The chosen gun, level,
 * money and volume are static fields, so they are read from MainMenu and PlayerShooting and not
 * from an instance.
 */
using Arcade.Platform;
using Arcade.Platform.Audio;
using Arcade.Platform.Inputs;
using Arcade.Platform.UI;
using Shooter.Core;
using Shooter.Menus;
using Shooter.Weapons;

namespace Shooter.Tests;

/// <summary>The menu through the real loop: start values, pages, buttons, cycles, unlocks and reset.</summary>
public class MenuTests
{
    /// <summary>
    /// The alpha tells the states apart as much as the hue: green at 0.3 is available but not
    /// chosen, 0.9 is the tab shown, 1 the chosen tile; red at 0.3 is locked, or a volume of zero.
    /// </summary>
    static readonly Color Dim = new(0, 1, 0, 0.3f), Bright = new(0, 1, 0, 0.9f), Full = new(0, 1, 0, 1), Red = new(1, 0, 0, 0.3f);

    /// <summary>
    /// Looked up anew on each call, so that after a reset has reloaded the menu the caller gets the
    /// one now in the scene.
    /// </summary>
    internal static MainMenu Menu(ShooterWorld world) => world.Engine.FindOfType<MainMenu>()!;

    /// <summary>
    /// Tabs are a fifth of the width each and the click lands mid-tab: pages 1, 2 and 3 are at 0.3,
    /// 0.5 and 0.7.
    /// </summary>
    internal static void Tab(ShooterWorld world, int page) => world.ClickAt(0.2f * page + 0.1f, 0.9f);

    /// <summary>
    /// Columns start at 0.05 and are 0.15 wide; 0.07 in is close to the middle, so tile 4 is
    /// clicked at 0.57. What the tile does depends on the page shown.
    /// </summary>
    internal static void Tile(ShooterWorld world, int n) => world.ClickAt(0.05f + 0.15f * (n - 1) + 0.07f, 0.4f);

    /// <summary>
    /// The preferences must be in place before LoadMenu, because the menu takes its start values
    /// from them. The caller disposes the world it gets.
    /// </summary>
    internal static ShooterWorld WithPrefs(Action<Arcade.Platform.Storage.PreferenceStore> set)
    {
        var world = new ShooterWorld();
        set(world.Engine.Prefs);
        world.LoadMenu();
        return world;
    }

    [Fact]
    public void First_run_reads_the_defaults_and_shows_the_gun_page()
    {
        // Nothing is stored, so every figure below is a default.
        using var world = WithPrefs(_ => { });
        var menu = Menu(world);
        Assert.Equal((0, 1, 1f, 0.3f), (MainMenu.MONEY, MainMenu.LEVELS, MainMenu.volume, MainMenu.joystickSize));
        Assert.Equal(2, menu.slide);
        Assert.Equal("0", menu.moneytext.GetComponent<Text>()!.Content);
        Assert.True(menu.canvas2.ActiveSelf);
        Assert.False(menu.canvas1.ActiveSelf || menu.canvas3.ActiveSelf);
        Assert.True(menu.lines.ActiveSelf);
        Assert.Equal((Dim, Bright, Dim), (menu.s1.Color, menu.s2.Color, menu.s3.Color));
        Assert.Equal(Full, menu.a1.Color);
        Assert.All(new[] { menu.a2, menu.a3, menu.a4, menu.a5, menu.a6 }, a => Assert.Equal(Red, a.Color));
        Assert.Equal(Full, menu.L1.Color);
        Assert.All(new[] { menu.L2, menu.L3, menu.L4, menu.L5, menu.L6 }, l => Assert.Equal(Red, l.Color));
        // The joystick picture is scaled to twice the stored size: 0.3 gives 0.6.
        Assert.Equal(new System.Numerics.Vector3(0.6f, 0.6f, 0f), menu.joy.Transform.LocalScale);
        var marker = menu.selected.GetComponent<RectTransform>()!;
        // The marker spans the first tile's column, 0.05 to 0.2, since gun 1 is chosen at the
        // start.
        Assert.Equal(0.05f, marker.AnchorMin.X, 5);
        Assert.Equal(0.2f, marker.AnchorMax.X, 5);
    }

    /// <summary>
    /// The rows sit on the prices' edges: 99 is one short of gun 2's 100, 350 is exactly gun 4's
    /// price, and 499 and 500 lie either side of gun 6's.
    /// </summary>
    [Theory]
    [InlineData(99, 2, false)]
    [InlineData(100, 2, true)]
    [InlineData(350, 4, true)]
    [InlineData(499, 6, false)]
    [InlineData(500, 6, true)]
    public void A_gun_is_chosen_once_the_money_reaches_its_price_and_costs_nothing(int money, int gun, bool chosen)
    {
        using var world = WithPrefs(p => p.SetInt(ShooterPrefs.Money, money));
        // Drops the sounds recorded so far, so the count below is of this click alone.
        world.Engine.Audio.ClearRecord();
        Tile(world, gun);
        Assert.Equal(chosen ? gun : 1, PlayerShooting.GUN);
        Assert.Equal(money, MainMenu.MONEY);
        Assert.Equal(chosen ? 1 : 0, world.Engine.Audio.Played.Count);
        // Only guns 2, 4 and 6 are told apart here; a row for any other gun would need its own
        // image added, or it would be checked against a6.
        Assert.Equal(chosen ? Full : Red, gun == 2 ? Menu(world).a2.Color : gun == 4 ? Menu(world).a4.Color : Menu(world).a6.Color);
    }

    // One way of working the menu without a pointer: what goes down for each action.
    public sealed record Controls(string Name, Key[] Next, Key[] Previous, Key[] Right, Key[] Left, Key[] Press, bool Pad = false)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Keys within one list go down together, so Shift and Tab make one chord. The pad's lists are
    /// empty because Presser takes its buttons from PadActions instead.
    /// </summary>
    public static TheoryData<Controls> ControlSets => new()
    {
        new Controls("arrows, Tab, Enter", [Key.Tab], [Key.LeftShift, Key.Tab], [Key.Right], [Key.Left], [Key.Enter]),
        new Controls("letters, Space", [Key.E], [Key.Q], [Key.D], [Key.A], [Key.Space]),
        new Controls("game-pad", [], [], [], [], [], Pad: true),
    };

    // The pad's buttons for the same actions, in the order of the record's key lists.
    static readonly PadButton[] PadActions = [PadButton.RightShoulder, PadButton.LeftShoulder, PadButton.DPadRight, PadButton.DPadLeft, PadButton.South];

    /// <summary>
    /// Gives back a function that performs one action, named by its index, as a press lasting a
    /// single frame.
    /// </summary>
    static Action<int> Presser(ShooterWorld world, Controls c)
    {
        // The order must match both PadActions and the constants Next to Press, which index the
        // two arrays alike.
        Key[][] keys = [c.Next, c.Previous, c.Right, c.Left, c.Press];
        return action =>
        {
            var host = world.Host;
            host.Script.At(host.NextFrame, i =>
            {
                if (c.Pad) i.SetPadButton(PadActions[action], true);
                foreach (var k in keys[action]) i.SetKey(k, true);
            });
            // The release comes one frame later, and the two steps below run both frames, so the
            // next call starts with nothing held and counts as a new press.
            host.Script.At(host.NextFrame + 1, i =>
            {
                if (c.Pad) i.SetPadButton(PadActions[action], false);
                foreach (var k in keys[action]) i.SetKey(k, false);
            });
            host.Step(2);
        };
    }

    /// <summary>
    /// Indexes into Presser's key lists and into PadActions; reordering one means reordering all
    /// three.
    /// </summary>
    const int Next = 0, Previous = 1, Right = 2, Left = 3, Press = 4;

    [Theory]
    [MemberData(nameof(ControlSets))]
    public void Keys_alone_or_a_pad_alone_turn_the_pages_choose_change_the_settings_and_play(Controls controls)
    {
        // Three levels and $ 350 put the limits inside the range, so stepping can be seen to stop
        // before the sixth tile.
        using var world = WithPrefs(p =>
        {
            p.SetInt(ShooterPrefs.Levels, 3);
            p.SetInt(ShooterPrefs.Money, 350);
        });
        var menu = Menu(world);
        var focus = world.Engine.FindOfType<MenuControls>()!;
        var press = Presser(world, controls);
        var pages = new List<int>();
        foreach (var action in new[] { Next, Next, Previous })
        {
            press(action);
            pages.Add(menu.slide);
        }
        // From page 2 the pages go round: next gives 3, next again wraps to 1, and previous wraps
        // back to 3.
        Assert.Equal([3, 1, 3], pages);

        // Levels: right twice reaches 3, the last unlocked one, and a third press stays there.
        var levels = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            press(Right);
            levels.Add(MainMenu.Level);
        }
        Assert.Equal([2, 3, 3], levels);
        Assert.Equal(Full, menu.L3.Color);
        press(Left);
        Assert.Equal(2, MainMenu.Level);

        // Guns: 350 buys up to the sniper rifle (4); stepping stops there, as a click on 5 would be refused.
        press(Previous);
        Assert.Equal(2, menu.slide);
        for (var i = 0; i < 5; i++) press(Right);
        Assert.Equal(4, PlayerShooting.GUN);
        Assert.Equal(350, MainMenu.MONEY);
        // One press more than the three needed from gun 4, which shows that stepping left stops at
        // 1 and does not wrap.
        for (var i = 0; i < 4; i++) press(Left);
        Assert.Equal(1, PlayerShooting.GUN);
        press(Right);
        Assert.Equal(2, PlayerShooting.GUN);

        // Settings: the frame starts on the joystick, moves right, stops at reset; a press changes the framed tile.
        press(Previous);
        Assert.Equal(1, menu.slide);
        Assert.Same(focus.Tiles[MenuControls.JoystickTile], world.Engine.Ui.Focused);
        Assert.True(world.Engine.Ui.FocusVisible);
        Assert.Contains("changes", focus.Help.Content);
        press(Press);
        // One step up from the default 0.3; the volume checked next must not have moved with it.
        Assert.Equal(0.35f, world.Engine.Prefs.GetFloat(ShooterPrefs.Joystick), 5);
        Assert.Equal(1f, MainMenu.volume);
        press(Right);
        press(Press);
        // The volume starts at its top, 1, so a single press wraps it to 0, and the store must
        // hold the same value.
        Assert.Equal((0f, 0f), (MainMenu.volume, world.Engine.Prefs.GetFloat(ShooterPrefs.Sound)));
        Assert.Equal(0.35f, MainMenu.joystickSize, 5);
        // The first press moves from the volume to the reset tile; the second finds nothing
        // further right and stays.
        press(Right);
        press(Right);
        Assert.Equal(MenuControls.ResetTile, focus.Focused);
        // The ring is the UI's, round the tile the menu's reset button covers (0.6 to 0.8 of the width).
        Assert.True(world.Engine.Ui.TryGetRect(world.Engine.Ui.Focused!.Transform, out var ring));
        var width = world.Engine.Rendering.DesignWidth;
        // The ring's edges as shares of the design width: each lies 0.01 inside the tile's 0.6 and
        // 0.8.
        Assert.Equal((0.61f, 0.79f), (MathF.Round(ring.Min.X / width, 3), MathF.Round(ring.Max.X / width, 3)));
        // Framing the reset tile erases nothing by itself.
        Assert.Equal(350, MainMenu.MONEY);

        // The gun page has no framed tile, so here the same press starts the level instead of
        // changing a setting. Level 2 was left chosen above.
        press(Next);
        Assert.Null(world.Engine.Ui.Focused);
        Assert.Contains("plays", focus.Help.Content);
        press(Press);
        Assert.Equal(ShooterScenes.LevelName(2), world.Engine.Scenes.ActiveName);
    }

    [Theory]
    [MemberData(nameof(ControlSets))]
    public void A_press_on_the_framed_reset_tile_erases_the_shooters_progress(Controls controls)
    {
        // The plain "Money" key is not one of the shooter's own and has to outlive the reset.
        using var world = WithPrefs(p =>
        {
            p.SetInt(ShooterPrefs.Money, 400);
            p.SetInt(ShooterPrefs.Levels, 4);
            p.SetInt("Money", 1234);
        });
        var press = Presser(world, controls);
        // Previous leads from the gun page to the settings, where the frame starts on the
        // joystick; two steps right pass the volume and reach reset.
        press(Previous);
        press(Right);
        press(Right);
        press(Press);
        // The question comes first, its harmless answer focused: one step left to erase.
        Assert.True(Menu(world).Confirm!.IsOpen);
        // Moves from the harmless answer to the erasing one; without this step the press would
        // leave the progress alone.
        press(Left);
        press(Press);
        world.Host.Step();
        Assert.False(world.Engine.Prefs.HasKey(ShooterPrefs.Money));
        Assert.False(world.Engine.Prefs.HasKey(ShooterPrefs.Levels));
        Assert.Equal(1234, world.Engine.Prefs.GetInt("Money"));
        Assert.Equal((0, 1, 2), (MainMenu.MONEY, MainMenu.LEVELS, Menu(world).slide));
    }

    /// <summary>
    /// Heights are measured from the top. On the gun page 0.55 is still on the tile and 0.6 is
    /// below it; on the level page 0.58 still counts. The last row clicks the settings page, where
    /// the gun must stay 1.
    /// </summary>
    [Theory]
    [InlineData(2, 0.55f, 3, 3)]
    [InlineData(2, 0.55f, 6, 6)]
    [InlineData(3, 0.58f, 2, 2)]
    [InlineData(2, 0.6f, 3, 1)]
    [InlineData(1, 0.55f, 3, 1)]
    public void A_click_on_a_tiles_stats_or_goal_chooses_the_tile_and_below_the_tile_nothing(int page, float fromTop, int column, int expected)
    {
        using var world = WithPrefs(p =>
        {
            p.SetInt(ShooterPrefs.Levels, 3);
            p.SetInt(ShooterPrefs.Money, 500);
        });
        Tab(world, page);
        world.ClickAt(0.05f + 0.15f * (column - 1) + 0.07f, fromTop);
        Assert.Equal(expected, page == 3 ? MainMenu.Level : PlayerShooting.GUN);
    }

    [Fact]
    public void Levels_up_to_the_unlocked_one_respond_and_the_rest_are_red()
    {
        using var world = WithPrefs(p => p.SetInt(ShooterPrefs.Levels, 3));
        Tab(world, 3);
        var menu = Menu(world);
        Assert.True(menu.canvas3.ActiveSelf);
        Assert.Equal(Bright, menu.s3.Color);
        // The locked tile is tried first, while the level is still 1, so a refusal shows as no
        // change.
        Tile(world, 4);
        Assert.Equal(1, MainMenu.Level);
        Tile(world, 3);
        Assert.Equal(3, MainMenu.Level);
        Assert.Equal(Full, menu.L3.Color);
        Assert.Equal((Dim, Dim, Red, Red, Red), (menu.L1.Color, menu.L2.Color, menu.L4.Color, menu.L5.Color, menu.L6.Color));
        // The third column's left edge: 0.05 + 2 x 0.15 = 0.35.
        Assert.Equal(0.35f, menu.selected.GetComponent<RectTransform>()!.AnchorMin.X, 5);
        world.ClickAt(0.9f, 0.9f);
        Assert.Equal(ShooterScenes.LevelName(3), world.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void Volume_cycles_in_six_steps_stores_each_and_plays_at_the_new_volume()
    {
        using var world = WithPrefs(_ => { });
        Tab(world, 1);
        var seen = new List<float>();
        // Seven clicks, one more than the six volumes, so the wrap from 1 to 0 is seen twice: on
        // the first click and on the last.
        for (var i = 0; i < 7; i++)
        {
            world.Engine.Audio.ClearRecord();
            world.ClickAt(0.5f, 0.4f);
            seen.Add(MainMenu.volume);
            Assert.Equal(MainMenu.volume, world.Engine.Prefs.GetFloat(ShooterPrefs.Sound));
            // Each click is heard at the volume it has just set, so the click that silences the
            // menu still records one sound, at volume 0.
            Assert.Equal(MainMenu.volume, Assert.Single(world.Engine.Audio.Played).Volume, 5);
        }
        float[] cycle = [0f, 0.2f, 0.4f, 0.6f, 0.8f, 1f, 0f];
        Assert.Equal(cycle.Length, seen.Count);
        for (var i = 0; i < cycle.Length; i++) Assert.Equal(cycle[i], seen[i], 5);
        // The loop ends on 0, where the volume's state is red; with sound on it is green with the
        // volume as its alpha.
        Assert.Equal(Red, Menu(world).vol.Color);
    }

    [Fact]
    public void Joystick_size_cycles_through_six_sizes_and_never_shows_a_half()
    {
        using var world = WithPrefs(_ => { });
        Tab(world, 1);
        var seen = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            world.ClickAt(0.3f, 0.4f);
            seen.Add(MainMenu.joystickSize);
        }
        // After 0.45 comes 0.2, not 0.5, and the sixth click is back at the default 0.3.
        float[] expected = [0.35f, 0.4f, 0.45f, 0.2f, 0.25f, 0.3f];
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], seen[i], 5);
        Assert.DoesNotContain(seen, s => Math.Abs(s - 0.5f) < 1e-4f);
        Assert.Equal(0.3f, world.Engine.Prefs.GetFloat(ShooterPrefs.Joystick), 5);
        Assert.Equal(0.6f, Menu(world).joy.Transform.LocalScale.X, 5);
    }

    [Fact]
    public void Reset_erases_only_the_shooters_keys_and_reloads_the_menu_with_defaults()
    {
        // Shooter keys are mixed with two foreign ones, "Money" and "CurrentCar", to show that
        // only the former go.
        using var world = WithPrefs(p =>
        {
            p.SetInt(ShooterPrefs.Money, 400);
            p.SetInt(ShooterPrefs.Levels, 4);
            p.SetFloat(ShooterPrefs.Sound, 0.4f);
            p.SetFloat(ShooterPrefs.Joystick, 0.45f);
            p.SetInt("Money", 1234);
            p.SetInt("CurrentCar", 2);
        });
        // $ 400 is enough for gun 5. Choosing it first makes the return to gun 1 after the reset
        // visible.
        Tile(world, 5);
        Assert.Equal(5, PlayerShooting.GUN);
        Tab(world, 1);
        // The first click only opens the question; the second, on its erasing answer, does the
        // reset.
        world.ClickAt(0.7f, 0.4f);
        world.ClickAt(ResetQuestionTests.EraseX, ResetQuestionTests.AnswerY);
        world.Host.Step();
        var prefs = world.Engine.Prefs;
        foreach (var key in ShooterPrefs.All) Assert.False(prefs.HasKey(key), key);
        Assert.Equal(1234, prefs.GetInt("Money"));
        Assert.Equal(2, prefs.GetInt("CurrentCar"));
        // The static choices must go back as well as the stored keys, since they do not belong to
        // the menu object that is reloaded.
        Assert.Equal((1, 1, 0, 1), (PlayerShooting.GUN, MainMenu.Level, MainMenu.MONEY, MainMenu.LEVELS));
        Assert.Equal(2, Menu(world).slide);
    }

    [Fact]
    public void The_marker_keeps_its_place_on_the_settings_page()
    {
        using var world = WithPrefs(p => p.SetInt(ShooterPrefs.Levels, 6));
        Tab(world, 3);
        Tile(world, 5);
        Tab(world, 1);
        var menu = Menu(world);
        Assert.True(menu.canvas1.ActiveSelf);
        Assert.False(menu.lines.ActiveSelf);
        // Level 5's column, 0.05 + 4 x 0.15 = 0.65: opening the settings hides the lines but does
        // not move the marker.
        Assert.Equal(0.65f, menu.selected.GetComponent<RectTransform>()!.AnchorMin.X, 5);
    }

    [Fact]
    public void The_play_buttons_caption_names_the_chosen_level_and_gun_as_they_change()
    {
        // $ 100 is just enough for gun 2, which the caption calls AK.
        using var world = WithPrefs(p =>
        {
            p.SetInt(ShooterPrefs.Levels, 3);
            p.SetInt(ShooterPrefs.Money, 100);
        });
        var caption = world.Engine.FindOfType<MenuCaption>()!.Caption!;
        Assert.Equal("Level 1: Training Yard\nPistol", caption.Content);
        // The caption follows in the frame after the click.
        Tile(world, 2);
        world.Host.Step();
        Assert.Equal("Level 1: Training Yard\nAK", caption.Content);
        Tab(world, 3);
        Tile(world, 3);
        world.Host.Step();
        Assert.Equal("Level 3: Depot\nAK", caption.Content);
    }

    [Fact]
    public void A_tab_press_plays_the_tab_sound_and_a_refused_tile_plays_nothing()
    {
        using var world = WithPrefs(_ => { });
        world.Engine.Audio.ClearRecord();
        Tab(world, 3);
        Assert.Equal("Select2", Assert.Single(world.Engine.Audio.Played).Clip);
        world.Engine.Audio.ClearRecord();
        // The level page is open, so this is level 2, still locked because only level 1 is
        // unlocked by default.
        Tile(world, 2);
        Assert.Empty(world.Engine.Audio.Played);
    }

    [Fact]
    public void A_locked_gun_says_what_it_needs_for_a_while_and_stays_unchosen()
    {
        using var world = WithPrefs(p => p.SetInt(ShooterPrefs.Money, 120));
        var banner = world.Engine.FindOfType<MenuBanner>()!.Banner!;
        int gun = PlayerShooting.GUN;
        // Called directly and not by a click, to read the refusal from the return value; the
        // banner is up at once, with no frame run in between.
        Assert.False(world.Engine.FindOfType<MainMenu>()!.ChooseGun(4));
        Assert.Equal(gun, PlayerShooting.GUN);
        Assert.True(banner.Enabled);
        Assert.Equal("This gun needs $ 350: you have $ 120. Kills and pickups earn money.", banner.Content);
        // A tenth of a second past the banner's time, so it must have gone.
        world.Host.StepSeconds(MenuBanner.RefusalSeconds + 0.1f);
        Assert.False(banner.Enabled);
    }

    [Fact]
    public void Text_size_scales_with_the_screen_width_in_hundreds_and_the_joystick_image_fits_its_zone()
    {
        using var world = new ShooterWorld();
        // Set before the scene is built, so that JSize finds this size and not one left by another
        // test.
        MainMenu.joystickSize = 0.4f;
        world.LoadTest(kit =>
        {
            var o = new SceneObject("Label");
            o.AddComponent<RectTransform>();
            o.AddComponent<Text>();
            o.AddComponent<TextSize>().Size = 3;
            var j = new SceneObject("Joy");
            j.AddComponent<RectTransform>();
            j.AddComponent<Image>();
            j.AddComponent<JSize>();
        });
        // The division is of whole numbers: 1280 / 100 is 12, so size 3 gives 36 and not 38.4.
        Assert.Equal(3 * (1280 / 100), world.Engine.FindByName("Label")!.GetComponent<Text>()!.FontSize);
        var rect = world.Engine.FindByName("Joy")!.GetComponent<RectTransform>()!;
        Assert.Equal(0.4f, rect.AnchorMax.X, 5);
        Assert.Equal(0.6f, rect.AnchorMax.Y, 5);
    }

    /// <summary>
    /// Q leads from the gun page to the settings and E to the levels; the null row stays on the gun
    /// page where the menu opens.
    /// </summary>
    [Theory]
    [InlineData(Key.Q, "a tile to change it")]
    [InlineData(null, "PLAY to start the level")]
    [InlineData(Key.E, "WATCH to see its best clear")]
    public void On_a_touch_screen_each_pages_help_says_what_a_tap_does(Key? page, string line)
    {
        using var world = new ShooterWorld();
        // Set before the menu loads, so its help is for touch from the start. The key tap below
        // turns the page and must not bring the key help back.
        world.Engine.Screen.IsMobile = true;
        world.LoadMenu();
        if (page is { } key)
        {
            world.Host.Script.KeyTap(world.Host.NextFrame, key);
            world.Host.Step(2);
        }
        var help = world.Engine.FindOfType<MenuControls>()!.Help.Content;
        Assert.Contains(line, help);
        Assert.DoesNotContain("Keys", help);
    }

    [Fact]
    public void The_help_turns_to_taps_once_a_finger_touches_the_menu()
    {
        using var world = WithPrefs(_ => { });
        var controls = world.Engine.FindOfType<MenuControls>()!;
        // Until a finger is seen, the help names the keys.
        Assert.Contains("Keys: Q / E pages", controls.Help.Content);
        // Below the tiles, where a tap changes nothing.
        world.Host.Script.TouchBegin(world.Host.NextFrame, 0, new System.Numerics.Vector2(0.5f * world.Engine.Screen.Width, 0.25f * world.Engine.Screen.Height));
        world.Host.Script.TouchEnd(world.Host.NextFrame + 1, 0);
        // Runs the touch, its release and one frame more before the help is read.
        world.Host.Step(3);
        Assert.StartsWith("Tap a tab", controls.Help.Content);
    }
}
