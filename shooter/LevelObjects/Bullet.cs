using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Physics2D;
using Shooter.Core;

namespace Shooter.LevelObjects;

/// <summary>
/// A projectile: flies straight along its +x axis, expires <see cref="lifetime"/> seconds after its first frame,
/// and dies on walls and on the player. Its clock starts again each time its copy is taken from the pool.
/// </summary>
public sealed class Bullet : Component
{
    public float lifetime;
    public float speed;
    public SceneObject? DestroyParticle;

    double due = -1;

    protected override void OnEnabled() => due = -1;

    protected override void OnFrame()
    {
        if (due < 0) due = Time.GameSeconds + lifetime;
        Transform.Position += Transform.Right * (speed * Time.DeltaTime);
    }

    // At the end of the frame's steps, where a destruction after a delay would fall due.
    protected override void OnLateFrame()
    {
        if (due >= 0 && Time.GameSeconds >= due - 1e-6) CopyPool.Remove(Object);
    }

    protected override void OnTriggerBegin2D(Collider2D other)
    {
        var tag = other.Object.Tag;
        if (tag == "Player") CopyPool.Remove(Object);
        if (tag != "Wall") return;
        CopyPool.Remove(Object);
        var p = Transform.Position;
        if (DestroyParticle is not null) CopyPool.Copy(DestroyParticle, new Vector3(p.X, p.Y, 0f), Quaternion.Identity);
    }
}
