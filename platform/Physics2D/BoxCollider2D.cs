using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector3 = System.Numerics.Vector3;

namespace Arcade.Platform.Physics2D;

/// <summary>A box collider, scaled with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    const float MinHalfExtent = 0.0005f;
    System.Numerics.Vector2 size = System.Numerics.Vector2.One;

    /// <summary>Width and height in the object's local units.</summary>
    public System.Numerics.Vector2 Size
    {
        get => size;
        set { size = value; ShapeChanged(); }
    }

    internal override Shape CreateShape(nkast.Aether.Physics2D.Common.Vector2 center, float angle, Vector3 scale)
    {
        // The library rejects degenerate polygons, so a zero size becomes a sliver.
        var hx = MathF.Max(MathF.Abs(size.X * scale.X) / 2f, MinHalfExtent);
        var hy = MathF.Max(MathF.Abs(size.Y * scale.Y) / 2f, MinHalfExtent);
        return new PolygonShape(PolygonTools.CreateRectangle(hx, hy, center, angle), 1f);
    }
}
