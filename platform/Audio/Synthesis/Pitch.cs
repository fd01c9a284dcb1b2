namespace Arcade.Platform.Audio.Synthesis;

/// <summary>Note names and MIDI numbers: "A4" is 69 at 440 Hz, "C4" is 60, sharps '#', flats 'b'.</summary>
public static class Pitch
{
    static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    /// <summary>The MIDI number of a note name such as "C#4", "Eb3" or "C-1".</summary>
    public static int Midi(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new FormatException("empty note name");
        char letter = char.ToUpperInvariant(name[0]);
        if (letter < 'A' || letter > 'G') throw new FormatException($"note '{name}' does not start with A to G");
        int semitone = LetterSemitones[letter - 'A'];
        int i = 1;
        while (i < name.Length && (name[i] == '#' || name[i] == 'b'))
        {
            semitone += name[i] == '#' ? 1 : -1;
            i++;
        }
        if (!int.TryParse(name.AsSpan(i), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int octave))
            throw new FormatException($"note '{name}' has no octave number");
        int midi = (octave + 1) * 12 + semitone;
        if (midi < 0 || midi > 127) throw new FormatException($"note '{name}' is outside MIDI 0..127");
        return midi;
    }

    /// <summary>The frequency in hertz of a MIDI number (equal temperament, A4 = 440 Hz).</summary>
    public static float Frequency(int midi) => 440f * MathF.Pow(2, (midi - 69) / 12f);

    /// <summary>The frequency in hertz of a note name.</summary>
    public static float Frequency(string name) => Frequency(Midi(name));
}
