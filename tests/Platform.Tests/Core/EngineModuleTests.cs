/*
 * Installs a module into an engine that is already running a scene, then checks its lifecycle and
 * its place in the draw order. The scene is built first with one sprite and one UI image, so the
 * draw list has entries on both sides of the pass. The nested module registers itself as service
 * and render pass on install, and its counters are read after three frames.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Rendering;
using Arcade.Platform.UI;

namespace Platform.Tests.Core;

public class EngineModuleTests
{
    /// <summary>A module from outside the engine: a frame service and a 3D-place render pass that notes what was drawn before it.</summary>
    sealed class Overlay3D : IFrameService, IRenderPass
    {
        public int Installs, EndFrames;
        /// <summary>
        /// Starts at -1 so that a pass that was never built cannot pass for one that saw an empty
        /// list.
        /// </summary>
        public (int World, int Ui) SeenWhenBuilt = (-1, -1);

        void IEngineModule.Install(Engine engine)
        {
            Installs++;
            engine.AddService(this);
            engine.AddRenderPass(this);
        }

        public void EndFrame() => EndFrames++;

        public int Order => RenderOrder.Scene3D;

        public void Build(DrawList list) => SeenWhenBuilt = (list.World.Count, list.Ui.Count);
    }

    [Fact]
    public void AModuleInstalledLaterIsMadeOnceTakesItsPlaceInTheFrameAndDrawsBetweenTheWorldAndTheUi()
    {
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        host.Engine.Scenes.Add("Room", _ =>
        {
            new SceneObject("Camera").AddComponent<Camera>();
            new SceneObject("Sprite").AddComponent<SpriteRenderer>().Sprite = new Sprite(new Texture(4, 4));
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            var image = new SceneObject("Image");
            image.Transform.SetParent(canvas.Transform, false);
            image.AddComponent<RectTransform>().SizeDelta = new Vector2(50, 50);
            image.AddComponent<Image>();
        });
        host.Load("Room");

        var module = host.Engine.Module(_ => new Overlay3D());
        // The second factory is not used: the module is found by its type, so Install runs once.
        Assert.Same(module, host.Engine.Module(_ => new Overlay3D()));
        Assert.Same(module, host.Engine.Module<Overlay3D>());
        Assert.Equal(1, module.Installs);

        host.Step(3);
        Assert.Equal(3, module.EndFrames);
        var list = host.DrawList;
        // Without this check an empty list would satisfy the next assertion as (0, 0).
        Assert.True(list.World.Count > 0 && list.Ui.Count > 0);
        // The 2D world was drawn before the pass, the UI after it.
        Assert.Equal((list.World.Count, 0), module.SeenWhenBuilt);
    }
}
