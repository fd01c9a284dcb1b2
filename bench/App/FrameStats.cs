using System.Diagnostics;
using System.Globalization;

namespace Arcade.Bench.App;

/// <summary>
/// Frame times of one run, summarised as mean, median and 95th percentile in milliseconds, with the whole process's
/// processor time per frame (every thread; on a loaded machine wall time also counts the waits for a processor).
/// </summary>
public sealed record FrameStats(double MeanMs, double MedianMs, double P95Ms, long AllocatedBytesPerFrame, double CpuMsPerFrame)
{
    /// <summary>Summarises raw frame times in milliseconds.</summary>
    public static FrameStats From(double[] frameMs, long allocatedBytesPerFrame, double cpuMsPerFrame)
    {
        var sorted = (double[])frameMs.Clone();
        Array.Sort(sorted);
        return new FrameStats(sorted.Average(), sorted[sorted.Length / 2], sorted[(int)(sorted.Length * 0.95)], allocatedBytesPerFrame, cpuMsPerFrame);
    }

    /// <summary>
    /// Runs <see cref="BenchWindow.WarmUpFrames"/> and then <see cref="BenchWindow.MeasuredFrames"/> frames, timing the
    /// measured ones and counting what they allocate; <paramref name="frame"/> draws the frame of the given number.
    /// </summary>
    public static FrameStats Measure(Action<int> frame)
    {
        int total = BenchWindow.WarmUpFrames + BenchWindow.MeasuredFrames;
        var times = new double[BenchWindow.MeasuredFrames];
        long allocatedBefore = 0;
        var clock = new Stopwatch();
        var whole = new WorkClock();
        for (int i = 0; i < total; i++)
        {
            if (i == BenchWindow.WarmUpFrames)
            {
                allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                whole.Restart();
            }
            clock.Restart();
            frame(i);
            if (i >= BenchWindow.WarmUpFrames) times[i - BenchWindow.WarmUpFrames] = clock.Elapsed.TotalMilliseconds;
        }
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / BenchWindow.MeasuredFrames;
        return From(times, perFrame, whole.CpuMs / BenchWindow.MeasuredFrames);
    }

    /// <summary>One line a parent process can read back.</summary>
    public string ToLine() => string.Create(CultureInfo.InvariantCulture,
        $"frames mean={MeanMs:F3} median={MedianMs:F3} p95={P95Ms:F3} alloc={AllocatedBytesPerFrame} cpu={CpuMsPerFrame:F3}");

    /// <summary>Reads a line written by <see cref="ToLine"/>, or null.</summary>
    public static FrameStats? Parse(string line)
    {
        if (!line.StartsWith("frames ", StringComparison.Ordinal)) return null;
        var values = line[7..].Split(' ').Select(p => p.Split('=')[1]).ToArray();
        return new FrameStats(
            double.Parse(values[0], CultureInfo.InvariantCulture),
            double.Parse(values[1], CultureInfo.InvariantCulture),
            double.Parse(values[2], CultureInfo.InvariantCulture),
            long.Parse(values[3], CultureInfo.InvariantCulture),
            double.Parse(values[4], CultureInfo.InvariantCulture));
    }
}
