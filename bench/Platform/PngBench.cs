/*
 * Compares two PNG encoders on three game textures of different sizes, printing each one's time
 * and output size. Run turns each texture into one RGBA byte array and hands both encoders to
 * Measure as delegates, which run before the loop moves on to the next picture. Measure returns
 * the median time and the encoded length.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Arcade.Platform.Art;
using Arcade.Platform.Rendering;
using StbImageWriteSharp;

namespace Arcade.Bench.Platform;

/// <summary>
/// The app's PNG writer against StbImageWriteSharp on the same pictures: a stair background (a full-screen
/// picture, as a screenshot is), the character sheet and a button (small art): median time and file size.
/// </summary>
static class PngBench
{
    /// <summary>
    /// Odd, so the sorted times have a single middle element.
    /// </summary>
    const int Runs = 15;

    public static int Run()
    {
        var pictures = new List<(string Name, Texture Texture)>
        {
            ("stair background", global::Stairs.Art.StairsArt.Background(0).Texture),
            ("character", global::Stairs.Art.StairsArt.Characters[0].Texture),
            ("button", global::Stairs.Art.StairsArt.ButtonPrimary.Texture),
        };
        // The column widths here (18, 10, 8, 9) are repeated in the row format below; change both
        // together to keep the table aligned.
        Console.WriteLine($"{"picture",-18} {"size",10}  {"ours ms",8} {"ours KiB",9}  {"stb ms",8} {"stb KiB",9}");
        foreach (var (name, texture) in pictures)
        {
            // The pixels are copied to bytes once, outside the timing, so neither encoder is
            // charged for the conversion.
            var rgba = MemoryMarshal.AsBytes(texture.Pixels.AsSpan()).ToArray();
            var (oursMs, oursBytes) = Measure(() => PngWriter.Encode(texture.Width, texture.Height, rgba));
            var (stbMs, stbBytes) = Measure(() => Stb(texture.Width, texture.Height, rgba));
            Console.WriteLine($"{name,-18} {texture.Width + "x" + texture.Height,10}  {oursMs,8:F2} {oursBytes / 1024.0,9:F1}  {stbMs,8:F2} {stbBytes / 1024.0,9:F1}");
        }
        return 0;
    }

    static byte[] Stb(int width, int height, byte[] rgba)
    {
        using var output = new MemoryStream();
        new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, output);
        // The copy out of the stream falls within the timed call, as Measure needs a byte array
        // from either side.
        return output.ToArray();
    }

    static (double Ms, int Bytes) Measure(Func<byte[]> encode)
    {
        int bytes = 0;
        // Three untimed calls come first to get past initial compilation and set-up; the length is
        // taken from the last of them.
        for (int i = 0; i < 3; i++) bytes = encode().Length;
        var times = new double[Runs];
        for (int i = 0; i < Runs; i++)
        {
            var sw = Stopwatch.StartNew();
            encode();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        // With 15 runs this is index 7, the eighth fastest, so a few slow outliers do not move the
        // result.
        return (times[Runs / 2], bytes);
    }
}
