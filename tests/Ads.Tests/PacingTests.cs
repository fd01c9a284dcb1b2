using Ads.StandIn;
using Ads.Tests.Support;

namespace Ads.Tests;

/// <summary>The stand-in network paces full-screen ads as real ones do; the components stay as they are.</summary>
public class PacingTests
{
    const float Pause = 3f;

    [Fact]
    public void No_interstitial_right_after_a_rewarded_video_and_one_once_the_pause_is_over()
    {
        var scene = new StandInScene(pause: Pause).Start().Loaded();
        scene.Component.showrewardad();
        scene.Stage.CloseCurrent();
        scene.Host.Step();
        Assert.False(scene.Component.interstitial_ad!.IsLoaded);
        scene.Component.gameover();
        Assert.Null(scene.Stage.Current);

        scene.Host.StepSeconds(Pause);
        scene.Component.gameover();
        Assert.Equal(FullScreenKind.Interstitial, scene.Stage.Current!.Kind);
    }

    [Fact]
    public void A_rewarded_video_the_player_asks_for_is_never_held_back()
    {
        var scene = new StandInScene(pause: Pause).Start().Loaded();
        scene.Component.gameover();
        scene.Stage.CloseCurrent();
        scene.Host.Step();
        scene.Component.showrewardad();
        Assert.Equal(FullScreenKind.RewardedVideo, scene.Stage.Current!.Kind);
    }

    [Fact]
    public void The_video_placement_is_not_shown_on_every_visit()
    {
        var scene = new StandInScene(withVideoManager: true, pause: Pause).Start().Loaded();
        var shownAt = new List<int>();
        // A visit every second, each after the next video has loaded.
        for (int visit = 1; visit <= 8; visit++)
        {
            scene.Engine.Scenes.Reload();
            scene.Host.Step(2);
            if (scene.Stage.Current is { Kind: FullScreenKind.PlacementVideo }) shownAt.Add(visit);
            scene.Stage.CloseCurrent();
            scene.Host.StepSeconds(1f);
        }
        // Three seconds of pause: the fourth visit is the first past it.
        Assert.Equal([1, 4, 7], shownAt);
    }
}
