using System.Diagnostics;
using Arcade.App.Hosting;
using Arcade.Platform;
using Arcade.Platform.Hosting;

namespace Arcade.App.Replays;

/// <summary>
/// Lets a game offer its kept rounds: watching one opens it in a window of its own (a --replay run of this
/// app, with its own data directory), so the play under way waits, paused, untouched by what the replay does.
/// </summary>
public sealed class ReplayViewer(ReplayShelf shelf, EngineLog log) : IReplayViewer
{
    Process? open;

    public int Kept(string gameId) => shelf.List(gameId).Count;

    public void Watch(string gameId, int rank)
    {
        var kept = shelf.List(gameId);
        if (rank < 0 || rank >= kept.Count) return;
        // A second press (a double click) while a replay's window is up opens no second one.
        if (open is { HasExited: false }) return;
        open?.Dispose();
        open = AppProcessStart.Open(["--replay", kept[rank].Path], out var problem);
        if (problem is not null) log.Warning($"the replay {kept[rank].Path} could not be opened: {problem}");
    }

    public void Shutdown() => open?.Dispose();
}
