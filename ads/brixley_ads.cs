using Ads.Sdk;
using Ads.Settings;
using Arcade.Platform;

namespace Ads;

/// <summary>
/// Banner, interstitial and rewarded video through the ad network. Before its first frame it starts the
/// network, loads a banner at the top and one interstitial, hooks the reload of rewarded videos, asks for the
/// first rewarded video and shows the banner. <see cref="gameover"/>, <see cref="hidebanner"/> and
/// <see cref="showrewardad"/> are bound to buttons by the scene.
/// </summary>
public sealed class brixley_ads : Component, ISceneRestart
{
    /// <summary>Seconds of game time between showing a rewarded video and granting its reward.</summary>
    public const float RewardDelay = 1.1f;

    /// <summary>The operation scheduled by name that grants the reward.</summary>
    public const string RewardOperation = "getreward";

    public string app_id = AdIds.AppId;
    public string interstitial_add_id = AdIds.InterstitialUnit;
    public string banner_id = AdIds.BannerUnit;
    public string rewardedvideo_id = AdIds.RewardedVideoUnit;

    /// <summary>The object whose <see cref="IAdRewardReceiver"/> components grant the reward of each video shown.</summary>
    public SceneObject? get_Reward;

    public IBannerView? banner_ad;
    public IInterstitialAd? interstitial_ad;
    public IRewardedVideos? rewardedvideo_ad;

    /// <summary>Set by the scene; no operation uses it.</summary>
    public SceneObject? deathscore;

    IAdNetwork network = null!;
    // Made once: the scene's restarts hook and unhook it again every round.
    EventHandler? closedHandler;

    // A shown video whose reward has not been granted yet: guards against a second grant and a grant without a video.
    bool rewardPending;

    /// <summary>A rewarded video this component showed is on screen: shown and not closed yet.</summary>
    public bool VideoOnScreen { get; private set; }

    protected override void OnStart()
    {
        network = AdLayer.Of(Engine).Network;
        network.Initialize(app_id);
        request_banner_ad();
        request_interstitial();
        rewardedvideo_ad = network.RewardedVideos;
        rewardedvideo_ad.Closed += closedHandler ??= HandleRewardBasedVideoClosed;
        // Nothing else asks for the first video, and the button would otherwise never find one loaded.
        requestRewardedVideoAd();
        banner_ad!.Show();
    }

    /// <summary>A new round of the scene: what leaving it does, then the first step asks for its ads again.</summary>
    public void OnSceneRestart() => OnDestroyed();

    protected override void OnDestroyed()
    {
        // The service outlives scenes: a closed video must not call into a destroyed component.
        if (rewardedvideo_ad is not null && closedHandler is not null) rewardedvideo_ad.Closed -= closedHandler;
        // A banner left behind would hang over the next scene (another game, the launcher).
        banner_ad?.Hide();
        // A video already shown still pays when the scene goes before the delay is over.
        if (rewardPending) getreward();
        // Its closing is no longer heard.
        VideoOnScreen = false;
    }

    void request_banner_ad()
    {
        banner_ad = network.CreateBanner(banner_id, BannerSize.FullWidth, BannerPosition.Top);
        banner_ad.Load(network.NewRequest());
    }

    void request_interstitial()
    {
        interstitial_ad = network.CreateInterstitial(interstitial_add_id);
        interstitial_ad.Load(network.NewRequest());
    }

    /// <summary>Shows the interstitial (the network shows it only if it has loaded).</summary>
    public void gameover() => interstitial_ad?.Show();

    /// <summary>Hides the banner; nothing shows it again in this scene.</summary>
    public void hidebanner() => banner_ad?.Hide();

    void requestRewardedVideoAd() => rewardedvideo_ad?.Load(network.NewRequest(), rewardedvideo_id);

    /// <summary>Called by the network when the player closes a rewarded video: the next one starts loading.</summary>
    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args)
    {
        VideoOnScreen = false;
        requestRewardedVideoAd();
    }

    /// <summary>Shows a loaded rewarded video and grants its reward <see cref="RewardDelay"/> seconds later,
    /// whether or not it is watched to the end; does nothing when none has loaded.</summary>
    public void showrewardad()
    {
        if (rewardedvideo_ad is null || rewardPending || !rewardedvideo_ad.IsLoaded()) return;
        rewardedvideo_ad.Show();
        VideoOnScreen = true;
        rewardPending = true;
        Schedule(RewardOperation, RewardDelay);
    }

    // Scheduled by name; grants the reward of the video shown last, once. A call with no video shown does nothing.
    void getreward()
    {
        if (!rewardPending) return;
        rewardPending = false;
        var receivers = new List<IAdRewardReceiver>();
        if (!SceneObject.IsMissing(get_Reward)) get_Reward!.GetComponents(receivers);
        if (receivers.Count == 0) Log.Warning("a rewarded video was shown but the ads have no reward receiver");
        foreach (var receiver in receivers) receiver.GrantAdReward();
    }
}
