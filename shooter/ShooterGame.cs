using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Inputs;
using Arcade.Platform.Rendering;
using Shooter.Art;
using Shooter.Audio;
using Shooter.Autoplay;
using Shooter.Core;
using Shooter.Levels;
using Shooter.Scenes;

namespace Shooter;

/// <summary>
/// The shooter: the menu at the first build index and the six levels after it, all with the shooter's settings;
/// the launcher tile and the run's figure.
/// </summary>
public sealed class ShooterGame : IReplayableGame
{
    /// <summary>The game's id on the command line and in replays.</summary>
    public const string GameId = "shooter";

    Engine? engine;

    public string Id => GameId;

    /// <summary>Raise whenever a change would make a kept level play out otherwise (guns, enemies, maps, rules).</summary>
    public string RulesVersion => "1";

    // What a level depends on besides the random state and the input (money, guns, levels) is in the preferences a replay carries.
    public string RoundFlags => "";

    public void PrepareReplay(string roundFlags) { }

    /// <summary>
    /// A cleared level's result as a kept replay ranks it: a later level above an earlier one, and within a level
    /// the faster clear (tenths of a second, a clear of over a day counting as a day).
    /// </summary>
    public static int ClearResult(int level, double seconds) =>
        level * 1_000_000 - (int)Math.Clamp(Math.Round(seconds * 10), 0, 999_999);

    /// <summary>The level of a clear's result: its best few are kept apart from the other levels'.</summary>
    public static int LevelOf(int result) => (result + 999_999) / 1_000_000;

    /// <summary>The seconds a clear took, to a tenth, from its result.</summary>
    public static float SecondsOf(int result) => (LevelOf(result) * 1_000_000 - result) / 10f;

    public int StageOf(int result) => LevelOf(result);
    public string Title => "Shooter";
    public string FirstScene => ShooterScenes.MenuName;

    /// <summary>The highest unlocked level ("levels", 1 on a fresh start).</summary>
    public int RunScore => engine?.Prefs.GetInt(ShooterPrefs.Levels, ShooterPrefs.DefaultLevels) ?? ShooterPrefs.DefaultLevels;

    public void Register(Engine engine, GameSettings settings)
    {
        this.engine = engine;
        RegisterScenes(engine, settings.Autoplay);
        // Art and sound take a moment: made while the player looks at the launcher.
        engine.Background.Add(ShooterArt.WarmUp);
        engine.Background.Add(ShooterSounds.WarmUp);
        engine.Background.Add(WarmUpPlans);
    }

    /// <summary>The game's launcher picture.</summary>
    public Texture CreateTile(int width, int height) => ShooterArt.CreateTile(width, height);

    // Levels 1..6 (index 0 unused); each is read and planned when first needed.
    static Lazy<LevelPlan>[] plans = [];

    /// <summary>The plan of level <paramref name="number"/> (1..6), for the builder and the built-in player.</summary>
    public static LevelPlan Plan(int number) => plans[number].Value;

    /// <summary>Reads and plans every level now (on any thread), so that no level start waits for it.</summary>
    public static void WarmUpPlans()
    {
        var all = plans;
        for (var n = 1; n < all.Length; n++) _ = all[n].Value;
    }

    static SoundSet? sounds;
    static BackgroundWork? background;

    /// <summary>The sounds every shooter scene plays, synthesised when a scene first needs them (music off the frame's thread).</summary>
    public static SoundSet Sounds
    {
        get => sounds ??= SoundSet.FromAssets(background);
        internal set => sounds = value;
    }

    /// <summary>The settings every shooter scene loads with.</summary>
    public static SceneSettings Settings { get; private set; } = new();

    /// <summary>Adds the menu and the six levels with the shooter's settings; with autoplay a built-in player plays.</summary>
    public static void RegisterScenes(Engine engine, bool autoplay = false)
    {
        ArgumentNullException.ThrowIfNull(engine);
        SharedState.ResetAll();
        var levels = new Lazy<LevelPlan>[ShooterScenes.LevelCount + 1];
        for (var n = 1; n <= ShooterScenes.LevelCount; n++)
        {
            int number = n;
            levels[n] = new Lazy<LevelPlan>(() => LevelPlans.From(ShooterLevels.Load(number)));
        }
        plans = levels;
        sounds = null;
        background = engine.Background;
        Settings = CreateSettings(autoplay ? new ShooterAutoplayer(engine) : null);
        ShooterScenes.FirstIndex = engine.Scenes.Count;
        engine.Scenes.Add(ShooterScenes.MenuName, scene => MenuScene.Build(scene, Sounds), Settings);
        for (var n = 1; n <= ShooterScenes.LevelCount; n++)
        {
            var plan = plans[n];
            engine.Scenes.Add(ShooterScenes.LevelName(n), scene => LevelScene.Build(scene, plan.Value, Sounds), Settings);
        }
    }

    /// <summary>
    /// The plane has no gravity; walls, enemies and the player sit on the layers the rays expect; the
    /// player's and turrets' own shots never touch the player; fire, reload, turret and mine are named
    /// buttons over keys and game-pad, and the left stick is an axis of its own.
    /// </summary>
    static SceneSettings CreateSettings(IInputSource? builtInPlayer)
    {
        var s = new SceneSettings
        {
            Gravity = Vector2.Zero,
            DesignWidth = LevelKit.DesignWidth,
            DesignHeight = LevelKit.DesignHeight,
            BuiltInPlayer = builtInPlayer,
        };
        s.Layers.SetName(SceneLayers.Walls, "Walls");
        s.Layers.SetName(SceneLayers.Items, "Items");
        s.Layers.SetName(SceneLayers.Enemies, "Enemies");
        s.Layers.SetName(SceneLayers.Player, "Player");
        s.Layers.SetName(SceneLayers.OwnBullets, "OwnBullets");
        s.Layers.SetName(SceneLayers.EnemyBullets, "EnemyBullets");
        var c = s.Collisions;
        c.Set(SceneLayers.OwnBullets, SceneLayers.Player, false);
        c.Set(SceneLayers.OwnBullets, SceneLayers.OwnBullets, false);
        c.Set(SceneLayers.OwnBullets, SceneLayers.EnemyBullets, false);
        c.Set(SceneLayers.OwnBullets, SceneLayers.Items, false);
        c.Set(SceneLayers.EnemyBullets, SceneLayers.Enemies, false);
        c.Set(SceneLayers.EnemyBullets, SceneLayers.EnemyBullets, false);
        c.Set(SceneLayers.EnemyBullets, SceneLayers.Items, false);
        c.Set(SceneLayers.Items, SceneLayers.Items, false);
        c.Set(SceneLayers.Items, SceneLayers.Walls, false);
        foreach (var layer in SceneLayers.SortingOrder) s.SortingLayers.Add(layer);
        s.Input.SetButton(ShooterInputs.Fire, new ButtonBinding { Keys = [Key.KeypadEnter, Key.P, Key.Space], PadButtons = [PadButton.RightShoulder, PadButton.South] });
        s.Input.SetButton(ShooterInputs.Reload, new ButtonBinding { Keys = [Key.R], PadButtons = [PadButton.West] });
        s.Input.SetButton(ShooterInputs.Turret, new ButtonBinding { Keys = [Key.E], PadButtons = [PadButton.North] });
        s.Input.SetButton(ShooterInputs.Mine, new ButtonBinding { Keys = [Key.Q], PadButtons = [PadButton.LeftShoulder] });
        s.Input.SetButton(ShooterInputs.Back, new ButtonBinding { Keys = [Key.Escape], PadButtons = [PadButton.Start] });
        s.Input.SetAxis(ShooterInputs.StickX, new AxisBinding { Stick = StickAxis.X });
        s.Input.SetAxis(ShooterInputs.StickY, new AxisBinding { Stick = StickAxis.Y });
        s.Input.Controls = ShooterInputs.Controls;
        return s;
    }
}
