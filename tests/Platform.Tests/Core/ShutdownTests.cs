using Arcade.Platform;
using Arcade.Platform.Hosting;

namespace Platform.Tests.Core;

/// <summary>Ending the run ends every object's life first, so what a destruction step still owes is done before the writes.</summary>
public class ShutdownTests
{
    sealed class Writes(List<string> journal) : IFrameService
    {
        public void EndFrame() { }
        public void Shutdown() => journal.Add("service:shutdown");
    }

    [Fact]
    public void Shutdown_runs_every_destruction_step_once_kept_objects_last_then_the_services()
    {
        var journal = new List<string>();
        SceneObject? late = null;
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        host.Engine.Install(new Writes(journal));
        host.Engine.Scenes.Add("Game", _ =>
        {
            var kept = new SceneObject("kept");
            kept.AddComponent<Recorder>().Set(journal, "kept");
            SceneObject.KeepAcrossSceneLoads(kept);
            var parent = new SceneObject("scene");
            parent.AddComponent<Recorder>().Set(journal, "scene");
            var child = new SceneObject("child");
            child.Transform.SetParent(parent.Transform, false);
            child.AddComponent<Recorder>().Set(journal, "child");
            // Its destruction still waits on its delay when the run ends: it goes now with the rest.
            late = new SceneObject("late");
            SceneObject.Destroy(late, 5f);
        });
        host.Load("Game");
        host.Step();
        journal.Clear();

        host.Engine.Shutdown();
        Assert.Equal(["scene:disabled", "scene:destroyed", "child:disabled", "child:destroyed", "kept:disabled", "kept:destroyed", "service:shutdown"], journal);
        Assert.Empty(host.Engine.Scenes.Active.Objects);
        Assert.True(late!.IsDestroyed);

        journal.Clear();
        host.Engine.Shutdown();
        Assert.Equal(["service:shutdown"], journal);
        Assert.Equal(0, host.Engine.Log.ErrorCount);
    }
}
