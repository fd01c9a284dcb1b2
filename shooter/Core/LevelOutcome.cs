using System.Globalization;
using Arcade.Platform;
using Shooter.Menus;

namespace Shooter.Core;

/// <summary>How the last level ended, told once by the menu that follows, so the player knows what happened.</summary>
public static class LevelOutcome
{
    public enum Kind { Cleared, Killed, Left }

    /// <summary>What the next menu shows, or null when there is nothing to tell.</summary>
    public static string? Message { get; private set; }

    public static Kind Last { get; private set; }

    public static void Report(Engine engine, Kind kind)
    {
        var level = ShooterScenes.ActiveNumber(engine);
        var money = MainMenu.MONEY.ToString(CultureInfo.InvariantCulture);
        Last = kind;
        Message = kind switch
        {
            Kind.Cleared when level >= ShooterScenes.LevelCount => $"Level {level} cleared: every level is done! Money: $ {money}",
            Kind.Cleared => $"Level {level} cleared: level {level + 1} is unlocked. Money: $ {money}",
            Kind.Killed => $"You were killed in level {level}. Your money is kept: $ {money}",
            _ => $"You left level {level}. Your money is kept: $ {money}",
        };
    }

    /// <summary>Takes the message, leaving none for the menu after.</summary>
    public static string? Take()
    {
        var m = Message;
        Message = null;
        return m;
    }
}
