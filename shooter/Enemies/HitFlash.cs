using Arcade.Platform;
using Arcade.Platform.Audio;
using Arcade.Platform.Rendering;
using Shooter.Menus;

namespace Shooter.Enemies;

/// <summary>
/// Shows a bright silhouette over its owner for a moment when it is hurt, so every hit reads, and plays the
/// owner's hurt sound, at most once per <see cref="SoundGap"/>: a melee enemy touching the player hurts it
/// every physics step, which would otherwise be a buzz.
/// </summary>
public sealed class HitFlash : Component
{
    public const float Seconds = 0.08f;
    public const float SoundGap = 0.25f;

    /// <summary>The silhouette, hidden at rest.</summary>
    public SpriteRenderer? Overlay;

    /// <summary>The hurt sound, played on the owner's audio source.</summary>
    public AudioClip? Sound;

    float left, quiet;

    /// <summary>Starts (or restarts) the flash.</summary>
    public void Flash()
    {
        if (Sound is not null && quiet <= 0f)
        {
            GetComponent<AudioSource>()?.PlayOneShot(Sound, MainMenu.volume);
            quiet = SoundGap;
        }
        if (Overlay is null) return;
        left = Seconds;
        Overlay.Enabled = true;
    }

    protected override void OnFrame()
    {
        if (quiet > 0f) quiet -= Time.DeltaTime;
        if (left <= 0f) return;
        left -= Time.DeltaTime;
        if (left <= 0f && Overlay is not null) Overlay.Enabled = false;
    }
}
