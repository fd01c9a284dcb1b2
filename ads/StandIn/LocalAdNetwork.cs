using Ads.Sdk;
using Ads.Settings;
using Ads.Art;

namespace Ads.StandIn;

/// <summary>The local banner, interstitial and rewarded-video network.</summary>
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

    /// <summary>The banners made so far, in order.</summary>
    public IReadOnlyList<LocalBanner> Banners => banners;

    public void Initialize(string appId)
    {
        if (!AdIdFormat.IsAppId(appId)) ads.Engine.Log.Warning($"ads: '{appId}' is not an app id of the form {AdIdFormat.Prefix}<16 digits>~<10 digits>");
        AppId = appId;
    }

    public AdRequest NewRequest() => new();

    public IBannerView CreateBanner(string unitId, BannerSize size, BannerPosition position)
    {
        CheckUnit(unitId);
        var banner = new LocalBanner(ads, unitId, position);
        banners.Add(banner);
        return banner;
    }

    public IInterstitialAd CreateInterstitial(string unitId)
    {
        CheckUnit(unitId);
        var interstitial = new LocalInterstitial(ads);
        interstitials.Add(interstitial);
        return interstitial;
    }

    internal void Advance(float dt)
    {
        foreach (var b in banners) b.Slot.Advance(dt, ads);
        foreach (var i in interstitials) i.Slot.Advance(dt, ads);
        // Shown or unfilled interstitials are never used again.
        interstitials.RemoveAll(static i => i.Shown || i.Slot.State == AdLoadState.NoFill);
        rewarded.Slot.Advance(dt, ads);
        ads.Stage.SyncBanners(banners);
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

    void IBannerView.Load(AdRequest request) => Slot.Begin(ads.Options.LoadSeconds);

    public void Show() => WantsShown = true;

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

    public bool IsLoaded => Slot.State == AdLoadState.Loaded && ads.Enabled;

    public bool Shown { get; private set; }

    void IInterstitialAd.Load(AdRequest request) => Slot.Begin(ads.Options.LoadSeconds);

    public void Show()
    {
        if (!IsLoaded) return;
        var creative = Slot.Creative!;
        Slot.Consume();
        Shown = true;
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
