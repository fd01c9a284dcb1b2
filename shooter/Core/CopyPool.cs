using System.Numerics;
using Arcade.Platform;

namespace Shooter.Core;

/// <summary>
/// Copies of a level's often-made templates (projectiles, blood, sparks, blasts), made ahead when the level is
/// built and reused, so that a fight makes no objects: a copy taken stands last in creation order as a fresh
/// copy would, and a copy that would be destroyed goes back, inactive, instead. When none is free a fresh copy
/// is made and joins the pool, so a pool grows to the level's busiest moment and stays there. Where no pool is
/// placed (a test's bare scene), copies are made and destroyed as usual.
/// </summary>
public sealed class CopyPool : Component
{
    readonly Dictionary<SceneObject, CopyReserve> reserves = new();
    Transform holder = null!;

    /// <summary>The active scene's pool, or null where none is placed.</summary>
    public static CopyPool? Current { get; private set; }

    protected override void OnCreate()
    {
        Current = this;
        holder = Transform;
    }

    protected override void OnDestroyed()
    {
        if (Current == this) Current = null;
    }

    /// <summary>Makes <paramref name="count"/> inactive copies of the template ahead, their physics built.</summary>
    public void Prepare(SceneObject template, int count)
    {
        var reserve = new CopyReserve(template, Transform, count);
        reserves[template] = reserve;
        // Each copy knows its way back; marking them now keeps play from adding components.
        foreach (var child in Transform.Children)
            if (child.Object.GetComponent<PooledCopy>() is null) Mark(child.Object, reserve);
    }

    /// <summary>A copy of the template at a place and turn: from the active scene's pool where one is placed.</summary>
    public static SceneObject Copy(SceneObject template, Vector3 at, Quaternion rotation) =>
        Current is { } pool && pool.reserves.TryGetValue(template, out var reserve)
            ? pool.Take(reserve, at, rotation)
            : SceneObject.Instantiate(template, at, rotation);

    /// <summary>
    /// Takes the object out of play: back to its pool if it came from one, else destroyed at the frame's end. A
    /// part of a pooled copy (a blast's fireball that has faded) stays: it goes back with its copy, whose next
    /// enabling starts it afresh.
    /// </summary>
    public static void Remove(SceneObject obj)
    {
        if (obj.GetComponent<PooledCopy>() is { } pooled)
        {
            pooled.Return();
            return;
        }
        for (var up = obj.Transform.Parent; up is not null; up = up.Parent)
            if (up.Object.GetComponent<PooledCopy>() is not null) return;
        SceneObject.Destroy(obj);
    }

    SceneObject Take(CopyReserve reserve, Vector3 at, Quaternion rotation)
    {
        var copy = reserve.Take();
        if (copy is null)
        {
            copy = SceneObject.Instantiate(reserve.Template, holder);
            copy.SetActive(false);
            Mark(copy, reserve);
        }
        copy.Transform.Position = at;
        copy.Transform.Rotation = rotation;
        copy.GetComponent<PooledCopy>()!.InPool = false;
        copy.SetActive(true);
        return copy;
    }

    static void Mark(SceneObject copy, CopyReserve reserve)
    {
        var pooled = copy.AddComponent<PooledCopy>();
        pooled.Reserve = reserve;
        pooled.InPool = true;
    }
}

/// <summary>Marks a copy that belongs to a pool: removing it puts it back, inactive, at once.</summary>
public sealed class PooledCopy : Component
{
    internal CopyReserve Reserve = null!;

    /// <summary>True while the copy waits in its pool.</summary>
    public bool InPool { get; internal set; }

    internal void Return()
    {
        if (InPool) return;
        InPool = true;
        Reserve.Return(Object);
    }
}
