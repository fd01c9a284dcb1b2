using System.Numerics;
using Arcade.Platform;

namespace Vantorell.Art.Models;

/// <summary>
/// One car, in pieces so a car object can be put together as the game expects: <see cref="Body"/> (paint,
/// glass, trim, lamps) for the "Base/Chasis" renderer, and <see cref="Wheel"/> for the "WheelObject" under
/// each wheel at <see cref="WheelPositions"/>. The car faces +z with its wheels on y = 0; the wheel's axle
/// is its x axis, so turning a "WheelObject" about x spins it.
/// </summary>
public sealed class OzkCarModel
{
    internal OzkCarModel(string name, OzkModel body, OzkModel wheel, float wheelRadius, Vector3[] wheelPositions, SirenLight[] sirenLights)
    {
        Name = name;
        Body = body;
        Wheel = wheel;
        WheelRadius = wheelRadius;
        WheelPositions = wheelPositions;
        SirenLights = sirenLights;
    }

    public string Name { get; }

    /// <summary>Body, cabin, glass, bumpers and lamps; its parts include "Body", "Glass", "Trim", "Headlights" and "Taillights".</summary>
    public OzkModel Body { get; }

    /// <summary>One wheel centred on its axle: tyre, rim and spokes.</summary>
    public OzkModel Wheel { get; }

    public float WheelRadius { get; }

    /// <summary>The wheels' centres from the car's origin: front left, front right, rear left, rear right (front wheels first).</summary>
    public IReadOnlyList<Vector3> WheelPositions { get; }

    /// <summary>The light-bar lamps of a police car (none on the others); flash them by phase.</summary>
    public IReadOnlyList<SirenLight> SirenLights { get; }

    /// <summary>The size of the whole car, wheels included, for its trigger box.</summary>
    public Vector3 Size
    {
        get
        {
            var b = Body.Bounds;
            float halfWidth = MathF.Max(MathF.Max(-b.Min.X, b.Max.X), WheelPositions.Max(w => MathF.Abs(w.X)) + Wheel.Bounds.Size.X / 2);
            return new Vector3(2 * halfWidth, b.Max.Y, b.Size.Z);
        }
    }

    /// <summary>A spot just over the roof for the car's health bar.</summary>
    public Vector3 HealthBarPosition => new(0, Body.Bounds.Max.Y + 0.6f, 0);

    public override string ToString() => Name;
}

/// <summary>
/// A flashing lamp of a police car: the body part lit with <see cref="Glow"/> while the flash is in
/// <see cref="Phase"/> (0 or 1) and black in the other; the red and blue lamps take turns.
/// </summary>
public readonly record struct SirenLight(int Part, Color Glow, int Phase);
