/*
 * Moves the object along its own right axis by speed times the frame's elapsed time. A delayed
 * destroy set at start caps its life, and a trigger contact with the player or a wall ends it
 * sooner.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Physics2D;

namespace Shooter.LevelObjects;

/// <summary>A projectile: flies straight along its +x axis, expires, and dies on walls and on the player.</summary>
public sealed class Bullet : Component
{
    public float lifetime;
    public float speed;
    public SceneObject? DestroyParticle;

    protected override void OnStart() => SceneObject.Destroy(Object, lifetime);

    protected override void OnFrame() => Transform.Position += Transform.Right * (speed * Time.DeltaTime);

    protected override void OnTriggerBegin2D(Collider2D other)
    {
        var tag = other.Object.Tag;
        if (tag == "Player") SceneObject.Destroy(Object);
        // A player hit stops here, so the particle appears on walls alone.
        if (tag != "Wall") return;
        SceneObject.Destroy(Object);
        var p = Transform.Position;
        if (DestroyParticle is not null) SceneObject.Instantiate(DestroyParticle, new Vector3(p.X, p.Y, 0f), Quaternion.Identity);
    }
}
