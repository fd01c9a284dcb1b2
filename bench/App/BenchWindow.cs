namespace Arcade.Bench.App;

/// <summary>What every window benchmark shares: the window size, the quad count and the frame counts.</summary>
public static class BenchWindow
{
    public const int Width = 1280, Height = 720;
    public const int QuadCount = 5000;
    public const int WarmUpFrames = 60, MeasuredFrames = 600;

    /// <summary>Where quad <paramref name="i"/> of the grid sits in window pixels, and its turn in a frame.</summary>
    public static (float X, float Y, float Rotation) QuadPlace(int i, int frame)
    {
        const int columns = 100;
        float x = (i % columns + 0.5f) * (Width / (float)columns);
        float y = (i / columns + 0.5f) * (Height / (float)(QuadCount / columns));
        return (x, y, (i * 7 + frame * 3) % 360);
    }

    /// <summary>Quad side in window pixels.</summary>
    public const float QuadSize = 16f;

    /// <summary>True when a display is available; otherwise prints why and the caller exits.</summary>
    public static bool HasDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        Console.Error.WriteLine("the window benchmarks need a display: run them under xvfb-run -a -s \"-screen 0 1280x720x24\"");
        return false;
    }
}
