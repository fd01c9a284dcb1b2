using Arcade.Platform;
using Arcade.Platform.UI;

namespace Stairs;

/// <summary>The in-game display: score, diamonds of this game, and the pause button that swaps with resume.</summary>
public sealed class GamePanel : Component
{
    Button btn_Pause = null!;
    Button btn_Play = null!;
    Text txt_Score = null!;
    Text txt_DiamondCount = null!;

    protected override void OnCreate()
    {
        EventCenter.AddListener(EventDefine.ShowGamePanel, Show);
        EventCenter.AddListener<int>(EventDefine.UpdateScoreText, UpdateScoreText);
        EventCenter.AddListener<int>(EventDefine.UpdateDiamondText, UpdateDiamondText);
        Init();
    }

    protected override void OnDestroyed()
    {
        EventCenter.RemoveListener(EventDefine.ShowGamePanel, Show);
        EventCenter.RemoveListener<int>(EventDefine.UpdateScoreText, UpdateScoreText);
        EventCenter.RemoveListener<int>(EventDefine.UpdateDiamondText, UpdateDiamondText);
    }

    void Init()
    {
        btn_Pause = Object.FindRequired("btn_Pause").RequireComponent<Button>();
        btn_Pause.AddClickHandler(OnPauseButtonClick);
        btn_Play = Object.FindRequired("btn_Play").RequireComponent<Button>();
        btn_Play.AddClickHandler(OnPlayButtonClick);
        txt_Score = Object.FindRequired("txt_Score").RequireComponent<Text>();
        txt_DiamondCount = Object.FindRequired("Diamond/txt_DiamondCount").RequireComponent<Text>();
        btn_Play.Object.SetActive(false);
        Object.SetActive(false);
    }

    void Show()
    {
        Object.SetActive(true);
        // Submit then toggles the pause for a keyboard or pad player.
        Engine.Ui.Focused = btn_Pause;
    }

    void UpdateScoreText(int score) => txt_Score.Content = NumberText.Plain.Of(score);

    void UpdateDiamondText(int diamond) => txt_DiamondCount.Content = NumberText.Plain.Of(diamond);

    void OnPauseButtonClick() => SetPaused(true);

    void OnPlayButtonClick() => SetPaused(false);

    // The pause and play buttons share one place: the one that undoes the new state shows and takes the focus.
    void SetPaused(bool paused)
    {
        EventCenter.Broadcast(EventDefine.PlayClikAudio);
        btn_Play.Object.SetActive(paused);
        btn_Pause.Object.SetActive(!paused);
        Time.TimeScale = paused ? 0f : 1f;
        GameManager.Instance.IsPause = paused;
        Engine.Ui.Focused = paused ? btn_Play : btn_Pause;
    }
}
