using Ads.Sdk;
using Ads.Settings;
using Arcade.Platform;

namespace Ads;

/// <summary>Before its first frame, starts the video-ad network and shows one video if the placement is
/// ready at that moment; it never retries.</summary>
public sealed class PlenarAdManager : Component
{
    public string Playstore = AdIds.VideoGameId;
    public string InterstitialPlacement = "video";
    public bool IsTestAd;

    protected override void OnStart()
    {
        var videos = AdLayer.Of(Engine).Videos;
        videos.Initialize(Playstore, IsTestAd);
        if (videos.IsReady(InterstitialPlacement)) videos.Show(InterstitialPlacement);
    }
}
