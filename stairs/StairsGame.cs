using Arcade.Platform;

namespace Stairs;

/// <summary>Registers the stair game with an engine: its scene in the build list and its assets.</summary>
public static class StairsGame
{
    public const string SceneName = "StairsGame";

    public static void Register(Engine engine)
    {
    }
}
