namespace Arcade.Platform.Audio.Synthesis;

/// <summary>A line of notes played by one instrument, written one after another from beat 0.</summary>
public sealed class Track(Instrument instrument, float gain = 1)
{
    readonly List<Note> notes = new();

    public Instrument Instrument { get; } = instrument;
    public float Gain { get; } = gain;
    public IReadOnlyList<Note> Notes => notes;

    /// <summary>The beat where the next written note starts.</summary>
    public float Cursor { get; private set; }

    /// <summary>Writes a note at the cursor and moves the cursor past it.</summary>
    public Track Add(int midi, float beats, float velocity = 1)
    {
        if (beats <= 0) throw new ArgumentOutOfRangeException(nameof(beats), "a note must last more than 0 beats");
        notes.Add(new Note(midi, Cursor, beats, velocity));
        Cursor += beats;
        return this;
    }

    /// <summary>Writes a named note ("C#4") at the cursor.</summary>
    public Track Add(string pitch, float beats, float velocity = 1) => Add(Pitch.Midi(pitch), beats, velocity);

    /// <summary>Moves the cursor on without a note.</summary>
    public Track Rest(float beats)
    {
        if (beats <= 0) throw new ArgumentOutOfRangeException(nameof(beats), "a rest must last more than 0 beats");
        Cursor += beats;
        return this;
    }

    /// <summary>
    /// Writes notes from a text such as "C4 E4 G4:2 -:1": names with an optional ":beats" (else
    /// <paramref name="beats"/>), "-" for a rest.
    /// </summary>
    public Track Play(string pattern, float beats = 1, float velocity = 1)
    {
        foreach (var token in pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = token.IndexOf(':');
            string name = colon < 0 ? token : token[..colon];
            float length = beats;
            if (colon >= 0 && !float.TryParse(token.AsSpan(colon + 1), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out length))
                throw new FormatException($"'{token}' has no beat count after ':'");
            if (name == "-") Rest(length);
            else Add(name, length, velocity);
        }
        return this;
    }
}
