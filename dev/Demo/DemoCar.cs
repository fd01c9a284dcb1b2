using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Physics3D;
using Arcade.Platform.Rendering3D;
using Arcade.Platform.UI;

namespace Arcade.Dev.Demo;

/// <summary>
/// Drives forward and turns; two rays ahead steer it away from boxes and cars. A touching car or box takes
/// health and makes it flash (its paint's emission) for a moment; health comes back slowly.
/// </summary>
public sealed class DemoCar : Component, ITriggerListener3D
{
    const float FlashSeconds = 0.6f, ProbeLength = 7f;

    public MeshRenderer Renderer = null!;
    public Image Fill = null!;
    public float Speed = 8f;
    public float TurnRate = 40f;
    float health = 1f, flash, avoidTurn;

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        var t = Transform;
        var turn = TurnRate;
        var world = Engine.Physics3D;
        var side = t.Right * 0.8f;
        var from = t.Position + Vector3.UnitY * 0.6f + t.Forward * 2.1f;
        var mask = ~(1 << Demo3DScene.GroundLayer);
        var leftBlocked = world.Raycast(from - side, t.Forward, out _, ProbeLength, mask);
        var rightBlocked = world.Raycast(from + side, t.Forward, out _, ProbeLength, mask);
        avoidTurn = rightBlocked ? -120f : leftBlocked ? 120f : 0f;
        t.Rotate(Vector3.UnitY, (avoidTurn != 0 ? avoidTurn : turn) * dt, Arcade.Platform.Space.World);
        t.Position += t.Forward * Speed * dt;
        // Out of the area the car comes back in on the other side.
        var p = t.Position;
        var a = Demo3DScene.Area;
        if (MathF.Abs(p.X) > a || MathF.Abs(p.Z) > a) t.Position = new Vector3(-Math.Clamp(p.X, -a, a) * 0.98f, p.Y, -Math.Clamp(p.Z, -a, a) * 0.98f);

        health = MathF.Min(1f, health + dt * 0.05f);
        Fill.FillAmount = health;
        flash = MathF.Max(0f, flash - dt);
        var on = flash > 0 && (int)(flash * 10) % 2 == 0;
        Renderer.Materials[0].SetColor(Material.EmissionColorProperty, on ? new Color(0.6f, 0.6f, 0.6f) : Color.Black);
    }

    public void OnTriggerStay3D(Collider3D other)
    {
        if (other.Object.Layer == Demo3DScene.GroundLayer || flash > 0) return;
        health = MathF.Max(0.05f, health - 0.15f);
        flash = FlashSeconds;
    }
}
