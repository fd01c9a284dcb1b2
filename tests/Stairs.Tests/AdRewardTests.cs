/*
 * Follows the diamonds of a rewarded video from the press on the offer to the save file and to the
 * texts the player sees. The grant waits for RewardDelay after the press, so the tests stop the
 * run on either side of that delay and compare the balance with the one read before the press. The
 * second test separates payment, which happens while the video is still open, from the message,
 * which waits for its closing.
 */
using Ads;
using Arcade.Platform.UI;
using Stairs.Ads;
using Stairs.Core;

namespace Stairs.Tests;

/// <summary>A rewarded video shown pays its diamonds into the save exactly once, whatever ends the run, and the
/// player is told once the video is closed.</summary>
public sealed class AdRewardTests
{
    /// <summary>
    /// Reads the save file afresh instead of asking the running game, so only diamonds that were
    /// really written count.
    /// </summary>
    static int DiamondsOnDisk(StairsWorld world) => new GameDataFile(world.SavePath).Read().Data!.GetDiamondCount();

    [Theory]
    [InlineData("quit inside the delay")]
    [InlineData("back to another scene inside the delay")]
    [InlineData("quit after the delay")]
    public void A_shown_video_pays_once_when_the_run_ends(string how)
    {
        using var w = new AdWorld();
        var world = w.world;
        w.WaitForLoads();
        w.GameOver();
        world.Host.Step();
        int before = world.Game.GetAllDiamond();
        int reward = world.Engine.FindOfType<AdDiamondReward>()!.diamonds;

        w.Offer.RequireComponent<Button>().Click();
        // A second after the press: the grant still waits.
        world.Host.Step(60);
        Assert.Equal(before, world.Game.GetAllDiamond());
        switch (how)
        {
            case "quit inside the delay":
                break;
            case "back to another scene inside the delay":
                // Leaving the scene and the later shutdown both end the run, yet together they
                // must pay only one reward.
                world.Engine.Scenes.Load(StairsWorld.EmptyScene);
                world.Host.Step(2);
                break;
            default:
                // One second has already passed, so a further full delay is sure to go beyond the
                // moment of the grant.
                world.Host.StepSeconds(brixley_ads.RewardDelay);
                Assert.Equal(before + reward, world.Game.GetAllDiamond());
                break;
        }
        world.Engine.Shutdown();
        // Exact equality catches a lost reward as well as one paid a second time by the shutdown.
        Assert.Equal(before + reward, DiamondsOnDisk(world));
        Assert.Equal("", world.Errors());
    }

    [Fact]
    public void The_reward_is_told_on_the_card_and_in_a_toast_once_the_video_is_closed()
    {
        using var w = new AdWorld();
        var world = w.world;
        w.WaitForLoads();
        w.GameOver();
        world.Host.Step();
        var added = world.Ui("GameOverPanel/Card/Diamond/txt_AddDiamondCount").RequireComponent<Text>();
        var toast = world.Ui("Hint/txt_Hint").RequireComponent<Text>();
        Assert.Equal("+0", added.Content);
        int before = world.Game.GetAllDiamond();

        w.Offer.RequireComponent<Button>().Click();
        world.Host.StepSeconds(brixley_ads.RewardDelay + 0.5f);
        // Paid under the video, told after it.
        Assert.Equal(before + 10, world.Game.GetAllDiamond());
        Assert.Equal("+0", added.Content);
        Assert.Equal(0f, toast.Color.A);

        w.Stage.CloseCurrent();
        // Ten steps bring the toast past half opacity; the check does not need it fully opaque.
        world.Host.Step(10);
        Assert.Equal("+10", added.Content);
        Assert.Equal("+10 钻石", toast.Content);
        Assert.True(toast.Color.A > 0.5f);
    }
}
