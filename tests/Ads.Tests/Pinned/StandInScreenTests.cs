using System.Numerics;
using Ads.StandIn;
using Ads.Tests.Support;
using Arcade.Platform;
using Arcade.Platform.UI;

namespace Ads.Tests.Pinned;

/// <summary>What the stand-in ads on screen promise and take: the banner's taps, the video countdowns, focus after a close.</summary>
public class StandInScreenTests
{
    [Fact]
    public void A_tap_on_the_banner_never_reaches_the_game_button_under_it()
    {
        var scene = new StandInScene().Start().Loaded();
        Assert.Equal(1, scene.Stage.VisibleBanners);
        // A game button across the top of the screen, where the banner lies.
        var clicks = 0;
        var strip = new SceneObject("btn_Top");
        strip.Transform.SetParent(scene.GameButton.Transform.Parent, false);
        var rect = strip.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SetSize(0f, 100f);
        strip.AddComponent<Image>();
        strip.AddComponent<Button>().AddClickHandler(() => clicks++);
        var top = new Vector2(scene.Engine.Screen.Width / 2f, scene.Engine.Screen.Height - 20f);

        scene.Host.Script.Click(scene.Host.NextFrame, top);
        scene.Host.Step(3);
        Assert.Equal(0, clicks);

        scene.Component.hidebanner();
        scene.Host.Step();
        scene.Host.Script.Click(scene.Host.NextFrame, top);
        scene.Host.Step(3);
        Assert.Equal(1, clicks);
    }

    static Text Status(StandInScene scene) => scene.Stage.Root!.Find("FullScreenAd/Card/Status")!.RequireComponent<Text>();

    static Image Progress(StandInScene scene) => scene.Stage.Root!.Find("FullScreenAd/Card/Progress")!.RequireComponent<Image>();

    [Fact]
    public void The_rewarded_videos_countdown_counts_each_second_down_with_its_bar()
    {
        var scene = new StandInScene().Start().Loaded();
        scene.Component.showrewardad();
        Assert.Equal(("Reward in 2 s", 0f), (Status(scene).Content, Progress(scene).FillAmount));
        scene.Host.StepSeconds(1.1f);
        Assert.Equal("Reward in 1 s", Status(scene).Content);
        Assert.InRange(Progress(scene).FillAmount, 0.53f, 0.57f);
        scene.Host.StepSeconds(1f);
        Assert.Equal(("Reward earned! Close the video", 1f), (Status(scene).Content, Progress(scene).FillAmount));
    }

    [Fact]
    public void A_placement_video_promises_no_reward()
    {
        var scene = new StandInScene(withVideoManager: true).Start().Loaded();
        scene.Engine.Scenes.Reload();
        scene.Host.Step(2);
        Assert.Equal(FullScreenKind.PlacementVideo, scene.Stage.Current!.Kind);
        Assert.Equal("Video ends in 2 s", Status(scene).Content);
        scene.Host.StepSeconds(1.1f);
        Assert.Equal("Video ends in 1 s", Status(scene).Content);
        scene.Host.StepSeconds(1f);
        Assert.Equal("Video over", Status(scene).Content);
        scene.Stage.CloseCurrent();
        scene.Host.StepSeconds(2f);
        Assert.Equal(0, AdScene.Rewards);
    }

    // What had focus when the ad opened: the game's button, nothing, or the button, gone while the ad was up.
    [Theory]
    [InlineData("button", true)]
    [InlineData("none", false)]
    [InlineData("gone", false)]
    public void Focus_after_a_close_goes_back_to_what_had_it_if_that_is_still_there(string before, bool gameButton)
    {
        var scene = new StandInScene().Start().Loaded();
        scene.Engine.Ui.Focused = before == "none" ? null : scene.GameButton;
        scene.Component.gameover();
        Assert.Same(scene.Stage.CloseButton, scene.Engine.Ui.Focused);
        if (before == "gone") scene.GameButton.Object.SetActive(false);
        // Right as it closes, before the frame goes on: a key of the same frame goes where the focus is.
        Assert.True(scene.Stage.CloseCurrent());
        Assert.Same(gameButton ? scene.GameButton : null, scene.Engine.Ui.Focused);
    }
}
