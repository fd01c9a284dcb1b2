/*
 * Checks both answers of the reset dialog. Yes is tried on a scene loaded with progress and must
 * bring back the first-run values after a scene reload, while No must only close the dialog and
 * leave the balance untouched. Both tests act through button clicks and then read the manager, the
 * probe's record of sounds and announcements, and the visible panels.
 */
using System.Numerics;

namespace Stairs.Tests.Screens;

[Collection(PanelsCollection.Name)]
public sealed class ResetPanelTests
{
    [Fact]
    public void Yes_after_progress_starts_again_with_first_run_values()
    {
        // The seeded values all differ from the first-run ones, so a reset that skipped one of
        // them would show. The 500 diamonds are added to the starting 10, which gives the 510
        // asserted below.
        using var s = new PanelScene().LoadWithSave(m =>
        {
            m.UpdateAllDiamond(500);
            m.SetSkinUnloacked(2);
            m.SetSelectedSkin(2);
            m.SaveScore(30);
            // Music is switched off here so that finding it on after the reset proves a change.
            m.SetIsMusicOn(false);
        });
        // The empty step after Yes gives the reloaded scene a frame before it is read.
        // SequenceEqual demands that the music announcement is the sole entry the probe holds
        // then, so an extra announcement or a leftover click would fail the test.
        s.Run
            .Assert("progress loaded", () => s.Manager.GetAllDiamond() == 510 && s.Manager.GetCurrentSelectedSkin() == 2)
            .Step("open the dialog", () => s.Button("MainPanel/Btns/btn_Reset").Click())
            .Assert("harmless answer focused", () => s.Engine.Ui.Focused == s.Button("ResetPanel/Dialog/btn_No"))
            .Step("yes", () => s.Button("ResetPanel/Dialog/btn_Yes").Click())
            .Step("first frame after the reload", () => { })
            .Assert("10 diamonds", () => s.Manager.GetAllDiamond() == 10)
            .Assert("only skin 0, selected", () => s.Manager.GetCurrentSelectedSkin() == 0
                && s.Manager.GetSkinUnlocked(0) && !s.Manager.GetSkinUnlocked(2))
            .Assert("best scores cleared", () => s.Manager.GetScoreArr().SequenceEqual([0, 0, 0]))
            .Assert("music on, announced", () => s.Manager.GetIsMusicOn() && s.Probe.Heard.SequenceEqual(["music:True"]))
            .Assert("title shows skin 0 and music on", () =>
                s.Image("MainPanel/Btns/btn_Shop/Icon").Sprite == s.Vars.skinSpriteList[0]
                && s.Image("MainPanel/Btns/btn_Sound/Icon").Sprite == s.Vars.musicOn)
            .Assert("dialog hidden in the new scene", () => !s.Active("ResetPanel"));
    }

    [Fact]
    public void No_closes_in_0_3_seconds_and_the_dialog_opens_the_same_way_again()
    {
        using var s = new PanelScene().Load();
        float Alpha() => s.Image("ResetPanel/bg").Color.A;
        Vector3 Scale() => s.Ui("ResetPanel/Dialog").Transform.LocalScale;
        // Closing is timed by frames: the No click runs 1, then 16 and 1 more make the 18 frames
        // of 0.3 s, with the dialog still active at 17. Ten diamonds is the untouched first-run
        // balance, and the two clicks are opening and No.
        s.Run
            .Step("first frame", () => { })
            .Assert("hidden", () => !s.Active("ResetPanel") && Alpha() == 0f && Scale() == Vector3.Zero)
            .Step("open", () => s.Button("MainPanel/Btns/btn_Reset").Click())
            .Assert("opening", () => Alpha() > 0f && Alpha() < 0.3f && Scale().X is > 0f and < 1f)
            .Wait("open", 0.3f)
            .Assert("open", () => MathF.Abs(Alpha() - 0.3f) < 1e-4f && Scale() == Vector3.One)
            .Step("no", () => s.Button("ResetPanel/Dialog/btn_No").Click())
            .Assert("keyboard back on the title", () => s.Engine.Ui.Focused == s.Button("MainPanel/btn_Start"))
            .Frames("17 of the 18 frames of 0.3 s", 16)
            .Assert("still closing", () => s.Active("ResetPanel"))
            .Frames("0.3 s after the click", 1)
            .Assert("hidden, transparent, shrunk", () => !s.Active("ResetPanel") && Alpha() == 0f && Scale() == Vector3.Zero)
            .Assert("nothing reset", () => s.Manager.GetAllDiamond() == 10 && s.Probe.Count("click") == 2)
            .Step("open again", () => s.Button("MainPanel/Btns/btn_Reset").Click())
            .Assert("opening again", () => Alpha() > 0f && Alpha() < 0.3f)
            .Wait("open", 0.3f)
            .Assert("open again", () => MathF.Abs(Alpha() - 0.3f) < 1e-4f && Scale() == Vector3.One);
    }
}
