/*
 * Computes sprites pixel by pixel and sounds sample by sample, so no asset files are needed. The
 * shape methods fill a new texture and wrap it in a sprite, Character paints over a finished
 * Block, and Tone builds a clip from a sine wave and noise. Nothing is shared between calls.
 */
using Arcade.Platform;
using Arcade.Platform.Audio;
using Arcade.Platform.Rendering;

namespace Stairs.Scenes;

/// <summary>Simple generated sprites and tones that stand in until the game's own art and sounds arrive.</summary>
internal static class StairsPlaceholderArt
{
    /// <summary>A rounded block of one colour with a darker rim.</summary>
    public static Sprite Block(string name, int width, int height, Rgba32 fill, float pixelsPerUnit = 100f)
    {
        var texture = new Texture(width, height, name);
        var rim = new Rgba32((byte)(fill.R * 0.6f), (byte)(fill.G * 0.6f), (byte)(fill.B * 0.6f), fill.A);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                bool corner = (x == 0 || x == width - 1) && (y == 0 || y == height - 1);
                // Row 0 is the top, so the rim is one pixel wide except at the bottom, where it
                // takes three rows: 39 to 41 at height 42. Corners count as edges too, hence the
                // corner test comes first below.
                bool edge = x == 0 || y == 0 || x == width - 1 || y == height - 1 || y >= height - 3;
                texture[x, y] = corner ? Rgba32.Transparent : edge ? rim : fill;
            }
        return new Sprite(texture, pixelsPerUnit, name);
    }

    /// <summary>A character block with two eyes, so the facing side shows.</summary>
    public static Sprite Character(string name, Rgba32 body)
    {
        var sprite = Block(name, 34, 42, body);
        var t = sprite.Texture;
        var white = new Rgba32(255, 255, 255, 255);
        var black = new Rgba32(20, 20, 30, 255);
        // The eyes sit right of the middle of the 34 pixel width, so a mirrored sprite looks
        // different.
        for (int y = 10; y < 18; y++)
            for (int x = 18; x < 30; x++)
                t[x, y] = (x >= 22 && x < 26) || (x >= 27 && y >= 12 && y < 16) ? black : white;
        // The pixels were altered after Block had made the sprite, so the texture has to be told.
        t.MarkChanged();
        return sprite;
    }

    /// <summary>A vertical gradient for the background.</summary>
    public static Sprite Gradient(string name, Rgba32 top, Rgba32 bottom)
    {
        var texture = new Texture(18, 32, name);
        for (int y = 0; y < 32; y++)
        {
            // Dividing by 31, not 32, makes the last row exactly the bottom colour.
            float k = y / 31f;
            var c = new Rgba32(Mix(top.R, bottom.R, k), Mix(top.G, bottom.G, k), Mix(top.B, bottom.B, k), 255);
            for (int x = 0; x < 18; x++)
                texture[x, y] = c;
        }
        return new Sprite(texture, 3f, name);
    }

    /// <summary>A filled diamond shape.</summary>
    public static Sprite Diamond(string name, int size, Rgba32 fill)
    {
        var texture = new Texture(size, size, name);
        // Size 9 gives half 4, with the tips at pixels 0 and 8.
        int half = size / 2;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                texture[x, y] = Math.Abs(x - half) + Math.Abs(y - half) <= half ? fill : Rgba32.Transparent;
        return new Sprite(texture, 100f, name);
    }

    /// <summary>A spiked ball.</summary>
    public static Sprite Spike(string name, int size)
    {
        var texture = new Texture(size, size, name);
        float c = (size - 1) / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x - c, dy = y - c;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float angle = MathF.Atan2(dy, dx);
                // The cosine peaks eight times per turn: reach is c at 0° and 0.62c at 22.5°,
                // always outside the 0.5c core.
                float reach = c * (0.62f + 0.38f * MathF.Abs(MathF.Cos(angle * 4f)));
                texture[x, y] = r <= c * 0.5f ? new Rgba32(90, 90, 100, 255)
                    : r <= reach ? new Rgba32(200, 200, 210, 255) : Rgba32.Transparent;
            }
        return new Sprite(texture, 100f, name);
    }

    /// <summary>A short tone sweeping from one pitch to another, fading out.</summary>
    public static AudioClip Tone(string name, float startHz, float endHz, float seconds, float noise = 0f)
    {
        const int rate = 22050;
        int count = (int)(rate * seconds);
        var samples = new float[count];
        // Seeding by name length makes a clip's noise repeatable.
        var random = new Random(name.Length);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float k = i / (float)count;
            // Summing the phase keeps the wave continuous while the pitch moves; from 440 to 880
            // Hz, the halfway step is 660/22050 of a turn.
            phase += 2 * Math.PI * (startHz + (endHz - startHz) * k) / rate;
            float wave = MathF.Sin((float)phase) * (1f - noise) + ((float)random.NextDouble() * 2f - 1f) * noise;
            samples[i] = wave * 0.4f * (1f - k);
        }
        return new AudioClip(name, samples, rate);
    }

    /// <summary>
    /// The difference is an int and may be negative: 200 to 100 at 0.5 gives 150. With k from 0 to
    /// 1 the result stays between a and b.
    /// </summary>
    static byte Mix(byte a, byte b, float k) => (byte)(a + (b - a) * k);
}
