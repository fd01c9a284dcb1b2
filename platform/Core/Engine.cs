using Arcade.Platform.Audio;
using Arcade.Platform.Inputs;
using Arcade.Platform.Physics2D;
using Arcade.Platform.Rendering;
using Arcade.Platform.Scheduling;
using Arcade.Platform.Storage;
using Arcade.Platform.Tweens;
using Arcade.Platform.UI;

namespace Arcade.Platform;

/// <summary>
/// The engine: scenes, services and the frame loop. One <see cref="Tick"/> is one frame, in this order:
/// <list type="number">
/// <item>input is sampled (keys, pointer, touches, game-pad, the game's named axes and buttons), then the
///   built-in player's input when one plays;</item>
/// <item>before-the-first-frame steps of components that have not had one (creation steps already ran
///   when the objects were made, or right after a scene was built);</item>
/// <item>fixed physics steps at the scene's physics rate (50 per second of game time unless its settings
///   say otherwise; at most <see cref="MaxPhysicsStepsPerFrame"/>): the 2D world steps, contact reports go
///   out, then the added services step (the 3D collision world takes the moved colliders' poses and sends its
///   trigger reports), then the components' physics steps;</item>
/// <item>the UI handles the pointer and navigation (hover, press, clicks, drags);
///   then every component's frame step; then routines, scheduled operations and tweens advance;</item>
/// <item>every component's after-all-updates step, then the immediate-mode UI pass;</item>
/// <item>destruction requested during the frame takes effect;</item>
/// <item>a requested scene load happens (its settings apply before its objects are made);</item>
/// <item>the preference store writes if it changed;</item>
/// <item>the added services end the frame (the 3D collision world takes the moved colliders' poses, so the next
///   frame's queries see where everything went), then audio.</item>
/// </list>
/// Drawing is separate: <see cref="Render"/> fills a draw list from the scene as it stands after the frame.
/// An exception in any step is logged with its component and moment, and the frame goes on. The life of
/// components (creation, enabling, destruction) is kept by <see cref="Lifecycle"/>; subsystems plug in as
/// modules (<see cref="Install{T}"/>).
/// </summary>
public sealed partial class Engine
{
    public const int MaxPhysicsStepsPerFrame = 5;

    [ThreadStatic] static Engine? current;

    readonly List<IEngineModule> modules = new();
    readonly List<IFrameService> services = new();
    readonly List<IRenderPass> renderPasses = new();
    string? dataDirectory;
    PreferenceStore? prefs;
    float physicsAccumulator;

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Options = options;
        current = this;
        Log = options.Log ?? new EngineLog { EchoToStandardError = options.EchoLog };
        Time = new GameTime();
        Random = new GameRandom(options.Seed);
        Screen = new Screen { Width = options.ScreenWidth, Height = options.ScreenHeight, IsMobile = options.IsMobile };
        Input = new InputState(Screen);
        Resources = new Resources();
        Scenes = new SceneManager(this);
        Routines = new RoutineRunner(this);
        Schedules = new ScheduleRunner(this);
        Tweens = new TweenRunner(this);
        Physics2D = new Physics2DWorld(this);
        Ui = new UiSystem(this);
        Audio = new AudioSystem(this);
        Rendering = new RenderSystem(this);
        Copier = new Copier(this);
        Lifecycle = new Lifecycle(this);
        WebLinks = new WebLinks(Log);
        Background = new BackgroundWork(Log, options.DeferBackgroundWork, options.MakeAhead);
        // The built-in modules, in the order they draw and step: the 2D world, its UI, 2D physics, audio. 3D
        // rendering and collision install themselves when their first component is made.
        Install(Rendering);
        Install(Ui);
        Install(Physics2D);
        Install(Audio);
        dataDirectory = options.DataDirectory;
    }

    /// <summary>The engine of this thread (the last one made or ticked on it).</summary>
    public static Engine Current => current ?? throw new InvalidOperationException("no engine on this thread");

    public EngineOptions Options { get; }
    public EngineLog Log { get; }
    public GameTime Time { get; }
    public GameRandom Random { get; }
    public Screen Screen { get; }
    public InputState Input { get; }
    public Resources Resources { get; }
    public SceneManager Scenes { get; }
    public RoutineRunner Routines { get; }
    public ScheduleRunner Schedules { get; }
    public TweenRunner Tweens { get; }
    public Physics2DWorld Physics2D { get; }
    public UiSystem Ui { get; }
    public AudioSystem Audio { get; }
    public RenderSystem Rendering { get; }

    /// <summary>The player's comfort settings (reduced motion and flashing), read by the games.</summary>
    public Accessibility Accessibility { get; } = new();

    /// <summary>The pause of the game in play, set by the game while its play can be paused; null elsewhere.</summary>
    public Hosting.IGamePause? GamePause { get; set; }

    /// <summary>Opens web addresses (the system browser in the window; logged headless).</summary>
    public WebLinks WebLinks { get; }

    /// <summary>Work made ahead of need on a worker (art and sound), held during a window's start.</summary>
    public BackgroundWork Background { get; }

    /// <summary>Where systems learn of the components they serve (see <see cref="IComponentSystem{T}"/>).</summary>
    public ComponentSystems Systems { get; } = new();

    /// <summary>The persistent data directory (a fresh temporary one when the options name none).</summary>
    public string DataDirectory => dataDirectory ??= Storage.DataDirectory.CreateTemporary();

    /// <summary>The preference store, in prefs.json of the data directory; written at the end of a frame that changed it.</summary>
    public PreferenceStore Prefs => prefs ??= new PreferenceStore(DataDirectory, Log);

    /// <summary>
    /// Ends the run: every object goes as at a scene load, kept ones too, so each component's destruction step
    /// runs (what it still owes, a reward or a save, is done); then what is pending is written (the services'
    /// writes, preferences, log) before the process ends.
    /// </summary>
    public void Shutdown()
    {
        current = this;
        Lifecycle.DestroyAll(Scenes.Active);
        foreach (var s in services) s.Shutdown();
        // Only what changed: a run that read its settings and changed none writes nothing (a read-only directory stays quiet).
        prefs?.FlushIfDirty();
        Log.Flush();
    }

    /// <summary>Feeds input before each frame (scripted input in tests, the window in the app).</summary>
    public IInputSource? InputSource { get; set; }

    /// <summary>
    /// A built-in player's input, applied after the device's (autoplay runs): the running game's
    /// <see cref="SceneSettings.BuiltInPlayer"/>, put in place at each scene load.
    /// </summary>
    public IInputSource? AutoplayInput { get; private set; }

    /// <summary>
    /// Sees the frame's whole input after every source (the device's, a script's, a built-in player's) has set
    /// it; it must only read. A replay keeper records through it.
    /// </summary>
    public IInputSource? InputWatcher { get; set; }

    /// <summary>
    /// Frame time not yet used by a fixed physics step: part of where a round begins, so a replay that starts a
    /// round sets it back with the random state.
    /// </summary>
    public float PhysicsBacklog
    {
        get => physicsAccumulator;
        set => physicsAccumulator = value;
    }

    internal Copier Copier { get; }

    /// <summary>Creation, enabling, first steps, destruction and the per-moment lists of components.</summary>
    internal Lifecycle Lifecycle { get; }

    /// <summary>Installs a module (it adds itself to the systems, the frame and the render passes it takes part in) and returns it.</summary>
    public T Install<T>(T module) where T : class, IEngineModule
    {
        modules.Add(module);
        module.Install(this);
        return module;
    }

    /// <summary>The installed module of the type, or null.</summary>
    public T? Module<T>() where T : class, IEngineModule
    {
        foreach (var m in modules)
            if (m is T found) return found;
        return null;
    }

    /// <summary>The installed module of the type, made by <paramref name="make"/> and installed on first use.</summary>
    public T Module<T>(Func<Engine, T> make) where T : class, IEngineModule => Module<T>() ?? Install(make(this));

    /// <summary>Gives a module a place in the frame, after the services added before it (a module's install step calls this).</summary>
    public void AddService(IFrameService service) => services.Add(service);

    /// <summary>Adds a part of the picture, after the passes of the same order (a module's install step calls this).</summary>
    public void AddRenderPass(IRenderPass pass)
    {
        int at = renderPasses.Count;
        while (at > 0 && renderPasses[at - 1].Order > pass.Order) at--;
        renderPasses.Insert(at, pass);
    }

    /// <summary>The first added service of the type, or null.</summary>
    public T? Service<T>() where T : class, IFrameService
    {
        foreach (var s in services)
            if (s is T found) return found;
        return null;
    }

    /// <summary>Runs one frame of the given length in real seconds.</summary>
    public void Tick(float deltaSeconds)
    {
        current = this;
        Time.BeginFrame(deltaSeconds);

        Input.BeginFrame();
        InputSource?.Apply(Input, Time.FrameCount);
        AutoplayInput?.Apply(Input, Time.FrameCount);
        InputWatcher?.Apply(Input, Time.FrameCount);
        Input.EndSampling(Time.UnscaledDeltaTime);

        Lifecycle.RunStarts();

        physicsAccumulator += Time.UnscaledDeltaTime * Time.TimeScale;
        var steps = 0;
        while (physicsAccumulator >= Time.FixedDeltaTime - 1e-6f && steps < MaxPhysicsStepsPerFrame)
        {
            physicsAccumulator -= Time.FixedDeltaTime;
            steps++;
            Time.InPhysicsStep = true;
            try
            {
                try
                {
                    Physics2D.Step(Time.FixedDeltaTime);
                    foreach (var s in services) s.PhysicsStep(Time.FixedDeltaTime);
                }
                catch (Exception e)
                {
                    ReportError(null, "physics step", e);
                }
                Lifecycle.Run(Moment.PhysicsStep);
            }
            finally
            {
                Time.InPhysicsStep = false;
            }
        }
        // Drop the backlog a slow frame leaves, instead of spiralling.
        if (steps == MaxPhysicsStepsPerFrame && physicsAccumulator > Time.FixedDeltaTime) physicsAccumulator = 0;

        Ui.ProcessInput();
        Lifecycle.Run(Moment.Frame);
        Routines.Advance();
        Schedules.Advance();
        Tweens.Advance();

        Lifecycle.Run(Moment.LateFrame);
        Ui.BeginGui();
        Lifecycle.Run(Moment.Gui);
        Ui.SyncSliders();

        Lifecycle.ProcessDestroys();
        Scenes.ApplyPendingLoad();
        prefs?.FlushIfDirty();
        foreach (var s in services) s.EndFrame();
        Audio.EndFrame();
    }

    /// <summary>Fills a draw list with the scene as it stands, pass by pass: the 2D world, a 3D scene, then UI.</summary>
    public void Render(DrawList list)
    {
        current = this;
        list.Clear();
        foreach (var pass in renderPasses) pass.Build(list);
    }

    /// <summary>Puts a loading scene's settings in force, before its objects are made.</summary>
    internal void ApplySettings(SceneSettings settings)
    {
        Time.FixedDeltaTime = 1f / settings.PhysicsRate;
        Screen.Width = settings.DesignWidth;
        Screen.Height = settings.DesignHeight;
        Input.Map = settings.Input;
        AutoplayInput = settings.BuiltInPlayer;
        Physics2D.ApplySettings(settings);
    }

    /// <summary>Loads a scene of the build list at once (the first scene of a run).</summary>
    public void LoadFirstScene(string name)
    {
        current = this;
        var index = Scenes.IndexOf(name);
        if (index < 0) throw new ArgumentException($"scene '{name}' is not in the build list");
        Scenes.LoadNow(index);
    }

    /// <summary>Writes an exception that ended a step to the log; the frame goes on.</summary>
    public void ReportError(Component? c, string where, Exception e)
    {
        var site = e.StackTrace is { } st ? st.Split('\n', 2)[0].Trim() : "";
        var who = c is null ? where : $"{c.GetType().Name}.{where} on '{c.Object.Name}'";
        Log.Error($"{who}: {e.Message} ({e.GetType().Name} {site})");
    }
}
