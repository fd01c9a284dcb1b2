using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Physics3D;

namespace Vantorell.Cars;

/// <summary>
/// Keeps cars from being drawn inside each other. The cars are trigger volumes only, so at the end of every
/// frame each pair whose boxes overlap on the ground is pushed apart along the shallowest way out and given a
/// short knock: a chaser yields the whole way to the player car, two chasers share it. A thin overlap is left
/// so that the next physics step still reports the contact and the cars deal their damage as before.
/// </summary>
public sealed class CarSeparation : IComponentSystem<OzkCar>, IFrameService
{
    /// <summary>How deep two cars may stay in each other, so the trigger contact goes on.</summary>
    public const float Skin = 0.04f;

    const float KnockSpeed = 5f;
    const float KnockDecay = 7f;

    sealed class Entry
    {
        public OzkCar Car = null!;
        public BoxCollider3D? Box;
        public Vector3 Knock;
    }

    readonly Engine engine;
    readonly List<Entry> cars = new(128);
    readonly Stack<Entry> spare = new(128);

    CarSeparation(Engine engine)
    {
        this.engine = engine;
        // A crowded race's cars have their entries before it starts: a new most-cars-at-once allocates nothing.
        for (var i = 0; i < 32; i++) spare.Push(new Entry());
    }

    /// <summary>The separation of an engine's cars, installed on first use.</summary>
    public static CarSeparation Of(Engine engine) => engine.Module(e => new CarSeparation(e));

    void IEngineModule.Install(Engine engine)
    {
        engine.Systems.Add<OzkCar>(this);
        engine.AddService(this);
    }

    void IComponentSystem<OzkCar>.ComponentEnabled(OzkCar car)
    {
        var entry = spare.Count > 0 ? spare.Pop() : new Entry();
        entry.Car = car;
        entry.Box = car.GetComponent<BoxCollider3D>();
        entry.Knock = Vector3.Zero;
        cars.Add(entry);
    }

    void IComponentSystem<OzkCar>.ComponentDisabled(OzkCar car)
    {
        for (var i = 0; i < cars.Count; i++)
        {
            if (cars[i].Car != car) continue;
            var entry = cars[i];
            cars[i] = cars[^1];
            cars.RemoveAt(cars.Count - 1);
            entry.Car = null!;
            entry.Box = null;
            spare.Push(entry);
            return;
        }
    }

    void IFrameService.EndFrame()
    {
        var dt = engine.Time.DeltaTime;
        if (dt <= 0 || cars.Count == 0) return;
        var decay = MathF.Exp(-KnockDecay * dt);
        for (var i = 0; i < cars.Count; i++)
        {
            var e = cars[i];
            if (e.Knock == Vector3.Zero) continue;
            e.Car.Transform.Position += e.Knock * dt;
            e.Knock *= decay;
            if (e.Knock.LengthSquared() < 0.01f) e.Knock = Vector3.Zero;
        }
        var player = OzkCar.gameController?.playerObject;
        for (var i = 0; i < cars.Count; i++)
            for (var j = i + 1; j < cars.Count; j++)
                Separate(cars[i], cars[j], player);
    }

    void Separate(Entry a, Entry b, OzkCar? player)
    {
        if (a.Box is null || b.Box is null) return;
        var ta = a.Car.Transform;
        var tb = b.Car.Transform;
        var ca = Footprint(a.Box, ta, out var ra, out var fa, out var ha);
        var cb = Footprint(b.Box, tb, out var rb, out var fb, out var hb);
        var d = cb - ca;
        // A quick miss: farther apart than their half diagonals.
        var reach = ha.Length() + hb.Length();
        if (d.LengthSquared() > reach * reach) return;
        var depth = float.MaxValue;
        var normal = Vector2.Zero;
        if (!Axis(ra, d, ra, fa, ha, rb, fb, hb, ref depth, ref normal)) return;
        if (!Axis(fa, d, ra, fa, ha, rb, fb, hb, ref depth, ref normal)) return;
        if (!Axis(rb, d, ra, fa, ha, rb, fb, hb, ref depth, ref normal)) return;
        if (!Axis(fb, d, ra, fa, ha, rb, fb, hb, ref depth, ref normal)) return;
        var push = depth - Skin;
        if (push <= 0) return;
        // The normal points from a to b.
        var shareA = ReferenceEquals(b.Car, player) ? 1f : ReferenceEquals(a.Car, player) ? 0f : 0.5f;
        var n = new Vector3(normal.X, 0f, normal.Y);
        if (shareA > 0)
        {
            ta.Position -= n * (push * shareA);
            a.Knock = -n * KnockSpeed;
        }
        if (shareA < 1)
        {
            tb.Position += n * (push * (1f - shareA));
            b.Knock = n * KnockSpeed;
        }
    }

    /// <summary>The box's centre on the ground (x, z), its right and forward directions there, and its half size.</summary>
    static Vector2 Footprint(BoxCollider3D box, Transform t, out Vector2 right, out Vector2 forward, out Vector2 half)
    {
        var r = t.Right;
        var f = t.Forward;
        right = Vector2.Normalize(new Vector2(r.X, r.Z));
        forward = Vector2.Normalize(new Vector2(f.X, f.Z));
        var scale = t.LossyScale;
        half = new Vector2(box.Size.X * scale.X, box.Size.Z * scale.Z) * 0.5f;
        var centre = t.TransformPoint(box.Center);
        return new Vector2(centre.X, centre.Z);
    }

    /// <summary>The overlap of both boxes along one axis; false when the axis separates them.</summary>
    static bool Axis(Vector2 axis, Vector2 d, Vector2 ra, Vector2 fa, Vector2 ha, Vector2 rb, Vector2 fb, Vector2 hb, ref float depth, ref Vector2 normal)
    {
        var extentA = MathF.Abs(Vector2.Dot(ra, axis)) * ha.X + MathF.Abs(Vector2.Dot(fa, axis)) * ha.Y;
        var extentB = MathF.Abs(Vector2.Dot(rb, axis)) * hb.X + MathF.Abs(Vector2.Dot(fb, axis)) * hb.Y;
        var distance = Vector2.Dot(d, axis);
        var overlap = extentA + extentB - MathF.Abs(distance);
        if (overlap <= 0) return false;
        if (overlap < depth)
        {
            depth = overlap;
            normal = distance >= 0 ? axis : -axis;
        }
        return true;
    }
}
