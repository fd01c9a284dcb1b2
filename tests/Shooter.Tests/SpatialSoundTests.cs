using System.Numerics;
using Shooter.Menus;
using Shooter.Scenes;

namespace Shooter.Tests;

/// <summary>The level's sounds are heard from where they happen: an enemy to the right is on the right.</summary>
public class SpatialSoundTests
{
    [Theory]
    [InlineData(14f, 1)]
    [InlineData(6f, -1)]
    public void A_riflemans_shot_is_heard_on_its_side_of_the_player(float x, int side)
    {
        using var world = new ShooterWorld();
        MainMenu.volume = 1f;
        world.LoadTest(kit =>
        {
            ShooterWorld.Room(kit, 30, 20);
            kit.Player(new Vector2(10, 10));
            kit.Enemy(new Vector2(x, 10), new EnemyDesign(10000, 0, 0, true));
        });
        world.Engine.Audio.ClearRecord();
        world.Host.Step(40);
        var shot = world.Engine.Audio.Played.First(p => p.Clip == "EnemyShot");
        Assert.True(side * shot.Pan > 0.2f, $"heard at {shot.Pan}");
    }
}
