using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Arcade.Platform.Physics2D;

/// <summary>A circle collider, scaled with its object's larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float radius = 0.5f;

    /// <summary>Radius in the object's local units.</summary>
    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    internal override Shape CreateShape(nkast.Aether.Physics2D.Common.Vector2 center, float angle, Vector3 scale)
    {
        var r = MathF.Max(MathF.Abs(radius) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)), 0.0005f);
        return new CircleShape(r, 1f) { Position = center };
    }
}
