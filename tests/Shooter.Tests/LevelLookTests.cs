/*
 * Checks the looks of the shipped levels from their plans, without running them, and the enemy
 * variants in a live room. The first test compares floors and prop sets across levels, then holds
 * every prop place against the walls, objects, triggers and doors of its level. The second spawns
 * one variant and compares its scale, tint and physics body. Prop places have to come out the same
 * on each call for a given plan.
 */
using System.Numerics;
using Arcade.Platform.Physics2D;
using Arcade.Platform.Rendering;
using Shooter.Art;
using Shooter.Levels;
using Shooter.Scenes;

namespace Shooter.Tests;

/// <summary>Each level looks its own: its floor, its props, and enemy variants told apart at a glance.</summary>
public class LevelLookTests
{
    [Fact]
    public void Every_level_has_its_own_floor_and_its_own_set_of_props_lying_clear_of_everything()
    {
        Assert.Equal(6, Enumerable.Range(1, 6).Select(ShooterArt.Floor).Distinct().Count());
        Assert.Equal(6, Enumerable.Range(1, 6).Select(n => string.Join(",", LevelProps.SetOf(n))).Distinct().Count());
        foreach (var map in ShooterLevels.All())
        {
            var plan = LevelPlans.From(map);
            var props = LevelProps.Places(plan);
            Assert.True(props.Count >= 5, $"level {map.Number}: {props.Count} props");
            // The same every time, from the level's own set, on floor, along a wall.
            Assert.Equal(props, LevelProps.Places(plan));
            // Gathers the points where something stands or starts. Props are compared with them by
            // exact position; areas with a size, such as triggers and doors, are tested separately
            // below.
            var taken = plan.Enemies.Select(e => e.At).Concat(plan.Pickups.Select(p => p.At)).Concat(plan.Boxes.Select(b => b.At))
                .Concat(plan.Spawners.Select(s => s.At)).Concat(plan.Hints.Select(h => h.At)).Append(plan.PlayerStart).Append(plan.ExitCenter).ToHashSet();
            foreach (var (at, prop, _) in props)
            {
                Assert.Contains(prop, LevelProps.SetOf(map.Number));
                var (x, y) = ((int)at.X, (int)at.Y);
                Assert.True(plan.Floors[x, y] && !plan.Walls[x, y], $"level {map.Number}: a prop off the floor at {at}");
                Assert.DoesNotContain(at, taken);
                // A cell counts as covered only when its centre lies strictly inside the area.
                // With a centre at x 5 and a width of 2, x 5 is covered while 4 and 6 lie on the
                // border and are allowed.
                Assert.DoesNotContain(plan.Triggers, t => Math.Abs(t.Center.X - x) < t.Size.X / 2f && Math.Abs(t.Center.Y - y) < t.Size.Y / 2f);
                Assert.DoesNotContain(plan.Doors, d => Math.Abs(d.Center.X - x) < d.Size.X / 2f && Math.Abs(d.Center.Y - y) < d.Size.Y / 2f);
            }
        }
    }

    [Theory]
    [InlineData(EnemyLook.Standard, 1f)]
    [InlineData(EnemyLook.Runner, 0.85f)]
    [InlineData(EnemyLook.Elite, 1.45f)]
    public void A_variant_is_its_size_in_body_and_picture_and_tinted_by_its_look(EnemyLook look, float size)
    {
        // Only the elite is given a gun here, through the fourth value, so its magazine can be
        // checked at the end.
        using var world = ShooterWorld.InRoom(kit => kit.Enemy(new Vector2(20, 10), new EnemyDesign(100, 0, 1, look == EnemyLook.Elite, look, size)));
        var enemy = world.Engine.FindOfType<Enemies.Enemy>()!;
        Assert.Equal(size, enemy.Transform.LocalScale.X, 3);
        Assert.Equal(ShooterTemplates.LookTint(look), enemy.GetComponent<SpriteRenderer>()!.Color);
        // The physics sees the same body: a cast just past the usual radius hits the big one only.
        var reach = ShooterTemplates.CharacterRadius * 1.2f;
        // The ray is just 0.01 long and starts 1.2 usual radii above the centre, so it tests
        // almost a single point. Bodies of size 1 and 0.85 end below it, while 1.45 covers it. The
        // mask limits the cast to the enemies' layer.
        var hit = world.Engine.Physics2D.Raycast(new Vector2(20, 10 + reach), -Vector2.UnitY, 0.01f, 1 << SceneLayers.Enemies);
        Assert.Equal(size > 1.2f, hit.Hit);
        // An ordinary rifleman holds 5 rounds, so an elite must have more.
        if (look == EnemyLook.Elite) Assert.True(enemy.Magazine > 5);
    }
}
