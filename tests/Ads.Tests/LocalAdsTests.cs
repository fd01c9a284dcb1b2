using Ads.StandIn;
using Ads.Tests.Support;
using Arcade.Platform.Inputs;
using Arcade.Platform.UI;

namespace Ads.Tests;

/// <summary>The stand-in networks: latency, fill, the ads on screen and how the player closes them.</summary>
public class LocalAdsTests
{
    [Fact]
    public void The_banner_appears_once_loaded_and_goes_when_hidden_or_when_its_scene_goes()
    {
        var scene = new StandInScene().Start();
        Assert.Equal(0, scene.Stage.VisibleBanners);
        scene.Loaded();
        Assert.Equal(1, scene.Stage.VisibleBanners);
        Assert.NotNull(scene.Stage.Root!.Find("Banners/Banner"));

        // The count is read after a step, so the test asks only that the banner is gone by the
        // next frame.
        scene.Component.hidebanner();
        scene.Host.Step();
        Assert.Equal(0, scene.Stage.VisibleBanners);
        Assert.Null(scene.Stage.Root.Find("Banners/Banner"));

        scene.Engine.Scenes.Reload();
        scene.Loaded();
        Assert.Equal(1, scene.Stage.VisibleBanners);
        scene.Engine.Scenes.Load(StandInScene.OtherScene);
        scene.Host.Step(2);
        Assert.Equal(0, scene.Stage.VisibleBanners);
    }

    [Fact]
    public void At_zero_fill_nothing_ever_shows_and_every_call_is_harmless()
    {
        // Two seconds pass before the calls, so an absent ad means an empty load and not one still
        // under way. The two seconds after them would reveal a late ad or reward.
        var scene = new StandInScene(fillRate: 0f).Start();
        scene.Host.StepSeconds(2f);
        scene.Component.gameover();
        scene.Component.showrewardad();
        scene.Host.StepSeconds(2f);
        Assert.Null(scene.Stage.Current);
        Assert.Equal(0, scene.Stage.VisibleBanners);
        Assert.Equal(0, AdScene.Rewards);
        Assert.Equal(0, scene.Engine.Log.ErrorCount);
    }

    [Fact]
    public void About_the_fill_rate_of_loads_bring_an_ad_and_an_empty_one_can_be_asked_again()
    {
        // At a rate of 0.5, 200 loads should fill about 100 times with a standard deviation near
        // 7, so 70 to 130 leaves roughly four deviations on either side.
        var scene = new StandInScene(fillRate: 0.5f).Start();
        var videos = scene.Ads.Network.RewardedVideos;
        int filled = 0;
        const int Loads = 200;
        for (int i = 0; i < Loads; i++)
        {
            // A filled video is shown and closed to use it up, so that the next pass judges a new
            // load. An empty one is simply requested again.
            videos.Load(scene.Ads.Network.NewRequest(), "app-pub-0000000000000000/0000000003");
            scene.Loaded();
            if (!videos.IsLoaded()) continue;
            filled++;
            videos.Show();
            scene.Stage.CloseCurrent();
        }
        Assert.InRange(filled, 70, 130);
    }

    [Fact]
    public void A_request_while_a_video_loads_does_not_start_the_wait_again()
    {
        var scene = new StandInScene().Start();
        var videos = scene.Ads.Network.RewardedVideos;
        // The load begun at the start is 0.7 of the latency along when the second request comes.
        // Another 0.5 makes 1.2, enough for the first wait, whereas a restarted wait would have
        // reached only 0.5.
        scene.Host.StepSeconds(StandInScene.Latency * 0.7f);
        videos.Load(scene.Ads.Network.NewRequest(), "app-pub-0000000000000000/0000000003");
        scene.Host.StepSeconds(StandInScene.Latency * 0.5f);
        Assert.True(videos.IsLoaded());
    }

    [Fact]
    public void A_full_screen_ad_stays_up_over_a_scene_load()
    {
        // The ad must outlive the scene that opened it and keep a working close button, or the
        // player would be stuck behind it.
        var scene = new StandInScene().Start().Loaded();
        scene.Component.gameover();
        scene.Engine.Scenes.Reload();
        scene.Host.Step(2);
        Assert.Equal(FullScreenKind.Interstitial, scene.Stage.Current!.Kind);
        Assert.True(scene.Stage.CloseButton!.IsActiveAndEnabled);
        Assert.Equal(0, scene.Engine.Log.ErrorCount);
    }

    [Theory]
    [InlineData("app", "not an app id")]
    [InlineData("banner", "not an ad unit")]
    [InlineData("game", "not a 7-digit game id")]
    public void An_id_of_the_wrong_form_is_logged(string which, string message)
    {
        // A bare engine is enough, since the log is all that is read. The calls must also return
        // normally, because an exception would end the test before the log is searched.
        var engine = new Arcade.Platform.Engine(new Arcade.Platform.EngineOptions { EchoLog = false });
        var ads = new LocalAds(engine);
        switch (which)
        {
            case "app": ads.Network.Initialize("ca-app-1~2"); break;
            case "banner": ads.Network.CreateBanner("1/2", Sdk.BannerSize.FullWidth, Sdk.BannerPosition.Top); break;
            default: ads.Videos.Initialize("123", false); break;
        }
        Assert.Contains(engine.Log.Entries, e => e.Message.Contains(message, StringComparison.Ordinal));
    }

    [Fact]
    public void The_interstitial_shows_once_loaded_and_only_once()
    {
        // Asking before the load is done shows nothing. After one showing the interstitial is
        // spent, and a further request is dropped, not queued, hence zero waiting at the end.
        var scene = new StandInScene().Start();
        scene.Component.gameover();
        Assert.Null(scene.Stage.Current);

        scene.Loaded();
        scene.Component.gameover();
        Assert.Equal(FullScreenKind.Interstitial, scene.Stage.Current!.Kind);
        scene.Stage.CloseCurrent();
        scene.Component.gameover();
        Assert.Null(scene.Stage.Current);
        Assert.Equal(0, scene.Stage.Waiting);
    }

    /// <summary>
    /// Names without a case of their own in the test's switch go to `Enum.Parse`, so they must
    /// match `Key` members exactly, or it throws.
    /// </summary>
    public static TheoryData<string> CloseInputs => ["Escape", "Enter", "KeypadEnter", "Backspace", "pad B", "click", "touch"];

    [Theory]
    [MemberData(nameof(CloseInputs))]
    public void The_rewarded_video_closes_by_key_pad_mouse_and_touch_and_the_next_one_loads(string how)
    {
        var scene = new StandInScene().Start().Loaded();
        scene.Component.showrewardad();
        Assert.Equal(FullScreenKind.RewardedVideo, scene.Stage.Current!.Kind);
        Assert.False(scene.Ads.Network.RewardedVideos.IsLoaded());

        // `f` is the next frame to run. Pad and touch are pressed at `f` and released at `f + 1`,
        // so the three steps below cover both and one frame more.
        long f = scene.Host.NextFrame;
        var script = scene.Host.Script;
        switch (how)
        {
            case "pad B": script.At(f, s => s.SetPadButton(PadButton.East, true)).At(f + 1, s => s.SetPadButton(PadButton.East, false)); break;
            case "click": script.Click(f, scene.CloseButtonPoint); break;
            case "touch": script.TouchBegin(f, 0, scene.CloseButtonPoint).TouchEnd(f + 1, 0); break;
            default: script.KeyTap(f, Enum.Parse<Key>(how)); break;
        }
        // Besides the close, the click count proves that the closing input did not also press the
        // game's button.
        scene.Host.Step(3);
        Assert.Null(scene.Stage.Current);
        Assert.Equal(0, scene.GameClicks);
        // Closed early, still paid once.
        scene.Host.StepSeconds(brixley_ads.RewardDelay);
        Assert.Equal(1, AdScene.Rewards);
        scene.Loaded();
        Assert.True(scene.Ads.Network.RewardedVideos.IsLoaded());
    }

    [Fact]
    public void A_full_screen_ad_takes_taps_focus_and_Escape_from_the_game_below_and_gives_focus_back()
    {
        // The first Escape, tapped with no ad up, sets the baseline: the key stays unclaimed. The
        // second step lets its release pass before the ad opens.
        var scene = new StandInScene().Start().Loaded();
        scene.Engine.Ui.Focused = scene.GameButton;
        scene.Host.Script.KeyTap(scene.Host.NextFrame, Key.Escape);
        scene.Host.Step();
        Assert.False(scene.Engine.Input.IsKeyClaimed(Key.Escape));
        scene.Host.Step();
        scene.Component.gameover();
        Assert.Same(scene.Stage.CloseButton, scene.Engine.Ui.Focused);

        // A tap beside the close button must neither reach the game nor dismiss the ad.
        scene.Host.Script.Click(scene.Host.NextFrame, scene.Centre);
        scene.Host.Step(3);
        Assert.Equal(0, scene.GameClicks);
        Assert.NotNull(scene.Stage.Current);

        // The key stays claimed in the very frame that closes the ad, so the game can tell that
        // this Escape was not meant for it. Focus is back by the same frame.
        scene.Host.Script.KeyDown(scene.Host.NextFrame, Key.Escape);
        scene.Host.Step();
        Assert.True(scene.Engine.Input.IsKeyClaimed(Key.Escape));
        Assert.Null(scene.Stage.Current);
        Assert.Same(scene.GameButton, scene.Engine.Ui.Focused);

        // The count goes from 0 to 1, so this click alone got through, and the earlier one was
        // swallowed and not delayed.
        scene.Host.Script.Click(scene.Host.NextFrame + 1, scene.Centre);
        scene.Host.Step(4);
        Assert.Equal(1, scene.GameClicks);
    }

    [Fact]
    public void Full_screen_ads_queue_and_one_key_press_closes_one()
    {
        var scene = new StandInScene().Start().Loaded();
        scene.Engine.Ui.Focused = scene.GameButton;
        scene.Component.gameover();
        scene.Component.showrewardad();
        Assert.Equal(FullScreenKind.Interstitial, scene.Stage.Current!.Kind);
        Assert.Equal(1, scene.Stage.Waiting);

        // The second ad's close button takes focus while this same press is being handled. It must
        // ignore the press, or one Enter would close both ads.
        scene.Host.Script.KeyTap(scene.Host.NextFrame, Key.Enter);
        scene.Host.Step(2);
        Assert.Equal(FullScreenKind.RewardedVideo, scene.Stage.Current!.Kind);
        Assert.Same(scene.Stage.CloseButton, scene.Engine.Ui.Focused);

        // Focus returns to the game's button, not to the first ad's close button, although two ads
        // were opened in a row.
        scene.Host.Script.KeyTap(scene.Host.NextFrame, Key.Enter);
        scene.Host.Step(2);
        Assert.Null(scene.Stage.Current);
        Assert.Same(scene.GameButton, scene.Engine.Ui.Focused);
    }

    [Fact]
    public void The_rewarded_video_counts_down_in_real_time_while_the_game_is_paused()
    {
        // With the time scale at 0, scaled time stands still, so the text can change only if the
        // countdown runs on unscaled time. The extra 0.1 s carries it past the end.
        var scene = new StandInScene().Start().Loaded();
        scene.Component.showrewardad();
        var status = scene.Stage.Root!.Find("FullScreenAd/Card/Status")!.RequireComponent<Text>();
        Assert.Equal("Reward in 2 s", status.Content);
        scene.Engine.Time.TimeScale = 0f;
        scene.Host.StepSeconds(StandInScene.Video + 0.1f);
        Assert.Equal("Reward earned! Close the video", status.Content);
    }

    [Fact]
    public void The_video_placement_is_not_ready_at_the_first_start_and_shows_at_a_later_one()
    {
        // The load finishing does not bring up the video by itself. It takes another start of the
        // scene, by the reload below, to find it ready, and showing it uses it up.
        var scene = new StandInScene(withVideoManager: true).Start().Loaded();
        Assert.Null(scene.Stage.Current);
        Assert.Equal(Settings.AdIds.VideoGameId, scene.Ads.Videos.GameId);

        scene.Engine.Scenes.Reload();
        scene.Host.Step(2);
        Assert.Equal(FullScreenKind.PlacementVideo, scene.Stage.Current!.Kind);
        Assert.Equal("video", scene.Stage.Current.Placement);
        Assert.False(scene.Ads.Videos.IsReady("video"));
    }

    [Fact]
    public void Turning_the_ads_off_takes_them_off_the_screen_and_shows_nothing_until_they_are_on()
    {
        // Switching off must clear both the open video and the banner by the next frame.
        var scene = new StandInScene().Start().Loaded();
        scene.Component.showrewardad();
        scene.Ads.Enabled = false;
        scene.Host.Step();
        Assert.Null(scene.Stage.Current);
        Assert.Equal(0, scene.Stage.VisibleBanners);

        // `IsLoaded` answers false while ads are off, even though the load itself goes on in the
        // background.
        scene.Host.StepSeconds(2f);
        Assert.False(scene.Ads.Network.RewardedVideos.IsLoaded());
        scene.Component.showrewardad();
        Assert.Null(scene.Stage.Current);

        // The next video loaded meanwhile: back on, it can show at once.
        scene.Ads.Enabled = true;
        scene.Component.showrewardad();
        Assert.Equal(FullScreenKind.RewardedVideo, scene.Stage.Current!.Kind);
    }
}
