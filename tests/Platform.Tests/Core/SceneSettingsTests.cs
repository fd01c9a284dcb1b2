/*
 * Checks that a scene's settings take effect when it loads and that the collision matrix rules
 * which layers touch. The first test registers four scenes on one host, two of them sharing one
 * settings object, and has the scene builders copy what the engine reports into a dictionary that
 * is checked after each load. The matrix test builds its arena inside the scene callback, so the
 * contact log exists once the scene has loaded, and it is read after one simulated second.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Inputs;
using Arcade.Platform.Physics2D;
using Platform.Tests.Physics2D;

namespace Platform.Tests.Core;

public class SceneSettingsTests
{
    sealed class Player(string name) : IInputSource
    {
        public string Name => name;
        public void Apply(InputState input, long frame) { }
    }

    sealed class Probe
    {
        public Vector2 Gravity;
        public int Walls, Enemies;
        public int Front;
        public float Step;
        public int Width;
        public IInputSource? Player;
        public bool WallsTouchEnemies;
    }

    [Fact]
    public void TwoGamesKeepTheirOwnSettingsInEitherOrderOfPlay()
    {
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        var engine = host.Engine;
        var top = new SceneSettings { Gravity = Vector2.Zero, PhysicsRate = 60f, DesignWidth = 1280, DesignHeight = 720, BuiltInPlayer = new Player("top") };
        top.Layers.SetName(0, "Walls");
        top.Layers.SetName(9, "Enemies");
        top.Collisions.Set(0, 9, false);
        top.SortingLayers.Add("Front");
        var stairs = new SceneSettings { BuiltInPlayer = new Player("stairs") };
        stairs.Layers.SetName(9, "Obstacle");
        var seen = new Dictionary<string, Probe>();
        // Runs as the scene is being built, so the probe holds what the engine reports at that
        // moment. A later load replaces the entry of the same name.
        void Look(string scene) => seen[scene] = new Probe
        {
            Gravity = engine.Physics2D.Gravity,
            Walls = engine.Physics2D.Layers.NameToLayer("Walls"),
            Enemies = engine.Physics2D.Layers.NameToLayer("Enemies"),
            Front = engine.Rendering.SortingLayers.IndexOf("Front"),
            Step = engine.Time.FixedDeltaTime,
            Width = engine.Screen.Width,
            Player = engine.AutoplayInput,
            WallsTouchEnemies = engine.Physics2D.Collisions.Collides(0, 9),
        };
        engine.Scenes.Add("Menu", _ => Look("Menu"), top);
        engine.Scenes.Add("Level", _ => Look("Level"), top);
        engine.Scenes.Add("Stairs", _ => Look("Stairs"), stairs);
        engine.Scenes.Add("Plain", _ => Look("Plain"));

        // One host plays both orders, so a value left over from the previous scene would show up
        // in the next one. "Stairs" comes twice in the second order, once right after "Level".
        foreach (var order in new[] { new[] { "Menu", "Stairs", "Level", "Plain" }, new[] { "Stairs", "Plain", "Level", "Stairs" } })
        {
            foreach (var scene in order)
            {
                host.Load(scene);
                var p = seen[scene];
                var isTop = scene is "Menu" or "Level";
                Assert.Equal(isTop ? Vector2.Zero : new Vector2(0, -9.81f), p.Gravity);
                // An unknown layer name gives -1. In "Stairs" layer 9 exists but is called
                // "Obstacle", so looking up "Enemies" still fails there.
                Assert.Equal(isTop ? 0 : -1, p.Walls);
                Assert.Equal(isTop ? 9 : -1, p.Enemies);
                Assert.Equal(isTop ? 1 : 0, p.Front);
                // A rate of 60 gives a step of 1/60, about 0.0167 seconds; scenes without a rate
                // of their own run at 0.02.
                Assert.Equal(isTop ? 1f / 60f : 0.02f, p.Step, 6);
                Assert.Equal(isTop ? 1280 : 720, p.Width);
                Assert.Equal(!isTop, p.WallsTouchEnemies);
                Assert.Same(isTop ? top.BuiltInPlayer : scene == "Stairs" ? stairs.BuiltInPlayer : null, p.Player);
            }
        }
    }

    [Fact]
    public void ThePhysicsRateMustBePositive()
    {
        // NaN compares false with every number, so a plain "rate <= 0" test would let it through,
        // and infinity would make the step zero.
        foreach (var rate in new[] { 0f, -5f, float.NaN, float.PositiveInfinity })
            Assert.Throws<ArgumentOutOfRangeException>(() => new SceneSettings { PhysicsRate = rate });
    }

    // Layer 9 and 10 are ruled apart; 9 and 11 touch. A is on the first layer, B on the second.
    [Theory]
    [InlineData(9, 10, "solid", false)]
    [InlineData(10, 9, "solid", false)]
    [InlineData(9, 10, "trigger", false)]
    [InlineData(10, 9, "trigger", false)]
    [InlineData(9, 11, "solid", true)]
    [InlineData(9, 11, "trigger", true)]
    [InlineData(10, 10, "trigger", true)]
    [InlineData(0, 10, "kinematic", true)]
    [InlineData(9, 10, "kinematic", false)]
    public void TheCollisionMatrixDecidesWhichLayerPairsTouch(int layerA, int layerB, string kind, bool reported)
    {
        var settings = new SceneSettings { Gravity = Vector2.Zero };
        settings.Collisions.Set(9, 10, false);
        ContactLog log = null!;
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        host.Engine.Scenes.Add("Arena", _ =>
        {
            // A moves into B: a dynamic body against a lone wall (solid or trigger), or two lone colliders moved by code.
            var a = PhysicsScene.Box("A", new Vector2(-2, 0), Vector2.One, kind == "kinematic" ? "kinematic" : "dynamic");
            // A starts with its right edge at -1.5 and B's left face is at -0.5, so at 4 units a
            // second they meet after a quarter of a second.
            var b = PhysicsScene.Box("B", Vector2.Zero, new Vector2(1, 4), trigger: kind == "trigger");
            a.Layer = layerA;
            b.Layer = layerB;
            a.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(4, 0);
            log = a.AddComponent<ContactLog>();
        }, settings);
        host.Load("Arena");
        host.StepSeconds(1f);
        var begins = log.Count("trigger-begin") + log.Count("collision-begin");
        Assert.Equal(reported, begins > 0);
        // A blocked box stops with its centre near -1, left of -0.5; an unhindered one would end
        // near 2.
        if (kind == "solid") Assert.Equal(reported, host.Engine.FindByName("A")!.Transform.Position.X < -0.5f);
    }
}
