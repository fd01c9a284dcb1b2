using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Arcade.Platform;
using Raylib_cs;

namespace Arcade.App.Window;

/// <summary>Routes raylib's own warnings and errors into the engine log instead of standard output.</summary>
public static class RaylibLog
{
    static EngineLog? target;

    /// <summary>Sends raylib's messages from warnings up to the log; call before any other raylib call.</summary>
    public static unsafe void Attach(EngineLog log)
    {
        target = log;
        Raylib.SetTraceLogCallback(&OnMessage);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    }

    /// <summary>Runs an action with raylib's messages silenced (its own failure reports would repeat ours).</summary>
    public static void Quietly(Action action)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        try
        {
            action();
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static unsafe void OnMessage(int level, sbyte* text, sbyte* args)
    {
        var log = target;
        if (log is null) return;
        var message = "raylib: " + Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
        if (level >= (int)TraceLogLevel.Error) log.Error(message);
        else if (level == (int)TraceLogLevel.Warning) log.Warning(message);
        else log.Info(message);
    }
}
