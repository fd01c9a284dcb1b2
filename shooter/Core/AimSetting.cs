using Arcade.Platform;

namespace Shooter.Core;

/// <summary>
/// The app's own aim setting for the shooter (not one of the shooter's four keys, so the shooter's reset leaves
/// it): automatic aim at the nearest enemy in sight, the default, or aim with the mouse pointer, firing with its
/// left button. Kept as an integer, 0 automatic and 1 pointer.
/// </summary>
public static class AimSetting
{
    public const string Key = "app.shooterAim";
    public const int Automatic = 0, Pointer = 1;

    /// <summary>True when the player aims with the pointer.</summary>
    public static bool PointerAim(Engine engine) => engine.Prefs.GetInt(Key, Automatic) == Pointer;

    /// <summary>Switches between automatic and pointer aim and stores the choice.</summary>
    public static bool Toggle(Engine engine)
    {
        var pointer = !PointerAim(engine);
        engine.Prefs.SetInt(Key, pointer ? Pointer : Automatic);
        return pointer;
    }

    /// <summary>What the menu says the setting is.</summary>
    public static string Caption(bool pointer) => pointer ? "mouse pointer\n(left button fires)" : "automatic\n(nearest enemy)";
}
