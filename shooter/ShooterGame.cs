using Arcade.Platform;
using Shooter.Autoplay;
using Shooter.Core;
using Shooter.Levels;
using Shooter.Scenes;

namespace Shooter;

/// <summary>Registers the shooter with an engine: the menu at the first build index, the six levels after it.</summary>
public static class ShooterGame
{
    /// <summary>The plans of levels 1..6 (index 0 unused), for the builder and the built-in player.</summary>
    public static LevelPlan[] Plans { get; private set; } = [];

    /// <summary>The sounds every shooter scene plays.</summary>
    public static ShooterSounds Sounds { get; private set; } = new();

    public static void Register(Engine engine, bool autoplay = false)
    {
        ArgumentNullException.ThrowIfNull(engine);
        SharedState.ResetAll();
        Plans = new LevelPlan[ShooterScenes.LevelCount + 1];
        for (var n = 1; n <= ShooterScenes.LevelCount; n++) Plans[n] = LevelPlans.From(ShooterLevels.Load(n));
        Sounds = new ShooterSounds();
        ShooterScenes.FirstIndex = engine.Scenes.Count;
        engine.Scenes.Add(ShooterScenes.MenuName, scene => MenuScene.Build(scene, Sounds));
        for (var n = 1; n <= ShooterScenes.LevelCount; n++)
        {
            var plan = Plans[n];
            engine.Scenes.Add(ShooterScenes.LevelName(n), scene => LevelScene.Build(scene, plan, Sounds));
        }
        if (autoplay) engine.AutoplayInput = new ShooterAutoplayer(engine);
    }
}
