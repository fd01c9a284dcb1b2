/*
 * Tests the transform hierarchy and the angle helpers by comparing rotations with results obtained
 * another way, such as the world matrix or turns applied one after another. Directions are
 * compared rather than angles or quaternions, because different numbers can describe the same
 * rotation. The transform tests load an empty scene first and then create their objects in it; the
 * angle tests are pure calculations. Random poses come from fixed seeds, so a failure can be
 * repeated.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Hosting;

namespace Platform.Tests.Core;

public class TransformTests
{
    const float Tolerance = 1e-3f;

    static HeadlessHost EmptyScene()
    {
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        host.Engine.Scenes.Add("Empty", _ => { });
        host.Load("Empty");
        return host;
    }

    /// <summary>
    /// Compares by distance, so the tolerance covers the error of all three components together.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = Tolerance)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
            Assert.Fail($"expected {expected}, got {actual}");
    }

    /// <summary>
    /// TransformNormal leaves out the translation and Normalize removes the scale, so what remains
    /// is the direction the matrix gives the axis.
    /// </summary>
    static Vector3 MatrixAxis(Transform t, Vector3 axis) => Vector3.Normalize(Vector3.TransformNormal(axis, t.LocalToWorld));

    /// <summary>
    /// Position components lie within 10 units and angles within 180 degrees of zero, so pitches
    /// beyond straight up or down occur too.
    /// </summary>
    static IEnumerable<(Vector3 Position, Vector3 Euler)> RandomPoses(int seed, int count)
    {
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            Vector3 Draw(float range) => new((float)(random.NextDouble() * 2 - 1) * range, (float)(random.NextDouble() * 2 - 1) * range, (float)(random.NextDouble() * 2 - 1) * range);
            yield return (Draw(10f), Draw(180f));
        }
    }

    [Fact]
    public void ChildOfYawedParentPitchedChildAgreesWithItsMatrix()
    {
        EmptyScene();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        // With keepWorld false the local values stay as they are, so the child's pose follows from
        // its local angles alone.
        child.Transform.SetParent(parent.Transform, keepWorld: false);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        child.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        // Pitching 90 turns forward to down; the parent's yaw does not move a downward vector.
        Near(-Vector3.UnitY, child.Transform.Forward);
        Near(MatrixAxis(child.Transform, Vector3.UnitZ), child.Transform.Forward);
        // The pitch turns up to +Z, and the parent's yaw of 90 then turns +Z to +X.
        Near(Vector3.UnitX, child.Transform.Up);
    }

    [Fact]
    public void RotationsOfAChainMatchTheMatricesAndSurviveReparenting()
    {
        EmptyScene();
        foreach (var seed in new[] { 1, 2, 3, 4, 5, 6, 7, 8 })
        {
            var poses = RandomPoses(seed, 3).ToArray();
            var a = new SceneObject("a");
            var b = new SceneObject("b");
            var c = new SceneObject("c");
            b.Transform.SetParent(a.Transform, keepWorld: false);
            c.Transform.SetParent(b.Transform, keepWorld: false);
            var chain = new[] { a.Transform, b.Transform, c.Transform };
            for (var i = 0; i < 3; i++)
            {
                chain[i].LocalPosition = poses[i].Position;
                chain[i].LocalEulerAngles = poses[i].Euler;
            }
            foreach (var t in chain)
            {
                Near(MatrixAxis(t, Vector3.UnitX), t.Right);
                Near(MatrixAxis(t, Vector3.UnitY), t.Up);
                Near(MatrixAxis(t, Vector3.UnitZ), t.Forward);
            }

            // The world pose is recorded before the parent changes; both changes below use the
            // default, which must keep it.
            var (position, forward, up) = (c.Transform.Position, c.Transform.Forward, c.Transform.Up);
            c.Transform.SetParent(a.Transform);
            // Positions can lie tens of units from the origin, where single precision rounds more
            // coarsely, hence the wider tolerance than for unit vectors.
            Near(position, c.Transform.Position, 1e-2f);
            Near(forward, c.Transform.Forward);
            Near(up, c.Transform.Up);
            c.Transform.SetParent(null);
            Near(position, c.Transform.Position, 1e-2f);
            Near(forward, c.Transform.Forward);

            // A world rotation set under a parent reads back.
            var goal = MathUtil.FromEuler(poses[2].Euler);
            // The parent has a random rotation of its own, so the setter must convert the world
            // goal into a local one. The second check reads the matrix, which shows that it was
            // refreshed too.
            b.Transform.Rotation = goal;
            Near(Vector3.Transform(Vector3.UnitZ, goal), b.Transform.Forward);
            Near(Vector3.Transform(Vector3.UnitY, goal), MatrixAxis(b.Transform, Vector3.UnitY));
        }
    }

    [Fact]
    public void EulerAnglesTurnZThenXThenYAndReadBack()
    {
        // These angles survive the round trip unchanged because the pitch is between -90 and 90
        // and all three are already within 0 to 360.
        Near(new Vector3(30, 40, 50), MathUtil.ToEuler(MathUtil.FromEuler(new Vector3(30, 40, 50))), 1e-2f);
        foreach (var (_, euler) in RandomPoses(11, 50))
        {
            var q = MathUtil.FromEuler(euler);
            // The stated order: about z, then about x, then about y, each about the fixed axes.
            var byAxes = Quaternion.CreateFromAxisAngle(Vector3.UnitY, euler.Y * MathUtil.Deg2Rad)
                * Quaternion.CreateFromAxisAngle(Vector3.UnitX, euler.X * MathUtil.Deg2Rad)
                * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, euler.Z * MathUtil.Deg2Rad);
            // No component is zero and no two are equal in size, so a wrong axis or a swapped
            // order shows up in the result.
            var v = new Vector3(0.3f, -0.5f, 0.8f);
            // Applies the three turns one at a time and so does not depend on how quaternions
            // multiply. The product above says the same with its rightmost factor acting first.
            var stepwise = Vector3.Transform(Vector3.Transform(Vector3.Transform(v, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, euler.Z * MathUtil.Deg2Rad)),
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, euler.X * MathUtil.Deg2Rad)), Quaternion.CreateFromAxisAngle(Vector3.UnitY, euler.Y * MathUtil.Deg2Rad));
            Near(stepwise, Vector3.Transform(v, q));
            Near(Vector3.Transform(v, byAxes), Vector3.Transform(v, q));

            // Reading back gives angles in 0..360 that make the same rotation.
            var back = MathUtil.ToEuler(q);
            Assert.InRange(back.X, 0f, 360f);
            Assert.InRange(back.Y, 0f, 360f);
            Assert.InRange(back.Z, 0f, 360f);
            // The angles themselves may differ from the input: -30 comes back as 330, and (x, y,
            // z) turns the same way as (180 - x, y + 180, z + 180).
            Near(Vector3.Transform(v, q), Vector3.Transform(v, MathUtil.FromEuler(back)));
        }
    }

    [Theory]
    [InlineData(90, 0, 0)]
    [InlineData(-90, 30, 0)]
    [InlineData(90, 0, 45)]
    public void EulerAtStraightUpOrDownStillMakesTheSameRotation(float x, float y, float z)
    {
        // At a pitch of 90 or -90, yaw and roll turn about the same line, so their split is not
        // unique: (90, 0, 45) and (90, 315, 0) are one rotation. That is why vectors are compared
        // here.
        var q = MathUtil.FromEuler(new Vector3(x, y, z));
        var v = new Vector3(0.3f, -0.5f, 0.8f);
        Near(Vector3.Transform(v, q), Vector3.Transform(v, MathUtil.FromEuler(MathUtil.ToEuler(q))));
    }

    [Fact]
    public void LookAtRotateAndTransformHelpers()
    {
        EmptyScene();
        var parent = new SceneObject("parent");
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.Position = new Vector3(1, 0, 0);
        var car = new SceneObject("car");
        car.Transform.SetParent(parent.Transform, keepWorld: false);

        // The car sits at its parent's position (1, 0, 0), so the view direction is (0, 5, 5),
        // whatever the parent's yaw.
        car.Transform.LookAt(new Vector3(1, 5, 5));
        Near(Vector3.Normalize(new Vector3(0, 5, 5)), car.Transform.Forward);
        // Up pointing upwards and right staying level together mean that the car looks at the
        // target without rolling.
        Assert.True(car.Transform.Up.Y > 0);
        Assert.Equal(0f, Vector3.Dot(car.Transform.Right, Vector3.UnitY), 3);

        // Straight up with the up hint along the view still gives a valid rotation.
        car.Transform.LookAt(new Vector3(1, 10, 0));
        Near(Vector3.UnitY, car.Transform.Forward);

        // Sets the world rotation, so the parent's yaw has to be cancelled for the next turn to
        // start from the world axes.
        car.Transform.Rotation = Quaternion.Identity;
        car.Transform.Rotate(Vector3.UnitY, 90f);
        Near(Vector3.UnitX, car.Transform.Forward);
        // About its own x axis, which now points along world -z.
        car.Transform.Rotate(Vector3.UnitX, 90f);
        Near(-Vector3.UnitY, car.Transform.Forward);
        // A turn about the world's y axis leaves the downward forward vector alone but takes right
        // from -Z to -X. About the car's own y axis, forward would have moved.
        car.Transform.Rotate(Vector3.UnitY, 90f, Space.World);
        Near(-Vector3.UnitY, car.Transform.Forward);
        Near(-Vector3.UnitX, car.Transform.Right);

        car.Transform.Rotation = MathUtil.FromEuler(new Vector3(0, 90, 0));
        car.Transform.LocalPosition = new Vector3(0, 0, 2);
        car.Transform.LocalScale = new Vector3(2, 2, 2);
        // Directions ignore the scale of 2: the result keeps length 1.
        Near(new Vector3(1, 0, 0), car.Transform.TransformDirection(Vector3.UnitZ));
        Near(Vector3.UnitZ, car.Transform.InverseTransformDirection(new Vector3(1, 0, 0)));
        // Points do take the scale: one unit forward becomes two along world X, from (3, 0, 0) to
        // (5, 0, 0).
        var point = car.Transform.TransformPoint(new Vector3(0, 0, 1));
        Near(car.Transform.Position + new Vector3(2, 0, 0), point);
        Near(new Vector3(0, 0, 1), car.Transform.InverseTransformPoint(point));
    }

    [Theory]
    [InlineData(1, 0, 0, 0, 1, 0, 90)]
    [InlineData(1, 0, 0, 1, 0, 0, 0)]
    [InlineData(1, 0, 0, -2, 0, 0, 180)]
    [InlineData(0, 3, 0, 1, 1, 0, 45)]
    [InlineData(0, 0, 0, 1, 0, 0, 0)]
    public void AngleBetweenVectorsIsUnsignedDegrees(float ax, float ay, float az, float bx, float by, float bz, float expected)
    {
        // Lengths do not matter, and a zero vector gives 0 instead of NaN. The z values in the
        // data are zero, so the 2D overload must agree.
        Assert.Equal(expected, MathUtil.Angle(new Vector3(ax, ay, az), new Vector3(bx, by, bz)), 3);
        Assert.Equal(expected, MathUtil.Angle(new Vector2(ax, ay), new Vector2(bx, by)), 3);
    }

    [Theory]
    [InlineData(10, 30, 0.5f, 20)]
    [InlineData(350, 10, 0.5f, 360)]
    [InlineData(10, 350, 0.5f, 0)]
    [InlineData(0, 180, 1f, 180)]
    [InlineData(0, 190, 1f, -170)]
    [InlineData(0, 90, 2f, 90)]
    [InlineData(0, 90, -1f, 0)]
    [InlineData(-720, 30, 1f, -690)]
    public void LerpAngleTakesTheShortWay(float a, float b, float t, float expected)
    {
        // The difference is wrapped into the half turn either side of zero, t is clamped to 0..1
        // and the sum is not wrapped. From 350 to 10 the difference is 20, so halfway is 360; from
        // 0 to 190 it is -170.
        Assert.Equal(expected, MathUtil.LerpAngle(a, b, t), 3);
    }
}
