/*
 * Tests how 2D bodies move: gravity and drag, forces, fast bodies, changes of body type, tweened
 * bodies, compound colliders and clearing the world. A callback builds each scene and assigns the
 * captured objects, which the test then reads after stepping the host. Expected speeds come from
 * the number of physics steps that really ran, counted by a component, since frames and physics
 * steps need not line up. Positions are mostly checked as ranges around a calculated resting
 * place.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Physics2D;
using Arcade.Platform.Tweens;

namespace Platform.Tests.Physics2D;

public class BodyTests
{
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(2.5f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(1f, 2f)]
    public void FallSpeedFollowsGravityScaleAndDrag(float gravityScale, float drag)
    {
        SceneObject ball = null!;
        var host = PhysicsScene.Host(() =>
        {
            ball = PhysicsScene.Box("Ball", Vector2.Zero, Vector2.One, "dynamic");
            var rb = ball.GetComponent<Rigidbody2D>()!;
            rb.GravityScale = gravityScale;
            rb.LinearDrag = drag;
            ball.AddComponent<ContactLog>();
        });
        host.StepSeconds(1f);
        // Counting the steps avoids assuming how many fit into the simulated second.
        var steps = ball.GetComponent<ContactLog>()!.PhysicsSteps;
        var t = steps * host.Engine.Time.FixedDeltaTime;
        // The library damps each step after gravity: v = (v + g h)(1 - h d).
        float v = 0, h = host.Engine.Time.FixedDeltaTime;
        // Without drag the factor is 1 and this is plain g times t. With h = 0.02 and drag 2 the
        // speed shrinks by 4% a step, reaching about -4.1 after 50 steps instead of -9.81.
        for (var i = 0; i < steps; i++) v = (v - 9.81f * gravityScale * h) * (1 - h * drag);
        var velocity = ball.GetComponent<Rigidbody2D>()!.Velocity;
        Assert.Equal(v, velocity.Y, 0.05f);
        Assert.Equal(0f, velocity.X, 0.001f);
        // Guards against drag being ignored in both formula and engine: the speed must be at least
        // a fifth below that of free fall.
        if (drag > 0) Assert.True(MathF.Abs(velocity.Y) < 9.81f * gravityScale * t * 0.8f);
        // The object followed its body.
        Assert.Equal(ball.GetComponent<Rigidbody2D>()!.Position.Y, ball.Transform.Position.Y, 0.001f);
        if (gravityScale == 0) Assert.Equal(0f, ball.Transform.Position.Y);
    }

    [Theory]
    [InlineData(false, 0f, 10f, 0f)]
    [InlineData(true, 0f, 10f, 0f)]
    [InlineData(true, 90f, 0f, 10f)]
    [InlineData(false, 90f, 10f, 0f)]
    public void ForcesPushInWorldAxesOrAlongTheBodysFacing(bool relative, float angleDegrees, float expectX, float expectY)
    {
        SceneObject ship = null!;
        var host = PhysicsScene.Host(() =>
        {
            ship = PhysicsScene.Box("Ship", Vector2.Zero, Vector2.One, "dynamic");
            ship.Transform.EulerAngles = new Vector3(0, 0, angleDegrees);
            var rb = ship.GetComponent<Rigidbody2D>()!;
            rb.GravityScale = 0;
            // Keeps the ship at its starting angle, so a relative push keeps one direction during
            // the whole run.
            rb.FreezeRotation = true;
            rb.Mass = 2;
            ship.AddComponent<Thruster>().Relative = relative;
        });
        host.StepSeconds(0.5f);
        var steps = ship.GetComponent<Thruster>()!.Pushes;
        // 20 N on 2 kg is 10 m/s²; the last push waits for the next world step.
        var dv = 10f * (steps - 1) * host.Engine.Time.FixedDeltaTime;
        var v = ship.GetComponent<Rigidbody2D>()!.Velocity;
        // Dividing by 10 turns the expected value into 0 or 1, which selects the axis that gets
        // the speed. Turned by 90 degrees, the relative push along x comes out along world y.
        Assert.Equal(expectX / 10f * dv, v.X, 0.05f);
        Assert.Equal(expectY / 10f * dv, v.Y, 0.05f);
        Assert.Equal(angleDegrees, ship.Transform.EulerAngles.Z, 0.1f);
    }

    sealed class Thruster : Component
    {
        public bool Relative;
        public int Pushes;

        protected internal override void OnPhysicsStep()
        {
            var rb = GetComponent<Rigidbody2D>()!;
            // Forces added in a physics step act in the next world step.
            if (Relative) rb.AddRelativeForce(new Vector2(20, 0));
            else rb.AddForce(new Vector2(20, 0));
            Pushes++;
        }
    }

    [Fact]
    public void ContinuousCollisionStopsAFastBodyAtAThinWall()
    {
        SceneObject shot = null!;
        var host = PhysicsScene.Host(() =>
        {
            PhysicsScene.Box("Wall", new Vector2(5, 0), new Vector2(0.1f, 4f));
            shot = PhysicsScene.Box("Shot", Vector2.Zero, new Vector2(0.1f, 0.1f), "dynamic");
            var rb = shot.GetComponent<Rigidbody2D>()!;
            rb.GravityScale = 0f;
            // At a step of 0.02 the shot covers 6 units at once, from 0 to beyond the wall at 5.
            // Checking overlaps at the end of a step alone would miss the wall.
            rb.ContinuousCollision = true;
            // Units a step, far more than the wall and the shot are thick together.
            rb.Velocity = new Vector2(300f, 0f);
        });
        host.StepSeconds(0.2f);
        Assert.True(shot.Transform.Position.X < 5f, $"the shot passed the wall, at x {shot.Transform.Position.X}");
    }

    [Fact]
    public void SwitchingStaticToDynamicMakesItFall()
    {
        SceneObject crate = null!;
        var host = PhysicsScene.Host(() => crate = PhysicsScene.Box("Crate", new Vector2(0, 5), Vector2.One, "static"));
        host.StepSeconds(0.5f);
        // An exact comparison, since a static body must not drift at all.
        Assert.Equal(5f, crate.Transform.Position.Y);
        crate.GetComponent<Rigidbody2D>()!.BodyType = BodyType2D.Dynamic;
        host.StepSeconds(0.5f);
        // Half a second of free fall is about 1.23 units, which puts the crate near 3.77; the
        // range leaves room for a few steps more or less.
        Assert.InRange(crate.Transform.Position.Y, 3.5f, 4.2f);
    }

    [Fact]
    public void TweenedDynamicBodyFollowsItsTransformAndKeepsItsVelocity()
    {
        SceneObject player = null!;
        var host = PhysicsScene.Host(() =>
        {
            PhysicsScene.Box("Platform", new Vector2(3, 1), new Vector2(1, 0.2f));
            player = PhysicsScene.Box("Player", Vector2.Zero, new Vector2(0.5f, 0.5f), "dynamic");
        });
        host.Step();
        var done = false;
        // The tween writes the transform of a dynamic body, so those writes must reach the body
        // instead of being overwritten by the simulation.
        player.Transform.TweenPosition(new Vector3(3, 1.5f, 0), 0.5f).OnComplete(() => done = true);
        // Sixty frames are an upper limit for the half-second tween, so a tween that never
        // completes fails here instead of looping forever.
        Assert.True(host.StepUntil(() => done, 60));
        var p = player.Transform.Position;
        Assert.Equal(3f, p.X, 0.05f);
        Assert.Equal(1.5f, p.Y, 0.1f);
        // Gravity went on acting during the tween: the body was moved, not frozen.
        Assert.True(player.GetComponent<Rigidbody2D>()!.Velocity.Y < -1f);
        // The platform's top is at 1.1 and half the player's height is 0.25, so the player comes
        // to rest at about 1.35.
        host.StepSeconds(0.5f);
        // It then falls onto the platform it was carried above, not back to where the tween began.
        Assert.InRange(player.Transform.Position.Y, 1.3f, 1.4f);
        Assert.Equal(3f, player.Transform.Position.X, 0.05f);
    }

    [Fact]
    public void CollidersOnAChildMoveWithTheParentsBodyAndScaleWithIt()
    {
        SceneObject root = null!;
        var host = PhysicsScene.Host(() =>
        {
            PhysicsScene.Box("Floor", Vector2.Zero, new Vector2(10, 1));
            root = new SceneObject("Root");
            root.Transform.Position = new Vector3(0, 3, 0);
            var feet = PhysicsScene.Box("Feet", new Vector2(0, 2), Vector2.One);
            // The world position is kept: with the root at 3 and the feet at 2, the child sits 1
            // below the root.
            feet.Transform.SetParent(root.Transform);
            feet.Transform.LocalScale = new Vector3(2, 2, 1);
            // The body goes on the root while the collider is on the child, which was attached
            // beforehand. The collider must still join this body, as the last check confirms.
            root.AddComponent<Rigidbody2D>();
        });
        host.StepSeconds(2f);
        // The child's 2×2 box rests on the floor's top at 0.5: its centre at 1.5, the root 1 above it.
        Assert.InRange(root.Transform.Position.Y, 2.45f, 2.56f);
        // The child must stay 1 below the root after landing, so the collider's position is
        // checked apart from the body's.
        Assert.Equal(1.5f, root.Transform.GetChild(0).Position.Y, 0.06f);
        Assert.Equal(root.GetComponent<Rigidbody2D>(), root.Transform.GetChild(0).Object.GetComponent<BoxCollider2D>()!.AttachedRigidbody);
    }

    [Fact]
    public void SceneLoadEmptiesTheWorld()
    {
        var host = PhysicsScene.Host(() =>
        {
            PhysicsScene.Box("Floor", Vector2.Zero, new Vector2(10, 1));
            PhysicsScene.Box("Crate", new Vector2(0, 2), Vector2.One, "dynamic");
        });
        host.StepSeconds(0.2f);
        Assert.Equal(2, host.Engine.Physics2D.BodyCount);
        // Requests the load through the engine, and the step that follows lets it take effect
        // before the bodies are counted.
        host.Engine.Scenes.Load("Empty");
        host.Step();
        Assert.Equal(0, host.Engine.Physics2D.BodyCount);
        // The ray runs straight through where the floor and the crate were, so it would hit a
        // shape left behind even if the body count read zero.
        Assert.False(host.Engine.Physics2D.Raycast(new Vector2(0, 5), -Vector2.UnitY, 10).Hit);
    }
}
