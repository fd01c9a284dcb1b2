namespace Shooter.Core;

/// <summary>The shooter's keys in the app's preference store and their defaults when absent.</summary>
public static class ShooterPrefs
{
    public const string Money = "money";
    public const string Levels = "levels";
    public const string Sound = "sound";
    public const string Joystick = "joystick";

    public const int DefaultMoney = 0;
    public const int DefaultLevels = 1;
    public const float DefaultSound = 1f;
    public const float DefaultJoystick = 0.3f;

    /// <summary>Every key the shooter keeps; the menu's reset erases these and nothing else of the store.</summary>
    public static readonly string[] All = [Money, Levels, Sound, Joystick];
}
