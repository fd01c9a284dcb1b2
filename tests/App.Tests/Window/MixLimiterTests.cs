using Arcade.App.Window;

namespace App.Tests.Window;

public class MixLimiterTests
{
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(3.7f)]
    public void No_sample_of_a_loud_mix_leaves_above_the_ceiling_and_the_gain_recovers(float level)
    {
        // A loud burst (music and several effects summed) followed by a quiet tone.
        var mix = new float[2 * 48000];
        for (int i = 0; i < mix.Length; i++)
            mix[i] = MathF.Sin(i * 0.03f) * (i < 9600 ? level : 0.3f);
        float gain = 1f;
        MixLimiter.Process(mix, 2, ref gain);

        foreach (float s in mix) Assert.True(MathF.Abs(s) <= MixLimiter.Ceiling + 1e-6f, $"{s} is above the ceiling");
        // Half a second after the burst the quiet part is back at (nearly) its own level.
        float late = 0f;
        for (int i = mix.Length - 2000; i < mix.Length; i++) late = MathF.Max(late, MathF.Abs(mix[i]));
        Assert.InRange(late, 0.29f, 0.3001f);
    }

    [Fact]
    public void A_mix_below_the_ceiling_passes_unchanged()
    {
        var mix = new float[4000];
        for (int i = 0; i < mix.Length; i++) mix[i] = MathF.Sin(i * 0.05f) * 0.8f;
        var before = (float[])mix.Clone();
        float gain = 1f;
        MixLimiter.Process(mix, 2, ref gain);
        Assert.Equal(before, mix);
    }
}
