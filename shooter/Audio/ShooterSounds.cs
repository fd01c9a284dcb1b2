using Arcade.Platform.Audio;
using Arcade.Platform.Audio.Synthesis;

namespace Shooter.Audio;

/// <summary>
/// The shooter's sounds, synthesised on first use and kept for the life of the process. Each effect starts
/// and ends on silence. Levels are set by role so that a busy fight (a machine gun, several riflemen,
/// hits and a blast over the music) still stays below full scale: player shots peak at -11 dBFS, enemy
/// sounds at -17, explosions at -9, pickup sounds at -8, menu clicks at -12 (several may overlap when
/// the choices are stepped through quickly) and the music at -14.
/// </summary>
public static class ShooterSounds
{
    public static readonly float PlayerShotPeak = Synth.DecibelsToGain(-11);
    public static readonly float EnemyPeak = Synth.DecibelsToGain(-17);
    public static readonly float ExplosionPeak = Synth.DecibelsToGain(-9);
    public static readonly float InterfacePeak = Synth.DecibelsToGain(-8);
    public static readonly float MenuPeak = Synth.DecibelsToGain(-12);
    public static readonly float MusicPeak = Synth.DecibelsToGain(-14);

    static Lazy<AudioClip> Effect(string name, Func<float[]> make, float peak) =>
        new(() => Synth.Clip(name, SampleBuffer.FadeEdges(SampleBuffer.Normalize(make(), peak), 0.002f)));

    static readonly Lazy<AudioClip>[] shots =
    [
        Effect("Shot Pistol", SoundRecipes.Pistol, PlayerShotPeak),
        Effect("Shot AK", SoundRecipes.Ak, PlayerShotPeak),
        Effect("Shot MG", SoundRecipes.Mg, PlayerShotPeak),
        Effect("Shot Snipe", SoundRecipes.Sniper, PlayerShotPeak),
        Effect("Shot Shotgun", SoundRecipes.Shotgun, PlayerShotPeak),
        Effect("Shot Crossbow", SoundRecipes.Crossbow, PlayerShotPeak),
    ];

    static readonly Lazy<AudioClip> enemyShot = Effect("Enemy Shot", SoundRecipes.EnemyShot, EnemyPeak);
    static readonly Lazy<AudioClip> turretShot = Effect("Turret Shot", SoundRecipes.TurretShot, EnemyPeak);
    static readonly Lazy<AudioClip> reload = Effect("Reload", SoundRecipes.Reload, InterfacePeak);
    static readonly Lazy<AudioClip> empty = Effect("Empty", SoundRecipes.Empty, InterfacePeak);
    static readonly Lazy<AudioClip> bonus = Effect("Bonus", SoundRecipes.Bonus, InterfacePeak);
    static readonly Lazy<AudioClip> coin = Effect("Coin", SoundRecipes.Coin, InterfacePeak);
    static readonly Lazy<AudioClip> boxOpen = Effect("Box Open", SoundRecipes.BoxOpen, InterfacePeak);
    static readonly Lazy<AudioClip> explosion = Effect("Explosion", SoundRecipes.Explosion, ExplosionPeak);
    static readonly Lazy<AudioClip> enemyHit = Effect("Enemy Hit", SoundRecipes.EnemyHit, EnemyPeak);
    static readonly Lazy<AudioClip> enemyDeath = Effect("Enemy Death", SoundRecipes.EnemyDeath, EnemyPeak);
    static readonly Lazy<AudioClip> playerHurt = Effect("Player Hurt", SoundRecipes.PlayerHurt, EnemyPeak);
    static readonly Lazy<AudioClip> place = Effect("Place", SoundRecipes.Place, InterfacePeak);
    static readonly Lazy<AudioClip> doorOpen = Effect("Door Open", SoundRecipes.DoorOpen, InterfacePeak);
    static readonly Lazy<AudioClip> select = Effect("Select", SoundRecipes.Select, MenuPeak);
    static readonly Lazy<AudioClip> select2 = Effect("Select2", SoundRecipes.Select2, MenuPeak);
    static readonly Lazy<AudioClip> music = new(() => SoundRecipes.LevelMusic().RenderClip("Level Music", MusicPeak));
    static readonly Lazy<AudioClip> menuMusic = new(() => SoundRecipes.MenuMusic().RenderClip("Menu Music", MusicPeak));

    /// <summary>Gun 1 to 6's own shot sound (pistol, AK, MG, sniper rifle, shotgun, crossbow).</summary>
    public static AudioClip Shot(int gun) =>
        gun is >= 1 and <= 6 ? shots[gun - 1].Value : throw new ArgumentOutOfRangeException(nameof(gun), $"guns are numbered 1 to 6, not {gun}");

    /// <summary>
    /// The weapon's shot clips by their field names (<c>shoot1</c>, <c>shoot3</c> … <c>shoot6</c>): 1 the AK,
    /// 3 the shotgun, 4 the sniper rifle, 5 the pistol, 6 the crossbow. The MG's own sound is <see cref="Shot"/>(3).
    /// </summary>
    public static AudioClip ShootClip(int n) => n switch
    {
        1 => Shot(2),
        3 => Shot(5),
        4 => Shot(4),
        5 => Shot(1),
        6 => Shot(6),
        _ => throw new ArgumentOutOfRangeException(nameof(n), $"the shot clips are shoot1 and shoot3 to shoot6, not shoot{n}"),
    };

    /// <summary>A rifleman's shot: darker and quieter than the player's guns.</summary>
    public static AudioClip EnemyShot => enemyShot.Value;

    /// <summary>The turret's electric snap.</summary>
    public static AudioClip TurretShot => turretShot.Value;

    /// <summary>Magazine out, magazine in, slide racked (the weapon's <c>reload</c> clip).</summary>
    public static AudioClip Reload => reload.Value;

    /// <summary>The dry click of a gun with nothing to fire.</summary>
    public static AudioClip Empty => empty.Value;

    /// <summary>A rising chime for every pickup and box (the player's <c>bonus</c> clip).</summary>
    public static AudioClip Bonus => bonus.Value;

    /// <summary>A two-note ding for money.</summary>
    public static AudioClip Coin => coin.Value;

    /// <summary>A wooden knock and a chime when a crate is used.</summary>
    public static AudioClip BoxOpen => boxOpen.Value;

    /// <summary>A mine's blast: a crack over a long roar and rumble.</summary>
    public static AudioClip Explosion => explosion.Value;

    /// <summary>A wet thud when a bullet hits an enemy.</summary>
    public static AudioClip EnemyHit => enemyHit.Value;

    /// <summary>A falling groan when an enemy dies.</summary>
    public static AudioClip EnemyDeath => enemyDeath.Value;

    /// <summary>A short grunt when the player is hurt.</summary>
    public static AudioClip PlayerHurt => playerHurt.Value;

    /// <summary>A clank and a beep when a turret or mine is set down.</summary>
    public static AudioClip Place => place.Value;

    /// <summary>A servo whine and a clunk when a door opens.</summary>
    public static AudioClip DoorOpen => doorOpen.Value;

    /// <summary>The menu's <c>select</c> clip: volume, joystick size, gun and level buttons.</summary>
    public static AudioClip Select => select.Value;

    /// <summary>The menu's <c>select2</c> clip: the three tabs.</summary>
    public static AudioClip Select2 => select2.Value;

    /// <summary>A driving loop of 30 s in A minor for the levels, quieter than the effects; it repeats without a seam.</summary>
    public static AudioClip LevelMusic => music.Value;

    /// <summary>A calm loop of 20 s for the menu, as quiet as the level music.</summary>
    public static AudioClip MenuMusic => menuMusic.Value;

    /// <summary>Every effect (without the music), for checks and previews.</summary>
    public static IReadOnlyList<AudioClip> Effects() =>
    [
        .. Enumerable.Range(1, 6).Select(Shot), EnemyShot, TurretShot, Reload, Empty, Bonus, Coin, BoxOpen, Explosion,
        EnemyHit, EnemyDeath, PlayerHurt, Place, DoorOpen, Select, Select2,
    ];

    /// <summary>Synthesises every clip now (on any thread), so the first level does not wait for its sounds.</summary>
    public static void WarmUp() => Parallel.Invoke(() => _ = LevelMusic, () => _ = MenuMusic, () => Effects());
}
