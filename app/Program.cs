/*
 * Turns the command line into one of four outcomes, checked in order: a usage error, the help
 * text, the backend demo or the normal run through AppRunner, whose result becomes the exit code.
 * Problems go to standard error.
 */
using Arcade.App.Cli;
using Arcade.App.Demo;
using Arcade.App.Hosting;
using Arcade.Platform;

namespace Arcade.App;

/// <summary>The app's entry point: reads the command line and starts the chosen mode.</summary>
static class Program
{
    static int Main(string[] args)
    {
        StartupTrace.Mark("main");
        var parsed = CommandLine.Parse(args, GameList.Ids);
        if (!parsed.Ok)
        {
            Console.Error.WriteLine($"arcade-trio: {parsed.Error}");
            Console.Error.WriteLine("Run 'arcade-trio --help' for the options.");
            return CommandLineResult.BadUsageExitCode;
        }
        var options = parsed.Options!;
        if (options.Help)
        {
            Console.Out.Write(CommandLine.Usage(GameList.Ids()));
            return 0;
        }

        if (options.BackendDemo)
        {
            // Checked before the display, so this pairing is reported as bad usage even on a
            // machine without one.
            if (options.Headless)
            {
                Console.Error.WriteLine("arcade-trio: --backend-demo needs the window; it cannot be used with --headless");
                return CommandLineResult.BadUsageExitCode;
            }
            // Must come before the demo starts, because raylib does not survive a failed window
            // start.
            if (!Window.DisplayProbe.TryOpen(out string displayProblem))
            {
                Console.Error.WriteLine($"arcade-trio: no display could be opened: {displayProblem}; run under xvfb-run");
                return 1;
            }
            return BackendDemo.Run(options, new EngineLog());
        }
        return AppRunner.Run(options, Console.Error, args);
    }
}
