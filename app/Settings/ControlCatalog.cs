namespace Arcade.App.Settings;

/// <summary>One action of a game's input map as the player sees it: a named button, or one end of a named axis.</summary>
public sealed record ControlAction(string Label, string Name, int AxisEnd = 0)
{
    /// <summary>Where its remapping is kept: the name, with "+" or "-" for an axis end.</summary>
    public string Slot => AxisEnd switch { > 0 => Name + "+", < 0 => Name + "-", _ => Name };
}

/// <summary>A game's controls: the actions of its input map the player can remap, and the ways that are fixed.</summary>
public sealed record GameControls(string GameId, string Title, IReadOnlyList<ControlAction> Actions, IReadOnlyList<string> Fixed);

/// <summary>The controls of each game the app knows, from which the controls and key screens are made.</summary>
public static class ControlCatalog
{
    /// <summary>Opens the pause panel (and closes it) in every game.</summary>
    public const string PauseLine = "Esc or pad Start: pause, and again to play on";

    public static readonly IReadOnlyList<GameControls> All =
    [
        new("stairs", "Stair game",
            [new("Hop left", "HopLeft"), new("Hop right", "HopRight")],
            ["Click or touch the left or right half: hop that way", "Esc, P or pad Start: pause"]),
        new("shooter", "Shooter",
            [new("Fire (hold)", "Fire"), new("Reload", "Reload"), new("Lay a mine", "Mine"), new("Set a turret", "Turret")],
            ["W A S D or the left stick: move", "Touch: joystick bottom left, fire zone bottom right", PauseLine]),
        new("driving", "Driving game",
            [new("Steer left", "Horizontal", -1), new("Steer right", "Horizontal", 1), new("Buy / race (shop)", "Submit")],
            ["Mouse: hold a button on the left or right half to steer", "Esc, pad B or pad Start: pause"]),
    ];

    /// <summary>The controls of a game, or null for one the app has no list for.</summary>
    public static GameControls? Of(string gameId) => All.FirstOrDefault(g => g.GameId == gameId);
}
