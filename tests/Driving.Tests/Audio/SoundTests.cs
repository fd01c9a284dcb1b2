/*
 * Checks the game's sound clips by calculation on their samples: level, length, clean loop seams,
 * and the pitch of siren and engine. Theories receive clip names, which Clip turns back into the
 * clip, and the helpers at the bottom reduce the samples to a loudness, a bend or a pitch. Nothing
 * is played.
 */
using Arcade.Platform.Audio;
using Vantorell.Audio;

namespace Driving.Tests.Audio;

public class SoundTests
{
    public static TheoryData<string> Loops() => new(OzkSounds.Loops().Select(c => c.Name));
    public static TheoryData<string> Effects() => new(OzkSounds.Effects().Select(c => c.Name));

    /// <summary>
    /// Single throws on a missing or doubled name, so clip names have to be unique.
    /// </summary>
    static AudioClip Clip(string name) => OzkSounds.All().Single(c => c.Name == name);

    [Fact]
    public void Every_clip_is_audible_below_its_level_and_at_the_synth_rate()
    {
        foreach (var clip in OzkSounds.All())
        {
            Assert.Equal(44100, clip.SampleRate);
            float peak = clip.Samples.Max(MathF.Abs);
            // Clips not named here are held to the effect level, so a new loop with a level of its
            // own needs another arm.
            float allowed = clip == OzkSounds.Engine ? OzkSounds.EnginePeak
                : clip == OzkSounds.Skid ? OzkSounds.SkidPeak
                : clip == OzkSounds.Siren ? OzkSounds.SirenPeak
                : clip == OzkSounds.MenuMusic || clip == OzkSounds.RaceMusic ? OzkSounds.MusicPeak
                : OzkSounds.EffectPeak;
            // The peak must lie within five percent under its level; the sliver above allows for
            // float rounding.
            Assert.InRange(peak, allowed * 0.95f, allowed * 1.0001f);
            Assert.True(Rms(clip.Samples) > peak * 0.08f, $"{clip.Name} is almost silent: rms {Rms(clip.Samples)}, peak {peak}");
            Assert.DoesNotContain(clip.Samples, s => !float.IsFinite(s));
        }
    }

    [Fact]
    public void Music_the_race_loops_and_one_effect_together_stay_below_full_scale()
    {
        // The worst case is each sound peaking on the same sample. With the sum below 1 that mix
        // cannot clip. Only one piece of music and one effect are counted.
        float sum = OzkSounds.MusicPeak + OzkSounds.EnginePeak + OzkSounds.SkidPeak + OzkSounds.SirenPeak + OzkSounds.EffectPeak;
        Assert.True(sum < 1, $"levels add up to {sum}");
    }

    /// <summary>
    /// The music lengths come to 20 seconds and about 27.43 seconds. The decimal point in the
    /// divisor matters: whole-number division would turn the second into 27.
    /// </summary>
    [Theory]
    [InlineData("Engine", 1.0)]
    [InlineData("Skid", 1.0)]
    [InlineData("Siren", 2.0)]
    [InlineData("MenuMusic", 32 * 60 / 96.0)]
    [InlineData("RaceMusic", 64 * 60 / 140.0)]
    public void Loops_last_their_length(string name, double seconds) =>
        Assert.Equal(seconds, Clip(name).Length, 0.001);

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loops_run_on_over_the_seam_as_anywhere_else(string name)
    {
        var bends = Bends(Clip(name).Samples);
        float usual = Percentile(bends, 0.999);
        // These are the only two bends that reach across the seam: the first uses the last sample,
        // and the last uses the first.
        float seam = MathF.Max(bends[0], bends[^1]);
        Assert.True(seam <= usual, $"{name}: bend at the seam {seam}, 99.9 % inside {usual}");
    }

    // The race loops are steady sounds turned to start where they are quiet, so a bad seam could sit
    // anywhere: no bend may stand out from the rest.
    [Theory]
    [InlineData("Engine")]
    [InlineData("Skid")]
    [InlineData("Siren")]
    public void Race_loops_have_no_click_anywhere(string name)
    {
        var bends = Bends(Clip(name).Samples);
        Assert.True(bends.Max() <= 1.4f * Percentile(bends, 0.999), $"{name}: largest bend {bends.Max()}, 99.9 % {Percentile(bends, 0.999)}");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loops_start_near_silence(string name)
    {
        var s = Clip(name).Samples;
        Assert.True(MathF.Abs(s[0]) < 0.05f * s.Max(MathF.Abs), $"{name} starts at {s[0]}");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effects_are_short_and_start_and_end_on_silence(string name)
    {
        var clip = Clip(name);
        Assert.InRange(clip.Length, 0.04f, 2f);
        Assert.True(MathF.Abs(clip.Samples[0]) < 1e-3f && MathF.Abs(clip.Samples[^1]) < 1e-3f, $"{name} edges {clip.Samples[0]}, {clip.Samples[^1]}");
    }

    [Fact]
    public void The_siren_wails_over_several_hundred_hertz()
    {
        var s = OzkSounds.Siren.Samples;
        var pitches = new List<float>();
        // Upward crossings in a tenth of a second, divided by 0.1, give hertz: 70 crossings mean
        // 700 Hz. The windows end within the two-second clip.
        for (float at = 0; at < 1.9f; at += 0.1f) pitches.Add(Crossings(s, at, 0.1f) / 0.1f);
        Assert.InRange(pitches.Min(), 550, 800);
        Assert.InRange(pitches.Max(), 1200, 1450);
    }

    [Fact]
    public void The_engine_growls_low()
    {
        // Most of its energy sits below 400 Hz: the low-passed copy keeps most of the loudness.
        var s = OzkSounds.Engine.Samples;
        // The filter works in place, so it gets a copy; the clip itself is shared with the other
        // tests.
        var low = (float[])s.Clone();
        Arcade.Platform.Audio.Synthesis.Filters.LowPass(low, 400, 2);
        Assert.True(Rms(low) > 0.6f * Rms(s), $"low {Rms(low)} of {Rms(s)}");
    }

    /// <summary>
    /// Only crossings from negative upward count, which is one per cycle of a simple wave.
    /// </summary>
    static int Crossings(float[] s, float from, float seconds)
    {
        int start = (int)(from * 44100), count = 0;
        for (int i = start + 1; i < start + (int)(seconds * 44100); i++)
            if (s[i - 1] < 0 && s[i] >= 0) count++;
        return count;
    }

    // How sharply the wave bends at each sample (second difference), the samples taken as a ring.
    static float[] Bends(float[] s)
    {
        int n = s.Length;
        var bends = new float[n];
        // A straight run bends by 0, while samples 0, 1, 0 bend by 2 in the middle. Adding n
        // before the modulo keeps the index from going negative at i = 0.
        for (int i = 0; i < n; i++) bends[i] = MathF.Abs(s[(i + 1) % n] - 2 * s[i] + s[(i + n - 1) % n]);
        return bends;
    }

    static float Percentile(float[] values, double share)
    {
        var sorted = (float[])values.Clone();
        Array.Sort(sorted);
        // The index is cut to a whole number: 44100 values at 0.999 give index 44055, with 44
        // values above it. A share of 1 would run past the end.
        return sorted[(int)(sorted.Length * share)];
    }

    static float Rms(float[] s) => MathF.Sqrt(s.Sum(v => v * v) / s.Length);
}
