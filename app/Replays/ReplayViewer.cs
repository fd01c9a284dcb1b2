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
    public int Kept(string gameId) => shelf.List(gameId).Count;

    public void Watch(string gameId, int rank)
    {
        var kept = shelf.List(gameId);
        if (rank < 0 || rank >= kept.Count) return;
        if (AppProcessStart.Start(["--replay", kept[rank].Path]) is { } problem)
            log.Warning($"the replay {kept[rank].Path} could not be opened: {problem}");
    }

    public void PhysicsStep(float dt) { }

    public void EndFrame() { }
}
