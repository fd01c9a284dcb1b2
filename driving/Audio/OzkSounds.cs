using Arcade.Platform;
using Arcade.Platform.Audio;
using Arcade.Platform.Audio.Synthesis;

namespace Vantorell.Audio;

/// <summary>
/// The driving game's sounds and music, synthesised on first use and kept for the life of the process.
/// Levels are set so that one music loop, the three race loops and one effect played together at full
/// volume stay below full scale (<see cref="MusicPeak"/> + <see cref="EnginePeak"/> + <see cref="SkidPeak"/> +
/// <see cref="SirenPeak"/> + <see cref="EffectPeak"/> &lt; 1). Effects start and end on silence; loops repeat
/// without a seam and start near silence.
/// </summary>
public static class OzkSounds
{
    /// <summary>Peak of the music loops.</summary>
    public const float MusicPeak = 0.3f;

    /// <summary>Peak of the engine loop.</summary>
    public const float EnginePeak = 0.2f;

    /// <summary>Peak of the skid loop.</summary>
    public const float SkidPeak = 0.12f;

    /// <summary>Peak of the siren loop.</summary>
    public const float SirenPeak = 0.1f;

    /// <summary>Peak of every one-shot effect.</summary>
    public const float EffectPeak = 0.26f;

    static readonly Lazy<AudioClip> engine = new(() => Loop("Engine", LoopRecipes.Engine(), EnginePeak));
    static readonly Lazy<AudioClip> skid = new(() => Loop("Skid", LoopRecipes.Skid(), SkidPeak));
    static readonly Lazy<AudioClip> siren = new(() => Loop("Siren", LoopRecipes.Siren(), SirenPeak));
    static readonly Lazy<AudioClip> hit = new(() => Effect("Hit", EffectRecipes.Hit()));
    static readonly Lazy<AudioClip> explosion = new(() => Effect("Explosion", EffectRecipes.Explosion()));
    static readonly Lazy<AudioClip> pickupScore = new(() => Effect("PickupScore", EffectRecipes.PickupScore()));
    static readonly Lazy<AudioClip> pickupHealth = new(() => Effect("PickupHealth", EffectRecipes.PickupHealth()));
    static readonly Lazy<AudioClip> pickupMultiplier = new(() => Effect("PickupMultiplier", EffectRecipes.PickupMultiplier()));
    static readonly Lazy<AudioClip> click = new(() => Effect("Click", EffectRecipes.Click()));
    static readonly Lazy<AudioClip> whoosh = new(() => Effect("Whoosh", EffectRecipes.Whoosh()));
    static readonly Lazy<AudioClip> beep = new(() => Effect("Beep", EffectRecipes.Beep()));
    static readonly Lazy<AudioClip> go = new(() => Effect("Go", EffectRecipes.Go()));
    static readonly Lazy<AudioClip> unlock = new(() => Effect("Unlock", EffectRecipes.Unlock()));
    static readonly Lazy<AudioClip> gameOver = new(() => Effect("GameOver", EffectRecipes.GameOver()));
    static readonly Lazy<AudioClip> menuMusic = new(() => MusicRecipes.Menu().RenderClip("MenuMusic", MusicPeak));
    static readonly Lazy<AudioClip> raceMusic = new(() => MusicRecipes.Race().RenderClip("RaceMusic", MusicPeak));

    /// <summary>The engine at idle, 1 s looping; raise the source's pitch with speed (1 idle, about 2 flat out).</summary>
    public static AudioClip Engine => engine.Value;

    /// <summary>Tyres squealing, 1 s looping, for the "Skid" state.</summary>
    public static AudioClip Skid => skid.Value;

    /// <summary>A police wail, 2 s looping, for chasers.</summary>
    public static AudioClip Siren => siren.Value;

    /// <summary>A crunching metal hit, 0.4 s, for car and obstacle contacts.</summary>
    public static AudioClip Hit => hit.Value;

    /// <summary>A boom and rumble, 1.6 s, for a car's death.</summary>
    public static AudioClip Explosion => explosion.Value;

    /// <summary>A coin, for the score pickup.</summary>
    public static AudioClip PickupScore => pickupScore.Value;

    /// <summary>A soft rising chime, for the health pickup.</summary>
    public static AudioClip PickupHealth => pickupHealth.Value;

    /// <summary>A power-up sweep, for the multiplier pickup.</summary>
    public static AudioClip PickupMultiplier => pickupMultiplier.Value;

    /// <summary>A soft tick for menu buttons.</summary>
    public static AudioClip Click => click.Value;

    /// <summary>Rushing air, 0.7 s, for a scene load or a screen transition.</summary>
    public static AudioClip Whoosh => whoosh.Value;

    /// <summary>One countdown beep, 0.18 s.</summary>
    public static AudioClip Beep => beep.Value;

    /// <summary>The "GO!" sting at the start of a race.</summary>
    public static AudioClip Go => go.Value;

    /// <summary>A short fanfare for a car bought in the shop.</summary>
    public static AudioClip Unlock => unlock.Value;

    /// <summary>The falling "you lost" tune played with the game-over screen.</summary>
    public static AudioClip GameOver => gameOver.Value;

    /// <summary>The start menu's music, a calm loop of 20 s.</summary>
    public static AudioClip MenuMusic => menuMusic.Value;

    /// <summary>The race music, a driving loop of about 27 s.</summary>
    public static AudioClip RaceMusic => raceMusic.Value;

    /// <summary>
    /// The menu music made on the engine's background work, so the first screen does not wait for it: silent
    /// until it is there, then it fades in (the clip itself once it was made).
    /// </summary>
    public static AudioClip MenuMusicLater(BackgroundWork work) => Later(menuMusic, "MenuMusic", work);

    /// <summary>The race music made on the engine's background work, as <see cref="MenuMusicLater"/>.</summary>
    public static AudioClip RaceMusicLater(BackgroundWork work) => Later(raceMusic, "RaceMusic", work);

    static AudioClip Later(Lazy<AudioClip> clip, string name, BackgroundWork work) =>
        clip.IsValueCreated ? clip.Value : new AudioClip(name, work.Make(() => clip.Value.Samples), Synth.SampleRate);

    static readonly Lazy<AudioClip>[] loops = [engine, skid, siren, menuMusic, raceMusic];
    static readonly Lazy<AudioClip>[] effects = [hit, explosion, pickupScore, pickupHealth, pickupMultiplier, click, whoosh, beep, go, unlock, gameOver];

    /// <summary>The clips that loop: engine, skid, siren and the two music tracks.</summary>
    public static IReadOnlyList<AudioClip> Loops() => loops.Select(c => c.Value).ToArray();

    /// <summary>The clips played once.</summary>
    public static IReadOnlyList<AudioClip> Effects() => effects.Select(c => c.Value).ToArray();

    /// <summary>Every clip, for checks and previews.</summary>
    public static IReadOnlyList<AudioClip> All() => [.. Loops(), .. Effects()];

    /// <summary>Makes every clip now (on any thread, side by side), so the first race does not wait for its sound.</summary>
    public static void WarmUp() => Parallel.ForEach(loops.Concat(effects), c => _ = c.Value);

    static AudioClip Effect(string name, float[] samples) =>
        Synth.Clip(name, SampleBuffer.FadeEdges(SampleBuffer.Normalize(samples, EffectPeak), 0.002f));

    static AudioClip Loop(string name, float[] samples, float peak) => Synth.Clip(name, SampleBuffer.Normalize(samples, peak));
}
