using System.Runtime.CompilerServices;
namespace Arcade.Platform.Audio.Synthesis;

/// <summary>
/// An attack-decay-sustain-release loudness curve over a sound of a given length: rises from 0 to 1 over
/// <see cref="Attack"/>, falls to <see cref="Sustain"/> over <see cref="Decay"/>, holds, and falls to 0
/// over the last <see cref="Release"/> seconds (at most half the sound), reaching exactly 0 on the last sample.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full level with fades of a few milliseconds, so the edges do not click.</summary>
    public static readonly Envelope Gate = new(0.003f, 0, 1, 0.006f);

    /// <summary>A struck sound: quick rise, then a fall to silence over <paramref name="decay"/>.</summary>
    public static Envelope Pluck(float decay, float attack = 0.002f) => new(attack, decay, 0, 0.01f);

    /// <summary>The level at time <paramref name="t"/> of a sound lasting <paramref name="length"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Gain(float t, float length)
    {
        if (t < 0 || t > length) return 0;
        // A release longer than half the sound would start before the attack has risen and leave
        // (almost) nothing to hear, so it is shortened to half.
        float release = MathF.Min(Release, length / 2);
        float releaseStart = length - release;
        if (t < releaseStart || release <= 0) return Held(t);
        float u = (t - releaseStart) / release;
        return Held(releaseStart) * (1 - u);
    }

    /// <summary>Multiplies the samples by the curve, taking the buffer's length as the sound's length.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply(Span<float> samples, int sampleRate = Synth.SampleRate)
    {
        if (samples.Length == 0) return;
        float length = (samples.Length - 1) / (float)sampleRate;
        for (int i = 0; i < samples.Length; i++) samples[i] *= Gain(i / (float)sampleRate, length);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    float Held(float t)
    {
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Decay) return 1 + (Sustain - 1) * (t / Decay);
        return Sustain;
    }
}
