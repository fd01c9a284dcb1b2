using Arcade.Platform;
using Arcade.Platform.Particles;
using Arcade.Platform.Rendering;

namespace Shooter.Weapons;

/// <summary>The muzzle flash: a burst of sparks from every particle effect below it and a short bright sprite.</summary>
public sealed class MuzzleFlash : Component
{
    public const float FlashSeconds = 0.05f;

    public SpriteRenderer? Glow;
    readonly List<ParticleBurst> bursts = new();
    float shown;

    protected override void OnStart()
    {
        CollectBursts(Object);
        if (Glow is not null) Glow.Enabled = false;
    }

    /// <summary>Plays the flash with its child effects.</summary>
    public void Play()
    {
        if (bursts.Count == 0) CollectBursts(Object);
        for (var i = 0; i < bursts.Count; i++) bursts[i].Burst();
        if (Glow is null) return;
        Glow.Enabled = true;
        shown = FlashSeconds;
    }

    protected override void OnFrame()
    {
        if (shown <= 0f) return;
        shown -= Time.DeltaTime;
        if (shown <= 0f && Glow is not null) Glow.Enabled = false;
    }

    void CollectBursts(SceneObject o)
    {
        o.GetComponents(bursts);
        for (var i = 0; i < o.Transform.ChildCount; i++) CollectBursts(o.GetChild(i));
    }
}
