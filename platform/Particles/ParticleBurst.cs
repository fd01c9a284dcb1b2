/*
 * Simulates short-lived sprite particles in a fixed array and turns the live ones into draw quads.
 * Burst, Play and OnEnabled all lead to Emit, which fills free slots at the end of the live range;
 * OnFrame then ages, moves and removes particles, and AppendCommands reads what is left without
 * changing it. Positions are taken from the transform only at emission, so particles already
 * flying don't follow the object when it moves.
 */
using System.Numerics;
using Arcade.Platform.Rendering;

namespace Arcade.Platform.Particles;

/// <summary>
/// Bursts of sprite particles from the object's position: each flies out at a random speed and angle,
/// falls with gravity, and changes size and colour over its lifetime. Particles live in a fixed pool.
/// </summary>
public sealed class ParticleBurst : Component
{
    struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Life, Spin, Angle;
    }

    /// <summary>
    /// Slots 0 to alive - 1 hold the live particles, in no lasting order; anything beyond is stale
    /// and gets overwritten by Emit.
    /// </summary>
    Particle[] particles = new Particle[64];
    int alive;

    public Sprite? Sprite { get; set; }
    public int Capacity { get => particles.Length; set => particles = new Particle[Math.Max(1, value)]; }
    public int BurstCount { get; set; } = 12;
    public float MinLifetime { get; set; } = 0.4f;
    public float MaxLifetime { get; set; } = 0.8f;
    public float MinSpeed { get; set; } = 1f;
    public float MaxSpeed { get; set; } = 3f;

    /// <summary>Spread in degrees (360 = every direction) around the object's up, which turns with its z rotation.</summary>
    public float SpreadDegrees { get; set; } = 360f;

    public float StartSize { get; set; } = 0.15f;
    public float EndSize { get; set; } = 0.02f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);
    public float Gravity { get; set; } = -4f;
    public float MaxSpin { get; set; } = 360f;
    public string SortingLayerName { get; set; } = "Default";
    public int SortingOrder { get; set; }

    /// <summary>Bursts once when the object becomes active.</summary>
    public bool BurstOnEnable { get; set; } = true;

    public int AliveCount => alive;

    public void Burst() => Emit(BurstCount);

    /// <summary>Bursts this effect and every active effect below it (an effect made of several parts).</summary>
    public void Play()
    {
        Burst();
        PlayChildren(Transform);
    }

    /// <summary>
    /// Walks the hierarchy depth first. An inactive child cuts off its whole subtree, while an
    /// active child without an enabled burst is still searched below.
    /// </summary>
    static void PlayChildren(Transform t)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.Object.ActiveInHierarchy) continue;
            var components = child.Object.components;
            for (var k = 0; k < components.Count; k++)
                if (components[k] is ParticleBurst { IsActiveAndEnabled: true } burst) burst.Burst();
            PlayChildren(child);
        }
    }

    /// <summary>
    /// Stops quietly when the pool is full: with 60 of 64 slots taken, a count of 12 adds only 4.
    /// </summary>
    public void Emit(int count)
    {
        var origin = new Vector2(Transform.Position.X, Transform.Position.Y);
        // The object's turn about z: its right axis seen in the plane.
        var right = Transform.Right;
        var turn = right.X == 0f && right.Y == 0f ? 0f : MathF.Atan2(right.Y, right.X) * MathUtil.Rad2Deg;
        for (var i = 0; i < count && alive < particles.Length; i++)
        {
            // Angles run counterclockwise from +x, so 90 points up. An unturned object with a
            // spread of 60 gives 60 to 120 degrees.
            var angle = (90f + turn + Random.Range(-SpreadDegrees / 2f, SpreadDegrees / 2f)) * MathUtil.Deg2Rad;
            var speed = Random.Range(MinSpeed, MaxSpeed);
            particles[alive++] = new Particle
            {
                Position = origin,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Life = Random.Range(MinLifetime, MaxLifetime),
                Spin = Random.Range(-MaxSpin, MaxSpin),
            };
        }
    }

    protected internal override void OnEnabled()
    {
        // Drops particles left from before the object was disabled, so they don't resume in
        // mid-flight.
        alive = 0;
        if (BurstOnEnable) Burst();
    }

    protected internal override void OnFrame()
    {
        var dt = Time.DeltaTime;
        for (var i = 0; i < alive; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                // Fills the gap with the last live particle and steps i back so that one is
                // updated this frame too. With 5 alive and slot 1 expired, slot 4 moves into slot
                // 1, which is visited again.
                particles[i--] = particles[--alive];
                continue;
            }
            p.Velocity.Y += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Angle += p.Spin * dt;
        }
    }

    internal void AppendCommands(List<DrawCommand> into, out int layerIndex)
    {
        layerIndex = 0;
        if (Sprite is null) return;
        for (var i = 0; i < alive; i++)
        {
            ref var p = ref particles[i];
            // Goes from 0 at birth towards 1, since OnFrame removes a particle once its age
            // reaches its life. Age 0.2 of 0.8 gives 0.25, so the default size is 0.1175.
            var k = p.Age / p.Life;
            var size = MathUtil.Lerp(StartSize, EndSize, k);
            // Size sets the width and the height follows the sprite's proportions; the floor
            // avoids dividing by a zero width.
            var aspect = Sprite.WorldSize.Y / MathF.Max(0.0001f, Sprite.WorldSize.X);
            into.Add(new DrawCommand
            {
                Kind = DrawKind.Quad,
                Texture = Sprite.Texture,
                Source = Sprite.Rect,
                Position = p.Position,
                Size = new Vector2(size, size * aspect),
                Pivot = new Vector2(0.5f, 0.5f),
                Rotation = p.Angle,
                Color = Color.Lerp(StartColor, EndColor, k),
                FillAmount = 1f,
            });
        }
    }
}
