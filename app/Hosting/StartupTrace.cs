using System.Diagnostics;

namespace Arcade.App.Hosting;

/// <summary>
/// With ARCADE_STARTUP_TRACE=1 in the environment, writes the milliseconds since the process started at each
/// step of the start to standard error, to see where the time to the first frame goes.
/// </summary>
public static class StartupTrace
{
    static readonly bool On = Environment.GetEnvironmentVariable("ARCADE_STARTUP_TRACE") == "1";
    static readonly DateTime Started = On ? Process.GetCurrentProcess().StartTime : default;

    /// <summary>Notes that the start reached <paramref name="step"/>.</summary>
    public static void Mark(string step)
    {
        if (On) Console.Error.WriteLine($"startup {(DateTime.Now - Started).TotalMilliseconds,7:F1} ms  {step} (thread {Environment.CurrentManagedThreadId})");
    }
}
