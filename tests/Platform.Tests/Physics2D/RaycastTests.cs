/*
 * Checks 2D raycasts against scenes of unit boxes: which collider is found, how far away and with
 * which normal. Several tests start from the row of three boxes built by Range, then add, move,
 * relayer or disable objects and cast again; the others build their own scene. Distances run from
 * the ray's origin to the near face, half a unit before a box's centre, or are 0 when the ray
 * starts inside. Some casts follow a change directly and others follow a step, and that order is
 * part of what is tested.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Hosting;

namespace Platform.Tests.Physics2D;

public class RaycastTests
{
    // Along the x axis: a trigger with its face at 2.5, wall A (layer 0) at 5.5, wall B (layer 8) at 9.5.
    static HeadlessHost Range()
    {
        var host = PhysicsScene.Host(() =>
        {
            PhysicsScene.Box("Trigger", new Vector2(3, 0), Vector2.One, trigger: true);
            PhysicsScene.Box("A", new Vector2(6, 0), Vector2.One);
            PhysicsScene.Box("B", new Vector2(10, 0), Vector2.One).Layer = 8;
        });
        host.Step(2);
        return host;
    }

    /// <summary>
    /// The second row's direction has length 5, yet the distance stays 2.5, so distances are in
    /// world units. The mask has one bit per layer: ~(1 &lt;&lt; 0) drops layer 0, which holds
    /// Trigger and A, and leaves B. From 6.2 the ray starts inside A (5.5 to 6.5), giving 0, or 9.5
    /// - 6.2 = 3.3 when only B's layer is asked for.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 100f, ~0, "Trigger", 2.5f)]
    [InlineData(0f, 5f, 100f, ~0, "Trigger", 2.5f)]
    [InlineData(0f, 1f, 100f, 1 << 8, "B", 9.5f)]
    [InlineData(0f, 1f, 100f, ~(1 << 0), "B", 9.5f)]
    [InlineData(0f, 1f, 100f, 0, null, 0f)]
    [InlineData(0f, 1f, 2.4f, ~0, null, 0f)]
    [InlineData(0f, 1f, 2.6f, ~0, "Trigger", 2.5f)]
    [InlineData(0f, -1f, 100f, ~0, null, 0f)]
    [InlineData(6.2f, 1f, 100f, ~0, "A", 0f)]
    [InlineData(6.2f, 1f, 100f, 1 << 8, "B", 3.3f)]
    [InlineData(0f, 0f, 100f, ~0, null, 0f)]
    [InlineData(6.2f, 0f, 100f, ~0, null, 0f)] // no direction: nothing, not even the shape it starts in
    [InlineData(6.2f, 1f, 0f, ~0, "A", 0f)] // no length still meets the shape it starts in
    [InlineData(6.2f, 1f, -1f, ~0, null, 0f)]
    [InlineData(0f, 1f, 0f, ~0, null, 0f)]
    [InlineData(12f, -1f, 100f, ~0, "B", 1.5f)] // the nearest is on the higher layer
    public void NearestHitOnTheMaskWithinTheLength(float originX, float dirX, float length, int mask, string? expected, float distance)
    {
        var host = Range();
        var hit = host.Engine.Physics2D.Raycast(new Vector2(originX, 0), new Vector2(dirX, 0), length, mask);
        Assert.Equal(expected, hit.Object?.Name);
        Assert.Equal(expected is not null, hit.Hit);
        if (expected is null) return;
        Assert.Equal(distance, hit.Distance, 0.02f);
        // Against the ray, also for a shape it starts in.
        Assert.Equal(-MathF.Sign(dirX), hit.Normal.X, 0.01f);
        // The point lies on the struck face: from 12 going left, 12 - 1.5 = 10.5, the right face
        // of B.
        if (distance > 0) Assert.Equal(originX + MathF.Sign(dirX) * distance, hit.Point.X, 0.02f);
    }

    [Fact]
    public void RaycastAllListsEveryHitNearestFirst()
    {
        var host = Range();
        var hits = new List<Arcade.Platform.Physics2D.RaycastHit2D>();
        // The ray starts at the centre of Trigger, so that is listed at 0; A follows at 5.5 - 3 =
        // 2.5 and B at 9.5 - 3 = 6.5.
        var count = host.Engine.Physics2D.RaycastAll(new Vector2(3, 0), Vector2.UnitX, 100, hits);
        Assert.Equal(3, count);
        Assert.Equal(new[] { "Trigger", "A", "B" }, hits.Select(h => h.Object!.Name));
        Assert.Equal(new[] { 0f, 2.5f, 6.5f }, hits.Select(h => MathF.Round(h.Distance, 1)));
        Assert.All(hits, h => Assert.Equal(-1f, h.Normal.X, 0.01f));

        // The same list again, from the far side: what it held goes, and the higher layer's nearer hit comes first.
        count = host.Engine.Physics2D.RaycastAll(new Vector2(12, 0), -Vector2.UnitX, 100, hits);
        Assert.Equal(3, count);
        Assert.Equal(new[] { "B", "A", "Trigger" }, hits.Select(h => h.Object!.Name));
        Assert.Equal(new[] { 1.5f, 5.5f, 8.5f }, hits.Select(h => MathF.Round(h.Distance, 1)));

        // A ray with no direction finds nothing, whatever the cast before it found.
        Assert.Equal(0, host.Engine.Physics2D.RaycastAll(new Vector2(3, 0), Vector2.Zero, 100, hits));
        Assert.Empty(hits);
        Assert.False(host.Engine.Physics2D.Raycast(new Vector2(3, 0), Vector2.Zero, 100).Hit);
    }

    [Fact]
    public void ObjectMadeDuringTheFrameIsHitAtOnceAndItsCopyIsHitOnItsOwn()
    {
        var host = Range();
        var wall = PhysicsScene.Box("Near", new Vector2(1, 0), Vector2.One);
        // No step has run since Near was made. Its face at 0.5 lies before Trigger's at 2.5, so a
        // cast that overlooked it would return Trigger.
        Assert.Equal("Near", host.Engine.Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 100).Object?.Name);

        var copy = SceneObject.Instantiate(wall, new Vector3(0, 5, 0), Quaternion.Identity);
        Assert.Equal(copy, host.Engine.Physics2D.Raycast(new Vector2(0, 3), Vector2.UnitY, 100).Object);
        Assert.Equal(wall, host.Engine.Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 100).Object);
    }

    [Fact]
    public void AWallMovedOrScaledThroughItsParentAfterRestingIsHitWhereItIsNow()
    {
        var host = Range();
        var holder = new SceneObject("holder");
        var wall = PhysicsScene.Box("Held", new Vector2(0, 4), Vector2.One);
        wall.Transform.SetParent(holder.Transform, keepWorld: true);
        host.Step(30);
        Assert.Equal(wall, host.Engine.Physics2D.Raycast(new Vector2(0, 1), Vector2.UnitY, 100).Object);

        holder.Transform.Position = new Vector3(0, 10, 0);
        host.Step();
        var hit = host.Engine.Physics2D.Raycast(new Vector2(0, 1), Vector2.UnitY, 100);
        Assert.Equal(wall, hit.Object);
        // The wall's centre is now at 10 + 4 = 14 and its lower face at 13.5, which is 12.5 from y
        // = 1. The 3 is a number of decimals, not a tolerance.
        Assert.Equal(12.5f, hit.Distance, 3);

        // This puts the centre at 10 + 3 * 4 = 22 with a half height of 1.5, so the lower face is
        // at 20.5, 19.5 from y = 1.
        holder.Transform.LocalScale = new Vector3(1, 3, 1);
        host.Step();
        // Three times as tall, and its centre three times as far from the holder's.
        Assert.Equal(19.5f, host.Engine.Physics2D.Raycast(new Vector2(0, 1), Vector2.UnitY, 100).Distance, 3);
    }

    [Fact]
    public void ABodyMovingStraightUpIsHitWhereItIsNowAndNotWhereItWas()
    {
        Arcade.Platform.Physics2D.Rigidbody2D body = null!;
        var host = PhysicsScene.Host(() =>
        {
            body = PhysicsScene.Box("Rising", new Vector2(0, 5), Vector2.One, "dynamic")
                .GetComponent<Arcade.Platform.Physics2D.Rigidbody2D>()!;
            body.GravityScale = 0f;
            body.Velocity = new Vector2(0, 6);
        });
        host.StepSeconds(0.5f);
        var physics = host.Engine.Physics2D;
        float y = body.Position.Y;
        // Half a second at 6 units a second takes the body from 5 to about 8. At 7 or above its
        // lower face is at 6.5 or higher, so the last cast, at y = 5, has to miss.
        Assert.InRange(y, 7f, 9f);
        Assert.Equal(4.5f, physics.Raycast(new Vector2(-5, y), Vector2.UnitX, 100).Distance, 2);
        Assert.False(physics.Raycast(new Vector2(-5, 5), Vector2.UnitX, 100).Hit);
    }

    [Fact]
    public void AColliderIsHitOnTheLayerItIsOnNowAndNotAtAllOnceItLeftTheWorld()
    {
        var host = Range();
        var physics = host.Engine.Physics2D;
        var a = host.Engine.FindByName("A")!;
        // Past Trigger, which ends at 3.5, so A is the first box on the way.
        var from = new Vector2(4, 0);
        // No step in between: the next cast already sees each change.
        a.Layer = 8;
        Assert.Equal("A", physics.Raycast(from, Vector2.UnitX, 100, 1 << 8).Object?.Name);
        Assert.False(physics.Raycast(from, Vector2.UnitX, 100, 1 << 0).Hit);

        a.SetActive(false);
        Assert.Equal("B", physics.Raycast(from, Vector2.UnitX, 100).Object?.Name);

        // Moved while inactive, A must come back at its new place, with its face at 7.5, 3.5 from
        // the ray's start.
        a.Transform.Position = new Vector3(8, 0, 0);
        a.SetActive(true);
        var hit = physics.Raycast(from, Vector2.UnitX, 100);
        Assert.Equal("A", hit.Object?.Name);
        Assert.Equal(3.5f, hit.Distance, 3);
    }

    /// <summary>
    /// Both boxes fill the same space, so distance can't decide and the order of creation must. The
    /// rows put the older one on the higher, the lower and the same layer, so a choice by layer
    /// order would fail one of them.
    /// </summary>
    [Theory]
    [InlineData(8, 0)]
    [InlineData(0, 8)]
    [InlineData(0, 0)]
    public void OfTwoFacesAtTheSameDistanceTheOlderColliderIsHitWhateverItsLayer(int olderLayer, int newerLayer)
    {
        var host = PhysicsScene.Host(() =>
        {
            PhysicsScene.Box("Older", new Vector2(3, 0), Vector2.One).Layer = olderLayer;
            PhysicsScene.Box("Newer", new Vector2(3, 0), Vector2.One).Layer = newerLayer;
        });
        host.Step();
        var physics = host.Engine.Physics2D;
        Assert.Equal("Older", physics.Raycast(Vector2.Zero, Vector2.UnitX, 100).Object?.Name);
        // Started inside both: the older again, and both are listed.
        Assert.Equal("Older", physics.Raycast(new Vector2(3, 0), Vector2.UnitX, 100).Object?.Name);
        var hits = new List<Arcade.Platform.Physics2D.RaycastHit2D>();
        Assert.Equal(2, physics.RaycastAll(new Vector2(3, 0), Vector2.UnitX, 100, hits));
        Assert.Equal(new[] { ("Older", 0f), ("Newer", 0f) }, hits.Select(h => (h.Object!.Name, h.Distance)));
    }
}
