namespace Arcade.Platform.Physics2D;

/// <summary>A circle collider, scaled with its object's larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;
}
