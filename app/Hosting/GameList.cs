using Arcade.Platform.Hosting;

namespace Arcade.App.Hosting;

/// <summary>
/// The games of this build, in build-list order: adding a game is one line here (and a project reference in
/// App.csproj), and a game that is not built is a build error, never a silent gap. The command line, --help,
/// the launcher and the runner read this list and nothing else. The shooter goes first once it is listed: its
/// menu must be build index 0.
/// </summary>
public static class GameList
{
    /// <summary>The --game value of the launcher.</summary>
    public const string LauncherId = "launcher";

    /// <summary>A new instance of every game, in build-list order.</summary>
    public static List<IGame> Create() =>
    [
        new Shooter.ShooterGame(),
        new Stairs.StairsGame(),
        new Vantorell.DrivingGame(),
    ];

    /// <summary>The --game values of this build: the launcher, then every game.</summary>
    public static List<string> Ids() => IdsOf(Create());

    /// <summary>The --game values of a build of <paramref name="games"/>: the launcher, then every game.</summary>
    public static List<string> IdsOf(IEnumerable<IGame> games) => [LauncherId, .. games.Select(g => g.Id)];
}
