using System.Diagnostics;
using System.Text;

namespace App.Tests.Support;

/// <summary>
/// A child process whose output is collected as it comes. A wait lasts as long as the process keeps working, however
/// busy the machine is: it gives up only when the process ends first or uses no processor time for
/// <see cref="StallLimit"/>, and then says what the process printed, how long it ran and what it was waiting for.
/// </summary>
public sealed class WatchedProcess : IDisposable
{
    /// <summary>How long a process may use no processor time before a wait takes it for stuck.</summary>
    public static readonly TimeSpan StallLimit = TimeSpan.FromSeconds(60);

    readonly Process process;
    readonly string name;
    readonly StringBuilder output = new(), errors = new();
    readonly Stopwatch clock = Stopwatch.StartNew();

    public WatchedProcess(ProcessStartInfo start, string name)
    {
        this.name = name;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(errors, e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;
    public bool HasExited => process.HasExited;
    public int ExitCode => process.ExitCode;

    /// <summary>Standard output so far (all of it once the process has ended and been waited for).</summary>
    public string Output => Read(output);

    /// <summary>Standard error so far.</summary>
    public string Errors => Read(errors);

    /// <summary>The scenes loaded so far, in order, from the "scene loaded" log lines.</summary>
    public List<string> ScenesLoaded() => new AppProcess.Result(0, "", Errors).ScenesLoaded();

    /// <summary>Waits until <paramref name="condition"/> holds; fails, saying where the process was, when it ends first or stops working.</summary>
    public void WaitUntil(Func<bool> condition, string what)
    {
        var lastCpu = TimeSpan.Zero;
        var lastProgress = Stopwatch.StartNew();
        while (!condition())
        {
            if (process.HasExited)
            {
                process.WaitForExit();
                if (condition()) return;
                throw Failure($"ended with exit code {process.ExitCode} before {what}");
            }
            var cpu = ProcessorTime();
            if (cpu > lastCpu)
            {
                lastCpu = cpu;
                lastProgress.Restart();
            }
            else if (lastProgress.Elapsed > StallLimit)
            {
                Kill();
                throw Failure($"used no processor time for {StallLimit.TotalSeconds:F0} s while waiting for {what}");
            }
            Thread.Sleep(20);
        }
    }

    /// <summary>Waits for the process to end (as long as it keeps working) and for the rest of its output.</summary>
    public AppProcess.Result WaitForExit()
    {
        WaitUntil(() => process.HasExited, "its end");
        process.WaitForExit();
        return new AppProcess.Result(process.ExitCode, Output, Errors);
    }

    /// <summary>Kills the process and its children and waits for them.</summary>
    public void Kill()
    {
        try
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        catch (InvalidOperationException) { }
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }

    TimeSpan ProcessorTime()
    {
        try
        {
            process.Refresh();
            return process.TotalProcessorTime;
        }
        // A process that ended between the refresh and the read has no times left to give.
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception) { return TimeSpan.MaxValue; }
    }

    Exception Failure(string what)
    {
        const int shownLines = 60;
        var lines = Errors.Split('\n');
        string tail = string.Join('\n', lines.Skip(Math.Max(0, lines.Length - shownLines)));
        return new Xunit.Sdk.XunitException($"{name} {what}, after {clock.Elapsed.TotalSeconds:F0} s" +
            $"\n--- standard output ---\n{Output}\n--- standard error (last {shownLines} lines) ---\n{tail}");
    }

    static void Append(StringBuilder text, string? line)
    {
        if (line is null) return;
        lock (text) text.Append(line).Append('\n');
    }

    static string Read(StringBuilder text)
    {
        lock (text) return text.ToString();
    }
}
