namespace Shooter.Art;

/// <summary>The pictograms of the HUD, the touch zones and the menu.</summary>
public enum Icon
{
    /// <summary>The shot cooldown: a stopwatch.</summary>
    Cooldown,

    /// <summary>The magazine and reload: a magazine with a turning arrow.</summary>
    Reload,

    /// <summary>Health: a heart.</summary>
    Health,

    /// <summary>Total ammunition: three cartridges.</summary>
    Ammo,
    Turret,
    Mine,

    /// <summary>The fire zone: a crosshair.</summary>
    Fire,
    Settings,
    Guns,
    Levels,
    Volume,
    Joystick,
    Reset,
    Play,
    Money,
    Lock,
}
