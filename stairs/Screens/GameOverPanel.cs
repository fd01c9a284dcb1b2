using System.Runtime.CompilerServices;
using Arcade.Platform;
using Arcade.Platform.UI;
using Stairs.Core;
using Stairs.Daily;

namespace Stairs.Screens;

/// <summary>Shown once when the player dies: ranks the score, banks the diamonds, offers restart, rank and home.</summary>
public sealed class GameOverPanel : Component, ISceneRestart
{
    // Kept across games: the same numbers come back game after game.
    static readonly NumberText BestScoreText = new("最高分  ", madeAhead: 1000);
    static readonly NumberText AddedDiamondsText = new("+", madeAhead: 200);
    static readonly NumberText DailyBestText = new("今日最佳  ", madeAhead: 200);

    /// <summary>This game's score.</summary>
    public Text txt_Score = null!;
    /// <summary>The best-score line.</summary>
    public Text txt_BestScore = null!;
    /// <summary>The diamonds earned in this game.</summary>
    public Text txt_AddDiamondCount = null!;
    /// <summary>Plays again at once.</summary>
    public Button btn_Restart = null!;
    /// <summary>Opens the rank panel.</summary>
    public Button btn_Rank = null!;
    /// <summary>Back to the main panel.</summary>
    public Button btn_Home = null!;
    /// <summary>The new-record badge, shown or hidden through its object.</summary>
    public Image img_New = null!;

    string scoreAtStart = "";
    string bestScoreAtStart = "";
    string addedAtStart = "";
    int added;

    protected override void OnCreate()
    {
        // The numbers' texts are made with the scene, not in the frame of the first game over.
        RuntimeHelpers.RunClassConstructor(typeof(GameOverPanel).TypeHandle);
        scoreAtStart = txt_Score.Content;
        bestScoreAtStart = txt_BestScore.Content;
        addedAtStart = txt_AddDiamondCount.Content;
        btn_Restart.AddClickHandler(OnRestartButtonclick);
        btn_Rank.AddClickHandler(OnRankButtonClick);
        btn_Home.AddClickHandler(OnHomeButtonClick);
        EventCenter.AddListener(EventDefine.ShowGameOverPanel, Show);
        Object.SetActive(false);
    }

    /// <summary>A new round hides the card with the texts it was built with, so no old score can show.</summary>
    public void OnSceneRestart()
    {
        txt_Score.Content = scoreAtStart;
        txt_BestScore.Content = bestScoreAtStart;
        txt_AddDiamondCount.Content = addedAtStart;
        added = 0;
        Object.SetActive(false);
    }

    protected override void OnDestroyed() => EventCenter.RemoveListener(EventDefine.ShowGameOverPanel, Show);

    // One level back from the card is the title, as its home button goes (the app's Escape would leave the game).
    protected override void OnFrame()
    {
        if (BackKeys.Pressed(this, Object.GetComponent<ModalScope>())) btn_Home.Click();
    }

    void Show()
    {
        var manager = GameManager.Instance;
        int gameScore = manager.GetGameScore();
        if (DailyStairs.IsDaily)
        {
            ShowDaily(manager, gameScore);
            return;
        }
        int bestScore = manager.GetBestScore();
        if (gameScore > bestScore)
        {
            img_New.Object.SetActive(true);
            txt_BestScore.Content = BestScoreText.Of(gameScore);
        }
        else
        {
            img_New.Object.SetActive(false);
            txt_BestScore.Content = BestScoreText.Of(bestScore);
        }
        manager.SaveScore(manager.GetGameScore());
        txt_Score.Content = NumberText.Plain.Of(gameScore);
        ShowAdded(manager.GetGameDiamond());
        manager.UpdateAllDiamond(manager.GetGameDiamond());
        Object.SetActive(true);
        Engine.Ui.Focused = btn_Restart;
    }

    /// <summary>A rewarded video's diamonds join the card's figure of diamonds won, while the card shows.</summary>
    public void ShowAdReward(int diamonds)
    {
        if (Object.ActiveSelf) ShowAdded(added + diamonds);
    }

    void ShowAdded(int diamonds)
    {
        added = diamonds;
        txt_AddDiamondCount.Content = AddedDiamondsText.Of(diamonds);
    }

    // A daily score stays out of the ordinary ranking: the card shows the day's best instead.
    void ShowDaily(GameManager manager, int gameScore)
    {
        bool best = DailyRun.Instance.RoundOver(gameScore);
        img_New.Object.SetActive(best);
        txt_BestScore.Content = DailyBestText.Of(DailyStairs.TodaysBest(Engine));
        txt_Score.Content = NumberText.Plain.Of(gameScore);
        ShowAdded(manager.GetGameDiamond());
        manager.UpdateAllDiamond(manager.GetGameDiamond());
        Object.SetActive(true);
        Engine.Ui.Focused = btn_Restart;
    }

    void OnRestartButtonclick()
    {
        EventCenter.Broadcast(EventDefine.PlayClikAudio);
        NewRound.Begin(Engine, again: true);
    }

    void OnRankButtonClick()
    {
        EventCenter.Broadcast(EventDefine.PlayClikAudio);
        EventCenter.Broadcast(EventDefine.ShowRankPanel);
    }

    void OnHomeButtonClick()
    {
        EventCenter.Broadcast(EventDefine.PlayClikAudio);
        NewRound.Begin(Engine, again: false);
    }
}
