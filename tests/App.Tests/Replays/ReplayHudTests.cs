/*
 * Checks `ReplayHud` alone, without an engine: keys and clicks change its state, `Ticks` says how
 * many frames to run at a given frame, and the request flags tell the owner to restart or leave.
 */
using System.Numerics;
using Arcade.App.Replays;
using Arcade.Platform.Rendering;

namespace App.Tests.Replays;

/// <summary>The replay HUD: what runs each shown frame, and which button a click presses.</summary>
public class ReplayHudTests
{
    [Fact]
    public void The_play_before_the_kept_round_is_skipped_then_keys_set_the_pace()
    {
        var hud = new ReplayHud(roundStartFrame: 500);
        // At frame 480 only 20 ticks are left before the round starts at 500, so the skip stops
        // there exactly; from 500 on the pace is 1.
        Assert.Equal([ReplayHud.ForwardTicks, ReplayHud.ForwardTicks, 20, 1], new[] { 0L, 240, 480, 500 }.Select(hud.Ticks));

        (ReplayKey Key, int Ticks)[] steps =
        [
            (ReplayKey.Speed4, 4), (ReplayKey.Pause, 0), (ReplayKey.Speed2, 0), (ReplayKey.Pause, 2),
            (ReplayKey.NextSpeed, 4), (ReplayKey.NextSpeed, 1), (ReplayKey.Speed1, 1),
        ];
        // The steps build on each other: Speed2 chosen while paused runs nothing, but takes effect
        // when Pause is pressed again. NextSpeed goes from 2 to 4, then wraps to 1.
        foreach (var (key, ticks) in steps)
        {
            hud.Press(key);
            Assert.True(ticks == hud.Ticks(600), $"after {key}: {hud.Ticks(600)} frames, not {ticks}");
        }
        Assert.False(hud.RestartRequested || hud.LeaveRequested);
    }

    [Fact]
    public void A_click_presses_the_button_drawn_under_it_and_nothing_elsewhere()
    {
        var hud = new ReplayHud(roundStartFrame: 0);
        var list = new DrawList();
        hud.Draw(list, 720, 1280, 10);
        // Takes the click points from the drawn labels, so the test follows the layout. A label
        // drawn twice makes `ToDictionary` throw.
        var buttons = list.Ui.Where(c => c.Kind == DrawKind.Text && c.Text is "Pause" or "x4" or "Restart" or "Leave")
            .ToDictionary(c => c.Text!, c => c.Position + c.Size / 2);
        Assert.Equal(4, buttons.Count);

        hud.Click(new Vector2(360, 300), 720, 1280);
        Assert.Equal(1, hud.Ticks(10));
        hud.Click(buttons["x4"], 720, 1280);
        Assert.Equal(4, hud.Ticks(10));
        hud.Click(buttons["Pause"], 720, 1280);
        Assert.True(hud.Paused);
        hud.Click(buttons["Restart"], 720, 1280);
        Assert.True(hud.RestartRequested);
        Assert.False(hud.LeaveRequested);
        hud.Click(buttons["Leave"], 720, 1280);
        Assert.True(hud.LeaveRequested);
    }
}
