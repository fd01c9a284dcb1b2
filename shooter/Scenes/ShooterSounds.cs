using Arcade.Platform.Audio;

namespace Shooter.Scenes;

/// <summary>The clips the shooter plays; any may be missing (silent).</summary>
public sealed class ShooterSounds
{
    /// <summary>Shot sounds by the gun table's names: shoot1 (AK, MG), shoot3 (shotgun), shoot4 (sniper), shoot5 (pistol), shoot6 (crossbow).</summary>
    public AudioClip? shoot1, shoot3, shoot4, shoot5, shoot6;
    public AudioClip? Reload, Bonus, EnemyShot, TurretShot, Explosion, LevelMusic;

    /// <summary>The menu's confirmation (choices, settings) and tab sounds, and its music.</summary>
    public AudioClip? Select, Select2, MenuMusic;
}
