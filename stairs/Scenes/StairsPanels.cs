using Arcade.Platform;

namespace Stairs.Scenes;

/// <summary>Builds the stair game's UI: the canvas and every panel.</summary>
public static class StairsPanels
{
    /// <summary>Adds the panels to the scene being built (after the world objects).</summary>
    public static void Build(Scene scene)
    {
    }
}
