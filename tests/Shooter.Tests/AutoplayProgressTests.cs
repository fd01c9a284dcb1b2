using Shooter.Core;
using Shooter.Menus;

namespace Shooter.Tests;

/// <summary>The built-in player keeps making progress: where it once stalled for good, it finishes the level.</summary>
public class AutoplayProgressTests
{
    const int FramesPerMinute = 60 * 60;

    [Theory]
    // Seed 1 once went back and forth behind a wall in level 4 for ever; seed 2 held its aim on a pillar in level 5.
    [InlineData(1, 5, 25)]
    [InlineData(2, 6, 25)]
    [InlineData(3, 6, 30)]
    // Level 6 once ended at the door of the last room every time: the player walked into the wave.
    [InlineData(4, 7, 35)]
    public void From_a_fresh_start_the_player_unlocks_the_level_within_the_minutes(int seed, int levels, int minutes)
    {
        using var world = new ShooterWorld(seed, autoplay: true);
        world.LoadMenu();
        var reached = world.Host.StepUntil(() => world.Engine.Prefs.GetInt(ShooterPrefs.Levels, 1) >= levels, minutes * FramesPerMinute);
        Assert.True(reached, $"seed {seed}: levels {MainMenu.LEVELS} after {minutes} minutes");
        Assert.Equal(0, world.Engine.Log.ErrorCount);
    }
}
