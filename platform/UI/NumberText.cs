using System.Globalization;

namespace Arcade.Platform.UI;

/// <summary>
/// Plain decimal texts of whole numbers after a fixed prefix, made once per number and kept, so that a score
/// shown after every point or every game allocates nothing once its number has been shown (the text backend
/// caches by string too).
/// </summary>
public sealed class NumberText
{
    /// <summary>The numbers alone, 0 to 999 made ahead (scores, counts, prices).</summary>
    public static readonly NumberText Plain = new("", madeAhead: 1000);

    readonly string prefix;
    readonly Dictionary<int, string> texts;

    /// <summary>
    /// Texts that start with <paramref name="prefix"/>; those of 0 to <paramref name="madeAhead"/> − 1 are made now,
    /// so that a new best score in play does not make its text in the middle of a frame.
    /// </summary>
    public NumberText(string prefix, int madeAhead = 0)
    {
        this.prefix = prefix;
        texts = new Dictionary<int, string>(Math.Max(0, madeAhead));
        for (int i = 0; i < madeAhead; i++) texts[i] = prefix + i.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The prefix and the number in plain decimal without grouping.</summary>
    public string Of(int value)
    {
        // Engines on several threads (tests) may share one.
        lock (texts)
        {
            if (!texts.TryGetValue(value, out var text))
            {
                text = prefix + value.ToString(CultureInfo.InvariantCulture);
                texts[value] = text;
            }
            return text;
        }
    }
}
