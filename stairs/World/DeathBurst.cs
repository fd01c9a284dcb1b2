using Arcade.Platform;
using Arcade.Platform.Rendering;

namespace Stairs.World;

/// <summary>The obstacle-death burst: plays its frames once, then returns to the pool.</summary>
public sealed class DeathBurst : Component
{
    /// <summary>The frames of the burst, first to last.</summary>
    public Sprite[] frames = [];
    /// <summary>Seconds the burst lasts.</summary>
    public float lifetime = 0.5f;

    SpriteRenderer m_SpriteRenderer = null!;
    float age;

    protected override void OnCreate() => m_SpriteRenderer = Object.RequireComponent<SpriteRenderer>();

    protected override void OnEnabled()
    {
        age = 0f;
        if (frames.Length > 0)
            m_SpriteRenderer.Sprite = frames[0];
    }

    protected override void OnFrame()
    {
        age += Time.DeltaTime;
        if (age >= lifetime || frames.Length == 0)
        {
            Object.SetActive(false);
            return;
        }
        m_SpriteRenderer.Sprite = frames[(int)(age / lifetime * frames.Length)];
    }
}
