/*
 * Checks CopyReserve, which makes inactive copies of a template in advance and hands them out
 * through Take. Both classes build the reserve while a scene loads, then take copies, activate
 * them and step frames. The first looks at the place a taken copy gets among older objects, and
 * the second at what happens after Return.
 */
using Arcade.Platform;
using Arcade.Platform.Hosting;

namespace Platform.Tests.Core;

/// <summary>A copy taken from a reserve is in every way a copy made at that moment.</summary>
public class CopyReserveTests
{
    sealed class Stamp : Component
    {
        /// <summary>
        /// Static, so the copies and the separate object write to one list in the order they run.
        /// It must be cleared before the measured frame.
        /// </summary>
        public static readonly List<string> Order = new();
        protected internal override void OnFrame() => Order.Add(Object.Name);
    }

    [Fact]
    public void A_taken_copy_runs_after_what_was_made_before_it_and_is_its_parents_last_child()
    {
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        SceneObject holder = null!;
        CopyReserve reserve = null!;
        host.Engine.Scenes.Add("Scene", _ =>
        {
            var template = SceneObject.CreateTemplate("copy");
            template.AddComponent<Stamp>();
            holder = new SceneObject("holder");
            reserve = new CopyReserve(template, holder.Transform, 2);
            // Made after the reserve's copies but before any is taken, so a taken copy that kept
            // its early place would run ahead of it.
            new SceneObject("made later").AddComponent<Stamp>();
        });
        host.Load("Scene");
        Assert.Equal(2, reserve.Count);
        Assert.All(holder.Transform.Children, c => Assert.False(c.Object.ActiveSelf));
        // Adds a child behind the two waiting copies, which means a taken copy must move to the
        // end to be last.
        var sibling = SceneObject.Instantiate(reserve.Template, holder.Transform);
        sibling.Name = "sibling";

        var taken = reserve.Take()!;
        // Take leaves the copy inactive, which gives the caller time to set it up before switching
        // it on.
        Assert.False(taken.ActiveSelf);
        taken.Name = "taken";
        taken.SetActive(true);
        Stamp.Order.Clear();
        host.Step();

        Assert.Equal(["made later", "sibling", "taken"], Stamp.Order);
        Assert.Same(taken.Transform, holder.Transform.GetChild(holder.Transform.ChildCount - 1));
        // The copy is also last in the scene's own list, not just among its parent's children.
        Assert.Same(taken, host.Engine.Scenes.Active.Objects[^1]);
        Assert.Equal(1, reserve.Count);
        Assert.NotNull(reserve.Take());
        // An empty reserve returns null and makes no further copy, so callers must be ready for
        // that.
        Assert.Null(reserve.Take());
    }
}

/// <summary>A copy given back waits inactive and is taken again, with its enabling moment again.</summary>
public class CopyReserveReturnTests
{
    sealed class Counter : Component
    {
        /// <summary>
        /// Counts activations and is not reset on return, so it adds up across both uses.
        /// </summary>
        public int Enablings;
        protected internal override void OnEnabled() => Enablings++;
    }

    [Fact]
    public void A_returned_copy_goes_inactive_at_once_and_is_the_next_one_taken()
    {
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        CopyReserve reserve = null!;
        host.Engine.Scenes.Add("Scene", _ =>
        {
            var template = SceneObject.CreateTemplate("copy");
            template.AddComponent<Counter>();
            // Holds a single copy and has no parent for it, so the next Take can succeed only with
            // the returned one.
            reserve = new CopyReserve(template, null, 1);
        });
        host.Load("Scene");
        var copy = reserve.Take()!;
        copy.SetActive(true);
        host.Step();
        Assert.Equal(0, reserve.Count);

        reserve.Return(copy);
        // Read without stepping a frame, so Return itself must switch the copy off.
        Assert.False(copy.ActiveSelf);
        Assert.Equal(1, reserve.Count);
        var again = reserve.Take()!;
        Assert.Same(copy, again);
        again.SetActive(true);
        // One enabling for each SetActive(true), before and after the return.
        Assert.Equal(2, again.GetComponent<Counter>()!.Enablings);
    }
}
