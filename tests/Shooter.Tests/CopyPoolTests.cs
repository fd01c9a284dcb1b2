/*
 * Checks that CopyPool hands out and takes back copies of a level's templates without the scene
 * growing. Calling kit.PrepareCopies while the level is built turns pooling on; Copy then reuses a
 * removed copy and Remove only deactivates it. Without that call, Copy makes a plain object and
 * Remove destroys it. The tests compare object counts and references before and after, and check
 * that a reused bullet or turret starts afresh.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Inputs;
using Shooter.Core;
using Shooter.LevelObjects;
using Shooter.Scenes;
using Shooter.Weapons;

namespace Shooter.Tests;

/// <summary>A level's fight reuses copies made ahead: shots, blood and sparks make no new objects.</summary>
public class CopyPoolTests
{
    /// <summary>
    /// Inactive objects are not filtered out, so a pooled copy counts the same in use or waiting,
    /// and a higher number means something new was made.
    /// </summary>
    static int Objects(ShooterWorld world) => world.Engine.Scenes.Active.Objects.Count(o => !o.IsDestroyed);

    [Fact]
    public void A_long_burst_at_a_tough_enemy_makes_no_objects_once_the_pool_is_warm()
    {
        using var world = new ShooterWorld();
        PlayerShooting.GUN = 3;
        world.LoadTest(kit =>
        {
            ShooterWorld.Room(kit, 30, 20);
            kit.Player(new Vector2(5, 10));
            // The huge health keeps the target alive for the whole eight seconds, so the gun never
            // runs out of something to hit.
            kit.Enemy(new Vector2(9, 10), new EnemyDesign(1e9f, 0, 0, false));
            kit.PrepareCopies([]);
        });
        world.Host.Script.KeyDown(world.Host.NextFrame, Key.Space);
        world.Host.StepSeconds(3f);
        // Counted only after three seconds of firing, since the pool may still grow until it holds
        // enough for one steady burst.
        var warm = Objects(world);
        var fired = world.Engine.FindOfType<PlayerShooting>()!.ShotsFired;
        world.Host.StepSeconds(5f);
        // Guards the count below: it would also stay the same if the gun had simply stopped.
        Assert.True(world.Engine.FindOfType<PlayerShooting>()!.ShotsFired > fired + 30, "the gun kept firing");
        Assert.Equal(warm, Objects(world));
    }

    [Fact]
    public void A_spent_bullet_goes_back_inactive_and_is_the_next_shot()
    {
        using var world = new ShooterWorld();
        world.LoadTest(kit =>
        {
            ShooterWorld.Room(kit, 30, 20);
            kit.Player(new Vector2(5, 10));
            kit.PrepareCopies([]);
        });
        var template = world.Kit.Templates.Bullet1;
        var first = CopyPool.Copy(template, new Vector3(10, 10, 0), Quaternion.Identity);
        world.Host.Step();
        Assert.True(first.ActiveSelf);
        CopyPool.Remove(first);
        // No frame is stepped in between: the removal shows at once, and the very next Copy
        // already gets the object back.
        Assert.False(first.ActiveSelf);
        Assert.False(first.IsDestroyed);
        var next = CopyPool.Copy(template, new Vector3(12, 10, 0), Quaternion.Identity);
        Assert.Same(first, next);
        Assert.Equal(new Vector3(12, 10, 0), next.Transform.Position);
        // Its clock starts again: it lives its whole lifetime once more.
        world.Host.StepSeconds(next.GetComponent<Bullet>()!.lifetime * 0.8f);
        Assert.True(next.ActiveSelf);
        // 0.8 and 0.4 add up to 1.2 lifetimes, so the bullet must end by itself between the two
        // checks.
        world.Host.StepSeconds(next.GetComponent<Bullet>()!.lifetime * 0.4f);
        Assert.False(next.ActiveSelf);
    }

    [Fact]
    public void Without_a_pool_copies_are_made_and_destroyed_as_before()
    {
        using var world = new ShooterWorld();
        world.LoadTest(kit => ShooterWorld.Room(kit, 10, 10));
        var copy = CopyPool.Copy(world.Kit.Templates.Bullet1, new Vector3(5, 5, 0), Quaternion.Identity);
        // The PooledCopy component marks what belongs to a pool.
        Assert.Null(copy.GetComponent<PooledCopy>());
        CopyPool.Remove(copy);
        // Destruction takes effect at the end of a frame, so one step is needed before it can be
        // seen.
        world.Host.Step();
        Assert.True(copy.IsDestroyed);
    }

    [Fact]
    public void Mines_and_turrets_come_from_the_pool_a_mine_blasts_once_and_a_turret_placed_again_starts_full()
    {
        using var world = new ShooterWorld();
        world.LoadTest(kit =>
        {
            ShooterWorld.Room(kit, 30, 20);
            kit.Player(new Vector2(5, 10));
            // Two enemies on one spot: the mine under them blasts one of them only.
            kit.Enemy(new Vector2(20, 10), new EnemyDesign(1000, 0, 0, false));
            kit.Enemy(new Vector2(20, 10.2f), new EnemyDesign(1000, 0, 0, false));
            kit.PrepareCopies([]);
        });
        // Taken after the pool is filled and before the first copy, so the final comparison covers
        // the mine and both turret placements.
        var before = Objects(world);
        var t = world.Kit.Templates;
        var mine = CopyPool.Copy(t.Mine, new Vector3(20, 10.1f, 0), Quaternion.Identity);
        world.Host.Step(3);
        Assert.False(mine.ActiveSelf);
        Assert.False(mine.IsDestroyed);
        // The pattern skips objects without an Enemy. The mine lies 0.1 from each enemy, so both
        // are in reach and a count of 1 shows that it blasted once.
        Assert.Equal(1, world.Engine.Scenes.Active.Objects.Count(o => o.GetComponent<Enemies.Enemy>() is { curHP: < 1000f }));

        var turret = CopyPool.Copy(t.Turret, new Vector3(18, 10, 0), Quaternion.Identity).GetComponent<Turret>()!;
        world.Host.StepSeconds(2f);
        // Proves that ammunition was spent; otherwise the 40 checked after reuse would say nothing
        // about refilling.
        Assert.True(turret.ammo < 40, "the turret fired");
        CopyPool.Remove(turret.Object);
        var again = CopyPool.Copy(t.Turret, new Vector3(18, 10, 0), Quaternion.Identity).GetComponent<Turret>()!;
        Assert.Same(turret, again);
        Assert.Equal(40, again.ammo);
        Assert.Equal(before, Objects(world));
    }
}
