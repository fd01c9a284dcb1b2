/*
 * Checks which begin, stay and end reports a trigger box and a sphere receive as they meet, part
 * or change state. Setup builds the two well apart, attaches a TriggerLog to each and runs one
 * frame, and each test then alters one side and steps the host. TriggerLog.Take empties the log as
 * it reads it, so an assertion covers only what happened since the previous Take on that side.
 * Changes become visible in the logs only after a Step, which makes the order of change, step and
 * read essential.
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
    /// Filled in by the scene callback while the host loads, so the fields are set by the time
    /// Setup returns.
    /// </summary>
    sealed class Pair
    {
        public BoxCollider3D Trigger = null!;
        public SphereCollider3D Other = null!;
        public TriggerLog TriggerSide = null!;
        public TriggerLog OtherSide = null!;
    }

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
        // Must come before the first Step, so that from then on each frame runs one physics step
        // and event counts can be exact.
        host.FrameStep = OneStep;
        host.Step();
        return (host, pair);
    }

    /// <summary>
    /// The box reaches x = 1 and the sphere's radius is 0.5: at 1.2 its near edge is 0.7, inside,
    /// and at 1.6 it is 1.1, outside.
    /// </summary>
    [Fact]
    public void A_pair_begins_stays_once_a_step_and_ends_when_it_leaves()
    {
        var (host, p) = Setup();
        Assert.Equal("", p.TriggerSide.Take());
        p.Other.Transform.Position = new Vector3(1.2f, 0, 0);
        host.Step();
        Assert.Equal("begin Car", p.TriggerSide.Take());
        Assert.Equal("begin Pickup", p.OtherSide.Take());
        host.Step(3);
        Assert.Equal("stay Car, stay Car, stay Car", p.TriggerSide.Take());
        // Drops the three stays gathered on this side, so the check after the longer frame sees
        // only that frame's two.
        p.OtherSide.Take();
        // A frame of two physics steps must report two stays, which shows they are counted by step
        // and not by frame.
        host.FrameStep = OneStep * 2;
        host.Step();
        Assert.Equal("stay Pickup, stay Pickup", p.OtherSide.Take());
        Assert.Equal("stay Car, stay Car", p.TriggerSide.Take());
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
        // In the destroy case the first frame's step still finds the pair and adds a stay; the end
        // follows one frame later.
        Assert.Equal(how == "destroy" ? "stay Car, end Car" : "end Car", p.TriggerSide.Take());
        // The side that left hears nothing more, and no ray finds it.
        host.Step(3);
        Assert.Equal("", p.TriggerSide.Take());
        // The box's near face is at z = -1, 4 units from the ray's start. In all cases but the
        // switch to solid the box is still a trigger, so this call reports triggers too.
        var found = host.Engine.Physics3D.Raycast(new Vector3(0, 0, -5), Vector3.UnitZ, out var hit, 10);
        Assert.True(found);
        Assert.Equal("Pickup", hit.Object!.Name);
        Assert.Equal(4f, hit.Distance, 3);
        // The inactive side gets no end report: its log still holds only the first begin.
        if (how == "deactivate") Assert.Equal("begin Pickup", p.OtherSide.Take());
        if (how == "destroy") Assert.Equal("begin Pickup, stay Pickup", p.OtherSide.Take());
    }

    /// <summary>
    /// With both colliders being triggers, a pair could be reported once from each side; the logs
    /// must show a single event per step.
    /// </summary>
    [Fact]
    public void A_reactivated_object_begins_a_new_pair_and_two_triggers_report_once_each()
    {
        var (host, p) = Setup();
        p.Other.IsTrigger = true;
        p.Other.Transform.Position = Vector3.Zero;
        host.Step(2);
        Assert.Equal("begin Car, stay Car", p.TriggerSide.Take());
        Assert.Equal("begin Pickup, stay Pickup", p.OtherSide.Take());
        p.Other.Object.SetActive(false);
        // This step between the two switches is where the pair ends; the next one begins it anew.
        host.Step();
        p.Other.Object.SetActive(true);
        host.Step();
        Assert.Equal("end Car, begin Car", p.TriggerSide.Take());
    }

    [Fact]
    public void Solid_pairs_report_nothing_and_a_throwing_listener_does_not_stop_the_others()
    {
        var (host, p) = Setup();
        p.Trigger.IsTrigger = false;
        p.Other.Transform.Position = Vector3.Zero;
        host.Step(2);
        Assert.Equal("", p.TriggerSide.Take());
        // Nothing moves here: turning the flag on while the two already overlap is enough for a
        // begin at the next step.
        p.Trigger.IsTrigger = true;
        // Sits on the same object as a TriggerLog, so the begin call that throws must not keep
        // that log, or the one on the other side, from hearing its own.
        p.Other.Object.AddComponent<Thrower>();
        host.Step();
        Assert.Equal("begin Pickup", p.OtherSide.Take());
        Assert.Equal("begin Car", p.TriggerSide.Take());
        Assert.Equal(1, host.Engine.Log.ErrorCount);
        Assert.Contains("Thrower.OnTriggerBegin3D", host.Engine.Log.Entries[^1].Message);
    }

    /// <summary>
    /// The copy lands on the sphere, which Setup left at x = 10, so it pairs at the next step. The
    /// original's empty log shows the copy has its own log and collider; the count of 3 is box,
    /// sphere and copy.
    /// </summary>
    [Fact]
    public void A_copied_trigger_has_its_own_place_in_the_world()
    {
        var (host, p) = Setup();
        var copy = SceneObject.Instantiate(p.Trigger.Object, new Vector3(10, 0, 0), Quaternion.Identity);
        host.Step();
        Assert.Equal("begin Car", copy.GetComponent<TriggerLog>()!.Take());
        Assert.Equal("begin Pickup(Clone)", p.OtherSide.Take());
        Assert.Equal("", p.TriggerSide.Take());
        Assert.Equal(3, host.Engine.Physics3D.ColliderCount);
    }

    /// <summary>
    /// Implements only the begin callback, which compiles because the interface supplies default
    /// bodies for the rest.
    /// </summary>
    sealed class Thrower : Component, ITriggerListener3D
    {
        public void OnTriggerBegin3D(Collider3D other) => throw new InvalidOperationException("boom");
    }
}
