using Ads.Art;

namespace Ads.StandIn;

/// <summary>Where one ad's load stands.</summary>
public enum AdLoadState { Empty, Loading, Loaded, NoFill }

/// <summary>One load: requested, waiting out the latency, then filled or not.</summary>
internal sealed class AdLoad
{
    float remaining;

    public AdLoadState State { get; private set; }

    /// <summary>The creative the ad will show, chosen when it fills.</summary>
    public AdCreative? Creative { get; private set; }

    public void Begin(float seconds)
    {
        State = AdLoadState.Loading;
        remaining = seconds;
        Creative = null;
    }

    /// <summary>Counts the latency down; at its end the ad fills or not.</summary>
    public void Advance(float dt, LocalAds ads)
    {
        if (State != AdLoadState.Loading) return;
        remaining -= dt;
        if (remaining > 0f) return;
        if (ads.DrawFill())
        {
            State = AdLoadState.Loaded;
            Creative = ads.NextCreative();
        }
        else
        {
            State = AdLoadState.NoFill;
        }
    }

    /// <summary>The ad was shown: it is used up.</summary>
    public void Consume() => State = AdLoadState.Empty;
}
