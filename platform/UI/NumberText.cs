using System.Globalization;

namespace Arcade.Platform.UI;

/// <summary>
/// Plain decimal texts of whole numbers after a fixed prefix, made once per number and kept, so that a score
/// shown after every point or every game allocates nothing once its number has been shown (the text backend
/// caches by string too).
/// </summary>
public sealed class NumberText
{
    /// <summary>The numbers alone.</summary>
    public static readonly NumberText Plain = new("");

    readonly string prefix;
    readonly Dictionary<int, string> texts = new();

    /// <summary>Texts that start with <paramref name="prefix"/>.</summary>
    public NumberText(string prefix) => this.prefix = prefix;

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
