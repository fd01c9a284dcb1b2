using Arcade.Platform.Art;

namespace Vantorell.Audio;

// Tools for sounds that repeat end to start: every wave completes whole cycles over the loop and every
// filter runs round the loop, so the last sample leads into the first as any other pair does.
static class LoopSynth
{
    /// <summary>
    /// A wave whose pitch follows <paramref name="frequency"/> (hertz at a time in seconds); the pitch is
    /// stretched a hair so the loop holds a whole number of cycles.
    /// </summary>
    public static float[] Periodic(int length, Func<double, double> frequency, Func<double, double> wave, int sampleRate)
    {
        var phase = new double[length];
        double cycles = 0;
        for (int i = 0; i < length; i++)
        {
            phase[i] = cycles;
            cycles += frequency(i / (double)sampleRate) / sampleRate;
        }
        double stretch = Math.Max(1, Math.Round(cycles)) / cycles;
        var result = new float[length];
        for (int i = 0; i < length; i++)
        {
            double p = phase[i] * stretch;
            result[i] = (float)wave(p - Math.Floor(p));
        }
        return result;
    }

    /// <summary>White noise from -1 to 1, the same for the same seed.</summary>
    public static float[] Noise(int length, int seed)
    {
        var random = new SeededRandom(seed);
        var result = new float[length];
        for (int i = 0; i < length; i++) result[i] = random.NextFloat() * 2 - 1;
        return result;
    }

    /// <summary>
    /// A low-pass that treats the buffer as a ring: one pole per pass (6 dB an octave each), the first round
    /// of every pass only settling its state.
    /// </summary>
    public static float[] LowPass(float[] samples, float cutoffHz, int sampleRate, int poles = 1)
    {
        float a = 1 - MathF.Exp(-MathF.Tau * cutoffHz / sampleRate);
        for (int pole = 0; pole < poles; pole++)
        {
            float y = 0;
            foreach (var s in samples) y += a * (s - y);
            for (int i = 0; i < samples.Length; i++)
            {
                y += a * (samples[i] - y);
                samples[i] = y;
            }
        }
        return samples;
    }

    /// <summary>The ring form of a high-pass (the input less its low-passed copy), one pole per pass.</summary>
    public static float[] HighPass(float[] samples, float cutoffHz, int sampleRate, int poles = 1)
    {
        for (int pole = 0; pole < poles; pole++)
        {
            var low = LowPass((float[])samples.Clone(), cutoffHz, sampleRate);
            for (int i = 0; i < samples.Length; i++) samples[i] -= low[i];
        }
        return samples;
    }

    /// <summary>Soft saturation: rounds the peaks and lifts the quiet parts, sample by sample.</summary>
    public static float[] Saturate(float[] samples, float drive)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Tanh(samples[i] * drive);
        return samples;
    }

    /// <summary>
    /// Turns the ring so it begins where the wave is quietest and calmest, so starting the loop does not
    /// click; the seam stays as smooth as it was.
    /// </summary>
    public static float[] StartQuietly(float[] samples)
    {
        int n = samples.Length, best = 0;
        float bestScore = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            float score = MathF.Abs(samples[i]) + MathF.Abs(samples[i] - samples[(i + n - 1) % n]);
            if (score < bestScore) (best, bestScore) = (i, score);
        }
        var result = new float[n];
        for (int i = 0; i < n; i++) result[i] = samples[(best + i) % n];
        return result;
    }
}
