/*
 * Plays short games through the panels and checks the game-over card: score, best line, badge,
 * rank list, banked diamonds and its two ways out. No platform is jumped; points, diamonds and
 * death are broadcast on EventCenter, and the results are read from the texts, the active flags
 * and GameManager. Each test is one chain of named steps and assertions on s.Run whose order
 * matters, since every assertion looks at the state left by the steps before it.
 */
using Arcade.Platform.UI;
using Stairs.Ads;
using Stairs.Autoplay;
using Stairs.Core;

namespace Stairs.Tests.Screens;

/// <summary>
/// Test classes in the same xUnit collection do not run in parallel with each other, which matters
/// because EventCenter and GameData are static and shared by all scenes in the process.
/// </summary>
[Collection(PanelsCollection.Name)]
public sealed class GameOverPanelTests
{
    /// <summary>
    /// The list keeps three scores. A 12 against 10, 5, 0 goes on top and pushes the 0 out; a 10
    /// only ties with the best, so it is ranked a second time but earns no badge. A score of 0 on
    /// an empty list earns none either.
    /// </summary>
    public static TheoryData<int[], int, bool, string, string> Endings => new()
    {
        // kept best scores, this game's score, badge, best line, rank list afterwards
        { [10, 5, 0], 12, true, "最高分  12", "12 10 5" },
        { [10, 5, 0], 10, false, "最高分  10", "10 10 5" },
        { [0, 0, 0], 0, false, "最高分  0", "0 0 0" },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Game_over_ranks_the_score_and_shows_the_badge(int[] kept, int score, bool badge, string bestLine, string ranked)
    {
        using var s = new PanelScene().LoadWithSave(m =>
        {
            foreach (var k in kept) m.SaveScore(k);
        });
        // Points are earned one broadcast at a time, so a score of 12 takes twelve AddScore events
        // and a score of 0 takes none.
        s.Run
            .Step("start", () => s.Button("MainPanel/btn_Start").Click())
            .Step("score", () => { for (int i = 0; i < score; i++) EventCenter.Broadcast(EventDefine.AddScore); })
            .Step("die", () => EventCenter.Broadcast(EventDefine.ShowGameOverPanel))
            .Assert("panel shown", () => s.Active("GameOverPanel"))
            .Assert("score", () => s.Text("GameOverPanel/Card/txt_Score").Content == score.ToString())
            .Assert("best line", () => s.Text("GameOverPanel/Card/txt_BestScore").Content == bestLine)
            .Assert("badge", () => s.Active("GameOverPanel/Card/img_New") == badge)
            .Assert("keyboard on restart", () => s.Engine.Ui.Focused == s.Button("GameOverPanel/Card/btn_Restart"))
            .Step("open rank", () => s.Button("GameOverPanel/Card/btn_Rank").Click())
            .Assert("rank over the game-over card", () => s.Active("RankPanel") && s.Active("GameOverPanel"))
            .Assert("rank list", () => RankList(s) == ranked);
    }

    [Fact]
    public void The_diamonds_of_the_game_are_banked()
    {
        using var s = new PanelScene().Load();
        // The balance is checked twice: on the card, where 10 + 4 gives 14, and again after going
        // home, when the scene has been reloaded and the number must come from the save. The empty
        // steps have no action of their own and only let the scene move on.
        s.Run
            .Step("first frame", () => { })
            .Step("start", () => s.Button("MainPanel/btn_Start").Click())
            .Step("four diamonds", () => { for (int i = 0; i < 4; i++) EventCenter.Broadcast(EventDefine.AddDiamond); })
            .Step("die", () => EventCenter.Broadcast(EventDefine.ShowGameOverPanel))
            .Assert("earned line", () => s.Text("GameOverPanel/Card/Diamond/txt_AddDiamondCount").Content == "+4")
            .Assert("balance 10 + 4", () => s.Manager.GetAllDiamond() == 14)
            .Step("home", () => s.Button("GameOverPanel/Card/btn_Home").Click())
            .Step("reloaded", () => { })
            .Assert("the balance was saved", () => s.Manager.GetAllDiamond() == 14);
    }

    [Theory]
    [InlineData("btn_Restart", true)]
    [InlineData("btn_Home", false)]
    public void Restart_replays_at_once_and_home_shows_the_title(string button, bool replay)
    {
        using var s = new PanelScene().Load();
        // GameData.IsAgainGame is checked straight after the click because it carries the choice
        // into the next scene, where it decides between the HUD and the title.
        s.Run
            .Step("first frame", () => { })
            .Step("start", () => s.Button("MainPanel/btn_Start").Click())
            .Step("die", () => EventCenter.Broadcast(EventDefine.ShowGameOverPanel))
            .Step("click " + button, () => s.Button("GameOverPanel/Card/" + button).Click())
            .Assert("replay flag", () => GameData.IsAgainGame == replay)
            .Step("first frame of the new scene", () => { })
            .Assert("a fresh game", () => !s.Active("GameOverPanel") && s.Manager.GetGameScore() == 0)
            .Assert("HUD or title", () => s.Active("GamePanel") == replay && s.Active("MainPanel") == !replay)
            .Assert("started only for a replay", () => s.Manager.IsGameStarted == replay);
    }

    /// <summary>
    /// Joins the three rows from the top down, giving text such as "12 10 5" to compare with the
    /// expected ranking.
    /// </summary>
    static string RankList(PanelScene s) => string.Join(" ",
        Enumerable.Range(1, 3).Select(i => s.Text($"RankPanel/ScoreList/Row{i}/txt_Score").Content));
}
