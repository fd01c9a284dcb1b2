/*
 * Pins down the order of the moments a component gets, and what destruction, scene loads,
 * exceptions, time scale, routines and schedules do to that order. Most tests build a small scene
 * on a headless host, put Recorder components in it, step the host by hand and read the journal
 * they share. Two things hold throughout: creation and enabling happen at load or copy time, while
 * starts wait for the next step; and destruction and scene changes are asked for at once but
 * carried out at the end of a step.
 */
using Arcade.Platform;
using Arcade.Platform.Hosting;

namespace Platform.Tests.Core;

public class FrameOrderTests
{
    /// <summary>
    /// Both scenes are added before the load, so a test can leave "Sample" for the empty "Other".
    /// The host is returned before any frame has run, and the caller takes the first step.
    /// </summary>
    static HeadlessHost HostWith(Action<Scene> build)
    {
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        host.Engine.Scenes.Add("Sample", build);
        host.Engine.Scenes.Add("Other", _ => { });
        host.Load("Sample");
        return host;
    }

    [Fact]
    public void SceneCreationRunsBeforeAnyStartThenFramesFollowTheOrder()
    {
        var journal = new List<string>();
        var host = HostWith(_ =>
        {
            new SceneObject("a").AddComponent<Recorder>().Set(journal, "a");
            new SceneObject("b").AddComponent<Recorder>().Set(journal, "b");
        });
        Assert.Equal(new[] { "a:create", "a:enabled", "b:create", "b:enabled" }, journal);
        journal.Clear();
        host.Step();
        // 1/60 s is under one physics step, so the first frame has none.
        Assert.Equal(new[] { "a:start", "b:start", "a:frame", "b:frame", "a:late", "b:late" }, journal);
        journal.Clear();
        // Two frames make 1/30 s, which is enough for one physics step; it runs ahead of the frame
        // moments.
        host.Step();
        Assert.Equal(new[] { "a:physics", "b:physics", "a:frame", "b:frame", "a:late", "b:late" }, journal);
    }

    [Fact]
    public void CopyCreatesDuringTheCopyAndDestructionWaitsForTheFrameEnd()
    {
        var journal = new List<string>();
        Recorder? copy = null;
        var host = HostWith(_ => { });
        var template = SceneObject.CreateTemplate("Bullet");
        template.AddComponent<Recorder>().Set(journal, "t");
        // A template is not part of the running scene: a whole frame passes and its recorder gets
        // no moment at all.
        host.Step();
        Assert.Empty(journal);

        var obj = SceneObject.Instantiate(template);
        copy = obj.GetComponent<Recorder>();
        Assert.Equal("Bullet(Clone)", obj.Name);
        // Lists are never shared with the template: the copy writes into its own journal.
        Assert.NotSame(journal, copy!.Journal);
        // From here the variable names the copy's list. The label was copied from the template,
        // which is why the entries begin with "t".
        journal = copy.Journal;
        Assert.Equal(new[] { "t:create", "t:enabled" }, journal);

        SceneObject.Destroy(obj);
        // Destroy marks the object, and it stays usable until the step below has finished its
        // frame.
        Assert.False(obj.IsDestroyed);
        host.Step();
        Assert.True(obj.IsDestroyed);
        Assert.True(SceneObject.IsMissing(obj));
        // Once its destruction is asked for, the object gets only its disable and destroy steps.
        Assert.Equal(new[] { "t:create", "t:enabled", "t:disabled", "t:destroyed" }, journal);
    }

    [Fact]
    public void CopiedReferencesPointIntoTheCopy()
    {
        var host = HostWith(_ => { });
        var template = SceneObject.CreateTemplate("Player");
        var child = SceneObject.CreateTemplate("RayDown");
        child.Transform.SetParent(template.Transform);
        var holder = template.AddComponent<Holder>();
        // One reference is held directly and one inside an array, both to a child of the template.
        // The copy must redirect both to its own child and have an array of its own.
        holder.Target = child.Transform;
        holder.Targets = new[] { child };
        var copy = SceneObject.Instantiate(template);
        var copied = copy.GetComponent<Holder>()!;
        Assert.Same(copy.Find("RayDown")!.Transform, copied.Target);
        Assert.Same(copy.Find("RayDown"), copied.Targets![0]);
        Assert.NotSame(holder.Targets, copied.Targets);
        host.Step();
    }

    [Fact]
    public void LoadHappensAfterTheFrameAndKeptObjectsSurvive()
    {
        var journal = new List<string>();
        SceneObject? kept = null;
        var host = HostWith(_ =>
        {
            new SceneObject("a").AddComponent<Recorder>().Set(journal, "a");
            kept = new SceneObject("music");
            kept.AddComponent<Recorder>().Set(journal, "m");
            SceneObject.KeepAcrossSceneLoads(kept);
        });
        host.Step();
        journal.Clear();
        host.Engine.Scenes.Load("Other");
        // Load leaves the current scene active until the frame is over.
        Assert.Equal("Sample", host.Engine.Scenes.ActiveName);
        host.Step();
        Assert.Equal("Other", host.Engine.Scenes.ActiveName);
        Assert.Contains("a:destroyed", journal);
        Assert.DoesNotContain("m:destroyed", journal);
        Assert.False(kept!.IsDestroyed);
        Assert.Same(kept, host.Engine.FindByName("music"));
        Assert.True(journal.IndexOf("a:late") < journal.IndexOf("a:destroyed"));
    }

    [Fact]
    public void AnObjectKeptAcrossALoadInItsFirstFrameStillStarts()
    {
        var journal = new List<string>();
        var host = HostWith(_ => { });
        host.Step();
        var kept = new SceneObject("kept");
        kept.AddComponent<Recorder>().Set(journal, "k");
        SceneObject.KeepAcrossSceneLoads(kept);
        // The kept object has had no frame yet, so its start is still due when the load is asked
        // for. The load must not lose that pending start.
        host.Engine.Scenes.Load("Other");
        host.Step();
        host.Step();
        Assert.Contains("k:start", journal);
        Assert.Contains("k:frame", journal);
    }

    [Fact]
    public void AnExceptionIsLoggedAndTheFrameGoesOn()
    {
        var journal = new List<string>();
        var host = HostWith(_ =>
        {
            // Made before the good object, so its exception comes first in the frame and would cut
            // off the recorder if it were not caught.
            new SceneObject("bad").AddComponent<Thrower>();
            new SceneObject("good").AddComponent<Recorder>().Set(journal, "g");
        });
        host.Step();
        Assert.Contains("g:frame", journal);
        Assert.Equal(1, host.Engine.Log.ErrorCount);
        Assert.Contains(host.Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Thrower.Frame on 'bad': boom"));
    }

    [Fact]
    public void DeactivationEndsRoutinesAndTimeScaleZeroStopsThem()
    {
        var journal = new List<string>();
        Recorder? r = null;
        var host = HostWith(_ => { r = new SceneObject("a").AddComponent<Recorder>(); r.Set(journal, "a"); });
        host.Step();
        r!.StartRoutine(r.WaitThenMark(0.5f));
        // With the scale at zero a full second of steps must not use up any of the half-second
        // wait. After the scale is back at one, 0.55 s covers the wait with a little to spare.
        host.Engine.Time.TimeScale = 0;
        host.StepSeconds(1f);
        Assert.DoesNotContain("a:waited", journal);
        host.Engine.Time.TimeScale = 1;
        host.StepSeconds(0.55f);
        Assert.Contains("a:waited", journal);

        journal.Clear();
        r.StartRoutine(r.WaitThenMark(0.5f));
        // Switching the object off ends the routine for good; switching it on again does not
        // resume it, even with twice the wait allowed.
        r.Object.SetActive(false);
        r.Object.SetActive(true);
        host.StepSeconds(1f);
        Assert.DoesNotContain("a:waited", journal);

        // Started by name so that it can be stopped by name. 1.2 s is longer than its wait of one
        // second, so a routine still running would have left its mark.
        r.StartRoutine("Named");
        r.StopRoutine("Named");
        host.StepSeconds(1.2f);
        Assert.DoesNotContain("a:named", journal);
    }

    [Fact]
    public void TimeScaleZeroStopsPhysicsStepsAndFallingBodies()
    {
        var journal = new List<string>();
        Arcade.Platform.Physics2D.Rigidbody2D? body = null;
        var host = HostWith(_ =>
        {
            var o = new SceneObject("falling");
            o.AddComponent<Recorder>().Set(journal, "f");
            body = o.AddComponent<Arcade.Platform.Physics2D.Rigidbody2D>();
            o.AddComponent<Arcade.Platform.Physics2D.BoxCollider2D>();
        });
        // Gives the body time to start falling, so that standing still afterwards is due to the
        // time scale.
        host.Step(10);
        host.Engine.Time.TimeScale = 0;
        journal.Clear();
        var y = body!.Transform.Position.Y;
        host.Step(30);
        Assert.DoesNotContain("f:physics", journal);
        // Exact equality is right here: with no physics step the position is not written at all,
        // so there is no rounding to allow for.
        Assert.Equal(y, body.Transform.Position.Y);
        host.Engine.Time.TimeScale = 1;
        host.Step(30);
        Assert.Contains("f:physics", journal);
        Assert.True(body.Transform.Position.Y < y);
    }

    [Fact]
    public void SchedulesAndCallsByName()
    {
        Recorder? r = null;
        var host = HostWith(_ => r = new SceneObject("a").AddComponent<Recorder>());
        host.Step();
        // The first tick comes after 0.5 s and the rest 0.25 s apart. The steps below stop at 0.45
        // s, before the first, and at 1.01 s, just past the third.
        r!.ScheduleRepeating("Tick", 0.5f, 0.25f);
        host.StepSeconds(0.45f);
        Assert.Equal(0, r.Ticks);
        host.StepSeconds(0.56f);
        Assert.Equal(3, r.Ticks); // at 0.5, 0.75, 1.0
        r.CancelSchedule("Tick");
        host.StepSeconds(1f);
        Assert.Equal(3, r.Ticks);

        // 2.6 is rounded to 3 for the int parameter; cutting off the fraction would give 2.
        r.Object.SendMessage("TakeInt", 2.6f);
        Assert.Equal(3, r.LastArgument);
        // A name no component takes leaves a log entry with that name in it, but does not count as
        // an error.
        r.Object.SendMessage("Nothing", 1);
        Assert.Equal(0, host.Engine.Log.ErrorCount);
        Assert.Contains(host.Engine.Log.Entries, e => e.Message.Contains("'Nothing'"));
    }

    [Fact]
    public void ARoutineReachedByNameOrByScheduleRunsAsARoutine()
    {
        var journal = new List<string>();
        Recorder? r = null;
        var host = HostWith(_ => r = new SceneObject("a").AddComponent<Recorder>().Set(journal, "a"));
        host.Step();
        // This routine marks at 1.2 s. The scheduled one starts at 0.5 s and then waits its own
        // second, so it marks at 1.5 s. The checks at 1.1, 1.3 and 1.6 s fall on either side of
        // both.
        r!.Object.SendMessage("WaitThenMark", 1.2f);
        r.Schedule("Named", 0.5f);
        host.StepSeconds(1.1f);
        Assert.DoesNotContain("a:waited", journal);
        host.StepSeconds(0.2f);
        Assert.Contains("a:waited", journal);
        Assert.DoesNotContain("a:named", journal);
        host.StepSeconds(0.3f);
        Assert.Contains("a:named", journal);
        Assert.Equal(0, host.Engine.Log.ErrorCount);
    }

    /// <summary>The usual "only one music object": a second copy removes itself on creation.</summary>
    sealed class OnlyOne : Component
    {
        /// <summary>
        /// Shared by all copies: a start adds 1 and a frame adds 100, so 101 reads as one start and
        /// one frame.
        /// </summary>
        public static int Plays;
        readonly List<SceneObject> found = new();

        protected internal override void OnCreate()
        {
            found.Clear();
            Engine.FindAllWithTag("Music", found);
            // The search finds this object too, so a count above one means another music object
            // was there already.
            if (found.Count > 1) SceneObject.Destroy(Object);
        }

        protected internal override void OnStart()
        {
            SceneObject.KeepAcrossSceneLoads(Object);
            Plays++;
        }

        protected internal override void OnFrame() => Plays += 100;
    }

    [Fact]
    public void AKeptObjectsDuplicateThatDestroysItselfOnCreationGetsNoFurtherMoment()
    {
        OnlyOne.Plays = 0;
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        // Used for both scenes, so loading "Race" builds a second music object while the first one
        // is still alive.
        void Menu(Scene _)
        {
            // The tag is set before the component is added, because OnCreate counts objects by
            // that tag.
            var child = new SceneObject("Music") { Tag = "Music" };
            child.AddComponent<OnlyOne>();
            new SceneObject("Note").Transform.SetParent(child.Transform);
            child.Transform.Find("Note")!.Object.AddComponent<Recorder>().Label = "note";
        }
        host.Engine.Scenes.Add("Menu", Menu);
        host.Engine.Scenes.Add("Race", Menu);
        host.Load("Menu");
        // This step is needed before the next load: the music object marks itself as kept in
        // OnStart, which runs here.
        host.Step();
        Assert.Equal(101, OnlyOne.Plays);
        host.Load("Race");
        OnlyOne.Plays = 0;
        host.Step();
        // Only the first music object plays on: the duplicate had no start and no frame, nor had its child.
        Assert.Equal(100, OnlyOne.Plays);
        Assert.Single(host.Engine.Scenes.Active.Objects, o => o.Name == "Music");
        // The one note left is the child of the kept object; the duplicate took its own child with
        // it.
        var notes = host.Engine.Scenes.Active.Objects.Where(o => o.Name == "Note").Select(o => o.GetComponent<Recorder>()!.Journal).ToList();
        Assert.Single(notes);
    }

    sealed class Holder : Component
    {
        public Transform? Target;
        public SceneObject[]? Targets;
    }

    sealed class Thrower : Component
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("boom");
    }
}

static class RecorderSetup
{
    /// <summary>
    /// In a scene build the create moment comes after this call, though AddComponent has already
    /// returned: the first test finds "a:create" in the journal given here. Returns the recorder so
    /// that a build can add and set it in one expression.
    /// </summary>
    public static Recorder Set(this Recorder r, List<string> journal, string label)
    {
        r.Journal = journal;
        r.Label = label;
        return r;
    }
}
