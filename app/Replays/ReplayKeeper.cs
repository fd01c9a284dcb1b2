using Arcade.App.Cli;
using Arcade.App.Hosting;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Inputs;

namespace Arcade.App.Replays;

/// <summary>
/// Records the play of a replayable game from the moment it is entered from the launcher or another game (where it began, then every frame's
/// whole input) and, when one of its rounds ends among the game's best, keeps the play up to that round's end
/// on the <see cref="ReplayShelf"/>. Recording allocates nothing in steady play: the events go into a list
/// that keeps its room. A play whose input outgrows a replay file is let go: no later round of it could be kept.
/// </summary>
public sealed class ReplayKeeper : IRoundListener, IInputSource
{
    /// <summary>Frames a kept replay runs on after its round ended, so that it shows the fall.</summary>
    public const int TailFrames = 60;

    readonly Engine engine;
    readonly AppSession session;
    readonly ReplayShelf shelf;
    const int FirstRoom = 4096;

    readonly InputDiff diff = new();
    readonly List<InputScriptEvent> events = new(FirstRoom);
    IReplayableGame? game;
    RandomState random;
    float backlog;
    long startFrame, roundStartFrame, inputBytes;
    int roundsOver;
    bool tooLong;
    string flags = "", preferences = "";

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
        var shelf = new ReplayShelf(engine.DataDirectory, engine.Log,
            (id, result) => session.Find(id) is IReplayableGame game ? game.StageOf(result) : 0);
        var keeper = new ReplayKeeper(session, shelf);
        engine.Scenes.Starting = keeper.SceneStarting;
        engine.InputWatcher = keeper;
        engine.Install(keeper);
        return keeper;
    }

    /// <summary>Where the kept rounds are.</summary>
    public ReplayShelf Shelf => shelf;

    /// <summary>The game whose play is being recorded, or null.</summary>
    public IReplayableGame? Recording => game;

    /// <summary>The largest replay file; a play whose input and preferences alone pass it is let go.</summary>
    internal int MaxFileBytes { get; set; } = ReplayCodec.MaxBytes;

    /// <summary>Input events held for the play being recorded.</summary>
    internal int HeldEvents => events.Count;

    void SceneStarting(string sceneName)
    {
        var starting = session.GameOf(engine.Scenes.IndexOf(sceneName)) as IReplayableGame;
        if (starting is not null && starting == game)
        {
            // The same play goes on; a round ends in the last scene started before it.
            roundStartFrame = engine.Time.FrameCount;
            return;
        }
        game = starting;
        if (game is null) return;
        random = engine.Random.State;
        backlog = engine.PhysicsBacklog;
        preferences = Convert.ToBase64String(engine.Prefs.Snapshot());
        startFrame = roundStartFrame = engine.Time.FrameCount;
        roundsOver = 0;
        inputBytes = 0;
        tooLong = false;
        events.Clear();
        diff.Reset();
    }

    public void Apply(InputState input, long frame)
    {
        if (game is null || tooLong) return;
        long relative = frame - startFrame;
        if (relative == 1) flags = game.RoundFlags;
        if (relative < 1 || relative > int.MaxValue) return;
        int before = events.Count;
        diff.Collect(input, (int)(relative - 1), events);
        for (int i = before; i < events.Count; i++) inputBytes += InputScriptWriter.LineLength(events[i]);
        if (inputBytes + preferences.Length > MaxFileBytes)
        {
            // The rounds over so far had their chance; the room goes back.
            tooLong = true;
            events.Clear();
            events.Capacity = FirstRoom;
        }
    }

    public void RoundOver(string gameId, int result)
    {
        if (game is null || game.Id != gameId) return;
        roundsOver++;
        if (!shelf.WouldKeep(gameId, result)) return;
        if (tooLong)
        {
            shelf.RefuseTooLarge(gameId, result);
            return;
        }
        long relative = engine.Time.FrameCount - startFrame;
        if (relative < 1 || relative > int.MaxValue - TailFrames) return;
        var input = new StringWriter();
        foreach (var e in events) InputScriptWriter.Write(input, e);
        InputScriptWriter.Write(input, new InputScriptEvent((int)relative - 1 + TailFrames, InputEventKind.Quit, null, 0, default, false, 0));
        shelf.Keep(new Replay(game.Id, game.RulesVersion, result, roundsOver, (int)(roundStartFrame - startFrame), random, backlog, flags, input.ToString(), preferences));
    }

    public void EndFrame() { }
}
