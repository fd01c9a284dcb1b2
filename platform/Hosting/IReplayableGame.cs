namespace Arcade.Platform.Hosting;

/// <summary>
/// A game whose rounds can be kept and played back: a round begins each time its first scene is built or
/// restarted, and ends when the game tells the host's <see cref="IRoundListener"/> its result.
/// </summary>
public interface IReplayableGame : IGame
{
    /// <summary>Changes whenever a change of the game's rules would make an old replay play out otherwise.</summary>
    string RulesVersion { get; }

    /// <summary>What else a round's start depends on (read on the round's first frame), as a short word.</summary>
    string RoundFlags { get; }

    /// <summary>Makes the next start of the first scene begin as the recorded round did.</summary>
    void PrepareReplay(string roundFlags);

    /// <summary>Which of the game's stages a round's result belongs to (the shooter's level): the best few of each are kept.</summary>
    int StageOf(int result) => 0;
}

/// <summary>The host's ear for rounds: a game tells it a round's result once, at the round's end.</summary>
public interface IRoundListener : IFrameService
{
    /// <summary>The round of <paramref name="gameId"/> ended with <paramref name="result"/> (higher is better).</summary>
    void RoundOver(string gameId, int result);
}

/// <summary>The host's kept replays, as a game offers them to watch (a ranking's "watch" button).</summary>
public interface IReplayViewer : IFrameService
{
    /// <summary>How many of the game's rounds are kept to watch.</summary>
    int Kept(string gameId);

    /// <summary>Plays the game's kept round of that rank (0 for the best) where the player can watch it.</summary>
    void Watch(string gameId, int rank);

    /// <summary>The results of the game's kept rounds of a stage (<see cref="IReplayableGame.StageOf"/>), best first.</summary>
    IReadOnlyList<int> Results(string gameId, int stage) => [];

    /// <summary>Plays the game's kept round of that stage and rank (0 for the best).</summary>
    void Watch(string gameId, int stage, int rank)
    {
        if (stage == 0) Watch(gameId, rank);
    }
}
