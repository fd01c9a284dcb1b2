using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Hosting;

namespace Platform.Tests.Core;

/// <summary>A pooled copy is used again as if it were new: placed, started again, its own state put back; nothing more is copied.</summary>
public class CopyRecyclerTests
{
    sealed class Counter : Component, IReusedCopy
    {
        public int Starts, Reuses, Hits;

        protected internal override void OnStart() => Starts++;

        public void OnReused()
        {
            Reuses++;
            Hits = 0;
        }
    }

    static (HeadlessHost Host, SceneObject Template, CopyRecycler Pool) Setup(int count)
    {
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        SceneObject template = null!;
        CopyRecycler pool = null!;
        host.Engine.Scenes.Add("Scene", _ =>
        {
            template = SceneObject.CreateTemplate("thing");
            template.AddComponent<Counter>();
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
        host.Step();
        var counter = first.GetComponent<Counter>()!;
        Assert.True(first.ActiveSelf);
        Assert.Equal(1, counter.Starts);
        counter.Hits = 5;
        CopyRecycler.Remove(first);
        Assert.False(first.ActiveSelf);
        Assert.False(first.IsDestroyed);
        Assert.Equal(2, pool.Resting);

        var again = CopyRecycler.Instantiate(template, new Vector3(7, 0, 0), Quaternion.Identity);
        host.Step();
        Assert.Same(first, again);
        Assert.Equal(new Vector3(7, 0, 0), again.Transform.Position);
        Assert.Equal((2, 2, 0), (counter.Starts, counter.Reuses, counter.Hits));
    }

    [Fact]
    public void A_dry_pool_copies_and_keeps_the_copy_and_an_object_without_a_pool_is_destroyed()
    {
        var (host, template, pool) = Setup(1);
        var a = CopyRecycler.Instantiate(template);
        var b = CopyRecycler.Instantiate(template);
        Assert.NotSame(a, b);
        CopyRecycler.Remove(a);
        CopyRecycler.Remove(b);
        Assert.Equal(2, pool.Resting);
        var plain = new SceneObject("plain");
        CopyRecycler.Remove(plain);
        host.Step();
        Assert.True(plain.IsDestroyed);
    }
}
