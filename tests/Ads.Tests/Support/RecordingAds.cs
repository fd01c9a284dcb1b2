/*
 * Stands in for both ad networks and turns each call on them into a line of one shared list, so a
 * test can check order across banners, interstitials, rewarded and placement videos. The nested ad
 * objects hold a reference to the recorder and write into that same list. Nothing loads or
 * finishes by itself: a test sets what is loaded or ready, and raises the closed event when a
 * video should end.
 */
using Ads.Sdk;

namespace Ads.Tests.Support;

/// <summary>
/// Both ad networks as a log of calls, one line per call with its arguments ("banner 1: show"). The test says
/// what is loaded or ready and closes videos itself.
/// </summary>
public sealed class RecordingAds : IAdNetwork, IVideoAdNetwork
{
    readonly RecordingVideos videos;
    /// <summary>
    /// Incremented before use and kept apart, so the first banner and the first interstitial are
    /// both number 1.
    /// </summary>
    int banners, interstitials;

    public RecordingAds() => videos = new RecordingVideos(this);

    public List<string> Calls { get; } = new();

    /// <summary>What the rewarded service answers to "is loaded".</summary>
    public bool VideoLoaded { get; set; }

    /// <summary>Placements the video network reports ready.</summary>
    public HashSet<string> ReadyPlacements { get; } = new();

    /// <summary>The requests handed out, in order; each must be empty.</summary>
    public List<AdRequest> Requests { get; } = new();

    public IRewardedVideos RewardedVideos
    {
        get
        {
            // Reading the property is itself logged, so code that fetches the service again
            // instead of keeping it changes the expected log.
            Calls.Add("rewarded service");
            return videos;
        }
    }

    /// <summary>Handlers on the rewarded service's closed event now.</summary>
    public int ClosedHandlers => videos.HandlerCount;

    /// <summary>The player closes a rewarded video.</summary>
    public void CloseVideo() => videos.RaiseClosed();

    public void Initialize(string appId) => Calls.Add($"initialise {appId}");

    public AdRequest NewRequest()
    {
        Calls.Add("new request");
        var request = new AdRequest();
        Requests.Add(request);
        return request;
    }

    public IBannerView CreateBanner(string unitId, BannerSize size, BannerPosition position)
    {
        var banner = new Banner(this, ++banners);
        Calls.Add($"create banner {banner.Number}: {unitId} {size} {position}");
        return banner;
    }

    public IInterstitialAd CreateInterstitial(string unitId)
    {
        var interstitial = new Interstitial(this, ++interstitials);
        Calls.Add($"create interstitial {interstitial.Number}: {unitId}");
        return interstitial;
    }

    /// <summary>
    /// The "video" prefix tells this overload's line from that of the one-argument Initialize,
    /// which starts with "initialise".
    /// </summary>
    public void Initialize(string gameId, bool testMode) => Calls.Add($"video initialise {gameId} test={testMode}");

    public bool IsReady(string placement)
    {
        Calls.Add($"video is ready {placement}");
        return ReadyPlacements.Contains(placement);
    }

    public void Show(string placement) => Calls.Add($"video show {placement}");

    sealed class Banner(RecordingAds log, int number) : IBannerView
    {
        public int Number => number;
        /// <summary>
        /// IndexOf writes the request's zero-based place in Requests, so the first request handed
        /// out logs "load 0"; a request not found there logs -1.
        /// </summary>
        public void Load(AdRequest request) => log.Calls.Add($"banner {number}: load {log.Requests.IndexOf(request)}");
        public void Show() => log.Calls.Add($"banner {number}: show");
        public void Hide() => log.Calls.Add($"banner {number}: hide");
    }

    sealed class Interstitial(RecordingAds log, int number) : IInterstitialAd
    {
        public int Number => number;
        public bool IsLoaded => true;
        public void Load(AdRequest request) => log.Calls.Add($"interstitial {number}: load {log.Requests.IndexOf(request)}");
        public void Show() => log.Calls.Add($"interstitial {number}: show");
    }

    sealed class RecordingVideos(RecordingAds log) : IRewardedVideos
    {
        EventHandler? closed;

        /// <summary>
        /// A delegate without handlers is null, hence the fallback to 0. A handler added twice
        /// counts twice, which exposes a double subscription.
        /// </summary>
        public int HandlerCount => closed?.GetInvocationList().Length ?? 0;

        /// <summary>
        /// Written out by hand so that subscribing and unsubscribing appear in the log. Removing a
        /// handler that was not added still logs a line but leaves the count as it was.
        /// </summary>
        public event EventHandler Closed
        {
            add
            {
                log.Calls.Add("rewarded: add closed handler");
                closed += value;
            }
            remove
            {
                log.Calls.Add("rewarded: remove closed handler");
                closed -= value;
            }
        }

        public void Load(AdRequest request, string unitId) => log.Calls.Add($"rewarded: load {log.Requests.IndexOf(request)} {unitId}");

        public bool IsLoaded()
        {
            log.Calls.Add("rewarded: is loaded");
            return log.VideoLoaded;
        }

        public void Show()
        {
            log.Calls.Add("rewarded: show");
            // Showing uses up the loaded video. Load only logs, so IsLoaded stays false until the
            // test sets VideoLoaded again.
            log.VideoLoaded = false;
        }

        /// <summary>
        /// Adds no line to the log, and does nothing when no handler is attached.
        /// </summary>
        public void RaiseClosed() => closed?.Invoke(this, EventArgs.Empty);
    }
}
