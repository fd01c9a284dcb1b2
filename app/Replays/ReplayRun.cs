using Arcade.App.Cli;
using Arcade.App.Hosting;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Storage;

namespace Arcade.App.Replays;

/// <summary>
/// A run that plays a kept replay: the round starts where it began, its input is the recorded input, the data
/// directory is a fresh temporary one (the player's saves and rankings are not touched) and ads are off. At the
/// end the result reached is compared with the recorded one.
/// </summary>
public sealed class ReplayRun : IRoundListener
{
    ReplayRun(string path, Replay replay)
    {
        Path = path;
        Replay = replay;
        Script = InputScriptParser.Parse(replay.Input, path);
    }

    /// <summary>The file played.</summary>
    public string Path { get; }

    /// <summary>What it holds.</summary>
    public Replay Replay { get; }

    /// <summary>The round's input.</summary>
    public InputScript Script { get; }

    /// <summary>The result the round reached when played, or null while it has not ended.</summary>
    public int? Reached { get; private set; }

    /// <summary>Reads a replay file; a file that cannot be played gives null and a message that says why.</summary>
    public static ReplayRun? Load(string path, out string problem)
    {
        byte[] bytes;
        try
        {
            bytes = AtomicFile.ReadAllBytes(path, ReplayCodec.MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            problem = $"{path} cannot be read: {e.Message}";
            return null;
        }
        if (ReplayCodec.Decode(bytes, out string why) is not { } replay)
        {
            problem = $"{path} cannot be played: {why}";
            return null;
        }
        problem = "";
        return new ReplayRun(path, replay);
    }

    /// <summary>Null when this build's game can play the replay; otherwise why not (another game, other rules).</summary>
    public string? Refusal(IGame? game) => game switch
    {
        null => $"{Path} is a replay of '{Excerpt.Of(Replay.Game)}', which is not part of this build",
        not IReplayableGame => $"{Path} is a replay of {game.Id}, which keeps no replays",
        IReplayableGame r when r.RulesVersion != Replay.RulesVersion =>
            $"{Path} is out of date: it was played under version {Excerpt.Of(Replay.RulesVersion)} of {game.Id}'s rules, and this build plays version {r.RulesVersion}",
        _ => null,
    };

    /// <summary>Sets the session up so that its first start of the game's scene begins as the recorded play did.</summary>
    public void Attach(AppSession session, IReplayableGame game)
    {
        var engine = session.Engine;
        session.Replay = this;
        // Checked when the file was read: the preferences the play began with (its car, its money, its keys).
        if (ReplayCodec.PreferencesOf(Replay.Preferences) is { } preferences) engine.Prefs.Restore(preferences);
        game.PrepareReplay(Replay.RoundFlags);
        bool started = false;
        engine.Scenes.Starting = name =>
        {
            if (started || name != game.FirstScene) return;
            started = true;
            engine.Random.State = Replay.Random;
            engine.PhysicsBacklog = Replay.PhysicsBacklog;
        };
        engine.Install(this);
    }

    int roundsOver;

    public void RoundOver(string gameId, int result)
    {
        if (gameId != Replay.Game) return;
        roundsOver++;
        if (roundsOver == Replay.Round) Reached = result;
    }

    /// <summary>
    /// Says how the replay ended; exit code 0 when it reached its recorded result (or the watcher left before its
    /// round ended), 1 when it did not.
    /// </summary>
    public int Finish(TextWriter output, TextWriter errors, bool leftByWatcher)
    {
        if (Reached is null && leftByWatcher) return 0;
        if (Reached == Replay.Result)
        {
            output.WriteLine($"arcade-trio: the replay of {Replay.Game} reached {Replay.Result}, as recorded");
            return 0;
        }
        errors.WriteLine(Reached is int reached
            ? $"arcade-trio: {Path} is out of date: played now, its round reached {reached}, not the recorded {Replay.Result}"
            : $"arcade-trio: {Path} was stopped before its round ended (recorded result {Replay.Result})");
        return 1;
    }

    public void EndFrame() { }
}
