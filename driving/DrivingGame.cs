using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Inputs;
using Arcade.Platform.Rendering;
using Vantorell.Scenes;
using Vantorell.Cars;
using Vantorell.Race;

namespace Vantorell;

/// <summary>The driving game: its two scenes and their settings, the launcher tile and the run's best score.</summary>
public sealed class DrivingGame : IReplayableGame
{
    public const string StartMenuName = "StartMenu";
    public const string RaceName = "Race";

    /// <summary>Layer of the ground plane: the cars' and the spawner's ground rays look only at it.</summary>
    public const int GroundLayer = 8;

    /// <summary>Layer of the marks only the mini-map sees.</summary>
    public const int MapLayer = 9;

    /// <summary>Layer of the race's speed lines, which the mini-map leaves out.</summary>
    public const int EffectsLayer = 11;

    /// <summary>The driving game's controls as the app's controls and key screens show them: the steering ends and Submit may be remapped.</summary>
    public static readonly ControlList Controls = new("Driving game",
        [new("Steer left", "Horizontal", -1), new("Steer right", "Horizontal", 1), new("Buy / race (shop)", "Submit")],
        ["Mouse: hold a button on the left or right half to steer", "Esc, pad B or pad Start: pause"]);

    /// <summary>The game's settings for both scenes: landscape design size, layer names, "Cancel" also on the pad's Start.</summary>
    public static SceneSettings Settings(Engine engine, bool autoplay = false, bool steer = true, int car = -1)
    {
        var settings = new SceneSettings
        {
            DesignWidth = 1280,
            DesignHeight = 720,
            BuiltInPlayer = autoplay ? new Autoplay.DrivingAutoplayer(engine, steer, car) : null,
        };
        settings.Layers.SetName(GroundLayer, "Ground");
        settings.Layers.SetName(MapLayer, "MiniMap");
        settings.Layers.SetName(CarBuilder.BarLayer, "HealthBars");
        settings.Layers.SetName(EffectsLayer, "Effects");
        settings.Input.SetButton("Cancel", new ButtonBinding { Keys = [Key.Escape], PadButtons = [PadButton.East, PadButton.Start] });
        settings.Input.Controls = Controls;
        return settings;
    }

    /// <summary>
    /// Adds the scenes; with autoplay a built-in player plays (steering, or never steering for comparison; one
    /// car only when <paramref name="car"/> is 0 or more).
    /// </summary>
    public static void RegisterScenes(Engine engine, bool autoplay = false, bool steer = true, int car = -1)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var settings = Settings(engine, autoplay, steer, car);
        engine.Scenes.Add(StartMenuName, StartMenuScene.Build, settings);
        engine.Scenes.Add(RaceName, RaceScene.Build, settings);
    }

    /// <summary>The cars on sale, cheapest first: their names.</summary>
    public static IEnumerable<string> ShopCarNames => CarCatalog.Shop.Select(c => c.Name);

    /// <summary>The preference key that holds whether the shop's car <paramref name="index"/> is unlocked.</summary>
    public static string CarLockKey(int index) => CarCatalog.Shop[index].Name + SceneObject.CopySuffix;

    /// <summary>True for the driving game's own scenes.</summary>
    public static bool IsDrivingScene(string name) => name is StartMenuName or RaceName;

    ScoreTracker? tracker;

    /// <summary>The game's id on the command line and in replays.</summary>
    public const string GameId = "driving";

    public string Id => GameId;

    /// <summary>Raise whenever a change would make a kept race play out otherwise (cars, chasers, spawning, scoring).</summary>
    public string RulesVersion => "2";

    // What a race depends on besides the random state and the input is in the preferences a replay carries.
    public string RoundFlags => "";

    public void PrepareReplay(string roundFlags) => Replaying = true;

    /// <summary>This run plays a kept race: its input is the recorded one, so the race shows no pause button of its
    /// own (the replay's HUD has its own pause).</summary>
    internal static bool Replaying { get; set; }
    public string Title => "Highway Pursuit";
    public string FirstScene => StartMenuName;

    /// <summary>The best race score reached in this run.</summary>
    public int RunScore => tracker?.Best ?? 0;

    public void Register(Engine engine, GameSettings settings)
    {
        Replaying = false;
        RegisterScenes(engine, settings.Autoplay);
        tracker = new ScoreTracker(engine);
        engine.Install(tracker);
        // Models, sounds and the race's land: made while the player looks at the launcher, so the first race does not wait.
        engine.Background.Add(Art.Models.OzkModels.WarmUp);
        engine.Background.Add(Audio.OzkSounds.WarmUp);
        engine.Background.Add(() => _ = Art.GroundMap.Texture().Pixels);
    }

    /// <summary>The first car racing over the parking lot with two police cars on its tail, drawn from the game's models.</summary>
    public Texture CreateTile(int width, int height) => Art.TileArt.Picture(width, height).ToTexture("tile_driving");

    /// <summary>Follows the race score at the end of every frame.</summary>
    sealed class ScoreTracker : IFrameService
    {
        readonly Engine engine;
        OzkGameController? controller;

        public ScoreTracker(Engine engine) => this.engine = engine;

        public int Best { get; private set; }

        public void EndFrame()
        {
            if (engine.Scenes.ActiveName != RaceName) return;
            if (controller is null || controller.Object.IsDestroyed) controller = engine.FindOfType<OzkGameController>();
            // Ticks go on behind the game-over screen; the race's score is the one it banked.
            if (controller is null || controller.gameOverCanvas is { ActiveSelf: true }) return;
            Best = Math.Max(Best, controller.score);
        }
    }
}
