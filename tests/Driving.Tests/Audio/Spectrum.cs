using System.Numerics;

namespace Driving.Tests.Audio;

/// <summary>
/// The power spectrum of a sound, averaged over Hann-windowed blocks that run round it as a ring (a loop
/// has no edges), for asking where its energy lies.
/// </summary>
public sealed class Spectrum
{
    const int Block = 4096;
    readonly double[] power = new double[Block / 2];
    readonly int sampleRate;

    public Spectrum(ReadOnlySpan<float> samples, int sampleRate)
    {
        this.sampleRate = sampleRate;
        var bins = new Complex[Block];
        for (int start = 0; start < samples.Length; start += Block / 2)
        {
            for (int i = 0; i < Block; i++)
                bins[i] = samples[(start + i) % samples.Length] * (0.5 - 0.5 * Math.Cos(Math.Tau * i / Block));
            Transform(bins);
            for (int k = 0; k < power.Length; k++) power[k] += bins[k].Magnitude * bins[k].Magnitude;
        }
    }

    /// <summary>The share of the energy from <paramref name="fromHz"/> up to <paramref name="toHz"/> (the constant part left out).</summary>
    public double Share(double fromHz, double toHz)
    {
        double band = 0, total = 0;
        for (int k = 1; k < power.Length; k++)
        {
            double hz = k * (double)sampleRate / Block;
            total += power[k];
            if (hz >= fromHz && hz < toHz) band += power[k];
        }
        return band / total;
    }

    /// <summary>The frequency of the strongest bin.</summary>
    public double Peak()
    {
        int best = 1;
        for (int k = 1; k < power.Length; k++)
            if (power[k] > power[best]) best = k;
        return best * (double)sampleRate / Block;
    }

    // Radix-2 in place.
    static void Transform(Complex[] a)
    {
        int n = a.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (a[i], a[j]) = (a[j], a[i]);
        }
        for (int length = 2; length <= n; length <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1, -Math.Tau / length);
            for (int i = 0; i < n; i += length)
            {
                Complex w = 1;
                for (int j = 0; j < length / 2; j++)
                {
                    var u = a[i + j];
                    var v = a[i + j + length / 2] * w;
                    a[i + j] = u + v;
                    a[i + j + length / 2] = u - v;
                    w *= step;
                }
            }
        }
    }
}
