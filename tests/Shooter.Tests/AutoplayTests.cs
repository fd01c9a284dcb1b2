/*
 * Lets the built-in player play the game headless from the menu, using fixed seeds. Each test
 * creates a world with autoplay on, loads the menu and steps frames until a goal or a frame limit
 * is reached. Play holds the shared loop: it watches the saved level count, writes progress to the
 * test output and requires a log without errors.
 */
using Shooter.Autoplay;
using Shooter.Core;
using Shooter.LevelObjects;
using Shooter.Menus;
using Xunit.Abstractions;

namespace Shooter.Tests;

/// <summary>The built-in player through the real loop, from the menu, headless.</summary>
public class AutoplayTests(ITestOutputHelper output)
{
    /// <summary>
    /// Limits are counted in frames at 60 per second, so a minute is 3600 frames and five minutes
    /// are 18000, however fast the test runs.
    /// </summary>
    const int FramesPerMinute = 60 * 60;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Finishes_level_one_within_five_minutes(int seed)
    {
        using var world = new ShooterWorld(seed, autoplay: true);
        world.LoadMenu();
        Assert.True(Play(world, 2, 5 * FramesPerMinute), "level 1 was not finished in 5 minutes");
    }

    [Fact]
    public void Starts_a_level_from_the_menu_while_a_real_pointer_rests_elsewhere()
    {
        // In a window the real mouse's position comes in first every frame; the built-in player's clicks
        // must still land where it pressed them.
        using var world = new ShooterWorld(1, autoplay: true);
        var rest = new System.Numerics.Vector2(5, 5);
        // The resting pointer is scripted for 300 frames, more than the 290 that the wait below
        // may take.
        for (var f = 0; f < 300; f++) world.Host.Script.At(f, i => i.SetMousePosition(rest));
        world.LoadMenu();
        Assert.True(world.Host.StepUntil(() => ShooterScenes.ActiveNumber(world.Engine) == 1, 290), "the menu was never left");
    }

    [Fact]
    public void Reaches_level_four_from_a_fresh_data_directory_within_thirty_minutes()
    {
        using var world = new ShooterWorld(7, autoplay: true);
        world.LoadMenu();
        Assert.True(Play(world, 4, 30 * FramesPerMinute), "level 4 was not unlocked in 30 minutes");
    }

    bool Play(ShooterWorld world, int levels, int maxFrames)
    {
        // The cast needs a world created with autoplay: true.
        var player = (ShooterAutoplayer)world.Engine.AutoplayInput!;
        var reached = world.Host.StepUntil(() =>
        {
            if (world.Engine.Time.FrameCount % (10 * 60) == 0) output.WriteLine($"{world.Engine.Scenes.ActiveName}: {player.Status}");
            // The stored number is the highest unlocked level, 1 when nothing is saved, so
            // reaching 2 means that level 1 was finished.
            return world.Engine.Prefs.GetInt(ShooterPrefs.Levels, 1) >= levels;
        }, maxFrames);
        output.WriteLine($"frames {world.Engine.Time.FrameCount}, levels {MainMenu.LEVELS}, started {player.LevelsStarted}, kills {Finish.currentKills}, money {MainMenu.MONEY}, errors {world.Engine.Log.ErrorCount}");
        // Checked before returning, so a logged error fails the test even if the goal was reached.
        Assert.Equal(0, world.Engine.Log.ErrorCount);
        return reached;
    }
}
