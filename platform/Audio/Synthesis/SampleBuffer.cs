using System.Runtime.CompilerServices;
namespace Arcade.Platform.Audio.Synthesis;

/// <summary>Mixing, joining and levelling of sample buffers.</summary>
public static class SampleBuffer
{
    /// <summary>Silence of the given length.</summary>
    public static float[] Silence(float seconds, int sampleRate = Synth.SampleRate) => new float[Synth.SampleCount(seconds, sampleRate)];

    /// <summary>The parts played together, as long as the longest.</summary>
    public static float[] Mix(params float[][] parts)
    {
        int length = 0;
        foreach (var p in parts) length = Math.Max(length, p.Length);
        var result = new float[length];
        foreach (var p in parts) MixInto(result, p, 0);
        return result;
    }

    /// <summary>Adds <paramref name="source"/> times <paramref name="gain"/> into <paramref name="target"/> from sample <paramref name="offset"/>; what runs past the end is dropped.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void MixInto(float[] target, float[] source, int offset, float gain = 1)
    {
        for (int i = Math.Max(0, -offset); i < source.Length && offset + i < target.Length; i++)
            target[offset + i] += source[i] * gain;
    }

    /// <summary>Like <see cref="MixInto"/>, but what runs past the end continues from the start (for loops).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void MixIntoLooped(float[] target, float[] source, int offset, float gain = 1)
    {
        if (target.Length == 0) return;
        int at = ((offset % target.Length) + target.Length) % target.Length;
        for (int i = 0; i < source.Length; i++)
        {
            target[at] += source[i] * gain;
            if (++at == target.Length) at = 0;
        }
    }

    /// <summary>The parts one after another.</summary>
    public static float[] Concat(params float[][] parts)
    {
        int length = 0;
        foreach (var p in parts) length += p.Length;
        var result = new float[length];
        int at = 0;
        foreach (var p in parts)
        {
            p.CopyTo(result, at);
            at += p.Length;
        }
        return result;
    }

    /// <summary>The largest absolute sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>Scales the samples in place so the peak is <paramref name="peak"/>; silence stays silent.</summary>
    public static float[] Normalize(float[] samples, float peak = 1)
    {
        float current = Peak(samples);
        if (current > 0) Scale(samples, peak / current);
        return samples;
    }

    /// <summary>Multiplies every sample in place.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Scale(float[] samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
        return samples;
    }

    /// <summary>Fades the first and last <paramref name="seconds"/> in place, ending exactly at zero.</summary>
    public static float[] FadeEdges(float[] samples, float seconds = 0.003f, int sampleRate = Synth.SampleRate)
    {
        int n = Math.Min(Synth.SampleCount(seconds, sampleRate), samples.Length / 2);
        for (int i = 0; i < n; i++)
        {
            float g = i / (float)n;
            samples[i] *= g;
            samples[samples.Length - 1 - i] *= g;
        }
        return samples;
    }
}
