using Arcade.Platform.Inputs;

namespace Shooter.Core;

/// <summary>The shooter's named buttons and axes (bound in its scene settings).</summary>
public static class ShooterInputs
{
    /// <summary>Keypad Enter, P or Space held; the game-pad's right shoulder or A.</summary>
    public const string Fire = "Fire";
    /// <summary>R; the game-pad's X.</summary>
    public const string Reload = "Reload";
    /// <summary>E; the game-pad's Y.</summary>
    public const string Turret = "Turret";
    /// <summary>Q; the game-pad's left shoulder.</summary>
    public const string Mine = "Mine";
    /// <summary>Escape or the game-pad's Start: one screen back.</summary>
    public const string Back = "Back";
    /// <summary>The left stick alone (the keys steer by themselves).</summary>
    public const string StickX = "Stick X", StickY = "Stick Y";

    /// <summary>How the keys move the player (fixed: the player steers by them directly).</summary>
    public const string MoveKeys = "W A S D or the left stick";

    /// <summary>The shooter's controls as the app's controls and key screens and the level's key prompts show them.</summary>
    public static readonly ControlList Controls = new("Shooter",
        [new("Fire (hold)", Fire), new("Reload", Reload), new("Lay a mine", Mine), new("Set a turret", Turret)],
        [MoveKeys + ": move", "Touch: joystick bottom left, fire zone bottom right, II top right pauses", "Esc or pad Start: pause, and again to play on"]);
}
