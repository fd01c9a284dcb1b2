namespace Arcade.Platform;

/// <summary>
/// The life of components and objects: registration and creation (deferred while a scene or a copy is being
/// built), enabling and disabling (telling the systems through <see cref="ComponentSystems"/>), first steps,
/// the per-moment lists the frame runs, and destruction at the end of the frame or after a delay. The frame
/// order that calls into it is on <see cref="Engine"/>.
/// </summary>
internal sealed class Lifecycle
{
    readonly Engine engine;
    readonly List<Component> frameList = new(), lateList = new(), physicsList = new(), guiList = new();
    readonly List<Component> pendingStarts = new();
    readonly List<Component> pendingCreates = new();
    readonly List<SceneObject> pendingAtRest = new();
    readonly List<Component> scratch = new();
    readonly List<SceneObject> destroyQueue = new();
    readonly List<(SceneObject Obj, double Due)> delayedDestroys = new();
    int deferDepth;
    long sequence;
    bool componentsDestroyed;

    public Lifecycle(Engine engine) => this.engine = engine;

    public long NextSequence() => ++sequence;

    public void Register(Component c)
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

    public void BeginDeferredCreation() => deferDepth++;

    public void EndDeferredCreation()
    {
        if (--deferDepth > 0) return;
        // Creation steps may make further objects; those are created at once, during their copy.
        var batch = pendingCreates.ToArray();
        pendingCreates.Clear();
        foreach (var c in batch)
            if (!c.Created && !c.Destroyed && c.Object.ActiveInHierarchy) Create(c);
        var resting = pendingAtRest.ToArray();
        pendingAtRest.Clear();
        foreach (var obj in resting) CreateAtRest(obj);
    }

    /// <summary>
    /// Runs the creation steps of an inactive object's components now (after the build, when one is under
    /// way), so that activating it later only enables them: a pool's resting copies are made whole ahead.
    /// </summary>
    public void CreateAtRest(SceneObject obj)
    {
        if (deferDepth > 0)
        {
            pendingAtRest.Add(obj);
            return;
        }
        if (obj.IsDestroyed || obj.ActiveInHierarchy) return;
        var list = obj.components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Created || c.Destroyed) continue;
            c.Created = true;
            Call(c, Moment.Create);
        }
        for (var i = 0; i < obj.Transform.ChildCount; i++) CreateAtRest(obj.Transform.GetChild(i).Object);
    }

    void Create(Component c)
    {
        c.Created = true;
        Call(c, Moment.Create);
        if (c.Enabled && c.Object.ActiveInHierarchy && !c.Destroyed) Enable(c);
    }

    /// <summary>The component became active and enabled: its own step, then the systems that serve it.</summary>
    public void Enable(Component c)
    {
        UI.UiSystem.LayoutChangedOn(c.Object);
        Call(c, Moment.Enabled);
        engine.Systems.Enabled(c);
        QueueStart(c);
    }

    public void Disable(Component c)
    {
        UI.UiSystem.LayoutChangedOn(c.Object);
        Call(c, Moment.Disabled);
        engine.Systems.Disabled(c);
    }

    public void QueueStart(Component c)
    {
        if (!c.Started) pendingStarts.Add(c);
    }

    public void ActiveChanged(SceneObject obj, bool active)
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
        if (!active) engine.Routines.StopAllOf(obj);
    }

    public void RequestDestroy(SceneObject obj, float delay)
    {
        if (delay > 0)
        {
            delayedDestroys.Add((obj, engine.Time.GameSeconds + delay));
            return;
        }
        if (obj.DestroyRequested) return;
        MarkDoomed(obj);
        destroyQueue.Add(obj);
    }

    /// <summary>The object and its children are on their way out: none of them gets another moment.</summary>
    static void MarkDoomed(SceneObject obj)
    {
        obj.DestroyRequested = true;
        for (var i = 0; i < obj.Transform.ChildCount; i++) MarkDoomed(obj.Transform.GetChild(i).Object);
    }

    public void RunStarts()
    {
        for (var i = 0; i < pendingStarts.Count; i++)
        {
            var c = pendingStarts[i];
            if (c.Started || !c.IsActiveAndEnabled || c.Object.DestroyRequested) continue;
            c.Started = true;
            Call(c, Moment.Start);
        }
        pendingStarts.Clear();
    }

    /// <summary>Runs one moment on every component that overrides it, in registration order.</summary>
    public void Run(Moment moment)
    {
        var list = moment switch
        {
            Moment.Frame => frameList,
            Moment.LateFrame => lateList,
            Moment.PhysicsStep => physicsList,
            Moment.Gui => guiList,
            _ => throw new ArgumentOutOfRangeException(nameof(moment), moment, "only per-frame moments run as lists"),
        };
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            // An object whose destruction is pending gets no further moment (a duplicate that removes itself on creation).
            if (c.Started && c.IsActiveAndEnabled && !c.Object.DestroyRequested) Call(c, moment);
        }
    }

    public void ProcessDestroys()
    {
        if (delayedDestroys.Count > 0)
        {
            var now = engine.Time.GameSeconds;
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
        engine.Routines.StopAllOf(obj);
        for (var i = obj.Transform.ChildCount - 1; i >= 0; i--) DestroyNow(obj.Transform.GetChild(i).Object);
        obj.IsDestroyed = true;
        obj.UpdateIndex();
        obj.Transform.DetachFromParentSilently();
    }

    /// <summary>Forgets the delayed destructions of matching objects.</summary>
    public void ForgetDelayedDestroys(Func<SceneObject, bool> match)
    {
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
            if (match(delayedDestroys[i].Obj)) delayedDestroys.RemoveAt(i);
    }

    /// <summary>
    /// Restarts components (in creation order): each gets its restart step in place of creation, then its first
    /// step is queued again, in that order, for those active and enabled.
    /// </summary>
    public void Restart(List<Component> components, Func<SceneObject, bool> kept)
    {
        // After a reload the kept objects' components come first in every moment, the scene's own after them.
        KeptFirst(frameList, kept);
        KeptFirst(lateList, kept);
        KeptFirst(physicsList, kept);
        KeptFirst(guiList, kept);
        foreach (var c in components) c.Started = false;
        foreach (var c in components)
        {
            if (c.Destroyed) continue;
            try
            {
                ((ISceneRestart)c).OnSceneRestart();
            }
            catch (Exception e)
            {
                engine.ReportError(c, nameof(ISceneRestart.OnSceneRestart), e);
            }
        }
        // Those enabled during the restart steps start in creation order like the rest, as after a load.
        for (var i = pendingStarts.Count - 1; i >= 0; i--)
            if (!pendingStarts[i].Started && components.Contains(pendingStarts[i])) pendingStarts.RemoveAt(i);
        foreach (var c in components)
            if (c.IsActiveAndEnabled && !c.Object.DestroyRequested) pendingStarts.Add(c);
    }

    /// <summary>
    /// An inactive object made earlier takes the place in creation order of one made now: new sequence numbers
    /// for it, its children and their components, which go last in every moment's list and in the scene's objects.
    /// </summary>
    public void Renew(SceneObject obj)
    {
        if (obj.ActiveInHierarchy) throw new InvalidOperationException($"'{obj.Name}' is active: only an inactive object can be renewed");
        RenewTree(obj);
        obj.Transform.MoveToLastSibling();
    }

    // The children keep their order among themselves: only the renewed object goes last among its siblings.
    void RenewTree(SceneObject obj)
    {
        obj.Sequence = NextSequence();
        var objects = engine.Scenes.Active.objects;
        if (objects.Remove(obj)) objects.Add(obj);
        foreach (var c in obj.components)
        {
            c.Sequence = NextSequence();
            MoveLast(frameList, c);
            MoveLast(lateList, c);
            MoveLast(physicsList, c);
            MoveLast(guiList, c);
        }
        for (var i = 0; i < obj.Transform.ChildCount; i++) RenewTree(obj.Transform.GetChild(i).Object);
    }

    static void MoveLast(List<Component> list, Component c)
    {
        if (list.Count == 0 || ReferenceEquals(list[^1], c) || !list.Remove(c)) return;
        list.Add(c);
    }

    /// <summary>A stable partition: components of kept objects first, each part in its old order.</summary>
    void KeptFirst(List<Component> list, Func<SceneObject, bool> kept)
    {
        scratch.Clear();
        var w = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (kept(list[i].Object)) list[w++] = list[i];
            else scratch.Add(list[i]);
        }
        for (var i = 0; i < scratch.Count; i++) list[w++] = scratch[i];
        scratch.Clear();
    }

    public void UnloadScene(Scene scene, int nextIndex)
    {
        bool reload = nextIndex == scene.BuildIndex;
        foreach (var o in scene.objects.ToArray())
            if (!Kept(o, reload) && o.Transform.Parent is null && !KeptAncestor(o, reload)) DestroyNow(o);
        // What the leaving scene's destruction steps asked to destroy goes now, kept objects included (a view
        // they made on a kept canvas): dropping it would leave the object drawn with no moment ever again.
        for (var i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
        // A delayed destruction of an object that lives on still comes due.
        delayedDestroys.RemoveAll(static d => d.Obj.IsDestroyed);
        // Objects kept across the load still get their first step.
        pendingStarts.RemoveAll(static c => c.Destroyed);
        engine.Physics2D.SceneUnloaded();
        Compact();
    }

    /// <summary>The run ends: the scene's objects go, then the kept ones, each with its destruction step.</summary>
    public void DestroyAll(Scene scene)
    {
        var roots = scene.objects.ToArray();
        foreach (var o in roots)
            if (!o.KeepAcrossLoads && o.Transform.Parent is null) DestroyNow(o);
        foreach (var o in roots)
            if (o.Transform.Parent is null) DestroyNow(o);
        for (var i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
        delayedDestroys.Clear();
        pendingStarts.Clear();
        Compact();
    }

    static bool Kept(SceneObject o, bool reload) => o.KeepAcrossLoads || (reload && o.KeepAcrossReloads);

    static bool KeptAncestor(SceneObject o, bool reload)
    {
        for (var t = o.Transform.Parent; t is not null; t = t.Parent)
            if (Kept(t.Object, reload)) return true;
        return false;
    }

    void Compact()
    {
        componentsDestroyed = false;
        frameList.RemoveAll(static c => c.Destroyed);
        lateList.RemoveAll(static c => c.Destroyed);
        physicsList.RemoveAll(static c => c.Destroyed);
        guiList.RemoveAll(static c => c.Destroyed);
        engine.Ui.Compact();
        engine.Scenes.Active.RemoveDestroyed();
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
            engine.ReportError(c, moment.ToString(), e);
        }
    }
}
