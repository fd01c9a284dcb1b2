using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Arcade.Platform.Physics3D;

/// <summary>A collider's entry in the dynamic tree: its world box and shape as of the last sync.</summary>
internal sealed class ColliderProxy : IDynamicTreeProxy, IRayCastable, IUpdatableBoundingBox
{
    public ColliderProxy(Collider3D owner) => Owner = owner;

    public Collider3D Owner { get; }
    public ConvexSupport Shape;
    public JVector Position;
    public JQuaternion Orientation;

    public int NodePtr { get; set; }
    public int SetIndex { get; set; } = -1;
    public JVector Velocity => JVector.Zero;
    public JBoundingBox WorldBoundingBox { get; private set; }

    public void Place(in ConvexSupport shape, Vector3 position, Quaternion rotation)
    {
        Shape = shape;
        Position = Physics3DWorld.ToJ(position);
        Orientation = new JQuaternion(rotation.X, rotation.Y, rotation.Z, rotation.W);
        WorldBoundingBox = shape.WorldBox(position, rotation);
    }

    // The box is set by Place; the tree only asks again when told to.
    public void UpdateWorldBoundingBox(float dt) { }

    public bool RayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda) =>
        NarrowPhase.RayCast(Shape, Orientation, Position, origin, direction, out lambda, out normal);

    public bool Overlaps(ColliderProxy other) =>
        NarrowPhase.Overlap(Shape, other.Shape, Orientation, other.Orientation, Position, other.Position);
}
