/*
 * Tests the 3D world's ray casts and overlap queries, on random scenes against brute-force answers
 * built on Reference and on small scenes against distances worked out by hand. RandomScene makes
 * colliders from a seed, a host step brings them into the world, and then the world and Reference
 * are asked the same questions. Rounding may tip a grazing case either way, so a disagreement
 * passes only if a change of Tolerance in size changes the reference answer too.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Physics3D;

namespace Platform.Tests.Physics3D;

/// <summary>Ray casts and overlap tests of the tree against brute force on random scenes.</summary>
public class QueryTests
{
    /// <summary>
    /// Serves two ends: the largest distance error a hit may have, and the amount a shape is grown
    /// and shrunk to find borderline cases. Raising it lets larger errors pass as grazing.
    /// </summary>
    const float Tolerance = 2e-3f;

    /// <summary>
    /// The seed fixes the sequence of random draws, so adding, removing or reordering a draw
    /// changes the scenes for the seeds in use, and with them the hit counts checked below. Layers
    /// run from 0 to 3, and about one collider in four is a trigger.
    /// </summary>
    static List<Collider3D> RandomScene(int seed)
    {
        var random = new Random(seed);
        var colliders = new List<Collider3D>();
        float R(float a, float b) => a + (float)random.NextDouble() * (b - a);
        for (var i = 0; i < 60; i++)
        {
            var position = new Vector3(R(-20, 20), R(-5, 5), R(-20, 20));
            Collider3D c = random.Next(2) == 0
                ? Scene3D.Box("box" + i, position, new Vector3(R(0.3f, 4), R(0.3f, 4), R(0.3f, 4)), random.Next(4) == 0, random.Next(4))
                : Scene3D.Sphere("sphere" + i, position, R(0.3f, 2.5f), random.Next(4) == 0, random.Next(4));
            var t = c.Transform;
            t.Rotation = Quaternion.Normalize(new Quaternion(R(-1, 1), R(-1, 1), R(-1, 1), R(-1, 1)));
            t.LocalScale = new Vector3(R(0.5f, 2), R(0.5f, 2), R(0.5f, 2));
            if (random.Next(3) == 0) c.Center = new Vector3(R(-1, 1), R(-1, 1), R(-1, 1));
            colliders.Add(c);
        }
        return colliders;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Ray_casts_find_the_nearest_collider_that_brute_force_finds(int seed)
    {
        List<Collider3D> colliders = null!;
        var host = Scene3D.Host(() => colliders = RandomScene(seed));
        host.Step();
        var world = host.Engine.Physics3D;
        // A seed apart from the scene's keeps rays and colliders from sharing one number sequence,
        // and a failing row still repeats exactly.
        var random = new Random(seed * 31);
        float R(float a, float b) => a + (float)random.NextDouble() * (b - a);
        int hits = 0, borderline = 0;
        for (var ray = 0; ray < 400; ray++)
        {
            var origin = new Vector3(R(-25, 25), R(-6, 6), R(-25, 25));
            var dir = Vector3.Normalize(new Vector3(R(-1, 1), R(-0.3f, 0.3f), R(-1, 1)));
            var length = R(5, 40);
            // About one ray in three sees only layers 0 and 2 (0b0101); the others see all 32.
            var mask = random.Next(3) == 0 ? 0b0101 : ~0;
            var triggers = random.Next(2) == 0;
            Collider3D? expected = null;
            var nearest = float.MaxValue;
            var unsure = false;
            foreach (var c in colliders)
            {
                if (((1 << c.Object.Layer) & mask) == 0 || (!triggers && c.IsTrigger)) continue;
                var d = Reference.Ray(c, origin, dir);
                var grown = Reference.Ray(c, origin, dir, Tolerance);
                var shrunk = Reference.Ray(c, origin, dir, -Tolerance);
                // True when only one of the two sizes is hit within the length. With length 10 and
                // a face straight ahead at 10.001, the grown shape is met at 9.999 and the shrunk
                // one at 10.003, so either answer is accepted. One such collider marks the whole
                // ray, even if it is not the nearest.
                if ((grown is { } g && g <= length) != (shrunk is { } s && s <= length)) unsure = true;
                if (d is { } t && t <= length && t < nearest)
                {
                    nearest = t;
                    expected = c;
                }
            }
            var found = world.Raycast(origin, dir, out var hit, length, mask, triggers);
            // If both sides miss, no distances are compared, as nearest is still float.MaxValue.
            // If only one hits, or the distances differ by more than Tolerance, the ray must have
            // been marked unsure.
            if (found != (expected is not null) || (found && MathF.Abs(hit.Distance - nearest) > Tolerance))
            {
                Assert.True(unsure, $"ray {ray} from {origin} along {dir}: expected {expected?.Object.Name ?? "miss"} at {nearest}, got {hit.Object?.Name ?? "miss"} at {hit.Distance}");
                borderline++;
                continue;
            }
            if (!found) continue;
            hits++;
            Assert.True(Vector3.Distance(hit.Point, origin + dir * hit.Distance) < 1e-3f);
            Assert.InRange(hit.Normal.Length(), 0.99f, 1.01f);
            // The normal faces back against the ray.
            Assert.True(Vector3.Dot(hit.Normal, dir) <= 1e-3f, $"normal {hit.Normal} against ray {dir}");
        }
        // Guards against an empty success: if nearly all 400 rays missed, the checks on point and
        // normal would hardly run. The cap below keeps the borderline excuse rare.
        Assert.True(hits > 40, $"only {hits} hits: the scene does not test much");
        Assert.True(borderline < 8, $"{borderline} grazing rays");
    }

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void Overlap_tests_match_brute_force(int seed)
    {
        List<Collider3D> colliders = null!;
        var host = Scene3D.Host(() => colliders = RandomScene(seed));
        host.Step();
        var world = host.Engine.Physics3D;
        var random = new Random(seed * 17);
        float R(float a, float b) => a + (float)random.NextDouble() * (b - a);
        var results = new List<Collider3D>();
        var found = 0;
        for (var q = 0; q < 150; q++)
        {
            var center = new Vector3(R(-20, 20), R(-5, 5), R(-20, 20));
            var mask = random.Next(3) == 0 ? 0b0110 : ~0;
            var sphere = q % 2 == 0;
            var radius = R(0.5f, 5);
            var half = new Vector3(R(0.5f, 4), R(0.5f, 4), R(0.5f, 4));
            var rotation = Quaternion.Normalize(new Quaternion(R(-1, 1), R(-1, 1), R(-1, 1), R(-1, 1)));
            // One list serves all 150 queries, so the comparison needs a query to drop what the
            // last one left; kept entries would look like false hits.
            if (sphere) world.OverlapSphere(center, radius, results, mask);
            else world.OverlapBox(center, half, rotation, results, mask);
            foreach (var c in colliders)
            {
                var inMask = ((1 << c.Object.Layer) & mask) != 0;
                // Grows the query shape, where the ray test grows the collider; a negative amount
                // shrinks it. The smallest radius and half extent drawn, 0.5, stay positive at
                // -Tolerance.
                bool Overlaps(float grow) => sphere
                    ? Reference.SphereOverlaps(c, center, radius + grow)
                    : Reference.BoxOverlaps(c, center, half + new Vector3(grow), rotation);
                var expected = inMask && Overlaps(0);
                if (expected == results.Contains(c)) continue;
                // A collider outside the mask has no excuse for being in the results. Inside the
                // mask, a mismatch passes only where 0.002 more or less in size decides the
                // overlap.
                Assert.True(inMask && Overlaps(Tolerance) != Overlaps(-Tolerance), $"query {q}: {c.Object.Name} expected {expected}");
            }
            found += results.Count;
        }
        Assert.True(found > 30, $"only {found} overlaps found: the scene does not test much");
    }

    [Fact]
    public void Layer_masks_and_triggers_decide_what_a_ray_hits()
    {
        var host = Scene3D.Host(() =>
        {
            Scene3D.Box("near trigger", new Vector3(0, 0, 2), Vector3.One, trigger: true, layer: 1);
            Scene3D.Box("middle", new Vector3(0, 0, 4), Vector3.One, layer: 2);
            Scene3D.Box("ignored", new Vector3(0, 0, 6), Vector3.One, layer: 3);
            Scene3D.Box("far", new Vector3(0, 0, 8), Vector3.One, layer: 4);
        });
        host.Step();
        var world = host.Engine.Physics3D;
        // Joins name and distance so that one comparison checks both. Faces lie half a unit before
        // the centres at 2, 4, 6 and 8, so hits come at 1.5, 3.5, 5.5 and 7.5.
        string Cast(int mask, bool triggers, float length = 100) =>
            world.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, length, mask, triggers) ? $"{hit.Object!.Name} {hit.Distance:0.###}" : "miss";
        Assert.Equal("near trigger 1.5", Cast(~0, true));
        Assert.Equal("middle 3.5", Cast(~0, false));
        Assert.Equal("middle 3.5", Cast(1 << 2 | 1 << 4, true));
        Assert.Equal("ignored 5.5", Cast(1 << 3 | 1 << 4, true));
        // The default mask leaves out "Ignore Raycast" (layer 2).
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitZ, out var byDefault, 100, hitTriggers: false));
        Assert.Equal("ignored", byDefault.Object!.Name);
        Assert.Equal("far 7.5", Cast(1 << 4, true));
        Assert.Equal("miss", Cast(1 << 4, true, 7.4f));
        Assert.Equal("miss", Cast(0, true));
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_passes_out_of_it()
    {
        var host = Scene3D.Host(() =>
        {
            Scene3D.Box("car", Vector3.Zero, new Vector3(2, 1, 4), trigger: true);
            Scene3D.Box("wall", new Vector3(0, 0, 5), Vector3.One);
        });
        host.Step();
        // The origin is inside the car, which must give no hit, unlike a 2D cast that reports 0
        // there. The ray also runs right along the wall's side at x = 0.5, and this must still
        // count as a hit.
        Assert.True(host.Engine.Physics3D.Raycast(new Vector3(0.5f, 0.2f, 0), Vector3.UnitZ, out var hit, 10));
        Assert.Equal("wall", hit.Object!.Name);
        Assert.Equal(4.5f, hit.Distance, 3);
    }

    [Fact]
    public void Moved_objects_are_found_where_they_went_after_the_next_step()
    {
        BoxCollider3D box = null!;
        var host = Scene3D.Host(() => box = Scene3D.Box("mover", new Vector3(0, 0, 5), Vector3.One));
        host.Step();
        var world = host.Engine.Physics3D;
        box.Transform.Position = new Vector3(30, 0, 5);
        host.Step();
        Assert.False(world.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 20));
        Assert.True(world.Raycast(new Vector3(30, 0, 0), Vector3.UnitZ, out var hit, 20));
        Assert.Equal(box, hit.Collider);
        // A child moves with its parent.
        var parent = new SceneObject("parent");
        box.Transform.SetParent(parent.Transform);
        parent.Transform.Position = new Vector3(0, 50, 0);
        // Takes the place of a step: after it, queries see the new position. The box stood at (30,
        // 0, 5) and its parent rose by 50, so it is now at (30, 50, 5).
        world.SyncTransforms();
        Assert.True(world.Raycast(new Vector3(30, 50, 0), Vector3.UnitZ, out hit, 20));
        Assert.Equal(box, hit.Collider);
    }

    [Fact]
    public void Bad_query_input_is_refused_with_a_clear_message()
    {
        var host = Scene3D.Host(() => Scene3D.Box("box", Vector3.Zero, Vector3.One));
        host.Step();
        var world = host.Engine.Physics3D;
        var results = new List<Collider3D>();
        // The range checks must catch NaN as well: a plain test for length < 0 is false for NaN
        // and would let it through. The last three cases throw from the property setter, before a
        // step or query meets the value.
        var cases = new (string Name, Action Act, string Message)[]
        {
            ("NaN origin", () => world.Raycast(new Vector3(float.NaN, 0, 0), Vector3.UnitZ, out _), "origin must be finite"),
            ("infinite direction", () => world.Raycast(Vector3.Zero, new Vector3(0, float.PositiveInfinity, 0), out _), "direction must be finite"),
            ("zero direction", () => world.Raycast(Vector3.Zero, Vector3.Zero, out _), "must not be zero"),
            ("negative length", () => world.Raycast(Vector3.Zero, Vector3.UnitZ, out _, -1), "must not be negative"),
            ("NaN length", () => world.Raycast(Vector3.Zero, Vector3.UnitZ, out _, float.NaN), "must not be negative"),
            ("zero radius", () => world.OverlapSphere(Vector3.Zero, 0, results), "radius must be positive"),
            ("flat box", () => world.OverlapBox(Vector3.Zero, new Vector3(1, 0, 1), Quaternion.Identity, results), "half extents must be positive"),
            ("zero-size collider", () => new SceneObject("flat").AddComponent<BoxCollider3D>().Size = new Vector3(1, 0, 1), "size must be positive"),
            ("NaN radius collider", () => new SceneObject("ball").AddComponent<SphereCollider3D>().Radius = float.NaN, "radius must be positive"),
            ("infinite centre", () => new SceneObject("off").AddComponent<SphereCollider3D>().Center = new Vector3(0, float.NegativeInfinity, 0), "centre must be finite"),
        };
        foreach (var (name, act, message) in cases)
        {
            // ThrowsAny also takes subclasses such as ArgumentOutOfRangeException, so the message
            // text is what tells the cases apart.
            var e = Assert.ThrowsAny<ArgumentException>(act);
            Assert.True(e.Message.Contains(message), $"{name}: '{e.Message}'");
        }
        Assert.True(world.Raycast(new Vector3(0, 0, -5), Vector3.UnitZ, out _, 10), "the world still works");
    }

    [Fact]
    public void An_object_moved_to_a_non_finite_place_leaves_the_tree_and_says_so()
    {
        BoxCollider3D box = null!;
        var host = Scene3D.Host(() => box = Scene3D.Box("lost", Vector3.Zero, Vector3.One));
        host.Step();
        box.Transform.Position = new Vector3(float.NaN, 0, 0);
        host.Step();
        var world = host.Engine.Physics3D;
        Assert.False(world.Raycast(new Vector3(0, 0, -5), Vector3.UnitZ, out _, 10));
        // One error is logged for the object, and the step itself does not throw. The count is
        // checked again at the end, so coming back must not log another.
        Assert.Equal(1, host.Engine.Log.ErrorCount);
        Assert.Contains("'lost' left out of the collision world", host.Engine.Log.Entries[^1].Message);
        box.Transform.Position = Vector3.Zero;
        host.Step();
        Assert.True(world.Raycast(new Vector3(0, 0, -5), Vector3.UnitZ, out _, 10));
        Assert.Equal(1, host.Engine.Log.ErrorCount);
    }
}
