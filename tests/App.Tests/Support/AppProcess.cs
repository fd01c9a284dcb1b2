using Arcade.App.Window;
using System.Diagnostics;
using System.Text.Json;

namespace App.Tests.Support;

/// <summary>The built app run as a child process, the way people and scripts run it.</summary>
public static class AppProcess
{
    /// <summary>What a run printed and how it ended.</summary>
    public sealed record Result(int ExitCode, string Output, string Errors)
    {
        /// <summary>The last line of standard output parsed as the --summary JSON.</summary>
        public JsonElement Summary()
        {
            var lines = Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            Assert.True(lines.Length > 0, $"no summary line; exit {ExitCode}, errors:\n{Errors}");
            using var json = JsonDocument.Parse(lines[^1]);
            return json.RootElement.Clone();
        }

        /// <summary>The scenes loaded, in order, from the "scene loaded" log lines.</summary>
        public List<string> ScenesLoaded()
        {
            const string marker = "[info] scene loaded: ";
            var scenes = new List<string>();
            foreach (var line in Errors.Split('\n'))
                if (line.StartsWith(marker, StringComparison.Ordinal)) scenes.Add(line[marker.Length..].Trim());
            return scenes;
        }
    }

    /// <summary>The app's main assembly beside the tests (the test project references the app).</summary>
    public static string AppDll => Path.Combine(AppContext.BaseDirectory, "arcade-trio.dll");

    // The developer switches belong to the developer build (dev/), which runs the same app with them.
    static string AssemblyFor(IEnumerable<string> args) =>
        args.Any(a => a is "--sample-game-only" or "--demo-3d" or "--backend-demo") ? "arcade-dev.dll" : "arcade-trio.dll";

    /// <summary>
    /// Runs the app from <paramref name="directory"/> (the build output by default) and waits for it to end, as long
    /// as it keeps working.
    /// </summary>
    public static Result Run(IEnumerable<string> args, string? directory = null, IReadOnlyDictionary<string, string?>? environment = null)
    {
        using var app = Start(args, directory, environment);
        return app.WaitForExit();
    }

    /// <summary>Starts the app with its output collected; the caller waits for or kills it. A null value removes a variable.</summary>
    public static WatchedProcess Start(IEnumerable<string> args, string? directory = null, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet");
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(directory ?? AppContext.BaseDirectory, AssemblyFor(args)));
        foreach (var a in args) start.ArgumentList.Add(a);
        // The test windows share one display with no window manager, where the focus follows the pointer from
        // window to window: a run must not pause because another test's window opened under the pointer.
        start.Environment[WindowRunner.PlayUnfocusedVariable] = "1";
        if (environment is not null)
            foreach (var (name, value) in environment)
            {
                if (value is null) start.Environment.Remove(name);
                else start.Environment[name] = value;
            }
        return new WatchedProcess(start, "arcade-trio " + string.Join(' ', start.ArgumentList.Skip(2)));
    }
}
