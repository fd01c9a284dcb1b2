using System.Numerics;
using Arcade.Platform;

namespace Shooter.Weapons;

/// <summary>
/// A small kick of the camera against the shot, easing back: the camera sits on a child of the rig that
/// the aim moves, so the kick never fights the follow.
/// </summary>
public sealed class CameraKick : Component
{
    /// <summary>How fast the offset returns, per second.</summary>
    public float Recover = 14f;
    /// <summary>The largest offset in scene units.</summary>
    public float MaxOffset = 0.25f;

    Vector2 offset;

    /// <summary>The kick of the scene's camera, or null where none is placed.</summary>
    public static CameraKick? Current { get; private set; }

    /// <summary>A shake for a hit or a blast: a push of that size along a direction, none with reduced motion.</summary>
    public static void Shake(Vector2 direction, float size)
    {
        if (Current is not { } kick || kick.Engine.Accessibility.ReducedMotion || direction == Vector2.Zero) return;
        kick.Kick(Vector2.Normalize(direction) * size);
    }

    /// <summary>Pushes the camera by an offset in scene units.</summary>
    public void Kick(Vector2 by)
    {
        offset += by;
        var length = offset.Length();
        if (length > MaxOffset) offset *= MaxOffset / length;
    }

    protected override void OnStart() => Current = this;

    protected override void OnDestroyed()
    {
        if (Current == this) Current = null;
    }

    protected override void OnLateFrame()
    {
        offset *= MathF.Max(0f, 1f - Recover * Time.DeltaTime);
        Transform.LocalPosition = new Vector3(offset.X, offset.Y, 0f);
    }
}
