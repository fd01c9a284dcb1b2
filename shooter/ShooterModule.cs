using Arcade.Platform;
using Arcade.Platform.Art;
using Arcade.Platform.Hosting;
using Arcade.Platform.Rendering;
using Shooter.Core;
using Shooter.Art;
using Shooter.Audio;

namespace Shooter;

/// <summary>The shooter as the app sees it: registration, the launcher tile and the run's figure.</summary>
public sealed class ShooterModule : IGame
{
    Engine? engine;

    public string Id => "shooter";
    public string Title => "Shooter";
    public string FirstScene => ShooterScenes.MenuName;

    /// <summary>The highest unlocked level ("levels", 1 on a fresh start).</summary>
    public int RunScore => engine?.Prefs.GetInt(ShooterPrefs.Levels, ShooterPrefs.DefaultLevels) ?? ShooterPrefs.DefaultLevels;

    public void Register(Engine engine, GameSettings settings)
    {
        this.engine = engine;
        ShooterGame.Register(engine, settings.Autoplay);
        // Art and sound take a moment: made while the player looks at the launcher.
        engine.Background.Add(ShooterArt.WarmUp);
        engine.Background.Add(ShooterSounds.WarmUp);
        engine.Background.Add(ShooterGame.WarmUpPlans);
    }

    /// <summary>The game's launcher picture.</summary>
    public Texture CreateTile(int width, int height) => ShooterArt.CreateTile(width, height);
}
