using Arcade.Platform;
using Arcade.Platform.Hosting;

namespace Arcade.App.Hosting;

/// <summary>
/// What the app knows about a run beside the engine: the games and the scenes each one added to the build
/// list, and whether someone asked the app to quit (the launcher's Escape, a script's quit).
/// </summary>
public sealed class AppSession
{
    readonly List<(IGame Game, int FirstIndex, int EndIndex)> owners = new();

    /// <summary>A session over an engine whose build list the caller fills through <see cref="RegisterGame"/>.</summary>
    public AppSession(Engine engine) => Engine = engine;

    /// <summary>The engine of the run.</summary>
    public Engine Engine { get; }

    /// <summary>The registered games in build-list order.</summary>
    public List<IGame> Games { get; } = new();

    /// <summary>True once the app should end after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>True while the window is taller than wide (the launcher then lays its tiles out in a column).</summary>
    public bool WindowPortrait { get; set; }

    /// <summary>The run's ads (the launcher shows their setting), or null where the run has none to offer.</summary>
    public AppAds? Ads { get; set; }

    /// <summary>The game started last from the launcher (its tile is focused on return), or null.</summary>
    public IGame? LastGame { get; set; }

    /// <summary>The app's settings (mix, comfort), read from the preferences once the games are registered.</summary>
    public Settings.AppSettings? Settings { get; set; }

    /// <summary>The app's panels (pause, settings, controls, about), made before the first scene.</summary>
    public Overlay.AppOverlay? Overlay { get; set; }

    /// <summary>The player's remapping of the games' actions.</summary>
    public Settings.KeyBindings? Keys { get; set; }

    /// <summary>True while the window fills the screen (the window keeps it up to date).</summary>
    public bool IsFullScreen { get; set; }

    /// <summary>Full screen or windowed, as the settings screen asked, until the window has done it.</summary>
    public bool? FullScreenWanted { get; set; }

    /// <summary>True when this run has a window whose full screen the player can switch.</summary>
    public bool HasWindow { get; set; }

    /// <summary>The replay this run plays (--replay), or null for a run that is played.</summary>
    public Replays.ReplayRun? Replay { get; set; }

    /// <summary>Asks the app to end after the current frame, as the window's close button does.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Adds a game's scenes to the build list and remembers which indexes are its own.</summary>
    public void RegisterGame(IGame game, GameSettings settings)
    {
        int first = Engine.Scenes.Count;
        game.Register(Engine, settings);
        owners.Add((game, first, Engine.Scenes.Count));
        Games.Add(game);
    }

    /// <summary>The game whose scene is active, or null (the launcher).</summary>
    public IGame? ActiveGame
    {
        get
        {
            int index = Engine.Scenes.ActiveIndex;
            foreach (var (game, first, end) in owners)
                if (index >= first && index < end) return game;
            return null;
        }
    }

    /// <summary>The game that added the scene at this build index, or null (the launcher's, or none).</summary>
    public IGame? GameOf(int sceneIndex)
    {
        foreach (var (game, first, end) in owners)
            if (sceneIndex >= first && sceneIndex < end) return game;
        return null;
    }

    /// <summary>The registered game with this id, or null.</summary>
    public IGame? Find(string id)
    {
        foreach (var game in Games)
            if (game.Id == id) return game;
        return null;
    }
}
