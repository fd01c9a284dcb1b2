using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Rendering;
using Arcade.Platform.UI;
using Stairs.Art;
using static Stairs.Scenes.PanelWidgets;
using Stairs.Screens;
using Stairs.Ads;
using Ads;

namespace Stairs.Scenes;

/// <summary>Builds the skin shop: the scroll view with its strip, the name, balance and the three buttons.</summary>
internal static class ShopPanelLayout
{
    /// <summary>Three item pitches: with the strip (N + 2) x 160 wide, a clamped scroll keeps its x in [-160 (N - 1), 0].</summary>
    public const float ViewWidth = 480f;
    const float ViewHeight = 302f;

    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>With the scene's ads, the title and the balance move below the banner while it shows.</summary>
    public static void Build(Transform canvas, brixley_ads? ads = null)
    {
        var panel = Stretched(canvas, "ShopPanel");
        var t = panel.Transform;
        AddImage(Stretched(t, "bg"), PanelArt.ShopBackdrop);
        var title = Text(t, "txt_Title", Top, new Vector2(0, -150), new Vector2(600, 100), "皮肤商店", 72, PanelArt.Paper);

        var diamond = Rect(t, "Diamond", new Vector2(1f, 1f), new Vector2(-130, -60), new Vector2(220, 70)).Transform;
        DiamondIcon(diamond, "Icon", new Vector2(0f, 0.5f), new Vector2(40, 0), 44);
        Text(diamond, "Text", new Vector2(0f, 0.5f), new Vector2(130, 0), new Vector2(140, 60), "0", 44, PanelArt.Diamond, TextAlign.Left);

        // The focus marker behind the centre item.
        Image(t, "Focus", Centre, new Vector2(0, 80), new Vector2(200, 200), PanelArt.Paper.WithAlpha(0.12f));

        var view = Rect(t, "ScroolRect", Centre, new Vector2(0, 80), new Vector2(ViewWidth, ViewHeight));
        // Nearly invisible, but it takes the pointer so the whole view can be dragged.
        AddImage(view, PanelArt.Paper.WithAlpha(0.02f));
        // The strip runs on past the view; what lies beyond it is not drawn (it would spill over the screen's edge).
        view.AddComponent<RectMask>();
        var strip = new SceneObject("Parent");
        strip.Transform.SetParent(view.Transform, false);
        var stripRect = strip.AddComponent<RectTransform>();
        stripRect.AnchorMin = stripRect.AnchorMax = new Vector2(0f, 0.5f);
        stripRect.Pivot = new Vector2(0f, 0.5f);
        stripRect.SetSize(ViewWidth, ViewHeight);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = stripRect;
        scroll.Viewport = view.GetComponent<RectTransform>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.Movement = ScrollMovement.Elastic;
        // The panel snaps on release; gliding on would fight the snap.
        scroll.Inertia = false;

        Text(t, "txt_Name", Centre, new Vector2(0, -130), new Vector2(560, 80), "", 52, PanelArt.Paper);

        var select = LabelButton(t, "btn_Select", Centre, new Vector2(0, -290), new Vector2(320, 110), StairsArt.ButtonPrimary, "选择", 52);
        select.PressedScale = 0.92f;

        var buy = Button(t, "btn_Buy", Centre, new Vector2(0, -290), new Vector2(320, 110), Color.White, StairsArt.ButtonSecondary);
        buy.FocusRoundness = 0.8f;
        // Shakes when the diamonds are too few, beside the 钻石不足 toast.
        buy.Object.AddComponent<Arcade.Platform.UI.Kit.KitNudge>();
        DiamondIcon(buy.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(90, 0), 44);
        Text(buy.Transform, "Text", new Vector2(0f, 0.5f), new Vector2(190, 0), new Vector2(160, 80), "0", 52, PanelArt.TextLight, TextAlign.Left);

        LabelButton(t, "btn_Back", Bottom, new Vector2(0, 140), new Vector2(240, 90), StairsArt.ButtonConfirm, "返回", 42);
        // The arrows step the skins: the keys stay in the shop, not wander to the banner's PLAY over it.
        panel.AddComponent<ModalScope>();
        panel.AddComponent<ShopPanel>();
        if (ads is null) return;
        var band = panel.AddComponent<BannerBand>();
        band.ads = ads;
        band.below = [title.Transform, diamond];
    }
}
