/*
 * Checks when a trigger in the 2D world begins and ends contact, by building small scenes,
 * stepping them and reading a ContactLog. The shape cases go through TriggerTouches, which makes a
 * fresh world for each call; the other tests place several boxes round one circle, or switch an
 * object's layer between steps. The logs are made inside the scene callbacks, so they can be read
 * only once the scene is loaded.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Physics2D;

namespace Platform.Tests.Physics2D;

/// <summary>Our own overlap pass (every trigger pair, and solid pairs with no dynamic side) must agree with the shapes' true overlap.</summary>
public class OverlapPassTests
{
    // A kinematic or a floating dynamic trigger of the first shape against a lone static collider of the second at the origin.
    [Theory]
    [InlineData("box", 0.9f, 0f, 0f, "box", true)]
    [InlineData("box", 1.1f, 0f, 0f, "box", false)]
    [InlineData("box", 1.1f, 1.1f, 45f, "box", false)]
    [InlineData("box", 1.15f, 0f, 45f, "box", true)]
    [InlineData("circle", 0.95f, 0f, 0f, "box", true)]
    [InlineData("circle", 0.9f, 0.9f, 0f, "box", false)]
    [InlineData("circle", 0.8f, 0.8f, 0f, "box", true)]
    [InlineData("circle", 0.95f, 0f, 0f, "circle", true)]
    [InlineData("circle", 0.75f, 0.75f, 0f, "circle", false)]
    [InlineData("box", 0f, 0f, 30f, "circle", true)]
    public void TriggerReportsExactlyWhenTheShapesOverlap(string shapeA, float x, float y, float degrees, string shapeB, bool touches)
    {
        foreach (var kind in new[] { BodyType2D.Kinematic, BodyType2D.Dynamic })
            Assert.True(TriggerTouches(shapeA, x, y, degrees, shapeB, kind) == touches, $"{kind} trigger");
    }

    /// <summary>
    /// Bounds alone can't settle the corner cases. A circle at (0.9, 0.9) is 0.57 from the box's
    /// corner at (0.5, 0.5) and misses with radius 0.5; at (0.8, 0.8) it is 0.42 away and touches.
    /// A box turned 45 degrees reaches 0.71 along x, so at 1.15 its tip is at 0.44, inside the face
    /// at 0.5.
    /// </summary>
    static bool TriggerTouches(string shapeA, float x, float y, float degrees, string shapeB, BodyType2D kind)
    {
        ContactLog log = null!;
        var host = PhysicsScene.Host(() =>
        {
            var b = new SceneObject("B");
            Add(b, shapeB);
            var a = new SceneObject("A");
            a.Transform.Position = new Vector3(x, y, 0);
            a.Transform.EulerAngles = new Vector3(0, 0, degrees);
            Add(a, shapeA).IsTrigger = true;
            var rb = a.AddComponent<Rigidbody2D>();
            rb.BodyType = kind;
            // Gravity would pull the dynamic trigger off the pose under test during the steps.
            rb.GravityScale = 0f;
            log = a.AddComponent<ContactLog>();
        });
        host.StepSeconds(0.1f);
        // Exactly one begin counts as touching, so a begin repeated within the 0.1 seconds fails a
        // touching case too.
        return log.Count("trigger-begin") == 1;
    }

    // Unit box (half extent 0.5) or circle of radius 0.5.
    static Collider2D Add(SceneObject o, string shape) =>
        shape == "box" ? o.AddComponent<BoxCollider2D>() : o.AddComponent<CircleCollider2D>();

    /// <summary>
    /// The three boxes expected have a face 0.4 from the circle's centre, inside its radius of 0.5;
    /// Corner's nearest point, (0.4, 0.4), is 0.57 away.
    /// </summary>
    [Fact]
    public void ATriggerMeetsEveryColliderItOverlapsAndNoneWhoseBoxOnlyMeetsItsBox()
    {
        ContactLog log = null!;
        var host = PhysicsScene.Host(() =>
        {
            var trigger = new SceneObject("Trigger");
            trigger.AddComponent<CircleCollider2D>().IsTrigger = true;
            log = trigger.AddComponent<ContactLog>();
            // The corner's box meets the circle's box, the corner not the circle.
            PhysicsScene.Box("Corner", new Vector2(0.9f, 0.9f), Vector2.One);
            PhysicsScene.Box("Left", new Vector2(-0.9f, 0), Vector2.One);
            PhysicsScene.Box("Above", new Vector2(0, 0.9f), Vector2.One);
            PhysicsScene.Box("Below", new Vector2(0, -0.9f), Vector2.One);
        });
        host.Step(2);
        Assert.Equal(["Above", "Below", "Left"], log.Events.Where(e => e.Kind == "trigger-begin").Select(e => e.Other).Order());
    }

    [Fact]
    public void ATriggerLosesAndRegainsItsContactAsTheOtherSideChangesLayerAcrossTheMatrix()
    {
        var settings = new SceneSettings { Gravity = Vector2.Zero };
        // Only layers 9 and 10 are kept apart here, so the trigger on 9 meets Other on 11 and
        // loses it on 10, although neither moves.
        settings.Collisions.Set(9, 10, false);
        ContactLog log = null!;
        SceneObject other = null!;
        var host = new Arcade.Platform.Hosting.HeadlessHost(new EngineOptions { EchoLog = false });
        host.Engine.Scenes.Add("Arena", _ =>
        {
            var trigger = PhysicsScene.Box("Trigger", Vector2.Zero, Vector2.One, trigger: true);
            trigger.Layer = 9;
            log = trigger.AddComponent<ContactLog>();
            other = PhysicsScene.Box("Other", new Vector2(0.5f, 0), Vector2.One);
            other.Layer = 11;
        }, settings);
        host.Load("Arena");
        host.Step(2);
        other.Layer = 10;
        host.Step(2);
        other.Layer = 11;
        host.Step();
        // Each change counts from the first step after it.
        Assert.Equal(new[] { (1, "trigger-begin"), (2, "trigger-end"), (4, "trigger-begin") },
            log.Events.Select(e => (e.Step, e.Kind)));
    }
}
