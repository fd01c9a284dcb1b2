using Arcade.App.Cli;
using Arcade.App.Hosting;
using Arcade.Platform.Hosting;

namespace Arcade.App;

/// <summary>The app's entry point: reads the command line and starts the chosen mode.</summary>
public static class Program
{
    static int Main(string[] args)
    {
        StartupTrace.Mark("main");
        return Run(args, GameList.Create);
    }

    /// <summary>Runs the app over the games <paramref name="createGames"/> makes, which the command line, --help and the launcher offer.</summary>
    public static int Run(IReadOnlyList<string> args, Func<List<IGame>> createGames)
    {
        var parsed = Parse(args, createGames);
        if (parsed is null) return CommandLineResult.BadUsageExitCode;
        if (parsed.Help)
        {
            Console.Out.Write(CommandLine.Usage(GameList.IdsOf(createGames())));
            return 0;
        }
        return AppRunner.Run(parsed, Console.Error, args, createGames);
    }

    /// <summary>The options, or null after telling on standard error why the arguments are refused.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, Func<List<IGame>> createGames)
    {
        var parsed = CommandLine.Parse(args, () => GameList.IdsOf(createGames()));
        if (parsed.Ok) return parsed.Options;
        Console.Error.WriteLine($"arcade-trio: {parsed.Error}");
        Console.Error.WriteLine("Run 'arcade-trio --help' for the options.");
        return null;
    }
}
