using System.Numerics;

namespace Arcade.Platform;

/// <summary>
/// Starts the active scene's play again in place, as a reload would leave it but without making any object:
/// what the build set on each object (active flag, local transform) is put back, the routines, schedules and
/// tweens of the objects a reload would destroy stop, the UI lets go of the pointer and of the focus there,
/// the time scale returns to 1, and every <see cref="ISceneRestart"/> component, in creation order, puts its
/// own state back before its first step runs again. Objects kept across reloads are left to their owners.
/// </summary>
internal sealed class SceneRestart
{
    struct BuiltState
    {
        public SceneObject Object;
        public bool Active;
        public Vector3 Position;
        public Quaternion Rotation;
        public Vector3 Scale;
    }

    static readonly Func<SceneObject, bool> ReloadDestroys = static o => !KeptAcrossReloads(o);
    static readonly Func<SceneObject, bool> ReloadKeeps = KeptAcrossReloads;

    readonly Engine engine;
    BuiltState[] built = [];
    int builtCount;
    readonly List<Component> restartable = new();

    public SceneRestart(Engine engine) => this.engine = engine;

    /// <summary>Remembers what the build set, before any creation step runs (once per scene load).</summary>
    public void RecordBuild(Scene scene)
    {
        builtCount = 0;
        var objects = scene.objects;
        if (built.Length < objects.Count) built = new BuiltState[objects.Count];
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (KeptAcrossReloads(o)) continue;
            var t = o.Transform;
            built[builtCount++] = new BuiltState
            {
                Object = o,
                Active = o.ActiveSelf,
                Position = t.LocalPosition,
                Rotation = t.LocalRotation,
                Scale = t.LocalScale,
            };
        }
    }

    public void Restart(Scene scene)
    {
        engine.Routines.StopAllOf(ReloadDestroys);
        engine.Schedules.CancelAllOf(ReloadDestroys);
        engine.Tweens.StopAllOf(ReloadDestroys);
        engine.Lifecycle.ForgetDelayedDestroys(ReloadDestroys);
        engine.Ui.Release(ReloadDestroys);
        engine.Time.TimeScale = 1f;

        for (var i = 0; i < builtCount; i++)
        {
            ref var b = ref built[i];
            if (b.Object.IsDestroyed) continue;
            b.Object.SetActive(b.Active);
            var t = b.Object.Transform;
            t.LocalPosition = b.Position;
            t.LocalRotation = b.Rotation;
            t.LocalScale = b.Scale;
        }

        restartable.Clear();
        var objects = scene.objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || !ReloadDestroys(o)) continue;
            var list = o.components;
            for (var j = 0; j < list.Count; j++)
                if (list[j] is ISceneRestart && list[j].Created && !list[j].Destroyed) restartable.Add(list[j]);
        }
        SortBySequence(restartable);
        engine.Lifecycle.Restart(restartable, ReloadKeeps);
        restartable.Clear();
    }

    // Objects come in creation order and so do their components, mostly: an insertion sort, which allocates nothing.
    static void SortBySequence(List<Component> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var c = list[i];
            var j = i - 1;
            for (; j >= 0 && list[j].Sequence > c.Sequence; j--) list[j + 1] = list[j];
            list[j + 1] = c;
        }
    }

    /// <summary>True for an object (or one under an object) that survives a reload of its scene.</summary>
    internal static bool KeptAcrossReloads(SceneObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (t.Object.KeepAcrossLoads || t.Object.KeepAcrossReloads) return true;
        return false;
    }
}
