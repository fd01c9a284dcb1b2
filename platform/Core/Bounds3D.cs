using System.Numerics;

namespace Arcade.Platform;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Bounds3D(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;
}
