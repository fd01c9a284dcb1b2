using Arcade.Platform;
using Arcade.Platform.Rendering;

namespace Shooter.Enemies;

/// <summary>Shows a bright silhouette over its owner for a moment when it is hurt, so every hit reads.</summary>
public sealed class HitFlash : Component
{
    public const float Seconds = 0.08f;

    /// <summary>The silhouette, hidden at rest.</summary>
    public SpriteRenderer? Overlay;

    float left;

    /// <summary>Starts (or restarts) the flash.</summary>
    public void Flash()
    {
        if (Overlay is null) return;
        left = Seconds;
        Overlay.Enabled = true;
    }

    protected override void OnFrame()
    {
        if (left <= 0f) return;
        left -= Time.DeltaTime;
        if (left <= 0f && Overlay is not null) Overlay.Enabled = false;
    }
}
