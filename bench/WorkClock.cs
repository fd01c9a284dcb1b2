using System.Diagnostics;

namespace Arcade.Bench;

/// <summary>
/// Wall time and the whole process's processor time (every thread: the collector and the JIT too) of a stretch of
/// work. On a loaded machine wall time counts the waits for a processor; processor time does not.
/// </summary>
sealed class WorkClock
{
    readonly Stopwatch wall = new();
    readonly Process process = Process.GetCurrentProcess();
    TimeSpan cpuAtStart;

    public void Restart()
    {
        process.Refresh();
        cpuAtStart = process.TotalProcessorTime;
        wall.Restart();
    }

    public double WallMs => wall.Elapsed.TotalMilliseconds;

    public double CpuMs
    {
        get
        {
            process.Refresh();
            return (process.TotalProcessorTime - cpuAtStart).TotalMilliseconds;
        }
    }
}
