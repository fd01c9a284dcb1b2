/*
 * Plays the game from the menu with a seed and the built-in player, then folds the final state
 * into one 64-bit number. One test compares that number with a stored value, the other compares
 * two runs with each other. The state is read from static fields, so it must be hashed before the
 * world is disposed, which resets them.
 */
using Arcade.Platform;
using Shooter.Actors;
using Shooter.Core;
using Shooter.LevelObjects;
using Shooter.Menus;
using Shooter.Weapons;

namespace Shooter.Tests;

/// <summary>A fixed seed and the built-in player give the same shooter run every time, down to every enemy's place.</summary>
public class ShooterDeterminismTests
{
    /// <summary>
    /// Depends on the order and rounding of the mixed values as well as on the game's behaviour, so
    /// a change to either needs a new number; the failure message prints it.
    /// </summary>
    const ulong GoldenHash = 0x8DE0276E515D732BUL;

    [Fact]
    public void A_seeded_run_from_the_menu_ends_in_the_golden_state()
    {
        var hash = RunAndHash(seed: 4, frames: 3 * 60 * 60);
        Assert.True(hash == GoldenHash, $"state hash 0x{hash:X16}UL differs from the golden 0x{GoldenHash:X16}UL");
    }

    [Fact]
    public void Two_runs_with_the_same_seed_are_the_same()
    {
        Assert.Equal(RunAndHash(9, 2400), RunAndHash(9, 2400));
    }

    static ulong RunAndHash(int seed, int frames)
    {
        using var world = new ShooterWorld(seed, autoplay: true);
        world.LoadMenu();
        world.Host.Step(frames);
        Assert.Equal(0, world.Engine.Log.ErrorCount);

        // This is the 64-bit FNV-1a hash, fed with each value's eight bytes from the lowest up.
        var hash = 14695981039346656037UL;
        void Mix(long value)
        {
            for (var i = 0; i < 8; i++)
            {
                hash ^= (byte)(value >> (8 * i));
                hash *= 1099511628211UL;
            }
        }
        // Positions count to a thousandth of a unit: 1.2346 is mixed as 1235.
        void MixPoint(System.Numerics.Vector3 p)
        {
            Mix((long)MathF.Round(p.X * 1000));
            Mix((long)MathF.Round(p.Y * 1000));
        }
        Mix(world.Engine.Scenes.ActiveIndex);
        Mix(MainMenu.MONEY);
        Mix(MainMenu.LEVELS);
        Mix(world.Engine.Prefs.GetInt(ShooterPrefs.Money, 0));
        Mix(Finish.currentKills);
        Mix((long)MathF.Round(Player.HP * 1000));
        Mix(PlayerShooting.GUN);
        Mix(PlayerShooting.curAmmo);
        Mix(PlayerShooting.curMagazine);
        Mix(PlayerShooting.curmine);
        MixPoint(new System.Numerics.Vector3(Player.Player_Pos, 0f));
        var enemies = new List<SceneObject>();
        world.Engine.FindAllWithTag("Enemy", enemies);
        Mix(enemies.Count);
        foreach (var e in enemies) MixPoint(e.Transform.Position);
        return hash;
    }
}
