using System.Numerics;
using Arcade.Platform;
using Vantorell.Cars;
using Vantorell.Race;

namespace Vantorell.Spawning;

/// <summary>
/// Removes a spawned copy once the player car is farther than <see cref="distance"/> from it, so a long race
/// keeps only what lies around the car; the distance lies beyond the spawn ring and the view. With the player
/// car gone (the wreck card up, where the spawner goes on), a copy goes <see cref="lingerWithoutPlayer"/> seconds
/// later: nothing is left behind then, and a card left up for long must not fill the scene.
/// </summary>
public sealed class RemoveWhenLeftBehind : Component
{
    public float distance = 80f;
    public float lingerWithoutPlayer = 10f;

    OzkGameController? controller;
    float withoutPlayer;

    protected override void OnStart()
    {
        controller = OzkGameController.Find(controller, Engine);
        withoutPlayer = 0f;
    }

    protected override void OnFrame()
    {
        if (controller is null) return;
        if (!OzkCar.IsPresent(controller.playerObject))
        {
            withoutPlayer += Time.DeltaTime;
            if (withoutPlayer > lingerWithoutPlayer) CopyRecycler.Remove(Object);
            return;
        }
        withoutPlayer = 0f;
        var d = controller.playerObject!.Transform.Position - Transform.Position;
        if (d.X * d.X + d.Z * d.Z > distance * distance) CopyRecycler.Remove(Object);
    }
}
