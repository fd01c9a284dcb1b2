namespace Arcade.App.Cli;

/// <summary>The key names an input script may use, matched without regard to case.</summary>
public static class ScriptKeys
{
    static readonly Dictionary<string, string> canonical = Build();

    /// <summary>Every accepted name in its canonical spelling.</summary>
    public static IEnumerable<string> Names => canonical.Values;

    /// <summary>The canonical spelling of a key name, or null when no such key exists.</summary>
    public static string? Canonical(string name) => canonical.GetValueOrDefault(name);

    static Dictionary<string, string> Build()
    {
        var names = new List<string>
        {
            "Space", "Enter", "KeypadEnter", "Escape", "Tab", "Backspace", "Left", "Right", "Up", "Down",
            "LeftShift", "RightShift", "LeftControl", "RightControl", "LeftAlt", "RightAlt",
        };
        for (char c = 'A'; c <= 'Z'; c++) names.Add(c.ToString());
        for (char c = '0'; c <= '9'; c++) names.Add(c.ToString());
        for (int f = 1; f <= 12; f++) names.Add("F" + f);

        var map = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var n in names) map[n] = n;
        return map;
    }
}
