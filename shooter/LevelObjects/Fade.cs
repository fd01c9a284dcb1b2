using Arcade.Platform;
using Arcade.Platform.Rendering;

using Shooter.Core;

namespace Shooter.LevelObjects;

/// <summary>Shows a sprite at full alpha for a while after every enabling, then fades it out (and removes it).</summary>
public sealed class Fade : Component
{
    public SpriteRenderer? sprite;
    public float speed = 1f;
    public float wait;
    public float waittimer;
    public bool destroy = true;

    protected override void OnEnabled()
    {
        if (sprite is not null) sprite.Color = sprite.Color.WithAlpha(1f);
        waittimer = wait;
    }

    protected override void OnFrame()
    {
        waittimer -= Time.DeltaTime;
        if (waittimer > 0f || sprite is null) return;
        var alpha = Math.Clamp(sprite.Color.A - speed * Time.DeltaTime, 0f, 1f);
        sprite.Color = sprite.Color.WithAlpha(alpha);
        if (alpha <= 0f && destroy) CopyPool.Remove(Object);
    }
}
