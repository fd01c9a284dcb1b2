using Ads.Art;

namespace Ads.StandIn;

/// <summary>The kinds of full-screen ads.</summary>
public enum FullScreenKind { Interstitial, RewardedVideo, PlacementVideo }

/// <summary>A full-screen ad waiting for its turn or on screen; <see cref="OnClosed"/> runs when the player closes it.</summary>
public sealed record FullScreenAd(FullScreenKind Kind, AdCreative Creative, float VideoSeconds, Action? OnClosed)
{
    /// <summary>The video placement it was shown for, if any.</summary>
    public string? Placement { get; init; }

    /// <summary>Shown in test mode (marked so on screen).</summary>
    public bool TestMode { get; init; }
}
