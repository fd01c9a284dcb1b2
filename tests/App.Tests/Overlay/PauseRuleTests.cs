/*
 * Runs the three games in an `AppWorld` and checks how the pause panel opens, what can be reached
 * from it and how it closes. Each test builds its own world, enters a game by its id, sends taps,
 * clicks or touches and steps frames. It then compares the overlay's top panel, the engine's
 * `GamePause` and, where play stops or resumes, the time scale. These must agree: a closed panel
 * over a paused game would leave the player stuck.
 */
using Arcade.App.Overlay;
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Inputs;

namespace App.Tests.Overlay;

/// <summary>One pause rule in every game: Escape or the pad's Start opens the pause panel, a second press plays on.</summary>
[Collection(AppWorld.Collection)]
public class PauseRuleTests
{
    /// <summary>
    /// Six cases: each game id comes once with false, for Escape on the keyboard, and once with
    /// true, for Start on the pad.
    /// </summary>
    public static TheoryData<string, bool> Games => new()
    {
        { "stairs", false }, { "stairs", true },
        { "shooter", false }, { "shooter", true },
        { "driving", false }, { "driving", true },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void Escape_or_start_opens_the_pause_panel_and_a_second_press_plays_on(string game, bool pad)
    {
        using var world = new AppWorld();
        world.Play(game);
        // Sends the press by the device under test, then runs one more frame before the asserts
        // look at the panel.
        void Press()
        {
            if (pad) world.Tap(PadButton.Start);
            else world.Tap(Key.Escape);
            world.Host.Step();
        }
        Press();
        Assert.Equal(PanelKind.Pause, world.Overlay.Top);
        Assert.True(world.Engine.GamePause!.IsPaused);
        Assert.Equal(0f, world.Engine.Time.TimeScale);
        Assert.Equal("Resume", world.FocusedLabel());
        // Taken while paused and compared after the second press, so a press that closes the panel
        // and also leaves the game is caught.
        string scene = world.Engine.Scenes.ActiveName;

        Press();
        Assert.Null(world.Overlay.Top);
        Assert.False(world.Engine.GamePause!.IsPaused);
        Assert.Equal(1f, world.Engine.Time.TimeScale);
        // The same press neither left the game nor paused it again.
        Assert.Equal(scene, world.Engine.Scenes.ActiveName);
        // Five more frames give a late reaction to the same press time to open the panel again.
        world.Host.Step(5);
        Assert.Null(world.Overlay.Top);
    }

    [Theory]
    [InlineData("stairs")]
    [InlineData("shooter")]
    [InlineData("driving")]
    public void Settings_and_controls_from_the_pause_panel_go_back_to_it_and_the_game_stays_paused(string game)
    {
        using var world = new AppWorld();
        world.Play(game);
        world.Tap(Key.Escape);
        world.Host.Step();
        // The panel opens with Resume focused, so one Down and Enter reach Settings only while it
        // is the next entry in focus order.
        world.Tap(Key.Down);
        world.Tap(Key.Enter);
        Assert.Equal(PanelKind.Settings, world.Overlay.Top);
        Assert.Equal("Master volume", world.Engine.Ui.Focused!.Transform.Parent!.Object.Find("Label")!.GetComponent<Arcade.Platform.UI.Text>()!.Content);
        world.Tap(Key.Escape);
        Assert.Equal(PanelKind.Pause, world.Overlay.Top);
        Assert.True(world.Engine.GamePause!.IsPaused);

        world.Press("Controls");
        Assert.Equal(PanelKind.Controls, world.Overlay.Top);
        // Backspace must lead back one panel here, as Escape did from Settings.
        world.Tap(Key.Backspace);
        Assert.Equal(PanelKind.Pause, world.Overlay.Top);
        Assert.True(world.Engine.GamePause!.IsPaused);
        world.Press("Resume");
        Assert.Null(world.Overlay.Top);
        Assert.False(world.Engine.GamePause!.IsPaused);
    }

    [Theory]
    [InlineData("stairs", "StairsGame")]
    [InlineData("shooter", "ShooterMenu")]
    [InlineData("driving", "StartMenu")]
    public void Back_to_the_games_menu_leaves_play_for_the_games_top_screen(string game, string menu)
    {
        using var world = new AppWorld();
        world.Play(game);
        world.Tap(Key.Escape);
        world.Host.Step();
        world.Press("Back to the game's menu");
        world.Host.Step(3);
        Assert.Equal(menu, world.Engine.Scenes.ActiveName);
        Assert.Null(world.Overlay.Top);
        // The game was left while paused, at time scale 0; the menu must get a running clock back.
        Assert.Equal(1f, world.Engine.Time.TimeScale);
        // For stairs the scene name is not taken as enough: the game's own flag must also say that
        // no round is running.
        if (game == "stairs") Assert.False(Stairs.Core.GameManager.Instance.IsGameStarted);
    }
    // With pointer aim a held mouse button fires: a click on the button must not.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void On_a_touch_screen_the_shooters_pause_button_pauses_and_resume_plays_on_without_a_shot_or_a_step(bool mouseAim)
    {
        using var world = new AppWorld();
        // The screen kind and the aim preference are set before `Play`, so the level starts with
        // them in place.
        world.Engine.Screen.IsMobile = true;
        if (mouseAim) world.Engine.Prefs.SetInt(Shooter.Core.AimSetting.Key, Shooter.Core.AimSetting.Pointer);
        world.Play("shooter");
        var button = world.Engine.FindOfType<Shooter.LevelObjects.TouchControls>()!.PauseButton!;
        Assert.True(button.ActiveInHierarchy);
        var shooting = world.Engine.FindOfType<Shooter.Weapons.PlayerShooting>()!;
        // Presses the centre of a control by mouse or finger, depending on the case. The press
        // falls on the next frame and the release two frames later, so the four steps cover both
        // and one frame after.
        void TouchOn(Transform control)
        {
            Assert.True(world.Engine.Ui.TryGetRect(control, out var rect));
            // The rect is in design units and the script takes screen pixels: on a screen twice
            // the design width, x 100 becomes 200.
            var at = rect.Center * new Vector2(world.Engine.Screen.Width / world.Engine.Rendering.DesignWidth, world.Engine.Screen.Height / world.Engine.Rendering.DesignHeight);
            if (mouseAim) world.Host.Script.PointerDown(world.Host.NextFrame, at).PointerUp(world.Host.NextFrame + 2);
            else world.Host.Script.TouchBegin(world.Host.NextFrame, 0, at).TouchEnd(world.Host.NextFrame + 2, 0);
            world.Host.Step(4);
        }

        TouchOn(button.Transform);
        Assert.Equal(PanelKind.Pause, world.Overlay.Top);
        Assert.True(world.Engine.GamePause!.IsPaused);
        Assert.Equal("Resume", world.FocusedLabel());

        // The focused control is Resume, as just asserted, so this second touch lands on that
        // button.
        TouchOn(world.Engine.Ui.Focused!.Transform);
        Assert.Null(world.Overlay.Top);
        Assert.False(world.Engine.GamePause!.IsPaused);
        Assert.Equal(1f, world.Engine.Time.TimeScale);
        // Ten frames of resumed play let a shot set off by either press show up in the count.
        world.Host.Step(10);
        Assert.Equal(0, shooting.ShotsFired);
        Assert.False(Shooter.Actors.Player.go);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_shooters_pause_button_shows_with_the_touch_controls_and_the_move_keys_and_space_never_press_it(bool mobile)
    {
        using var world = new AppWorld();
        world.Engine.Screen.IsMobile = mobile;
        world.Play("shooter");
        // The button's visibility must equal the mobile flag. The keys below matter most in the
        // mobile case, where the button is there to be pressed.
        Assert.Equal(mobile, world.Engine.FindOfType<Shooter.LevelObjects.TouchControls>()!.PauseButton!.ActiveInHierarchy);
        world.Tap(Key.W);
        world.Tap(Key.Space);
        Assert.Null(world.Overlay.Top);
        Assert.False(world.Engine.GamePause!.IsPaused);
    }
}
