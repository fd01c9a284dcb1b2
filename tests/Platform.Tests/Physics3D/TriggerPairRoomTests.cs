/*
 * Tests the storage for touching trigger pairs in the 3D world by moving 40 separate trigger boxes
 * onto one another within one step. Crowd builds the row of boxes and their begin counters; one
 * test then reserves room and demands a step without allocation, the other checks that the reports
 * stay complete when the room has to grow.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Physics3D;

namespace Platform.Tests.Physics3D;

/// <summary>Room for touching trigger pairs: made ahead it keeps a crowded step from allocating; past it, the world grows.</summary>
public class TriggerPairRoomTests
{
    const int Triggers = 40;
    /// <summary>
    /// Each pair counts once: 40 * 39 / 2 = 780, which fits in the 1024 reserved below. Both sides
    /// report, so the begins come to twice that.
    /// </summary>
    const int Pairs = Triggers * (Triggers - 1) / 2;

    sealed class Counter : Component, ITriggerListener3D
    {
        public int Begins;

        public void OnTriggerBegin3D(Collider3D other) => Begins++;
    }

    static (Arcade.Platform.Hosting.HeadlessHost Host, List<BoxCollider3D> Boxes, List<Counter> Counters) Crowd()
    {
        var boxes = new List<BoxCollider3D>();
        var counters = new List<Counter>();
        var host = Scene3D.Host(() =>
        {
            for (var i = 0; i < Triggers; i++)
            {
                // Ten units apart at size 1, no two boxes touch, so the counters start from 0.
                var box = Scene3D.Box("T" + i, new Vector3(i * 10f, 0, 0), Vector3.One, trigger: true);
                boxes.Add(box);
                counters.Add(box.Object.AddComponent<Counter>());
            }
        });
        host.FrameStep = 0.02f;
        host.Step(3);
        return (host, boxes, counters);
    }

    [Fact]
    public void With_room_made_ahead_a_step_in_which_hundreds_of_pairs_begin_allocates_nothing()
    {
        var (host, boxes, counters) = Crowd();
        host.Engine.Physics3D.ReserveTriggerPairs(1024);
        Assert.True(host.Engine.Physics3D.TriggerPairCapacity >= 1024);
        // Two boxes meet and part once first, so the step's own paths have run.
        boxes[1].Transform.Position = Vector3.Zero;
        host.Step();
        boxes[1].Transform.Position = new Vector3(10f, 0, 0);
        host.Step();
        for (var i = 0; i < boxes.Count; i++) boxes[i].Transform.Position = new Vector3(0.01f * i, 0, 0);
        // The moves are carried over before the first reading, so only the step itself is
        // measured.
        host.Engine.Physics3D.SyncTransforms();
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The first 2 come from the earlier meeting, one per side: 2 + 2 * 780 = 1562. Summing
        // after the second reading keeps its own allocations out of the figure.
        Assert.Equal(2 + 2 * Pairs, counters.Sum(c => c.Begins));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Without_room_made_ahead_every_pair_is_still_reported_and_the_room_grows()
    {
        var (host, boxes, counters) = Crowd();
        var room = host.Engine.Physics3D.TriggerPairCapacity;
        // If 780 pairs already fitted, nothing would have to grow and the test would show nothing.
        Assert.True(room < Pairs);
        foreach (var b in boxes) b.Transform.Position = Vector3.Zero;
        host.Step();
        Assert.Equal(2 * Pairs, counters.Sum(c => c.Begins));
        Assert.True(host.Engine.Physics3D.TriggerPairCapacity >= Pairs);
    }
}
