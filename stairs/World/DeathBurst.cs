using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Rendering;

namespace Stairs;

/// <summary>The obstacle-death burst: its child sprites fly outwards and fade, then the effect returns to the pool.</summary>
public sealed class DeathBurst : Component
{
    /// <summary>The flying pieces (children of the effect).</summary>
    public SpriteRenderer[] pieces = [];
    /// <summary>Seconds the burst lasts.</summary>
    public float lifetime = 0.8f;
    /// <summary>Speed of the pieces in units per second.</summary>
    public float speed = 2.5f;

    float age;

    protected override void OnEnabled()
    {
        age = 0f;
        for (int i = 0; i < pieces.Length; i++)
        {
            pieces[i].Transform.LocalPosition = Vector3.Zero;
            pieces[i].Color = pieces[i].Color.WithAlpha(1f);
        }
    }

    protected override void OnFrame()
    {
        age += Time.DeltaTime;
        float t = age / lifetime;
        if (t >= 1f)
        {
            Object.SetActive(false);
            return;
        }
        float distance = speed * age * (1f - 0.5f * t);
        for (int i = 0; i < pieces.Length; i++)
        {
            float angle = MathF.PI * 2f * i / pieces.Length + 0.4f;
            pieces[i].Transform.LocalPosition = new Vector3(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance - 1.5f * age * age, 0f);
            pieces[i].Color = pieces[i].Color.WithAlpha(1f - t);
        }
    }
}
