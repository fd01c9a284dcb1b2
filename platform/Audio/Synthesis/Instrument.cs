using System.Runtime.CompilerServices;
namespace Arcade.Platform.Audio.Synthesis;

/// <summary>How a track's notes sound: an oscillator with an envelope, optional noise, pitch drop and filters.</summary>
public sealed record Instrument(Waveform Wave, Envelope Envelope)
{
    public float Duty { get; init; } = 0.5f;

    /// <summary>Loudness of the instrument before the track's own gain.</summary>
    public float Gain { get; init; } = 1;

    /// <summary>Where each note's pitch ends, as a ratio of its start (below 1 for drum-like drops).</summary>
    public float PitchEndRatio { get; init; } = 1;

    /// <summary>Share of white noise mixed with the oscillator, 0 to 1.</summary>
    public float NoiseMix { get; init; }

    /// <summary>A second oscillator this many cents above the first (0 for none): a fuller sound.</summary>
    public float DetuneCents { get; init; }

    /// <summary>Cut-offs of the low- and high-pass filters; 0 leaves that filter off.</summary>
    public float LowPassHz { get; init; }
    public float HighPassHz { get; init; }

    public float VibratoHz { get; init; }
    public float VibratoSemitones { get; init; }

    /// <summary>
    /// One note held for <paramref name="gateSeconds"/>; the result also holds the release that follows,
    /// and ends at zero.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float[] Render(float frequency, float gateSeconds, int seed, float velocity = 1, int sampleRate = Synth.SampleRate)
    {
        float seconds = gateSeconds + Envelope.Release;
        var tone = new Tone(Wave, frequency, seconds)
        {
            EndFrequency = frequency * PitchEndRatio,
            Duty = Duty,
            Envelope = new Envelope(0, 0, 1, 0),
            VibratoHz = VibratoHz,
            VibratoSemitones = VibratoSemitones,
            Seed = seed,
        };
        var samples = tone.Render(sampleRate);
        if (DetuneCents != 0)
        {
            var second = (tone with { Frequency = frequency * MathF.Pow(2, DetuneCents / 1200), EndFrequency = frequency * PitchEndRatio * MathF.Pow(2, DetuneCents / 1200) }).Render(sampleRate);
            for (int i = 0; i < samples.Length; i++) samples[i] = 0.5f * (samples[i] + second[i]);
        }
        if (NoiseMix > 0)
        {
            var noise = new Tone(Waveform.Noise, 0, seconds) { Envelope = new Envelope(0, 0, 1, 0), Seed = seed * 31 + 7 }.Render(sampleRate);
            for (int i = 0; i < samples.Length; i++) samples[i] = samples[i] * (1 - NoiseMix) + noise[i] * NoiseMix;
        }
        if (LowPassHz > 0) Filters.LowPass(samples, LowPassHz, 1, sampleRate);
        if (HighPassHz > 0) Filters.HighPass(samples, HighPassHz, 1, sampleRate);
        Envelope.Apply(samples, sampleRate);
        SampleBuffer.Scale(samples, Gain * velocity);
        return samples;
    }
}
