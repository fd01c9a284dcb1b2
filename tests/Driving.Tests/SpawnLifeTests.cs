using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Rendering;
using Arcade.Platform.Rendering3D;
using Vantorell.Cars;
using Vantorell.Spawning;

namespace Driving.Tests;

/// <summary>
/// What the spawner places over a long race: nothing appears from nothing in plain view, and what the car
/// leaves behind goes, so a race keeps its size however long it lasts.
/// </summary>
public sealed class SpawnLifeTests : IDisposable
{
    readonly DrivingWorld world = new(seed: 9);

    public void Dispose() => world.Dispose();

    /// <summary>Starts a race with the shop's car <paramref name="car"/>, which nothing can wreck, on a landscape screen.</summary>
    void StartEndlessRace(int car = 0)
    {
        world.Engine.Screen.Width = 1280;
        world.Engine.Screen.Height = 720;
        world.Engine.Prefs.SetInt(Vantorell.DrivingGame.CarLockKey(car), 1);
        world.Engine.Prefs.SetInt("CurrentCar", car);
        world.LoadRace();
        world.StartRace();
        world.Player.healthMax = world.Player.health = 1e9f;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)] // the fastest car, whose camera leans back the most
    public void Nothing_spawned_in_a_minute_of_racing_first_shows_inside_the_screen(int car)
    {
        StartEndlessRace(car);
        // A copy counts as spawned each time it comes into the race: a pooled one comes again and again.
        var live = new HashSet<SceneObject>();
        var before = new HashSet<SceneObject>();
        var found = new List<Component>();
        var popped = new List<string>();
        var spawned = 0;
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            world.Host.Step();
            var camera = Camera.Main!;
            found.Clear();
            Collect<OzkObstacle>(found);
            Collect<OzkItem>(found);
            Collect<OzkCar>(found);
            (before, live) = (live, before);
            live.Clear();
            foreach (var c in found)
            {
                if (c.Object == world.Player.Object || !live.Add(c.Object) || before.Contains(c.Object)) continue;
                spawned++;
                if (OnScreen(camera, c.Object)) popped.Add($"{c.Object.Name} at frame {frame}");
            }
        }
        Assert.True(spawned > 100, $"only {spawned} objects spawned");
        Assert.True(popped.Count == 0, $"{popped.Count} of {spawned} first showed in view: {string.Join(", ", popped.Take(8))}");
    }

    [Fact]
    public void A_long_race_keeps_its_size()
    {
        StartEndlessRace();
        world.Host.StepSeconds(50f);
        var early = LiveSpawns();
        world.Host.StepSeconds(100f);
        var late = LiveSpawns();
        Assert.True(early > 10, $"only {early} objects after 50 s");
        Assert.True(late <= early * 1.3f + 5, $"{early} objects after 50 s, {late} after 150 s");
    }

    int LiveSpawns()
    {
        var found = new List<Component>();
        Collect<OzkObstacle>(found);
        Collect<OzkItem>(found);
        return found.Count;
    }

    void Collect<T>(List<Component> into) where T : Component
    {
        var list = new List<T>();
        world.Engine.FindAllOfType(list);
        into.AddRange(list);
    }

    /// <summary>True when any corner of what the object draws lies inside the screen, in front of the camera.</summary>
    static bool OnScreen(Camera camera, SceneObject obj)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        Bounds(obj, ref min, ref max);
        if (min.X > max.X) return false;
        var screen = camera.PixelRect;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var p = camera.WorldToScreenPoint(corner);
            if (p.Z > 0 && p.X >= screen.X && p.X <= screen.X + screen.Width && p.Y >= screen.Y && p.Y <= screen.Y + screen.Height) return true;
        }
        return false;
    }

    static void Bounds(SceneObject obj, ref Vector3 min, ref Vector3 max)
    {
        if (obj.GetComponent<MeshRenderer>() is { Mesh: not null } r)
        {
            min = Vector3.Min(min, r.WorldBounds.Min);
            max = Vector3.Max(max, r.WorldBounds.Max);
        }
        for (var i = 0; i < obj.Transform.ChildCount; i++) Bounds(obj.Transform.GetChild(i).Object, ref min, ref max);
    }
}
