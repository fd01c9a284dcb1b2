/*
 * Checks CopyRecycler, a pool that keeps removed copies of a template and hands them out again.
 * Setup fills a pool while a scene loads, and the tests then pair Instantiate with Remove,
 * stepping the host where starts or destruction need a frame. Counter sits on the template and
 * counts its own lifecycle calls, which tells reuse from fresh creation. The last tests look at
 * allocation and at copies whose parts were moved while in use.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Physics3D;
using Arcade.Platform.Rendering3D;

namespace Platform.Tests.Core;

/// <summary>A pooled copy is used again as if it were new: placed, started again, its own state put back; nothing more is copied.</summary>
public class CopyRecyclerTests
{
    /// <summary>
    /// Hits stands for state a component must clear itself in OnReused; the other counters are left
    /// to add up over the life of the copy.
    /// </summary>
    sealed class Counter : Component, IReusedCopy
    {
        public int Creates, Starts, Reuses, Hits, Rings;

        protected internal override void OnCreate() => Creates++;

        public void Ring() => Rings++;

        protected internal override void OnStart() => Starts++;

        public void OnReused()
        {
            Reuses++;
            Hits = 0;
        }
    }

    /// <summary>
    /// Builds the template and pool inside the scene's load action, with dress adding components or
    /// parts before Fill makes the copies. Something added to the template later would be missing
    /// from them.
    /// </summary>
    static (HeadlessHost Host, SceneObject Template, CopyRecycler Pool) Setup(int count, Action<SceneObject>? dress = null)
    {
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        SceneObject template = null!;
        CopyRecycler pool = null!;
        host.Engine.Scenes.Add("Scene", _ =>
        {
            template = SceneObject.CreateTemplate("thing");
            template.AddComponent<Counter>();
            dress?.Invoke(template);
            pool = CopyRecycler.Fill(template, count);
        });
        host.Load("Scene");
        host.Step();
        return (host, template, pool);
    }

    [Fact]
    public void A_copy_removed_and_taken_again_is_the_same_object_placed_anew_started_again_and_reset()
    {
        var (host, template, pool) = Setup(2);
        Assert.Equal(2, pool.Resting);
        var first = CopyRecycler.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
        // OnStart has run once this frame is over, and Starts is read after it.
        host.Step();
        var counter = first.GetComponent<Counter>()!;
        Assert.True(first.ActiveSelf);
        Assert.Equal(1, counter.Starts);
        counter.Hits = 5;
        CopyRecycler.Remove(first);
        Assert.False(first.ActiveSelf);
        Assert.False(first.IsDestroyed);
        // Back to 2, the same as before the take, so the removed copy is resting again.
        Assert.Equal(2, pool.Resting);

        var again = CopyRecycler.Instantiate(template, new Vector3(7, 0, 0), Quaternion.Identity);
        host.Step();
        Assert.Same(first, again);
        Assert.Equal(new Vector3(7, 0, 0), again.Transform.Position);
        // Two takes give two starts and two reuses: OnReused runs on the first take from the pool
        // as well. Hits is back from 5 to 0.
        Assert.Equal((2, 2, 0), (counter.Starts, counter.Reuses, counter.Hits));
    }

    [Fact]
    public void A_dry_pool_copies_and_keeps_the_copy_and_an_object_without_a_pool_is_destroyed()
    {
        var (host, template, pool) = Setup(1);
        var a = CopyRecycler.Instantiate(template);
        // The pool of 1 is empty now, so this take has to make a new copy. Both copies are kept on
        // removal, and the pool grows to 2.
        var b = CopyRecycler.Instantiate(template);
        Assert.NotSame(a, b);
        CopyRecycler.Remove(a);
        CopyRecycler.Remove(b);
        Assert.Equal(2, pool.Resting);
        var plain = new SceneObject("plain");
        CopyRecycler.Remove(plain);
        // Remove falls back to destroying an object that has no pool, and this is checked after a
        // frame has passed.
        host.Step();
        Assert.True(plain.IsDestroyed);
    }

    /// <summary>
    /// Attaches the part first and then sets its local position, so the place is relative to the
    /// parent.
    /// </summary>
    static SceneObject Part(SceneObject parent, string name, Vector3 at)
    {
        var part = SceneObject.CreateTemplate(name);
        part.Transform.SetParent(parent.Transform, false);
        part.Transform.LocalPosition = at;
        return part;
    }

    [Fact]
    public void Resting_copies_are_created_with_the_pool_so_taking_one_creates_nothing_and_allocates_nothing()
    {
        var (host, template, _) = Setup(3, t =>
        {
            // A collider and a mesh renderer are added so that the allocation check also covers
            // copies with physics and drawing parts.
            t.AddComponent<BoxCollider3D>().IsTrigger = true;
            t.AddComponent<MeshRenderer>().Mesh = Meshes.Box(Vector3.One, "box");
        });
        var resting = host.Engine.Scenes.Active.Objects.Where(o => o.Name == "thing(Clone)").Select(o => o.GetComponent<Counter>()!).ToList();
        Assert.Equal(3, resting.Count);
        // Resting copies have been through OnCreate but not OnStart, even though Setup stepped a
        // frame.
        Assert.All(resting, c => Assert.Equal((1, 0), (c.Creates, c.Starts)));

        // Steps a frame after the take and another after the removal, so work the engine leaves
        // for the next frame is measured too.
        void Cycle()
        {
            var copy = CopyRecycler.Instantiate(template, new Vector3(2, 0, 0), Quaternion.Identity);
            host.Step();
            CopyRecycler.Remove(copy);
            host.Step();
        }
        // One unmeasured round lets first-time allocations happen before the count begins.
        Cycle();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++) Cycle();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(resting, c => Assert.Equal(1, c.Creates));
        // One warm-up round and 20 measured ones make 21 starts. Finding them on the three
        // original counters shows that no other copy was used.
        Assert.Equal(21, resting.Sum(c => c.Starts));
    }

    [Fact]
    public void A_copy_whose_parts_were_moved_about_is_whole_again_when_taken_and_its_schedules_end_at_rest()
    {
        // The template holds A, with B beneath it, and C beside A. The changes below break the
        // parents, order, positions and active state of this tree.
        var (host, template, _) = Setup(1, t =>
        {
            var a = Part(t, "A", new Vector3(1, 0, 0));
            Part(a, "B", new Vector3(0, 1, 0));
            Part(t, "C", new Vector3(0, 0, 1));
        });
        var copy = CopyRecycler.Instantiate(template);
        host.Step();
        var t = copy.Transform;
        var (a, b, c) = (t.Find("A")!, t.Find("A/B")!, t.Find("C")!);
        b.SetParent(c, true);
        a.LocalPosition = new Vector3(9, 9, 9);
        c.Object.SetActive(false);
        // Taking A out and putting it back leaves it after C, so the order of children has to be
        // restored as well.
        a.SetParent(null, true);
        a.SetParent(t, true);
        var counter = copy.GetComponent<Counter>()!;
        counter.Schedule(nameof(Counter.Ring), 0.5f);
        CopyRecycler.Remove(copy);
        // Runs well past the 0.5 seconds of the schedule, so a Ring still pending at removal would
        // have been counted.
        host.StepSeconds(1f);
        Assert.Equal(0, counter.Rings);

        // No frame is stepped after this take, so the tree must be whole as soon as Instantiate
        // returns.
        Assert.Same(copy, CopyRecycler.Instantiate(template));
        Assert.Equal(["A", "C"], t.Children.Select(x => x.Object.Name));
        Assert.Same(a, b.Parent);
        Assert.Equal(0, c.ChildCount);
        Assert.True(c.Object.ActiveSelf);
        Assert.Equal((new Vector3(1, 0, 0), new Vector3(0, 1, 0)), (a.LocalPosition, b.LocalPosition));
    }
}
