
namespace Ads;

/// <summary>A component of the object in <see cref="brixley_ads.get_Reward"/> that grants what a watched rewarded video earns.</summary>
public interface IAdRewardReceiver
{
    /// <summary>Called once for every rewarded video shown.</summary>
    void GrantAdReward();
}
