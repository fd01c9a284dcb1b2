namespace Arcade.App.Text;

/// <summary>
/// About the width of a line of text, without a window's font at hand: an advance per character a little above the average
/// (the Latin letters of a bold sans are narrower, the CJK ones a full em). Panels use it to split a long row.
/// </summary>
public static class TextWidth
{
    const float LatinEm = 0.52f;

    /// <summary>About the width of <paramref name="text"/>'s width at a font size of <paramref name="size"/> (in em).</summary>
    public static float Estimate(string text, float size)
    {
        float ems = 0f;
        foreach (char c in text) ems += c >= 0x2E80 ? 1f : LatinEm;
        return ems * size;
    }

    /// <summary>Splits <paramref name="text"/> at spaces into lines no wider than <paramref name="width"/>; a single
    /// word wider than that stands on a line of its own.</summary>
    public static List<string> Wrap(string text, float size, float width)
    {
        var lines = new List<string>();
        string line = "";
        foreach (var word in text.Split(' '))
        {
            string joined = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Estimate(joined, size) > width)
            {
                lines.Add(line);
                line = word;
            }
            else line = joined;
        }
        lines.Add(line);
        return lines;
    }
}
