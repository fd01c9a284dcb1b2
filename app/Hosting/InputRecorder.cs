using System.Globalization;
using Arcade.App.Cli;
using Arcade.Platform;
using Arcade.Platform.Inputs;

namespace Arcade.App.Hosting;

/// <summary>
/// Records what reaches the engine's input each frame (keys, the pointer and its main button, touches, the
/// game-pad) as an input script: <c>--input-script FILE --seed N</c> then replays the run. It wraps the frame's
/// input source and writes a line only when something changed. The script starts with the seed and the command
/// that replays it, and ends with a quit on the run's last frame. A write that fails (a full disk) is reported
/// once and ends the recording; play goes on, and <see cref="Problem"/> says the recording is incomplete.
/// </summary>
public sealed class InputRecorder : IInputSource, IDisposable
{
    readonly TextWriter writer;
    readonly string name;
    readonly EngineLog? log;
    readonly InputDiff diff = new();
    readonly List<InputScriptEvent> changes = new();
    long lastFrame;
    bool finished;

    /// <summary>
    /// A recorder writing to <paramref name="writer"/> (called <paramref name="name"/> in a report to
    /// <paramref name="log"/>); the header names the seed and the first game.
    /// </summary>
    public InputRecorder(TextWriter writer, int seed, string? game, string name = "the recording", EngineLog? log = null)
    {
        this.writer = writer;
        this.name = name;
        this.log = log;
        Guarded(() =>
        {
            writer.WriteLine($"# arcade-trio input recording, seed {seed.ToString(CultureInfo.InvariantCulture)}");
            writer.WriteLine($"# replay: arcade-trio{(game is null ? "" : " --game " + game)} --seed {seed.ToString(CultureInfo.InvariantCulture)} --input-script FILE");
        });
    }

    /// <summary>Null while the recording is whole; else why it stopped early.</summary>
    public string? Problem { get; private set; }

    /// <summary>The source whose input is recorded (null: only what the engine already holds).</summary>
    public IInputSource? Inner { get; private set; }

    /// <summary>Records what <paramref name="inner"/> gives; returns this recorder to be the engine's source.</summary>
    public IInputSource Wrap(IInputSource? inner)
    {
        Inner = inner;
        return this;
    }

    /// <summary>Opens the file for a recording; an IOException or UnauthorizedAccessException says why it cannot be.</summary>
    public static InputRecorder Create(string path, int seed, string? game, EngineLog? log = null) =>
        new(new StreamWriter(path, append: false, new System.Text.UTF8Encoding(false)), seed, game, path, log);

    public void Apply(InputState input, long frame)
    {
        Inner?.Apply(input, frame);
        if (Problem is not null) return;
        try
        {
            Record(input, frame);
        }
        catch (IOException e)
        {
            Stop(frame - 1, e);
        }
    }

    /// <summary>Writes the changes of this frame's input; the script frame is one before the engine frame.</summary>
    public void Record(InputState input, long frame)
    {
        long at = frame - 1;
        lastFrame = at;
        changes.Clear();
        diff.Collect(input, (int)at, changes);
        foreach (var e in changes) InputScriptWriter.Write(writer, e);
    }

    /// <summary>
    /// Ends the script with a quit on the last frame, so a replay stops where the run stopped, and closes it;
    /// returns false when the recording is incomplete (<see cref="Problem"/> says why, and the log has said so).
    /// </summary>
    public bool Finish()
    {
        if (finished) return Problem is null;
        finished = true;
        Guarded(() => writer.WriteLine($"{lastFrame.ToString(CultureInfo.InvariantCulture)} quit"));
        try
        {
            // The file is closed even when its last text cannot be written.
            writer.Dispose();
        }
        catch (IOException e)
        {
            if (Problem is null) Stop(lastFrame, e);
        }
        return Problem is null;
    }

    public void Dispose() => Finish();

    void Guarded(Action write)
    {
        if (Problem is not null) return;
        try
        {
            write();
        }
        catch (IOException e)
        {
            Stop(lastFrame, e);
        }
    }

    void Stop(long frame, IOException e)
    {
        Problem = $"{name} is incomplete: writing it failed at frame {frame.ToString(CultureInfo.InvariantCulture)} ({e.Message}); play went on unrecorded";
        log?.Error("--record-input: " + Problem);
    }
}
