using System.Numerics;

namespace Arcade.Platform.Physics2D;

/// <summary>A 2D rigid body that moves its object. (Being filled in: placeholder API.)</summary>
public sealed class Rigidbody2D : Component
{
    public BodyType2D BodyType { get; set; } = BodyType2D.Dynamic;
    public float GravityScale { get; set; } = 1f;
    public float LinearDrag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;
    public float Mass { get; set; } = 1f;
    public bool FreezeRotation { get; set; }
    public Vector2 Velocity { get; set; }
    public float AngularVelocity { get; set; }

    /// <summary>Adds a force in world axes for the next step.</summary>
    public void AddForce(Vector2 force) { }

    /// <summary>Adds a force in the body's own axes (its facing).</summary>
    public void AddRelativeForce(Vector2 force) { }
}
