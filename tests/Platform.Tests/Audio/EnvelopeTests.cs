/*
 * Checks the attack, decay, sustain and release shape of an envelope, both applied to a buffer and
 * asked for its gain at a given time.
 */
using Arcade.Platform.Audio.Synthesis;

namespace Platform.Tests.Audio;

public class EnvelopeTests
{
    [Theory]
    [InlineData(0.01f, 0.05f, 0.6f, 0.1f, 0.5f)]
    [InlineData(0.002f, 0.3f, 0f, 0.01f, 0.4f)]
    [InlineData(0.2f, 0.2f, 0.5f, 0.3f, 0.3f)] // a release as long as the sound
    public void Envelope_starts_and_ends_at_zero_and_follows_its_stages(float a, float d, float s, float r, float length)
    {
        var env = new Envelope(a, d, s, r);
        var buffer = new float[Synth.SampleCount(length)];
        // With every sample at 1, the buffer holds the gain itself after Apply.
        Array.Fill(buffer, 1f);
        env.Apply(buffer);
        Assert.Equal(0f, buffer[0]);
        Assert.Equal(0f, buffer[^1], 6);
        Assert.All(buffer, v => Assert.InRange(v, 0f, 1f));
        Assert.True(Arcade.Platform.Audio.Synthesis.SampleBuffer.Peak(buffer) > 0.5f, "the envelope left the sound nearly silent");
        // A sustain level is reached when attack and decay finish before the release starts. The
        // third case fails this, as 0.4 is not below 0.3 - 0.3 = 0, so its stages are not checked
        // here.
        if (a + d < length - r)
        {
            Assert.Equal(1f, env.Gain(a, length), 3);
            Assert.Equal(s, env.Gain(a + d + 0.001f, length), 3);
        }
        // The release (at most half the sound) falls steadily from the level it starts at.
        float releaseStart = length - MathF.Min(r, length / 2);
        Assert.True(env.Gain(releaseStart + r * 0.5f, length) <= env.Gain(releaseStart, length));
    }
}
