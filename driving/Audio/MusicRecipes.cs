/*
 * Builds two looping pieces, one for the menu and one for the race, as Sequence objects; the
 * caller renders them to clips. Each method makes a fresh sequence with its length in beats, then
 * adds tracks whose notes and rests run end to end, so a track keeps time only through the
 * durations before each note. Each track's durations add up to LoopBeats. Harmony comes from a
 * four-bar table indexed by bar % 4, which keeps pads, bass and arpeggio on the same chord.
 */
using Arcade.Platform.Audio.Synthesis;

namespace Vantorell.Audio;

// The two music loops. Sequences render note tails that run past the end back into the start, so both
// repeat without a seam.
static class MusicRecipes
{
    /// <summary>
    /// Kick and Hat play in both loops, so a change to either is heard in the menu and the race.
    /// </summary>
    static readonly Instrument Kick = new(Waveform.Sine, Envelope.Pluck(0.2f)) { PitchEndRatio = 0.3f };
    static readonly Instrument Snare = new(Waveform.Triangle, Envelope.Pluck(0.16f, 0.001f)) { NoiseMix = 0.7f, PitchEndRatio = 0.6f, HighPassHz = 180, Gain = 0.55f };
    static readonly Instrument Hat = new(Waveform.Noise, Envelope.Pluck(0.03f, 0.001f)) { HighPassHz = 7000, Gain = 0.22f };

    /// <summary>The start menu: a calm A-minor loop of eight bars at 96 beats per minute, pads, arpeggio and bells.</summary>
    public static Sequence Menu()
    {
        // Eight bars of 4 beats make 32; at 96 beats per minute that is 32 * 60 / 96 = 20 seconds.
        var seq = new Sequence(96) { LoopBeats = 32 };
        var pad = new Instrument(Waveform.Saw, new Envelope(0.6f, 0.5f, 0.7f, 0.8f)) { DetuneCents = 14, LowPassHz = 900, Gain = 0.22f };
        string[][] chords = [["A3", "C4", "E4"], ["F3", "A3", "C4"], ["C4", "E4", "G4"], ["G3", "B3", "D4"]];
        // Notes within a track follow one another, so each chord tone needs its own track for the
        // three to sound together.
        for (int voice = 0; voice < 3; voice++)
        {
            var track = seq.AddTrack(pad);
            for (int bar = 0; bar < 8; bar++) track.Add(chords[bar % 4][voice], 4);
        }
        var arp = seq.AddTrack(new Instrument(Waveform.Square, Envelope.Pluck(0.22f)) { Duty = 0.25f, LowPassHz = 2200, HighPassHz = 150, Gain = 0.2f });
        for (int bar = 0; bar < 8; bar++)
        {
            var c = chords[bar % 4];
            // Eight half-beat notes fill the bar. Up raises only the last character, so "A3"
            // becomes "A4"; names must end in a single octave digit.
            arp.Play($"{Up(c[0])} {Up(c[1])} {Up(c[2])} {Up(c[1])} {Up(c[0])} {Up(c[2])} {Up(c[1])} {Up(c[2])}", 0.5f, 0.8f);
        }
        var bell = seq.AddTrack(new Instrument(Waveform.Sine, Envelope.Pluck(0.9f)) { DetuneCents = 3, Gain = 0.5f });
        // Each of the two strings lasts 16 beats, including the one-beat rest written as "-:1", so
        // an edited length must be balanced within the phrase.
        bell.Play("E5:1.5 D5:0.5 C5:1 A4:1 C5:1.5 A4:0.5 F4:2 G4:1 C5:1 E5:1 G5:1 D5:3 -:1 " +
                  "E5:1.5 D5:0.5 C5:1 E5:1 A5:1.5 G5:0.5 F5:1 C5:1 E5:1 G5:1 C6:1 G5:1 B4:2 D5:2");
        var bass = seq.AddTrack(new Instrument(Waveform.Triangle, new Envelope(0.01f, 0.3f, 0.6f, 0.1f)) { Gain = 0.8f });
        // Same order as chords: each entry is the root of the chord at that index, so change both
        // together.
        string[] roots = ["A2", "F2", "C3", "G2"];
        for (int bar = 0; bar < 8; bar++) bass.Play($"{roots[bar % 4]}:1.5 {roots[bar % 4]}:0.5 {roots[bar % 4]}:2");
        var kick = seq.AddTrack(Kick, 0.7f);
        var hats = seq.AddTrack(Hat, 0.8f);
        for (int beat = 0; beat < 32; beat++)
        {
            // A hit on every other beat lasts 2 beats, so the 16 hits fill all 32 without rests.
            if (beat % 2 == 0) kick.Add("C3", 2);
            hats.Rest(0.5f).Add("C4", 0.5f);
        }
        return seq;
    }

    /// <summary>The race: a driving E-minor loop of sixteen bars at 140 beats per minute, lead then arpeggio over pumping bass.</summary>
    public static Sequence Race()
    {
        var seq = new Sequence(140) { LoopBeats = 64 };
        string[][] chords = [["E4", "G4", "B4"], ["C4", "E4", "G4"], ["D4", "F#4", "A4"], ["B3", "D#4", "F#4"]];
        string[] roots = ["E2", "C2", "D2", "B1"];
        var bass = seq.AddTrack(new Instrument(Waveform.Saw, new Envelope(0.004f, 0.12f, 0.5f, 0.04f)) { LowPassHz = 700, DetuneCents = 6, Gain = 0.7f });
        // Eight half-beat notes per bar alternate the root with its octave, such as E2 then E3.
        for (int bar = 0; bar < 16; bar++)
            for (int eighth = 0; eighth < 8; eighth++)
                bass.Add(eighth % 2 == 0 ? roots[bar % 4] : Up(roots[bar % 4]), 0.5f, eighth % 2 == 0 ? 1 : 0.7f);
        var pad = new Instrument(Waveform.Saw, new Envelope(0.2f, 0.4f, 0.6f, 0.4f)) { DetuneCents = 12, LowPassHz = 1200, Gain = 0.12f };
        for (int voice = 0; voice < 3; voice++)
        {
            var track = seq.AddTrack(pad);
            for (int bar = 0; bar < 16; bar++) track.Add(chords[bar % 4][voice], 4);
        }
        var lead = seq.AddTrack(new Instrument(Waveform.Square, new Envelope(0.005f, 0.15f, 0.45f, 0.08f)) { Duty = 0.3f, LowPassHz = 3200, HighPassHz = 120, VibratoHz = 5, VibratoSemitones = 0.1f, Gain = 0.34f });
        lead.Play("E5:0.5 G5:0.5 B5:1 A5:0.5 G5:0.5 F#5:0.5 G5:0.5 E5:1 C5:0.5 E5:0.5 G5:1 E5:1 " +
                  "F#5:0.5 A5:0.5 D6:1 C6:0.5 B5:0.5 A5:1 B5:1.5 A5:0.5 G5:0.5 F#5:0.5 D#5:1 " +
                  "B5:0.5 B5:0.5 E6:1 D6:0.5 B5:0.5 G5:1 G5:0.5 A5:0.5 G5:0.5 E5:0.5 C5:1 E5:1 " +
                  "D5:0.5 F#5:0.5 A5:0.5 D6:0.5 C6:1 A5:1 B5:2 F#5:1 D#5:1");
        // The melody fills the first 32 beats; this rest brings the track to 64 while the arpeggio
        // takes over.
        lead.Rest(32);
        var arp = seq.AddTrack(new Instrument(Waveform.Square, Envelope.Pluck(0.12f)) { Duty = 0.2f, LowPassHz = 2600, HighPassHz = 200, Gain = 0.22f });
        // Holds the arpeggio back eight bars, so its first note falls in bar index 8, just as the
        // lead stops.
        arp.Rest(32);
        for (int bar = 8; bar < 16; bar++)
        {
            var c = chords[bar % 4];
            for (int i = 0; i < 16; i++)
            {
                // Up through the chord and its octave, then back down.
                int step = i % 8 < 4 ? i % 4 : 3 - i % 4;
                arp.Add(step == 3 ? Up(c[0]) : Up(c[step]), 0.25f, i % 4 == 0 ? 1 : 0.7f);
            }
        }
        var kick = seq.AddTrack(Kick);
        var snare = seq.AddTrack(Snare);
        var hats = seq.AddTrack(Hat);
        for (int beat = 0; beat < 64; beat++)
        {
            kick.Add("C3", 1);
            // Snare lands on the second and fourth beats of each bar; without the rest on the
            // other beats its hits would close up and drift off the kick.
            if (beat % 2 == 1) snare.Add("G3", 1);
            else snare.Rest(1);
            hats.Rest(0.5f).Add("C4", 0.5f);
        }
        return seq;
    }

    // The same note an octave higher.
    static string Up(string note) => note[..^1] + (char)(note[^1] + 1);
}
