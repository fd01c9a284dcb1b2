namespace Arcade.App.Window;

/// <summary>
/// Null-terminated UTF-8 copies of the texts drawn, one per distinct text, so that drawing a text each frame
/// marshals nothing. Each line ends in a zero byte of its own, so lines can be measured and placed one by one.
/// </summary>
public sealed class Utf8TextCache
{
    /// <summary>Beyond this many distinct texts the cache starts over (texts that change every frame).</summary>
    public const int MaxEntries = 1024;

    readonly Dictionary<string, Utf8Text> entries = new(StringComparer.Ordinal);

    /// <summary>Number of texts held.</summary>
    public int Count => entries.Count;

    /// <summary>The UTF-8 form of a text, made on first use.</summary>
    public Utf8Text Get(string text)
    {
        if (entries.TryGetValue(text, out var cached)) return cached;
        if (entries.Count >= MaxEntries) entries.Clear();
        var made = Utf8Text.From(text);
        entries.Add(text, made);
        return made;
    }
}
