/*
 * Computes small textures pixel by pixel, from rows of characters, distances or plain arithmetic,
 * without loading a file. The methods are independent and share no state, and each call builds a
 * new texture. DemoScene calls each of them once and keeps the results for its lifetime. Row 0 is
 * the top of the picture throughout.
 */
using Arcade.Platform;
using Arcade.Platform.Rendering;

namespace Arcade.Dev.Demo;

/// <summary>Textures generated for the backend demo: a pixel-art bird, a soft ball, a two-frame strip and a tile.</summary>
public static class DemoArt
{
    /// <summary>A 16×16 bird facing right (crisp pixels), so mirroring and rotation show.</summary>
    public static Texture Bird()
    {
        string[] rows =
        [
            "................",
            "................",
            "......YYYY......",
            ".....YYYYYY.....",
            "....YYYYYKWY....",
            "....YYYYYKKYOO..",
            "..WWYYYYYYYYOOO.",
            ".WWWWYYYYYYYOO..",
            ".WWWWWYYYYYY....",
            "..WWWYYYYYYY....",
            "....YYYYYYYY....",
            ".....YYYYYY.....",
            "......O..O......",
            ".....OO.OO......",
            "................",
            "................",
        ];
        var texture = new Texture(16, 16, "demo-bird") { Smooth = false };
        for (int y = 0; y < 16; y++)
        {
            for (int x = 0; x < 16; x++)
            {
                // y picks the string and x the character, so the art needs 16 rows of at least 16
                // characters or the index throws. Characters not listed here become transparent.
                texture[x, y] = rows[y][x] switch
                {
                    'Y' => new Rgba32(255, 210, 60, 255),
                    'O' => new Rgba32(255, 120, 30, 255),
                    'W' => new Rgba32(250, 250, 240, 255),
                    'K' => new Rgba32(20, 20, 30, 255),
                    _ => Rgba32.Transparent,
                };
            }
        }
        return texture;
    }

    /// <summary>A smooth ball with a highlight, 64×64.</summary>
    public static Texture Ball()
    {
        const int size = 64;
        var texture = new Texture(size, size, "demo-ball");
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Adding 0.5 samples the pixel's centre, which keeps the ball symmetric: x 0 gives
                // about -0.492 and x 63 about +0.492.
                float dx = (x + 0.5f) / size - 0.5f, dy = (y + 0.5f) / size - 0.5f;
                // Scaled so that 1 is the circle touching the texture's sides; corner pixels reach
                // about 1.39 and end up transparent.
                float r = MathF.Sqrt(dx * dx + dy * dy) * 2f;
                // The highlight is centred up and left of the middle, at (-0.15, -0.15), and fades
                // out at a distance of 1 / 1.6 = 0.625.
                float light = 1f - MathF.Min(1f, MathF.Sqrt((dx + 0.15f) * (dx + 0.15f) + (dy + 0.15f) * (dy + 0.15f)) * 1.6f);
                // One pixel changes r by 1/32 and the factor is 32, so alpha drops from 1 to 0
                // across a single pixel: a smooth rim without a wide blur.
                float alpha = Math.Clamp((1f - r) * size * 0.5f, 0f, 1f);
                var c = Color.Lerp(Color.FromBytes(40, 140, 230), Color.White, light * 0.8f).WithAlpha(alpha);
                texture[x, y] = c.ToRgba32();
            }
        }
        return texture;
    }

    /// <summary>Two 16×16 frames side by side (a red square and a green diamond) to exercise source rectangles.</summary>
    public static Texture Strip()
    {
        var texture = new Texture(32, 16, "demo-strip") { Smooth = false };
        for (int y = 0; y < 16; y++)
        {
            for (int x = 0; x < 16; x++)
            {
                bool square = x is >= 2 and < 14 && y is >= 2 and < 14;
                // 7.5 is the middle of 16 pixels. On row 7 the sum stays below 7 from x 2 to 13,
                // as wide as the square.
                bool diamond = Math.Abs(x - 7.5f) + Math.Abs(y - 7.5f) < 7f;
                texture[x, y] = square ? new Rgba32(230, 60, 70, 255) : Rgba32.Transparent;
                // The second frame starts at x 16, where DemoScene's second source rectangle reads
                // it.
                texture[x + 16, y] = diamond ? new Rgba32(70, 210, 110, 255) : Rgba32.Transparent;
            }
        }
        return texture;
    }

    /// <summary>A 32×32 stone tile with a lighter top edge.</summary>
    public static Texture Tile()
    {
        var texture = new Texture(32, 32, "demo-tile") { Smooth = false };
        for (int y = 0; y < 32; y++)
        {
            for (int x = 0; x < 32; x++)
            {
                bool edge = x == 0 || y == 31 || x == 31;
                // The top four rows win over the edge test, so the upper corners are light too.
                // Inside, the remainder 0 to 4 gives shades 140 to 164: x 1, y 4 is 59 % 5 = 4,
                // hence 164.
                byte shade = (byte)(y < 4 ? 200 : edge ? 90 : 140 + ((x * 7 + y * 13) % 5) * 6);
                texture[x, y] = new Rgba32(shade, (byte)(shade * 0.9f), (byte)(shade * 0.8f), 255);
            }
        }
        return texture;
    }
}
