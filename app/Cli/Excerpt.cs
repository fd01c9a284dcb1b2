namespace Arcade.App.Cli;

/// <summary>Short, printable quotes of words a user gave, for messages (a value may be megabytes of raw bytes).</summary>
public static class Excerpt
{
    /// <summary>Characters of a word kept in a quote.</summary>
    public const int MaxChars = 24;

    /// <summary>The word cut to <see cref="MaxChars"/> (an ellipsis marks the cut), control characters as '?'.</summary>
    public static string Of(string word)
    {
        var text = new System.Text.StringBuilder(MaxChars + 1);
        for (int i = 0; i < word.Length && i < MaxChars; i++)
            text.Append(char.IsControl(word[i]) || char.IsSurrogate(word[i]) ? '?' : word[i]);
        if (word.Length > MaxChars) text.Append('…');
        return text.ToString();
    }
}
