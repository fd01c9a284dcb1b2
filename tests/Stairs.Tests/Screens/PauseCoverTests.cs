/*
 * Drives a loaded panel scene frame by frame and checks when the game counts as paused, reading
 * the manager's flag, the time scale, the cover object and the UI focus. Started carries a scene
 * from the title into play and Tap sends one key press through the host's script. Clicks and
 * scripted input need host steps after them before the asserts read the result. The scene is
 * disposed at the end of a test through using.
 */
using Arcade.Platform;
using Arcade.Platform.Inputs;

namespace Stairs.Tests.Screens;

/// <summary>A paused game says so, keyboard play leaves the pause button alone, and a lost focus pauses.</summary>
[Collection(PanelsCollection.Name)]
public sealed class PauseCoverTests
{
    /// <summary>
    /// The caller owns the returned scene and has to dispose it.
    /// </summary>
    static PanelScene Started()
    {
        var s = new PanelScene().Load();
        s.Host.Step();
        s.Button("MainPanel/btn_Start").Click();
        s.Host.Step(2);
        return s;
    }

    /// <summary>
    /// The tap is only scripted for the next frame, so nothing happens until the host steps; an
    /// assert placed before these two steps would still see the old state.
    /// </summary>
    static void Tap(PanelScene s, Key key)
    {
        s.Host.Script.KeyTap(s.Host.NextFrame, key);
        s.Host.Step(2);
    }

    [Fact]
    public void During_play_no_focus_rests_on_pause_so_enter_and_arrows_do_not_pause()
    {
        using var s = Started();
        Assert.Null(s.Engine.Ui.Focused);
        Assert.True(s.Active("GamePanel/txt_JumpHint"));
        Tap(s, Key.Down);
        Tap(s, Key.Enter);
        Assert.False(s.Manager.IsPause);
        Assert.False(s.Active("GamePanel/Paused"));
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.P)]
    public void A_pause_key_dims_the_field_under_the_word_and_enter_plays_on(Key key)
    {
        using var s = Started();
        Tap(s, key);
        Assert.True(s.Manager.IsPause);
        Assert.Equal(0f, s.Engine.Time.TimeScale);
        Assert.True(s.Active("GamePanel/Paused"));
        Assert.Equal("暂停", s.Text("GamePanel/Paused/txt_Paused").Content);
        Assert.False(s.Active("GamePanel/txt_JumpHint"));

        Tap(s, Key.Enter);
        Assert.False(s.Manager.IsPause);
        Assert.Equal(1f, s.Engine.Time.TimeScale);
        Assert.False(s.Active("GamePanel/Paused"));
        // Focus has to be empty again after resuming, or a later Enter could press a focused
        // button.
        Assert.Null(s.Engine.Ui.Focused);

        // The same key pauses and plays on again.
        Tap(s, key);
        Assert.True(s.Manager.IsPause);
        Tap(s, key);
        Assert.False(s.Manager.IsPause);
    }

    [Fact]
    public void A_tap_on_the_dimmed_field_plays_on()
    {
        using var s = Started();
        s.Button("GamePanel/btn_Pause").Click();
        s.Host.Step();
        s.Button("GamePanel/Paused").Click();
        s.Host.Step();
        Assert.False(s.Manager.IsPause);
    }

    [Fact]
    public void Losing_the_focus_pauses_and_getting_it_back_does_not_resume()
    {
        using var s = Started();
        s.Engine.Screen.HasFocus = false;
        s.Host.Step(2);
        Assert.True(s.Manager.IsPause);
        Assert.True(s.Active("GamePanel/Paused"));
        s.Engine.Screen.HasFocus = true;
        // Half a second with the focus back leaves time for a delayed resume to show itself.
        s.Host.StepSeconds(0.5f);
        Assert.True(s.Manager.IsPause);
    }

    [Fact]
    public void Losing_the_focus_on_the_title_or_after_death_pauses_nothing()
    {
        using var s = new PanelScene().Load();
        s.Host.Step();
        s.Engine.Screen.HasFocus = false;
        s.Host.Step(2);
        Assert.False(s.Manager.IsPause);
        // Focus is given back first so that the second loss, after death, is a real change.
        s.Engine.Screen.HasFocus = true;
        s.Button("MainPanel/btn_Start").Click();
        s.Host.Step();
        s.Manager.IsGameOver = true;
        s.Engine.Screen.HasFocus = false;
        s.Host.Step(2);
        Assert.False(s.Manager.IsPause);
        Assert.False(s.Active("GamePanel/Paused"));
    }
}
