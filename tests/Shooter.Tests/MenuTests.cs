using Shooter.Core;
using Shooter.Menus;
using Shooter.Weapons;

namespace Shooter.Tests;

/// <summary>The menu through the real loop: start values, pages, buttons, cycles, unlocks and reset.</summary>
public class MenuTests
{
    [Fact]
    public void Play_loads_the_chosen_level()
    {
        using var world = new ShooterWorld();
        world.LoadMenu();
        world.ClickAt(0.9f, 0.9f);
        Assert.Equal(ShooterScenes.LevelName(1), world.Engine.Scenes.ActiveName);
    }
}
