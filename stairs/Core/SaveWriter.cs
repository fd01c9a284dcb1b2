using Arcade.Platform;
using Arcade.Platform.Storage;

namespace Stairs.Core;

/// <summary>
/// Writes the stair game's save off the frame: the main thread encodes the record into a buffer made once
/// and hands it over; one writer thread, waiting on a signal, does the file work (temporary file, flush to
/// disk, rename, backup) with <see cref="AtomicFile"/>. A record handed over while an older one still waits
/// replaces it, since only the newest matters. The outcome of every write is reported on the engine's log
/// from the main thread, at the end of the frame, the same way a save made in place reported it.
/// Nothing is lost: <see cref="Flush"/> (the game's scene is left, the engine shuts down) waits until the
/// last record handed over is on disk.
/// </summary>
public sealed class SaveWriter : IFrameService
{
    readonly EngineLog log;
    readonly object gate = new();

    // Main thread's buffer; the handed-over one; the writer's one. Swapped, never copied.
    byte[] front = new byte[256];
    byte[] pending = new byte[256];
    byte[] back = new byte[256];
    int pendingLength;
    string pendingPath = "";
    bool hasPending;
    bool writing;
    bool stopping;
    Thread? thread;

    // Outcomes of writes (null for success) with their paths, in order; swapped with the main thread's lists.
    List<(string Path, string? Error)> outcomes = new(8);
    List<(string Path, string? Error)> reporting = new(8);

    SaveWriter(EngineLog log) => this.log = log;

    /// <summary>The engine's writer, made (and added as a service) the first time it is asked for.</summary>
    public static SaveWriter For(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Module(e => new SaveWriter(e.Log));
    }

    /// <summary>Encodes the record now and writes it to <paramref name="path"/> soon, on the writer thread.</summary>
    public void Save(string path, GameData data)
    {
        int length = GameDataCodec.EncodedLength(data);
        if (front.Length < length)
            front = new byte[Math.Max(length, front.Length * 2)];
        GameDataCodec.EncodeInto(data, front);
        lock (gate)
        {
            (front, pending) = (pending, front);
            pendingLength = length;
            pendingPath = path;
            hasPending = true;
            if (thread is null)
            {
                stopping = false;
                thread = new Thread(Run) { IsBackground = true, Name = "stairs save writer" };
                thread.Start();
            }
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits until every record handed over is written, then reports the outcomes.</summary>
    public void Flush()
    {
        lock (gate)
        {
            while (hasPending || writing)
                Monitor.Wait(gate);
        }
        Report();
    }

    /// <summary>Writes what is pending, then lets the thread end (the next save starts one again).</summary>
    public void Stop()
    {
        Thread? ending;
        lock (gate)
        {
            ending = thread;
            stopping = true;
            Monitor.PulseAll(gate);
        }
        ending?.Join();
        Report();
    }

    void IFrameService.EndFrame() => Report();

    void IFrameService.Shutdown() => Stop();

    /// <summary>Logs the outcomes of the writes done since the last report; a failure that repeats is one line and a count.</summary>
    void Report()
    {
        lock (gate)
        {
            if (outcomes.Count == 0)
                return;
            (outcomes, reporting) = (reporting, outcomes);
        }
        foreach (var (path, error) in reporting)
        {
            if (error is null)
                log.Recovered(path);
            else
                log.RepeatableError(path, error);
        }
        reporting.Clear();
    }

    void Run()
    {
        while (true)
        {
            int length;
            string path;
            lock (gate)
            {
                while (!hasPending && !stopping)
                    Monitor.Wait(gate);
                if (!hasPending)
                {
                    thread = null;
                    Monitor.PulseAll(gate);
                    return;
                }
                (back, pending) = (pending, back);
                length = pendingLength;
                path = pendingPath;
                hasPending = false;
                writing = true;
            }
            string? error = Write(path, back.AsSpan(0, length));
            lock (gate)
            {
                writing = false;
                outcomes.Add((path, error));
                Monitor.PulseAll(gate);
            }
        }
    }

    static string? Write(string path, ReadOnlySpan<byte> bytes)
    {
        try
        {
            return GameDataFile.Write(path, bytes);
        }
        catch (Exception e)
        {
            // Nothing may end the writer's thread: that would end the process.
            return GameDataFile.WriteError(path, e);
        }
    }
}
