using Arcade.Platform.Hosting;

namespace Arcade.App.Hosting;

/// <summary>
/// The games this build holds, in build-list order (the shooter first: its menu is build index 0). A game's
/// module type is looked up by name, so a game whose assembly is not part of the build is simply absent.
/// </summary>
public static class GameCatalog
{
    /// <summary>Command-line id and module type of every game the app knows, in build-list order.</summary>
    public static readonly IReadOnlyList<(string Id, string ModuleType)> Known =
    [
        ("shooter", "Shooter.ShooterModule, Arcade.Shooter"),
        ("stairs", "Stairs.StairsModule, Arcade.Stairs"),
        ("driving", "Vantorell.DrivingModule, Arcade.Driving"),
    ];

    /// <summary>A new instance of every game that is built, or the sample game alone when asked for.</summary>
    public static List<IGame> Built(bool sampleGameOnly)
    {
        // The app's own end-to-end tests run against the sample game alone, whatever else is built.
        if (sampleGameOnly) return [new Dev.SampleGame()];
        var games = new List<IGame>();
        foreach (var (_, moduleType) in Known)
            if (Create(moduleType) is { } game) games.Add(game);
        return games;
    }

    static IGame? Create(string moduleType)
    {
        Type? type;
        try
        {
            type = Type.GetType(moduleType, throwOnError: false);
        }
        catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException)
        {
            return null;
        }
        if (type is null || !typeof(IGame).IsAssignableFrom(type) || type.GetConstructor(Type.EmptyTypes) is null) return null;
        return (IGame)Activator.CreateInstance(type)!;
    }
}
