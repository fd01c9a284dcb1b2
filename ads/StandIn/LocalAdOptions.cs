
namespace Ads.StandIn;

/// <summary>How the local networks behave: how long a load takes, how often it fills, how long videos run.</summary>
public sealed record LocalAdOptions
{
    /// <summary>Real seconds from a load request to its result.</summary>
    public float LoadSeconds { get; init; } = 1.2f;

    /// <summary>The share of loads that bring an ad, 0 to 1; the others fail with no fill.</summary>
    public float FillRate { get; init; } = 1f;

    /// <summary>Seed of the fill draws, a generator of their own so the games' random draws stay untouched.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Real seconds a rewarded or placement video runs before it says it is over.</summary>
    public float VideoSeconds { get; init; } = 5f;

    /// <summary>
    /// Real seconds after a full-screen ad closes during which no interstitial or video placement is ready, as
    /// real networks cap how often they serve one: none right after a rewarded video, a menu's video not on every
    /// visit. A rewarded video, which the player asks for, is never held back.
    /// </summary>
    public float FullScreenPauseSeconds { get; init; } = 60f;
}
