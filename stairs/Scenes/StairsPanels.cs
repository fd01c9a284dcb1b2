using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.UI;
using Stairs.Art;
using static Stairs.Scenes.PanelWidgets;
using Stairs.Ads;
using Stairs.Screens;

namespace Stairs.Scenes;

/// <summary>Builds the stair game's UI: the canvas (720 x 1280 portrait) and every panel.</summary>
public static class StairsPanels
{
    /// <summary>The design width of the canvas.</summary>
    public const float DesignWidth = 720f;
    /// <summary>The design height of the canvas.</summary>
    public const float DesignHeight = 1280f;

    /// <summary>
    /// Anchors are fractions of the parent with y growing upwards. From Top, an offset of (0, -330)
    /// lies 330 units below the parent's upper edge; from Bottom, positive offsets go up into the
    /// parent and the button captions' -30 hangs below it.
    /// </summary>
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>Adds the panels to the scene being built (after the world objects). All start active:
    /// each panel's creation step hides it as it should. With an ad placement, the game-over panel's home
    /// button may show an interstitial and the panel offers a rewarded video.</summary>
    public static void Build(Scene scene, AdPlacement? ads = null)
    {
        var canvasObject = new SceneObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<RectTransform>().SetSize(DesignWidth, DesignHeight);
        var canvas = canvasObject.Transform;

        // Sibling order is drawing order: the HUD lowest, the toast on top.
        BuildGamePanel(canvas);
        BuildMainPanel(canvas);
        ShopPanelLayout.Build(canvas, ads?.ads);
        BuildGameOverPanel(canvas, ads);
        BuildRankPanel(canvas);
        BuildResetPanel(canvas);
        BuildHint(canvas);
    }

    static void BuildMainPanel(Transform canvas)
    {
        var panel = Stretched(canvas, "MainPanel");
        var t = panel.Transform;
        Image(t, "TitleBacking", Top, new Vector2(0, -330), new Vector2(660, 240), Color.White, StairsArt.LogoBacking).RaycastTarget = false;
        // A soft shadow under the title keeps it readable on the ribbon.
        Text(t, "txt_TitleShadow", Top, new Vector2(5, -321), new Vector2(640, 150), "跳跳台阶", 104, PanelArt.AccentDark);
        Text(t, "txt_Title", Top, new Vector2(0, -316), new Vector2(640, 150), "跳跳台阶", 104, Color.White);
        ShadowedText(t, "txt_Subtitle", Top, new Vector2(0, -460), new Vector2(640, 60), "点击开始游戏 或按 Enter", 34, Color.White);

        var start = LabelButton(t, "btn_Start", Centre, new Vector2(0, -60), new Vector2(340, 120), StairsArt.ButtonPrimary, "开始游戏", 56);
        start.PressedScale = 0.92f;
        LabelButton(t, "btn_Daily", Centre, new Vector2(0, 100), new Vector2(300, 90), StairsArt.ButtonSecondary, "每日挑战", 40);
        OutlinedText(t, "txt_Daily", Centre, new Vector2(0, 35), new Vector2(600, 44), "", 30);

        var btns = Rect(t, "Btns", new Vector2(0.5f, 0.16f), Vector2.Zero, new Vector2(640, 150)).Transform;
        // The shop and sound buttons show their icon in their first child (the skin, the music state).
        IconButton(btns, "btn_Shop", -240, StairsArt.RoundButton, 96, "商店");
        IconButton(btns, "btn_Rank", -80, StairsArt.IconButton(UiIcon.Rank), 0, "排行");
        IconButton(btns, "btn_Sound", 80, null, 120, "声音");
        IconButton(btns, "btn_Reset", 240, StairsArt.IconButton(UiIcon.Reset), 0, "重置");
        // The arrows stay among the title's buttons: the banner's PLAY drawn over them is the pointer's alone.
        panel.AddComponent<ModalScope>();
        panel.AddComponent<MainPanel>();
    }

    /// <summary>A round button whose first child is an icon image (set by the game, or empty), with a caption below.</summary>
    static void IconButton(Transform parent, string name, float x, Arcade.Platform.Rendering.Sprite? background, float iconSize, string caption)
    {
        // An image without a sprite draws as a plain coloured area, so a missing background is
        // tinted clear instead of showing a white square.
        var button = RoundButton(parent, name, Centre, new Vector2(x, 20), new Vector2(120, 120), background is null ? Color.Clear : Color.White, background);
        // Added before the caption, and even at size 0, so that the first child is the icon on
        // each of these buttons. It is no raycast target, which leaves taps to the button beneath.
        Image(button.Transform, "Icon", Centre, Vector2.Zero, new Vector2(iconSize, iconSize), iconSize > 0 ? Color.White : Color.Clear).RaycastTarget = false;
        ShadowedText(button.Transform, "Caption", Bottom, new Vector2(0, -30), new Vector2(140, 40), caption, 28, Color.White);
    }

    static void BuildGamePanel(Transform canvas)
    {
        var panel = Stretched(canvas, "GamePanel");
        var t = panel.Transform;
        // Drawn under the score and the buttons: the dimmed play field and the word while paused.
        // A tap anywhere on it plays on, as the resume button does.
        var paused = Stretched(t, "Paused");
        var cover = AddImage(paused, PanelArt.Dim.WithAlpha(0.45f));
        paused.AddComponent<Arcade.Platform.UI.Button>().TargetGraphic = cover;
        OutlinedText(paused.Transform, "txt_Paused", Centre, new Vector2(0, 60), new Vector2(600, 140), "暂停", 110, 4f);
        OutlinedText(paused.Transform, "txt_Resume", Centre, new Vector2(0, -50), new Vector2(640, 60), "点击继续 或按 Enter", 36);

        OutlinedText(t, "txt_Score", Top, new Vector2(0, -150), new Vector2(400, 140), "0", 120, 4f).Color = PanelArt.Paper;
        var jumpHint = OutlinedText(t, "txt_JumpHint", Top, new Vector2(0, -300), new Vector2(660, 60), "点击左右两边 或按 ← → 跳跃", 34);
        // Where the pause panel is, with its settings and controls; it goes with the first hop as the hint does.
        OutlinedText(jumpHint.Transform, "txt_PauseHint", Centre, new Vector2(0, -52), new Vector2(660, 40), "Esc / Start 暂停 · 设置", 26, 2f);

        var diamond = Rect(t, "Diamond", new Vector2(0f, 1f), new Vector2(130, -70), new Vector2(200, 70)).Transform;
        DiamondIcon(diamond, "Icon", new Vector2(0f, 0.5f), new Vector2(30, 0), 44);
        Text(diamond, "txt_DiamondCount", new Vector2(0f, 0.5f), new Vector2(120, 0), new Vector2(120, 60), "0", 44, PanelArt.Diamond, Arcade.Platform.Rendering.TextAlign.Left);

        RoundButton(t, "btn_Pause", new Vector2(1f, 1f), new Vector2(-80, -70), new Vector2(100, 100), Color.White, StairsArt.IconButton(UiIcon.Pause));
        RoundButton(t, "btn_Play", new Vector2(1f, 1f), new Vector2(-80, -70), new Vector2(100, 100), Color.White, StairsArt.IconButton(UiIcon.Play));
        panel.AddComponent<GamePanel>();
    }

    static void BuildGameOverPanel(Transform canvas, AdPlacement? ads)
    {
        var panel = Stretched(canvas, "GameOverPanel");
        var t = panel.Transform;
        AddImage(Stretched(t, "bg"), PanelArt.Dim.WithAlpha(0.55f));

        var card = Rect(t, "Card", Centre, new Vector2(0, 40), new Vector2(580, 760));
        AddImage(card, Color.White, StairsArt.Panel);
        var c = card.Transform;
        Text(c, "txt_Title", Top, new Vector2(0, -70), new Vector2(500, 80), "游戏结束", 60, PanelArt.Ink);
        var score = Text(c, "txt_Score", Top, new Vector2(0, -200), new Vector2(400, 140), "0", 130, PanelArt.Accent);
        var best = Text(c, "txt_BestScore", Top, new Vector2(0, -320), new Vector2(480, 60), "最高分  0", 40, PanelArt.Ink);

        var badge = Rect(c, "img_New", Top, new Vector2(200, -170), new Vector2(130, 130));
        var newImage = AddImage(badge, Color.White, StairsArt.NewBadge, raycastTarget: false);

        var diamond = Rect(c, "Diamond", Top, new Vector2(0, -410), new Vector2(260, 70)).Transform;
        DiamondIcon(diamond, "Icon", new Vector2(0f, 0.5f), new Vector2(60, 0), 44);
        var add = Text(diamond, "txt_AddDiamondCount", new Vector2(0f, 0.5f), new Vector2(160, 0), new Vector2(140, 60), "+0", 46, PanelArt.Calm, Arcade.Platform.Rendering.TextAlign.Left);

        var restart = LabelButton(c, "btn_Restart", Bottom, new Vector2(0, 230), new Vector2(400, 110), StairsArt.ButtonPrimary, "再来一次", 50);
        var rank = LabelButton(c, "btn_Rank", Bottom, new Vector2(-105, 95), new Vector2(190, 90), StairsArt.ButtonSecondary, "排行", 40);
        var home = LabelButton(c, "btn_Home", Bottom, new Vector2(105, 95), new Vector2(190, 90), StairsArt.ButtonConfirm, "主页", 40);

        // The card, the rank pop-up and the reset dialog keep the keys to themselves while open.
        panel.AddComponent<ModalScope>();
        var over = panel.AddComponent<GameOverPanel>();
        over.txt_Score = score;
        over.txt_BestScore = best;
        over.txt_AddDiamondCount = add;
        over.btn_Restart = restart;
        over.btn_Rank = rank;
        over.btn_Home = home;
        over.img_New = newImage;

        if (ads is null) return;
        home.AddClickHandler(ads.OnHomeButton);
        ads.Object.RequireComponent<AdDiamondReward>().card = over;
        BuildRewardOffer(t, ads);
    }

    /// <summary>Under the card: a play button for a rewarded video worth the reward's diamonds.</summary>
    static void BuildRewardOffer(Transform panel, AdPlacement ads)
    {
        // Parented to the panel, not the card. At the design height the card's lower edge is at
        // 640 + 40 - 380 = 300, and this slot, centred at 115 and 104 high, reaches up to 167, so
        // they do not overlap.
        var slot = Rect(panel, "RewardOffer", Bottom, new Vector2(0, 115), new Vector2(380, 104));
        var button = Button(slot.Transform, "btn_RewardAd", Centre, Vector2.Zero, new Vector2(380, 104), Color.White, StairsArt.ButtonSecondary);
        var b = button.Transform;
        Image(b, "Icon", new Vector2(0f, 0.5f), new Vector2(62, 4), new Vector2(76, 76), Color.White, StairsArt.IconButton(UiIcon.Play));
        // The amount is read from the reward component on the ad object, which must therefore
        // exist before the panels are built. The label is made once and does not follow a later
        // change of the amount.
        int diamonds = ads.Object.RequireComponent<AdDiamondReward>().diamonds;
        Text(b, "Text", Centre, new Vector2(20, 4), new Vector2(160, 90), "+" + diamonds, 52, PanelArt.TextLight);
        DiamondIcon(b, "Diamond", new Vector2(1f, 0.5f), new Vector2(-70, 4), 56);
        var tag = Rect(b, "AdTag", new Vector2(0f, 1f), new Vector2(34, -4), new Vector2(56, 30));
        AddImage(tag, PanelArt.Gold, raycastTarget: false);
        Text(tag.Transform, "Text", Centre, Vector2.Zero, new Vector2(56, 30), "AD", 22, PanelArt.Ink);

        var offer = slot.AddComponent<RewardOffer>();
        offer.ads = ads.ads;
        offer.btn_Reward = button;
    }

    static void BuildRankPanel(Transform canvas)
    {
        var panel = Stretched(canvas, "RankPanel");
        var t = panel.Transform;
        // The close button is the full-screen dimming layer: a tap anywhere outside the card closes.
        var close = Stretched(t, "btn_Close");
        var closeImage = AddImage(close, PanelArt.Dim);
        close.AddComponent<Button>().TargetGraphic = closeImage;

        var list = Rect(t, "ScoreList", Centre, new Vector2(0, 40), new Vector2(520, 660));
        AddImage(list, Color.White, StairsArt.Dialog);
        var l = list.Transform;
        Text(l, "txt_Title", Top, new Vector2(0, -70), new Vector2(440, 80), "排行榜", 58, PanelArt.Ink);
        var scores = new Text[3];
        Color[] medals = [PanelArt.Gold, PanelArt.Muted, PanelArt.AccentDark];
        for (int i = 0; i < scores.Length; i++)
        {
            var row = Rect(l, "Row" + (i + 1), Top, new Vector2(0, -190 - i * 120), new Vector2(440, 100));
            AddImage(row, PanelArt.PaperShade, raycastTarget: false);
            var r = row.Transform;
            Image(r, "Medal", new Vector2(0f, 0.5f), new Vector2(60, 0), new Vector2(64, 64), medals[i]);
            Text(r, "Rank", new Vector2(0f, 0.5f), new Vector2(60, 0), new Vector2(64, 64), (i + 1).ToString(), 40, PanelArt.Ink);
            scores[i] = Text(r, "txt_Score", new Vector2(1f, 0.5f), new Vector2(-120, 0), new Vector2(200, 80), "0", 52, PanelArt.Ink, Arcade.Platform.Rendering.TextAlign.Right);
        }
        // A visible way back besides the tap outside the card and the back keys.
        LabelButton(l, "btn_Back", Bottom, new Vector2(-115, 70), new Vector2(210, 84), StairsArt.ButtonConfirm, "返回", 40);
        // The best kept round, watched in a window of its own; shown only when there is one.
        LabelButton(l, "btn_Watch", Bottom, new Vector2(115, 70), new Vector2(210, 84), StairsArt.ButtonSecondary, "看回放", 40);
        panel.AddComponent<ModalScope>();
        panel.AddComponent<RankPanel>().txt_Scores = scores;
    }

    static void BuildResetPanel(Transform canvas)
    {
        var panel = Stretched(canvas, "ResetPanel");
        var t = panel.Transform;
        // Unlike the rank panel's dimming layer, this one is given no button: the dialog is built
        // with the two explicit answers only.
        AddImage(Stretched(t, "bg"), PanelArt.Dim);
        var dialog = Rect(t, "Dialog", Centre, Vector2.Zero, new Vector2(560, 380));
        AddImage(dialog, Color.White, StairsArt.Dialog);
        var d = dialog.Transform;
        Text(d, "txt_Question", Top, new Vector2(0, -120), new Vector2(500, 120), "确定要重置所有数据吗？", 40, PanelArt.Ink);
        LabelButton(d, "btn_Yes", Bottom, new Vector2(-125, 90), new Vector2(210, 96), StairsArt.ButtonPrimary, "确定", 42);
        LabelButton(d, "btn_No", Bottom, new Vector2(125, 90), new Vector2(210, 96), StairsArt.ButtonSecondary, "取消", 42);
        panel.AddComponent<ModalScope>();
        panel.AddComponent<ResetPanel>();
    }

    static void BuildHint(Transform canvas)
    {
        var hint = Rect(canvas, "Hint", new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(440, 90));
        // The toast hides by fading to alpha 0 and its object stays active above the panels, so
        // its image must not catch taps meant for them.
        AddImage(hint, PanelArt.Dim, StairsArt.Toast, raycastTarget: false);
        Text(hint.Transform, "txt_Hint", Centre, Vector2.Zero, new Vector2(420, 80), "", 40, PanelArt.TextLight);
        // Hint requires an Image on this same object and a Text among its children; without the
        // text its creation step throws.
        hint.AddComponent<Hint>();
    }
}
