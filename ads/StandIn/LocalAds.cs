using Ads.Sdk;
using Arcade.Platform;
using Ads.Art;

namespace Ads.StandIn;

/// <summary>
/// The local stand-ins of both ad networks for one engine: no network traffic, a load latency and a fill rate,
/// and ads that advertise the app's own games, drawn in the app's window over whatever scene is up.
/// Loads and video countdowns run in real time, so a paused game does not hold an ad.
/// </summary>
public sealed class LocalAds : IFrameService
{
    readonly Random fillDraws;
    int nextCreative;
    bool enabled = true;
    // Real seconds of the run, and when the last full-screen ad closed.
    double clock, lastFullScreenClosed = double.NegativeInfinity;

    public LocalAds(Engine engine, LocalAdOptions? options = null)
    {
        Engine = engine;
        Options = options ?? new LocalAdOptions();
        fillDraws = new Random(Options.Seed);
        Stage = new AdStage(this);
        Network = new LocalAdNetwork(this);
        Videos = new LocalVideoAdNetwork(this);
    }

    public Engine Engine { get; }
    public LocalAdOptions Options { get; }

    /// <summary>The banner, interstitial and rewarded-video stand-in.</summary>
    public LocalAdNetwork Network { get; }

    /// <summary>The video-placement stand-in.</summary>
    public LocalVideoAdNetwork Videos { get; }

    /// <summary>Where the ads are drawn.</summary>
    public AdStage Stage { get; }

    /// <summary>The app's games; without them the ads promote any game and show no play button.</summary>
    public IHouseGames? Games { get; set; }

    /// <summary>The one switch of the ads (the app's setting): off takes down at once whatever ad is up or
    /// waiting, and nothing shows until it is on again.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!value) Stage.CloseAll();
        }
    }

    /// <summary>Makes the stand-ins the engine's ad networks and lets them run every frame.</summary>
    public static LocalAds Install(Engine engine, LocalAdOptions? options = null)
    {
        var ads = new LocalAds(engine, options);
        engine.Install(ads);
        AdLayer.Install(engine, ads.Network, ads.Videos);
        return ads;
    }

    // Loads go on while the ads are off (nothing shows them then), so turning them on finds them ready.
    internal bool DrawFill()
    {
        float rate = Options.FillRate;
        if (rate >= 1f) return true;
        return rate > 0f && fillDraws.NextDouble() < rate;
    }

    /// <summary>True while the pause after a full-screen ad holds unasked-for ones back.</summary>
    internal bool FullScreenPaused => clock - lastFullScreenClosed < Options.FullScreenPauseSeconds;

    internal void FullScreenClosed() => lastFullScreenClosed = clock;

    /// <summary>The app's games take turns in the ads; the game on screen sits its turn out.</summary>
    internal AdCreative NextCreative()
    {
        var all = AdCreative.All;
        string? current = Games?.Current;
        for (int i = 0; i < all.Count; i++)
        {
            var creative = all[nextCreative++ % all.Count];
            if (creative.Game != current) return creative;
        }
        return all[0];
    }

    void IFrameService.EndFrame()
    {
        float dt = Engine.Time.UnscaledDeltaTime;
        clock += dt;
        Network.Advance(dt);
        Videos.Advance(dt);
        Stage.Advance(dt);
    }
}
