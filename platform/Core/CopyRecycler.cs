using System.Numerics;

namespace Arcade.Platform;

/// <summary>
/// Copies of a template made ahead and used again: <see cref="Instantiate"/> takes a resting copy where a
/// template has a pool (or copies, as <see cref="SceneObject.Instantiate(SceneObject, Vector3, Quaternion, Transform?)"/>
/// does, where it has none) and <see cref="Remove"/> puts a pooled copy back to rest (or destroys any other
/// object), so that a scene which makes and removes things all the time allocates nothing once its pools
/// are full. A copy taken again is placed anew, its root scale and turn are the template's, every part
/// below it is back where the copy had it when made (parent, order, local placement, active flag), its
/// components' first steps run again and each <see cref="IReusedCopy"/> puts back its own state; it goes
/// last in creation order, as a fresh copy would. A copy put to rest loses its schedules, as a destroyed one
/// does. A pool that runs dry copies, and keeps what it copied.
/// </summary>
public sealed class CopyRecycler
{
    readonly SceneObject template;
    readonly Stack<SceneObject> resting;

    CopyRecycler(SceneObject template, int count)
    {
        this.template = template;
        resting = new Stack<SceneObject>(Math.Max(count, 4));
    }

    /// <summary>Gives <paramref name="template"/> a pool of <paramref name="count"/> resting copies, made now.</summary>
    public static CopyRecycler Fill(SceneObject template, int count)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var pool = new CopyRecycler(template, count);
        // The mark is copied with the template, so every copy knows its pool.
        (template.GetComponent<RecycledCopy>() ?? template.AddComponent<RecycledCopy>()).Pool = pool;
        for (var i = 0; i < count; i++)
        {
            var copy = pool.Copy(template.Transform.Position, template.Transform.Rotation);
            copy.SetActive(false);
            copy.Engine.Lifecycle.CreateAtRest(copy);
            pool.resting.Push(copy);
        }
        return pool;
    }

    /// <summary>Copies at rest.</summary>
    public int Resting => resting.Count;

    /// <summary>A resting copy of <paramref name="original"/>'s pool placed and started, or a new copy where it has no pool.</summary>
    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsTemplate && original.GetComponent<RecycledCopy>() is { Pool: { } pool } && pool.template == original)
            return pool.Take(position, rotation);
        return SceneObject.Instantiate(original, position, rotation);
    }

    /// <summary>A resting copy of <paramref name="original"/>'s pool, or a new copy, at the template's own place.</summary>
    public static SceneObject Instantiate(SceneObject original) =>
        Instantiate(original, original.Transform.Position, original.Transform.Rotation);

    /// <summary>The template a pooled copy was made from, or null for any other object.</summary>
    public static SceneObject? TemplateOf(SceneObject obj) =>
        !obj.IsTemplate && obj.GetComponent<RecycledCopy>() is { Pool: { } pool } ? pool.template : null;

    /// <summary>Puts a pooled copy back to rest (at once: it gets no further moment), or destroys any other object.</summary>
    public static void Remove(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (!obj.IsTemplate && obj.GetComponent<RecycledCopy>() is { Pool: { } pool })
        {
            if (!obj.ActiveSelf) return;
            obj.SetActive(false);
            CancelSchedules(obj);
            pool.resting.Push(obj);
            return;
        }
        SceneObject.Destroy(obj);
    }

    SceneObject Take(Vector3 position, Quaternion rotation)
    {
        while (resting.Count > 0)
        {
            var copy = resting.Pop();
            if (copy.IsDestroyed || copy.ActiveSelf) continue;
            var t = copy.Transform;
            copy.GetComponent<RecycledCopy>()?.Layout?.Restore();
            t.LocalScale = template.Transform.LocalScale;
            t.Position = position;
            t.Rotation = rotation;
            Reset(copy);
            copy.Engine.Lifecycle.Renew(copy);
            copy.SetActive(true);
            return copy;
        }
        return Copy(position, rotation);
    }

    SceneObject Copy(Vector3 position, Quaternion rotation)
    {
        var copy = SceneObject.Instantiate(template, position, rotation);
        if (copy.GetComponent<RecycledCopy>() is { } mark) mark.Layout = new CopyLayout(copy);
        return copy;
    }

    static void CancelSchedules(SceneObject obj)
    {
        var list = obj.components;
        for (var i = 0; i < list.Count; i++) obj.Engine.Schedules.Cancel(list[i], null);
        for (var i = 0; i < obj.Transform.ChildCount; i++) CancelSchedules(obj.Transform.GetChild(i).Object);
    }

    /// <summary>Every component under the copy starts again, and says what of its state goes back.</summary>
    static void Reset(SceneObject obj)
    {
        var list = obj.components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            c.Started = false;
            if (c is IReusedCopy reused) reused.OnReused();
        }
        for (var i = 0; i < obj.Transform.ChildCount; i++) Reset(obj.Transform.GetChild(i).Object);
    }
}

/// <summary>Marks a pooled template and its copies with their pool.</summary>
public sealed class RecycledCopy : Component
{
    internal CopyRecycler? Pool;
    internal CopyLayout? Layout;
}

/// <summary>
/// The parts of a copy as it was made: each one's parent, place among its siblings, local placement and
/// active flag, so a copy whose parts were moved about (a wreck's wheels riding with its body) is whole again.
/// </summary>
sealed class CopyLayout
{
    readonly Transform[] parts;
    readonly Transform?[] parents;
    readonly int[] places;
    readonly Vector3[] positions, scales;
    readonly Quaternion[] rotations;
    readonly bool[] active;

    public CopyLayout(SceneObject root)
    {
        var all = new List<Transform>();
        Collect(root.Transform, all);
        parts = all.ToArray();
        parents = new Transform?[parts.Length];
        places = new int[parts.Length];
        positions = new Vector3[parts.Length];
        scales = new Vector3[parts.Length];
        rotations = new Quaternion[parts.Length];
        active = new bool[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            var t = parts[i];
            parents[i] = t.Parent;
            places[i] = t.GetSiblingIndex();
            positions[i] = t.LocalPosition;
            rotations[i] = t.LocalRotation;
            scales[i] = t.LocalScale;
            active[i] = t.Object.ActiveSelf;
        }
    }

    static void Collect(Transform t, List<Transform> all)
    {
        all.Add(t);
        for (var i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), all);
    }

    /// <summary>Puts every part below the root back (the root's own placement is the taker's).</summary>
    public void Restore()
    {
        var moved = false;
        for (var i = 1; i < parts.Length; i++)
        {
            var t = parts[i];
            if (t.Object.IsDestroyed) continue;
            if (t.Parent != parents[i]) t.SetParent(parents[i], keepWorld: false);
            moved |= t.GetSiblingIndex() != places[i];
            t.LocalPosition = positions[i];
            t.LocalRotation = rotations[i];
            t.LocalScale = scales[i];
            if (t.Object.ActiveSelf != active[i]) t.Object.SetActive(active[i]);
        }
        // In the order they were made, so a walk of the children meets them as in a fresh copy.
        if (moved)
            for (var i = 1; i < parts.Length; i++) parts[i].MoveToLastSibling();
    }
}

/// <summary>A component of a pooled copy that keeps state of its own past its first step.</summary>
public interface IReusedCopy
{
    /// <summary>Before a resting copy is taken: put back what the creation step gave; the first step runs after.</summary>
    void OnReused();
}
