using System.Numerics;
using Arcade.Platform;
using Vantorell.Cars;
using Vantorell.Race;

namespace Vantorell.Spawning;

/// <summary>
/// Removes a spawned copy once the player car is farther than <see cref="distance"/> from it, so a long race
/// keeps only what lies around the car; the distance lies beyond the spawn ring and the view.
/// </summary>
public sealed class RemoveWhenLeftBehind : Component
{
    public float distance = 80f;

    OzkGameController? controller;

    protected override void OnStart() => controller = OzkGameController.Find(controller, Engine);

    protected override void OnFrame()
    {
        if (controller is null || !OzkCar.IsPresent(controller.playerObject)) return;
        var d = controller.playerObject!.Transform.Position - Transform.Position;
        if (d.X * d.X + d.Z * d.Z > distance * distance) CopyRecycler.Remove(Object);
    }
}
