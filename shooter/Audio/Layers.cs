using Arcade.Platform.Audio.Synthesis;

namespace Shooter.Audio;

// The building blocks the recipes share: bursts of filtered noise, falling thumps, clicks and bells.
static class Layers
{
    /// <summary>Noise that falls away over <paramref name="decay"/>, filtered to a band.</summary>
    public static float[] Noise(float seconds, float decay, float lowPassHz, float highPassHz = 0, int seed = 1, float amplitude = 1, int poles = 2)
    {
        var noise = new Tone(Waveform.Noise, 0, seconds) { Amplitude = amplitude, Seed = seed, Envelope = Envelope.Pluck(decay, 0.001f) }.Render();
        Filters.LowPass(noise, lowPassHz, poles);
        if (highPassHz > 0) Filters.HighPass(noise, highPassHz, poles);
        return noise;
    }

    /// <summary>A sine falling from one pitch to another: the body of a shot, a blast or a hit.</summary>
    public static float[] Thump(float fromHz, float toHz, float decay, float amplitude = 1, float? seconds = null) =>
        new Tone(Waveform.Sine, fromHz, seconds ?? decay * 1.3f) { EndFrequency = toHz, Amplitude = amplitude, Envelope = Envelope.Pluck(decay, 0.001f) }.Render();

    /// <summary>A short metallic click: a square blip over a tick of noise.</summary>
    public static float[] Click(float hz, float seconds = 0.03f, float amplitude = 1, int seed = 3)
    {
        var blip = new Tone(Waveform.Square, hz, seconds) { EndFrequency = hz * 0.7f, Duty = 0.3f, Amplitude = amplitude * 0.5f, Envelope = Envelope.Pluck(seconds * 0.6f, 0.0005f) }.Render();
        var tick = Noise(seconds, seconds * 0.4f, 7000, 1500, seed, amplitude);
        return Filters.LowPass(SampleBuffer.Mix(blip, tick), 8000);
    }

    /// <summary>A struck tone with a quieter octave: chimes and rewards.</summary>
    public static float[] Bell(float hz, float seconds, float amplitude = 1)
    {
        var fundamental = new Tone(Waveform.Sine, hz, seconds) { Amplitude = amplitude, Envelope = Envelope.Pluck(seconds, 0.002f) }.Render();
        var octave = new Tone(Waveform.Triangle, hz * 2, seconds) { Amplitude = amplitude * 0.3f, Envelope = Envelope.Pluck(seconds * 0.5f, 0.002f) }.Render();
        return SampleBuffer.Mix(fundamental, octave);
    }

    /// <summary>Soft saturation: dense, loud bodies for shots and blasts without a harsh clip.</summary>
    public static float[] Drive(float[] samples, float amount)
    {
        float peak = SampleBuffer.Peak(samples);
        if (peak <= 0) return samples;
        float norm = 1 / MathF.Tanh(amount);
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Tanh(samples[i] / peak * amount) * norm * peak;
        return samples;
    }

    /// <summary>The parts laid out at their start times in seconds.</summary>
    public static float[] At(float seconds, params (float Start, float[] Part)[] parts)
    {
        var result = new float[Synth.SampleCount(seconds)];
        foreach (var (start, part) in parts) SampleBuffer.MixInto(result, part, Synth.SampleCount(start));
        return result;
    }
}
