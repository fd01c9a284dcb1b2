using Ads.Sdk;
using Ads.Settings;

namespace Ads.StandIn;

/// <summary>
/// The local video-ad network: once started it loads one video, which any placement may show; after a video
/// is closed the next one loads. A placement asked for before the first load is over is not ready.
/// </summary>
public sealed class LocalVideoAdNetwork : IVideoAdNetwork
{
    readonly LocalAds ads;
    readonly AdLoad slot = new();

    internal LocalVideoAdNetwork(LocalAds ads) => this.ads = ads;

    /// <summary>The game id given at the last start, or null before any.</summary>
    public string? GameId { get; private set; }

    /// <summary>Test mode as given at the last start.</summary>
    public bool TestMode { get; private set; }

    public void Initialize(string gameId, bool testMode)
    {
        if (!AdIdFormat.IsGameId(gameId)) ads.Engine.Log.Warning($"ads: '{gameId}' is not a 7-digit game id");
        GameId = gameId;
        TestMode = testMode;
        if (slot.State is AdLoadState.Empty or AdLoadState.NoFill) slot.Begin(ads.Options.LoadSeconds);
    }

    public bool IsReady(string placement) => GameId is not null && slot.State == AdLoadState.Loaded && ads.Enabled && !ads.FullScreenPaused;

    public void Show(string placement)
    {
        if (!IsReady(placement)) return;
        var creative = slot.Creative!;
        slot.Consume();
        ads.Stage.Present(new FullScreenAd(FullScreenKind.PlacementVideo, creative, ads.Options.VideoSeconds, LoadNext) { Placement = placement, TestMode = TestMode });
    }

    void LoadNext() => slot.Begin(ads.Options.LoadSeconds);

    internal void Advance(float dt) => slot.Advance(dt, ads);
}
