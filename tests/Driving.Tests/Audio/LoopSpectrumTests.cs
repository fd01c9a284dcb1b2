using Vantorell.Audio;

namespace Driving.Tests.Audio;

/// <summary>Where the race loops' energy lies: the tyre squeal is a tone over a shaped hiss, not white noise up to the top of hearing.</summary>
public class LoopSpectrumTests
{
    [Fact]
    public void The_measure_hears_white_noise_as_white_and_a_tone_at_its_pitch()
    {
        var random = new Random(3);
        var noise = new float[44100];
        for (int i = 0; i < noise.Length; i++) noise[i] = (float)(random.NextDouble() * 2 - 1);
        // White noise spreads its energy evenly: 8 kHz up to 22.05 kHz is 64 % of the band.
        Assert.InRange(new Spectrum(noise, 44100).Share(8000, 22050), 0.6, 0.68);

        var tone = new float[44100];
        for (int i = 0; i < tone.Length; i++) tone[i] = MathF.Sin(MathF.Tau * 1000 * i / 44100f);
        var spectrum = new Spectrum(tone, 44100);
        Assert.InRange(spectrum.Peak(), 990, 1010);
        Assert.True(spectrum.Share(900, 1100) > 0.999);
    }

    // Clip, band, and the least or most of the energy it may hold.
    [Theory]
    [InlineData("Skid", 8000, 22050, 0, 0.001)]
    [InlineData("Skid", 3000, 22050, 0, 0.05)]
    [InlineData("Skid", 300, 3000, 0.9, 1)]
    [InlineData("Engine", 0, 1000, 0.95, 1)]
    [InlineData("Siren", 500, 3000, 0.95, 1)]
    public void Race_loops_keep_their_energy_in_their_band(string clip, double fromHz, double toHz, double least, double most)
    {
        var sound = OzkSounds.Loops().Single(c => c.Name == clip);
        var share = new Spectrum(sound.Samples, sound.SampleRate).Share(fromHz, toHz);
        Assert.True(share >= least && share <= most, $"{clip}: {share:P3} of its energy lies from {fromHz} to {toHz} Hz, not {least:P0} to {most:P1}");
    }

    [Fact]
    public void The_skid_squeals_near_a_kilohertz()
    {
        var peak = new Spectrum(OzkSounds.Skid.Samples, OzkSounds.Skid.SampleRate).Peak();
        Assert.InRange(peak, 1050, 1250);
    }
}
