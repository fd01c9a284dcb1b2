/*
 * Checks how a component system is told about components of its kind, and how a ComponentSet
 * orders its members. The glow system is added to the engine before the scene is loaded, so it
 * hears of the components the build makes. It writes a plus or minus with the object's name for
 * each call, and the test compares that journal with the changes it made to the objects.
 */
using Arcade.Platform;
using Arcade.Platform.Hosting;

namespace Platform.Tests.Core;

public class ComponentSystemsTests
{
    interface IGlowing { }

    sealed class Lamp : Component, IGlowing { }

    sealed class Candle : Component, IGlowing { }

    /// <summary>A system from outside the engine, serving an interface kind.</summary>
    sealed class GlowSystem : IComponentSystem<IGlowing>
    {
        public readonly List<string> Journal = new();
        /// <summary>
        /// Holds what is enabled now. Add and Remove return false when nothing changed, which is
        /// how the two callbacks detect an unpaired call.
        /// </summary>
        public readonly HashSet<IGlowing> Served = new();

        public void ComponentEnabled(IGlowing c)
        {
            Assert.True(Served.Add(c), "enabled twice");
            Journal.Add($"+{((Component)c).Object.Name}");
        }

        public void ComponentDisabled(IGlowing c)
        {
            Assert.True(Served.Remove(c), "disabled without being enabled");
            Journal.Add($"-{((Component)c).Object.Name}");
        }
    }

    [Fact]
    public void ASystemLearnsOfItsKindOnEnableAndForgetsOnDisableDeactivationAndDestruction()
    {
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        var glow = new GlowSystem();
        host.Engine.Systems.Add(glow);
        host.Engine.Scenes.Add("Room", _ =>
        {
            new SceneObject("lamp").AddComponent<Lamp>();
            var hidden = new SceneObject("hidden");
            // Switched off before the candle is added, so the candle is not reported during the
            // build and the journal starts with "+lamp" alone.
            hidden.SetActive(false);
            hidden.AddComponent<Candle>();
        });
        host.Engine.Scenes.Add("Hall", _ => { });
        host.Load("Room");
        Assert.Same(glow, host.Engine.Systems.Get<GlowSystem>());
        Assert.Equal(new[] { "+lamp" }, glow.Journal);

        var lamp = host.Engine.FindByName("lamp")!;
        var hidden = host.Engine.Scenes.Active.Objects.Single(o => o.Name == "hidden");
        lamp.GetComponent<Lamp>()!.Enabled = false;
        lamp.GetComponent<Lamp>()!.Enabled = true;
        hidden.SetActive(true);
        lamp.SetActive(false);
        lamp.SetActive(true);
        // Destruction waits for the end of the frame, so the step below must run before the last
        // "-lamp" can be expected.
        SceneObject.Destroy(lamp);
        host.Step();
        Assert.Equal(new[] { "+lamp", "-lamp", "+lamp", "+hidden", "-lamp", "+lamp", "-lamp" }, glow.Journal);

        // A disabled component that is destroyed is not forgotten twice; leaving the scene forgets the rest.
        var candle = hidden.GetComponent<Candle>()!;
        candle.Enabled = false;
        candle.Enabled = true;
        // Load just asks for the change; the step carries it out, and the candle, enabled again
        // above, must then be taken out of Served.
        host.Engine.Scenes.Load("Hall");
        host.Step();
        Assert.Empty(glow.Served);
    }

    [Fact]
    public void ASetKeepsCreationOrderWhateverTheOrderOfEnabling()
    {
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        host.Engine.Scenes.Add("Empty", _ => { });
        host.Load("Empty");
        var set = new ComponentSet<Lamp>();
        var lamps = Enumerable.Range(0, 5).Select(i => new SceneObject($"l{i}").AddComponent<Lamp>()).ToArray();
        // Index 3 comes twice: the second Add must not make a second entry, and the result is
        // still l0 to l4.
        foreach (var i in new[] { 3, 0, 4, 1, 2, 3 }) set.Add(lamps[i]);
        Assert.Equal(lamps, set.ToArray());
        set.Remove(lamps[2]);
        // Removing a lamp that is already gone must leave the other four untouched.
        set.Remove(lamps[2]);
        Assert.Equal(new[] { lamps[0], lamps[1], lamps[3], lamps[4] }, set.ToArray());
        Assert.False(set.Contains(lamps[2]));
    }
}
