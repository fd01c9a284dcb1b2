/*
 * Lines loads the licence text on its first call and keeps it in a static list, which the licence
 * panel cuts into pages.
 */
namespace Arcade.App.Overlay;

/// <summary>The font's notice and licence as shipped beside the app (assets/fonts/OFL.txt), read once.</summary>
internal static class FontLicence
{
    static List<string>? lines;

    public static string FilePath => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "OFL.txt");

    public static IReadOnlyList<string> Lines()
    {
        if (lines is not null) return lines;
        try
        {
            lines = [.. File.ReadAllLines(FilePath).Where(l => !l.StartsWith("---", StringComparison.Ordinal))];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // This fallback is kept like the real text, so a failed read is not tried again during
            // the run.
            lines = ["The licence text is missing from this build: " + FilePath, "SIL Open Font License 1.1: https://openfontlicense.org"];
        }
        return lines;
    }
}
