/*
 * Starts a race with known money, gives it a score and leaves through a button on the pause panel,
 * then checks that neither the money nor the high score was written.
 */
using Arcade.Platform.UI;
using Vantorell.Spawning;

namespace Driving.Tests.Pinned;

/// <summary>A race left from the pause panel before its end pays nothing.</summary>
public sealed class PauseQuitTests : IDisposable
{
    readonly DrivingWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("Menu")]
    [InlineData("Restart")]
    public void Quitting_from_the_pause_panel_mid_race_pays_nothing(string button)
    {
        world.Engine.Prefs.SetInt("Money", 50);
        world.LoadRace();
        world.StartRace();
        var c = world.Controller;
        // Without spawns no traffic can disturb the race.
        c.GetComponent<OzkSpawnAroundObject>()!.spawnGroups = [];
        c.ChangeScore(9);
        c.Pause(true);
        c.pauseCanvas!.Find("Base/" + button)!.GetComponent<Button>()!.Click();
        world.Host.Step(3);
        // Passes for a new controller and for none, so it suits both buttons.
        Assert.NotSame(c, world.Engine.FindOfType<Vantorell.Race.OzkGameController>());
        Assert.Equal(50, world.Engine.Prefs.GetInt("Money"));
        Assert.False(world.Engine.Prefs.HasKey("RaceHighScore"));
    }
}
