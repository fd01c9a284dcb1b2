/*
 * Collects the string literals in the C# sources of three repository folders and fails if a
 * character above '~' is missing from the font's charset file. It reads source text from disk, so
 * the tests must run from a folder below the repository root.
 */
using System.Text.RegularExpressions;

namespace App.Tests.Text;

/// <summary>Every character a game writes in a text must be in the font subset, or it draws as a box.</summary>
public partial class GameTextCoverageTests
{
    [Fact]
    public void Every_character_in_the_games_texts_is_in_the_font_charset()
    {
        var root = RepositoryRoot();
        var charset = new HashSet<char>(File.ReadAllText(Path.Combine(root, "assets", "fonts", "charset.txt")));
        var missing = new SortedSet<char>();
        foreach (var folder in new[] { "stairs", "ads", "app" })
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories))
            {
                // The backend demo draws a character outside the subset on purpose.
                if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") || file.Contains($"{Path.DirectorySeparatorChar}Demo{Path.DirectorySeparatorChar}")) continue;
                foreach (Match literal in StringLiteral().Matches(File.ReadAllText(file)))
                    foreach (var c in literal.Groups[1].Value)
                        if (c > '~' && !charset.Contains(c)) missing.Add(c);
            }
        }
        Assert.True(missing.Count == 0, "not in assets/fonts/charset.txt (add them and run make-subset.sh): " + string.Concat(missing));
    }

    static string RepositoryRoot()
    {
        // Walks up from the test binaries, as their depth below the root depends on the build's
        // output path.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "ArcadeTrio.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository root (ArcadeTrio.slnx) is not above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// A backslash takes the next character with it, so \" does not end the literal.
    /// </summary>
    [GeneratedRegex("\"((?:[^\"\\\\\\n]|\\\\.)*)\"")]
    private static partial Regex StringLiteral();
}
