/*
 * Checks when 3D trigger reports are sent, and in what order, by moving colliders in a headless
 * scene and stepping it. Most tests start from Setup, which puts a trigger box and a distant
 * sphere in the world with a TriggerLog on both. A test then writes a position or switches
 * something, steps the host so the physics world notices, and compares the text from Take with the
 * exact reports expected. Take also empties the log, so a later Take shows only what came after
 * the previous one. The nested listener classes cover what TriggerLog does not: order across
 * components, a throwing listener, allocation and the mix with 2D reports.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Physics3D;

namespace Platform.Tests.Physics3D;

/// <summary>3D trigger pairs over time: begin, one stay per physics step, and the ways a pair ends.</summary>
public class TriggerTests
{
    // At 60 frames a second and 50 physics steps, frames run 0, 1 or 2 steps; 0.02 s frames run exactly one.
    const float OneStep = 0.02f;

    /// <summary>
    /// The scene callback in Setup fills these fields, so they can be used only once Setup has
    /// returned.
    /// </summary>
    sealed class Pair
    {
        public BoxCollider3D Trigger = null!;
        public SphereCollider3D Other = null!;
        public TriggerLog TriggerSide = null!;
        public TriggerLog OtherSide = null!;
    }

    /// <summary>
    /// Builds the pair apart: the box reaches x = 1 and the sphere spans 9.5 to 10.5, so nothing is
    /// reported until a test moves one of them.
    /// </summary>
    static (Arcade.Platform.Hosting.HeadlessHost Host, Pair Pair) Setup()
    {
        var pair = new Pair();
        var host = Scene3D.Host(() =>
        {
            pair.Trigger = Scene3D.Box("Pickup", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
            pair.TriggerSide = pair.Trigger.Object.AddComponent<TriggerLog>();
            pair.Other = Scene3D.Sphere("Car", new Vector3(10, 0, 0), 0.5f);
            pair.OtherSide = pair.Other.Object.AddComponent<TriggerLog>();
        });
        host.FrameStep = OneStep;
        // One frame with the pair apart, so that whatever a test does next happens to colliders
        // already in the world.
        host.Step();
        return (host, pair);
    }

    [Fact]
    public void A_pair_begins_stays_once_a_step_and_ends_when_it_leaves()
    {
        var (host, p) = Setup();
        Assert.Equal("", p.TriggerSide.Take());
        // With radius 0.5 the sphere now spans x 0.7 to 1.7 and reaches 0.3 into the box, whose
        // face is at x = 1.
        p.Other.Transform.Position = new Vector3(1.2f, 0, 0);
        host.Step();
        Assert.Equal("begin Car", p.TriggerSide.Take());
        Assert.Equal("begin Pickup", p.OtherSide.Take());
        // The step that reported the begin sent no stay; three more steps give exactly three.
        host.Step(3);
        Assert.Equal("stay Car, stay Car, stay Car", p.TriggerSide.Take());
        // Drops the three stays on this side, so that the next check sees only the longer frame.
        p.OtherSide.Take();
        // A frame of 0.04 s runs two physics steps, so one frame must bring two stays: reports
        // count steps, not frames.
        host.FrameStep = OneStep * 2;
        host.Step();
        Assert.Equal("stay Pickup, stay Pickup", p.OtherSide.Take());
        Assert.Equal("stay Car, stay Car", p.TriggerSide.Take());
        // The sphere's near side is now at 1.1, just past the face at 1. The frame still runs two
        // steps, yet the end may come only once.
        p.Other.Transform.Position = new Vector3(1.6f, 0, 0);
        host.Step();
        Assert.Equal("end Car", p.TriggerSide.Take());
        Assert.Equal("end Pickup", p.OtherSide.Take());
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("disable collider")]
    [InlineData("switch to solid")]
    public void A_pair_ends_when_one_side_leaves_the_world_or_stops_being_a_trigger(string how)
    {
        var (host, p) = Setup();
        p.Other.Transform.Position = Vector3.Zero;
        host.Step();
        Assert.Equal("begin Car", p.TriggerSide.Take());
        // The first three ways take the sphere out of the world; the last leaves both colliders
        // there, but neither is a trigger any more.
        switch (how)
        {
            case "deactivate": p.Other.Object.SetActive(false); break;
            case "destroy": SceneObject.Destroy(p.Other.Object); break;
            case "disable collider": p.Other.Enabled = false; break;
            case "switch to solid": p.Trigger.IsTrigger = false; break;
        }
        host.Step();
        // Destruction takes effect at the end of the frame, after that frame's step.
        if (how == "destroy") host.Step();
        // A destroyed sphere is still present for one more step, which gives a stay before the
        // end. The other ways end the pair on the first step.
        Assert.Equal(how == "destroy" ? "stay Car, end Car" : "end Car", p.TriggerSide.Take());
        // The side that left hears nothing more, and no ray finds it.
        host.Step(3);
        // Switching to solid keeps both colliders in the world; the other ways leave just the box.
        Assert.Equal(how == "switch to solid" ? 2 : 1, host.Engine.Physics3D.ColliderCount);
        Assert.Equal("", p.TriggerSide.Take());
        // The box's near face is at z = -1, so a ray from z = -5 along +z meets it after 4 units.
        var found = host.Engine.Physics3D.Raycast(new Vector3(0, 0, -5), Vector3.UnitZ, out var hit, 10);
        Assert.True(found);
        Assert.Equal("Pickup", hit.Object!.Name);
        Assert.Equal(4f, hit.Distance, 3);
        // This log has not been emptied since the start, so it holds all the sphere heard: the
        // begin, and for destruction one stay, but no end.
        if (how == "deactivate") Assert.Equal("begin Pickup", p.OtherSide.Take());
        if (how == "destroy") Assert.Equal("begin Pickup, stay Pickup", p.OtherSide.Take());
    }

    [Fact]
    public void A_reactivated_object_begins_a_new_pair_and_two_triggers_report_once_each()
    {
        var (host, p) = Setup();
        // Both sides are triggers now. The pair must still give one report per side and step, not
        // one for each trigger in it.
        p.Other.IsTrigger = true;
        p.Other.Transform.Position = Vector3.Zero;
        host.Step(2);
        Assert.Equal("begin Car, stay Car", p.TriggerSide.Take());
        Assert.Equal("begin Pickup, stay Pickup", p.OtherSide.Take());
        p.Other.Object.SetActive(false);
        // This step, run while the object is inactive, is what ends the pair. The step after
        // reactivation then finds a new pair and reports a begin, not a stay.
        host.Step();
        p.Other.Object.SetActive(true);
        host.Step();
        Assert.Equal("end Car, begin Car", p.TriggerSide.Take());
    }

    [Fact]
    public void An_object_in_two_triggers_hears_from_each_and_leaving_one_ends_only_that_pair()
    {
        var (host, p) = Setup();
        // The gate spans x 1.5 to 3.5 and the pickup ends at 1, which leaves a gap of 0.5 that a
        // sphere one unit wide can bridge.
        var gate = Scene3D.Box("Gate", new Vector3(2.5f, 0, 0), new Vector3(2, 2, 2), trigger: true).Object.AddComponent<TriggerLog>();
        // Made last, so both of its pairs share it as their newer side.
        var bike = Scene3D.Sphere("Bike", new Vector3(1.25f, 0, 0), 0.5f);
        var bikeSide = bike.Object.AddComponent<TriggerLog>();
        host.Step();
        // At x = 1.25 the bike spans 0.75 to 1.75 and overlaps both boxes by 0.25. The reports are
        // expected in the order the boxes were made.
        Assert.Equal("begin Pickup, begin Gate", bikeSide.Take());
        Assert.Equal("begin Bike", p.TriggerSide.Take());
        Assert.Equal("begin Bike", gate.Take());
        // Now the bike spans 2.3 to 3.3: clear of the pickup and wholly inside the gate.
        bike.Transform.Position = new Vector3(2.8f, 0, 0);
        host.Step();
        // Within one step the stay of the surviving pair comes before the end of the lost one.
        Assert.Equal("stay Gate, end Pickup", bikeSide.Take());
        Assert.Equal("end Bike", p.TriggerSide.Take());
        Assert.Equal("stay Bike", gate.Take());
    }

    [Fact]
    public void Solid_pairs_report_nothing_and_a_throwing_listener_does_not_stop_the_others()
    {
        var (host, p) = Setup();
        // With both sides solid, the overlap that follows must stay silent for two steps.
        p.Trigger.IsTrigger = false;
        p.Other.Transform.Position = Vector3.Zero;
        host.Step(2);
        Assert.Equal("", p.TriggerSide.Take());
        // The two already overlap, so turning the trigger on counts as a begin at the next step,
        // without any movement.
        p.Trigger.IsTrigger = true;
        // The thrower sits on the same object as the sphere's TriggerLog, so the checks below show
        // that its exception reaches neither log.
        p.Other.Object.AddComponent<Thrower>();
        host.Step();
        Assert.Equal("begin Pickup", p.OtherSide.Take());
        Assert.Equal("begin Car", p.TriggerSide.Take());
        // The exception ends up as a single logged error whose message names the listener's type
        // and method.
        Assert.Equal(1, host.Engine.Log.ErrorCount);
        Assert.Contains("Thrower.OnTriggerBegin3D", host.Engine.Log.Entries[^1].Message);
    }

    [Fact]
    public void A_copied_trigger_has_its_own_place_in_the_world()
    {
        var (host, p) = Setup();
        // The copy is placed where the sphere waits, so it alone touches the sphere. The original
        // at the origin must stay silent.
        var copy = SceneObject.Instantiate(p.Trigger.Object, new Vector3(10, 0, 0), Quaternion.Identity);
        host.Step();
        Assert.Equal("begin Car", copy.GetComponent<TriggerLog>()!.Take());
        Assert.Equal("begin Pickup(Clone)", p.OtherSide.Take());
        Assert.Equal("", p.TriggerSide.Take());
        Assert.Equal(3, host.Engine.Physics3D.ColliderCount);
    }

    [Fact]
    public void Listeners_hear_in_component_order_a_disabled_one_nothing_and_one_added_during_a_report_that_report_too()
    {
        var (host, p) = Setup();
        var heard = new List<string>();
        var obj = p.Trigger.Object;
        var a = obj.AddComponent<Chorus>();
        var b = obj.AddComponent<Chorus>();
        a.Setup("a", heard);
        b.Setup("b", heard);
        b.Enabled = false;
        // Runs inside a's begin report. The new component gets its name and list before the report
        // moves on to it, so it can record the same begin.
        a.OnBegin = () => obj.AddComponent<Chorus>().Setup("c", heard);
        p.Other.Transform.Position = Vector3.Zero;
        host.Step();
        Assert.Equal(["a begin", "c begin"], heard);
        heard.Clear();
        // Enabled in the middle of the pair, b gets the next stay but no late begin. Its place
        // between a and c follows the order in which they were added.
        b.Enabled = true;
        host.Step();
        Assert.Equal(["a stay", "b stay", "c stay"], heard);
    }

    /// <summary>
    /// Several of these write to one shared list, so the order of calls across components can be
    /// read from it.
    /// </summary>
    sealed class Chorus : Component, ITriggerListener3D
    {
        string name = "";
        List<string> into = null!;
        public Action? OnBegin;

        /// <summary>
        /// Has to run before the first report, because the list is null until then.
        /// </summary>
        public void Setup(string name, List<string> into) => (this.name, this.into) = (name, into);

        public void OnTriggerBegin3D(Collider3D other)
        {
            into.Add(name + " begin");
            OnBegin?.Invoke();
            // Cleared after the first call, so a later begin does not add yet another component.
            OnBegin = null;
        }

        public void OnTriggerStay3D(Collider3D other) => into.Add(name + " stay");
    }

    sealed class Thrower : Component, ITriggerListener3D
    {
        public void OnTriggerBegin3D(Collider3D other) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Steps_with_many_pairs_coming_and_going_and_rays_allocate_nothing()
    {
        var movers = new List<Transform>();
        var host = Scene3D.Host(() =>
        {
            // Unit walls stand in a grid of 15 by 10, 3 units apart; the movers start in a grid of
            // 10 by 6, 4 units apart, and so pass in and out of them.
            for (var i = 0; i < 150; i++) Scene3D.Box("wall", new Vector3(i % 15 * 3, 0, i / 15 * 3), Vector3.One);
            for (var i = 0; i < 60; i++)
            {
                var t = Scene3D.Box("mover", new Vector3(i % 10 * 4, 0, i / 10 * 4), new Vector3(2, 1, 2), trigger: true);
                // Half the movers have a listener, so pairs with and without one are both
                // measured.
                if (i % 2 == 0) t.Object.AddComponent<CountingListener>();
                movers.Add(t.Transform);
            }
        });
        host.FrameStep = OneStep;
        var world = host.Engine.Physics3D;
        var step = 0;
        // The step count lives outside this function, so the second run continues the movement
        // where the first stopped instead of jumping back.
        void Run(int steps)
        {
            for (var s = 0; s < steps; s++, step++)
            {
                // Each mover swings up to 3 units either way. The index shifts the phase along x,
                // so neighbours also meet and part, while all share the movement along z.
                for (var i = 0; i < movers.Count; i++)
                    movers[i].Position = new Vector3(i % 10 * 4 + MathF.Sin(step * 0.1f + i) * 3, 0, i / 10 * 4 + MathF.Cos(step * 0.07f) * 3);
                for (var i = 0; i < movers.Count; i++) world.Raycast(movers[i].Position, Vector3.UnitX, out _, 10);
                host.Step();
            }
        }
        // Warms up first: buffers grow and methods are compiled here, outside the measured
        // stretch.
        Run(50);
        var before = CountingListener.Reports;
        // This counter covers the current thread only, so allocations by tests on other threads do
        // not disturb it.
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        Run(200);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - bytes);
        // Guards against an empty success: zero bytes would prove little if no pairs had been
        // reported during the measured steps.
        Assert.True(CountingListener.Reports - before > 200, "the movers never touched anything");
    }

    sealed class CountingListener : Component, ITriggerListener3D
    {
        /// <summary>
        /// Shared by all listeners and never reset, which is why the test compares two readings.
        /// </summary>
        public static long Reports;

        public void OnTriggerBegin3D(Collider3D other) => Reports++;

        public void OnTriggerStay3D(Collider3D other) => Reports++;
    }

    [Fact]
    public void A_physics_step_sends_2D_reports_then_3D_trigger_reports_then_runs_the_components_physics_steps()
    {
        var log = new List<string>();
        var host = Scene3D.Host(() =>
        {
            // The zone and the other box carry both 2D and 3D colliders, so the same two objects
            // touch in both worlds and the order of the two kinds of report can be compared.
            var zone = Scene3D.Box("Zone", Vector3.Zero, Vector3.One, trigger: true);
            zone.Object.AddComponent<Arcade.Platform.Physics2D.BoxCollider2D>().IsTrigger = true;
            zone.Object.AddComponent<Arcade.Platform.Physics2D.Rigidbody2D>().BodyType = Arcade.Platform.Physics2D.BodyType2D.Kinematic;
            zone.Object.AddComponent<OrderLog>().Into = log;
            var other = Scene3D.Box("Other", new Vector3(0.5f, 0, 0), Vector3.One);
            other.Object.AddComponent<Arcade.Platform.Physics2D.BoxCollider2D>();
        });
        host.FrameStep = OneStep;
        host.Step(2);
        // Steps and frames logged before the first contact are skipped, so the check does not
        // depend on how many there are.
        Assert.Equal(
            ["2D begin", "3D begin", "physics step", "frame", "2D stay", "3D stay", "physics step", "frame"],
            log.SkipWhile(e => e is "physics step" or "frame"));
    }

    /// <summary>
    /// Hears 3D reports through the interface and the rest through overrides of Component, all
    /// written to one list that has to be set before the first call.
    /// </summary>
    sealed class OrderLog : Component, ITriggerListener3D
    {
        public List<string> Into = null!;

        protected internal override void OnTriggerBegin2D(Arcade.Platform.Physics2D.Collider2D other) => Into.Add("2D begin");

        protected internal override void OnTriggerStay2D(Arcade.Platform.Physics2D.Collider2D other) => Into.Add("2D stay");

        public void OnTriggerBegin3D(Collider3D other) => Into.Add("3D begin");

        public void OnTriggerStay3D(Collider3D other) => Into.Add("3D stay");

        protected internal override void OnPhysicsStep() => Into.Add("physics step");

        protected internal override void OnFrame() => Into.Add("frame");
    }
}
