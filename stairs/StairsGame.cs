using Arcade.Platform;
using Stairs.Scenes;

namespace Stairs;

/// <summary>Registers the stair game with an engine: its scene in the build list and its assets.</summary>
public static class StairsGame
{
    /// <summary>The game scene's name in the build list.</summary>
    public const string SceneName = "StairsGame";

    /// <summary>Adds the scene with its settings (layers, design size) and the configuration asset; with autoplay a built-in player plays.</summary>
    public static void Register(Engine engine, bool autoplay = false)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var settings = new SceneSettings
        {
            DesignWidth = (int)StairsPanels.DesignWidth,
            DesignHeight = (int)StairsPanels.DesignHeight,
            BuiltInPlayer = autoplay ? new StairsAutoplayer(engine) : null,
        };
        StairsAssets.RegisterLayers(settings);
        StairsInputs.AddTo(settings.Input);
        engine.Resources.Register(ManagerVars.ResourceName, StairsAssets.Create);
        engine.Scenes.Add(SceneName, StairsScene.Build, settings);
    }
}
