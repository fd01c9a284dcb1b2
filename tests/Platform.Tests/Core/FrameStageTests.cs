using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Inputs;
using Arcade.Platform.Physics2D;
using Arcade.Platform.Rendering;
using Arcade.Platform.Tweens;
using Arcade.Platform.UI;

namespace Platform.Tests.Core;

/// <summary>
/// One frame in which every stage has something to do, each stage writing its name to a journal as it runs:
/// the journal must read as the frame order, stage by stage.
/// </summary>
public class FrameStageTests
{
    // The frame order, one row per stage; the second column is what the probe writes there.
    static readonly (string Stage, string Entry)[] FrameOrder =
    [
        ("input", "input sampled"),
        ("first steps", "first step"),
        ("fixed step: 2D world and its contact reports", "trigger began"),
        ("fixed step: services", "service physics step"),
        ("fixed step: components", "component physics step"),
        ("UI input", "button clicked"),
        ("frame steps", "frame step"),
        ("routines", "routine resumed"),
        ("schedules", "schedule ran"),
        ("tweens", "tween completed"),
        ("late steps", "late step"),
        ("immediate-mode UI", "gui pass"),
        ("destruction", "destroyed"),
        ("scene load", "next scene built"),
        ("preference write", "preferences written"),
        ("services' end of frame", "service end of frame"),
        ("draw list", "drawn"),
    ];

    const int Armed = 1, Probed = 2;

    [Fact]
    public void EveryStageOfTheFrameRunsInItsPlace()
    {
        var journal = new List<string>();
        var host = new HeadlessHost(new EngineOptions { EchoLog = false, ScreenWidth = 400, ScreenHeight = 400 });
        var engine = host.Engine;
        // A physics step falls in every frame.
        host.FrameStep = 1f / 40f;
        engine.InputSource = new JournalInput(host.Script, journal);
        host.Script.PointerDown(Armed, new Vector2(200, 200)).PointerUp(Probed);
        var service = new JournalService(engine, journal);
        engine.Install(service);
        engine.Scenes.Add("Probe", _ =>
        {
            new SceneObject("Arming").AddComponent<Arming>().Journal = journal;
            // Pressed in the first frame, released in the probed one: a click there.
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            var button = new SceneObject("Button");
            button.Transform.SetParent(canvas.Transform, false);
            button.AddComponent<RectTransform>().SizeDelta = new Vector2(400, 400);
            button.AddComponent<Image>();
            button.AddComponent<Button>().AddClickHandler(() => journal.Add("button clicked"));
        });
        engine.Scenes.Add("Next", _ =>
        {
            if (engine.Time.FrameCount == Probed) journal.Add("next scene built");
            new SceneObject("Camera").AddComponent<Camera>();
            new SceneObject("Drawn").AddComponent<SpriteRenderer>().Sprite = new Sprite(new Texture(8, 8, "drawn"));
        });
        host.Load("Probe");

        host.Step();
        Assert.Equal(Armed, engine.Time.FrameCount);
        journal.Clear();
        service.Watching = true;
        host.Step();
        if (host.DrawList.World.Any(c => c.Texture?.Name == "drawn")) journal.Add("drawn");

        Assert.Equal(0, engine.Log.ErrorCount);
        Assert.Equal(FrameOrder.Select(row => row.Entry), journal);
    }

    /// <summary>Records that the frame's input was sampled, then gives the script's.</summary>
    sealed class JournalInput(ScriptedInput script, List<string> journal) : IInputSource
    {
        public void Apply(InputState state, long frame)
        {
            if (frame == Probed) journal.Add("input sampled");
            script.Apply(state, frame);
        }
    }

    /// <summary>A service: its physics step, and at the end of the frame whether the preferences were on disk by then.</summary>
    sealed class JournalService(Engine engine, List<string> journal) : IFrameService
    {
        public bool Watching { get; set; }

        public void PhysicsStep(float dt)
        {
            if (Watching) journal.Add("service physics step");
        }

        public void EndFrame()
        {
            if (!Watching) return;
            Watching = false;
            var file = Path.Combine(engine.DataDirectory, "prefs.json");
            if (File.Exists(file) && File.ReadAllText(file).Contains("probed")) journal.Add("preferences written");
            journal.Add("service end of frame");
        }
    }

    /// <summary>
    /// In the first frame's late step, readies every stage of the next frame: an object yet to start, two
    /// triggers that meet at the next physics step, a routine, a schedule and a tween that are due.
    /// </summary>
    sealed class Arming : Component
    {
        public List<string> Journal = null!;

        protected internal override void OnLateFrame()
        {
            if (Engine.Time.FrameCount != Armed) return;
            new SceneObject("Probe").AddComponent<Probe>().Journal = Journal;

            var a = new SceneObject("Trigger A");
            a.AddComponent<BoxCollider2D>().IsTrigger = true;
            a.AddComponent<Rigidbody2D>().BodyType = BodyType2D.Dynamic;
            a.AddComponent<TriggerProbe>().Journal = Journal;
            new SceneObject("Trigger B").AddComponent<BoxCollider2D>().IsTrigger = true;

            StartRoutine(ResumedNextFrame());
            Schedule(nameof(Scheduled), 0f);
            Transform.TweenPositionX(1f, 0.001f).OnComplete(() => Journal.Add("tween completed"));
        }

        System.Collections.IEnumerator ResumedNextFrame()
        {
            yield return null;
            Journal.Add("routine resumed");
        }

        public void Scheduled() => Journal.Add("schedule ran");
    }

    sealed class TriggerProbe : Component
    {
        public List<string> Journal = null!;

        protected internal override void OnTriggerBegin2D(Collider2D other) => Journal.Add("trigger began");
    }

    /// <summary>Writes each of its moments in the probed frame; its frame step asks for a destruction, a preference write and a scene load.</summary>
    sealed class Probe : Component
    {
        public List<string> Journal = null!;
        SceneObject? victim;

        protected internal override void OnStart()
        {
            Journal.Add("first step");
            // Kept across loads, so that only its own destruction, not the scene load, can remove it.
            victim = new SceneObject("Victim");
            victim.AddComponent<Victim>().Journal = Journal;
            SceneObject.KeepAcrossSceneLoads(victim);
        }

        protected internal override void OnPhysicsStep()
        {
            if (Engine.Time.FrameCount == Probed) Journal.Add("component physics step");
        }

        protected internal override void OnFrame()
        {
            Journal.Add("frame step");
            SceneObject.Destroy(victim);
            Engine.Prefs.SetInt("probed", 1);
            Engine.Scenes.Load("Next");
        }

        protected internal override void OnLateFrame() => Journal.Add("late step");

        protected internal override void OnGui() => Journal.Add("gui pass");
    }

    sealed class Victim : Component
    {
        public List<string> Journal = null!;

        protected internal override void OnDestroyed() => Journal.Add("destroyed");
    }
}
