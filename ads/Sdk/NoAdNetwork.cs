
/*
 * Answers every ad call with an inert object, and AdLayer.Of hands it to an engine that has no
 * networks installed. Callers can run their usual load, check and show steps without a null test,
 * because nothing ever reports itself loaded.
 */
namespace Ads.Sdk;

/// <summary>A network that never fills: ads off. Its ads hold nothing, so one of each serves every request.</summary>
public sealed class NoAdNetwork : IAdNetwork
{
    static readonly AdRequest Request = new();
    static readonly NoBanner Banner = new();
    static readonly NoInterstitial Interstitial = new();

    public IRewardedVideos RewardedVideos { get; } = new NoVideos();

    public void Initialize(string appId) { }

    public AdRequest NewRequest() => Request;

    public IBannerView CreateBanner(string unitId, BannerSize size, BannerPosition position) => Banner;

    public IInterstitialAd CreateInterstitial(string unitId) => Interstitial;

    /// <summary>
    /// Keeps the interface's default Height of 0, so screens reserve no band for it.
    /// </summary>
    sealed class NoBanner : IBannerView
    {
        public void Load(AdRequest request) { }
        public void Show() { }
        public void Hide() { }
    }

    sealed class NoInterstitial : IInterstitialAd
    {
        public bool IsLoaded => false;
        public void Load(AdRequest request) { }
        public void Show() { }
    }

    sealed class NoVideos : IRewardedVideos
    {
        /// <summary>
        /// Handlers are dropped rather than stored, since no video is ever shown that could close.
        /// </summary>
        public event EventHandler Closed { add { } remove { } }
        public void Load(AdRequest request, string unitId) { }
        public bool IsLoaded() => false;
        public void Show() { }
    }
}
