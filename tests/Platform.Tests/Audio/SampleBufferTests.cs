/*
 * Checks the basic operations on sample arrays: mixing, joining, normalising and fading. Mix and
 * Concat return new results, while the others change the array they are given.
 */
using Arcade.Platform.Audio.Synthesis;

namespace Platform.Tests.Audio;

public class SampleBufferTests
{
    [Fact]
    public void Mixing_and_joining_keep_every_sample_in_place()
    {
        float[] a = [1, 2, 3], b = [10, 20];
        Assert.Equal([11f, 22f, 3f], SampleBuffer.Mix(a, b));
        Assert.Equal([1f, 2f, 3f, 10f, 20f], SampleBuffer.Concat(a, b));

        var target = new float[4];
        // Starting at index 2, two of the three samples fit at gain 0.5, and the third is dropped.
        SampleBuffer.MixInto(target, [1, 1, 1], 2, 0.5f);
        Assert.Equal([0f, 0f, 0.5f, 0.5f], target);
        // From index 3 the samples wrap to 3, 0 and 1. The next call's offset of -1 also means
        // index 3, giving 1.5 + 5 = 6.5.
        SampleBuffer.MixIntoLooped(target, [1, 1, 1], 3);
        Assert.Equal([1f, 1f, 0.5f, 1.5f], target);
        SampleBuffer.MixIntoLooped(target, [5], -1);
        Assert.Equal(6.5f, target[3]);
    }

    [Fact]
    public void Normalise_reaches_the_target_peak_and_leaves_silence_alone()
    {
        float[] s = [0.1f, -0.4f, 0.2f];
        // -3 dB is a gain of 0.7079, so the peak of 0.4 is scaled by about 1.77 and the sign is
        // kept.
        SampleBuffer.Normalize(s, Synth.DecibelsToGain(-3));
        Assert.Equal(-0.7079f, s[1], 3);
        Assert.Equal(0.1770f, s[0], 3);
        var silent = new float[10];
        SampleBuffer.Normalize(silent);
        Assert.All(silent, v => Assert.Equal(0f, v));
    }

    [Fact]
    public void Faded_edges_end_at_zero()
    {
        var s = new float[1000];
        Array.Fill(s, 0.8f);
        // At 44100 samples a second the fade takes about 88 samples, far from index 500.
        SampleBuffer.FadeEdges(s, 0.002f);
        Assert.Equal(0f, s[0]);
        Assert.Equal(0f, s[^1]);
        Assert.Equal(0.8f, s[500]);
    }
}
