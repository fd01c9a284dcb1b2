using Ads;
using Arcade.Platform;
using Stairs.Core;

namespace Stairs.Ads;

/// <summary>Grants the diamonds a watched rewarded video earns: into the saved balance, with a toast.</summary>
public sealed class AdDiamondReward : Component, IAdRewardReceiver
{
    /// <summary>Diamonds per video.</summary>
    public int diamonds = 10;

    public void GrantAdReward()
    {
        var manager = GameManager.Instance;
        if (manager == null) return;
        manager.UpdateAllDiamond(diamonds);
        EventCenter.Broadcast(EventDefine.Hint, "+" + diamonds + " 钻石");
    }
}
