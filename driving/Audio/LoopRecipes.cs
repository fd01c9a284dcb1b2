using Arcade.Platform.Art;
using static Vantorell.Audio.LoopSynth;
using Rate = Arcade.Platform.Audio.Synthesis.Synth;

namespace Vantorell.Audio;

// The sounds that play on repeat while a race runs. Each is one second or two long, a whole number of
// every cycle it holds, so it repeats without a seam at any playback pitch.
static class LoopRecipes
{
    const int SampleRate = Rate.SampleRate;

    /// <summary>
    /// An engine at idle revs: a 56 Hz growl of harmonics with a firing pulse and some exhaust rumble. The
    /// game raises the source's pitch with speed.
    /// </summary>
    public static float[] Engine()
    {
        int n = SampleRate;
        var random = new SeededRandom(41);
        var harmonics = new (double Amplitude, double Phase)[14];
        for (int h = 0; h < harmonics.Length; h++)
            harmonics[h] = (1 / Math.Pow(h + 1, 0.9), random.NextFloat() * Math.Tau);
        var growl = Periodic(n, _ => 56, p =>
        {
            double sum = 0;
            for (int h = 0; h < harmonics.Length; h++) sum += harmonics[h].Amplitude * Math.Sin(Math.Tau * (h + 1) * p + harmonics[h].Phase);
            return sum;
        }, SampleRate);
        var rumble = LowPass(LowPass(Noise(n, 43), 420, SampleRate), 420, SampleRate);
        var result = new float[n];
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)SampleRate;
            // Firing pulses at half the growl's pitch that swell and fade three times a second; whole
            // cycles of both per loop.
            double firing = 0.75 + 0.25 * Math.Sin(Math.Tau * 28 * t) * Math.Sin(Math.Tau * 3 * t + 0.4);
            result[i] = (float)(growl[i] * 0.16 * firing + rumble[i] * 2.2 * (0.6 + 0.4 * firing));
        }
        return StartQuietly(HighPass(Saturate(result, 1.6f), 30, SampleRate));
    }

    /// <summary>
    /// Tyres squealing: a wavering tone near 1.1 kHz over a rubbery hiss held between about 350 Hz and
    /// 2.5 kHz, with steep slopes so that nothing hisses up at the top of hearing.
    /// </summary>
    public static float[] Skid()
    {
        int n = SampleRate;
        var squeal = Periodic(n, t => 1150 + 60 * Math.Sin(Math.Tau * 7 * t) + 35 * Math.Sin(Math.Tau * 13 * t + 1.1),
            p => Math.Sin(Math.Tau * p) + 0.35 * Math.Sin(Math.Tau * 2 * p) + 0.15 * Math.Sin(Math.Tau * 3 * p), SampleRate);
        // A hair louder than the squeal, which it colours without drowning it.
        var hiss = LowPass(HighPass(Noise(n, 57), 350, SampleRate, poles: 2), 2500, SampleRate, poles: 4);
        var result = new float[n];
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)SampleRate;
            double grip = 0.7 + 0.3 * Math.Sin(Math.Tau * 5 * t) * Math.Sin(Math.Tau * 2 * t + 0.7);
            result[i] = (float)(squeal[i] * 0.45 * grip + hiss[i] * 3.0);
        }
        // The saturation's own overtones are taken off again above the squeal's.
        return StartQuietly(LowPass(Saturate(result, 1.2f), 4500, SampleRate, poles: 2));
    }

    /// <summary>A police wail: two seconds rising and falling between about 650 and 1350 Hz.</summary>
    public static float[] Siren()
    {
        int n = 2 * SampleRate;
        var wail = Periodic(n, t => 1000 - 350 * Math.Cos(Math.Tau * t / 2),
            p => Math.Sin(Math.Tau * p) + 0.3 * Math.Sin(Math.Tau * 2 * p) + 0.18 * Math.Sin(Math.Tau * 3 * p) + 0.08 * Math.Sin(Math.Tau * 5 * p), SampleRate);
        return StartQuietly(LowPass(Saturate(wail, 1.3f), 5000, SampleRate));
    }
}
