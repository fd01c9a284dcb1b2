using Arcade.Platform;

namespace Arcade.App.Replays;

/// <summary>
/// One kept round: the game and the rules it was played under, where the round began (the random state, the
/// physics backlog and the game's own flag), every frame's input as an input script counted from the round's
/// first frame (ending with a quit), and the result the round reached.
/// </summary>
public sealed record Replay(string Game, string RulesVersion, int Result, RandomState Random, float PhysicsBacklog,
    string RoundFlags, string Input);
