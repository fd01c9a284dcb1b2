using System.Diagnostics;

namespace App.Tests.Support;

/// <summary>
/// A PulseAudio server of its own with one null sink, whose monitor <c>parec</c> records: what the app
/// sends to a real sound server, with no other program mixed in.
/// </summary>
public sealed class SoundServer : IDisposable
{
    readonly WatchedProcess server;
    readonly string directory;

    SoundServer(WatchedProcess server, string directory)
    {
        this.server = server;
        this.directory = directory;
    }

    /// <summary>Null where pulseaudio and parec are installed, else what is missing.</summary>
    public static string? WhyNot { get; } = MissingTool("pulseaudio", "parec");

    /// <summary>The PULSE_SERVER value that reaches this server.</summary>
    public string Address => $"unix:{directory}/native";

    /// <summary>
    /// Starts the server and waits until it answers. Without <paramref name="rewinds"/> the sink never asks a
    /// client to rewrite what it already took, which on this clocked null sink can leave a client's device
    /// running slower than real time for seconds.
    /// </summary>
    public static SoundServer Start(bool rewinds = true)
    {
        var directory = Directory.CreateTempSubdirectory("arcade-pulse-").FullName;
        var start = new ProcessStartInfo("pulseaudio");
        start.Environment["PULSE_RUNTIME_PATH"] = directory;
        start.Environment["PULSE_STATE_PATH"] = directory;
        foreach (var a in new[] { "--daemonize=no", "-n", "--exit-idle-time=-1", "--use-pid-file=no", "--disable-shm=yes",
            "--load=module-null-sink sink_name=arcade_null" + (rewinds ? "" : " norewinds=1"), $"--load=module-native-protocol-unix socket={directory}/native auth-anonymous=1" })
            start.ArgumentList.Add(a);
        var server = new WatchedProcess(start, "pulseaudio");
        server.WaitUntil(() => File.Exists(Path.Combine(directory, "native")), "its socket");
        return new SoundServer(server, directory);
    }

    /// <summary>Records the sink's monitor (16-bit stereo at 44.1 kHz) while <paramref name="play"/> runs; returns the samples.</summary>
    public short[] Record(Action play)
    {
        string file = Path.Combine(directory, "recording.raw");
        var start = new ProcessStartInfo("parec");
        start.Environment["PULSE_SERVER"] = Address;
        foreach (var a in new[] { "-d", "arcade_null.monitor", "--format=s16le", "--rate=44100", "--channels=2", "--raw", file })
            start.ArgumentList.Add(a);
        using (var recorder = new WatchedProcess(start, "parec"))
        {
            // The sink's monitor gives silence while nothing plays: recording has begun once the file grows.
            recorder.WaitUntil(() => File.Exists(file) && new FileInfo(file).Length > 0, "its first samples");
            try
            {
                play();
            }
            finally
            {
                recorder.Kill();
            }
        }
        var bytes = File.ReadAllBytes(file);
        var samples = new short[bytes.Length / 2];
        Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * 2);
        return samples;
    }

    public void Dispose()
    {
        server.Dispose();
        try { Directory.Delete(directory, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>Null when every tool is on PATH, else a note naming the first missing one.</summary>
    public static string? MissingTool(params string[] tools)
    {
        foreach (var tool in tools)
        {
            bool found = false;
            foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
                if (dir.Length > 0 && File.Exists(Path.Combine(dir, tool))) found = true;
            if (!found) return $"needs {tool} on PATH (.ci/run installs it)";
        }
        return null;
    }
}

/// <summary>A test against a sound server of its own on a screen of its own; skipped, saying why, where either is missing.</summary>
public sealed class SoundServerFactAttribute : FactAttribute
{
    public SoundServerFactAttribute()
    {
        if ((SoundServer.WhyNot ?? VirtualScreen.WhyNot) is { } reason) Skip = reason;
    }
}

/// <summary>A test against a sound server of its own, with no screen; skipped, saying why, where the server is missing.</summary>
public sealed class SoundServerOnlyFactAttribute : FactAttribute
{
    public SoundServerOnlyFactAttribute()
    {
        if (SoundServer.WhyNot is { } reason) Skip = reason;
    }
}

/// <summary>A theory against a sound server of its own on a screen of its own; skipped, saying why, where either is missing.</summary>
public sealed class SoundServerTheoryAttribute : TheoryAttribute
{
    public SoundServerTheoryAttribute()
    {
        if ((SoundServer.WhyNot ?? VirtualScreen.WhyNot) is { } reason) Skip = reason;
    }
}
