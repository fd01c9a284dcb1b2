/*
 * Compares what the race draws on the ground with what GroundMap says lies there, then checks
 * scenery and speed lines. Shown() finds the texel under a world point and Classify() turns its
 * colour into a kind of land, which must carry the same name as the point's zone. Inside() keeps
 * the sampled points away from borders, and Find() searches for a spot in a wanted zone to place
 * scenery on. The constructor starts a quiet race before each test.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Rendering3D;
using Vantorell.Art;
using Vantorell.Spawning;
using Vantorell.World;

namespace Driving.Tests.World;

/// <summary>The race's land: zones that stay put under the moving ground plane, scenery on its own ground, speed lines.</summary>
public sealed class GroundTests : IDisposable
{
    const int Scenery = 3;
    readonly DrivingWorld world = new();

    public GroundTests() => world.StartQuietRace();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The first three names must stay equal to those of GroundZone, because the test compares them
    /// as text.
    /// </summary>
    enum Look { Road, Grass, Sand, Other }

    /// <summary>
    /// Sorts a colour by the differences between its channels, dark greys first. For example (90,
    /// 90, 95) is road, (80, 130, 60) is grass since green leads both others by more than 15, and
    /// (220, 190, 120) is sand since red leads blue by 100 and is not below green.
    /// </summary>
    static Look Classify(Rgba32 c)
    {
        if (Math.Abs(c.R - c.G) < 20 && Math.Abs(c.G - c.B) < 25 && c.R < 130) return Look.Road;
        if (c.G > c.R + 15 && c.G > c.B + 15) return Look.Grass;
        if (c.R > c.B + 40 && c.R >= c.G) return Look.Sand;
        return Look.Other;
    }

    /// <summary>What the ground plane shows at a world point, through its mesh's texture coordinates and the scroll the controller gave it.</summary>
    Look Shown(Vector3 point)
    {
        var ground = world.Controller.groundObject!;
        var renderer = ground.GetComponent<MeshRenderer>()!;
        var mesh = renderer.Mesh!;
        // Only the position is taken off, so this holds for a plane that is neither turned nor
        // scaled.
        var local = point - ground.Transform.Position;
        // The plane is a square on the ground: its texture coordinates run straight along x and along z.
        Vector3 p0 = mesh.Positions[0], p1 = mesh.Positions[1], p3 = mesh.Positions[3];
        Vector2 t0 = mesh.Uvs[0], t1 = mesh.Uvs[1], t3 = mesh.Uvs[3];
        // Vertex 1 must differ from vertex 0 in x and vertex 3 in z, or these divide by zero. A
        // point halfway from p0 to p1 gets t0 plus half of t1 - t0.
        var uv = t0 + (t1 - t0) * ((local.X - p0.X) / (p1.X - p0.X)) + (t3 - t0) * ((local.Z - p0.Z) / (p3.Z - p0.Z));
        uv += renderer.Material.MainTextureOffset;
        var texture = renderer.Material.MainTexture!;
        // Taking off the floor wraps the coordinate as a repeating texture does: -0.25 becomes
        // 0.75, which is column 192 of 256.
        var x = (int)((uv.X - MathF.Floor(uv.X)) * texture.Width);
        var y = (int)((uv.Y - MathF.Floor(uv.Y)) * texture.Height);
        // The wrapped value can round up to exactly 1, which would index one past the last texel;
        // Min holds it at the edge.
        return Classify(texture[Math.Min(x, texture.Width - 1), Math.Min(y, texture.Height - 1)]);
    }

    /// <summary>
    /// True when the point and its neighbours 1.5 units away along x and z share one zone other
    /// than the verge. Near a border a texel may belong to the other side, so such points are
    /// skipped.
    /// </summary>
    static bool Inside(float x, float z)
    {
        var zone = GroundMap.Zone(x, z);
        return zone != GroundZone.Verge && GroundMap.Zone(x + 1.5f, z) == zone && GroundMap.Zone(x - 1.5f, z) == zone
            && GroundMap.Zone(x, z + 1.5f) == zone && GroundMap.Zone(x, z - 1.5f) == zone;
    }

    [Fact]
    public void The_ground_shows_each_points_zone_and_the_land_stays_put_as_the_car_drives_over_it()
    {
        Assert.Equal(GroundZone.Road, GroundMap.Zone(0f, 0f));
        var checkedPoints = new HashSet<GroundZone>();
        // The same check runs at three places, with a turn of 50 degrees and 7 s of driving after
        // each, so a scroll that does not match the plane's movement shows up as a wrong zone.
        for (var stretch = 0; stretch < 3; stretch++)
        {
            var car = world.Player.Transform.Position;
            for (var dx = -90f; dx <= 90f; dx += 7f)
                for (var dz = -90f; dz <= 90f; dz += 7f)
                {
                    var p = new Vector3(car.X + dx, 0f, car.Z + dz);
                    if (!Inside(p.X, p.Z)) continue;
                    var zone = GroundMap.Zone(p.X, p.Z);
                    Assert.True(Shown(p).ToString() == zone.ToString(), $"at {p} with the car at {car}: shows {Shown(p)}, is {zone}");
                    checkedPoints.Add(zone);
                }
            world.Player.Transform.Rotate(Vector3.UnitY, 50f);
            world.Host.StepSeconds(7f);
        }
        // Three different zones must have been met, or the test could pass on a drive that saw
        // only one kind of land.
        Assert.Equal(3, checkedPoints.Count);
    }

    /// <summary>
    /// Scans from x = 20 in steps of 3 and throws when nothing fits, so that a test never goes on
    /// with a point in the wrong zone.
    /// </summary>
    static Vector3 Find(GroundZone zone)
    {
        for (var x = 20f; x < 120f; x += 3f)
            for (var z = 0f; z < 120f; z += 3f)
                if (GroundMap.Zone(x, z) == zone && Inside(x, z)) return new Vector3(x, 0f, z);
        throw new InvalidOperationException($"no {zone} found");
    }

    [Fact]
    public void Scenery_put_on_another_ground_goes_before_it_shows_and_stays_on_its_own()
    {
        var cactus = Array.FindIndex(world.SpawnGroups[Scenery].spawnObjects, o => o!.Name == "Cactus");
        var oak = Array.FindIndex(world.SpawnGroups[Scenery].spawnObjects, o => o!.Name == "Oak");
        var onSand = world.Place(Scenery, cactus, Find(GroundZone.Sand));
        var inMeadow = world.Place(Scenery, cactus, Find(GroundZone.Grass));
        var tree = world.Place(Scenery, oak, Find(GroundZone.Grass));
        var onRoad = world.Place(Scenery, oak, new Vector3(0f, 0f, 30f));
        world.Host.Step();
        Assert.Equal((true, false, true, false), (onSand.ActiveSelf, inMeadow.ActiveSelf, tree.ActiveSelf, onRoad.ActiveSelf));
    }

    [Fact]
    public void Speed_lines_lie_around_the_car_stronger_the_faster_it_goes_and_never_with_reduced_motion()
    {
        var streaks = world.Engine.FindOfType<SpeedStreaks>()!;
        var lines = streaks.Object.Transform.Find("Lines")!.Object;
        world.Host.StepSeconds(6f);
        Assert.True(lines.ActiveSelf);
        var slow = streaks.Strength;
        var car = world.Player.Transform;
        for (var i = 0; i < lines.Transform.ChildCount; i++)
        {
            var d = lines.Transform.GetChild(i).Position - car.Position;
            // Measured along the car's heading: up to half a reach behind it and 1.2 reaches
            // ahead.
            Assert.InRange(Vector3.Dot(d, car.Forward), -streaks.reach * 0.5f, streaks.reach * 1.2f);
            Assert.InRange(MathF.Abs(Vector3.Dot(d, car.Right)), 0f, streaks.sideReach * 1.2f);
        }
        // Set directly and followed by a single step, so that the strength is read at this speed.
        world.Player.speed = streaks.fastSpeed;
        world.Host.Step();
        Assert.True(streaks.Strength > slow && slow > 0, $"{slow} at the first car's speed, {streaks.Strength} at {streaks.fastSpeed}");

        world.Engine.Accessibility.ReducedMotion = true;
        world.Host.Step();
        Assert.False(lines.ActiveSelf);
    }
}
