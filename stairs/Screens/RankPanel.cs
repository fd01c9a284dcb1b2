using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Tweens;
using Arcade.Platform.UI;
using Stairs.Core;

namespace Stairs.Screens;

/// <summary>A pop-up listing the best three scores; fades a dimming layer and grows the list in and out.</summary>
public sealed class RankPanel : Component, ISceneRestart
{
    const float TweenSeconds = 0.3f;
    const float DimAlpha = 0.3f;

    Button btn_Close = null!;
    Button? btn_Back;
    Button? btn_Watch;
    /// <summary>Entry i shows the score of rank i + 1.</summary>
    public Text[] txt_Scores = [];
    SceneObject go_ScoreList = null!;

    Image closeImage = null!;
    Action hide = null!;
    Selectable? focusBeforeOpen;
    ModalScope modal = null!;
    string[] scoresAtStart = [];

    protected override void OnCreate()
    {
        EventCenter.AddListener(EventDefine.ShowRankPanel, Show);
        btn_Close = Object.FindRequired("btn_Close").RequireComponent<Button>();
        btn_Close.AddClickHandler(OnCloseButtonClick);
        btn_Back = Object.Find("ScoreList/btn_Back")?.GetComponent<Button>();
        btn_Back?.AddClickHandler(OnCloseButtonClick);
        btn_Watch = Object.Find("ScoreList/btn_Watch")?.GetComponent<Button>();
        btn_Watch?.AddClickHandler(OnWatchButtonClick);
        go_ScoreList = Object.FindRequired("ScoreList");
        closeImage = btn_Close.Object.RequireComponent<Image>();
        modal = Object.RequireComponent<ModalScope>();
        hide = Hide;
        scoresAtStart = new string[txt_Scores.Length];
        for (int i = 0; i < txt_Scores.Length; i++)
            scoresAtStart[i] = txt_Scores[i].Content;
        Closed();
    }

    /// <summary>A new round closes the pop-up at once, as it was built.</summary>
    public void OnSceneRestart()
    {
        for (int i = 0; i < txt_Scores.Length; i++)
            txt_Scores[i].Content = scoresAtStart[i];
        focusBeforeOpen = null;
        modal.Enabled = true;
        Closed();
    }

    void Closed()
    {
        closeImage.Color = closeImage.Color.WithAlpha(0f);
        go_ScoreList.Transform.LocalScale = Vector3.Zero;
        Object.SetActive(false);
    }

    protected override void OnDestroyed() => EventCenter.RemoveListener(EventDefine.ShowRankPanel, Show);

    void Show()
    {
        Object.SetActive(true);
        modal.Enabled = true;
        closeImage.TweenAlpha(DimAlpha, TweenSeconds);
        go_ScoreList.Transform.TweenLocalScale(Vector3.One, TweenSeconds);
        int[] scores = GameManager.Instance.GetScoreArr();
        int count = Math.Min(scores.Length, txt_Scores.Length);
        for (int i = 0; i < count; i++)
            txt_Scores[i].Content = NumberText.Plain.Of(scores[i]);
        bool watchable = Engine.Service<IReplayViewer>()?.Kept(StairsGame.GameId) > 0;
        btn_Watch?.Object.SetActive(watchable);
        // Alone, the back button sits in the middle of the card; beside 看回放 it takes the left half.
        if (btn_Back is not null && btn_Watch is not null)
        {
            var at = btn_Back.Transform.LocalPosition;
            btn_Back.Transform.LocalPosition = at with { X = watchable ? -btn_Watch.Transform.LocalPosition.X : 0f };
        }
        focusBeforeOpen = Engine.Ui.Focused;
        Engine.Ui.Focused = btn_Back ?? btn_Close;
    }

    void OnWatchButtonClick()
    {
        EventCenter.Broadcast(EventDefine.PlayClikAudio);
        Engine.Service<IReplayViewer>()?.Watch(StairsGame.GameId, 0);
    }

    protected override void OnFrame()
    {
        if (modal.Enabled && BackKeys.Pressed(this, modal))
            OnCloseButtonClick();
    }

    void OnCloseButtonClick()
    {
        EventCenter.Broadcast(EventDefine.PlayClikAudio);
        // The keys go back to the panel underneath while this one shrinks away.
        modal.Enabled = false;
        closeImage.TweenAlpha(0f, TweenSeconds);
        go_ScoreList.Transform.TweenLocalScale(Vector3.Zero, TweenSeconds).OnComplete(hide);
        // Hand the keyboard back to the panel underneath.
        Engine.Ui.Focused = focusBeforeOpen;
    }

    void Hide() => Object.SetActive(false);
}
