/*
 * Synthesises the game's sound effects as sample arrays and its music as a looping Sequence. An
 * effect renders a few Tones, shapes some of them with Filters and mixes them into one buffer;
 * Diamond instead places two Bell notes at different times in a buffer it sizes itself. Music only
 * describes instruments and notes, and its tracks have to fill the same 32 beats to stay together
 * when the loop repeats.
 */
using Arcade.Platform.Audio.Synthesis;

namespace Stairs.Audio;

// How each stair sound is made from tones, noise and filters.
static class SoundRecipes
{
    public static float[] Jump()
    {
        var body = new Tone(Waveform.Square, 330, 0.14f) { EndFrequency = 820, Duty = 0.25f, Envelope = new Envelope(0.004f, 0.09f, 0.35f, 0.04f) }.Render();
        // Start and end are both twice those of the body (660 to 330, 1640 to 820), so this layer
        // reads as an octave above it.
        var shine = new Tone(Waveform.Sine, 660, 0.14f) { EndFrequency = 1640, Amplitude = 0.5f, Envelope = new Envelope(0.004f, 0.06f, 0.2f, 0.05f) }.Render();
        // The narrow pulse carries a DC offset; the high-pass takes it out so the blip does not thump.
        return Filters.HighPass(Filters.LowPass(SampleBuffer.Mix(body, shine), 5000), 90, 2);
    }

    public static float[] Fall()
    {
        var whistle = new Tone(Waveform.Sine, 1500, 0.55f)
        {
            EndFrequency = 170,
            VibratoHz = 9,
            VibratoSemitones = 0.35f,
            Envelope = new Envelope(0.02f, 0.1f, 0.8f, 0.25f),
        }.Render();
        // Half the whistle's frequencies at both ends, an octave below, but without the vibrato.
        var edge = new Tone(Waveform.Triangle, 750, 0.55f) { EndFrequency = 85, Amplitude = 0.35f, Envelope = new Envelope(0.02f, 0.2f, 0.5f, 0.25f) }.Render();
        return SampleBuffer.Mix(whistle, edge);
    }

    public static float[] Hit()
    {
        var thud = new Tone(Waveform.Sine, 180, 0.34f) { EndFrequency = 42, Envelope = Envelope.Pluck(0.3f, 0.002f) }.Render();
        var crunch = new Tone(Waveform.Noise, 4000, 0.34f) { EndFrequency = 500, Amplitude = 0.7f, Seed = 17, Envelope = Envelope.Pluck(0.14f, 0.001f) }.Render();
        // The return value is dropped here, on grit below and in Click, so these calls count on
        // the filter changing the array it is given.
        Filters.LowPass(crunch, 3500);
        var grit = new Tone(Waveform.Square, 95, 0.34f) { EndFrequency = 55, Duty = 0.3f, Amplitude = 0.3f, Envelope = Envelope.Pluck(0.1f, 0.002f) }.Render();
        Filters.LowPass(grit, 1200);
        // The layers are equally long but fade at different rates: grit after about 0.1 seconds,
        // crunch after 0.14 and the thud after 0.3, so a noisy impact gives way to a low tail.
        return SampleBuffer.Mix(thud, crunch, grit);
    }

    public static float[] Diamond()
    {
        // The second bell starts at 0.08 seconds and lasts 0.4, which is exactly this 0.48.
        // Delaying or lengthening it means enlarging the buffer too.
        var result = new float[Synth.SampleCount(0.48f)];
        SampleBuffer.MixInto(result, Bell(Pitch.Frequency("E6"), 0.3f), 0);
        SampleBuffer.MixInto(result, Bell(Pitch.Frequency("B6"), 0.4f), Synth.SampleCount(0.08f));
        return result;
    }

    // A bright struck tone: a sine with a quieter octave and fifth above that die away faster.
    static float[] Bell(float hz, float seconds)
    {
        var fundamental = new Tone(Waveform.Sine, hz, seconds) { Envelope = Envelope.Pluck(seconds, 0.002f) }.Render();
        var octave = new Tone(Waveform.Sine, hz * 2, seconds) { Amplitude = 0.35f, Envelope = Envelope.Pluck(seconds * 0.5f, 0.002f) }.Render();
        // Three times the base frequency is an octave and a fifth up. Its decay is 0.3 of the
        // note's length against 0.5 for the octave, so the tone grows purer as it rings.
        var sparkle = new Tone(Waveform.Triangle, hz * 3, seconds) { Amplitude = 0.12f, Envelope = Envelope.Pluck(seconds * 0.3f, 0.002f) }.Render();
        return SampleBuffer.Mix(fundamental, octave, sparkle);
    }

    public static float[] Click()
    {
        var tick = new Tone(Waveform.Sine, 1900, 0.05f) { EndFrequency = 1100, Envelope = Envelope.Pluck(0.04f, 0.001f) }.Render();
        var tap = new Tone(Waveform.Noise, 0, 0.05f) { Amplitude = 0.3f, Seed = 5, Envelope = Envelope.Pluck(0.012f, 0.001f) }.Render();
        Filters.LowPass(tap, 2500);
        return SampleBuffer.Mix(tick, tap);
    }

    // Eight bars in C major at 120 beats per minute: plucked lead, round bass, soft kick and hats.
    public static Sequence Music()
    {
        // Eight bars of four beats make 32, which lasts 16 seconds at this tempo.
        var seq = new Sequence(120) { LoopBeats = 32 };
        var lead = new Instrument(Waveform.Square, new Envelope(0.005f, 0.18f, 0.35f, 0.08f)) { Duty = 0.25f, LowPassHz = 2500, HighPassHz = 80, Gain = 0.5f };
        var bass = new Instrument(Waveform.Triangle, new Envelope(0.005f, 0.2f, 0.6f, 0.06f)) { Gain = 0.9f };
        var kick = new Instrument(Waveform.Sine, Envelope.Pluck(0.18f)) { PitchEndRatio = 0.3f };
        var hat = new Instrument(Waveform.Noise, Envelope.Pluck(0.035f, 0.001f)) { HighPassHz = 7000, Gain = 0.25f };
        // Each line of text is one bar, and its lengths must add up to 4: the first is 0.5 + 0.5 +
        // 1 + 0.5 + 0.5 + 1.
        seq.AddTrack(lead).Play(
            "E5:0.5 G5:0.5 C6:1 G5:0.5 E5:0.5 D5:1 " +
            "F5:0.5 A5:0.5 D6:1 A5:0.5 F5:0.5 E5:1 " +
            "E5:0.5 G5:0.5 C6:0.5 D6:0.5 E6:1 D6:0.5 C6:0.5 " +
            "B5:0.5 G5:0.5 A5:0.5 B5:0.5 C6:2 " +
            "A5:0.5 C6:0.5 E6:1 D6:0.5 C6:0.5 A5:1 " +
            "G5:0.5 B5:0.5 D6:1 C6:0.5 B5:0.5 G5:1 " +
            "F5:0.5 A5:0.5 C6:0.5 A5:0.5 G5:0.5 E5:0.5 C5:1 " +
            "D5:0.5 E5:0.5 F5:0.5 G5:0.5 C5:1 -:1");
        // These 32 entries carry no lengths; at one beat each they fill the loop.
        seq.AddTrack(bass).Play("C3 G3 C3 G3 D3 A3 G2 B2 C3 G3 C3 E3 G2 D3 C3 G2 A2 E3 A2 C3 G2 D3 G2 B2 F2 C3 G2 D3 C3 G3 C3 -");
        var drums = seq.AddTrack(kick);
        var hats = seq.AddTrack(hat);
        for (int beat = 0; beat < 32; beat++)
        {
            // Even beats, the first and third of each bar, are hit at full strength and the others
            // at 0.6.
            drums.Add("C3", 1, beat % 2 == 0 ? 1f : 0.6f);
            // The half-beat rest puts the hat between the kicks, and rest plus note add up to one
            // beat, so both tracks advance together.
            hats.Rest(0.5f).Add("C4", 0.5f);
        }
        return seq;
    }
}
