using Shooter.Core;
using Shooter.LevelObjects;
using Shooter.Menus;
using Xunit.Abstractions;

namespace Shooter.Tests;

/// <summary>The built-in player through the real loop, from the menu.</summary>
public class AutoplayTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1)]
    public void Finishes_level_one_from_a_fresh_start(int seed)
    {
        using var world = new ShooterWorld(seed, autoplay: true);
        world.LoadMenu();
        var player = (Autoplay.ShooterAutoplayer)world.Engine.AutoplayInput!;
        var finished = world.Host.StepUntil(() =>
        {
            if (world.Engine.Time.FrameCount % 300 == 0) output.WriteLine(player.Status);
            return world.Engine.Prefs.GetInt(ShooterPrefs.Levels, 1) >= 2;
        }, 5 * 60 * 60);
        output.WriteLine($"seed {seed}: frames {world.Engine.Time.FrameCount}, kills {Finish.currentKills}, money {MainMenu.MONEY}, scene {world.Engine.Scenes.ActiveName}, errors {world.Engine.Log.ErrorCount}");
        Assert.True(finished);
    }
}
