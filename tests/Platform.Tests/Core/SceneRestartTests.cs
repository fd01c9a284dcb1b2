/*
 * Checks that Scenes.Restart puts a built scene back to its starting state without replacing its
 * objects. Build loads a scene with a parent, a child, a button, an object kept across reloads and
 * an inactive branch, then runs one frame. One test changes state and leaves work running before
 * the restart, then looks at what came back, stopped or went on. The other compares the exact
 * order of moments, which the Round components write to one static list.
 */
using System.Collections;
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Tweens;
using Arcade.Platform.UI;

namespace Platform.Tests.Core;

/// <summary>A restart starts the scene's play again in place, as a reload would leave it, making and destroying nothing.</summary>
public class SceneRestartTests
{
    /// <summary>
    /// Static, so it outlives a test; Build empties it before the scene is made.
    /// </summary>
    static readonly List<string> Moments = new();

    sealed class Round : Component, ISceneRestart
    {
        public int Ticks;
        public string Label = "";
        /// <summary>
        /// The label wins over the object's name, so that two Rounds on one object can be told
        /// apart.
        /// </summary>
        string Name => Label.Length > 0 ? Label : Object.Name;
        protected internal override void OnCreate() => Moments.Add(Name + " create");
        protected internal override void OnStart() => Moments.Add(Name + " start");
        protected internal override void OnFrame() => Moments.Add(Name + " frame");
        public void OnSceneRestart() => Moments.Add(Name + " restart");

        // Counts frames until stopped.
        public IEnumerator Count()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }

        public void Ring() => Moments.Add(Name + " rang");
    }

    /// <summary>
    /// Filled in by the scene's build callback, so the fields are null until the host has loaded
    /// the scene.
    /// </summary>
    sealed class World
    {
        public HeadlessHost Host = null!;
        public SceneObject Scene = null!, Child = null!, Kept = null!;
        public Round First = null!, Second = null!, KeptRound = null!;
        public Button Button = null!;
    }

    static World Build()
    {
        Moments.Clear();
        var w = new World { Host = new HeadlessHost(new EngineOptions { EchoLog = false }) };
        w.Host.Engine.Scenes.Add("Round", _ =>
        {
            w.Scene = new SceneObject("scene");
            w.Scene.Transform.Position = new Vector3(1f, 2f, 3f);
            w.First = w.Scene.AddComponent<Round>();
            w.Child = new SceneObject("child");
            w.Child.Transform.SetParent(w.Scene.Transform, false);
            w.Second = w.Child.AddComponent<Round>();
            w.Button = new SceneObject("button").AddComponent<Button>();
            w.Kept = new SceneObject("kept");
            // Puts this object outside the restart: its routine, tween and scale must carry on,
            // where those of the other objects are stopped or put back.
            SceneObject.KeepAcrossSceneReloads(w.Kept);
            w.KeptRound = w.Kept.AddComponent<Round>();
            // Under an inactive parent: never created, so never restarted either.
            var dormant = new SceneObject("dormant");
            dormant.SetActive(false);
            var sleeper = new SceneObject("sleeper");
            sleeper.Transform.SetParent(dormant.Transform, false);
            sleeper.AddComponent<Round>();
        });
        w.Host.Load("Round");
        // Runs the starts and the first frame, so the tests restart a scene that is already in
        // play.
        w.Host.Step();
        return w;
    }

    [Fact]
    public void What_the_build_set_comes_back_and_what_the_scene_had_running_stops_but_not_a_kept_objects()
    {
        var w = Build();
        var engine = w.Host.Engine;
        var objects = engine.Scenes.Active.Objects.ToList();
        int starts = engine.Scenes.StartCount;
        w.First.StartRoutine(w.First.Count());
        w.KeptRound.StartRoutine(w.KeptRound.Count());
        w.First.Schedule(nameof(Round.Ring), 0.5f);
        w.Scene.Transform.TweenPositionX(50f, 2f);
        w.Kept.Transform.TweenPositionX(10f, 0.5f);
        SceneObject.Destroy(w.Child, 0.5f);
        // Three frames are about 0.05 s, so the ring, the delayed destruction and the tweens are
        // all still under way when the restart comes.
        w.Host.Step(3);
        w.Scene.Transform.Position = new Vector3(9f, 9f, 9f);
        w.Kept.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        w.Child.SetActive(false);
        engine.Ui.Focused = w.Button;
        engine.Time.TimeScale = 0.25f;

        engine.Scenes.Restart();
        Assert.True(engine.Scenes.LoadPending);
        // The frame that asked still runs, and the restart follows it. The tick counts are read
        // after this step so that the comparison covers just the time after the restart.
        w.Host.Step();
        int ticks = w.First.Ticks, keptTicks = w.KeptRound.Ticks;
        // 60 frames are one second, past the 0.5 s at which the ring and the child's destruction
        // were due and the kept object's tween ends. Had the time scale stayed at 0.25, only a
        // quarter of a second would have passed.
        w.Host.Step(60);

        Assert.Equal(new Vector3(1f, 2f, 3f), w.Scene.Transform.Position);
        Assert.True(w.Child.ActiveSelf);
        Assert.False(w.Child.IsDestroyed);
        Assert.Equal(new Vector3(2f, 2f, 2f), w.Kept.Transform.LocalScale);
        Assert.Equal(1f, engine.Time.TimeScale);
        Assert.Null(engine.Ui.Focused);
        Assert.Equal(ticks, w.First.Ticks);
        Assert.True(w.KeptRound.Ticks > keptTicks, "the kept object's routine stopped");
        Assert.Equal(10f, w.Kept.Transform.Position.X, 3);
        Assert.DoesNotContain("scene rang", Moments);
        // The same objects in the same order: none was made, destroyed or moved in the list.
        Assert.Equal(objects, engine.Scenes.Active.Objects);
        Assert.Equal(starts + 1, engine.Scenes.StartCount);
        Assert.Equal("Round", engine.Scenes.PreviousName);
    }

    [Fact]
    public void Restart_steps_and_first_steps_run_in_creation_order_and_kept_components_come_first()
    {
        var w = Build();
        // The Round under the inactive parent appears nowhere in this list.
        Assert.Equal(["scene create", "child create", "kept create", "scene start", "child start", "kept start", "scene frame", "child frame", "kept frame"], Moments);
        // A component added later to the first object comes after the child's in creation order.
        w.Scene.AddComponent<Round>().Label = "late";
        Moments.Clear();

        w.Host.Engine.Scenes.Restart();
        // The first step is the frame that asked, and the second is the first frame after the
        // restart. The late component's first start falls in the former, so it starts twice in
        // all.
        w.Host.Step(2);

        // The frame that asked runs to its end first. The kept object is not restarted and keeps its first step;
        // after the restart it runs first, as after a reload.
        Assert.Equal(["late start", "scene frame", "child frame", "kept frame", "late frame",
            "scene restart", "child restart", "late restart",
            "scene start", "child start", "late start", "kept frame", "scene frame", "child frame", "late frame"], Moments);
    }
}
