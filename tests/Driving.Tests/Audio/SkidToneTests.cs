using Arcade.Platform.Audio.Synthesis;
using Vantorell.Audio;

namespace Driving.Tests.Audio;

/// <summary>The tyre squeal is a shaped hiss and a tone, not white noise up to the top of hearing.</summary>
public class SkidToneTests
{
    static double Energy(float[] samples) => samples.Sum(s => (double)s * s);

    [Fact]
    public void Almost_none_of_the_skids_energy_lies_above_8_kHz()
    {
        var skid = OzkSounds.Skid.Samples.ToArray();
        var high = Filters.HighPass((float[])skid.Clone(), 8000f, poles: 4, sampleRate: OzkSounds.Skid.SampleRate);
        var share = Energy(high) / Energy(skid);
        Assert.True(share < 0.01, $"{share:P1} of the skid's energy lies above 8 kHz");
    }
}
