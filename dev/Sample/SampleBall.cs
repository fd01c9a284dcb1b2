/*
 * Steps the object by velocity and frame time, reversing whichever axis passes its limit.
 */
using System.Numerics;
using Arcade.Platform;

namespace Arcade.Dev.Sample;

/// <summary>Bounces its object inside the sample game's view.</summary>
public sealed class SampleBall : Component
{
    Vector2 velocity = new(2.6f, 3.4f);

    protected override void OnFrame()
    {
        var p = Transform.Position + new Vector3(velocity * Time.DeltaTime, 0f);
        if (MathF.Abs(p.X) > 3.1f) velocity.X = -velocity.X;
        if (MathF.Abs(p.Y) > 5.9f) velocity.Y = -velocity.Y;
        // Without the clamp, a shorter next frame could leave the ball still outside and flip its
        // velocity outward again.
        Transform.Position = new Vector3(Math.Clamp(p.X, -3.1f, 3.1f), Math.Clamp(p.Y, -5.9f, 5.9f), 0f);
    }
}
