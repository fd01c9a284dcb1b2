using System.Diagnostics;

namespace App.Tests.Support;

/// <summary>
/// An Xvfb server of its own, with a chosen screen size, for tests that send real X events (xdotool) or
/// need a small screen: nothing else draws on it or moves its pointer.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    readonly WatchedProcess server;

    VirtualScreen(WatchedProcess server, string display)
    {
        this.server = server;
        Display = display;
    }

    /// <summary>The DISPLAY value, ":N".</summary>
    public string Display { get; }

    /// <summary>Null where Xvfb and xdotool are installed, else what is missing.</summary>
    public static string? WhyNot { get; } = SoundServer.MissingTool("Xvfb", "xdotool");

    /// <summary>Starts a server with a screen of the given size in true colour.</summary>
    public static VirtualScreen Start(int width, int height)
    {
        var start = new ProcessStartInfo("Xvfb");
        // -displayfd: the server picks a free display number and writes it to standard output.
        foreach (var a in new[] { "-displayfd", "1", "-nolisten", "tcp", "-screen", "0", $"{width}x{height}x24" }) start.ArgumentList.Add(a);
        var server = new WatchedProcess(start, "Xvfb");
        try
        {
            server.WaitUntil(() => server.Output.Contains('\n'), "its display number");
            var screen = new VirtualScreen(server, ":" + server.Output.Trim());
            // Handed out once it serves a client: a test's first failure is then its own.
            server.WaitUntil(() => screen.Run("getdisplaygeometry") is not null, $"serving a client on {screen.Display}");
            return screen;
        }
        catch
        {
            server.Dispose();
            throw;
        }
    }

    /// <summary>The environment that puts a child process on this screen.</summary>
    public IReadOnlyDictionary<string, string?> Environment => new Dictionary<string, string?> { ["DISPLAY"] = Display, ["WAYLAND_DISPLAY"] = null };

    /// <summary>Runs xdotool on this screen; returns its standard output.</summary>
    public string XDoTool(params string[] args) => Run(args) ?? "";

    // xdotool's standard output, or null when it failed.
    string? Run(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = Display;
        foreach (var a in args) start.ArgumentList.Add(a);
        using var tool = Process.Start(start)!;
        var errors = tool.StandardError.ReadToEndAsync();
        string output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        errors.Wait();
        return tool.ExitCode == 0 ? output : null;
    }

    /// <summary>The id of <paramref name="app"/>'s window once it is mapped; fails, saying what the app printed, when it ends or stalls first.</summary>
    public string WaitForWindow(WatchedProcess app, string title)
    {
        string[] ids = [];
        try
        {
            app.WaitUntil(() => (ids = XDoTool("search", "--onlyvisible", "--name", title).Split('\n', StringSplitOptions.RemoveEmptyEntries)).Length > 0,
                $"a window named {title} on {Display}");
        }
        catch (Xunit.Sdk.XunitException e)
        {
            string state = server.HasExited ? $"ended with exit code {server.ExitCode}" : "running";
            throw new Xunit.Sdk.XunitException($"{e.Message}\n--- the Xvfb of {Display}: {state} ---\n{server.Errors}");
        }
        return ids[0];
    }

    public void Dispose()
    {
        server.Dispose();
    }
}

/// <summary>A test on a virtual screen of its own; skipped, saying why, where Xvfb or xdotool is missing.</summary>
public sealed class VirtualScreenFactAttribute : FactAttribute
{
    public VirtualScreenFactAttribute()
    {
        if (VirtualScreen.WhyNot is { } reason) Skip = reason;
    }
}
