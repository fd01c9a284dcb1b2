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
        if (rank >= 0 && rank < kept.Count) Open(kept[rank].Path);
    }

    public IReadOnlyList<int> Results(string gameId, int stage) => shelf.Results(gameId, stage);

    public void Watch(string gameId, int stage, int rank)
    {
        if (rank >= 0 && shelf.PathOf(gameId, stage, rank) is { } path) Open(path);
    }

    void Open(string path)
    {
        // A second press (a double click) while a replay's window is up opens no second one.
        if (open is { HasExited: false }) return;
        open?.Dispose();
        open = AppProcessStart.Open(["--replay", path], out var problem);
        if (problem is not null) log.Warning($"the replay {path} could not be opened: {problem}");
    }

    public void Shutdown() => open?.Dispose();
}
