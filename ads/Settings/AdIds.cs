using System.Reflection;

namespace Ads.Settings;

/// <summary>
/// The ad identifiers this build was made with (see AdIds.props): components take their defaults from here,
/// so no id is written into a component.
/// </summary>
public static class AdIds
{
    /// <summary>The app's id with the banner, interstitial and rewarded-video network.</summary>
    public static string AppId { get; } = Read("AdAppId");

    /// <summary>The interstitial's ad unit.</summary>
    public static string InterstitialUnit { get; } = Read("AdInterstitialUnit");

    /// <summary>The banner's ad unit.</summary>
    public static string BannerUnit { get; } = Read("AdBannerUnit");

    /// <summary>The rewarded video's ad unit.</summary>
    public static string RewardedVideoUnit { get; } = Read("AdRewardedVideoUnit");

    /// <summary>The app's game id with the video-ads network, seven digits.</summary>
    public static string VideoGameId { get; } = Read("AdVideoGameId");

    static string Read(string key)
    {
        foreach (var attribute in typeof(AdIds).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
            if (attribute.Key == key) return attribute.Value ?? "";
        return "";
    }
}
