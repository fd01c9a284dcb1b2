using System.Diagnostics;

namespace Arcade.App.Hosting;

/// <summary>Starts another process of this app (the same executable, or the same host and assembly).</summary>
public static class AppProcessStart
{
    /// <summary>Starts it with <paramref name="arguments"/>; null, or why it could not be started.</summary>
    public static string? Start(IEnumerable<string> arguments)
    {
        using var started = Open(arguments, out var problem);
        return problem;
    }

    /// <summary>Starts it and hands over the process (for the caller to dispose), or null with why it could not be started.</summary>
    public static Process? Open(IEnumerable<string> arguments, out string? problem)
    {
        var own = Environment.GetCommandLineArgs();
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { UseShellExecute = false };
        // Run through the dotnet host, the first argument is the app's assembly.
        if (own.Length > 0 && own[0].EndsWith(".dll", StringComparison.OrdinalIgnoreCase)
            && !string.Equals(Path.GetFileName(Environment.ProcessPath), Path.GetFileNameWithoutExtension(own[0]), StringComparison.Ordinal))
            start.ArgumentList.Add(own[0]);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        try
        {
            problem = null;
            return Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            problem = e.Message;
            return null;
        }
    }
}
