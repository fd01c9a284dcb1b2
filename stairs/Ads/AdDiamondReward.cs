using Ads;
using Arcade.Platform;
using Stairs.Core;
using Stairs.Screens;

namespace Stairs.Ads;

/// <summary>
/// Grants the diamonds a watched rewarded video earns into the saved balance, and tells the player once the video
/// is off the screen (a toast under it would expire unseen): a toast, and the game-over card's figure.
/// </summary>
public sealed class AdDiamondReward : Component, IAdRewardReceiver, ISceneRestart
{
    /// <summary>Diamonds per video.</summary>
    public int diamonds = 10;

    /// <summary>The game-over card, whose figure of diamonds won counts the reward too.</summary>
    public GameOverPanel? card;

    brixley_ads? ads;
    int untold;

    protected override void OnCreate() => ads = Object.GetComponent<brixley_ads>();

    /// <summary>A new round has its own card: what was not told yet stays in the balance, as after a rebuild.</summary>
    public void OnSceneRestart() => untold = 0;

    public void GrantAdReward()
    {
        var manager = GameManager.Instance;
        if (manager == null) return;
        manager.UpdateAllDiamond(diamonds);
        untold += diamonds;
    }

    protected override void OnFrame()
    {
        if (untold == 0 || ads is { VideoOnScreen: true }) return;
        int reward = untold;
        untold = 0;
        card?.ShowAdReward(reward);
        EventCenter.Broadcast(EventDefine.Hint, "+" + reward + " 钻石");
    }
}
