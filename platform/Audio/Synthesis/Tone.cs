using System.Runtime.CompilerServices;
namespace Arcade.Platform.Audio.Synthesis;

/// <summary>
/// One oscillator sound: a wave at a frequency that may sweep to another, with vibrato, an envelope and an
/// amplitude. The same tone always renders the same samples.
/// </summary>
public sealed record Tone(Waveform Wave, float Frequency, float Seconds)
{
    /// <summary>Where the pitch sweeps to by the end; null keeps it steady.</summary>
    public float? EndFrequency { get; init; }

    public SweepCurve Sweep { get; init; } = SweepCurve.Exponential;

    /// <summary>Fraction of the period a square wave is high.</summary>
    public float Duty { get; init; } = 0.5f;

    public float Amplitude { get; init; } = 1;

    public Envelope Envelope { get; init; } = Envelope.Gate;

    /// <summary>Vibrato rate in hertz and depth in semitones.</summary>
    public float VibratoHz { get; init; }
    public float VibratoSemitones { get; init; }

    /// <summary>Seed of the noise wave.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The samples of the whole tone.</summary>
    public float[] Render(int sampleRate = Synth.SampleRate)
    {
        var samples = new float[Synth.SampleCount(Seconds, sampleRate)];
        RenderInto(samples, sampleRate);
        return samples;
    }

    /// <summary>Writes the tone over the whole span (its length sets the tone's length).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void RenderInto(Span<float> samples, int sampleRate = Synth.SampleRate)
    {
        if (Frequency < 0) throw new ArgumentOutOfRangeException(nameof(Frequency), "frequency must not be negative");
        var rng = new Art.SeededRandom(Seed);
        int n = samples.Length;
        float length = Math.Max(1, n - 1) / (float)sampleRate;
        float start = Frequency, end = EndFrequency ?? Frequency;
        bool exponential = Sweep == SweepCurve.Exponential && start > 0 && end > 0 && start != end;
        double phase = 0;
        float held = rng.NextFloat() * 2 - 1;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)sampleRate;
            float u = n > 1 ? i / (float)(n - 1) : 0;
            float f = exponential ? start * MathF.Pow(end / start, u) : start + (end - start) * u;
            if (VibratoSemitones != 0) f *= MathF.Pow(2, VibratoSemitones * MathF.Sin(MathF.Tau * VibratoHz * t) / 12);
            float dt = f / sampleRate;
            float p = (float)phase;
            float v;
            if (Wave == Waveform.Noise)
            {
                if (dt <= 0 || dt >= 0.5f || phase + dt >= 1) held = rng.NextFloat() * 2 - 1;
                v = held;
            }
            else v = Oscillator.Sample(Wave, p, dt, Duty);
            samples[i] = v * Amplitude * Envelope.Gain(t, length);
            phase += dt;
            phase -= Math.Floor(phase);
        }
    }
}
