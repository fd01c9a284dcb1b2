using Arcade.Platform.Audio;
using Arcade.Platform.Audio.Synthesis;

namespace Stairs.Audio;

/// <summary>
/// The stair game's sounds, synthesised on first use and kept for the life of the process. Each effect is
/// shorter than 0.6 s, peaks at -3 dBFS and starts and ends on silence.
/// </summary>
public static class StairsSounds
{
    static readonly float Peak = Synth.DecibelsToGain(-3);

    static readonly Lazy<AudioClip> jump = new(() => Effect("Jump", SoundRecipes.Jump()));
    static readonly Lazy<AudioClip> fall = new(() => Effect("Fall", SoundRecipes.Fall()));
    static readonly Lazy<AudioClip> hit = new(() => Effect("Hit", SoundRecipes.Hit()));
    static readonly Lazy<AudioClip> diamond = new(() => Effect("Diamond", SoundRecipes.Diamond()));
    static readonly Lazy<AudioClip> click = new(() => Effect("Click", SoundRecipes.Click()));
    static readonly Lazy<AudioClip> music = new(() => SoundRecipes.Music().RenderClip("Music", Synth.DecibelsToGain(-8)));

    /// <summary>A short upward blip for every hop (the "jumpClip").</summary>
    public static AudioClip Jump => jump.Value;

    /// <summary>A falling whistle for a fall off the stairs (the "fallClip").</summary>
    public static AudioClip Fall => fall.Value;

    /// <summary>A crunchy thud for running into spikes (the "hitClip").</summary>
    public static AudioClip Hit => hit.Value;

    /// <summary>A bright two-note chime for a collected diamond (the "diamondClip").</summary>
    public static AudioClip Diamond => diamond.Value;

    /// <summary>A soft tick for button presses (the "buttonClip").</summary>
    public static AudioClip Click => click.Value;

    /// <summary>A light looping tune of about 16 s, quieter than the effects, for a backend that plays music.</summary>
    public static AudioClip Music => music.Value;

    /// <summary>Every clip, for checks and previews.</summary>
    public static IReadOnlyList<AudioClip> All() => [Jump, Fall, Hit, Diamond, Click, Music];

    static AudioClip Effect(string name, float[] samples) =>
        Synth.Clip(name, SampleBuffer.FadeEdges(SampleBuffer.Normalize(samples, Peak), 0.002f));
}
