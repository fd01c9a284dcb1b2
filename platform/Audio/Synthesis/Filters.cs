/*
 * Runs a recursive average over the caller's array once per pole, so each pass filters the
 * previous pass's output. The low-pass keeps that average and the high-pass subtracts it.
 * Instrument.Render ignores the returned array and relies on the change in place.
 */
using System.Runtime.CompilerServices;
namespace Arcade.Platform.Audio.Synthesis;

/// <summary>Simple one-pole filters that work in place; more poles give a steeper slope.</summary>
public static class Filters
{
    /// <summary>Softens the sound above <paramref name="cutoffHz"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] LowPass(float[] samples, float cutoffHz, int poles = 1, int sampleRate = Synth.SampleRate)
    {
        float a = Coefficient(cutoffHz, sampleRate);
        for (int pole = 0; pole < poles; pole++)
        {
            // Restarts from silence on each pass; carrying over the last value would leak the
            // buffer's end into its start.
            float y = 0;
            for (int i = 0; i < samples.Length; i++)
            {
                y += a * (samples[i] - y);
                samples[i] = y;
            }
        }
        return samples;
    }

    /// <summary>Thins the sound below <paramref name="cutoffHz"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] HighPass(float[] samples, float cutoffHz, int poles = 1, int sampleRate = Synth.SampleRate)
    {
        float a = Coefficient(cutoffHz, sampleRate);
        for (int pole = 0; pole < poles; pole++)
        {
            float low = 0;
            for (int i = 0; i < samples.Length; i++)
            {
                low += a * (samples[i] - low);
                // The average already includes this sample, so a first sample x becomes (1 - a) *
                // x.
                samples[i] -= low;
            }
        }
        return samples;
    }

    static float Coefficient(float cutoffHz, int sampleRate)
    {
        if (cutoffHz <= 0) throw new ArgumentOutOfRangeException(nameof(cutoffHz), "cutoff must be positive");
        // Stays between 0 and 1, so the average cannot overshoot: 1000 Hz at 44100 gives about
        // 0.133.
        return 1 - MathF.Exp(-MathF.Tau * cutoffHz / sampleRate);
    }
}
