using System.Reflection;

namespace Shooter.Levels;

/// <summary>The six levels shipped in the build, read from their map files once and kept.</summary>
public static class ShooterLevels
{
    /// <summary>Levels 1 to <see cref="Count"/>.</summary>
    public const int Count = 6;

    static readonly Lazy<LevelMap>[] maps = Enumerable.Range(1, Count)
        .Select(n => new Lazy<LevelMap>(() => LevelParser.Parse(Text(n), FileName(n), n)))
        .ToArray();

    /// <summary>Level <paramref name="number"/> (1 to 6).</summary>
    public static LevelMap Load(int number)
    {
        if (number < 1 || number > Count) throw new ArgumentOutOfRangeException(nameof(number), $"there are levels 1 to {Count}, not {number}");
        return maps[number - 1].Value;
    }

    /// <summary>All six levels in order.</summary>
    public static IReadOnlyList<LevelMap> All() => Enumerable.Range(1, Count).Select(Load).ToList();

    /// <summary>The map file's name, as errors give it.</summary>
    public static string FileName(int number) => $"level{number}.txt";

    /// <summary>The text of a shipped map file.</summary>
    public static string Text(int number)
    {
        var name = "Shooter.Levels.Maps." + FileName(number);
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"the map {name} is not in the build");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
