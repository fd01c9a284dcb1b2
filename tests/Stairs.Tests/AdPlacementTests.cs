using Ads;
using Ads.StandIn;
using Arcade.Platform;
using Arcade.Platform.UI;
using Stairs.Ads;
using Stairs.Core;

namespace Stairs.Tests;

/// <summary>The stair game's ads with the local stand-in networks: where they show and what the reward pays.</summary>
public sealed class AdPlacementTests
{
    [Fact]
    public void The_banner_shows_on_the_title_screen_and_goes_when_play_starts()
    {
        using var w = new AdWorld();
        var world = w.world;
        w.WaitForLoads();
        Assert.Equal(1, w.Stage.VisibleBanners);
        w.ButtonNamed("btn_Start").Click();
        world.Host.Step();
        Assert.Equal(0, w.Stage.VisibleBanners);

        // A replay starts play at once: the new banner never shows.
        w.GameOver();
        w.ButtonNamed("btn_Restart").Click();
        world.Host.Step(2);
        w.WaitForLoads();
        Assert.True(world.Game.IsGameStarted);
        Assert.Equal(0, w.Stage.VisibleBanners);
    }

    [Fact]
    public void The_home_button_shows_the_interstitial_at_most_once_every_three_game_overs()
    {
        using var w = new AdWorld();
        var world = w.world;
        var shownAt = new List<int>();
        // Seven rounds go past two full cycles: ads are due at games 3 and 6, and game 7 shows
        // that the count began again.
        for (int game = 1; game <= 7; game++)
        {
            w.WaitForLoads();
            w.GameOver();
            w.Home();
            if (w.Stage.Current is { Kind: FullScreenKind.Interstitial }) shownAt.Add(game);
            // An interstitial left open would still be current in the next round and be counted
            // twice.
            w.Stage.CloseCurrent();
        }
        Assert.Equal([3, 6], shownAt);
        // Home leads to the title screen under the ad, as without one.
        Assert.False(world.Game.IsGameStarted);
    }

    [Fact]
    public void The_rewarded_video_offer_grants_saved_diamonds_once_and_is_taken_away_after_use()
    {
        using var w = new AdWorld();
        var world = w.world;
        w.WaitForLoads();
        w.GameOver();
        var offer = w.Offer;
        world.Host.Step();
        Assert.True(offer.ActiveInHierarchy);
        int before = world.Game.GetAllDiamond();

        offer.RequireComponent<Button>().Click();
        world.Host.Step();
        Assert.Equal(FullScreenKind.RewardedVideo, w.Stage.Current!.Kind);
        Assert.False(offer.ActiveInHierarchy);
        world.Host.StepSeconds(brixley_ads.RewardDelay + 0.1f);
        w.Stage.CloseCurrent();
        // A further load has time to finish here, so the offer stays hidden by rule and not for
        // want of a video.
        w.WaitForLoads();
        Assert.False(offer.ActiveInHierarchy);
        int reward = world.Engine.FindOfType<AdDiamondReward>()!.diamonds;
        Assert.Equal(before + reward, world.Game.GetAllDiamond());

        // Saved: the balance is the same after a reload reads the file.
        w.Home();
        Assert.Equal(before + reward, world.Game.GetAllDiamond());
        Assert.Equal("", world.Errors());
    }

    [Fact]
    public void With_nothing_filled_the_game_over_panel_offers_no_video_and_home_shows_no_ad()
    {
        using var w = new AdWorld(fill: 0f);
        // Three rounds reach the game over at which a filled interstitial would be due.
        for (int game = 0; game < 3; game++)
        {
            w.WaitForLoads();
            w.GameOver();
            Assert.False(w.Offer.ActiveInHierarchy);
            w.Home();
        }
        Assert.Null(w.Stage.Current);
        Assert.Equal(0, w.Stage.VisibleBanners);
    }
}
