/*
 * Compares the cost of 3D trigger overlaps and ray casts in the engine's collision layer with the
 * same work done on Jitter2 directly. Run measures three variants in turn in each round: Jitter2
 * alone, the layer stepped by hand, and the layer inside whole engine frames. They all start from
 * the one shared Layout and move cars with Drive and RayDirection, so the work stays comparable.
 * Each measurement builds its scene, runs warm-up steps, clears the counters and then times a
 * fixed number of steps. The stopwatches A and B and the static counters of CarDriver are shared
 * between measurements, so these must run one after another.
 */
using System.Diagnostics;
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Physics3D;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Arcade.Bench.Physics3D;

/// <summary>
/// One physics step of 3D collision queries through the engine's layer against the same work on Jitter2's tree
/// and narrow phase directly: 100 cars (trigger boxes) driving and turning among 300 static boxes, each car
/// casting 8 rays per step, trigger overlaps found for every car. The layer's step is the collision world's own
/// (take the moved transforms, find and report trigger pairs) followed by each car moving its transform and
/// casting its rays; the same scene run through the whole engine frame is shown beside it.
/// </summary>
static class CollisionBenchmark
{
    const int Cars = 100, Obstacles = 300, RaysPerCar = 8;
    /// <summary>
    /// At Dt a car drives 0.2 units per step. Area is half the side of the square: coordinates run
    /// from -100 to 100.
    /// </summary>
    const float Dt = 0.02f, Area = 100f, RayLength = 12f;
    const int WarmSteps = 150, Steps = 500, Rounds = 5;

    public static int Run()
    {
        Console.WriteLine($"3D collision step: {Cars} moving trigger cars, {Obstacles} static boxes, {RaysPerCar} rays per car per step");
        Console.WriteLine($"best of {Rounds} alternating rounds of {Steps} steps after {WarmSteps} warm-up steps");
        Result direct = default, ours = default, engine = default;
        for (var i = 0; i < Rounds; i++)
        {
            // The three are measured back to back within a round, so a slow spell of the machine
            // is likelier to touch them all than to distort one ratio.
            var d = MeasureDirect();
            var o = MeasureLayer(throughEngine: false);
            var e = MeasureLayer(throughEngine: true);
            // The first round replaces the default values, whose zero time no later round could
            // beat.
            direct = i == 0 ? d : Better(direct, d);
            ours = i == 0 ? o : Better(ours, o);
            engine = i == 0 ? e : Better(engine, e);
        }
        // The goal is only printed beside the ratio. Missing it does not change the exit code,
        // which is 0 either way.
        Console.WriteLine($"Jitter2 directly {direct.MicrosPerStep,8:F1} µs/step   our layer {ours.MicrosPerStep,8:F1} µs/step   ratio {ours.MicrosPerStep / direct.MicrosPerStep:F3} (goal at most 1.10)");
        Console.WriteLine($"the same scene through the engine's frame (components moving the cars): {engine.MicrosPerStep:F1} µs/step, ratio {engine.MicrosPerStep / direct.MicrosPerStep:F3}");
        Console.WriteLine($"bytes allocated per step (main thread): direct {direct.BytesPerStep:F2}, layer {ours.BytesPerStep:F2}, engine frame {engine.BytesPerStep:F2} (goal 0)");
        Console.WriteLine($"ray hits per step: direct {direct.HitsPerStep:F1}, layer {ours.HitsPerStep:F1}, engine {engine.HitsPerStep:F1}; trigger reports per step: direct {direct.PairsPerStep:F1}, layer {ours.PairsPerStep:F1}, engine {engine.PairsPerStep:F1}");
        return 0;
    }

    readonly record struct Result(double MicrosPerStep, double BytesPerStep, double HitsPerStep, double PairsPerStep);

    /// <summary>
    /// Keeps the lowest time but the highest allocation, so bytes allocated in a single round still
    /// show. Hits and pairs are taken from the later round; they are there to check that the
    /// variants do the same work.
    /// </summary>
    static Result Better(Result a, Result b) => new(Math.Min(a.MicrosPerStep, b.MicrosPerStep), Math.Max(a.BytesPerStep, b.BytesPerStep), b.HitsPerStep, b.PairsPerStep);

    /// <summary>The same scene for both sides: obstacle poses and sizes, car starts and turn rates.</summary>
    sealed class Layout
    {
        public readonly Vector3[] ObstaclePositions = new Vector3[Obstacles];
        public readonly Vector3[] ObstacleSizes = new Vector3[Obstacles];
        public readonly float[] ObstacleYaws = new float[Obstacles];
        public readonly Vector3[] CarPositions = new Vector3[Cars];
        public readonly float[] CarYaws = new float[Cars];
        public readonly float[] CarTurns = new float[Cars];

        /// <summary>
        /// Draws everything from one seeded sequence, so each run of the program gets the same
        /// scene. The order of the draws is part of the scene: adding or moving one changes all
        /// values after it.
        /// </summary>
        public Layout()
        {
            var random = new Random(11);
            // Maps a draw from 0 up to 1 onto the range from a to b: a draw of 0.25 with -60 and
            // 60 gives -30.
            float R(float a, float b) => a + (float)random.NextDouble() * (b - a);
            for (var i = 0; i < Obstacles; i++)
            {
                ObstacleSizes[i] = new Vector3(R(1, 4), R(1, 3), R(1, 4));
                // The size has to be drawn first, because half its height is used as the centre's
                // Y, which puts the underside of the box at 0.
                ObstaclePositions[i] = new Vector3(R(-Area, Area), ObstacleSizes[i].Y * 0.5f, R(-Area, Area));
                ObstacleYaws[i] = R(0, 360);
            }
            for (var i = 0; i < Cars; i++)
            {
                // 0.7 is half the car's height of 1.4, so cars stand on the same ground level as
                // the obstacles and can meet them.
                CarPositions[i] = new Vector3(R(-Area, Area), 0.7f, R(-Area, Area));
                CarYaws[i] = R(0, 360);
                // Degrees per second, to either side. At 60, a car turns 1.2 degrees in a step.
                CarTurns[i] = R(-60, 60);
            }
        }
    }

    /// <summary>
    /// Read by all measurements and never written after construction. Code that moves cars works on
    /// its own copies of the positions and yaws.
    /// </summary>
    static readonly Layout layout = new();
    /// <summary>
    /// A times the trigger part of a step and B the cars' moving and casting. Both are reset after
    /// the warm-up, since they still hold the time of the warm-up and of earlier measurements.
    /// </summary>
    static readonly Stopwatch A = new(), B = new();
    static readonly Vector3 CarSize = new(1.9f, 1.4f, 3.9f);

    /// <summary>Moves a car one step: turn, drive, wrap into the area.</summary>
    static void Drive(ref Vector3 position, ref float yaw, float turn)
    {
        // The turn comes before the drive, so the car moves along its new heading.
        yaw += turn * Dt;
        var rotation = Rotation(yaw);
        position += Vector3.Transform(Vector3.UnitZ, rotation) * 10f * Dt;
        // A car past an edge reappears near the opposite one. The factor 0.99 sets it down inside
        // the area, so it does not flip back at once: 100.1 becomes about -99.1.
        if (MathF.Abs(position.X) > Area) position.X = -position.X * 0.99f;
        if (MathF.Abs(position.Z) > Area) position.Z = -position.Z * 0.99f;
    }

    /// <summary>
    /// Takes degrees, as the layout stores them, and turns about the vertical axis.
    /// </summary>
    static Quaternion Rotation(float yaw) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathUtil.Deg2Rad);

    /// <summary>The 8 ray directions of a car: a fan ahead, the sides and behind.</summary>
    static Vector3 RayDirection(Quaternion rotation, int i) => Vector3.Transform(new Vector3(MathF.Sin(i * MathF.Tau / RaysPerCar), 0, MathF.Cos(i * MathF.Tau / RaysPerCar)), rotation);

    // ---- Our layer: colliders on scene objects, a component moving each car and casting its rays.

    sealed class CarDriver : Component, ITriggerListener3D
    {
        public float Yaw, Turn;
        /// <summary>
        /// Decides who moves the car. When true, the engine's physics step does it; when false, the
        /// measurement calls Move itself. Exactly one of them may, or the car would drive and cast
        /// twice per step.
        /// </summary>
        public bool InEngine;
        public Physics3DWorld World = null!;
        /// <summary>
        /// Static, so they sum over all cars and outlive a measurement. MeasureLayer clears them
        /// after its warm-up.
        /// </summary>
        public static long Hits, Pairs;

        protected internal override void OnPhysicsStep()
        {
            if (InEngine) Move();
        }

        /// <summary>
        /// Does for the layer what the second loop of the direct Step does for Jitter2: drive, hand
        /// over the new pose, cast the rays. A change to one side belongs in the other too.
        /// </summary>
        public void Move()
        {
            var t = Transform;
            var p = t.Position;
            Drive(ref p, ref Yaw, Turn);
            var rotation = Rotation(Yaw);
            // The new pose is written before the rays are cast, so the transform has already moved
            // when the world is queried.
            t.Position = p;
            t.Rotation = rotation;
            for (var i = 0; i < RaysPerCar; i++)
                if (World.Raycast(p, RayDirection(rotation, i), out _, RayLength)) Hits++;
        }

        /// <summary>
        /// Begin and stay reports are added together, so a pair also counts in the step in which it
        /// first touches.
        /// </summary>
        public void OnTriggerStay3D(Collider3D other) => Pairs++;

        public void OnTriggerBegin3D(Collider3D other) => Pairs++;
    }

    static Result MeasureLayer(bool throughEngine)
    {
        // FrameStep is set to Dt so that a host step covers the same game time as one step of the
        // other variants.
        var host = new HeadlessHost(new EngineOptions { EchoLog = false }) { FrameStep = Dt };
        var drivers = new CarDriver[Cars];
        host.Engine.Scenes.Add("Bench", _ =>
        {
            for (var i = 0; i < Obstacles; i++)
            {
                var o = new SceneObject("obstacle");
                o.Transform.Position = layout.ObstaclePositions[i];
                o.Transform.Rotation = Rotation(layout.ObstacleYaws[i]);
                o.AddComponent<BoxCollider3D>().Size = layout.ObstacleSizes[i];
            }
            for (var i = 0; i < Cars; i++)
            {
                var car = new SceneObject("car");
                car.Transform.Position = layout.CarPositions[i];
                var box = car.AddComponent<BoxCollider3D>();
                box.Size = CarSize;
                box.IsTrigger = true;
                // The array is filled while the scene is built, so it can be used only after the
                // load below.
                var driver = drivers[i] = car.AddComponent<CarDriver>();
                driver.InEngine = throughEngine;
                driver.World = host.Engine.Physics3D;
                driver.Yaw = layout.CarYaws[i];
                driver.Turn = layout.CarTurns[i];
                car.Transform.Rotation = Rotation(driver.Yaw);
            }
        });
        host.Load("Bench");
        host.Step();
        IFrameService world = host.Engine.Physics3D;
        void Step()
        {
            if (throughEngine)
            {
                host.Step();
                return;
            }
            // Triggers are found first and the cars moved afterwards, as in the direct variant, so
            // overlaps belong to the poses left by the step before.
            A.Start(); world.PhysicsStep(Dt); A.Stop();
            B.Start(); for (var i = 0; i < Cars; i++) drivers[i].Move(); B.Stop();
        }
        for (var s = 0; s < WarmSteps; s++) Step();
        // Clearing comes after the warm-up, so first-call compilation and growing buffers stay out
        // of the time and the bytes, and hits and pairs cover the measured steps alone.
        A.Reset(); B.Reset();
        CarDriver.Hits = CarDriver.Pairs = 0;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var s = 0; s < Steps; s++) Step();
        clock.Stop();
        // The variable held the starting count and now holds the difference. It is read before
        // anything is printed, so the text's own allocations are not counted.
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        // Skipped for the engine variant, which never starts A or B and would show zeros.
        if (!throughEngine) Console.WriteLine($"  layer: world step (sync + triggers) {A.Elapsed.TotalMicroseconds / Steps:F1} µs, cars moving and casting {B.Elapsed.TotalMicroseconds / Steps:F1} µs");
        return new Result(clock.Elapsed.TotalMicroseconds / Steps, (double)bytes / Steps, (double)CarDriver.Hits / Steps, (double)CarDriver.Pairs / Steps);
    }

    // ---- Jitter2 directly: the tree, one proxy per box, the narrow phase for rays and overlaps.

    readonly struct BoxSupport(Vector3 half) : ISupportMappable
    {
        /// <summary>
        /// Gives the corner of the box farthest along d by picking each coordinate's sign on its
        /// own; a zero component picks the positive side. With half extents (1, 2, 3), the
        /// direction (-1, 0, 5) gives (-1, 2, 3).
        /// </summary>
        public void SupportMap(in JVector d, out JVector r) =>
            r = new JVector(d.X >= 0 ? half.X : -half.X, d.Y >= 0 ? half.Y : -half.Y, d.Z >= 0 ? half.Z : -half.Z);

        /// <summary>
        /// The shape is described in its own space, centred on the origin. Position and orientation
        /// are passed to the narrow phase separately.
        /// </summary>
        public void GetCenter(out JVector point) => point = JVector.Zero;
    }

    sealed class BoxProxy : IDynamicTreeProxy, IRayCastable
    {
        public BoxSupport Shape;
        /// <summary>
        /// Must hold the same half extents as Shape: the tree's bounding box is computed from Half,
        /// the exact tests use Shape.
        /// </summary>
        public Vector3 Half;
        public JVector Position;
        public JQuaternion Orientation;
        public bool IsTrigger;
        public int Layer = 0;
        /// <summary>
        /// This and SetIndex are the tree's bookkeeping for the proxy; the benchmark does not set
        /// them after creation.
        /// </summary>
        public int NodePtr { get; set; }
        public int SetIndex { get; set; } = -1;
        /// <summary>
        /// Zero even for cars, because they are moved by placing them anew and not by a velocity.
        /// </summary>
        public JVector Velocity => JVector.Zero;
        public JBoundingBox WorldBoundingBox { get; private set; }

        /// <summary>
        /// Sets the pose and the world bounding box together, so the two cannot drift apart. For a
        /// proxy already in the tree, a call to the tree's Update has to follow, or queries would
        /// go on using the old box.
        /// </summary>
        public void Place(Vector3 position, Quaternion rotation)
        {
            Position = new JVector(position.X, position.Y, position.Z);
            Orientation = new JQuaternion(rotation.X, rotation.Y, rotation.Z, rotation.W);
            var m = Matrix4x4.CreateFromQuaternion(rotation);
            // Half extents of the upright box around the turned one: each world axis adds up the
            // absolute shares of the three local axes. A car with halves (0.95, 0.7, 1.95) turned
            // by 90 degrees about Y gives (1.95, 0.7, 0.95).
            var e = new Vector3(
                MathF.Abs(m.M11) * Half.X + MathF.Abs(m.M21) * Half.Y + MathF.Abs(m.M31) * Half.Z,
                MathF.Abs(m.M12) * Half.X + MathF.Abs(m.M22) * Half.Y + MathF.Abs(m.M32) * Half.Z,
                MathF.Abs(m.M13) * Half.X + MathF.Abs(m.M23) * Half.Y + MathF.Abs(m.M33) * Half.Z);
            WorldBoundingBox = new JBoundingBox(new JVector(position.X - e.X, position.Y - e.Y, position.Z - e.Z), new JVector(position.X + e.X, position.Y + e.Y, position.Z + e.Z));
        }

        /// <summary>
        /// The two out values come in a different order in the interface and in the narrow phase,
        /// so they are swapped here.
        /// </summary>
        public bool RayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda) =>
            NarrowPhase.RayCast(Shape, Orientation, Position, origin, direction, out lambda, out normal);
    }

    /// <summary>
    /// A struct around a list that already exists, so making one for each query allocates nothing.
    /// </summary>
    struct Sink(List<BoxProxy> into) : Jitter2.DataStructures.ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item) => into.Add((BoxProxy)item);
    }

    static Result MeasureDirect()
    {
        var tree = new DynamicTree(static (_, _) => true);
        BoxProxy Make(Vector3 size, Vector3 position, Quaternion rotation, bool trigger)
        {
            var p = new BoxProxy { Half = size * 0.5f, Shape = new BoxSupport(size * 0.5f), IsTrigger = trigger };
            // The proxy is placed before it is added, because the tree needs a valid bounding box
            // to insert it.
            p.Place(position, rotation);
            tree.AddProxy(p, false);
            return p;
        }
        for (var i = 0; i < Obstacles; i++) Make(layout.ObstacleSizes[i], layout.ObstaclePositions[i], Rotation(layout.ObstacleYaws[i]), false);
        var cars = new BoxProxy[Cars];
        // Copied because Drive changes the values in place. Without the copies, the next round and
        // the layer's runs would start from moved cars.
        var positions = (Vector3[])layout.CarPositions.Clone();
        var yaws = (float[])layout.CarYaws.Clone();
        for (var i = 0; i < Cars; i++) cars[i] = Make(CarSize, positions[i], Rotation(yaws[i]), true);
        // All layer bits but bit 2. Proxies here are on layer 0, so 1 & mask is 1 and they pass;
        // the filter is there for its cost per candidate.
        var mask = ~(1 << 2);
        DynamicTree.RayCastFilterPre pre = proxy => ((1 << ((BoxProxy)proxy).Layer) & mask) != 0;
        // Drops hits at distance 0. Rays start at the centre of their own car's box, which would
        // otherwise count as a hit.
        DynamicTree.RayCastFilterPost post = static result => result.Lambda > 0;
        var found = new List<BoxProxy>(64);
        long hits = 0, pairs = 0;

        void Step()
        {
            A.Start();
            for (var i = 0; i < Cars; i++)
            {
                var sink = new Sink(found);
                found.Clear();
                var car = cars[i];
                // Finds candidates by bounding box only, the car itself among them. The loop below
                // leaves out the car and lets the narrow phase decide on the true boxes. Two
                // overlapping cars count twice, once from each side.
                tree.Query(ref sink, car.WorldBoundingBox);
                foreach (var other in found)
                    if (other != car && NarrowPhase.Overlap(car.Shape, other.Shape, car.Orientation, other.Orientation, car.Position, other.Position)) pairs++;
            }
            A.Stop();
            B.Start();
            for (var i = 0; i < Cars; i++)
            {
                Drive(ref positions[i], ref yaws[i], layout.CarTurns[i]);
                var rotation = Rotation(yaws[i]);
                cars[i].Place(positions[i], rotation);
                // Has to come after Place and before the rays, so that the tree knows the car's
                // new box. Cars later in the loop are still at their old poses when this one
                // casts, as in the layer's loop.
                tree.Update(cars[i]);
                var origin = new JVector(positions[i].X, positions[i].Y, positions[i].Z);
                for (var r = 0; r < RaysPerCar; r++)
                {
                    var d = RayDirection(rotation, r);
                    if (tree.RayCast(origin, new JVector(d.X, d.Y, d.Z), RayLength, pre, post, out _, out _, out _)) hits++;
                }
            }
            B.Stop();
        }
        for (var s = 0; s < WarmSteps; s++) Step();
        A.Reset(); B.Reset();
        // The local functions share these captured counters, which still hold the warm-up's hits
        // and pairs.
        hits = pairs = 0;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var s = 0; s < Steps; s++) Step();
        clock.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Console.WriteLine($"  direct: trigger overlaps {A.Elapsed.TotalMicroseconds / Steps:F1} µs, cars moving and casting {B.Elapsed.TotalMicroseconds / Steps:F1} µs");
        // Every figure is divided by the 500 measured steps; the casts keep the integer counts
        // from being cut to whole numbers.
        return new Result(clock.Elapsed.TotalMicroseconds / Steps, (double)bytes / Steps, (double)hits / Steps, (double)pairs / Steps);
    }
}
