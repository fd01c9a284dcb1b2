using Ads.Sdk;
using Ads.Settings;
using Ads.Art;

namespace Ads.StandIn;

/// <summary>
/// The local banner, interstitial and rewarded-video network. It works only on the ads that can still change:
/// banners loading or asked to show, interstitials loading. A loaded ad that waits is its owner's alone, so a long
/// run of play, which makes a banner and an interstitial for every round, costs the same per frame in its fifth
/// hour as in its first minute.
/// </summary>
public sealed class LocalAdNetwork : IAdNetwork
{
    readonly LocalAds ads;
    readonly List<LocalBanner> banners = new();
    readonly List<LocalInterstitial> interstitials = new();
    readonly LocalRewardedVideos rewarded;

    internal LocalAdNetwork(LocalAds ads)
    {
        this.ads = ads;
        rewarded = new LocalRewardedVideos(ads);
    }

    /// <summary>The app id given at the last start, or null before any.</summary>
    public string? AppId { get; private set; }

    public IRewardedVideos RewardedVideos => rewarded;

    /// <summary>Banners made so far.</summary>
    public int BannersMade { get; private set; }

    /// <summary>The banners and interstitials the network still works on every frame.</summary>
    public int AdsInProgress => banners.Count + interstitials.Count;

    public void Initialize(string appId)
    {
        if (!AdIdFormat.IsAppId(appId)) ads.Engine.Log.Warning($"ads: '{appId}' is not an app id of the form {AdIdFormat.Prefix}<16 digits>~<10 digits>");
        AppId = appId;
    }

    public AdRequest NewRequest() => new();

    public IBannerView CreateBanner(string unitId, BannerSize size, BannerPosition position)
    {
        CheckUnit(unitId);
        BannersMade++;
        return new LocalBanner(ads, unitId, position);
    }

    public IInterstitialAd CreateInterstitial(string unitId)
    {
        CheckUnit(unitId);
        return new LocalInterstitial(ads);
    }

    internal void Track(LocalBanner banner)
    {
        if (banner.Tracked) return;
        banner.Tracked = true;
        banners.Add(banner);
    }

    internal void Track(LocalInterstitial interstitial)
    {
        if (!interstitials.Contains(interstitial)) interstitials.Add(interstitial);
    }

    internal void Advance(float dt)
    {
        int kept = 0;
        for (int i = 0; i < banners.Count; i++)
        {
            var banner = banners[i];
            banner.Slot.Advance(dt, ads);
            ads.Stage.SyncBanner(banner);
            // Hidden and done loading: nothing changes until its owner shows it again.
            if (banner.WantsShown || banner.Slot.State == AdLoadState.Loading) banners[kept++] = banner;
            else banner.Tracked = false;
        }
        banners.RemoveRange(kept, banners.Count - kept);

        kept = 0;
        for (int i = 0; i < interstitials.Count; i++)
        {
            var interstitial = interstitials[i];
            interstitial.Slot.Advance(dt, ads);
            // Loaded or not, its load is over: it shows from its owner's call or never.
            if (interstitial.Slot.State == AdLoadState.Loading) interstitials[kept++] = interstitial;
        }
        interstitials.RemoveRange(kept, interstitials.Count - kept);
        rewarded.Slot.Advance(dt, ads);
    }

    void CheckUnit(string unitId)
    {
        if (!AdIdFormat.IsUnitId(unitId)) ads.Engine.Log.Warning($"ads: '{unitId}' is not an ad unit of the form {AdIdFormat.Prefix}<16 digits>/<10 digits>");
    }
}

/// <summary>A local banner: shown once it has loaded and was asked to show.</summary>
public sealed class LocalBanner : IBannerView
{
    readonly LocalAds ads;

    internal LocalBanner(LocalAds ads, string unitId, BannerPosition position)
    {
        this.ads = ads;
        UnitId = unitId;
        Position = position;
    }

    public string UnitId { get; }
    public BannerPosition Position { get; }
    internal AdLoad Slot { get; } = new();

    /// <summary>The ad it shows once loaded.</summary>
    internal AdCreative? Creative => Slot.Creative;

    /// <summary>Show was called more lately than hide.</summary>
    public bool WantsShown { get; private set; }

    /// <summary>On screen now.</summary>
    public bool Visible => WantsShown && Slot.State == AdLoadState.Loaded && ads.Enabled;

    public float Height => Visible ? BannerView.HeightFor(ads.Engine.Rendering.DesignHeight) : 0f;

    /// <summary>The network works on it (it loads, or shows or is asked to).</summary>
    internal bool Tracked { get; set; }

    void IBannerView.Load(AdRequest request)
    {
        Slot.Begin(ads.Options.LoadSeconds);
        ads.Network.Track(this);
    }

    public void Show()
    {
        WantsShown = true;
        ads.Network.Track(this);
    }

    public void Hide()
    {
        WantsShown = false;
        ads.Stage.SyncBanner(this);
    }
}

/// <summary>A local interstitial: loads once, shows once.</summary>
internal sealed class LocalInterstitial(LocalAds ads) : IInterstitialAd
{
    public AdLoad Slot { get; } = new();

    public bool IsLoaded => Slot.State == AdLoadState.Loaded && ads.Enabled && !ads.FullScreenPaused;

    void IInterstitialAd.Load(AdRequest request)
    {
        Slot.Begin(ads.Options.LoadSeconds);
        ads.Network.Track(this);
    }

    public void Show()
    {
        if (!IsLoaded) return;
        var creative = Slot.Creative!;
        Slot.Consume();
        ads.Stage.Present(new FullScreenAd(FullScreenKind.Interstitial, creative, 0f, null));
    }
}

/// <summary>The one rewarded-video service: one video at a time; closing it raises <see cref="Closed"/>.</summary>
internal sealed class LocalRewardedVideos(LocalAds ads) : IRewardedVideos
{
    public event EventHandler? Closed;

    public AdLoad Slot { get; } = new();

    public void Load(AdRequest request, string unitId)
    {
        // One video at a time: a request while one loads or waits changes nothing.
        if (Slot.State is AdLoadState.Loading or AdLoadState.Loaded) return;
        Slot.Begin(ads.Options.LoadSeconds);
    }

    public bool IsLoaded() => Slot.State == AdLoadState.Loaded && ads.Enabled;

    public void Show()
    {
        if (!IsLoaded()) return;
        var creative = Slot.Creative!;
        Slot.Consume();
        ads.Stage.Present(new FullScreenAd(FullScreenKind.RewardedVideo, creative, ads.Options.VideoSeconds, () => Closed?.Invoke(this, EventArgs.Empty)));
    }
}
