/*
 * Checks that destroying objects and loading scenes combine correctly when some objects are kept
 * across loads. Both tests ask for the load and then step the host, since the load is carried out
 * during the frame. One destroys a child of a kept object from a leaving object's destruction
 * step, the other lets a delayed destruction run across the load.
 */
using Arcade.Platform;
using Arcade.Platform.Hosting;

namespace Platform.Tests.Core;

/// <summary>Destructions asked for on objects kept across loads happen, whatever the load does to the rest.</summary>
public class KeptDestructionTests
{
    /// <summary>Destroys its view, a child of a kept object, when its own object goes.</summary>
    sealed class ViewOwner : Component
    {
        public SceneObject? View;

        /// <summary>
        /// Runs while the scene is being torn down, so the request reaches the engine in the middle
        /// of a load.
        /// </summary>
        protected internal override void OnDestroyed() => SceneObject.Destroy(View);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_view_on_a_kept_object_destroyed_by_a_leaving_scene_goes_with_it(bool reload)
    {
        SceneObject? overlay = null, view = null;
        var journal = new List<string>();
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        host.Engine.Scenes.Add("Game", _ =>
        {
            // Made once, as an overlay that outlives the scene which first asked for it.
            if (overlay is null)
            {
                overlay = new SceneObject("Overlay");
                SceneObject.KeepAcrossSceneLoads(overlay);
            }
            view = new SceneObject("View");
            view.Transform.SetParent(overlay.Transform, false);
            view.AddComponent<Recorder>().Set(journal, "view");
            new SceneObject("Owner").AddComponent<ViewOwner>().View = view;
        });
        host.Engine.Scenes.Add("Other", _ => { });
        host.Load("Game");
        host.Step();
        // A reload builds the scene again and overwrites the captured variable, so the first view
        // has to be held apart.
        var first = view!;

        if (reload) host.Engine.Scenes.Reload();
        else host.Engine.Scenes.Load("Other");
        host.Step();

        Assert.True(first.IsDestroyed);
        Assert.Contains("view:destroyed", journal);
        Assert.False(overlay!.IsDestroyed);
        Assert.DoesNotContain(first, host.Engine.Scenes.Active.Objects);
        // A reload hangs a new view on the same overlay, leaving one child; the other scene adds
        // none, leaving zero.
        Assert.Equal(reload ? 1 : 0, overlay.Transform.ChildCount);
    }

    [Fact]
    public void A_delayed_destruction_of_a_kept_object_still_comes_due_after_a_load()
    {
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        host.Engine.Scenes.Add("Game", _ => { });
        host.Engine.Scenes.Add("Other", _ => { });
        host.Load("Game");
        var kept = new SceneObject("Kept");
        SceneObject.KeepAcrossSceneLoads(kept);
        var gone = new SceneObject("Gone");
        SceneObject.Destroy(kept, 1f);
        SceneObject.Destroy(gone, 1f);

        host.Engine.Scenes.Load("Other");
        // The load removes the unkept object well before its delay is over, while the kept one
        // goes on waiting.
        host.Step();
        Assert.True(gone.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        host.StepSeconds(1.1f);
        Assert.True(kept.IsDestroyed);
        // The delay of the object that went with the scene has run out too, and must not have
        // logged an error.
        Assert.Equal(0, host.Engine.Log.ErrorCount);
    }
}
