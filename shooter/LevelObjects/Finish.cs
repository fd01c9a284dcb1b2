using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Physics2D;
using Shooter.Core;
using Shooter.Menus;

namespace Shooter.LevelObjects;

/// <summary>The level's exit: with enough kills the player's touch stores the money, unlocks the next level and returns to the menu.</summary>
public sealed class Finish : Component
{
    /// <summary>Enemies killed in the current level.</summary>
    public static int currentKills;

    /// <summary>The kill goal.</summary>
    public int Kills;

    double startSeconds;

    protected override void OnStart()
    {
        currentKills = 0;
        startSeconds = Engine.Time.GameSeconds;
    }

    protected override void OnTriggerBegin2D(Collider2D other)
    {
        if (other.Object.Tag != "Player" || currentKills < Kills || DeathMoment.PlayerDying(Engine)) return;
        Engine.Prefs.SetInt(ShooterPrefs.Money, MainMenu.MONEY);
        var level = ShooterScenes.ActiveNumber(Engine);
        if (level >= MainMenu.LEVELS)
        {
            MainMenu.LEVELS = level + 1;
            Engine.Prefs.SetInt(ShooterPrefs.Levels, MainMenu.LEVELS);
        }
        LevelOutcome.Report(Engine, LevelOutcome.Kind.Cleared);
        // The level is cleared: the host may keep it to watch (a later level, or the same one faster, ranks higher).
        Engine.Service<IRoundListener>()?.RoundOver(ShooterGame.GameId, ShooterGame.ClearResult(level, Engine.Time.GameSeconds - startSeconds));
        ShooterScenes.Load(Engine, 0);
    }
}
