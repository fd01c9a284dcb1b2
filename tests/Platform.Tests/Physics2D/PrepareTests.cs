using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Physics2D;

namespace Platform.Tests.Physics2D;

/// <summary>An inactive object's physics built ahead of its first activation behaves as if built then.</summary>
public class PrepareTests
{
    [Theory]
    [InlineData("none")]
    [InlineData("static")]
    [InlineData("dynamic")]
    public void A_prepared_object_uses_its_prepared_fixtures_and_collides_where_it_is_put(string kind)
    {
        SceneObject step = null!;
        var host = PhysicsScene.Host(() =>
        {
            step = PhysicsScene.Box("step", Vector2.Zero, new Vector2(1f, 0.2f), kind);
            // A child collider rides on the parent's body, offset.
            var lip = new SceneObject("lip");
            lip.Transform.SetParent(step.Transform, false);
            lip.Transform.LocalPosition = new Vector3(0.4f, 0.3f, 0f);
            lip.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 0.4f);
            // Never active before: nothing of its physics exists yet.
            step.SetActive(false);
        });
        var world = host.Engine.Physics2D;
        // Put where it will be used, a quarter turn round: the lip then stands to the left, 0.4 up.
        step.Transform.Position = new Vector3(3f, 5f, 0f);
        step.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        world.Prepare(step);
        // The body is made ahead too.
        if (step.GetComponent<Rigidbody2D>() is { } body)
            Assert.NotNull(body.SpareHandle);
        var box = step.GetComponent<BoxCollider2D>()!;
        var lipBox = step.GetChild(0).GetComponent<BoxCollider2D>()!;
        var prepared = (box.SpareFixture, lipBox.SpareFixture);
        Assert.NotNull(prepared.Item1);
        Assert.NotNull(prepared.Item2);
        int bodies = world.BodyCount;

        step.SetActive(true);
        if (step.GetComponent<Rigidbody2D>() is { } rb)
            rb.BodyType = BodyType2D.Static;
        // A physics step puts it in the world.
        host.Step(2);

        Assert.Same(prepared.Item1, box.Fixture);
        Assert.Same(prepared.Item2, lipBox.Fixture);
        Assert.True(world.BodyCount > bodies, "the prepared body never joined the world");
        // Turned, the step is 0.2 wide and 1 high (top at 5.5); the lip is centred at (2.7, 5.4).
        Assert.Same(box, world.Raycast(new Vector2(3f, 6f), -Vector2.UnitY, 0.55f).Collider);
        Assert.Same(lipBox, world.Raycast(new Vector2(2.7f, 6f), -Vector2.UnitY, 0.55f).Collider);
        Assert.Null(world.Raycast(new Vector2(3.4f, 6f), -Vector2.UnitY, 2f).Collider);
        Assert.Null(world.Raycast(new Vector2(0f, 1f), -Vector2.UnitY, 2f).Collider);
    }

    [Fact]
    public void An_active_object_is_left_as_it_is()
    {
        SceneObject step = null!;
        var host = PhysicsScene.Host(() => step = PhysicsScene.Box("step", Vector2.Zero, Vector2.One, "static"));
        host.Step();
        var box = step.GetComponent<BoxCollider2D>()!;
        var fixture = box.Fixture;
        host.Engine.Physics2D.Prepare(step);
        Assert.Same(fixture, box.Fixture);
        Assert.Null(box.SpareFixture);
    }
}
