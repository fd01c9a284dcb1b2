using Arcade.Platform;
using Arcade.Platform.Inputs;
using Arcade.Platform.UI;
using Ads.Art;

namespace Ads.StandIn;

/// <summary>
/// Where the stand-in ads are drawn: one canvas above every scene's, kept across scene loads. Banners sit at
/// the top; full-screen ads show one at a time, in the order they were asked for, and take focus, taps and
/// the close keys until the player closes them.
/// </summary>
public sealed class AdStage
{
    /// <summary>The ads' canvas draws above any game's.</summary>
    public const int SortingOrder = 10_000;

    readonly LocalAds ads;
    readonly Queue<FullScreenAd> waiting = new();
    readonly Dictionary<LocalBanner, SceneObject> bannerViews = new();
    SceneObject? root;
    // Banners sit in the root's first child; full-screen ads are later children, so they draw and take taps above
    // every banner, whichever was made first.
    Transform bannerLayer = null!;
    FullScreenView? current;
    Selectable? focusBefore;
    long closedFrame = -1;
    long openedFrame = -1;

    internal AdStage(LocalAds ads) => this.ads = ads;

    /// <summary>The full-screen ad on screen, or null.</summary>
    public FullScreenAd? Current => current?.Ad;

    /// <summary>The close button of the ad on screen, or null.</summary>
    public Button? CloseButton => current?.Close;

    /// <summary>The ad on screen appeared in this frame: a back key pressed in it belongs to the ad, and closes nothing.</summary>
    internal bool OpenedThisFrame => current is not null && openedFrame == ads.Engine.Time.FrameCount;

    /// <summary>Full-screen ads waiting behind the one on screen.</summary>
    public int Waiting => waiting.Count;

    /// <summary>Banners on screen.</summary>
    public int VisibleBanners => bannerViews.Count;

    /// <summary>The ads' root object, or null before the first ad.</summary>
    public SceneObject? Root => root;

    internal void Present(FullScreenAd ad)
    {
        waiting.Enqueue(ad);
        if (current is null) ShowNext();
    }

    /// <summary>Closes the full-screen ad on screen; at most one per frame, so one key press never closes two.</summary>
    public bool CloseCurrent()
    {
        long frame = ads.Engine.Time.FrameCount;
        if (current is null || closedFrame == frame) return false;
        closedFrame = frame;
        Dismiss();
        ShowNext();
        return true;
    }

    /// <summary>Takes every ad off the screen at once (the ads turned off); the ads that were up or waiting
    /// still report their closing, so the networks load the next ones.</summary>
    internal void CloseAll()
    {
        var unseen = waiting.ToArray();
        waiting.Clear();
        if (current is not null) Dismiss();
        foreach (var ad in unseen) ad.OnClosed?.Invoke();
        foreach (var view in bannerViews.Values) TakeDown(view);
        bannerViews.Clear();
    }

    internal void SyncBanner(LocalBanner banner)
    {
        bool shown = bannerViews.TryGetValue(banner, out var view) && !SceneObject.IsMissing(view);
        if (banner.Visible == shown) return;
        if (shown)
        {
            TakeDown(view!);
            bannerViews.Remove(banner);
            return;
        }
        var size = DesignSize();
        EnsureRoot();
        var creative = NotNull(banner);
        bannerViews[banner] = BannerView.Build(bannerLayer, creative, size.Width, size.Height, PlayFor(creative, closing: false));
    }

    internal void Advance(float dt) => current?.Advance(dt);

    void ShowNext()
    {
        if (current is not null || !waiting.TryDequeue(out var ad)) return;
        var size = DesignSize();
        current = FullScreenView.Build(EnsureRoot().Transform, ad, size.Width, size.Height, () => CloseCurrent(), PlayFor(ad.Creative, closing: true));
        // Modal: the game's panels below answer no keys while the ad is up (a back key closes the ad alone).
        current.Panel.AddComponent<ModalScope>();
        // The close button takes focus, so Enter and the pad close the ad rather than press a button below it.
        var ui = ads.Engine.Ui;
        focusBefore ??= ui.Focused;
        ui.Focused = current.Close;
        // Shown by a tap before the overlay's frame step: an Escape of the same frame must not leave the game under it.
        openedFrame = ads.Engine.Time.FrameCount;
        ads.Engine.Input.ClaimKey(Key.Escape);
    }

    void Dismiss()
    {
        var closing = current!;
        current = null;
        TakeDown(closing.Panel);
        var ui = ads.Engine.Ui;
        if (ReferenceEquals(ui.Focused, closing.Close)) ui.Focused = null;
        if (waiting.Count == 0)
        {
            if (focusBefore is { IsActiveAndEnabled: true }) ui.Focused = focusBefore;
            focusBefore = null;
        }
        ads.FullScreenClosed();
        closing.Ad.OnClosed?.Invoke();
    }

    // What an ad's play button does: opens the advertised game (after closing a full-screen ad); none when the
    // app cannot open it, and then the ad shows no such button.
    Action? PlayFor(AdCreative creative, bool closing)
    {
        if (ads.Games is not { } games || !games.CanOpen(creative.Game)) return null;
        return () =>
        {
            if (closing) CloseCurrent();
            games.Open(creative.Game);
        };
    }

    // Off the screen and out of the taps in this very frame; the object itself goes at the frame's end.
    static void TakeDown(SceneObject view)
    {
        view.SetActive(false);
        SceneObject.Destroy(view);
    }

    static AdCreative NotNull(LocalBanner banner) => banner.Creative ?? AdCreative.All[0];

    (float Width, float Height) DesignSize() => (ads.Engine.Rendering.DesignWidth, ads.Engine.Rendering.DesignHeight);

    SceneObject EnsureRoot()
    {
        if (!SceneObject.IsMissing(root)) return root!;
        root = new SceneObject("Ad Overlay");
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        root.AddComponent<AdOverlay>().Stage = this;
        SceneObject.KeepAcrossSceneLoads(root);
        bannerLayer = AdWidgets.Stretched(root.Transform, "Banners").Transform;
        return root;
    }
}
