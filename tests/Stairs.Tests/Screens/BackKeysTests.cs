/*
 * Drives the real panels with scripted key and pad input to check what "back" does on each of
 * them. Each test loads a PanelScene, opens a panel by clicking its button or broadcasting its
 * event, sends the key through Press, then steps half a second before looking at which panels are
 * still active. The tests also check what must stay as it was, such as the panel underneath.
 */
using Arcade.Platform;
using Arcade.Platform.Inputs;
using Stairs.Core;

namespace Stairs.Tests.Screens;

/// <summary>Every panel with a way back answers the same keys: Backspace, Escape and the pad's B.</summary>
[Collection(PanelsCollection.Name)]
public sealed class BackKeysTests
{
    public enum Back { Backspace, Escape, PadB }

    static void Press(PanelScene s, Back back)
    {
        // Input is scripted by frame number, so it has to be entered before the host steps. The
        // pad button goes down on the next frame and up on the one after; the two steps below play
        // both.
        var frame = s.Host.NextFrame;
        if (back == Back.PadB)
            s.Host.Script.At(frame, i => i.SetPadButton(PadButton.East, true)).At(frame + 1, i => i.SetPadButton(PadButton.East, false));
        else
            s.Host.Script.KeyTap(frame, back == Back.Backspace ? Key.Backspace : Key.Escape);
        s.Host.Step(2);
    }

    public static TheoryData<string, Back> Panels()
    {
        // Three panels times three keys give nine cases, and a new member of Back joins in by
        // itself.
        var data = new TheoryData<string, Back>();
        foreach (var panel in new[] { "ShopPanel", "RankPanel", "ResetPanel" })
            foreach (var back in Enum.GetValues<Back>())
                data.Add(panel, back);
        return data;
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void A_back_key_closes_the_panel_on_top_and_only_it(string panel, Back back)
    {
        using var s = new PanelScene().Load();
        s.Host.Step();
        string opener = panel switch
        {
            "ShopPanel" => "MainPanel/Btns/btn_Shop",
            "RankPanel" => "MainPanel/Btns/btn_Rank",
            _ => "MainPanel/Btns/btn_Reset",
        };
        s.Button(opener).Click();
        s.Host.Step();
        Assert.True(s.Active(panel));
        // Counted after the panel has opened, so that clicks made by opening it are not taken for
        // the one that closing must add.
        int clicks = s.Probe.Count("click");

        Press(s, back);
        s.Host.StepSeconds(0.5f);
        Assert.False(s.Active(panel), $"{back} left {panel} open");
        Assert.True(s.Active("MainPanel"));
        Assert.False(s.Manager.IsGameStarted);
        Assert.Equal(0, s.Errors);
        // One click sound, as the panel's own back button makes; the reset dialog's back is its harmless answer.
        Assert.Equal(clicks + 1, s.Probe.Count("click"));
    }

    [Theory]
    [InlineData(Back.Backspace)]
    [InlineData(Back.Escape)]
    [InlineData(Back.PadB)]
    public void Back_on_the_game_over_card_goes_home_to_the_title(Back back)
    {
        using var s = new PanelScene().Load();
        s.Host.Step();
        s.Button("MainPanel/btn_Start").Click();
        s.Host.Step();
        // The flag and the event are set off by hand, so the card appears without a death being
        // played out.
        s.Manager.IsGameOver = true;
        EventCenter.Broadcast(EventDefine.ShowGameOverPanel);
        s.Host.Step();
        Assert.True(s.Active("GameOverPanel"));

        Press(s, back);
        s.Host.StepSeconds(0.5f);
        Assert.False(s.Active("GameOverPanel"));
        Assert.True(s.Active("MainPanel"));
        Assert.False(s.Manager.IsGameStarted);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void Back_on_the_rank_pop_up_over_the_game_over_card_closes_only_the_pop_up()
    {
        using var s = new PanelScene().Load();
        s.Host.Step();
        s.Button("MainPanel/btn_Start").Click();
        s.Host.Step();
        EventCenter.Broadcast(EventDefine.ShowGameOverPanel);
        s.Host.Step();
        s.Button("GameOverPanel/Card/btn_Rank").Click();
        s.Host.Step();

        // Two panels are open here, and a single key press must reach only the upper one.
        Press(s, Back.Backspace);
        s.Host.StepSeconds(0.5f);
        Assert.False(s.Active("RankPanel"));
        Assert.True(s.Active("GameOverPanel"));
    }
}
