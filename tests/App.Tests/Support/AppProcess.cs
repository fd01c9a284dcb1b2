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

    /// <summary>Starts the app from the build output and returns at once; the caller ends or awaits it.</summary>
    public static Process Start(IEnumerable<string> args) => Process.Start(StartInfo(args, null, redirect: false))!;

    static ProcessStartInfo StartInfo(IEnumerable<string> args, string? directory, bool redirect)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardError = redirect,
            RedirectStandardOutput = redirect,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(directory is null ? AppDll : Path.Combine(directory, "arcade-trio.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        return start;
    }

    /// <summary>Runs the app from <paramref name="directory"/> (the build output by default) and waits for it to end.</summary>
    public static Result Run(IEnumerable<string> args, string? directory = null, int timeoutSeconds = 90)
    {
        using var process = Process.Start(StartInfo(args, directory, redirect: true))!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"arcade-trio {string.Join(' ', args)} did not finish within {timeoutSeconds} s");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }
}
