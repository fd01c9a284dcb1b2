using Ads.Tests.Support;
using Arcade.Platform.UI;

namespace Ads.Tests;

/// <summary>What the rewarded video says is what happens: the reward is counted down to the moment it is paid, and
/// the component knows while its video is on screen, so the game can tell the reward after it.</summary>
public class RewardTextTests
{
    [Fact]
    public void The_video_counts_down_to_the_grant_then_says_it_is_earned_while_the_video_runs_on()
    {
        var scene = new StandInScene(videoSeconds: 5f).Start().Loaded();
        scene.Component.showrewardad();
        var status = scene.Stage.Root!.Find("FullScreenAd/Card/Status")!.RequireComponent<Text>();
        var seen = new List<(string Text, int Rewards)>();
        for (int frame = 0; frame < 6 * 60; frame++)
        {
            if (seen.Count == 0 || seen[^1].Text != status.Content) seen.Add((status.Content, AdScene.Rewards));
            scene.Host.Step();
        }
        Assert.Equal(
        [
            ("Reward in 2 s", 0),
            ("Reward in 1 s", 0),
            ("Reward earned! Video ends in 4 s", 1),
            ("Reward earned! Video ends in 3 s", 1),
            ("Reward earned! Video ends in 2 s", 1),
            ("Reward earned! Video ends in 1 s", 1),
            ("Reward earned! Close the video", 1),
        ], seen);
    }

    [Fact]
    public void The_component_reports_its_video_on_screen_from_the_show_to_the_close_or_the_scenes_end()
    {
        var scene = new StandInScene().Start().Loaded();
        Assert.False(scene.Component.VideoOnScreen);
        scene.Component.showrewardad();
        Assert.True(scene.Component.VideoOnScreen);
        scene.Stage.CloseCurrent();
        Assert.False(scene.Component.VideoOnScreen);

        scene.Loaded();
        scene.Component.showrewardad();
        var leaving = scene.Component;
        scene.Engine.Scenes.Load(StandInScene.OtherScene);
        scene.Host.Step();
        Assert.False(leaving.VideoOnScreen);
    }
}
