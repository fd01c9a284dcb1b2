using Arcade.App.Cli;
using Arcade.App.Hosting;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Inputs;

namespace Arcade.App.Replays;

/// <summary>
/// Records every round of a replayable game as it is played (where it began, then every frame's whole input)
/// and, when the round ends among the game's best, keeps it on the <see cref="ReplayShelf"/>. Recording
/// allocates nothing in steady play: the events go into a list that keeps its room from round to round.
/// </summary>
public sealed class ReplayKeeper : IRoundListener, IInputSource
{
    /// <summary>Frames a kept replay runs on after its round ended, so that it shows the fall.</summary>
    public const int TailFrames = 60;

    readonly Engine engine;
    readonly AppSession session;
    readonly ReplayShelf shelf;
    readonly InputDiff diff = new();
    readonly List<InputScriptEvent> events = new(4096);
    IReplayableGame? game;
    RandomState random;
    float backlog;
    long startFrame;
    string flags = "";
    bool over;

    ReplayKeeper(AppSession session, ReplayShelf shelf)
    {
        this.session = session;
        this.shelf = shelf;
        engine = session.Engine;
    }

    /// <summary>Keeps the best rounds of the session's replayable games in the data directory.</summary>
    public static ReplayKeeper Install(AppSession session)
    {
        var engine = session.Engine;
        var keeper = new ReplayKeeper(session, new ReplayShelf(engine.DataDirectory, engine.Log));
        var before = engine.Scenes.Starting;
        engine.Scenes.Starting = name =>
        {
            before?.Invoke(name);
            keeper.RoundStarting(name);
        };
        engine.InputWatcher = keeper;
        engine.AddService(keeper);
        return keeper;
    }

    /// <summary>The game whose round is being recorded, or null.</summary>
    public IReplayableGame? Recording => over ? null : game;

    void RoundStarting(string sceneName)
    {
        game = null;
        foreach (var g in session.Games)
            if (g is IReplayableGame replayable && g.FirstScene == sceneName) game = replayable;
        if (game is null) return;
        random = engine.Random.State;
        backlog = engine.PhysicsBacklog;
        startFrame = engine.Time.FrameCount;
        events.Clear();
        diff.Reset();
        over = false;
    }

    public void Apply(InputState input, long frame)
    {
        if (game is null || over) return;
        long relative = frame - startFrame;
        if (relative == 1) flags = game.RoundFlags;
        if (relative >= 1 && relative <= int.MaxValue) diff.Collect(input, (int)(relative - 1), events);
    }

    public void RoundOver(string gameId, int result)
    {
        if (game is null || over || game.Id != gameId) return;
        over = true;
        if (!shelf.WouldKeep(gameId, result)) return;
        long relative = engine.Time.FrameCount - startFrame;
        if (relative < 1 || relative > int.MaxValue - TailFrames) return;
        events.Add(new InputScriptEvent((int)relative - 1 + TailFrames, InputEventKind.Quit, null, 0, default, false, 0));
        var input = new StringWriter();
        foreach (var e in events) InputScriptWriter.Write(input, e);
        shelf.Keep(new Replay(game.Id, game.RulesVersion, result, random, backlog, flags, input.ToString()));
    }

    public void PhysicsStep(float dt) { }

    public void EndFrame() { }
}
