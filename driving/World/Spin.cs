using System.Numerics;
using Arcade.Platform;

namespace Vantorell.World;

/// <summary>Turns its object about the world vertical: pickups in game time, the menu's camera in real time.</summary>
public sealed class Spin : Component
{
    public float degreesPerSecond = 90f;
    public bool realTime;

    protected override void OnFrame() =>
        Transform.Rotate(Vector3.UnitY, degreesPerSecond * (realTime ? Time.UnscaledDeltaTime : Time.DeltaTime), Space.World);
}
