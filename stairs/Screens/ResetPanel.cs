using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Tweens;
using Arcade.Platform.UI;
using Stairs.Core;

namespace Stairs.Screens;

/// <summary>The yes/no dialog that wipes the saved progress and reloads the game.</summary>
public sealed class ResetPanel : Component, ISceneRestart
{
    const float TweenSeconds = 0.3f;
    const float DimAlpha = 0.3f;

    Button btn_Yes = null!;
    Button btn_No = null!;
    Image img_Bg = null!;
    SceneObject dialog = null!;

    Action hide = null!;
    Selectable? focusBeforeOpen;
    ModalScope modal = null!;

    protected override void OnCreate()
    {
        EventCenter.AddListener(EventDefine.ShowResetPanel, Show);
        img_Bg = Object.FindRequired("bg").RequireComponent<Image>();
        btn_Yes = Object.FindRequired("Dialog/btn_Yes").RequireComponent<Button>();
        btn_Yes.AddClickHandler(OnYesButtonClick);
        btn_No = Object.FindRequired("Dialog/btn_No").RequireComponent<Button>();
        btn_No.AddClickHandler(OnNoButtonClick);
        dialog = Object.FindRequired("Dialog");
        modal = Object.RequireComponent<ModalScope>();
        hide = Hide;
        Closed();
    }

    /// <summary>A new round closes the dialog at once, as it was built.</summary>
    public void OnSceneRestart()
    {
        focusBeforeOpen = null;
        modal.Enabled = true;
        Closed();
    }

    void Closed()
    {
        img_Bg.Color = img_Bg.Color.WithAlpha(0f);
        dialog.Transform.LocalScale = Vector3.Zero;
        Object.SetActive(false);
    }

    protected override void OnDestroyed() => EventCenter.RemoveListener(EventDefine.ShowResetPanel, Show);

    void Show()
    {
        Object.SetActive(true);
        modal.Enabled = true;
        img_Bg.TweenAlpha(DimAlpha, TweenSeconds);
        dialog.Transform.TweenLocalScale(Vector3.One, TweenSeconds);
        focusBeforeOpen = Engine.Ui.Focused;
        // The harmless answer is the default, so a stray Enter wipes nothing.
        Engine.Ui.Focused = btn_No;
    }

    protected override void OnFrame()
    {
        // Back is the harmless answer.
        if (modal.Enabled && BackKeys.Pressed(this, modal))
            OnNoButtonClick();
    }

    void OnYesButtonClick()
    {
        EventCenter.Broadcast(EventDefine.PlayClikAudio);
        GameManager.Instance.ResetData();
        NewRound.Begin(Engine, again: GameData.IsAgainGame);
    }

    void OnNoButtonClick()
    {
        EventCenter.Broadcast(EventDefine.PlayClikAudio);
        // The keys go back to the panel underneath while this one shrinks away.
        modal.Enabled = false;
        img_Bg.TweenAlpha(0f, TweenSeconds);
        dialog.Transform.TweenLocalScale(Vector3.Zero, TweenSeconds).OnComplete(hide);
        Engine.Ui.Focused = focusBeforeOpen;
    }

    void Hide() => Object.SetActive(false);
}
