using System.Globalization;

namespace Arcade.Platform.UI;

/// <summary>
/// Plain decimal texts of whole numbers after a fixed prefix, made once per number and kept, so that a score
/// shown after every point or every game allocates nothing once its number has been shown (the text backend
/// caches by string too). A run of numbers from 0 can be made ahead, before play, where a figure will climb.
/// </summary>
public sealed class NumberText
{
    /// <summary>The numbers alone, 0 to 999 made ahead (scores, counts, prices).</summary>
    public static readonly NumberText Plain = new("", madeAhead: 1000);

    readonly string prefix;
    readonly Dictionary<int, string> others = new();
    // The texts of 0 to its length − 1; replaced whole when it grows, so a reader needs no lock.
    volatile string[] ahead = [];

    /// <summary>
    /// Texts that start with <paramref name="prefix"/>; those of 0 to <paramref name="madeAhead"/> − 1 are made now,
    /// so that a new best score in play does not make its text in the middle of a frame.
    /// </summary>
    public NumberText(string prefix, int madeAhead = 0)
    {
        this.prefix = prefix;
        MakeAhead(madeAhead);
    }

    /// <summary>Makes the texts of 0 to <paramref name="count"/> − 1 now (at a scene's build: a figure about to climb).</summary>
    public void MakeAhead(int count)
    {
        lock (others)
        {
            var old = ahead;
            if (count <= old.Length) return;
            var grown = new string[count];
            Array.Copy(old, grown, old.Length);
            for (var i = old.Length; i < count; i++)
                grown[i] = others.Remove(i, out var made) ? made : prefix + i.ToString(CultureInfo.InvariantCulture);
            ahead = grown;
        }
    }

    /// <summary>The prefix and the number in plain decimal without grouping.</summary>
    public string Of(int value)
    {
        var made = ahead;
        if ((uint)value < (uint)made.Length) return made[value];
        // Engines on several threads (tests) may share one.
        lock (others)
        {
            if (!others.TryGetValue(value, out var text))
            {
                text = prefix + value.ToString(CultureInfo.InvariantCulture);
                others[value] = text;
            }
            return text;
        }
    }
}
