using System.Numerics;

namespace Arcade.Platform;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, with the world values derived
/// through the parent chain (cached until something above changes).
/// </summary>
public sealed class Transform
{
    readonly List<Transform> children = new();
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 world = Matrix4x4.Identity;
    bool worldDirty = true;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            var differs = value != localPosition;
            localPosition = value;
            Changed(differs);
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            var turned = Quaternion.Normalize(value);
            var differs = turned != localRotation;
            localRotation = turned;
            Changed(differs);
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            var differs = value != localScale;
            localScale = value;
            Changed(differs);
        }
    }

    /// <summary>Local-to-world matrix (row vectors, as System.Numerics composes them).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (worldDirty)
            {
                var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
                world = Parent is null ? local : local * Parent.LocalToWorld;
                worldDirty = false;
            }
            return world;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set
        {
            if (Parent is null) { LocalPosition = value; return; }
            Matrix4x4.Invert(Parent.LocalToWorld, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    /// <summary>World rotation: the local turn first, then the parent's.</summary>
    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World Euler angles in degrees (the rule is on <see cref="MathUtil"/>).</summary>
    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.FromEuler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(localRotation);
        set => LocalRotation = MathUtil.FromEuler(value);
    }

    /// <summary>The scale in the world, as the product of the local scales up the chain.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : localScale * Parent.LossyScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>Sets world x only.</summary>
    public void SetPositionX(float x) { var p = Position; p.X = x; Position = p; }

    /// <summary>Sets world y only.</summary>
    public void SetPositionY(float y) { var p = Position; p.Y = y; Position = p; }

    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Rotates about the world z axis by degrees.</summary>
    public void RotateZ(float degrees) => Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f) * Rotation;

    /// <summary>Turns by degrees about an axis of this transform's own frame, or of the world's.</summary>
    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        var turn = MathUtil.AngleAxis(degrees, axis);
        if (relativeTo == Space.Self) LocalRotation = localRotation * turn;
        else Rotation = turn * Rotation;
    }

    /// <summary>Turns so that forward points at a world point and up leans toward world up (or the hint).</summary>
    public void LookAt(Vector3 worldPoint, Vector3? up = null) =>
        Rotation = MathUtil.LookRotation(worldPoint - Position, up ?? Vector3.UnitY);

    /// <summary>A local point in world space (position, rotation and scale of the chain).</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    /// <summary>A local direction in world space: rotation only, length kept.</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Moves under a new parent; with keepWorld the world placement stays, otherwise the local one.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Object.Name}' cannot become a child of its own descendant");
        var pos = Position;
        var rot = Rotation;
        var scale = LossyScale;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (parent is { InUi: true }) MarkInUi();
        if (keepWorld)
        {
            Position = pos;
            Rotation = rot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        Changed();
        Object.ParentChanged();
    }

    /// <summary>The descendant at a path such as "Btns/btn_Shop", or null.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        var start = 0;
        while (start <= path.Length)
        {
            var end = path.IndexOf('/', start);
            if (end < 0) end = path.Length;
            var segment = path.AsSpan(start, end - start);
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (!child.Object.IsDestroyed && segment.SequenceEqual(child.Object.Name)) { next = child; break; }
            }
            if (next is null) return null;
            current = next;
            start = end + 1;
            if (end == path.Length) break;
        }
        return current;
    }

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? 0;

    /// <summary>Makes room for <paramref name="count"/> children ahead, so that parts moved under it in play allocate nothing.</summary>
    public void ReserveChildren(int count) => children.EnsureCapacity(count);

    internal void RemoveChild(Transform child)
    {
        children.Remove(child);
        Changed();
    }

    /// <summary>Becomes its parent's last child, as a child just added would be.</summary>
    internal void MoveToLastSibling()
    {
        if (Parent is not { } parent || parent.children[^1] == this) return;
        parent.children.Remove(this);
        parent.children.Add(this);
        Changed();
    }

    /// <summary>Links a fresh copy under its parent without moments or placement changes.</summary>
    internal void AttachToParentSilently(Transform parent)
    {
        Parent = parent;
        parent.children.Add(this);
        if (parent.InUi) MarkInUi();
        Changed();
    }

    internal void DetachFromParentSilently()
    {
        Parent?.children.Remove(this);
        Parent = null;
        Changed();
    }

    /// <summary>Changes whenever the world placement may have changed (renderers cache on it).</summary>
    internal int Version { get; private set; }

    /// <summary>
    /// Set once the transform is in a screen canvas's tree, and then on all its descendants; cleared only when a
    /// canvas turns to the world, since a transform that left a UI tree only costs the UI a needless pointer ray
    /// cast when it changes.
    /// </summary>
    internal bool InUi { get; private set; }

    /// <summary>Marks this transform and its descendants as laid out by the UI.</summary>
    internal void MarkInUi()
    {
        if (InUi) return;
        InUi = true;
        for (var i = 0; i < children.Count; i++) children[i].MarkInUi();
    }

    /// <summary>Takes the mark off a world-space canvas's tree, but not off the screen canvases inside it.</summary>
    internal void UnmarkInUi()
    {
        if (!InUi || Object.GetComponent<UI.Canvas>() is { IsWorldSpace: false }) return;
        InUi = false;
        for (var i = 0; i < children.Count; i++) children[i].UnmarkInUi();
    }

    // A change of this transform's own placement or place in the tree. The UI lays out from local values
    // only, so a parent's move that merely dirties the world matrices below it is no change to the UI.
    void Changed(bool differs = true)
    {
        if (differs && InUi) UI.UiSystem.LayoutChangedOn(Object);
        MarkDirty();
    }

    void MarkDirty()
    {
        Version++;
        // A dirty transform's descendants are dirty already.
        if (worldDirty) return;
        worldDirty = true;
        for (var i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    static float Div(float a, float b) => b == 0 ? a : a / b;
}
