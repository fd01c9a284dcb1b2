/*
 * Measures the generated sound clips as raw samples, without playing them. Rms and
 * SampleBuffer.Peak give loudness, which the tests compare with limits in decibels, while
 * Signature and Distance turn two clips into a number for how different they sound. The limits
 * depend on one another: effects and music each stay low enough that the mix built in the busy
 * fight test remains below full scale. The sample arithmetic assumes 44100 samples per second,
 * which the effects test asserts for the effects.
 */
using Arcade.Platform.Audio;
using Arcade.Platform.Audio.Synthesis;
using Shooter.Audio;

namespace Shooter.Tests.Audio;

public class ShooterSoundsTests
{
    static float Rms(ReadOnlySpan<float> s)
    {
        // Squares are summed in double so that long music does not lose small values to rounding.
        // Dividing by at least 1 makes an empty span give 0 instead of NaN.
        double sum = 0;
        foreach (var v in s) sum += v * v;
        return (float)Math.Sqrt(sum / Math.Max(1, s.Length));
    }

    [Fact]
    public void Every_effect_is_short_audible_below_full_scale_and_starts_and_ends_on_silence()
    {
        Assert.All(ShooterSounds.Effects(), clip =>
        {
            float peak = SampleBuffer.Peak(clip.Samples);
            Assert.InRange(clip.Length, 0.05f, 1.5f);
            // As amplitudes these limits are about 0.126 and 0.403 of full scale, which leaves
            // headroom for several effects at once.
            Assert.InRange(peak, Synth.DecibelsToGain(-18), Synth.DecibelsToGain(-7.9f));
            Assert.True(Rms(clip.Samples) > Synth.DecibelsToGain(-36), $"{clip.Name} is nearly silent");
            Assert.Equal(0, clip.Samples[0]);
            // The first sample must be exactly zero, while the last need only round to zero at
            // four decimals, as a decaying tail may leave a trace.
            Assert.Equal(0, clip.Samples[^1], 4);
            Assert.Equal(44100, clip.SampleRate);
        });
        Assert.Equal(ShooterSounds.Effects().Count, ShooterSounds.Effects().Select(c => c.Name).Distinct().Count());
    }

    public static TheoryData<string> Musics => new() { "level", "menu" };

    [Theory]
    [MemberData(nameof(Musics))]
    public void The_music_loops_without_a_jump_and_stays_under_the_effects(string which)
    {
        var music = which == "level" ? ShooterSounds.LevelMusic : ShooterSounds.MenuMusic;
        Assert.InRange(music.Length, 15, 35);
        // The small addition allows for float rounding when the music is scaled to its peak.
        Assert.InRange(SampleBuffer.Peak(music.Samples), 0.1f, ShooterSounds.MusicPeak + 1e-4f);
        Assert.True(Rms(music.Samples) > Synth.DecibelsToGain(-40));
        // The loop's seam: the step from the last sample to the first is no larger than a step inside it.
        float seam = Math.Abs(music.Samples[0] - music.Samples[^1]);
        float largestStep = 0;
        for (int i = 1; i < music.Samples.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(music.Samples[i] - music.Samples[i - 1]));
        Assert.True(seam <= largestStep, $"seam {seam} above the largest step {largestStep}");
        // Every second of the loop carries sound: no dead stretch.
        for (int second = 0; second < (int)music.Length; second++)
            Assert.True(Rms(music.Samples.AsSpan(second * 44100, 44100)) > Synth.DecibelsToGain(-45), $"second {second} is silent");
    }

    [Fact]
    public void The_six_guns_sound_different()
    {
        var shots = Enumerable.Range(1, 6).Select(ShooterSounds.Shot).ToList();
        // Starting b after a compares each pair once and no gun with itself: 15 pairs for six
        // guns.
        for (int a = 0; a < shots.Count; a++)
            for (int b = a + 1; b < shots.Count; b++)
            {
                float distance = Distance(Signature(shots[a]), Signature(shots[b]));
                Assert.True(distance > 0.2f, $"gun {a + 1} and gun {b + 1} are too alike ({distance:F2})");
            }
    }

    // Loudness every 20 ms relative to the peak window, plus the zero-crossing rate of the first 100 ms.
    static float[] Signature(AudioClip clip)
    {
        // 882 samples are 20 ms at 44100 per second, so the 50 windows cover one second. A window
        // that would run past the clip's end counts as 0, which gives short and long clips
        // signatures of equal length.
        int window = 882;
        var envelope = Enumerable.Range(0, 50).Select(i => i * window + window <= clip.Samples.Length ? Rms(clip.Samples.AsSpan(i * window, window)) : 0).ToArray();
        float max = envelope.Max();
        int crossings = 0, span = Math.Min(clip.Samples.Length, 4410);
        // Counting only the rises through zero gives one per cycle: a 440 Hz tone has about 44 in
        // 100 ms, entered as 0.44.
        for (int i = 1; i < span; i++) if (clip.Samples[i - 1] < 0 && clip.Samples[i] >= 0) crossings++;
        // Dividing by the loudest window removes overall volume, so two guns cannot pass as
        // different merely because one is louder.
        return [.. envelope.Select(e => e / max), crossings / 100f];
    }

    /// <summary>
    /// Euclidean distance; Zip pairs the entries by position, which works because both signatures
    /// hold 50 windows and one crossing rate.
    /// </summary>
    static float Distance(float[] a, float[] b) => (float)Math.Sqrt(a.Zip(b, (x, y) => (x - y) * (x - y)).Sum());

    [Fact]
    public void A_busy_fight_over_the_music_does_not_clip()
    {
        // Three seconds of the heaviest moment: the machine gun firing every 0.1 s, three riflemen
        // shooting every 0.5 s, a hit every 0.1 s, a death, a turret volley every 0.3 s at its 0.6
        // volume, a pickup at its 0.5 volume and a mine going off, over the music.
        var mix = new float[3 * 44100];
        SampleBuffer.MixInto(mix, ShooterSounds.LevelMusic.Samples, 0);
        // Adds a clip on top of what the buffer already holds, with the start in seconds turned
        // into a sample index: 0.5 s becomes 22050.
        void Play(AudioClip clip, float start, float volume = 1) => SampleBuffer.MixInto(mix, clip.Samples, (int)(start * 44100), volume);
        for (float t = 0; t < 3; t += 0.1f)
        {
            Play(ShooterSounds.Shot(3), t);
            Play(ShooterSounds.EnemyHit, t + 0.03f);
        }
        for (int rifleman = 0; rifleman < 3; rifleman++)
            for (float t = rifleman * 0.01f; t < 3; t += 0.5f) Play(ShooterSounds.EnemyShot, t);
        for (float t = 0; t < 3; t += 0.3f) Play(ShooterSounds.TurretShot, t, 0.6f);
        Play(ShooterSounds.EnemyDeath, 1.2f);
        Play(ShooterSounds.Bonus, 1.5f, 0.5f);
        Play(ShooterSounds.Explosion, 1);
        // The lower limit shows that sound really reached the buffer; the upper one keeps the sum
        // under full scale, 1.
        Assert.InRange(SampleBuffer.Peak(mix), 0.3f, 0.99f);
    }

    [Fact]
    public void The_shot_clips_follow_the_weapon_fields()
    {
        // The weapon's field value is not the gun number: 1 selects gun 2 and 5 selects gun 1,
        // while 2 belongs to no gun and is refused.
        Assert.Same(ShooterSounds.Shot(2), ShooterSounds.ShootClip(1));
        Assert.Same(ShooterSounds.Shot(1), ShooterSounds.ShootClip(5));
        Assert.Throws<ArgumentOutOfRangeException>(() => ShooterSounds.ShootClip(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => ShooterSounds.Shot(7));
    }
}
