using Arcade.Platform;
using Arcade.Platform.Rendering;

namespace Shooter.Enemies;

/// <summary>Tints a sprite bright for a moment when its owner is hurt, so every hit reads.</summary>
public sealed class HitFlash : Component
{
    public const float Seconds = 0.08f;

    public SpriteRenderer? Sprite;
    public Color FlashColor = new(1f, 0.55f, 0.55f, 1f);

    Color rest = Color.White;
    float left;

    /// <summary>Starts (or restarts) the flash.</summary>
    public void Flash()
    {
        if (Sprite is null) return;
        if (left <= 0f) rest = Sprite.Color;
        left = Seconds;
        Sprite.Color = FlashColor;
    }

    protected override void OnFrame()
    {
        if (left <= 0f) return;
        left -= Time.DeltaTime;
        if (left <= 0f && Sprite is not null) Sprite.Color = rest;
    }
}
