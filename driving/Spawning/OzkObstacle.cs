/*
 * Turns to a random yaw at the start, then answers each physics step of a contact by lowering the
 * car's health and copying the hit effects. Objects without an OzkCar are ignored.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Physics3D;
using Arcade.Platform.Rendering3D;
using Vantorell.Cars;

namespace Vantorell.Spawning;

/// <summary>Takes health from every car touching it, in every physics step of the contact.</summary>
public sealed class OzkObstacle : Component, ITriggerListener3D
{
    /// <summary>
    /// Taken per physics step, not per second: a contact of 30 steps calls ChangeHealth(-1) 30
    /// times.
    /// </summary>
    public float damage = 1.0f;
    public SceneObject? hitEffect;
    public bool removeOnHit;
    public float randomRotation = 360f;

    protected override void OnStart() => Transform.Rotate(Vector3.UnitY, Random.Range(-randomRotation, randomRotation), Space.World);

    public void OnTriggerStay3D(Collider3D other)
    {
        var car = other.Object.GetComponent<OzkCar>();
        if (car is null) return;
        car.ChangeHealth(-damage);
        if (car.health - damage > 0 && car.hitEffect is not null)
            CopyRecycler.Instantiate(car.hitEffect, Transform.Position, Transform.Rotation);
        if (hitEffect is not null) CopyRecycler.Instantiate(hitEffect, Transform.Position, Transform.Rotation);
        // Comes last, as both effects are placed from this object's own transform.
        if (removeOnHit) CopyRecycler.Remove(Object);
    }

    /// <summary>Clears the glow of the obstacle's own material.</summary>
    public void ResetColor() => Object.RequireComponent<MeshRenderer>().Material.SetColor(Material.EmissionColorProperty, Color.Black);
}
