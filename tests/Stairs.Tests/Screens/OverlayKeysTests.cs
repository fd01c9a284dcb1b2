/*
 * Drives panels with scripted keys and pad buttons to check where the focus goes while something
 * covers them. The tests open an overlay by a click or a broadcast, tap directions and Enter, then
 * check that the covered buttons did not act. Tap feeds both devices through the same path, so a
 * theory can repeat one scenario for keys and pad. The last test covers the time scale, which
 * belongs to the engine and so outlives a scene.
 */
using Arcade.Platform;
using Arcade.Platform.Inputs;
using Stairs.Core;

namespace Stairs.Tests.Screens;

/// <summary>Keys and the game-pad reach only the panel on top: nothing under an open card or dialog reacts.</summary>
[Collection(PanelsCollection.Name)]
public sealed class OverlayKeysTests
{
    public enum Device { Keys, Pad }

    static void Tap(PanelScene s, Device device, Key key, PadButton button)
    {
        // The press is scheduled for the coming frame and a pad release for the one after, so two
        // steps are needed to play the whole tap. The frame number must be read before stepping.
        var frame = s.Host.NextFrame;
        if (device == Device.Keys) s.Host.Script.KeyTap(frame, key);
        else s.Host.Script.At(frame, i => i.SetPadButton(button, true)).At(frame + 1, i => i.SetPadButton(button, false));
        s.Host.Step(2);
    }

    static void Up(PanelScene s, Device d) => Tap(s, d, Key.Up, PadButton.DPadUp);
    static void Down(PanelScene s, Device d) => Tap(s, d, Key.Down, PadButton.DPadDown);
    static void Enter(PanelScene s, Device d) => Tap(s, d, Key.Enter, PadButton.South);

    [Theory]
    [InlineData(Device.Keys)]
    [InlineData(Device.Pad)]
    public void Up_and_enter_on_the_game_over_card_do_not_pause_the_next_game(Device device)
    {
        using var s = new PanelScene().Load();
        s.Host.Step();
        s.Button("MainPanel/btn_Start").Click();
        s.Host.Step();
        // The broadcast opens the card without a game having to be lost. The HUD stays beneath it,
        // so Up could reach the pause button if navigation were not confined to the card.
        EventCenter.Broadcast(EventDefine.ShowGameOverPanel);
        s.Host.Step();

        Up(s, device);
        Assert.True(s.Engine.Ui.Focused == s.Button("GameOverPanel/Card/btn_Restart"), "the focus left the card");
        Assert.False(s.Manager.IsPause);
        Enter(s, device); // restart
        s.Host.Step(2);
        Assert.Equal(1f, s.Engine.Time.TimeScale);
        Assert.True(s.Manager.IsGameStarted && !s.Manager.IsPause && !s.Manager.IsGameOver);
    }

    [Theory]
    [InlineData(Device.Keys)]
    [InlineData(Device.Pad)]
    public void Down_and_enter_under_the_rank_pop_up_do_not_start_the_game(Device device)
    {
        using var s = new PanelScene().Load();
        s.Host.Step();
        s.Button("MainPanel/Btns/btn_Rank").Click();
        s.Host.Step();
        // Down must stay inside the pop-up; Enter then presses its back button. Half a second
        // outlasts the 0.3 s closing tween, so the panel is inactive when checked.
        Down(s, device);
        Enter(s, device);
        Assert.False(s.Manager.IsGameStarted);
        s.Host.StepSeconds(0.5f);
        Assert.False(s.Active("RankPanel"));
        // The keys are back on the title once the pop-up is closed, on the button focused before it.
        Enter(s, device);
        Assert.True(s.Manager.IsGameStarted);
    }

    [Theory]
    [InlineData(Device.Keys)]
    [InlineData(Device.Pad)]
    public void Down_and_enter_under_the_reset_dialog_do_not_toggle_the_sound(Device device)
    {
        using var s = new PanelScene().Load();
        s.Host.Step();
        s.Button("MainPanel/Btns/btn_Reset").Click();
        s.Host.Step();
        // If the moves leaked to the title, Enter could flip the sound or start the game. Instead
        // the dialog takes the Enter and closes.
        Down(s, device);
        Down(s, device);
        Enter(s, device);
        Assert.True(s.Manager.GetIsMusicOn());
        Assert.False(s.Manager.IsGameStarted);
        s.Host.StepSeconds(0.5f);
        Assert.False(s.Active("ResetPanel"));
    }

    [Fact]
    public void A_focus_left_under_an_opened_card_is_brought_onto_it_before_enter_acts()
    {
        using var s = new PanelScene().Load();
        s.Host.Step();
        s.Button("MainPanel/btn_Start").Click();
        s.Host.Step();
        EventCenter.Broadcast(EventDefine.ShowGameOverPanel);
        s.Host.Step();
        // Setting the focus directly bypasses navigation, putting it on a covered button. The
        // Enter must then move the focus to the card and not press pause.
        s.Engine.Ui.Focused = s.Button("GamePanel/btn_Pause");
        Enter(s, Device.Keys);
        Assert.False(s.Manager.IsPause);
        Assert.True(s.Engine.Ui.Focused == s.Button("GameOverPanel/Card/btn_Restart"));
    }

    [Fact]
    public void Leaving_a_paused_game_starts_the_next_scene_at_normal_speed()
    {
        using var s = new PanelScene().Load();
        s.Host.Step();
        s.Button("MainPanel/btn_Start").Click();
        s.Host.Step();
        s.Button("GamePanel/btn_Pause").Click();
        s.Host.Step();
        Assert.Equal(0f, s.Engine.Time.TimeScale);
        s.Engine.Scenes.Reload();
        // The first step finishes the old scene and performs the reload; the second is the new
        // scene's first frame, where the scale must be 1 again.
        s.Host.Step(2);
        Assert.Equal(1f, s.Engine.Time.TimeScale);
    }
}
