using System.Numerics;

namespace Arcade.Platform.Physics2D;

/// <summary>A box collider, scaled with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;
}
