/*
 * Wrecks chasers and the player through ChangeHealth, with no driving or collision, and reads the
 * outcome from the Takedowns component, the controller's score and the texts on its canvases.
 * Chaser() places a new car beside the player each time it is called. The order of the wrecks
 * matters: a chaser counts only while the player still races.
 */
using System.Numerics;
using Arcade.Platform.UI;
using Vantorell.Cars;
using Vantorell.Race;

namespace Driving.Tests;

/// <summary>A chaser wrecked while the player races on is a takedown: it pays, pops up, counts, and the wreck card tells.</summary>
public sealed class TakedownTests : IDisposable
{
    readonly DrivingWorld world = new();

    public void Dispose() => world.Dispose();

    OzkCar Chaser() => world.Place(0, 0, world.Player.Transform.Position + new Vector3(30f, 0f, 0f), 90f).GetComponent<OzkCar>()!;

    static string Content(Arcade.Platform.SceneObject root, string path) => root.Find(path)!.GetComponent<Text>()!.Content;

    [Fact]
    public void A_wrecked_chaser_pays_once_pops_up_and_counts()
    {
        world.StartQuietRace();
        var c = world.Controller;
        var takedowns = c.GetComponent<Takedowns>()!;
        var chaser = Chaser();
        world.Host.Step();
        // Taken after the step and with no frame run before the check, so that the difference
        // holds the payout and no score earned by time.
        var before = c.score;
        chaser.ChangeHealth(-100f);
        // Hit again while it tumbles: still one takedown.
        chaser.ChangeHealth(-5f);
        Assert.Equal(1, takedowns.Count);
        Assert.Equal(takedowns.payout, c.score - before);
        Assert.True(c.gameCanvas!.Find("TakedownPopup")!.ActiveSelf);
        Assert.Equal("TAKEDOWNS 1", Content(c.gameCanvas, "Takedowns"));
        // The extra 0.1 s carries the clock past the popup's own time.
        world.Host.StepSeconds(takedowns.popupSeconds + 0.1f);
        Assert.False(c.gameCanvas.Find("TakedownPopup")!.ActiveSelf);
    }

    [Fact]
    public void The_wreck_card_shows_takedowns_the_money_earned_and_a_new_record()
    {
        // Stored before the race starts, and low enough for this short race to beat.
        world.Engine.Prefs.SetInt("RaceHighScore", 10);
        world.StartQuietRace();
        var c = world.Controller;
        var chaser = Chaser();
        world.Host.Step();
        chaser.ChangeHealth(-100f);
        world.Player.ChangeHealth(-1000f);
        // A chaser wrecked after the player's wreck is no takedown.
        Chaser().ChangeHealth(-100f);
        Assert.True(world.Host.StepUntil(() => c.gameOverCanvas!.ActiveSelf, 400));
        // Read once the card is up, so it is the final score that the card's text must repeat.
        var score = c.score;
        Assert.Equal($"TAKEDOWNS 1  ·  EARNED {score}$", Content(c.gameOverCanvas!, "Base/Stats"));
        Assert.True(c.gameOverCanvas!.Find("Base/NewRecord")!.ActiveSelf);
    }

    [Fact]
    public void No_new_record_line_when_the_best_stands()
    {
        // A best far beyond what a race ended at once can score.
        world.Engine.Prefs.SetInt("RaceHighScore", 100_000);
        world.StartQuietRace();
        var c = world.Controller;
        world.Player.ChangeHealth(-1000f);
        Assert.True(world.Host.StepUntil(() => c.gameOverCanvas!.ActiveSelf, 400));
        Assert.False(c.gameOverCanvas!.Find("Base/NewRecord")!.ActiveSelf);
        Assert.StartsWith("TAKEDOWNS 0", Content(c.gameOverCanvas, "Base/Stats"));
    }
}
