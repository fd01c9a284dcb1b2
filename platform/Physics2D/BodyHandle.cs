using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Arcade.Platform.Physics2D;

/// <summary>A library body with the transform it follows and the pose last exchanged with it.</summary>
sealed class BodyHandle
{
    public BodyHandle(Body body, Transform transform, Rigidbody2D? rigidbody)
    {
        Body = body;
        Transform = transform;
        Rigidbody = rigidbody;
    }

    public Body Body { get; }
    public Transform Transform { get; }

    /// <summary>The rigid body that owns this body; null for the static body of a lone collider.</summary>
    public Rigidbody2D? Rigidbody { get; }

    public int Index;
    public int FixtureCount;

    /// <summary>The transform's pose as last read or written, to tell code moves from physics moves.</summary>
    public Vector2 SyncedPosition;
    public Quaternion SyncedRotation;

    /// <summary>The transform's version when the pose was last read or written; -1 when not yet.</summary>
    public int SyncedVersion = -1;

    /// <summary>The body's angle as last written to the transform.</summary>
    public float WrittenBodyAngle;

    /// <summary>A static body that code has moved: it joins the overlap pass like a kinematic one.</summary>
    public bool MovedByCode;

    public bool IsDynamic => Body.BodyType == BodyType.Dynamic;
}
