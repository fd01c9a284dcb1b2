using Arcade.Platform;
using Shooter.Actors;
using Shooter.LevelObjects;
using Shooter.Menus;
using Shooter.Weapons;

namespace Shooter.Core;

/// <summary>The steps that several components share over the class-level variables.</summary>
public static class SharedState
{
    /// <summary>Puts every class-level variable back to its value at app start (a new run, or a test).</summary>
    public static void ResetAll()
    {
        MainMenu.MONEY = 0;
        MainMenu.LEVELS = 0;
        MainMenu.joystickSize = 0f;
        MainMenu.volume = 0f;
        MainMenu.Level = 1;

        Player.Player_Pos = default;
        Player.go = false;
        Player.Move_Angle = 0f;
        Player.speed = 2f;
        Player.maxHP = 100f;
        Player.delay = 1f;
        Player.HP = 0f;
        Player.delayTimer = 0f;

        PlayerShooting.GUN = 1;
        PlayerShooting.KD = 0f;
        PlayerShooting.Magazine = 0;
        PlayerShooting.Ammo = 0;
        PlayerShooting.Reload = 0f;
        PlayerShooting.weight = 0f;
        PlayerShooting.repulsion = 0f;
        PlayerShooting.curKD = 0f;
        PlayerShooting.curMagazine = 0;
        PlayerShooting.curAmmo = 0;
        PlayerShooting.curReload = 0f;
        PlayerShooting.turret = true;
        PlayerShooting.mines = 3;
        PlayerShooting.curmine = 0;

        PlayerAIM.HasTarget = false;
        Finish.currentKills = 0;
        TouchControls.TouchSeen = false;
        LevelOutcome.Take();
    }

    /// <summary>The player's death: the menu will say so, then the death step runs.</summary>
    public static void Die(Engine engine)
    {
        LevelOutcome.Report(engine, LevelOutcome.Kind.Killed);
        StoreMoneyAndLoadMenu(engine);
    }

    /// <summary>
    /// The death step (also used when the player backs out of a level): the money is stored, the menu loads.
    /// </summary>
    public static void StoreMoneyAndLoadMenu(Engine engine)
    {
        engine.Prefs.SetInt(ShooterPrefs.Money, MainMenu.MONEY);
        ShooterScenes.Load(engine, 0);
    }
}
