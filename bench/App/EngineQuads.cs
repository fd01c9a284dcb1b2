using System.Numerics;
using Arcade.App.Window;
using Arcade.Platform;
using Arcade.Platform.Rendering;

namespace Arcade.Bench.App;

/// <summary>
/// The same 5,000 turning quads as <see cref="BareQuads"/>, as sprite renderers of an engine scene: each frame the
/// engine ticks (a component turns every transform), builds its draw list, and the app's backend draws it, unpaced.
/// </summary>
public static class EngineQuads
{
    sealed class Turner : Component
    {
        public readonly List<Transform> Quads = new();
        public int Frame;

        protected internal override void OnFrame()
        {
            for (int i = 0; i < Quads.Count; i++)
            {
                var (_, _, rotation) = BenchWindow.QuadPlace(i, Frame);
                // raylib turns clockwise on screen; the world turns counter-clockwise.
                Quads[i].LocalEulerAngles = new Vector3(0, 0, -rotation);
            }
            Frame++;
        }
    }

    /// <summary>Prints the frame-time line.</summary>
    public static int Run()
    {
        var log = new EngineLog { EchoToStandardError = false };
        var engine = new Engine(new EngineOptions { ScreenWidth = BenchWindow.Width, ScreenHeight = BenchWindow.Height, EchoLog = false });
        var texture = BackendQuads.Checker();
        // Two texture pixels per unit: a 32-pixel texture is a 16-unit quad, one unit per window pixel.
        var sprite = new Sprite(texture, 2f);
        Turner? turner = null;
        engine.Scenes.Add("Quads", _ =>
        {
            var camera = new SceneObject("Main Camera").AddComponent<Camera>();
            camera.OrthographicSize = BenchWindow.Height / 2f;
            camera.Transform.Position = new Vector3(BenchWindow.Width / 2f, -BenchWindow.Height / 2f, 0);
            turner = new SceneObject("Turner").AddComponent<Turner>();
            for (int i = 0; i < BenchWindow.QuadCount; i++)
            {
                var quad = new SceneObject("Quad " + i);
                var (x, y, _) = BenchWindow.QuadPlace(i, 0);
                quad.Transform.Position = new Vector3(x, -y, 0);
                quad.AddComponent<SpriteRenderer>().Sprite = sprite;
                turner.Quads.Add(quad.Transform);
            }
        });
        engine.LoadFirstScene("Quads");

        using var backend = new RaylibBackend(log);
        backend.Open(BenchWindow.Width, BenchWindow.Height, fitToMonitor: false);
        backend.SetFrameRateLimit(0);
        var list = new DrawList();

        Console.WriteLine(FrameStats.Measure(_ =>
        {
            engine.Tick(1f / 60f);
            engine.Render(list);
            backend.DrawFrame(list);
        }).ToLine());
        GC.KeepAlive(turner);
        return 0;
    }
}
