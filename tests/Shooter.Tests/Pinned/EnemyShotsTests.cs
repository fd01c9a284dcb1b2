using System.Numerics;
using Arcade.Platform;
using Shooter.Actors;
using Shooter.Core;
using Shooter.Enemies;
using Shooter.Scenes;

namespace Shooter.Tests.Pinned;

/// <summary>What the rifleman's shot and a spawner must put in the level, counted in the scene.</summary>
public class EnemyShotsTests
{
    static int Live(ShooterWorld world, Func<SceneObject, bool> match) =>
        world.Engine.Scenes.Active.Objects.Count(o => !o.IsDestroyed && match(o));

    static int Enemies(ShooterWorld world) => Live(world, o => o.GetComponent<Enemy>() is not null);

    [Fact]
    public void A_riflemans_shot_puts_one_bullet_in_the_air_aimed_at_the_player()
    {
        using var world = ShooterWorld.InRoom(kit => kit.Enemy(new Vector2(14, 10), new EnemyDesign(1000, 0, 1, true)), new Vector2(10, 10));
        var rifleman = world.Engine.FindOfType<Enemy>()!;
        Assert.True(world.Host.StepUntil(() => rifleman.curMagazine == 4, 60), "the rifleman never fired");
        var bullet = Assert.Single(world.Engine.Scenes.Active.Objects, o => !o.IsDestroyed && o.Tag == "EnBul");
        // It leaves facing the player, give or take the two degrees of its scatter.
        Assert.InRange(MathF.Abs(Facing.ZAngle(bullet.Transform)), 177.9f, 180.1f);
        Assert.True(world.Host.StepUntil(() => Player.HP < 100f, 60), "the bullet never arrived");
        Assert.Equal(90f, Player.HP, 0);
    }

    [Fact]
    public void A_spawner_stops_at_its_limit_however_long_it_runs()
    {
        using var world = ShooterWorld.InRoom(kit => kit.Spawner(new Vector2(30, 5), new EnemyDesign(10, 0, 1, false), null, 0.2f, 0.5f, 4));
        // Time for nine releases at its rate: only four come.
        world.Host.StepSeconds(4.5f);
        Assert.Equal(4, Enemies(world));
    }
}
