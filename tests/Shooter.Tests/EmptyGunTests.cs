/*
 * Checks how a gun behaves once its ammunition is gone, first through the pure text function and
 * then in a running level. The level test holds the fire key throughout: it empties the gun,
 * counts dry clicks for a second, then refills and sees the same held key fire. Gun and ammunition
 * are static fields of PlayerShooting, so the order of the assignments matters.
 */
using System.Numerics;
using Arcade.Platform.Inputs;
using Arcade.Platform.UI;
using Shooter.LevelObjects;
using Shooter.Menus;
using Shooter.Scenes;
using Shooter.Weapons;

namespace Shooter.Tests;

/// <summary>A gun with no shots left reads as empty on the HUD and clicks dry; the rounds count only what can be fired.</summary>
public class EmptyGunTests
{
    /// <summary>
    /// The loaded figure is the smaller of magazine and ammo, and not below 0: 30 with 12 left
    /// reads 12, and -1 reads 0.
    /// </summary>
    [Theory]
    [InlineData(30, 120, "30 | 120")]
    [InlineData(30, 0, "0 | 0")]
    [InlineData(30, 12, "12 | 12")]
    [InlineData(0, 50, "0 | 50")]
    [InlineData(-1, 5, "0 | 5")]
    public void The_rounds_figure_never_shows_more_loaded_than_left(int magazine, int ammo, string shown)
    {
        Assert.Equal(shown, HudTexts.RoundsText(magazine, ammo));
        // The same string instance must come back, so asking again makes no new text.
        Assert.Same(HudTexts.RoundsText(magazine, ammo), HudTexts.RoundsText(magazine, ammo));
    }

    [Fact]
    public void A_spent_gun_reads_empty_clicks_dry_while_fire_is_held_and_reads_loaded_again_after_ammunition()
    {
        using var world = new ShooterWorld();
        PlayerShooting.GUN = 2;
        MainMenu.volume = 1f;
        world.LoadTest(kit =>
        {
            ShooterWorld.Room(kit, 30, 20);
            kit.Player(new Vector2(5, 10));
            kit.Enemy(new Vector2(11, 10), new EnemyDesign(10000, 0, 0, false));
            LevelHud.Build(5);
        });
        // Only the total goes to 0; the magazine still holds 30, as asserted below. The HUD must
        // therefore read empty from the total, not from the magazine.
        PlayerShooting.curAmmo = 0;
        world.Engine.Audio.ClearRecord();
        world.Host.Script.KeyDown(world.Host.NextFrame, Key.Space);
        world.Host.Step(60);

        var hud = world.Engine.FindOfType<HudTexts>()!;
        Assert.Equal(30, PlayerShooting.curMagazine);
        Assert.Equal(0, world.Engine.FindOfType<PlayerShooting>()!.ShotsFired);
        Assert.Equal("0 | 0", hud.Rounds!.Content);
        Assert.Equal(HudTexts.EmptyLabel, hud.MagazineText!.Content);
        Assert.Equal(HudTexts.EmptyLabel, hud.MagazineShadow!.Content);
        // One click at once, then one per gap: 0, 0.35 and 0.7 s within the second.
        Assert.Equal(3, world.Engine.Audio.Played.Count(p => p.Clip == "Empty"));
        Assert.DoesNotContain(world.Engine.Audio.Played, p => p.Clip.StartsWith("shoot", StringComparison.Ordinal));

        // Space was not released, so a shot leaves within these two frames: 30 becomes 29.
        PlayerShooting.curAmmo = 30;
        world.Host.Step(2);
        Assert.Equal("29 | 29", hud.Rounds.Content);
        Assert.Equal(HudTexts.MagazineLabel, hud.MagazineText.Content);
    }
}
