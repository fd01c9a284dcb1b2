using System.Numerics;
using Ads.StandIn;
using Ads.Tests.Support;
using Arcade.Platform.Inputs;
using Arcade.Platform.UI;

namespace Ads.Tests;

/// <summary>What the ads' stage keeps in order: a full-screen ad over every banner, the back keys of the frame
/// that opens one, and nothing left on screen once the ads are off.</summary>
public class AdStageTests
{
    [Fact]
    public void A_banner_that_loads_under_a_full_screen_ad_leaves_its_whole_close_button_clickable()
    {
        var scene = new StandInScene().Start().Loaded();
        scene.Component.gameover();
        // The next scene's banner loads while the interstitial is up.
        scene.Engine.Scenes.Reload();
        scene.Host.Step();
        scene.Loaded();
        Assert.Equal(1, scene.Stage.VisibleBanners);
        Assert.NotNull(scene.Stage.Current);

        // The close button's top edge lies in the banner's band.
        Assert.True(scene.Engine.Ui.TryGetRect(scene.Stage.CloseButton!.Transform, out var close));
        var underBanner = new Vector2(close.Center.X, close.Max.Y - 4);
        Assert.True(scene.Engine.Screen.Height - underBanner.Y < 90, "the point is not in the banner's band");
        scene.Host.Script.Click(scene.Host.NextFrame, underBanner);
        scene.Host.Step(3);
        Assert.Null(scene.Stage.Current);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Escape_in_the_frame_that_opens_a_full_screen_ad_stays_in_the_game_and_leaves_the_ad_up(bool bannerUp)
    {
        var scene = new StandInScene().Start();
        // Without a banner the video is the first ad of the run, on a stage made in that frame.
        if (!bannerUp) scene.Component.hidebanner();
        scene.Loaded();
        Assert.Equal(bannerUp, scene.Stage.Root is not null);
        // Shown from a button's click, before any frame step, with Escape down in the same frame.
        scene.GameButton.AddClickHandler(scene.Component.showrewardad);
        Assert.True(scene.Engine.Ui.TryGetRect(scene.GameButton.Transform, out var button));
        long f = scene.Host.NextFrame;
        scene.Host.Script.Click(f, button.Center).KeyTap(f + 1, Key.Escape);
        scene.Host.Step();
        scene.Host.Step();
        Assert.True(scene.Engine.Input.IsKeyClaimed(Key.Escape));
        Assert.Equal(FullScreenKind.RewardedVideo, scene.Stage.Current!.Kind);
    }

    /// <summary>Ad objects under the stage that would be drawn (its layers are not ads).</summary>
    static int AdsDrawn(AdStage stage)
    {
        int count = 0;
        void Walk(Arcade.Platform.Transform t)
        {
            for (int i = 0; i < t.ChildCount; i++)
            {
                var child = t.GetChild(i).Object;
                if (child.IsDestroyed || !child.ActiveInHierarchy) continue;
                if (child.Name == "Banners") Walk(child.Transform);
                else count++;
            }
        }
        if (stage.Root is { } root) Walk(root.Transform);
        return count;
    }

    [Fact]
    public void A_banner_up_when_its_scene_goes_leaves_nothing_on_the_stage()
    {
        var scene = new StandInScene().Start().Loaded();
        Assert.Equal(1, AdsDrawn(scene.Stage));
        scene.Engine.Scenes.Load(StandInScene.OtherScene);
        scene.Host.Step(2);
        Assert.Equal(0, AdsDrawn(scene.Stage));
    }

    [Fact]
    public void Ads_off_takes_down_the_banner_the_ad_up_and_those_waiting_in_the_same_frame()
    {
        var scene = new StandInScene().Start().Loaded();
        int closedVideos = 0;
        scene.Ads.Network.RewardedVideos.Closed += (_, _) => closedVideos++;
        scene.Engine.Ui.Focused = scene.GameButton;
        scene.Component.gameover();
        scene.Component.showrewardad();
        Assert.Equal(1, scene.Stage.Waiting);

        scene.Ads.Enabled = false;
        Assert.Equal(0, AdsDrawn(scene.Stage));
        Assert.Null(scene.Stage.Current);
        Assert.Equal(0, scene.Stage.Waiting);
        // The video waiting behind the interstitial is closed unseen: the next one loads.
        Assert.Equal(1, closedVideos);
        scene.Host.Step();
        Assert.Equal(0, AdsDrawn(scene.Stage));
        Assert.Same(scene.GameButton, scene.Engine.Ui.Focused);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_text_of_a_full_screen_ad_lets_the_game_below_show_through(bool video)
    {
        var scene = new StandInScene().Start().Loaded();
        if (video) scene.Component.showrewardad();
        else scene.Component.gameover();
        var panel = scene.Stage.CloseButton!.Transform.Parent!;

        // In draw order, what of the game still shows under each text through the images drawn before it.
        var drawn = new List<(UiRect Rect, float Alpha)>();
        var seeThrough = new List<string>();
        void Walk(Arcade.Platform.Transform t)
        {
            var obj = t.Object;
            if (!obj.ActiveInHierarchy || !scene.Engine.Ui.TryGetRect(t, out var rect)) return;
            if (obj.GetComponent<Image>() is { } image) drawn.Add((rect, image.Color.A));
            if (obj.GetComponent<Text>() is { Content.Length: > 0 } text)
            {
                // The letters keep a few pixels off the edges of their box.
                var letters = new UiRect(rect.Min + new Vector2(4), rect.Max - new Vector2(4));
                float shows = 1f;
                foreach (var (under, alpha) in drawn)
                    if (under.Contains(letters.Min) && under.Contains(letters.Max)) shows *= 1f - alpha;
                if (shows > 0.02f) seeThrough.Add($"{text.Content} ({shows:P0})");
            }
            for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i));
        }
        Walk(panel);
        Assert.Empty(seeThrough);
    }
}
