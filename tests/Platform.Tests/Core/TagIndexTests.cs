/*
 * Tests looking up objects by tag: which objects are found, in what order, and that repeated
 * lookups allocate no memory. The first test takes one set of objects through a chain of changes
 * and compares the names found after each, so its steps build on one another and cannot be
 * reordered. The second fills a scene, warms the lookups up and then measures the thread's
 * allocations over a hundred rounds.
 */
using Arcade.Platform;
using Arcade.Platform.Hosting;

namespace Platform.Tests.Core;

public class TagIndexTests
{
    [Fact]
    public void FindByTagFollowsActivationRetaggingCopiesAndDestructionInCreationOrder()
    {
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        host.Engine.Scenes.Add("Level", _ => { });
        host.Engine.Scenes.Add("Menu", _ => { });
        host.Load("Level");
        var engine = host.Engine;
        var found = new List<SceneObject>();
        // Clears the shared list first, so the returned names come from this query alone.
        string Names(string tag)
        {
            found.Clear();
            engine.FindAllWithTag(tag, found);
            return string.Join(",", found.Select(o => o.Name));
        }

        var first = new SceneObject("first") { Tag = "Enemy" };
        var parent = new SceneObject("parent");
        var child = new SceneObject("child") { Tag = "Enemy" };
        child.Transform.SetParent(parent.Transform);
        // A template is not found, even with a matching tag; its instances are.
        var template = SceneObject.CreateTemplate("template");
        template.Tag = "Enemy";
        Assert.Equal("first,child", Names("Enemy"));
        Assert.Same(first, engine.FindWithTag("Enemy"));

        // Deactivating the parent hides the child as well, though the child's own state was not
        // touched.
        parent.SetActive(false);
        Assert.Equal("first", Names("Enemy"));
        first.SetActive(false);
        Assert.Null(engine.FindWithTag("Enemy"));
        parent.SetActive(true);
        first.SetActive(true);
        // Back in creation order, whatever the order of activation.
        Assert.Equal("first,child", Names("Enemy"));

        first.Tag = "Boss";
        Assert.Equal("child", Names("Enemy"));
        Assert.Equal("first", Names("Boss"));

        SceneObject.Instantiate(template);
        // The copy of an inactive template is inactive too, so it must stay out of the results.
        var hiddenTemplate = SceneObject.CreateTemplate("hidden");
        hiddenTemplate.Tag = "Enemy";
        hiddenTemplate.SetActive(false);
        SceneObject.Instantiate(hiddenTemplate);
        Assert.Equal("child,template(Clone)", Names("Enemy"));

        // The child goes with its parent, and the step lets the destruction finish before the
        // lookup.
        SceneObject.Destroy(parent);
        host.Step();
        Assert.Equal("template(Clone)", Names("Enemy"));

        // Objects of a scene left behind are gone; kept ones stay findable.
        SceneObject.KeepAcrossSceneLoads(first);
        host.Load("Menu");
        Assert.Equal("", Names("Enemy"));
        Assert.Same(first, engine.FindWithTag("Boss"));
    }

    [Fact]
    public void FindByTagAllocatesNothing()
    {
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        host.Engine.Scenes.Add("Level", _ => { });
        host.Load("Level");
        for (var i = 0; i < 200; i++) _ = new SceneObject("o" + i) { Tag = i % 2 == 0 ? "Enemy" : "Wall" };
        // Room for 200 results keeps the list from growing, which would count as an allocation in
        // the measured loop.
        var results = new List<SceneObject>(200);
        // Warm up: the first calls compile.
        host.Engine.FindAllWithTag("Enemy", results);
        // No object has this tag, so the lookup that finds nothing is measured as well.
        host.Engine.FindWithTag("Player");
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            results.Clear();
            host.Engine.FindAllWithTag("Enemy", results);
            _ = host.Engine.FindWithTag("Player");
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(100, results.Count);
    }
}
