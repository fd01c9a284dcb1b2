/*
 * Connects the title screen's buttons to the rest of the game, mostly through EventCenter
 * broadcasts that other panels listen for. OnCreate subscribes and looks up the buttons; OnStart
 * then either gives way to the game panel or leaves the title showing with the start button
 * focused. Start and shop hide this panel, while rank and reset leave it showing underneath. The
 * shop's ShowMainPanel and ChangeSkin events lead back into Show and ChangeSkin.
 */
using Arcade.Platform;
using Arcade.Platform.UI;
using Stairs.Core;
using Stairs.Daily;

namespace Stairs.Screens;

/// <summary>The title screen: start, and the shop, rank, sound and reset buttons under "Btns".</summary>
public sealed class MainPanel : Component, ISceneRestart
{
    Button btn_Start = null!;
    Button btn_Shop = null!;
    Button btn_Rank = null!;
    Button btn_Sound = null!;
    Button btn_Reset = null!;
    Button btn_Daily = null!;
    Text txt_Daily = null!;
    ManagerVars vars = null!;

    protected override void OnCreate()
    {
        vars = ManagerVars.GetManagerVars();
        EventCenter.AddListener(EventDefine.ShowMainPanel, Show);
        EventCenter.AddListener<int>(EventDefine.ChangeSkin, ChangeSkin);
        Init();
    }

    /// <summary>Nothing of its own to put back: its first step decides again what shows.</summary>
    public void OnSceneRestart() { }

    protected override void OnStart()
    {
        // Every panel has run its creation step by now, so the HUD hears this broadcast.
        if (GameData.IsAgainGame)
        {
            EventCenter.Broadcast(EventDefine.ShowGamePanel);
            Object.SetActive(false);
        }
        // Runs on the hidden path too: the music state is still broadcast, and the icons are right
        // if the panel is shown later.
        Sound();
        ChangeSkin(GameManager.Instance.GetCurrentSelectedSkin());
        txt_Daily.Content = DailyStairs.Summary(Engine);
        // Skipped once the panel has hidden itself, so the keyboard is not put on a button that
        // does not show.
        if (Object.ActiveSelf)
            Engine.Ui.Focused = btn_Start;
    }

    protected override void OnDestroyed()
    {
        EventCenter.RemoveListener(EventDefine.ShowMainPanel, Show);
        EventCenter.RemoveListener<int>(EventDefine.ChangeSkin, ChangeSkin);
    }

    void Init()
    {
        btn_Start = Object.FindRequired("btn_Start").RequireComponent<Button>();
        btn_Start.AddClickHandler(OnStartButtonClick);
        btn_Shop = Object.FindRequired("Btns/btn_Shop").RequireComponent<Button>();
        btn_Shop.AddClickHandler(OnShopButtonClick);
        btn_Rank = Object.FindRequired("Btns/btn_Rank").RequireComponent<Button>();
        btn_Rank.AddClickHandler(OnRankButtonClick);
        btn_Sound = Object.FindRequired("Btns/btn_Sound").RequireComponent<Button>();
        btn_Sound.AddClickHandler(OnSoundButtonClick);
        btn_Reset = Object.FindRequired("Btns/btn_Reset").RequireComponent<Button>();
        btn_Reset.AddClickHandler(OnResetButtonClick);
        btn_Daily = Object.FindRequired("btn_Daily").RequireComponent<Button>();
        btn_Daily.AddClickHandler(OnDailyButtonClick);
        txt_Daily = Object.FindRequired("txt_Daily").RequireComponent<Text>();
    }

    void Show()
    {
        Object.SetActive(true);
        // Coming back from the shop: keep the keyboard on the button that opened it.
        Engine.Ui.Focused = btn_Shop;
    }

    /// <summary>
    /// The index comes from the stored selection or from the shop and must lie inside
    /// skinSpriteList. The picture is on the button's first child, not on the button itself.
    /// </summary>
    void ChangeSkin(int skinIndex) =>
        btn_Shop.Object.GetChild(0).RequireComponent<Image>().Sprite = vars.skinSpriteList[skinIndex];

    /// <summary>
    /// Reads the stored setting and does not change it, so it serves both the first display and the
    /// click that has just toggled it.
    /// </summary>
    void Sound()
    {
        bool isOn = GameManager.Instance.GetIsMusicOn();
        btn_Sound.Object.GetChild(0).RequireComponent<Image>().Sprite = isOn ? vars.musicOn : vars.musicOff;
        EventCenter.Broadcast(EventDefine.IsMusicOn, isOn);
    }

    void OnStartButtonClick()
    {
        EventCenter.Broadcast(EventDefine.PlayClikAudio);
        // Set before the broadcast, so a listener that checks it finds the round started.
        GameManager.Instance.IsGameStarted = true;
        EventCenter.Broadcast(EventDefine.ShowGamePanel);
        Object.SetActive(false);
    }

    // Today's stairs, the same for everyone, start at once.
    void OnDailyButtonClick()
    {
        EventCenter.Broadcast(EventDefine.PlayClikAudio);
        // Set ahead of Begin because a starting round already draws from DailyStairs, for instance
        // to pick its background.
        DailyStairs.IsDaily = true;
        NewRound.Begin(Engine, again: true);
    }

    void OnShopButtonClick()
    {
        EventCenter.Broadcast(EventDefine.PlayClikAudio);
        EventCenter.Broadcast(EventDefine.ShowShopPanel);
        Object.SetActive(false);
    }

    void OnRankButtonClick()
    {
        EventCenter.Broadcast(EventDefine.PlayClikAudio);
        EventCenter.Broadcast(EventDefine.ShowRankPanel);
    }

    void OnSoundButtonClick()
    {
        EventCenter.Broadcast(EventDefine.PlayClikAudio);
        GameManager.Instance.SetIsMusicOn(!GameManager.Instance.GetIsMusicOn());
        Sound();
    }

    void OnResetButtonClick()
    {
        EventCenter.Broadcast(EventDefine.PlayClikAudio);
        // Wipes nothing by itself; the dialog does that after a yes.
        EventCenter.Broadcast(EventDefine.ShowResetPanel);
    }
}
