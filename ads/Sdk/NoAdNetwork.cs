namespace Ads.Sdk;

/// <summary>A network that never fills: ads off.</summary>
public sealed class NoAdNetwork : IAdNetwork
{
    public IRewardedVideos RewardedVideos { get; } = new NoVideos();

    public void Initialize(string appId) { }

    public AdRequest NewRequest() => new();

    public IBannerView CreateBanner(string unitId, BannerSize size, BannerPosition position) => new NoBanner();

    public IInterstitialAd CreateInterstitial(string unitId) => new NoInterstitial();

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
        public event EventHandler Closed { add { } remove { } }
        public void Load(AdRequest request, string unitId) { }
        public bool IsLoaded() => false;
        public void Show() { }
    }
}
