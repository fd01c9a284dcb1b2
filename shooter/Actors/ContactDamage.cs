using Arcade.Platform;
using Shooter.LevelObjects;
using Shooter.Weapons;

namespace Shooter.Actors;

/// <summary>
/// Shows the health an enemy's touch drains (1 per physics step) as one number every <see cref="Gap"/> seconds,
/// with a small shake, so contact damage reads as a bullet's does without a stream of ones.
/// </summary>
public sealed class ContactDamage : Component
{
    public const float Gap = 0.3f, Shake = 0.05f;
    static readonly Color HurtColour = new(1f, 0.3f, 0.25f, 1f);

    float pending, held;

    /// <summary>Health lost to a touch in this physics step.</summary>
    public void Add(float amount) => pending += amount;

    protected override void OnFrame()
    {
        if (pending <= 0f) return;
        held += Time.DeltaTime;
        if (held < Gap) return;
        DamagePopups.Current?.Show(Transform.Position, pending, HurtColour);
        CameraKick.Shake(new System.Numerics.Vector2(1f, 0.4f), Shake);
        pending = 0f;
        held = 0f;
    }
}
