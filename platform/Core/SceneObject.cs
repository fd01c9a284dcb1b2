using System.Numerics;

namespace Arcade.Platform;

/// <summary>
/// An object of a scene: a transform, an active flag, a name, a tag, a layer and components. A template is
/// a scene object kept aside (never run) and copied with <see cref="Instantiate"/>.
/// </summary>
public sealed class SceneObject
{
    /// <summary>Appended to a copy's name; games match name fragments, so it never varies.</summary>
    public const string CopySuffix = "(Clone)";

    internal readonly List<Component> components = new(2);
    bool activeSelf = true;
    bool activeInHierarchy;
    string tag = "Untagged";
    bool indexed;

    internal SceneObject(Engine engine, Scene? scene, string name)
    {
        Engine = engine;
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        activeInHierarchy = scene is not null;
    }

    /// <summary>Creates an object at the root of the active scene (or of the scene being built).</summary>
    public SceneObject(string name) : this(Engine.Current, Engine.Current.Scenes.SceneForNewObjects, name)
    {
        Scene!.Add(this);
    }

    /// <summary>Creates a template: kept aside, never run, copied with <see cref="Instantiate"/>.</summary>
    public static SceneObject CreateTemplate(string name) => new(Engine.Current, null, name) { activeSelf = true };

    public Engine Engine { get; }

    /// <summary>The scene holding the object; null for a template.</summary>
    public Scene? Scene { get; internal set; }

    public string Name { get; set; }
    public string Tag
    {
        get => tag;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (tag == value) return;
            var old = tag;
            tag = value;
            if (!indexed) return;
            Engine.Tags.Remove(this, old);
            Engine.Tags.Add(this);
        }
    }

    /// <summary>Layer 0..31 (bit n of a layer mask).</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value) return;
            layer = value;
            // Physics keeps colliders by layer: the next query moves this one's.
            Engine.Physics2D.MarkDirty();
        }
    }

    int layer;

    public Transform Transform { get; }
    public bool IsTemplate => Scene is null;
    public bool IsDestroyed { get; internal set; }
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and all its parents, in a scene, not destroyed.</summary>
    public bool ActiveInHierarchy
    {
        get => activeInHierarchy;
        private set
        {
            activeInHierarchy = value;
            UpdateIndex();
        }
    }

    /// <summary>Keeps the tag index to the objects that are active, in a scene and not destroyed.</summary>
    internal void UpdateIndex()
    {
        var wanted = activeInHierarchy && Scene is not null && !IsDestroyed && Sequence != 0;
        if (wanted == indexed) return;
        indexed = wanted;
        if (wanted) Engine.Tags.Add(this);
        else Engine.Tags.Remove(this, tag);
    }

    public IReadOnlyList<Component> Components => components;

    /// <summary>Survives scene loads when set (on a root object).</summary>
    public bool KeepAcrossLoads { get; internal set; }

    /// <summary>Survives reloads of its own scene when set (on a root object); another scene's load destroys it.</summary>
    public bool KeepAcrossReloads { get; internal set; }

    internal long Sequence;
    internal bool DestroyRequested;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        RefreshActive();
    }

    /// <summary>Adds a component; on a live active object its creation step runs at once.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    internal void Attach(Component c)
    {
        c.Object = this;
        components.Add(c);
        if (Scene is not null) Engine.Lifecycle.Register(c);
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].Destroyed) return t;
        return null;
    }

    /// <summary>The component, or a clear error naming what the scene lacks.</summary>
    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}");

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].Destroyed) results.Add(t);
    }

    /// <summary>The first component of the type on this object or any descendant (depth first), active or not.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).Object.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The descendant object at a child path ("Btns/btn_Shop"), or null.</summary>
    public SceneObject? Find(string path) => Transform.Find(path)?.Object;

    /// <summary>The descendant at a path, or a clear error naming the missing path.</summary>
    public SceneObject FindRequired(string path) =>
        Find(path) ?? throw new InvalidOperationException($"'{Name}' has no child '{path}'");

    public SceneObject GetChild(int index) => Transform.GetChild(index).Object;

    /// <summary>Copies a template or live object into the active scene; the copy's creation steps run during the copy.</summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null, bool keepWorld = false) =>
        original.Engine.Copier.Copy(original, parent, null, null, keepWorld);

    /// <summary>Copies at a world position and rotation, optionally under a parent.</summary>
    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        original.Engine.Copier.Copy(original, parent, position, rotation, false);

    /// <summary>Destroys the object at the end of this frame, or after a delay of game time.</summary>
    public static void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        obj.Engine.Lifecycle.RequestDestroy(obj, delay);
    }

    /// <summary>Keeps a root object (and its children) when another scene loads.</summary>
    public static void KeepAcrossSceneLoads(SceneObject obj)
    {
        if (obj.Transform.Parent is not null) obj.Transform.SetParent(null);
        obj.KeepAcrossLoads = true;
    }

    /// <summary>
    /// Keeps a root object (and its children) while its scene reloads, so that a game that reloads its scene for
    /// every round can keep what it made once (pooled copies); loading another scene destroys it as usual.
    /// </summary>
    public static void KeepAcrossSceneReloads(SceneObject obj)
    {
        if (obj.Transform.Parent is not null) obj.Transform.SetParent(null);
        obj.KeepAcrossReloads = true;
    }

    /// <summary>Calls every method of this name (no parameter or one) on the object's components.</summary>
    public void SendMessage(string methodName, object? argument = null) => MethodCache.Send(this, methodName, argument);

    /// <summary>
    /// As <see cref="SendMessage(string, object?)"/> with a number: an operation that takes a float, an int (the
    /// float rounded) or nothing is called without boxing, so a call in play allocates nothing.
    /// </summary>
    public void SendMessage(string methodName, float argument) => MethodCache.Send(this, methodName, argument);

    /// <summary>Readies the calls of <see cref="SendMessage(string, float)"/> with this name on the object's components, ahead of play.</summary>
    public void PrepareMessage(string methodName)
    {
        foreach (var c in components) c.PrepareCall(methodName);
    }

    /// <summary>True when the object is gone or was never there: destroyed objects read as missing.</summary>
    public static bool IsMissing(SceneObject? obj) => obj is null || obj.IsDestroyed;

    internal void ParentChanged() => RefreshActive();

    internal void SetActiveSilently(bool value) => activeSelf = value;

    /// <summary>Recomputes the active-in-hierarchy flags of a fresh copy whose components are not created yet.</summary>
    internal void RecomputeActiveSilently()
    {
        var parentActive = Transform.Parent?.Object.ActiveInHierarchy ?? Scene is not null;
        ActiveInHierarchy = activeSelf && parentActive && !IsDestroyed && Scene is not null;
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).Object.RecomputeActiveSilently();
    }

    internal void RefreshActive()
    {
        var parentActive = Transform.Parent?.Object.ActiveInHierarchy ?? Scene is not null;
        var now = activeSelf && parentActive && !IsDestroyed && Scene is not null;
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        UI.UiSystem.LayoutChangedOn(this);
        Engine.Lifecycle.ActiveChanged(this, now);
        // By index: a foreach over the read-only view would box its enumerator on every activation.
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).Object.RefreshActive();
    }

    public override string ToString() => Name;
}
