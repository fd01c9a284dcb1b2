using Arcade.Platform;
using Arcade.Platform.Audio;
using Arcade.Platform.Audio.Synthesis;
using Shooter.Audio;

namespace Shooter.Scenes;

/// <summary>The clips the shooter's scenes hand to their components; any may be missing (silent).</summary>
public sealed class SoundSet
{
    /// <summary>Shot sounds by the gun table's names: shoot1 (AK, MG), shoot3 (shotgun), shoot4 (sniper), shoot5 (pistol), shoot6 (crossbow).</summary>
    public AudioClip? shoot1, shoot3, shoot4, shoot5, shoot6;
    public AudioClip? Reload, Empty, Bonus, EnemyShot, TurretShot, Explosion, LevelMusic, MenuMusic;

    /// <summary>An enemy hit, an enemy's death and the player hurt.</summary>
    public AudioClip? EnemyHit, EnemyDeath, PlayerHurt;

    /// <summary>The menu's confirmation (choices, settings) and tab sounds.</summary>
    public AudioClip? Select, Select2;

    /// <summary>
    /// The game's synthesised sounds (made on first use of each). Given background work, the two music tracks are
    /// made there: a scene then starts without waiting for them, and its music comes in once made.
    /// </summary>
    public static SoundSet FromAssets(BackgroundWork? background = null) => new()
    {
        shoot1 = ShooterSounds.ShootClip(1),
        shoot3 = ShooterSounds.ShootClip(3),
        shoot4 = ShooterSounds.ShootClip(4),
        shoot5 = ShooterSounds.ShootClip(5),
        shoot6 = ShooterSounds.ShootClip(6),
        Reload = ShooterSounds.Reload,
        Empty = ShooterSounds.Empty,
        Bonus = ShooterSounds.Bonus,
        EnemyShot = ShooterSounds.EnemyShot,
        TurretShot = ShooterSounds.TurretShot,
        Explosion = ShooterSounds.Explosion,
        LevelMusic = background is null ? ShooterSounds.LevelMusic : Later("Level Music", background, () => ShooterSounds.LevelMusic),
        MenuMusic = background is null ? ShooterSounds.MenuMusic : Later("Menu Music", background, () => ShooterSounds.MenuMusic),
        EnemyHit = ShooterSounds.EnemyHit,
        EnemyDeath = ShooterSounds.EnemyDeath,
        PlayerHurt = ShooterSounds.PlayerHurt,
        Select = ShooterSounds.Select,
        Select2 = ShooterSounds.Select2,
    };

    static AudioClip Later(string name, BackgroundWork background, Func<AudioClip> make) =>
        new(name, background.Make(() => make().Samples), Synth.SampleRate);
}
