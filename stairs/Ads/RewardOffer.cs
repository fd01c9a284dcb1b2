using Ads;
using Arcade.Platform;
using Arcade.Platform.UI;
using Stairs.Core;

namespace Stairs.Ads;

/// <summary>
/// The game-over panel's offer of a rewarded video: its button shows while a video is loaded, once per game
/// over; a press shows the video, whose reward arrives through <see cref="AdDiamondReward"/>.
/// </summary>
public sealed class RewardOffer : Component, ISceneRestart
{
    public brixley_ads ads = null!;
    public Button btn_Reward = null!;
    bool used;

    protected override void OnCreate()
    {
        btn_Reward.AddClickHandler(OnRewardButtonClick);
    }

    // Shown only while a video is loaded, from the first frame the panel shows.
    protected override void OnEnabled() => btn_Reward.Object.SetActive(Offered);

    /// <summary>A new round offers a video again once one has loaded.</summary>
    public void OnSceneRestart() => used = false;

    protected override void OnFrame()
    {
        bool offered = Offered;
        if (btn_Reward.Object.ActiveSelf != offered) btn_Reward.Object.SetActive(offered);
    }

    bool Offered => !used && ads.rewardedvideo_ad is { } videos && videos.IsLoaded();

    void OnRewardButtonClick()
    {
        EventCenter.Broadcast(EventDefine.PlayClikAudio);
        used = true;
        btn_Reward.Object.SetActive(false);
        ads.showrewardad();
    }
}
