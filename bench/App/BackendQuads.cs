using System.Numerics;
using System.Runtime.InteropServices;
using Arcade.App.Window;
using Arcade.Platform;
using Arcade.Platform.Rendering;

namespace Arcade.Bench.App;

/// <summary>The same 5,000 quads as <see cref="BareQuads"/>, as a draw list drawn by the app's backend, unpaced.</summary>
public static class BackendQuads
{
    /// <summary>Prints the frame-time line.</summary>
    public static int Run()
    {
        var log = new EngineLog { EchoToStandardError = false };
        using var backend = new RaylibBackend(log);
        backend.Open(BenchWindow.Width, BenchWindow.Height, fitToMonitor: false);
        backend.SetFrameRateLimit(0);

        var texture = Checker();
        // The world camera maps one unit to one window pixel, y up, origin at the window's top-left.
        var list = new DrawList
        {
            DesignWidth = BenchWindow.Width,
            DesignHeight = BenchWindow.Height,
            OrthographicSize = BenchWindow.Height / 2f,
            CameraPosition = new Vector2(BenchWindow.Width / 2f, -BenchWindow.Height / 2f),
        };
        for (int i = 0; i < BenchWindow.QuadCount; i++)
        {
            list.World.Add(new DrawCommand
            {
                Kind = DrawKind.Quad,
                Texture = texture,
                Source = new RectInt(0, 0, 32, 32),
                Size = new Vector2(BenchWindow.QuadSize, BenchWindow.QuadSize),
                Pivot = new Vector2(0.5f, 0.5f),
                Color = Color.White,
            });
        }

        Console.WriteLine(FrameStats.Measure(frame =>
        {
            var commands = CollectionsMarshal.AsSpan(list.World);
            for (int i = 0; i < commands.Length; i++)
            {
                var (x, y, rotation) = BenchWindow.QuadPlace(i, frame);
                commands[i].Position = new Vector2(x, -y);
                // raylib turns clockwise on screen; the world turns counter-clockwise.
                commands[i].Rotation = -rotation;
            }
            backend.DrawFrame(list);
        }).ToLine());
        return 0;
    }

    /// <summary>The 32x32 orange and blue checker every quad benchmark draws.</summary>
    public static Texture Checker()
    {
        var texture = new Texture(32, 32, "bench-checker");
        var a = new Rgba32(255, 161, 0, 255);
        var b = new Rgba32(0, 82, 172, 255);
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
                texture[x, y] = (x / 8 + y / 8) % 2 == 0 ? a : b;
        return texture;
    }
}
