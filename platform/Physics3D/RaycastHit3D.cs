using System.Numerics;

namespace Arcade.Platform.Physics3D;

/// <summary>The nearest hit of a 3D ray cast; the default value is a miss, whose point is the world origin.</summary>
public readonly record struct RaycastHit3D(Collider3D? Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>True when the ray hit something.</summary>
    public bool Hit => Collider is not null;

    /// <summary>The object hit, or null.</summary>
    public SceneObject? Object => Collider?.Object;

    /// <summary>The transform of the object hit, or null.</summary>
    public Transform? Transform => Collider?.Object.Transform;
}
