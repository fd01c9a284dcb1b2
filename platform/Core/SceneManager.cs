namespace Arcade.Platform;

/// <summary>
/// The build list (scenes by name and index) and scene loading. A load or reload requested during a frame
/// happens after that frame's destruction step, so the rest of the frame still sees the old scene.
/// </summary>
public sealed class SceneManager
{
    readonly List<(string Name, Action<Scene> Build, SceneSettings Settings)> buildList = new();
    readonly Engine engine;
    int pendingIndex = -1;
    bool restartPending;
    readonly SceneRestart restart;

    internal SceneManager(Engine engine)
    {
        this.engine = engine;
        restart = new SceneRestart(engine);
        DefaultSettings = new SceneSettings { DesignWidth = engine.Options.ScreenWidth, DesignHeight = engine.Options.ScreenHeight };
        Active = new Scene(engine, "", -1, DefaultSettings);
    }

    /// <summary>
    /// The settings of scenes added without their own (and of the empty scene before the first load); its
    /// design size is the engine options' screen size.
    /// </summary>
    public SceneSettings DefaultSettings { get; }

    /// <summary>The scene being played.</summary>
    public Scene Active { get; private set; }

    public string ActiveName => Active.Name;

    /// <summary>The scene that was active before the current one ("" for the first).</summary>
    public string PreviousName { get; private set; } = "";
    public int ActiveIndex => Active.BuildIndex;
    public int Count => buildList.Count;

    /// <summary>The scene a scene builder is filling, else the active one.</summary>
    internal Scene SceneForNewObjects => building ?? Active;
    Scene? building;

    /// <summary>
    /// Adds a scene to the build list; its index is its place in the list. Its settings (a game's scenes
    /// usually share one instance) are applied when it loads; without them it gets <see cref="DefaultSettings"/>.
    /// </summary>
    public int Add(string name, Action<Scene> build, SceneSettings? settings = null)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"scene '{name}' is already in the build list");
        buildList.Add((name, build, settings ?? DefaultSettings));
        return buildList.Count - 1;
    }

    /// <summary>The settings the scene at a build index loads with.</summary>
    public SceneSettings SettingsOf(int index) => buildList[index].Settings;

    public int IndexOf(string name) => buildList.FindIndex(s => s.Name == name);

    public string NameOf(int index) => buildList[index].Name;

    /// <summary>Loads the scene after the current frame.</summary>
    public void Load(string name)
    {
        var index = IndexOf(name);
        if (index < 0) { engine.Log.Error($"scene '{name}' is not in the build list"); return; }
        pendingIndex = index;
    }

    /// <summary>Loads the scene at a build index after the current frame.</summary>
    public void Load(int index)
    {
        if (index < 0 || index >= buildList.Count) { engine.Log.Error($"no scene at build index {index}"); return; }
        pendingIndex = index;
    }

    /// <summary>Reloads the active scene after the current frame.</summary>
    public void Reload()
    {
        if (Active.BuildIndex < 0) { engine.Log.Error("no active scene to reload"); return; }
        pendingIndex = Active.BuildIndex;
    }

    /// <summary>
    /// Starts the active scene's play again after the current frame without building it anew (see
    /// <see cref="ISceneRestart"/>): nothing is made or destroyed, so a game that plays round after round in one
    /// scene allocates nothing for a new round. A load requested in the same frame goes first.
    /// </summary>
    public void Restart()
    {
        if (Active.BuildIndex < 0) { engine.Log.Error("no active scene to restart"); return; }
        restartPending = true;
    }

    /// <summary>
    /// Called with the scene's name just before a scene is built or restarted, before any of its components
    /// draws a random number: where a round of play begins (a replay keeper takes the random state here).
    /// </summary>
    public Action<string>? Starting { get; set; }

    /// <summary>Counts the loads and restarts so far: a new value means that a new round of play began.</summary>
    public int StartCount { get; private set; }

    /// <summary>True when a load, a reload or a restart happens after this frame.</summary>
    public bool LoadPending => pendingIndex >= 0 || restartPending;

    /// <summary>Performs a pending load (the engine calls this at its place in the frame).</summary>
    internal void ApplyPendingLoad()
    {
        if (pendingIndex < 0)
        {
            if (!restartPending) return;
            restartPending = false;
            PreviousName = Active.Name;
            StartCount++;
            Starting?.Invoke(Active.Name);
            restart.Restart(Active);
            return;
        }
        restartPending = false;
        var index = pendingIndex;
        pendingIndex = -1;
        LoadNow(index);
    }

    internal void LoadNow(int index)
    {
        var old = Active;
        PreviousName = old.Name;
        StartCount++;
        engine.Lifecycle.UnloadScene(old, index);
        var scene = new Scene(engine, buildList[index].Name, index, buildList[index].Settings);
        foreach (var kept in old.objects)
        {
            if (kept.IsDestroyed) continue;
            kept.Scene = scene;
            scene.objects.Add(kept);
        }
        Active = scene;
        engine.ApplySettings(scene.Settings);
        // A scene left while paused (time scale 0) must not freeze the next one.
        engine.Time.TimeScale = 1f;
        Starting?.Invoke(scene.Name);
        building = scene;
        engine.Lifecycle.BeginDeferredCreation();
        try
        {
            buildList[index].Build(scene);
        }
        catch (Exception e)
        {
            engine.ReportError(null, $"building scene '{scene.Name}'", e);
        }
        finally
        {
            building = null;
            restart.RecordBuild(scene);
            engine.Lifecycle.EndDeferredCreation();
        }
        engine.Log.Info($"scene loaded: {scene.Name}");
    }
}
