/*
 * Checks the path from written notes to a rendered loop: names become MIDI numbers and
 * frequencies, patterns place notes on beats, and Render mixes the tracks into one buffer. Timing
 * is checked through sample counts and loudness around the beats, at 44100 samples a second. The
 * rest covers wrapping at the loop point, repeatable output and refused input.
 */
using Arcade.Platform.Audio.Synthesis;

namespace Platform.Tests.Audio;

public class SequencerTests
{
    static readonly Instrument Pluck = new(Waveform.Triangle, Envelope.Pluck(0.15f));

    /// <summary>
    /// An octave starts at (octave + 1) * 12, so C-1 is 0 and g9 is 120 + 7 = 127. Sharps and flats
    /// of the same key agree, and lower case is accepted.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("C#4", 61)]
    [InlineData("Db4", 61)]
    [InlineData("B3", 59)]
    [InlineData("C-1", 0)]
    [InlineData("g9", 127)]
    public void Note_names_map_to_midi_numbers(string name, int midi) => Assert.Equal(midi, Pitch.Midi(name));

    /// <summary>
    /// G#9 is well formed but would be 128, past the last MIDI number.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#x")]
    [InlineData("G#9")]
    public void Bad_note_names_are_refused(string name) => Assert.Throws<FormatException>(() => Pitch.Midi(name));

    [Fact]
    public void Concert_a_is_440_and_octaves_double()
    {
        Assert.Equal(440f, Pitch.Frequency("A4"), 2);
        Assert.Equal(880f, Pitch.Frequency("A5"), 2);
        Assert.Equal(261.63f, Pitch.Frequency("C4"), 1);
    }

    [Fact]
    public void A_loop_lasts_its_beats_and_starts_and_ends_near_zero()
    {
        var seq = new Sequence(120);
        // A note lasts one beat unless a colon gives its length, and a dash is a rest: 1 + 1 + 1 +
        // 1 + 2 + 2 = 8 beats, of 0.5 s at 120 beats a minute.
        seq.AddTrack(Pluck).Play("C4 E4 G4 - C5:2 -:2");
        var s = seq.Render(0.7f);
        Assert.Equal(8 * 0.5f * 44100, s.Length);
        Assert.Equal(0.7f, SampleBuffer.Peak(s), 3);
        Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, $"edges {s[0]} and {s[^1]}");
        // Each written note starts on its beat: quiet just before, sounding just after.
        foreach (int beat in new[] { 1, 2, 4 })
        {
            // Beat 3 is the rest, so it is not listed. The gap from 50 samples before the beat to
            // 200 after it keeps the onset itself out of both windows.
            int at = beat * 22050;
            Assert.True(SignalMeasure.Rms(s.AsSpan(at + 200, 1000)) > 4 * SignalMeasure.Rms(s.AsSpan(at - 300, 250)), $"no onset at beat {beat}");
        }
    }

    [Fact]
    public void A_note_ringing_past_the_end_continues_at_the_start_without_a_jump()
    {
        var seq = new Sequence(100) { LoopBeats = 4 };
        // The note fills the last beat, and its 0.3 s release runs past the end, so that tail must
        // be mixed into the start of the loop.
        seq.AddTrack(new Instrument(Waveform.Sine, new Envelope(0.01f, 0, 1, 0.3f))).Rest(3).Add("A3", 1);
        var s = seq.Render();
        Assert.Equal((int)MathF.Round(4 * 0.6f * 44100), s.Length);
        Assert.True(SignalMeasure.Rms(s.AsSpan(0, 2000)) > 0.1f, "the tail did not wrap to the start");
        float step = MathF.Abs(s[0] - s[^1]);
        // The steepest step between samples of a sine is 2 * pi * frequency / rate * peak. A loop
        // point within 1.5 times that sounds like part of the wave.
        float typicalStep = MathF.Tau * Pitch.Frequency("A3") / 44100 * SampleBuffer.Peak(s);
        Assert.True(step <= typicalStep * 1.5f, $"jump of {step} at the loop point");
    }

    [Fact]
    public void Rendering_is_deterministic()
    {
        // Builds everything anew on each call, so matching results cannot come from shared state.
        // The noise track is the one where unseeded randomness would show.
        static float[] Render()
        {
            var seq = new Sequence(140);
            seq.AddTrack(new Instrument(Waveform.Noise, Envelope.Pluck(0.05f)) { HighPassHz = 6000 }).Play("C4 C4 C4 C4", 0.5f);
            seq.AddTrack(new Instrument(Waveform.Square, Envelope.Pluck(0.2f)) { Duty = 0.25f }).Play("E4:2");
            return seq.Render();
        }
        Assert.Equal(Render(), Render());
    }

    [Fact]
    public void Bad_patterns_and_empty_sequences_are_refused()
    {
        var seq = new Sequence(120);
        var track = seq.AddTrack(Pluck);
        Assert.Throws<FormatException>(() => track.Play("C4:x"));
        Assert.Throws<ArgumentOutOfRangeException>(() => track.Add("C4", 0));
        Assert.Throws<InvalidOperationException>(() => new Sequence(90).Render());
        var shortLoop = new Sequence(120) { LoopBeats = 2 };
        // Three beats do not fit in a loop of two. Adding them is allowed, and the refusal comes
        // when rendering.
        shortLoop.AddTrack(Pluck).Play("C4 D4 E4");
        Assert.Throws<InvalidOperationException>(() => shortLoop.Render());
    }
}
