using Ads.Settings;
using Ads.Tests.Support;

namespace Ads.Tests;

/// <summary>What <see cref="brixley_ads"/> asks of the ad network, and when it grants a reward.</summary>
public class BrixleyAdsTests
{
    /// <summary>
    /// An app id joins its two digit groups with "~", a unit id with "/". The last groups differ,
    /// so a swapped id shows up in the recorded text.
    /// </summary>
    const string App = "app-pub-1111111111111111~2222222222";
    const string Interstitial = "app-pub-1111111111111111/3333333333";
    const string Banner = "app-pub-1111111111111111/4444444444";
    const string Rewarded = "app-pub-1111111111111111/5555555555";

    /// <summary>
    /// The ids must be in place before Start, because the calls made at start already carry them.
    /// </summary>
    static AdScene Designed() => new(configure: (ads, _) =>
    {
        ads.app_id = App;
        ads.interstitial_add_id = Interstitial;
        ads.banner_id = Banner;
        ads.rewardedvideo_id = Rewarded;
    });

    [Fact]
    public void Start_makes_the_calls_in_order_with_the_components_ids_and_empty_requests()
    {
        var scene = Designed().Start();
        // The number after "load" is the zero-based index of the request used: banner 0,
        // interstitial 1, rewarded video 2. A request shared between two ads would therefore break
        // the match. The list also fixes that the closed handler is added before the first video
        // is loaded.
        string[] expected =
        [
            $"initialise {App}",
            $"create banner 1: {Banner} FullWidth Top",
            "new request",
            "banner 1: load 0",
            $"create interstitial 1: {Interstitial}",
            "new request",
            "interstitial 1: load 1",
            "rewarded service",
            "rewarded: add closed handler",
            // The first rewarded video is asked for at start, not only after one was closed.
            "new request",
            $"rewarded: load 2 {Rewarded}",
            "banner 1: show",
        ];
        // Lines starting with "video" are dropped, so their place among the other calls is left
        // open.
        Assert.Equal(expected, scene.Recorder.Calls.Where(c => !c.StartsWith("video", StringComparison.Ordinal)));
        Assert.All(scene.Recorder.Requests, r => Assert.True(r.Keywords.Count == 0 && r.TestDevices.Count == 0));
        Assert.Same(scene.Recorder.RewardedVideos, scene.Ads.rewardedvideo_ad);
    }

    [Fact]
    public void Gameover_shows_the_one_interstitial_each_time_and_hidebanner_hides_the_banner()
    {
        var scene = Designed().Start();
        // Without the start calls, the exact comparison also proves that no second interstitial is
        // created or loaded between the two shows.
        scene.Recorder.Calls.Clear();
        scene.Ads.gameover();
        scene.Ads.gameover();
        scene.Ads.hidebanner();
        Assert.Equal(["interstitial 1: show", "interstitial 1: show", "banner 1: hide"], scene.Recorder.Calls);
    }

    [Fact]
    public void Showrewardad_without_a_loaded_video_shows_nothing_and_schedules_nothing()
    {
        var scene = Designed().Start();
        scene.Recorder.Calls.Clear();
        scene.Ads.showrewardad();
        // The list is exact, so a press without a video neither shows one nor sends another load.
        Assert.Equal(["rewarded: is loaded"], scene.Recorder.Calls);
        Assert.False(scene.Ads.IsScheduled(brixley_ads.RewardOperation));
        scene.Host.StepSeconds(3f);
        Assert.Equal(0, AdScene.Rewards);
    }

    [Fact]
    public void A_shown_video_pays_once_after_the_delay_even_when_closed_at_once()
    {
        var scene = Designed().Start();
        // The test sets the recorder's answer to the "is loaded" question by hand; no load has to
        // finish.
        scene.Recorder.VideoLoaded = true;
        scene.Recorder.Calls.Clear();
        scene.Ads.showrewardad();
        scene.Recorder.CloseVideo();
        // A second press while the first reward is pending shows nothing more.
        scene.Recorder.VideoLoaded = true;
        // The video is marked loaded again first, so a missing video can't be why this press is
        // refused. No second "is loaded" line appears: the pending reward stops the press before
        // the network is asked. Load 3 comes from the close, as the start used requests 0 to 2.
        scene.Ads.showrewardad();
        Assert.Equal(["rewarded: is loaded", "rewarded: show", "new request", $"rewarded: load 3 {Rewarded}"], scene.Recorder.Calls);

        // Checks both sides of the delay: 0.1 s before it nothing is paid, 0.1 s after it one
        // reward is, and three more seconds add none.
        scene.Host.StepSeconds(brixley_ads.RewardDelay - 0.1f);
        Assert.Equal(0, AdScene.Rewards);
        scene.Host.StepSeconds(0.2f);
        Assert.Equal(1, AdScene.Rewards);
        scene.Host.StepSeconds(3f);
        Assert.Equal(1, AdScene.Rewards);

        // The next video is a new reward.
        scene.Ads.showrewardad();
        scene.Host.StepSeconds(brixley_ads.RewardDelay + 0.1f);
        Assert.Equal(2, AdScene.Rewards);
    }

    [Fact]
    public void Getreward_by_name_with_no_video_shown_grants_nothing()
    {
        var scene = Designed().Start();
        // The reward method can be reached by its name, so it has to check for itself that a video
        // was shown.
        scene.Ads.Object.SendMessage(brixley_ads.RewardOperation);
        scene.Host.Step();
        Assert.Equal(0, AdScene.Rewards);
    }

    [Fact]
    public void A_scene_reload_before_the_delay_still_pays_the_shown_video_once()
    {
        var scene = Designed().Start();
        scene.Recorder.VideoLoaded = true;
        scene.Ads.showrewardad();
        scene.Host.StepSeconds(0.3f);
        scene.Reload();
        // The reward is already counted when Reload returns, so it isn't lost with the old
        // component. The wait that follows shows that the delayed call doesn't pay it again.
        Assert.Equal(1, AdScene.Rewards);
        scene.Host.StepSeconds(3f);
        Assert.Equal(1, AdScene.Rewards);
    }

    [Fact]
    public void The_closed_handler_lives_as_long_as_its_component_across_reloads()
    {
        var scene = Designed().Start();
        for (int i = 0; i < 3; i++) scene.Reload();
        // Each reload replaces the component. A handler left behind by an old one would raise this
        // count to 4 and make one close ask for several videos.
        Assert.Equal(1, scene.Recorder.ClosedHandlers);

        scene.Recorder.Calls.Clear();
        scene.Recorder.CloseVideo();
        // The index is taken from the request count after the close, so it holds however many
        // requests the reloads made.
        Assert.Equal(["new request", $"rewarded: load {scene.Recorder.Requests.Count - 1} {Rewarded}"], scene.Recorder.Calls);

        scene.Engine.Scenes.Load(AdScene.OtherScene);
        scene.Host.Step();
        Assert.Equal(0, scene.Recorder.ClosedHandlers);
        scene.Recorder.Calls.Clear();
        scene.Recorder.CloseVideo();
        Assert.Empty(scene.Recorder.Calls);
        Assert.Equal(0, scene.Engine.Log.ErrorCount);
    }

    [Fact]
    public void Leaving_the_scene_hides_its_banner()
    {
        var scene = Designed().Start();
        scene.Recorder.Calls.Clear();
        scene.Engine.Scenes.Load(AdScene.OtherScene);
        scene.Host.Step();
        // Looks just for the hide call; what else is recorded on leaving doesn't matter here.
        Assert.Contains("banner 1: hide", scene.Recorder.Calls);
    }

    [Fact]
    public void With_no_network_installed_the_scene_runs_with_ads_off()
    {
        // No ids are configured and no network exists, so each public call must return without
        // scheduling a reward or logging an error.
        var scene = new AdScene(install: false).Start();
        scene.Ads.gameover();
        scene.Ads.hidebanner();
        scene.Ads.showrewardad();
        scene.Host.StepSeconds(2f);
        Assert.Equal(0, AdScene.Rewards);
        Assert.False(scene.Ads.IsScheduled(brixley_ads.RewardOperation));
        Assert.Equal(0, scene.Engine.Log.ErrorCount);
    }

    [Fact]
    public void Ids_default_to_the_build_settings_which_have_the_networks_forms()
    {
        var scene = new AdScene().Start();
        var ads = scene.Ads;
        // The test ids of AdIds.props, which a build without its own ids is made with.
        Assert.Equal(["app-pub-0000000000000000~0000000000", "app-pub-0000000000000000/0000000001", "app-pub-0000000000000000/0000000002", "app-pub-0000000000000000/0000000003"],
            [ads.app_id, ads.interstitial_add_id, ads.banner_id, ads.rewardedvideo_id]);
        Assert.Equal("0000000", scene.Engine.FindOfType<PlenarAdManager>()!.Playstore);
        Assert.True(AdIdFormat.IsAppId(AdIds.AppId), AdIds.AppId);
        Assert.All([AdIds.InterstitialUnit, AdIds.BannerUnit, AdIds.RewardedVideoUnit], u => Assert.True(AdIdFormat.IsUnitId(u), u));
        Assert.True(AdIdFormat.IsGameId(AdIds.VideoGameId), AdIds.VideoGameId);
    }

    /// <summary>
    /// The first two rows differ in the separator, which decides between app and unit. The later
    /// ones each spoil one part: 15 digits instead of 16, 9 instead of 10, another prefix, a letter
    /// among the digits, or no text.
    /// </summary>
    [Theory]
    [InlineData("app-pub-0123456789012345~0123456789", true, false)]
    [InlineData("app-pub-0123456789012345/0123456789", false, true)]
    [InlineData("app-pub-012345678901234~0123456789", false, false)]
    [InlineData("app-pub-0123456789012345~012345678", false, false)]
    [InlineData("xx-pub-0123456789012345/0123456789", false, false)]
    [InlineData("app-pub-01234567890123a5/0123456789", false, false)]
    [InlineData("", false, false)]
    public void Id_forms(string id, bool isApp, bool isUnit)
    {
        Assert.Equal(isApp, AdIdFormat.IsAppId(id));
        Assert.Equal(isUnit, AdIdFormat.IsUnitId(id));
    }

    /// <summary>
    /// Exactly seven digits pass, zeros included; six, eight or a letter among them fail.
    /// </summary>
    [Theory]
    [InlineData("0000000", true)]
    [InlineData("1234567", true)]
    [InlineData("123456", false)]
    [InlineData("12345678", false)]
    [InlineData("12a4567", false)]
    public void Game_id_form(string id, bool valid) => Assert.Equal(valid, AdIdFormat.IsGameId(id));
}
