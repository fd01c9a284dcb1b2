using System.Numerics;

namespace Arcade.Platform.Physics2D;

/// <summary>A 2D collider; without a rigid body on its object it is static.</summary>
public abstract class Collider2D : Component
{
    /// <summary>Reports trigger contacts instead of colliding.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Centre relative to the object's position, in its local units.</summary>
    public Vector2 Offset { get; set; }

    public float Friction { get; set; } = 0.4f;
    public float Bounciness { get; set; }
}
