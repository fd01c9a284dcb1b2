/*
 * Plays a killing blow in the first level and follows it until the menu is loaded. Level opens the
 * world with the accessibility options under test, and Shoot drops an enemy's bullet onto the
 * player. Each test lowers the static Player.HP first so that one bullet kills, then steps frames
 * and inspects DeathMoment, the time scale, the stored preferences and the active scene.
 * LevelOutcome.Last tells at the end how the level was left.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Inputs;
using Shooter.Actors;
using Shooter.Core;
using Shooter.LevelObjects;
using Shooter.Menus;

namespace Shooter.Tests;

/// <summary>A killing blow in a level slows it and fades it out for a moment under a second, then the menu loads.</summary>
public class DeathMomentTests
{
    /// <summary>
    /// The options are set before the level loads. The caller owns the returned world and must
    /// dispose it.
    /// </summary>
    static ShooterWorld Level(bool reducedMotion = false, bool reducedFlashing = false)
    {
        var world = new ShooterWorld();
        world.Engine.Accessibility.ReducedMotion = reducedMotion;
        world.Engine.Accessibility.ReducedFlashing = reducedFlashing;
        world.LoadLevel(1);
        return world;
    }

    static void Shoot(ShooterWorld world)
    {
        // Needs a living enemy with a bullet in the level. The copy starts on the player, so it
        // hits within a few frames without any aiming.
        var shot = world.Engine.FindOfType<Enemies.Enemy>()!.bullet!;
        SceneObject.Instantiate(shot, world.Engine.FindOfType<Player>()!.Transform.Position, Quaternion.Identity);
    }

    [Theory]
    // reduced motion, reduced flashing, the level's speed meanwhile, red in the veil
    [InlineData(false, false, DeathMoment.SlowScale, true)]
    [InlineData(true, false, 1f, false)]
    [InlineData(false, true, DeathMoment.SlowScale, false)]
    public void The_blow_stores_the_money_at_once_and_the_menu_follows_the_fade(bool reducedMotion, bool reducedFlashing, float scale, bool red)
    {
        using var world = Level(reducedMotion, reducedFlashing);
        MainMenu.MONEY = 31;
        Player.HP = 5f;
        Shoot(world);
        world.Host.Step(3);
        var moment = DeathMoment.Of(world.Engine)!;
        Assert.True(moment.Dying);
        Assert.Equal(ShooterScenes.LevelName(1), world.Engine.Scenes.ActiveName);
        // The money is already stored while the level is still the active scene, so it does not
        // depend on the menu loading.
        Assert.Equal(31, world.Engine.Prefs.GetInt(ShooterPrefs.Money));
        Assert.Equal(scale, world.Engine.Time.TimeScale);

        world.Host.StepSeconds(DeathMoment.Seconds / 2f);
        var veil = moment.Veil!;
        Assert.True(veil.Enabled);
        // Half way through the fade the veil must be partly opaque; the wide range leaves room for
        // the curve and the frames already stepped.
        Assert.InRange(veil.Color.A, 0.2f, 0.7f);
        Assert.Equal(red, veil.Color.R > 0.1f);

        // A second blow neither restarts the moment nor counts again.
        Player.HP = 5f;
        Shoot(world);
        var frames = 0;
        // The condition counts its own checks, about one a frame at 60 frames a second. Only the
        // second half of the moment may remain, plus 0.1 s or 6 frames; a restart would need the
        // whole length again.
        Assert.True(world.Host.StepUntil(() => { frames++; return world.Engine.Scenes.ActiveName == ShooterScenes.MenuName; }, 60));
        Assert.InRange(frames / 60f, 0f, DeathMoment.Seconds / 2f + 0.1f);
        Assert.Equal(1f, world.Engine.Time.TimeScale);
        Assert.Equal(LevelOutcome.Kind.Killed, LevelOutcome.Last);
    }

    [Fact]
    public void Meanwhile_the_exit_does_not_clear_the_level_and_escape_does_not_pause_it()
    {
        using var world = Level();
        Player.HP = 5f;
        Shoot(world);
        world.Host.Step(2);
        // With the kills raised and the player moved onto the finish, the exit has its chance to
        // clear the level during the fade.
        Finish.currentKills = 100;
        world.Engine.FindOfType<Player>()!.Transform.Position = world.Engine.FindOfType<Finish>()!.Transform.Position;
        world.Host.Script.KeyTap(world.Host.NextFrame, Key.Escape);
        world.Host.Step(3);
        Assert.False(((LevelPause)world.Engine.GamePause!).IsPaused);
        Assert.True(world.Host.StepUntil(() => world.Engine.Scenes.ActiveName == ShooterScenes.MenuName, 60));
        Assert.Equal(LevelOutcome.Kind.Killed, LevelOutcome.Last);
        // Still 1, so the next level was not unlocked.
        Assert.Equal(1, world.Engine.Prefs.GetInt(ShooterPrefs.Levels, 1));
    }
}
