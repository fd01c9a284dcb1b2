using System.Numerics;
using Raylib_cs;

namespace Arcade.Bench.App;

/// <summary>5,000 rotated textured quads per frame with raylib's own DrawTexturePro, unpaced.</summary>
public static class BareQuads
{
    /// <summary>Prints the frame-time line.</summary>
    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(BenchWindow.Width, BenchWindow.Height, "bare quads");
        var image = Raylib.GenImageChecked(32, 32, 8, 8, Color.Orange, Color.DarkBlue);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // The backend filters the checker as it does every picture: the same work on both sides.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        var source = new Rectangle(0, 0, 32, 32);
        var origin = new Vector2(BenchWindow.QuadSize / 2, BenchWindow.QuadSize / 2);

        Console.WriteLine(FrameStats.Measure(frame =>
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            for (int i = 0; i < BenchWindow.QuadCount; i++)
            {
                var (x, y, rotation) = BenchWindow.QuadPlace(i, frame);
                var target = new Rectangle(x, y, BenchWindow.QuadSize, BenchWindow.QuadSize);
                Raylib.DrawTexturePro(texture, source, target, origin, rotation, Color.White);
            }
            Raylib.EndDrawing();
        }).ToLine());
        Raylib.UnloadTexture(texture);
        Raylib.CloseWindow();
        return 0;
    }
}
