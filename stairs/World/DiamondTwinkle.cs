using System.Numerics;
using Arcade.Platform;

namespace Stairs;

/// <summary>Makes a diamond bob and pulse so that it catches the eye.</summary>
public sealed class DiamondTwinkle : Component
{
    /// <summary>The sprite child that moves (the collider stays put).</summary>
    public Transform? sparkle;

    float phase;

    protected override void OnEnabled() => phase = 0f;

    protected override void OnFrame()
    {
        if (sparkle == null)
            return;
        phase += Time.DeltaTime * 4f;
        float pulse = 1f + 0.12f * MathF.Sin(phase * 1.7f);
        sparkle.LocalPosition = new Vector3(0f, 0.05f * MathF.Sin(phase), 0f);
        sparkle.LocalScale = new Vector3(pulse, pulse, 1f);
    }
}
