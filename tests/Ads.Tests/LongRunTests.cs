using Ads.Tests.Support;

namespace Ads.Tests;

/// <summary>A long run of play: every round makes a banner and an interstitial, and the networks' work stays the same.</summary>
public class LongRunTests
{
    [Fact]
    public void Thousands_of_rounds_leave_the_network_and_the_stage_no_more_to_walk_than_the_first()
    {
        var scene = new StandInScene().Start().Loaded();
        int firstRound = scene.Ads.Network.AdsInProgress;
        int mostInProgress = 0, mostOnStage = 0;
        const int Rounds = 3000;
        for (int round = 0; round < Rounds; round++)
        {
            scene.Engine.Scenes.Restart();
            // Long enough for this round's banner and interstitial to load, never shown.
            scene.Host.StepSeconds(StandInScene.Latency + 0.1f);
            if (round % 10 == 0)
            {
                scene.Component.showrewardad();
                scene.Stage.CloseCurrent();
            }
            mostInProgress = Math.Max(mostInProgress, scene.Ads.Network.AdsInProgress);
            mostOnStage = Math.Max(mostOnStage, scene.Stage.Root!.Transform.GetChild(0).ChildCount);
        }
        Assert.Equal(Rounds + 1, scene.Ads.Network.BannersMade);
        // This round's banner, and at most the previous round's, hidden but still loading.
        Assert.Equal(firstRound, scene.Ads.Network.AdsInProgress);
        Assert.InRange(mostInProgress, 1, 3);
        Assert.Equal(1, mostOnStage);
        Assert.Equal(1, scene.Stage.VisibleBanners);
        Assert.Equal(0, scene.Engine.Log.ErrorCount);
    }

    [Fact]
    public void A_banner_the_network_let_go_of_comes_back_when_shown_again_and_is_worked_on_once()
    {
        var scene = new StandInScene().Start().Loaded();
        var banner = scene.Component.banner_ad!;
        banner.Hide();
        scene.Host.Step();
        Assert.Equal(0, scene.Ads.Network.AdsInProgress);

        banner.Show();
        banner.Show();
        scene.Host.Step();
        Assert.Equal(1, scene.Stage.VisibleBanners);
        Assert.Equal(1, scene.Ads.Network.AdsInProgress);

        // Loaded before it was asked to show: it shows at once when asked.
        var later = scene.Ads.Network.CreateBanner(Settings.AdIds.BannerUnit, Sdk.BannerSize.FullWidth, Sdk.BannerPosition.Top);
        later.Load(scene.Ads.Network.NewRequest());
        scene.Loaded();
        later.Show();
        scene.Host.Step();
        Assert.Equal(2, scene.Stage.VisibleBanners);
    }
}
