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
/// <item>input is sampled (keys, pointer, touches, game-pad, named axes and buttons);</item>
/// <item>before-the-first-frame steps of components that have not had one (creation steps already ran
///   when the objects were made, or right after a scene was built);</item>
/// <item>fixed physics steps (0.02 s of game time each, at most <see cref="MaxPhysicsStepsPerFrame"/>):
///   the 2D world steps, contact reports go out, then the added services step (the 3D collision world
///   takes the moved colliders' poses and sends its trigger reports), then the components' physics steps;</item>
/// <item>the UI handles the pointer and navigation (hover, press, clicks, drags);
///   then every component's frame step; then routines, scheduled operations and tweens advance;</item>
/// <item>every component's after-all-updates step, then the immediate-mode UI pass;</item>
/// <item>destruction requested during the frame takes effect;</item>
/// <item>a requested scene load happens;</item>
/// <item>the preference store writes if it changed.</item>
/// </list>
/// Drawing is separate: <see cref="Render"/> fills a draw list from the scene as it stands after the frame.
/// An exception in any step is logged with its component and moment, and the frame goes on.
/// </summary>
public sealed class Engine
{
    public const int MaxPhysicsStepsPerFrame = 5;

    [ThreadStatic] static Engine? current;

    readonly List<Component> frameList = new(), lateList = new(), physicsList = new(), guiList = new();
    readonly List<Component> pendingStarts = new();
    readonly List<Component> pendingCreates = new();
    readonly List<SceneObject> destroyQueue = new();
    readonly List<(SceneObject Obj, double Due)> delayedDestroys = new();
    readonly List<IFrameService> services = new();
    string? dataDirectory;
    PreferenceStore? prefs;
    int deferDepth;
    long sequence;
    float physicsAccumulator;
    bool componentsDestroyed;

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Options = options;
        current = this;
        Log = new EngineLog { EchoToStandardError = options.EchoLog };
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
        Rendering.AddTo(Systems);
        Ui.AddTo(Systems);
        Physics2D.AddTo(Systems);
        Audio.AddTo(Systems);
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

    /// <summary>Where systems learn of the components they serve (see <see cref="IComponentSystem{T}"/>).</summary>
    public ComponentSystems Systems { get; } = new();

    /// <summary>The persistent data directory (a fresh temporary one when the options name none).</summary>
    public string DataDirectory => dataDirectory ??= Storage.DataDirectory.CreateTemporary();

    /// <summary>The preference store, in prefs.json of the data directory; written at the end of a frame that changed it.</summary>
    public PreferenceStore Prefs => prefs ??= new PreferenceStore(DataDirectory, Log);

    /// <summary>Writes what is pending (preferences, log) before the process ends.</summary>
    public void Shutdown()
    {
        prefs?.Flush();
        Log.Flush();
    }

    /// <summary>Feeds input before each frame (scripted input in tests, the window in the app).</summary>
    public IInputSource? InputSource { get; set; }

    /// <summary>A built-in player's input, applied after the device's (autoplay runs).</summary>
    public IInputSource? AutoplayInput { get; set; }

    internal Copier Copier { get; }

    /// <summary>Adds a service that runs at a fixed place of the frame (3D collision, per-frame stores).</summary>
    public void AddService(IFrameService service) => services.Add(service);

    /// <summary>Runs one frame of the given length in real seconds.</summary>
    public void Tick(float deltaSeconds)
    {
        current = this;
        Time.BeginFrame(deltaSeconds);

        Input.BeginFrame();
        InputSource?.Apply(Input, Time.FrameCount);
        AutoplayInput?.Apply(Input, Time.FrameCount);
        Input.EndSampling(Time.UnscaledDeltaTime);

        RunStarts();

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
                RunList(physicsList, Moment.PhysicsStep);
            }
            finally
            {
                Time.InPhysicsStep = false;
            }
        }
        // Drop the backlog a slow frame leaves, instead of spiralling.
        if (steps == MaxPhysicsStepsPerFrame && physicsAccumulator > Time.FixedDeltaTime) physicsAccumulator = 0;

        Ui.ProcessInput();
        RunList(frameList, Moment.Frame);
        Routines.Advance();
        Schedules.Advance();
        Tweens.Advance();

        RunList(lateList, Moment.LateFrame);
        Ui.BeginGui();
        RunList(guiList, Moment.Gui);

        ProcessDestroys();
        Scenes.ApplyPendingLoad();
        prefs?.FlushIfDirty();
        foreach (var s in services) s.EndFrame();
        Audio.EndFrame();
    }

    /// <summary>Fills a draw list with the scene as it stands: world sprites, then UI.</summary>
    public void Render(DrawList list)
    {
        current = this;
        list.Clear();
        Rendering.Build(list);
        Ui.Build(list);
    }

    /// <summary>Loads a scene of the build list at once (the first scene of a run).</summary>
    public void LoadFirstScene(string name)
    {
        current = this;
        var index = Scenes.IndexOf(name);
        if (index < 0) throw new ArgumentException($"scene '{name}' is not in the build list");
        Scenes.LoadNow(index);
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in Scenes.Active.objects)
            if (o.ActiveInHierarchy && o.Tag == tag) return o;
        return null;
    }

    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        foreach (var o in Scenes.Active.objects)
            if (o.ActiveInHierarchy && o.Tag == tag) results.Add(o);
    }

    /// <summary>The first component of the type on an active object.</summary>
    public T? FindOfType<T>() where T : class
    {
        foreach (var o in Scenes.Active.objects)
        {
            if (!o.ActiveInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public void FindAllOfType<T>(List<T> results) where T : class
    {
        foreach (var o in Scenes.Active.objects)
            if (o.ActiveInHierarchy) o.GetComponents(results);
    }

    public SceneObject? FindByName(string name)
    {
        foreach (var o in Scenes.Active.objects)
            if (o.ActiveInHierarchy && o.Name == name) return o;
        return null;
    }

    internal long NextSequence() => ++sequence;

    internal void Register(Component c)
    {
        c.Sequence = NextSequence();
        var type = c.GetType();
        if (MethodCache.Overrides(type, Moment.Frame)) frameList.Add(c);
        if (MethodCache.Overrides(type, Moment.LateFrame)) lateList.Add(c);
        if (MethodCache.Overrides(type, Moment.PhysicsStep)) physicsList.Add(c);
        if (MethodCache.Overrides(type, Moment.Gui)) guiList.Add(c);
        if (deferDepth > 0) pendingCreates.Add(c);
        else if (c.Object.ActiveInHierarchy) Create(c);
    }

    internal void BeginDeferredCreation() => deferDepth++;

    internal void EndDeferredCreation()
    {
        if (--deferDepth > 0) return;
        // Creation steps may make further objects; those are created at once, during their copy.
        var batch = pendingCreates.ToArray();
        pendingCreates.Clear();
        foreach (var c in batch)
            if (!c.Created && !c.Destroyed && c.Object.ActiveInHierarchy) Create(c);
    }

    void Create(Component c)
    {
        c.Created = true;
        Call(c, Moment.Create);
        if (c.Enabled && c.Object.ActiveInHierarchy && !c.Destroyed) Enable(c);
    }

    /// <summary>The component became active and enabled: its own step, then the systems that serve it.</summary>
    internal void Enable(Component c)
    {
        Call(c, Moment.Enabled);
        Systems.Enabled(c);
        QueueStart(c);
    }

    internal void Disable(Component c)
    {
        Call(c, Moment.Disabled);
        Systems.Disabled(c);
    }

    internal void QueueStart(Component c)
    {
        if (!c.Started) pendingStarts.Add(c);
    }

    internal void ActiveChanged(SceneObject obj, bool active)
    {
        var list = obj.components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Destroyed) continue;
            if (active)
            {
                if (!c.Created)
                {
                    if (deferDepth == 0) Create(c);
                }
                else if (c.Enabled)
                {
                    Enable(c);
                }
            }
            else if (c.Created && c.Enabled)
            {
                Disable(c);
            }
        }
        if (!active) Routines.StopAllOf(obj);
    }

    internal void RequestDestroy(SceneObject obj, float delay)
    {
        if (delay > 0)
        {
            delayedDestroys.Add((obj, Time.GameSeconds + delay));
            return;
        }
        if (obj.DestroyRequested) return;
        obj.DestroyRequested = true;
        destroyQueue.Add(obj);
    }

    void RunStarts()
    {
        for (var i = 0; i < pendingStarts.Count; i++)
        {
            var c = pendingStarts[i];
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            Call(c, Moment.Start);
        }
        pendingStarts.Clear();
    }

    void RunList(List<Component> list, Moment moment)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c.Started && c.IsActiveAndEnabled) Call(c, moment);
        }
    }

    void ProcessDestroys()
    {
        if (delayedDestroys.Count > 0)
        {
            var now = Time.GameSeconds;
            for (var i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (delayedDestroys[i].Due > now + 1e-6) continue;
                RequestDestroy(delayedDestroys[i].Obj, 0);
                delayedDestroys.RemoveAt(i);
            }
        }
        for (var i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
        if (componentsDestroyed) Compact();
    }

    void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        var wasActive = obj.ActiveInHierarchy;
        foreach (var c in obj.components)
        {
            if (!c.Created || c.Destroyed) continue;
            if (wasActive && c.Enabled) Disable(c);
        }
        foreach (var c in obj.components)
        {
            if (c.Created && !c.Destroyed) Call(c, Moment.Destroyed);
            c.Destroyed = true;
        }
        componentsDestroyed = true;
        Routines.StopAllOf(obj);
        for (var i = obj.Transform.ChildCount - 1; i >= 0; i--) DestroyNow(obj.Transform.GetChild(i).Object);
        obj.IsDestroyed = true;
        obj.Transform.DetachFromParentSilently();
    }

    internal void UnloadScene(Scene scene)
    {
        foreach (var o in scene.objects.ToArray())
            if (!o.KeepAcrossLoads && o.Transform.Parent is null && !KeptAncestor(o)) DestroyNow(o);
        destroyQueue.Clear();
        delayedDestroys.Clear();
        // Objects kept across the load still get their first step.
        pendingStarts.RemoveAll(static c => c.Destroyed);
        Physics2D.SceneUnloaded();
        Compact();
    }

    static bool KeptAncestor(SceneObject o)
    {
        for (var t = o.Transform.Parent; t is not null; t = t.Parent)
            if (t.Object.KeepAcrossLoads) return true;
        return false;
    }

    void Compact()
    {
        componentsDestroyed = false;
        frameList.RemoveAll(static c => c.Destroyed);
        lateList.RemoveAll(static c => c.Destroyed);
        physicsList.RemoveAll(static c => c.Destroyed);
        guiList.RemoveAll(static c => c.Destroyed);
        Ui.Compact();
        Scenes.Active.RemoveDestroyed();
    }

    void Call(Component c, Moment moment)
    {
        try
        {
            switch (moment)
            {
                case Moment.Create: c.OnCreate(); break;
                case Moment.Start: c.OnStart(); break;
                case Moment.Frame: c.OnFrame(); break;
                case Moment.LateFrame: c.OnLateFrame(); break;
                case Moment.PhysicsStep: c.OnPhysicsStep(); break;
                case Moment.Enabled: c.OnEnabled(); break;
                case Moment.Disabled: c.OnDisabled(); break;
                case Moment.Destroyed: c.OnDestroyed(); break;
                case Moment.Gui: c.OnGui(); break;
            }
        }
        catch (Exception e)
        {
            ReportError(c, moment.ToString(), e);
        }
    }

    /// <summary>Writes an exception that ended a step to the log; the frame goes on.</summary>
    public void ReportError(Component? c, string where, Exception e)
    {
        var site = e.StackTrace is { } st ? st.Split('\n', 2)[0].Trim() : "";
        var who = c is null ? where : $"{c.GetType().Name}.{where} on '{c.Object.Name}'";
        Log.Error($"{who}: {e.Message} ({e.GetType().Name} {site})");
    }
}
