/*
 * Builds the raw samples of each sound effect and the note sequences of the two music loops. An
 * effect renders its parts with the Layers helpers or a Tone of its own, places them on a buffer
 * of fixed length with At, and in the gun shots and the blast passes the mix through Drive.
 * ShooterSounds then normalises the result to the peak of its role and fades the edges, so
 * amplitudes here only set the balance between parts, not the final loudness. No state is shared
 * between recipes, which matters because ShooterSounds.WarmUp builds the music and the effects in
 * parallel.
 */
using Arcade.Platform.Audio.Synthesis;
using static Shooter.Audio.Layers;

namespace Shooter.Audio;

// How each shooter sound is made. Every gun has its own character: the pistol snaps, the AK cracks with a
// mechanical clack, the MG thuds low, the sniper rifle cracks and echoes, the shotgun booms and pumps, the
// crossbow twangs.
static class SoundRecipes
{
    /// <summary>
    /// Drive works on the finished mix, so the parts are squeezed together. It keeps the peak but
    /// lifts what lies below: at amount 3 a sample at half the peak comes out at tanh(1.5) /
    /// tanh(3), about 0.91 of it.
    /// </summary>
    public static float[] Pistol() => Drive(At(0.24f,
        (0, Noise(0.2f, 0.07f, 6500, 300, seed: 11, amplitude: 3)),
        (0, Thump(190, 70, 0.06f, 0.8f)),
        (0, Click(2600, 0.012f, 0.6f))), 3);

    /// <summary>
    /// The second click, 0.05 s in, is the mechanical clack. Its own seed gives it a different
    /// noise tick from the first click, which uses the default.
    /// </summary>
    public static float[] Ak() => Drive(At(0.3f,
        (0, Noise(0.28f, 0.1f, 4800, 180, seed: 12, amplitude: 3)),
        (0, Thump(130, 48, 0.09f, 0.9f)),
        (0, Click(3200, 0.01f, 0.7f)),
        (0.05f, Click(1700, 0.03f, 0.25f, seed: 9))), 3);

    /// <summary>
    /// The lowest noise cutoff of the three automatic and pistol shots (3000 Hz against 4800 and
    /// 6500) and a deeper, longer thump give the low thud.
    /// </summary>
    public static float[] Mg() => Drive(At(0.3f,
        (0, Noise(0.28f, 0.09f, 3000, 120, seed: 13, amplitude: 3)),
        (0, Thump(100, 38, 0.12f, 1)),
        (0, Click(2000, 0.012f, 0.5f))), 3);

    public static float[] Sniper()
    {
        var crack = Noise(0.12f, 0.04f, 9500, 600, seed: 14, amplitude: 3);
        var tail = Noise(0.95f, 0.55f, 1100, 90, seed: 15, amplitude: 1.2f);
        // The echo enters at 0.28 s, just as the thump dies (0.22 * 1.3 = 0.286 s), and ends at
        // 0.78 s, inside the one-second buffer.
        var echo = Noise(0.5f, 0.3f, 800, 90, seed: 16, amplitude: 0.2f);
        return Drive(At(1f, (0, crack), (0, tail), (0, Thump(90, 32, 0.22f, 1)), (0.28f, echo)), 3);
    }

    /// <summary>
    /// The two pump clicks wait until 0.4 s, when the blast's noise has ended, so they are heard
    /// apart from it. The milder drive of 2.5 lifts a half-peak sample to about 0.86 of the peak.
    /// </summary>
    public static float[] Shotgun() => Drive(At(0.72f,
        (0, Noise(0.4f, 0.22f, 2600, 70, seed: 17, amplitude: 3)),
        (0, Thump(75, 28, 0.24f, 1)),
        (0, Click(1800, 0.015f, 0.6f)),
        (0.4f, Click(900, 0.05f, 0.35f, seed: 4)),
        (0.52f, Click(1300, 0.04f, 0.4f, seed: 5))), 2.5f);

    public static float[] Crossbow()
    {
        var twang = new Tone(Waveform.Triangle, 260, 0.32f) { EndFrequency = 200, VibratoHz = 28, VibratoSemitones = 0.5f, Envelope = Envelope.Pluck(0.28f, 0.001f) }.Render();
        // The filters change the buffer in place, so the returned array can be ignored here.
        Filters.LowPass(twang, 2400);
        var slap = Noise(0.05f, 0.02f, 5000, 900, seed: 18);
        // Made directly from a Tone because Layers.Noise offers only a plucked envelope, which
        // would start with a hit instead of a swell.
        var whoosh = new Tone(Waveform.Noise, 0, 0.3f) { Amplitude = 0.4f, Seed = 19, Envelope = new Envelope(0.12f, 0.05f, 0.6f, 0.15f) }.Render();
        // Both filters act on the same buffer, low pass first, which leaves a band of about 700 to
        // 2600 Hz in whoosh for the mix below.
        Filters.HighPass(Filters.LowPass(whoosh, 2600, 2), 700, 2);
        return At(0.42f, (0, slap), (0, twang), (0.04f, whoosh));
    }

    /// <summary>
    /// The low cutoff makes this darker than the player's guns; that it is also quieter comes from
    /// the peak ShooterSounds gives it, not from the amplitudes here.
    /// </summary>
    public static float[] EnemyShot() => Drive(At(0.3f,
        (0, Noise(0.28f, 0.1f, 2600, 150, seed: 21, amplitude: 3)),
        (0, Thump(110, 45, 0.09f, 0.8f)),
        (0.04f, Click(1200, 0.025f, 0.2f))), 3);

    public static float[] TurretShot()
    {
        var zap = new Tone(Waveform.Square, 1500, 0.13f) { EndFrequency = 320, Duty = 0.4f, Amplitude = 0.5f, Envelope = Envelope.Pluck(0.11f, 0.001f) }.Render();
        // Takes the edge off the square wave's upper harmonics, which would otherwise be harsh at
        // a start of 1500 Hz.
        Filters.LowPass(zap, 4000);
        return At(0.16f, (0, zap), (0, Noise(0.1f, 0.04f, 5000, 400, seed: 22, amplitude: 0.6f)), (0, Thump(200, 90, 0.05f, 0.6f)));
    }

    // Magazine out, a scrape, magazine in, the slide racked.
    public static float[] Reload() => At(0.62f,
        (0, Click(900, 0.04f, 0.8f, seed: 31)),
        (0.12f, Noise(0.12f, 0.1f, 3500, 1200, seed: 32, amplitude: 0.35f)),
        (0.3f, Click(700, 0.05f, 1, seed: 33)),
        (0.3f, Thump(180, 120, 0.03f, 0.5f)),
        (0.45f, Noise(0.08f, 0.06f, 5000, 1500, seed: 34, amplitude: 0.4f)),
        (0.52f, Click(1400, 0.04f, 0.9f, seed: 35)));

    /// <summary>
    /// The second, weaker click starts 0.015 s after the first has ended, so the ear gets two ticks
    /// and not one.
    /// </summary>
    public static float[] Empty() => At(0.1f, (0, Click(2400, 0.02f, 1, seed: 36)), (0.035f, Click(1600, 0.02f, 0.4f, seed: 37)));

    // A quick rising arpeggio for every pickup and box.
    public static float[] Bonus() => At(0.42f,
        (0, Bell(Pitch.Frequency("C6"), 0.2f)),
        (0.07f, Bell(Pitch.Frequency("E6"), 0.2f)),
        (0.14f, Bell(Pitch.Frequency("G6"), 0.28f)));

    /// <summary>
    /// The second note starts while the first still rings and ends at 0.08 + 0.32 = 0.4 s, exactly
    /// the buffer's length; a longer note needs a longer buffer.
    /// </summary>
    public static float[] Coin() => At(0.4f, (0, Bell(Pitch.Frequency("B5"), 0.12f, 0.8f)), (0.08f, Bell(Pitch.Frequency("E6"), 0.32f)));

    /// <summary>
    /// The chime waits 0.1 s, until the knock has almost died (0.08 * 1.3 = 0.104 s).
    /// </summary>
    public static float[] BoxOpen() => At(0.45f,
        (0, Thump(210, 110, 0.08f)),
        (0, Noise(0.15f, 0.06f, 1800, 100, seed: 41, amplitude: 0.7f)),
        (0.1f, Bell(Pitch.Frequency("A5"), 0.3f, 0.5f)));

    public static float[] Explosion()
    {
        var roar = Noise(1.3f, 0.9f, 900, 30, seed: 51);
        var crack = Noise(0.3f, 0.08f, 6000, 400, seed: 52, amplitude: 0.6f);
        // Three poles instead of two cut more steeply above 220 Hz, keeping the rumble below the
        // roar and the crack.
        var rumble = Noise(1.3f, 1.1f, 220, 20, seed: 53, amplitude: 1.5f, poles: 3);
        return Drive(At(1.35f, (0, crack), (0, roar), (0, rumble), (0, Thump(70, 24, 0.45f, 1.2f))), 2.5f);
    }

    public static float[] EnemyHit() => At(0.16f, (0, Thump(240, 90, 0.07f)), (0, Noise(0.1f, 0.04f, 1600, 200, seed: 61, amplitude: 0.8f)));

    public static float[] EnemyDeath()
    {
        // The pitch falls by more than an octave while the vibrato makes it waver; the low pass on
        // the next line dulls the bright saw into a voice-like tone.
        var groan = new Tone(Waveform.Saw, 190, 0.4f) { EndFrequency = 85, VibratoHz = 11, VibratoSemitones = 0.6f, Amplitude = 0.6f, Envelope = new Envelope(0.01f, 0.1f, 0.6f, 0.2f) }.Render();
        Filters.LowPass(groan, 900, 2);
        return At(0.5f, (0, groan), (0, Thump(160, 50, 0.12f, 0.8f)), (0.02f, Noise(0.2f, 0.09f, 1200, 150, seed: 62, amplitude: 0.7f)));
    }

    public static float[] PlayerHurt()
    {
        // Higher and shorter than the enemy's groan (320 to 170 Hz against 190 to 85), so the two
        // can be told apart though both are normalised to the same peak.
        var grunt = new Tone(Waveform.Square, 320, 0.2f) { EndFrequency = 170, Duty = 0.35f, Amplitude = 0.5f, Envelope = new Envelope(0.005f, 0.06f, 0.5f, 0.1f) }.Render();
        Filters.LowPass(grunt, 1300, 2);
        return At(0.26f, (0, grunt), (0, Thump(200, 80, 0.08f, 0.8f)), (0, Noise(0.08f, 0.03f, 2500, 300, seed: 63, amplitude: 0.5f)));
    }

    /// <summary>
    /// The beeps start at 0.12 s, after the clank has ended, and overlap slightly: the first rings
    /// until 0.24 s, the second enters at 0.2 s.
    /// </summary>
    public static float[] Place() => At(0.34f, (0, Click(600, 0.06f, 1, seed: 71)), (0, Thump(150, 90, 0.06f, 0.6f)), (0.12f, Bell(1760, 0.12f, 0.4f)), (0.2f, Bell(2350, 0.12f, 0.4f)));

    public static float[] DoorOpen()
    {
        var servo = new Tone(Waveform.Saw, 140, 0.5f) { EndFrequency = 260, Amplitude = 0.4f, Envelope = new Envelope(0.05f, 0.1f, 0.8f, 0.12f) }.Render();
        Filters.LowPass(servo, 700, 2);
        // The clunk is timed to the servo, which runs from 0.04 to 0.54 s: it lands at 0.52 s,
        // just before the whine stops. Change the servo's length and both closing parts and the
        // buffer must move with it.
        return At(0.66f, (0, Click(500, 0.05f, 0.8f, seed: 72)), (0.04f, servo), (0.52f, Thump(120, 60, 0.1f, 0.9f)), (0.52f, Click(400, 0.05f, 0.5f, seed: 73)));
    }

    // The menu's two clips: a short tick for choices, a softer swish with a lower tick for the tabs.
    public static float[] Select() => At(0.12f,
        (0, new Tone(Waveform.Sine, 1600, 0.06f) { EndFrequency = 1150, Envelope = Envelope.Pluck(0.05f, 0.001f) }.Render()),
        (0.04f, new Tone(Waveform.Sine, 2200, 0.07f) { Amplitude = 0.6f, Envelope = Envelope.Pluck(0.06f, 0.001f) }.Render()));

    public static float[] Select2()
    {
        var swish = new Tone(Waveform.Noise, 0, 0.12f) { Amplitude = 0.5f, Seed = 81, Envelope = new Envelope(0.06f, 0.02f, 0.5f, 0.05f) }.Render();
        Filters.HighPass(Filters.LowPass(swish, 4500, 2), 1200, 2);
        var tick = new Tone(Waveform.Triangle, 700, 0.08f) { EndFrequency = 950, Envelope = Envelope.Pluck(0.07f, 0.001f) }.Render();
        // The tick begins within the swish and outlasts it by 0.01 s, ending at 0.13 s.
        return At(0.16f, (0, swish), (0.05f, tick));
    }

    // 16 bars in A minor at 128 beats per minute: pulsing bass, four-on-the-floor kick, snare on two and
    // four, off-beat hats and a sparse minor lead that enters in the second half.
    public static Sequence LevelMusic()
    {
        // 64 beats are 16 bars of four and last 64 * 60 / 128 = 30 s. Every track below fills
        // exactly 64 beats, so all parts meet again at the loop point; keep that sum when editing
        // notes.
        var seq = new Sequence(128) { LoopBeats = 64 };
        var bass = new Instrument(Waveform.Saw, new Envelope(0.004f, 0.12f, 0.5f, 0.05f)) { LowPassHz = 420, HighPassHz = 35, DetuneCents = 8, Gain = 0.9f };
        // The pitch drops to 0.28 of the note played, so the C3 in the drum track falls from about
        // 131 to 37 Hz.
        var kick = new Instrument(Waveform.Sine, Envelope.Pluck(0.22f, 0.001f)) { PitchEndRatio = 0.28f, Gain = 1.1f };
        var snare = new Instrument(Waveform.Noise, Envelope.Pluck(0.14f, 0.001f)) { LowPassHz = 5000, HighPassHz = 900, Gain = 0.45f };
        var hat = new Instrument(Waveform.Noise, Envelope.Pluck(0.03f, 0.001f)) { HighPassHz = 7500, Gain = 0.2f };
        var lead = new Instrument(Waveform.Square, new Envelope(0.01f, 0.2f, 0.4f, 0.15f)) { Duty = 0.3f, LowPassHz = 1800, HighPassHz = 150, VibratoHz = 5, VibratoSemitones = 0.12f, Gain = 0.32f };
        var pad = new Instrument(Waveform.Triangle, new Envelope(0.5f, 0.5f, 0.7f, 0.6f)) { DetuneCents = 10, LowPassHz = 1200, Gain = 0.22f };
        // One root per bar; the eight bars are played twice.
        string[] roots = ["A1", "A1", "F1", "G1", "A1", "A1", "C2", "E1"];
        var bassLine = seq.AddTrack(bass);
        for (int bar = 0; bar < 16; bar++)
        {
            string root = roots[bar % roots.Length];
            // Eight half-beat notes fill the bar. Notes on the beat are louder, and the seventh
            // jumps an octave, such as A1 to A2.
            for (int eighth = 0; eighth < 8; eighth++)
                bassLine.Add(eighth == 6 ? OctaveUp(root) : root, 0.5f, eighth % 2 == 0 ? 1 : 0.7f);
        }
        var drums = seq.AddTrack(kick);
        var snares = seq.AddTrack(snare);
        var hats = seq.AddTrack(hat);
        for (int beat = 0; beat < 64; beat++)
        {
            drums.Add("C3", 1);
            // Beats count from 0, so odd ones are two and four of the bar. The last beat of every
            // second bar (7, 15, 23 and so on) is accented.
            if (beat % 2 == 0) snares.Rest(1); else snares.Add("C4", 1, beat % 8 == 7 ? 1 : 0.85f);
            hats.Rest(0.5f).Add("C4", 0.5f);
        }
        // The pad holds the same roots as the bass, 32 beats written out twice; change the two
        // together.
        seq.AddTrack(pad).Play("A3:8 F3:4 G3:4 A3:8 C4:4 E3:4 A3:8 F3:4 G3:4 A3:8 C4:4 E3:4");
        // The rest covers the first half; the four lines of 8 beats each fill the other 32. The
        // space at the end of a line keeps its last note apart from the next line's first.
        seq.AddTrack(lead).Rest(32).Play(
            "E5:1.5 D5:0.5 C5:1 B4:1 A4:2 -:2 " +
            "C5:1 D5:1 E5:1.5 G5:0.5 E5:2 -:2 " +
            "A5:1.5 G5:0.5 E5:1 D5:1 C5:2 B4:1 C5:1 " +
            "B4:1 G4:1 A4:4 -:2");
        return seq;
    }

    // Eight bars at 96 beats per minute for the menu: a soft pad, a plucked arpeggio and a quiet pulse.
    public static Sequence MenuMusic()
    {
        // 32 beats are eight bars and last 32 * 60 / 96 = 20 s; each track adds 4 beats per bar to
        // match.
        var seq = new Sequence(96) { LoopBeats = 32 };
        var pad = new Instrument(Waveform.Triangle, new Envelope(0.6f, 0.5f, 0.7f, 0.8f)) { DetuneCents = 12, LowPassHz = 1000, Gain = 0.35f };
        var pluck = new Instrument(Waveform.Square, Envelope.Pluck(0.3f, 0.003f)) { Duty = 0.25f, LowPassHz = 2200, HighPassHz = 200, Gain = 0.3f };
        var bass = new Instrument(Waveform.Sine, new Envelope(0.01f, 0.3f, 0.6f, 0.2f)) { Gain = 0.8f };
        var kick = new Instrument(Waveform.Sine, Envelope.Pluck(0.16f, 0.001f)) { PitchEndRatio = 0.3f, Gain = 0.6f };
        // Chords and roots share one index, so both lists need the same order and length.
        string[][] chords = [["A3", "C4", "E4"], ["F3", "A3", "C4"], ["C4", "E4", "G4"], ["G3", "B3", "D4"]];
        string[] roots = ["A1", "F1", "C2", "G1"];
        var padTrack = seq.AddTrack(pad);
        var arpeggio = seq.AddTrack(pluck);
        var bassTrack = seq.AddTrack(bass);
        var pulse = seq.AddTrack(kick);
        for (int bar = 0; bar < 8; bar++)
        {
            var chord = chords[bar % 4];
            padTrack.Add(chord[0], 4, 0.8f);
            // Each note goes up an octave when added, so the fifth, already raised here, lands two
            // above the chord: the A3 bar plays A4 C5 E5 C5 A5 E5 C5 E5.
            foreach (var note in new[] { chord[0], chord[1], chord[2], chord[1], OctaveUp(chord[0]), chord[2], chord[1], chord[2] })
                arpeggio.Add(OctaveUp(note), 0.5f, 0.7f);
            bassTrack.Add(roots[bar % 4], 2).Add(roots[bar % 4], 2, 0.7f);
            pulse.Add("C3", 2).Add("C3", 2, 0.6f);
        }
        return seq;
    }

    /// <summary>
    /// Adds one to the final character, so the name must end in a single octave digit from 0 to 8:
    /// A1 becomes A2, but a 9 would turn into a colon, and an empty string throws.
    /// </summary>
    static string OctaveUp(string note) => note[..^1] + (char)(note[^1] + 1);
}
