using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Physics3D;
using Vantorell.Cars;
using Vantorell.Race;

namespace Vantorell.Spawning;

/// <summary>A pickup: when the player car reaches it, calls an operation by name on the controller and vanishes.</summary>
public sealed class OzkItem : Component, ITriggerListener3D, IReusedCopy
{
    /// <summary>The race controller, found again whenever the one held was destroyed.</summary>
    public static OzkGameController? gameController;

    public string touchFunction = "ChangeScore";
    public float functionParameter = 100f;
    public string functionTarget = "GameController";
    public SceneObject? pickupEffect;
    public float randomRotation = 360f;

    bool collected;

    protected override void OnStart()
    {
        Transform.Rotate(Vector3.UnitY, Random.Range(-randomRotation, randomRotation), Space.World);
        gameController = OzkGameController.Find(gameController, Engine);
    }

    public void OnReused() => collected = false;

    public void OnTriggerBegin3D(Collider3D other)
    {
        // A pickup pays once, even when two of the player car's volumes reach it in one step.
        if (collected) return;
        var controller = gameController ?? throw new InvalidOperationException("a pickup was touched before any race controller exists");
        if (!OzkCar.IsPresent(controller.playerObject) || other.Object != controller.playerObject!.Object) return;
        collected = true;
        if (touchFunction.Length > 0)
        {
            var target = Engine.FindWithTag(functionTarget)
                ?? throw new InvalidOperationException($"no object tagged '{functionTarget}' for the pickup's '{touchFunction}'");
            // Integer operations receive the float rounded to the nearest whole number.
            target.SendMessage(touchFunction, functionParameter);
        }
        if (pickupEffect is not null) CopyRecycler.Instantiate(pickupEffect, Transform.Position, Transform.Rotation);
        CopyRecycler.Remove(Object);
    }
}
