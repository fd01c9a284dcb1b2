using Arcade.Platform;
using Stairs.Daily;

namespace Stairs.Core;

/// <summary>
/// Starts the next game of the stair game: the built scene starts again in place (nothing is made or
/// destroyed), with or without the title screen.
/// </summary>
internal static class NewRound
{
    /// <summary>Builds the scene anew for every round instead (tests compare the two).</summary>
    internal static bool RebuildScene { get; set; }

    /// <summary>After this frame, a new round; <paramref name="again"/> skips the title screen.</summary>
    public static void Begin(Engine engine, bool again)
    {
        if (RebuildScene)
            engine.Scenes.Reload();
        else
            engine.Scenes.Restart();
        GameData.IsAgainGame = again;
        // Home ends the daily stairs; playing again keeps them.
        if (!again) DailyStairs.IsDaily = false;
    }
}
