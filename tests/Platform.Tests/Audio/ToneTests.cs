/*
 * Checks generated tones and filters by measuring the rendered signal instead of comparing stored
 * samples. Frequency comes from rising zero crossings and loudness from RMS, both through
 * SignalMeasure. Most tests use an envelope of (0, 0, 1, 0), which holds full gain throughout, so
 * the measurements see the bare waveform.
 */
using Arcade.Platform.Audio.Synthesis;

namespace Platform.Tests.Audio;

public class ToneTests
{
    [Theory]
    [InlineData(Waveform.Sine, 220f)]
    [InlineData(Waveform.Sine, 1000f)]
    [InlineData(Waveform.Triangle, 440f)]
    [InlineData(Waveform.Saw, 330f)]
    [InlineData(Waveform.Square, 523.25f)]
    public void Waves_repeat_at_their_frequency(Waveform wave, float hz)
    {
        var s = new Tone(wave, hz, 1) { Envelope = new Envelope(0, 0, 1, 0) }.Render();
        Assert.Equal(44100, s.Length);
        // The tone lasts one second, so the count of crossings is the frequency. The margin of 1.5
        // covers a cycle cut off at either end and fractional frequencies such as 523.25.
        Assert.InRange(SignalMeasure.RisingZeroCrossings(s), hz - 1.5f, hz + 1.5f);
        Assert.InRange(Arcade.Platform.Audio.Synthesis.SampleBuffer.Peak(s), 0.9f, 1.1f);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.25f)]
    [InlineData(0.125f)]
    public void Square_duty_sets_the_share_of_time_spent_high(float duty)
    {
        var s = new Tone(Waveform.Square, 100, 1) { Duty = duty, Envelope = new Envelope(0, 0, 1, 0) }.Render();
        int high = 0;
        foreach (var v in s) if (v > 0) high++;
        Assert.InRange(high / (float)s.Length, duty - 0.01f, duty + 0.01f);
    }

    /// <summary>
    /// Halfway through, a linear sweep is at the mean, (200 + 2000) / 2 = 1100, and an exponential
    /// one at the geometric mean, the square root of 200 * 2000, about 632.5.
    /// </summary>
    [Theory]
    [InlineData(SweepCurve.Linear, 1100f)]
    [InlineData(SweepCurve.Exponential, 632.5f)]
    public void Sweeps_start_and_end_at_their_frequencies_and_pass_the_right_middle(SweepCurve curve, float middleHz)
    {
        var s = new Tone(Waveform.Sine, 200, 2) { EndFrequency = 2000, Sweep = curve, Envelope = new Envelope(0, 0, 1, 0) }.Render();
        Assert.InRange(SignalMeasure.FrequencyAt(s, 0, 0.1f), 180, 260);
        Assert.InRange(SignalMeasure.FrequencyAt(s, 1.9f, 0.1f), 1850, 2010);
        // The window from 0.95 to 1.05 s is centred on the middle of the two-second sweep.
        Assert.InRange(SignalMeasure.FrequencyAt(s, 0.95f, 0.1f), middleHz * 0.95f, middleHz * 1.05f);
    }

    [Fact]
    public void Noise_is_the_same_for_a_seed_and_differs_between_seeds()
    {
        var a = new Tone(Waveform.Noise, 0, 0.2f) { Seed = 3 }.Render();
        var b = new Tone(Waveform.Noise, 0, 0.2f) { Seed = 3 }.Render();
        var c = new Tone(Waveform.Noise, 0, 0.2f) { Seed = 4 }.Render();
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        Assert.InRange(SignalMeasure.Rms(a), 0.5f, 0.65f); // uniform in [-1, 1] has an RMS of 0.577
    }

    [Fact]
    public void Low_pass_keeps_low_tones_and_damps_high_ones()
    {
        // Gives the share of a sine's level that survives a filter at 500 Hz. The first 4410
        // samples, 0.1 s, are skipped so that the filter's start-up does not count, and dividing
        // by 0.7071, the RMS of a full sine, makes 1 mean unchanged.
        static float Passed(float hz, bool low)
        {
            var s = new Tone(Waveform.Sine, hz, 0.5f) { Envelope = new Envelope(0, 0, 1, 0) }.Render();
            var f = low ? Filters.LowPass(s, 500, 2) : Filters.HighPass(s, 500, 2);
            return SignalMeasure.Rms(f.AsSpan(4410)) / 0.7071f;
        }
        Assert.InRange(Passed(60, true), 0.95f, 1.01f);
        Assert.InRange(Passed(8000, true), 0, 0.01f);
        Assert.InRange(Passed(8000, false), 0.9f, 1.01f);
        Assert.InRange(Passed(60, false), 0, 0.03f);
    }
}
