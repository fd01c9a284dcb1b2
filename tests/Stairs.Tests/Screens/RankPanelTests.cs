/*
 * Checks the ranking pop-up: its opening and closing tweens, where the focus goes, and the layout
 * of its bottom buttons. The first test opens and closes it twice, to show that closing restores
 * the state an opening starts from. The second registers a fake replay service before the scene
 * loads and checks how the number of kept rounds moves the back button.
 */
using System.Numerics;
using Arcade.Platform.Hosting;
using Stairs;

namespace Stairs.Tests.Screens;

[Collection(PanelsCollection.Name)]
public sealed class RankPanelTests
{
    [Fact]
    public void Opens_and_closes_in_0_3_seconds_and_opens_the_same_way_again()
    {
        using var s = new PanelScene().Load();
        float Alpha() => s.Image("RankPanel/btn_Close").Color.A;
        Vector3 Scale() => s.Ui("RankPanel/ScoreList").Transform.LocalScale;
        // At 60 frames a second 0.3 s is 18 frames. The close step runs the first of them, so 16
        // more make 17, with the panel still active, and one more completes the tween and hides
        // it. The two clicks counted are the opening and the closing one.
        s.Run
            .Step("first frame", () => { })
            .Assert("hidden, transparent, shrunk", () => !s.Active("RankPanel") && Alpha() == 0f && Scale() == Vector3.Zero)
            .Step("open from the title", () => s.Button("MainPanel/Btns/btn_Rank").Click())
            .Assert("opening", () => s.Active("RankPanel") && Alpha() > 0f && Alpha() < 0.3f)
            .Assert("keyboard on the back button", () => s.Engine.Ui.Focused == s.Button("RankPanel/ScoreList/btn_Back"))
            .Wait("opening tweens", 0.3f)
            .Assert("open", () => MathF.Abs(Alpha() - 0.3f) < 1e-4f && Scale() == Vector3.One)
            .Assert("lists the kept scores", () => s.Text("RankPanel/ScoreList/Row1/txt_Score").Content == "0")
            .Step("close", () => s.Button("RankPanel/btn_Close").Click())
            .Assert("click sound", () => s.Probe.Count("click") == 2)
            .Assert("keyboard back on the title", () => s.Engine.Ui.Focused == s.Button("MainPanel/btn_Start"))
            .Frames("17 of the 18 frames of 0.3 s", 16)
            .Assert("still closing", () => s.Active("RankPanel") && Scale().X > 0f)
            .Frames("0.3 s after the click", 1)
            .Assert("hidden, transparent, shrunk", () => !s.Active("RankPanel") && Alpha() == 0f && Scale() == Vector3.Zero)
            .Step("open again", () => s.Button("MainPanel/Btns/btn_Rank").Click())
            .Assert("opening again", () => s.Active("RankPanel") && Alpha() > 0f && Alpha() < 0.3f)
            .Wait("opening tweens", 0.3f)
            .Assert("open again", () => MathF.Abs(Alpha() - 0.3f) < 1e-4f && Scale() == Vector3.One)
            .Step("back button", () => s.Button("RankPanel/ScoreList/btn_Back").Click())
            .Wait("closing tweens", 0.35f)
            .Assert("closed by the back button", () => !s.Active("RankPanel") && s.Engine.Ui.Focused == s.Button("MainPanel/btn_Start"));
    }

    /// <summary>
    /// Stands in for the replay service. It reports kept rounds for this game's id alone, so a
    /// panel asking with another id would get 0 and fail the second row.
    /// </summary>
    sealed class Viewer(int kept) : IReplayViewer
    {
        public int Kept(string gameId) => gameId == StairsGame.GameId ? kept : 0;
        public void Watch(string gameId, int rank) { }
    }

    /// <summary>
    /// With nothing kept the watch button is hidden and back sits at x 0; with one round kept,
    /// watch appears and back moves left to -115.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0f)]
    [InlineData(1, true, -115f)]
    public void The_back_button_is_in_the_middle_unless_a_kept_round_stands_beside_it(int kept, bool watch, float backX)
    {
        using var s = new PanelScene();
        // The service has to be registered before Load, so that the panels can find it when they
        // start.
        s.Engine.AddService(new Viewer(kept));
        s.Load();
        s.Run
            .Step("first frame", () => { })
            .Step("open from the title", () => s.Button("MainPanel/Btns/btn_Rank").Click())
            .Assert("watch shown only for a kept round", () => s.Active("RankPanel/ScoreList/btn_Watch") == watch)
            .Assert("back placed", () => s.Ui("RankPanel/ScoreList/btn_Back").Transform.LocalPosition.X == backX);
    }
}
