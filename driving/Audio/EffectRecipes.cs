using Arcade.Platform.Audio.Synthesis;

namespace Vantorell.Audio;

// How each one-shot sound of the driving game is made from tones, noise and filters.
static class EffectRecipes
{
    /// <summary>Metal on metal: a low thud, a burst of crunch and a short inharmonic clang.</summary>
    public static float[] Hit()
    {
        var thud = new Tone(Waveform.Sine, 140, 0.4f) { EndFrequency = 45, Envelope = Envelope.Pluck(0.3f) }.Render();
        var crunch = new Tone(Waveform.Noise, 0, 0.4f) { Amplitude = 0.8f, Seed = 3, Envelope = Envelope.Pluck(0.16f, 0.001f) }.Render();
        Filters.LowPass(crunch, 3000, 2);
        var clang = SampleBuffer.Mix(
            new Tone(Waveform.Sine, 523, 0.4f) { Amplitude = 0.25f, Envelope = Envelope.Pluck(0.25f) }.Render(),
            new Tone(Waveform.Sine, 1187, 0.4f) { Amplitude = 0.18f, Envelope = Envelope.Pluck(0.18f) }.Render(),
            new Tone(Waveform.Sine, 1731, 0.4f) { Amplitude = 0.12f, Envelope = Envelope.Pluck(0.12f) }.Render());
        return Crush(SampleBuffer.Mix(thud, crunch, clang), 1.8f);
    }

    /// <summary>A car blowing up: a deep boom, a sharp crack and a long rumble that dies away.</summary>
    public static float[] Explosion()
    {
        const float length = 1.6f;
        var boom = new Tone(Waveform.Sine, 90, length) { EndFrequency = 28, Envelope = new Envelope(0.004f, 0.5f, 0.25f, 0.8f) }.Render();
        var crack = new Tone(Waveform.Noise, 0, length) { Seed = 11, Envelope = Envelope.Pluck(0.22f, 0.001f) }.Render();
        Filters.LowPass(crack, 4500);
        var rumble = new Tone(Waveform.Noise, 0, length) { Amplitude = 2.5f, Seed = 13, Envelope = new Envelope(0.01f, 0.35f, 0.45f, 1.1f) }.Render();
        Filters.LowPass(rumble, 380, 3);
        var debris = new Tone(Waveform.Noise, 900, length) { Amplitude = 0.35f, Seed = 17, Envelope = new Envelope(0.05f, 0.3f, 0.3f, 0.9f) }.Render();
        Filters.HighPass(Filters.LowPass(debris, 2500), 600);
        return Crush(SampleBuffer.Mix(boom, crack, rumble, debris), 2.2f);
    }

    /// <summary>A coin for score: two quick bright notes, the second held.</summary>
    public static float[] PickupScore() => Notes(0.07f, 0.22f, Waveform.Square, 0.3f, "B5", "E6");

    /// <summary>Health back: a soft rising major arpeggio.</summary>
    public static float[] PickupHealth() => Notes(0.07f, 0.3f, Waveform.Triangle, 0.5f, "C5", "E5", "G5", "C6");

    /// <summary>A multiplier: a fast sweep up with a shimmer on top.</summary>
    public static float[] PickupMultiplier()
    {
        var sweep = new Tone(Waveform.Square, 330, 0.45f) { EndFrequency = 1320, Duty = 0.3f, VibratoHz = 18, VibratoSemitones = 0.5f, Envelope = new Envelope(0.005f, 0.1f, 0.6f, 0.15f) }.Render();
        Filters.LowPass(sweep, 4000);
        var shimmer = new Tone(Waveform.Sine, 1320, 0.45f) { EndFrequency = 2640, Amplitude = 0.4f, VibratoHz = 25, VibratoSemitones = 0.8f, Envelope = new Envelope(0.1f, 0.1f, 0.5f, 0.2f) }.Render();
        return Filters.HighPass(SampleBuffer.Mix(sweep, shimmer), 120, 2);
    }

    /// <summary>A soft tick for buttons.</summary>
    public static float[] Click()
    {
        var tick = new Tone(Waveform.Sine, 2100, 0.05f) { EndFrequency = 1200, Envelope = Envelope.Pluck(0.04f, 0.001f) }.Render();
        var tap = new Tone(Waveform.Noise, 0, 0.05f) { Amplitude = 0.3f, Seed = 5, Envelope = Envelope.Pluck(0.012f, 0.001f) }.Render();
        Filters.LowPass(tap, 2500);
        return SampleBuffer.Mix(tick, tap);
    }

    /// <summary>Air rushing past, for a scene change: noise that swells and fades.</summary>
    public static float[] Whoosh()
    {
        var air = new Tone(Waveform.Noise, 0, 0.7f) { Seed = 23, Envelope = new Envelope(0.35f, 0, 1, 0.34f) }.Render();
        Filters.HighPass(Filters.LowPass(air, 1800, 2), 250);
        var tone = new Tone(Waveform.Sine, 200, 0.7f) { EndFrequency = 600, Amplitude = 0.15f, Envelope = new Envelope(0.35f, 0, 1, 0.34f) }.Render();
        return SampleBuffer.Mix(air, tone);
    }

    /// <summary>One countdown beep.</summary>
    public static float[] Beep()
    {
        var beep = new Tone(Waveform.Square, 660, 0.18f) { Duty = 0.4f, Envelope = new Envelope(0.003f, 0.05f, 0.6f, 0.05f) }.Render();
        return Filters.HighPass(Filters.LowPass(beep, 3000), 100, 2);
    }

    /// <summary>"GO!": a bright brassy chord an octave over the beeps that rings out.</summary>
    public static float[] Go() => Chord(0.7f, 2600, "C5", "E5", "G5", "C6");

    /// <summary>A car bought: an arpeggio that lands on a held chord.</summary>
    public static float[] Unlock()
    {
        var result = new float[Synth.SampleCount(1.1f)];
        SampleBuffer.MixInto(result, Notes(0.06f, 0.2f, Waveform.Square, 0.35f, "G4", "C5", "E5", "G5"), 0);
        SampleBuffer.MixInto(result, Chord(0.85f, 3000, "C5", "E5", "G5", "C6"), Synth.SampleCount(0.24f), 0.8f);
        return result;
    }

    /// <summary>The race lost: three falling notes and a long low one, with a droop at the end.</summary>
    public static float[] GameOver()
    {
        var instrument = new Instrument(Waveform.Saw, new Envelope(0.01f, 0.15f, 0.7f, 0.15f)) { LowPassHz = 1400, DetuneCents = 10 };
        string[] notes = ["G4", "F#4", "F4"];
        var result = new float[Synth.SampleCount(1.9f)];
        for (int i = 0; i < notes.Length; i++)
            SampleBuffer.MixInto(result, instrument.Render(Pitch.Frequency(notes[i]), 0.3f, i + 1), Synth.SampleCount(i * 0.36f));
        var last = new Tone(Waveform.Saw, Pitch.Frequency("E4"), 0.8f) { EndFrequency = Pitch.Frequency("D4"), VibratoHz = 6, VibratoSemitones = 0.3f, Envelope = new Envelope(0.01f, 0.2f, 0.7f, 0.3f) }.Render();
        Filters.LowPass(last, 1400);
        SampleBuffer.MixInto(result, last, Synth.SampleCount(3 * 0.36f));
        return result;
    }

    // Notes one after another every step seconds, each ringing for ring seconds.
    static float[] Notes(float step, float ring, Waveform wave, float duty, params string[] names)
    {
        var result = new float[Synth.SampleCount(step * (names.Length - 1) + ring)];
        for (int i = 0; i < names.Length; i++)
        {
            float hold = i == names.Length - 1 ? ring : step * 1.6f;
            var note = new Tone(wave, Pitch.Frequency(names[i]), hold) { Duty = duty, Envelope = Envelope.Pluck(hold * 0.9f) }.Render();
            SampleBuffer.MixInto(result, Filters.LowPass(note, 5000), Synth.SampleCount(i * step));
        }
        return Filters.HighPass(result, 90, 2);
    }

    // Detuned saws held together and softened, like a short brass stab.
    static float[] Chord(float seconds, float brightness, params string[] names)
    {
        var brass = new Instrument(Waveform.Saw, new Envelope(0.01f, 0.2f, 0.55f, seconds * 0.5f)) { DetuneCents = 12, LowPassHz = brightness };
        var parts = new float[names.Length][];
        for (int i = 0; i < names.Length; i++) parts[i] = brass.Render(Pitch.Frequency(names[i]), seconds * 0.5f, 30 + i);
        return SampleBuffer.Mix(parts);
    }

    // Soft saturation for impacts: a louder body for the same peak.
    static float[] Crush(float[] samples, float drive) => LoopSynth.Saturate(SampleBuffer.Normalize(samples), drive);
}
