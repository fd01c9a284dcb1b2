using System.Numerics;
using Arcade.Platform.UI;
using Vantorell.Race;

namespace Driving.Tests;

/// <summary>The double-score pickup: it scales what the race pays for a while, and the display says how long.</summary>
public sealed class ScoreMultiplierTests : IDisposable
{
    const int Coin = 0, Multiplier = 4;
    readonly DrivingWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>Drops a pickup under the player car and runs until it is collected; returns what the score gained.</summary>
    int Collect(int index)
    {
        var before = world.Controller.score;
        var pickup = world.Place(2, index, world.Player.Transform.Position);
        Assert.True(world.Host.StepUntil(() => pickup.IsDestroyed || !pickup.ActiveSelf, 10), "the pickup was not collected");
        return world.Controller.score - before;
    }

    [Fact]
    public void A_multiplier_doubles_the_pickups_while_the_display_counts_down_then_both_end()
    {
        world.StartQuietRace();
        // Ticks of nothing, so only the pickups move the score.
        world.Controller.scorePerSecond = 0;
        var badge = world.Controller.gameCanvas!.Find("Multiplier")!;
        Assert.Equal(100, Collect(Coin));
        Assert.False(badge.ActiveInHierarchy);

        Collect(Multiplier);
        Assert.Equal(200, Collect(Coin));
        Assert.True(badge.ActiveInHierarchy);
        Assert.Equal("x2  8 s", badge.Find("Text")!.GetComponent<Text>()!.Content);
        world.Host.StepSeconds(3f);
        Assert.Equal("x2  5 s", badge.Find("Text")!.GetComponent<Text>()!.Content);

        world.Host.StepSeconds(OzkGameController.MultiplierSeconds - 3f);
        Assert.False(badge.ActiveInHierarchy);
        Assert.Equal(100, Collect(Coin));
        Assert.Equal(2, world.Controller.scoreMultiplier);
    }

    [Fact]
    public void Score_ticks_count_double_too_and_a_loss_is_not_doubled()
    {
        world.StartQuietRace();
        var c = world.Controller;
        c.SetScoreMultiplier(2);
        var before = c.score;
        world.Host.StepSeconds(3f);
        Assert.Equal(6, c.score - before);
        c.ChangeScore(-10);
        Assert.Equal(before - 4, c.score);
    }
}
