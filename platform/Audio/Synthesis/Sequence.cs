namespace Arcade.Platform.Audio.Synthesis;

/// <summary>Tracks played together at a tempo, rendered to one clip that loops without a seam.</summary>
public sealed class Sequence(float beatsPerMinute)
{
    readonly List<Track> tracks = new();

    public float BeatsPerMinute { get; } = beatsPerMinute > 0 ? beatsPerMinute : throw new ArgumentOutOfRangeException(nameof(beatsPerMinute), "tempo must be positive");
    public IReadOnlyList<Track> Tracks => tracks;

    /// <summary>Loop length in beats; null uses the longest track's cursor.</summary>
    public float? LoopBeats { get; set; }

    /// <summary>Seconds per beat.</summary>
    public float BeatSeconds => 60f / BeatsPerMinute;

    /// <summary>Adds an empty track to write notes into.</summary>
    public Track AddTrack(Instrument instrument, float gain = 1)
    {
        var track = new Track(instrument, gain);
        tracks.Add(track);
        return track;
    }

    /// <summary>
    /// The loop as samples: exactly the loop length, with note tails that run past the end mixed back in
    /// at the start, so playing it on repeat has no gap or jump; levelled to <paramref name="peak"/>.
    /// </summary>
    public float[] Render(float peak = 0.7f, int sampleRate = Synth.SampleRate)
    {
        float beats = LoopBeats ?? LongestTrack();
        if (beats <= 0) throw new InvalidOperationException("the sequence has no notes and no loop length");
        var loop = new float[Synth.SampleCount(beats * BeatSeconds, sampleRate)];
        int seed = 1;
        foreach (var track in tracks)
            foreach (var note in track.Notes)
            {
                if (note.StartBeat >= beats)
                    throw new InvalidOperationException($"a note at beat {note.StartBeat} starts after the loop's end at beat {beats}");
                var sound = track.Instrument.Render(Pitch.Frequency(note.Midi), note.Beats * BeatSeconds, seed++, note.Velocity, sampleRate);
                SampleBuffer.MixIntoLooped(loop, sound, Synth.SampleCount(note.StartBeat * BeatSeconds, sampleRate), track.Gain);
            }
        return SampleBuffer.Normalize(loop, peak);
    }

    /// <summary>The loop as a clip.</summary>
    public AudioClip RenderClip(string name, float peak = 0.7f) => Synth.Clip(name, Render(peak));

    float LongestTrack()
    {
        float longest = 0;
        foreach (var t in tracks) longest = MathF.Max(longest, t.Cursor);
        return longest;
    }
}
