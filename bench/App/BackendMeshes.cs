/*
 * Times frames in which the app's backend draws the mesh scene from a 3D draw list. The list is
 * filled once before timing: one draw per mesh part, then one camera pass per view, each naming a
 * range of the mesh order. The callback given to FrameStats.Measure then only rewrites world
 * matrices and draws.
 */
using System.Runtime.InteropServices;
using Arcade.App.Window;
using Arcade.Platform;
using Arcade.Platform.Rendering;
using Arcade.Platform.Rendering3D;

namespace Arcade.Bench.App;

/// <summary>The meshes of <see cref="MeshScene"/> as a 3D draw list drawn by the app's backend, unpaced.</summary>
public static class BackendMeshes
{
    /// <summary>Prints the frame-time line.</summary>
    public static int Run()
    {
        var log = new EngineLog { EchoToStandardError = false };
        using var backend = new RaylibBackend(log);
        backend.Open(BenchWindow.Width, BenchWindow.Height, fitToMonitor: false);
        backend.SetFrameRateLimit(0);

        var list = new DrawList { DesignWidth = BenchWindow.Width, DesignHeight = BenchWindow.Height };
        var scene = list.Scene3D;
        scene.LightDirection = MeshScene.LightDirection;
        scene.LightColor = MeshScene.LightColor;
        scene.Ambient = MeshScene.Ambient;
        // Maps a draw's index to its mesh number, since the parts of one mesh are separate draws
        // that must share a world matrix.
        var owner = new List<int>();
        for (var i = 0; i < MeshScene.MeshCount; i++)
        {
            var mesh = MeshScene.ShapeOf(i);
            var material = MeshScene.MaterialOf(i);
            for (var part = 0; part < mesh.PartCount; part++)
            {
                scene.Meshes.Add(new MeshDraw { Mesh = mesh, Part = part, Material = material });
                owner.Add(i);
            }
        }
        foreach (var view in MeshScene.Views)
        {
            // Each pass gets its own run of the order list: with n draws, the three passes start
            // at 0, n and 2n.
            var first = scene.MeshOrder.Count;
            for (var i = 0; i < scene.Meshes.Count; i++) scene.MeshOrder.Add(i);
            scene.Cameras.Add(new CameraPass
            {
                View = view.ViewMatrix,
                Projection = view.ProjectionMatrix,
                Viewport = view.Viewport,
                Clear = CameraClear.Color,
                Background = view.Background,
                Position = view.Position,
                FirstMesh = first,
                MeshCount = scene.Meshes.Count,
            });
        }

        // To look at what is measured: a screenshot of the last warm-up frame.
        var shot = Environment.GetEnvironmentVariable("BENCH_SCREENSHOT");
        Console.WriteLine(FrameStats.Measure(frame =>
        {
            // The span refers to the list's own storage, so the list must not grow while it is in
            // use.
            var draws = CollectionsMarshal.AsSpan(scene.Meshes);
            for (var d = 0; d < draws.Length; d++) draws[d].World = MeshScene.WorldOf(owner[d], frame);
            // A capture falls on frame 59, so its cost stays out of the timings, which start at
            // frame 60.
            backend.DrawFrame(list, frame == BenchWindow.WarmUpFrames - 1 ? shot : null);
        }).ToLine());
        return 0;
    }
}
