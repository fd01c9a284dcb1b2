using Arcade.Platform;
using Arcade.Platform.Inputs;

namespace Vantorell.Scenes;

/// <summary>Registers the driving game with an engine: its two scenes and, with autoplay, the built-in player.</summary>
public static class DrivingGame
{
    public const string StartMenuName = "StartMenu";
    public const string RaceName = "Race";

    /// <summary>Layer of the ground plane: the cars' and the spawner's ground rays look only at it.</summary>
    public const int GroundLayer = 8;

    /// <summary>Layer of the marks only the mini-map sees.</summary>
    public const int MapLayer = 9;

    /// <summary>The game's settings for both scenes: landscape design size, layer names, "Cancel" also on the pad's Start.</summary>
    public static SceneSettings Settings(Engine engine, bool autoplay = false, bool steer = true)
    {
        var settings = new SceneSettings
        {
            DesignWidth = 1280,
            DesignHeight = 720,
            BuiltInPlayer = autoplay ? new Autoplay.DrivingAutoplayer(engine, steer) : null,
        };
        settings.Layers.SetName(GroundLayer, "Ground");
        settings.Layers.SetName(MapLayer, "MiniMap");
        settings.Layers.SetName(CarBuilder.BarLayer, "HealthBars");
        settings.Input.SetButton("Cancel", new ButtonBinding { Keys = [Key.Escape], PadButtons = [PadButton.East, PadButton.Start] });
        return settings;
    }

    /// <summary>Adds the scenes; with autoplay a built-in player plays (steering, or never steering for comparison).</summary>
    public static void Register(Engine engine, bool autoplay = false, bool steer = true)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var settings = Settings(engine, autoplay, steer);
        engine.Scenes.Add(StartMenuName, StartMenuScene.Build, settings);
        engine.Scenes.Add(RaceName, RaceScene.Build, settings);
    }

    /// <summary>True for the driving game's own scenes.</summary>
    public static bool IsDrivingScene(string name) => name is StartMenuName or RaceName;
}
