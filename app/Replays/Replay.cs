using Arcade.Platform;

namespace Arcade.App.Replays;

/// <summary>
/// One kept round, with the play of the game before it since the game was entered (a round's stairs depend on
/// what the rounds before left in the game, so a round replays only from there): the game and the rules it was
/// played under, where the play began (the random state, the physics backlog and the game's own flag), every
/// frame's input as an input script counted from that first frame (ending with a quit), which round is the kept
/// one and the frame where it began, the result it reached, and the preferences the play began with (the car
/// chosen, the money, remapped keys), as their file's text in base 64.
/// </summary>
public sealed record Replay(string Game, string RulesVersion, int Result, int Round, int RoundStartFrame,
    RandomState Random, float PhysicsBacklog, string RoundFlags, string Input, string Preferences = "");
