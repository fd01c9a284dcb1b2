using Arcade.Platform.Inputs;

namespace Arcade.App.Hosting;

/// <summary>The engine key for each input-script key name.</summary>
public static class ScriptKeyMap
{
    static readonly Dictionary<string, Key> keys = Build();

    /// <summary>The key of a canonical script key name (see <see cref="Cli.ScriptKeys"/>), or <see cref="Key.None"/>.</summary>
    public static Key ToKey(string name) => keys.GetValueOrDefault(name, Key.None);

    static Dictionary<string, Key> Build()
    {
        var map = new Dictionary<string, Key>(StringComparer.Ordinal);
        foreach (var name in Cli.ScriptKeys.Names)
        {
            var engineName = name.Length == 1 && char.IsAsciiDigit(name[0]) ? "Alpha" + name : name;
            map[name] = Enum.Parse<Key>(engineName);
        }
        return map;
    }
}
