using System.Text;

namespace Arcade.App.Text;

/// <summary>
/// The characters of the shipped font subset, read from assets/fonts/charset.txt: lines starting with '#' are
/// comments, every character of the other lines is kept, and the space is always kept.
/// </summary>
public static class Charset
{
    /// <summary>Path of the charset file beside the app's binaries.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "charset.txt");

    /// <summary>The distinct code points of a charset text, in ascending order.</summary>
    public static int[] Parse(string text)
    {
        var set = new SortedSet<int> { ' ' };
        foreach (var rawLine in text.Split('\n'))
        {
            var line = rawLine.TrimEnd('\r');
            if (line.StartsWith('#')) continue;
            foreach (var rune in line.EnumerateRunes())
                if (!Rune.IsControl(rune)) set.Add(rune.Value);
        }
        var result = new int[set.Count];
        set.CopyTo(result);
        return result;
    }
}
