using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Inputs;
using Arcade.Platform.UI;
using Stairs.Core;

namespace Stairs.Screens;

/// <summary>
/// The in-game display: score, diamonds of this game, the jump hint until the first hop, and the pause button
/// that swaps with resume. While paused the play field is dimmed under the word "暂停". During play the arrow
/// keys are the game's, so no focus rests on the pause button; Escape, P or the pad's Start pause, and the
/// back keys, P, Start or Enter resume. The game also pauses when the window loses focus, and stays paused.
/// While it shows, the app's pause panel drives this pause (<see cref="IGamePause"/>).
/// </summary>
public sealed class GamePanel : Component, ISceneRestart, IGamePause
{
    Button btn_Pause = null!;
    Button btn_Play = null!;
    Text txt_Score = null!;
    Text txt_DiamondCount = null!;
    SceneObject go_Paused = null!;
    SceneObject go_JumpHint = null!;
    bool pauseHadFocus;
    string scoreAtStart = "";
    string diamondsAtStart = "";

    protected override void OnCreate()
    {
        EventCenter.AddListener(EventDefine.ShowGamePanel, Show);
        EventCenter.AddListener<int>(EventDefine.UpdateScoreText, UpdateScoreText);
        EventCenter.AddListener<int>(EventDefine.UpdateDiamondText, UpdateDiamondText);
        Init();
    }

    /// <summary>A new round shows the counters as built, hidden until play starts.</summary>
    public void OnSceneRestart()
    {
        pauseHadFocus = false;
        txt_Score.Content = scoreAtStart;
        txt_DiamondCount.Content = diamondsAtStart;
        btn_Play.Object.SetActive(false);
        go_Paused.SetActive(false);
        Object.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        EventCenter.RemoveListener(EventDefine.ShowGamePanel, Show);
        EventCenter.RemoveListener<int>(EventDefine.UpdateScoreText, UpdateScoreText);
        EventCenter.RemoveListener<int>(EventDefine.UpdateDiamondText, UpdateDiamondText);
    }

    protected override void OnEnabled() => Engine.GamePause = this;

    protected override void OnDisabled()
    {
        Engine.Ui.NavigationEnabled = true;
        if (ReferenceEquals(Engine.GamePause, this)) Engine.GamePause = null;
    }

    /// <summary>Paused during play (not over).</summary>
    public bool IsPaused => GameManager.Instance is { IsPause: true, IsGameOver: false };

    /// <summary>Plays on, as the resume button does.</summary>
    public void Resume()
    {
        if (IsPaused) SetPaused(false);
    }

    /// <summary>Back to the title: the run's score is ranked and its diamonds banked, as at a game over.</summary>
    public void LeaveToMenu()
    {
        var manager = GameManager.Instance;
        manager.SaveScore(manager.GetGameScore());
        manager.UpdateAllDiamond(manager.GetGameDiamond());
        NewRound.Begin(Engine, again: false);
    }

    void Init()
    {
        btn_Pause = Object.FindRequired("btn_Pause").RequireComponent<Button>();
        btn_Pause.AddClickHandler(OnPauseButtonClick);
        btn_Play = Object.FindRequired("btn_Play").RequireComponent<Button>();
        btn_Play.AddClickHandler(OnPlayButtonClick);
        txt_Score = Object.FindRequired("txt_Score").RequireComponent<Text>();
        txt_DiamondCount = Object.FindRequired("Diamond/txt_DiamondCount").RequireComponent<Text>();
        go_Paused = Object.FindRequired("Paused");
        go_Paused.RequireComponent<Button>().AddClickHandler(OnPlayButtonClick);
        go_JumpHint = Object.FindRequired("txt_JumpHint");
        scoreAtStart = txt_Score.Content;
        diamondsAtStart = txt_DiamondCount.Content;
        btn_Play.Object.SetActive(false);
        go_Paused.SetActive(false);
        Object.SetActive(false);
    }

    void Show()
    {
        Object.SetActive(true);
        if (Engine.Ui.Focused is { } focused && (ReferenceEquals(focused, btn_Pause) || ReferenceEquals(focused, btn_Play)))
            Engine.Ui.Focused = null;
    }

    protected override void OnFrame()
    {
        var game = GameManager.Instance;
        bool playing = game.IsGameStarted && !game.IsGameOver && !game.IsPause;
        // The arrows, A/D and the d-pad hop during play; they move the focus only on the pause screen or on a
        // card opened over the game.
        Engine.Ui.NavigationEnabled = !playing || Engine.Ui.TopmostModal() is not null;
        go_JumpHint.SetActive(playing && !game.PlayerIsMove);
        if (playing && (!Engine.Screen.HasFocus || PauseKeyPressed()))
        {
            Input.ClaimKey(Key.Escape);
            SetPaused(true);
        }
        else if (game.IsPause && !game.IsGameOver && (BackKeys.Pressed(this, null) || PauseKeyPressed()))
        {
            // P and the pad's Start toggle; Escape is a back key and is claimed there.
            SetPaused(false);
        }
    }

    bool PauseKeyPressed() =>
        Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.P) || Input.GetPadButtonDown(PadButton.Start);

    void UpdateScoreText(int score) => txt_Score.Content = NumberText.Plain.Of(score);

    void UpdateDiamondText(int diamond) => txt_DiamondCount.Content = NumberText.Plain.Of(diamond);

    void OnPauseButtonClick() => SetPaused(true);

    void OnPlayButtonClick() => SetPaused(false);

    // The pause and play buttons share one place: the one that undoes the new state shows. Paused, the focus
    // sits on resume so Enter plays on; back in play it returns to the pause button only if it was there.
    void SetPaused(bool paused)
    {
        EventCenter.Broadcast(EventDefine.PlayClikAudio);
        btn_Play.Object.SetActive(paused);
        btn_Pause.Object.SetActive(!paused);
        go_Paused.SetActive(paused);
        Time.TimeScale = paused ? 0f : 1f;
        GameManager.Instance.IsPause = paused;
        if (paused)
        {
            pauseHadFocus = ReferenceEquals(Engine.Ui.Focused, btn_Pause);
            Engine.Ui.Focused = btn_Play;
        }
        else
        {
            Engine.Ui.Focused = pauseHadFocus ? btn_Pause : null;
        }
    }
}
