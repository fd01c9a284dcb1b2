using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Rendering;

namespace Stairs.World;

/// <summary>Makes a diamond bob and flashes a twinkle over it, so that it catches the eye.</summary>
public sealed class DiamondTwinkle : Component
{
    /// <summary>The gem sprite, which bobs (the collider stays put).</summary>
    public Transform? gem;
    /// <summary>The twinkle that flashes now and then.</summary>
    public SpriteRenderer? sparkle;

    float phase;

    protected override void OnEnabled() => phase = 0f;

    protected override void OnFrame()
    {
        phase += Time.DeltaTime;
        if (gem != null)
            gem.LocalPosition = new Vector3(0f, 0.04f * MathF.Sin(phase * 4f), 0f);
        if (sparkle == null)
            return;
        // A short flash once every 1.2 s.
        float t = phase % 1.2f / 0.3f;
        float size = t < 1f ? MathF.Sin(t * MathF.PI) : 0f;
        sparkle.Transform.LocalScale = new Vector3(size, size, 1f);
        sparkle.Color = sparkle.Color.WithAlpha(size);
    }
}
