/*
 * Checks the contact reports of the 2D physics: which kind is sent, to which side, in which step,
 * and with what normal and point. Each test builds a small scene of boxes through PhysicsScene,
 * puts a ContactLog on the objects of interest, steps the host and reads the recorded events.
 * Objects are created inside the scene callback, so the captured variables are set only once the
 * host has been made. Expected counts rest on the log's own numbering of physics steps, where the
 * first step is 1.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Physics2D;

namespace Platform.Tests.Physics2D;

public class ContactTests
{
    // A sits on B with a small overlap; solid rows keep A pressed on by gravity, trigger rows float.
    [Theory]
    [InlineData("dynamic", true, "none", false)]
    [InlineData("dynamic", false, "none", true)]
    [InlineData("kinematic", true, "none", false)]
    [InlineData("none", true, "none", false)]
    [InlineData("static", false, "none", true)]
    [InlineData("kinematic", true, "kinematic", true)]
    [InlineData("dynamic", true, "dynamic", false)]
    [InlineData("dynamic", false, "none", false)]
    [InlineData("dynamic", false, "static", false)]
    [InlineData("dynamic", false, "kinematic", false)]
    [InlineData("kinematic", false, "none", false)]
    public void TouchingPairBeginsOnceAndStaysEveryStepOnBothSides(string aKind, bool aTrigger, string bKind, bool bTrigger)
    {
        // Set by the scene callback; the null! only quiets the compiler until then.
        ContactLog logA = null!, logB = null!;
        var host = PhysicsScene.Host(() =>
        {
            var b = PhysicsScene.Box("B", new Vector2(0, 0), new Vector2(4, 1), bKind, bTrigger);
            // The half heights add up to 1 and the centres are 0.95 apart, which gives an overlap
            // of 0.05.
            var a = PhysicsScene.Box("A", new Vector2(0, 0.95f), new Vector2(1, 1), aKind, aTrigger);
            var trigger = aTrigger || bTrigger;
            // A dynamic body falls unless its gravity is switched off. In a trigger row it would
            // drop out of the overlap, and a dynamic B has nothing beneath it. Only a dynamic A in
            // a solid row keeps its weight.
            foreach (var o in new[] { a, b })
                if (o.GetComponent<Rigidbody2D>() is { BodyType: BodyType2D.Dynamic } rb && (trigger || o == b)) rb.GravityScale = 0;
            logA = a.AddComponent<ContactLog>();
            logB = b.AddComponent<ContactLog>();
        });
        host.StepSeconds(0.5f);

        // One trigger in the pair is enough to make the whole contact a trigger contact.
        var prefix = aTrigger || bTrigger ? "trigger" : "collision";
        foreach (var (log, other) in new[] { (logA, "B"), (logB, "A") })
        {
            Assert.Equal(1, log.Count(prefix + "-begin"));
            Assert.Equal(0, log.Count(prefix + "-end"));
            Assert.All(log.Events, e => Assert.Equal(other, e.Other));
            var begin = log.Events.First(e => e.Kind == prefix + "-begin").Step;
            // A contact may be noticed one step late, but no later.
            Assert.True(begin <= 2, $"began at step {begin}");
            Assert.Empty(log.DoubledSteps(prefix + "-stay"));
            // The step of the begin report has no stay report, and each later step has exactly
            // one: with 25 steps and a begin in step 1, that makes 24.
            Assert.Equal(log.PhysicsSteps - begin, log.Count(prefix + "-stay"));
        }
    }

    [Fact]
    public void ColliderSwitchedBetweenTriggerAndSolidReportsTheNewKindWhileTouching()
    {
        SceneObject zone = null!;
        ContactLog log = null!;
        var host = PhysicsScene.Host(() =>
        {
            zone = PhysicsScene.Box("Zone", Vector2.Zero, new Vector2(4, 1), trigger: true);
            var box = PhysicsScene.Box("Box", new Vector2(0, 0.95f), Vector2.One, "dynamic");
            // Without gravity only the solid zone can move the box, so the trigger contact lasts
            // until the switch.
            box.GetComponent<Rigidbody2D>()!.GravityScale = 0;
            log = box.AddComponent<ContactLog>();
        });
        var collider = zone.GetComponent<BoxCollider2D>()!;
        host.StepSeconds(0.2f);
        // The pair never separates at this switch. The new kind begins before the old one ends,
        // which is why collision-begin stands before trigger-end in the expected order.
        collider.IsTrigger = false;
        host.StepSeconds(0.2f);
        collider.IsTrigger = true;
        host.StepSeconds(0.2f);
        // The solid zone pushed the box out on top, so the trigger it became again no longer overlaps it.
        Assert.Equal(new[] { "trigger-begin", "collision-begin", "trigger-end", "collision-end" },
            log.Events.Where(e => !e.Kind.EndsWith("-stay")).Select(e => e.Kind));
    }

    [Fact]
    public void LoneColliderMovedByCodeIntoStaticWallReportsCollision()
    {
        SceneObject bullet = null!;
        ContactLog wallLog = null!;
        var host = PhysicsScene.Host(() =>
        {
            wallLog = PhysicsScene.Box("Wall", new Vector2(5, 0), new Vector2(1, 4)).AddComponent<ContactLog>();
            bullet = PhysicsScene.Box("Bullet 1", new Vector2(0, 0), new Vector2(0.2f, 0.2f));
        });
        host.StepSeconds(0.2f);
        Assert.Empty(wallLog.Events);
        // The wall's near face is at 4.5 and the bullet's half width is 0.1, so they touch with
        // the bullet at 4.4, after about 44 moves of 0.1. The limit of 60 stops the loop if no
        // report ever comes.
        for (var i = 0; i < 60 && wallLog.Events.Count == 0; i++)
        {
            bullet.Transform.Translate(new Vector3(0.1f, 0, 0));
            host.Step();
        }
        Assert.Equal(("collision-begin", "Bullet 1"), (wallLog.Events[0].Kind, wallLog.Events[0].Other));
        // Leaves a few moves of room on either side of 4.4, since the report may not come in the
        // very frame of the touch.
        Assert.InRange(bullet.Transform.Position.X, 4.3f, 4.7f);
    }

    [Theory]
    [InlineData("component", true)]
    [InlineData("object", true)]
    [InlineData("destroy", false)]
    public void LeavingTheWorldEndsTheContactAndComingBackBeginsAgain(string how, bool comesBack)
    {
        SceneObject sensor = null!;
        ContactLog floorLog = null!;
        var host = PhysicsScene.Host(() =>
        {
            floorLog = PhysicsScene.Box("Floor", Vector2.Zero, new Vector2(4, 1)).AddComponent<ContactLog>();
            // The sensor spans 0 to 1 in height and the floor ends at 0.5, so they overlap by half
            // a unit. Being kinematic, the sensor stays there.
            sensor = PhysicsScene.Box("Sensor", new Vector2(0, 0.5f), Vector2.One, "kinematic", trigger: true);
        });
        host.StepSeconds(0.2f);
        Assert.Equal(1, floorLog.Count("trigger-begin"));

        // The three ways out must all give the floor one end report, even when the other object is
        // destroyed.
        switch (how)
        {
            case "component": sensor.GetComponent<BoxCollider2D>()!.Enabled = false; break;
            case "object": sensor.SetActive(false); break;
            default: SceneObject.Destroy(sensor); break;
        }
        host.StepSeconds(0.2f);
        Assert.Equal(1, floorLog.Count("trigger-end"));
        // Read after the end report, so any later growth would be a stay report for a contact that
        // is over.
        var staysWhileAway = floorLog.Count("trigger-stay");
        host.StepSeconds(0.2f);
        Assert.Equal(staysWhileAway, floorLog.Count("trigger-stay"));
        // Out of the world for ray casts too: the ray passes on to the floor.
        Assert.Equal("Floor", host.Engine.Physics2D.Raycast(new Vector2(0, 3), new Vector2(0, -1), 10).Object?.Name);

        // A destroyed sensor cannot be brought back, so its row stops here.
        if (!comesBack) return;
        if (how == "component") sensor.GetComponent<BoxCollider2D>()!.Enabled = true;
        else sensor.SetActive(true);
        host.StepSeconds(0.2f);
        // The second begin is a new contact, counted on top of the first.
        Assert.Equal(2, floorLog.Count("trigger-begin"));
        Assert.True(floorLog.Count("trigger-stay") > staysWhileAway);
    }

    [Fact]
    public void ThrowingHandlerIsLoggedAndTheOtherSideStillHearsEveryStep()
    {
        ContactLog thrower = null!, listener = null!;
        var host = PhysicsScene.Host(() =>
        {
            thrower = PhysicsScene.Box("Floor", Vector2.Zero, new Vector2(4, 1)).AddComponent<ContactLog>();
            // The log records an event before it throws, and it throws on each report, so both
            // begin and stay handlers fail on this side.
            thrower.Throw = true;
            listener = PhysicsScene.Box("Sensor", new Vector2(0, 0.5f), Vector2.One, "kinematic", trigger: true).AddComponent<ContactLog>();
        });
        host.StepSeconds(0.3f);
        Assert.Equal(1, listener.Count("trigger-begin"));
        // The contact begins in the first step, so each step after it owes the listener one stay
        // report despite the failures on the other side.
        Assert.Equal(listener.PhysicsSteps - 1, listener.Count("trigger-stay"));
        // The log entry has to name both the handler and the object, so that a failing component
        // can be found.
        Assert.Contains(host.Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("OnTriggerBegin2D") && e.Message.Contains("'Floor'"));
        Assert.Contains(host.Engine.Log.Entries, e => e.Message.Contains("OnTriggerStay2D"));
    }

    [Fact]
    public void DynamicBodyLandingOnFloorGetsAnUpwardNormal()
    {
        ContactLog playerLog = null!;
        var host = PhysicsScene.Host(() =>
        {
            PhysicsScene.Box("Floor", Vector2.Zero, new Vector2(10, 1));
            playerLog = PhysicsScene.Box("Player", new Vector2(0, 3), Vector2.One, "dynamic").AddComponent<ContactLog>();
        });
        host.StepSeconds(1.5f);
        Assert.Equal(1, playerLog.Count("collision-begin"));
        Assert.Equal("Floor", playerLog.LastCollision!.Object.Name);
        // The normal points from the floor to the player, so for a landing it is close to (0, 1).
        Assert.True(playerLog.LastCollision.Normal.Y > 0.9f, $"normal {playerLog.LastCollision.Normal}");
        // Floor top at 0.5 plus the player's half height of 0.5 puts the resting centre at 1.
        Assert.InRange(playerLog.Object.Transform.Position.Y, 0.95f, 1.05f);
    }

    // A kinematic box at the origin and a lone wall beside it: a solid pair the library never makes, found by
    // our own pass. Each side's normal points from the other side to it, whichever was made first.
    [Theory]
    [InlineData(0.9f, 0f, true, -1f, 0f)]
    [InlineData(0.9f, 0f, false, -1f, 0f)]
    [InlineData(0.2f, -0.9f, true, 0f, 1f)]
    [InlineData(-0.9f, 0.2f, false, 1f, 0f)]
    public void AKinematicBoxAgainstAWallGetsNormalsAndAPointBetweenThem(float wallX, float wallY, bool kinematicFirst, float normalX, float normalY)
    {
        ContactLog mover = null!, wall = null!;
        var host = PhysicsScene.Host(() =>
        {
            // A local function, so that the same box can be made before or after the wall.
            void Mover() => mover = PhysicsScene.Box("Mover", Vector2.Zero, Vector2.One, "kinematic").AddComponent<ContactLog>();
            if (kinematicFirst) Mover();
            wall = PhysicsScene.Box("Wall", new Vector2(wallX, wallY), Vector2.One).AddComponent<ContactLog>();
            if (!kinematicFirst) Mover();
        });
        host.Step(2);
        Assert.Equal(1, mover.Count("collision-begin"));
        var expected = new Vector2(normalX, normalY);
        // Both boxes have the same size, so the middle of their overlap lies halfway between the
        // centres. With the wall at (0.9, 0) they overlap from 0.4 to 0.5 in x, and the point is
        // (0.45, 0).
        var between = new Vector2(wallX, wallY) / 2;
        // The normal follows the axis of least overlap. With the wall at (0.2, -0.9) the boxes
        // share 0.8 in x but only 0.1 in y, so the mover's normal is (0, 1) and the wall's is its
        // opposite.
        Assert.Equal((expected, between), (mover.LastCollision!.Normal, mover.LastCollision.Point));
        Assert.Equal((-expected, between), (wall.LastCollision!.Normal, wall.LastCollision.Point));
        Assert.Equal("Wall", mover.LastCollision.Object.Name);
    }
}
