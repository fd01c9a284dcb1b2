using System.Numerics;

namespace Arcade.Platform.Physics2D;

/// <summary>A solid contact as reported to one side: the other collider and where they touch.</summary>
public sealed class Collision2D
{
    /// <summary>The other object's collider.</summary>
    public Collider2D Collider { get; internal set; } = null!;

    /// <summary>This side's collider.</summary>
    public Collider2D OtherCollider { get; internal set; } = null!;

    public SceneObject Object => Collider.Object;
    public Rigidbody2D? Rigidbody => Collider.Object.GetComponent<Rigidbody2D>();
    public Vector2 Normal { get; internal set; }
    public Vector2 Point { get; internal set; }
    public Vector2 RelativeVelocity { get; internal set; }
}
