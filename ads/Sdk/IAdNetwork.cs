
namespace Ads.Sdk;

/// <summary>
/// The banner, interstitial and rewarded-video ad network as the app sees it. Loading and showing proceed inside
/// the network: the callers wait for no result.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Starts the network for the app; done once before any ad is made.</summary>
    void Initialize(string appId);

    /// <summary>A request for one load: no keywords, no targeting, no test devices.</summary>
    AdRequest NewRequest();

    /// <summary>A banner view for the unit, of the given size, at the given edge of the screen.</summary>
    IBannerView CreateBanner(string unitId, BannerSize size, BannerPosition position);

    /// <summary>An interstitial for the unit.</summary>
    IInterstitialAd CreateInterstitial(string unitId);

    /// <summary>The one rewarded-video service of the process: the same object on every call.</summary>
    IRewardedVideos RewardedVideos { get; }
}
