using Arcade.Platform.Audio;
using Arcade.Platform.Inputs;
using Arcade.Platform.Physics2D;
using Arcade.Platform.Scheduling;

namespace Arcade.Platform;

/// <summary>
/// A behaviour attached to a scene object. The engine calls the moments below on every enabled component
/// of an active object; each is empty unless a subclass overrides it, and only overridden moments are
/// ever dispatched.
/// </summary>
public abstract class Component
{
    bool enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Object { get; internal set; } = null!;

    public Transform Transform => Object.Transform;

    /// <summary>The engine the object lives in.</summary>
    public Engine Engine => Object.Engine;

    public GameTime Time => Object.Engine.Time;
    public InputState Input => Object.Engine.Input;
    public GameRandom Random => Object.Engine.Random;
    public EngineLog Log => Object.Engine.Log;

    /// <summary>A disabled component gets no moments, but keeps its state.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            // The pointer ray cast reads the flag of graphics and masks, created or not.
            UI.UiSystem.LayoutChangedOn(this);
            if (!Created || !Object.ActiveInHierarchy || Object.IsDestroyed) return;
            if (value) Engine.Lifecycle.Enable(this);
            else Engine.Lifecycle.Disable(this);
        }
    }

    /// <summary>Enabled, on an active object that is not destroyed.</summary>
    public bool IsActiveAndEnabled => enabled && Created && Object.ActiveInHierarchy && !Object.IsDestroyed;

    internal bool Created;
    internal bool Started;
    internal bool Destroyed;
    internal long Sequence;

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    /// <summary>Creation: the first moment of the component's life (runs during a copy, or after a scene is built).</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Once, before the first frame step of this component.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Every frame.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Every frame after every component's frame step.</summary>
    protected internal virtual void OnLateFrame() { }

    /// <summary>Every fixed physics step.</summary>
    protected internal virtual void OnPhysicsStep() { }

    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }

    /// <summary>A trigger collider of this object and another collider began to touch.</summary>
    protected internal virtual void OnTriggerBegin2D(Collider2D other) { }

    /// <summary>Once per physics step while a trigger contact lasts.</summary>
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }

    protected internal virtual void OnTriggerEnd2D(Collider2D other) { }

    /// <summary>Two solid colliders began to touch.</summary>
    protected internal virtual void OnCollisionBegin2D(Collision2D collision) { }

    /// <summary>Once per physics step while a solid contact lasts.</summary>
    protected internal virtual void OnCollisionStay2D(Collision2D collision) { }

    protected internal virtual void OnCollisionEnd2D(Collision2D collision) { }

    /// <summary>Immediate-mode UI pass, after the late step, for code that draws buttons by calls.</summary>
    protected internal virtual void OnGui() { }

    /// <summary>Called on the copy after a template copy's fields were remapped and before its creation step.</summary>
    protected internal virtual void OnCopied(Component original) { }

    /// <summary>Starts a resumable routine owned by this component's object.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator routine, string? name = null) => Engine.Routines.Start(this, routine, name);

    /// <summary>Starts the routine method of this name (a parameterless method returning an enumerator).</summary>
    public Routine StartRoutine(string methodName) => Engine.Routines.Start(this, MethodCache.Routine(this, methodName), methodName);

    /// <summary>Stops every pending routine of this component started under the name.</summary>
    public void StopRoutine(string name) => Engine.Routines.Stop(this, name);

    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Calls the named parameterless method after a delay of game time.</summary>
    public void Schedule(string methodName, float delay) => Engine.Schedules.Add(this, methodName, delay, -1f);

    /// <summary>Calls the named method after a delay, then every interval, until the object is destroyed.</summary>
    public void ScheduleRepeating(string methodName, float delay, float interval) => Engine.Schedules.Add(this, methodName, delay, interval);

    /// <summary>
    /// Readies the calls by name of this kind of component's operation (a schedule, a message with a number)
    /// ahead of play, so that the first one in play compiles nothing.
    /// </summary>
    public void PrepareCall(string methodName) => MethodCache.Prepare(GetType(), methodName);

    /// <summary>Cancels the schedules of this component of that name, or all of them when null.</summary>
    public void CancelSchedule(string? methodName = null) => Engine.Schedules.Cancel(this, methodName);

    public bool IsScheduled(string methodName) => Engine.Schedules.IsScheduled(this, methodName);

    /// <summary>A field-for-field copy, the start of a template copy.</summary>
    internal Component ShallowCopy()
    {
        var copy = (Component)MemberwiseClone();
        copy.Created = copy.Started = copy.Destroyed = false;
        return copy;
    }

    public override string ToString() => $"{GetType().Name} on '{Object?.Name}'";
}
