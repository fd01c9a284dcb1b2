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
        MainMenu.ResetClassValues();
        Player.ResetClassValues();
        PlayerShooting.ResetClassValues();
        PlayerAIM.HasTarget = false;
        Finish.currentKills = 0;
        TouchControls.TouchSeen = false;
        LevelOutcome.Take();
    }

    /// <summary>
    /// The player's death: the menu will say so, then the death step runs, after the level's short death moment
    /// when it has one (the money is stored at once all the same). Later blows change nothing.
    /// </summary>
    public static void Die(Engine engine)
    {
        if (DeathMoment.PlayerDying(engine)) return;
        LevelOutcome.Report(engine, LevelOutcome.Kind.Killed);
        if (DeathMoment.Of(engine) is { } moment)
        {
            engine.Prefs.SetInt(ShooterPrefs.Money, MainMenu.MONEY);
            moment.Begin();
            return;
        }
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
