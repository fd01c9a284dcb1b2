/*
 * Times single 2D physics steps for the same pile of boxes in a bare Aether world and in the
 * engine's layer over it. Run alternates the two sides, keeps the better figures of each through
 * Better and prints them with their ratio. MeasureBare and MeasureLayer build their scene afresh
 * on each call from the shared constants and position methods, then pass a step action and a
 * contact counter to Measure. Measure splits the run into a piling and a resting phase and has
 * Time clock each, so both sides go through the same timing code.
 */
using System.Diagnostics;
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Arcade.Bench.Physics2D;

/// <summary>
/// One physics step through the engine's 2D layer against a bare library world holding the same scene:
/// 500 dynamic boxes dropped in stacks onto a static floor, with static sensors among the bottom rows.
/// </summary>
static class PhysicsBenchmark
{
    const int Columns = 25;
    const int Rows = 20;
    const int Sensors = 10;
    const float Dt = 0.02f;
    /// <summary>
    /// Includes the untimed first step, so 199 steps are timed as piling.
    /// </summary>
    const int SettleSteps = 200;
    const int RestSteps = 400;
    const int Rounds = 5;

    public static int Run()
    {
        Console.WriteLine($"2D physics step: {Columns * Rows} dynamic boxes on a static floor, {Sensors} static sensors");
        Console.WriteLine($"best of {Rounds} rounds; 'piling' = first {SettleSteps} steps, 'resting' = next {RestSteps}");
        // Rounds alternate so that machine noise falls on both sides alike.
        Result bare = default, ours = default;
        for (var i = 0; i < Rounds; i++)
        {
            // The first round is taken as it is: the zeros of a default Result would win every
            // Math.Min and hide the real times.
            bare = i == 0 ? MeasureBare() : Better(bare, MeasureBare());
            ours = i == 0 ? MeasureLayer() : Better(ours, MeasureLayer());
        }
        Print("piling", bare.Piling, ours.Piling);
        Print("resting", bare.Resting, ours.Resting);
        Print("all", bare.All, ours.All);
        Console.WriteLine($"bytes allocated per step (main thread): bare {bare.BytesPerStep:F1}, layer {ours.BytesPerStep:F1}");
        Console.WriteLine($"contacts at the end: bare {bare.Contacts}, layer {ours.Contacts}");
        return 0;
    }

    readonly record struct Result(double Piling, double Resting, double All, double BytesPerStep, int Contacts);

    /// <summary>
    /// Each time is the minimum on its own, so the three may come from different rounds. Bytes take
    /// the maximum, so an allocation in one round is not hidden by a clean one. Contacts are those
    /// of the later round.
    /// </summary>
    static Result Better(Result a, Result b) =>
        new(Math.Min(a.Piling, b.Piling), Math.Min(a.Resting, b.Resting), Math.Min(a.All, b.All), Math.Max(a.BytesPerStep, b.BytesPerStep), b.Contacts);

    static void Print(string phase, double bare, double ours) =>
        Console.WriteLine($"{phase,-8} bare {bare,9:F1} µs/step   layer {ours,9:F1} µs/step   ratio {ours / bare:F3}");

    /// <summary>
    /// Columns run from x = -13.2 to 13.2 with gaps of 0.1 between the unit boxes, and rows from y
    /// = 1.0 to 20.95 with gaps of 0.05. The lowest boxes start exactly on the floor, whose top is
    /// at 0.5; the rest fall a little and pile up.
    /// </summary>
    static Vector2 BoxPosition(int column, int row) => new(-13.2f + column * 1.1f, 1.0f + row * 1.05f);

    /// <summary>
    /// Centres run from x = -12 to 11.4. A sensor 2 high at y = 1.2 spans 0.2 to 2.2 and so reaches
    /// into the two lowest rows.
    /// </summary>
    static Vector2 SensorPosition(int i) => new(-12f + i * 2.6f, 1.2f);

    static Result MeasureBare()
    {
        var world = new World(new AVector2(0, -9.81f));
        // No body asks for the continuous sweep, as in the layer's scene.
        var floor = world.CreateBody(new AVector2(0, 0), 0, BodyType.Static);
        floor.IgnoreCCD = true;
        floor.CreateRectangle(40, 1, 1, AVector2.Zero);
        for (var c = 0; c < Columns; c++)
            for (var r = 0; r < Rows; r++)
            {
                var p = BoxPosition(c, r);
                var body = world.CreateBody(new AVector2(p.X, p.Y), 0, BodyType.Dynamic);
                body.IgnoreCCD = true;
                // Size, density and friction are spelled out here, while the layer's boxes use
                // their components' defaults. The ratio means something only as long as the two
                // agree.
                body.CreateRectangle(1, 1, 1, AVector2.Zero).Friction = 0.4f;
            }
        for (var i = 0; i < Sensors; i++)
        {
            var p = SensorPosition(i);
            var body = world.CreateBody(new AVector2(p.X, p.Y), 0, BodyType.Static);
            body.IgnoreCCD = true;
            body.CreateRectangle(2, 2, 1, AVector2.Zero).IsSensor = true;
        }
        return Measure(() => world.Step(Dt), () => world.ContactCount);
    }

    /// <summary>
    /// Builds the scene out of components and loads it through the host. Any change to sizes or
    /// positions has to be made in MeasureBare as well.
    /// </summary>
    static Result MeasureLayer()
    {
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        host.Engine.Scenes.Add("Bench", _ =>
        {
            var floor = new SceneObject("Floor");
            floor.AddComponent<BoxCollider2D>().Size = new Vector2(40, 1);
            for (var c = 0; c < Columns; c++)
                for (var r = 0; r < Rows; r++)
                {
                    var box = new SceneObject($"Box {c}-{r}");
                    box.Transform.Position = new Vector3(BoxPosition(c, r), 0);
                    box.AddComponent<BoxCollider2D>();
                    box.AddComponent<Rigidbody2D>();
                }
            for (var i = 0; i < Sensors; i++)
            {
                var sensor = new SceneObject($"Sensor {i}");
                sensor.Transform.Position = new Vector3(SensorPosition(i), 0);
                var box = sensor.AddComponent<BoxCollider2D>();
                box.Size = new Vector2(2, 2);
                box.IsTrigger = true;
            }
        });
        host.Load("Bench");
        var physics = host.Engine.Physics2D;
        // Calls the physics world's own step rather than the host's, which keeps the rest of the
        // engine's frame out of the timing.
        return Measure(() => physics.Step(Dt), () => physics.AetherWorld.ContactCount);
    }

    static Result Measure(Action step, Func<int> contacts)
    {
        // The first step builds fixtures and pairs; steady state starts after it.
        step();
        var piling = Time(step, SettleSteps - 1, out _);
        var resting = Time(step, RestSteps, out var bytes);
        // Weighted by the number of steps in each phase: 200 µs piling and 100 µs resting give
        // (200 × 199 + 100 × 400) / 599 = 133.2 µs. The bytes come from the resting phase alone,
        // since buffers may still grow while the boxes pile up.
        var all = (piling * (SettleSteps - 1) + resting * RestSteps) / (SettleSteps - 1 + RestSteps);
        return new Result(piling, resting, all, bytes / (double)RestSteps, contacts());
    }

    /// <summary>
    /// Returns the mean microseconds per step and the bytes this thread allocated over all of them.
    /// The count must be above 0, or the division gives NaN.
    /// </summary>
    static double Time(Action step, int count, out long bytes)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        long ticks = 0;
        for (var i = 0; i < count; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            step();
            ticks += Stopwatch.GetTimestamp() - t0;
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Multiplying by 1e6 first makes this floating-point arithmetic, so no ticks are lost to
        // integer division. At a frequency of 10,000,000, 40,000 ticks over 400 steps are 10 µs
        // per step.
        return ticks * 1e6 / Stopwatch.Frequency / count;
    }
}
