using System.Numerics;

namespace Arcade.Platform.Physics2D;

/// <summary>The result of a ray cast: the collider met (null for no hit), its object, the point and distance.</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    public bool Hit => Collider is not null;
    public SceneObject? Object => Collider?.Object;
}
