using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Rendering;
using Vantorell.Cars;
using Vantorell.Race;

namespace Vantorell.World;

/// <summary>
/// On the race camera, under the rig: the faster the player's car, the farther back and wider the camera
/// looks, a little, so speed shows on the screen. The rig itself keeps to the car as it always does.
/// </summary>
public sealed class SpeedLean : Component
{
    public OzkGameController? controller;
    /// <summary>Speed at which the camera stands where the scene put it.</summary>
    public float baseSpeed = 9f;
    public float backPerSpeed = 0.25f;
    public float fieldPerSpeed = 0.35f;
    public float maximumLean = 6f;

    Vector3 restPosition;
    float restField;
    Camera? view;

    protected override void OnStart()
    {
        restPosition = Transform.LocalPosition;
        view = GetComponent<Camera>();
        restField = view?.FieldOfView ?? 0f;
    }

    protected override void OnLateFrame()
    {
        if (controller is null || view is null || !OzkCar.IsPresent(controller.playerObject)) return;
        var lean = Math.Clamp(controller.playerObject!.speed - baseSpeed, 0f, maximumLean);
        Transform.LocalPosition = restPosition + new Vector3(0f, 0f, -lean * backPerSpeed);
        view.FieldOfView = restField + lean * fieldPerSpeed;
    }
}
