using Arcade.Platform;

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

    /// <summary>Adds the scenes; with autoplay a built-in player plays (steering, or never steering for comparison).</summary>
    public static void Register(Engine engine, bool autoplay = false, bool steer = true)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Scenes.Add(StartMenuName, StartMenuScene.Build);
        engine.Scenes.Add(RaceName, RaceScene.Build);
        if (autoplay) engine.AutoplayInput = new Autoplay.DrivingAutoplayer(engine, steer);
    }

    /// <summary>True for the driving game's own scenes.</summary>
    public static bool IsDrivingScene(string name) => name is StartMenuName or RaceName;
}
