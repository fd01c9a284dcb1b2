/*
 * Checks the feedback a hit gives by running a small arena and reading the red vignette, the
 * damage labels and the camera's offset frame by frame. Arena places the player at (10, 10), lets
 * a test add enemies, and builds the HUD that carries the effects. Player health is static, so
 * tests can set it directly or read it to prove that a hit took place.
 */
using System.Numerics;
using Shooter.Actors;
using Shooter.LevelObjects;
using Shooter.Scenes;
using Shooter.Weapons;

namespace Shooter.Tests;

/// <summary>Hits are felt: the view shakes, a touch's damage shows as a number, low health reddens the edges.</summary>
public class ImpactTests
{
    static ShooterWorld Arena(Action<LevelKit>? more = null)
    {
        var world = new ShooterWorld();
        world.LoadTest(kit =>
        {
            ShooterWorld.Room(kit, 30, 20);
            kit.Player(new Vector2(10, 10));
            more?.Invoke(kit);
            LevelHud.Build(5);
        });
        return world;
    }

    /// <summary>
    /// Strength grows evenly from 0 at 0.4 of full health to 1 at none: at 0.2 it is (0.4 - 0.2) /
    /// 0.4 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.4f, 0f)]
    [InlineData(0.2f, 0.5f)]
    [InlineData(0f, 1f)]
    public void The_edges_redden_below_two_fifths_of_full_health(float health, float strength) =>
        Assert.Equal(strength, HurtVignette.Strength(health), 4);

    [Fact]
    public void Low_health_shows_the_red_edges_and_full_health_hides_them()
    {
        using var world = Arena();
        var vignette = world.Engine.FindOfType<HurtVignette>()!;
        world.Host.Step();
        Assert.False(vignette.Edges!.Enabled);
        Player.HP = 15f;
        // Holds regeneration off, so health is still 15 when the vignette reads it. Of 100 that
        // gives a strength of 0.625, above the 0.5 asked for below.
        Player.delayTimer = 10f;
        world.Host.Step();
        Assert.True(vignette.Edges.Enabled);
        Assert.True(vignette.Edges.Color.A > 0.5f);
    }

    [Fact]
    public void A_melee_touch_shows_its_damage_as_a_few_numbers_not_one_per_step()
    {
        using var world = Arena(kit => kit.Enemy(new Vector2(10.5f, 10), new EnemyDesign(10000, 0, 0, false)));
        var popups = world.Engine.FindOfType<DamagePopups>()!;
        var shown = new List<string>();
        for (var f = 0; f < 60; f++)
        {
            world.Host.Step();
            // Text and label object together make the key, so one number staying up for many
            // frames counts once, while the same number on another label counts again.
            foreach (var label in popups.Labels)
                if (label.Enabled && !shown.Contains(label.Content + "@" + label.GetHashCode())) shown.Add(label.Content + "@" + label.GetHashCode());
        }
        Assert.True(Player.HP < 90f, $"the touch drained {100 - Player.HP}");
        Assert.InRange(shown.Count, 2, 5);
        // A touch drains 1 health per step, so numbers above 1 prove that several steps were added
        // up before being shown.
        Assert.All(shown, s => Assert.True(int.Parse(s.Split('@')[0]) > 1, s));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void An_enemy_bullet_hit_shakes_the_view_unless_motion_is_reduced(bool reduced, bool shakes)
    {
        using var world = Arena();
        world.Engine.Accessibility.ReducedMotion = reduced;
        world.Host.Step();
        // Starts 1.5 units to the right of the player and is turned by 180 degrees, so it flies
        // into them.
        Arcade.Platform.SceneObject.Instantiate(world.Kit.Templates.EnemyBullet, new Vector3(11.5f, 10, 0), Shooter.Core.Facing.Z(180f));
        var kick = CameraKick.Current!;
        var shaken = false;
        for (var f = 0; f < 30 && !shaken; f++)
        {
            world.Host.Step();
            shaken = kick.Transform.LocalPosition != Vector3.Zero;
        }
        // Checked with and without shaking: when motion is reduced, a still camera proves
        // something only if the bullet did hit.
        Assert.True(Player.HP <= 91f, $"the bullet hit: health {Player.HP}");
        Assert.Equal(shakes, shaken);
    }
}
