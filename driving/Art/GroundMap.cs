using Arcade.Platform;
using Arcade.Platform.Art;
using Arcade.Platform.Rendering;
using P = Vantorell.Art.OzkPalette;

namespace Vantorell.Art;

/// <summary>What the race's ground is at a point: the road, its verge, grass or sand.</summary>
public enum GroundZone { Road, Verge, Grass, Sand }

/// <summary>
/// The race's land, which repeats every <see cref="Period"/> units both ways: a highway along the world's
/// z axis through the start and a crossing one along x, each with a gravel verge, and fields of grass and
/// sand between them. <see cref="Zone"/> and the ground's picture come from the same layout, so scenery
/// that asks for its zone stands on what the player sees.
/// </summary>
public static class GroundMap
{
    /// <summary>Units after which the land repeats; the ground plane shows two periods across.</summary>
    public const float Period = 120f;

    /// <summary>Half the width of a road's asphalt, and of the road with its verges.</summary>
    public const float RoadHalfWidth = 8f, VergeHalfWidth = 11f;

    const int Size = 1024;
    static readonly WrappedNoise fields = new(seed: 41, octaves: 3, persistence: 0.5f, cells: 3);
    static readonly WrappedNoise grain = new(seed: 43, octaves: 2, persistence: 0.5f, cells: 64);

    /// <summary>The zone at a world point.</summary>
    public static GroundZone Zone(float x, float z)
    {
        var (u, v) = TexturePoint(x, z);
        return ZoneAt(u, v);
    }

    // The ground's texture coordinates of a world point: the plane's u runs against x and its v against z
    // (see the ground mesh), and the controller scrolls it by the car's position over the period.
    static (float U, float V) TexturePoint(float x, float z) => (Wrap(-x / Period), Wrap(-z / Period));

    static float Wrap(float t) => t - MathF.Floor(t);

    // Units from the nearest road's middle line, across each road: the one along z lies at x = 0, the one along x at z = 60.
    static float AcrossNorthSouth(float u) => MathF.Min(u, 1f - u) * Period;

    static float AcrossEastWest(float v) => MathF.Abs(v - 0.5f) * Period;

    static GroundZone ZoneAt(float u, float v)
    {
        var across = MathF.Min(AcrossNorthSouth(u), AcrossEastWest(v));
        if (across < RoadHalfWidth) return GroundZone.Road;
        if (across < VergeHalfWidth) return GroundZone.Verge;
        return fields.At(u, v) > 0.5f ? GroundZone.Sand : GroundZone.Grass;
    }

    static Texture? texture;
    static readonly object gate = new();

    /// <summary>The ground's picture, one period square; painted the first time it is shown.</summary>
    public static Texture Texture()
    {
        lock (gate) return texture ??= new Texture(Size, Size, "ground_map", Paint);
    }

    static Rgba32[] Paint()
    {
        var pixels = new Rgba32[Size * Size];
        Parallel.For(0, Size, y =>
        {
            var v = (y + 0.5f) / Size;
            for (var x = 0; x < Size; x++)
            {
                var u = (x + 0.5f) / Size;
                pixels[y * Size + x] = Colour(u, v).ToRgba32();
            }
        });
        return pixels;
    }

    static Color Colour(float u, float v)
    {
        var fine = grain.At(u, v);
        var speck = SeededRandom.Hash((int)(u * Size), (int)(v * Size), 47);
        switch (ZoneAt(u, v))
        {
            case GroundZone.Road:
                return Road(u, v, fine, speck);
            case GroundZone.Verge:
                return P.Shade(Color.Lerp(P.Stone, P.SandDeep, 0.45f), (fine - 0.5f) * 0.3f + (speck > 0.93f ? -0.2f : 0f));
            case GroundZone.Sand:
                // Wind ripples across the dunes, bent by the field's own noise.
                var ripple = MathF.Max(0f, MathF.Sin(MathF.Tau * (18f * v + 3f * fields.At(v, u))));
                return P.Shade(Color.Lerp(P.Sand, P.SandDeep, ripple * 0.35f), (fine - 0.5f) * 0.25f + (speck > 0.97f ? -0.25f : 0f));
            default:
                var tuft = speck > 0.9f ? -0.22f : speck < 0.04f ? 0.2f : 0f;
                return P.Shade(Color.Lerp(P.GrassDeep, P.Grass, fine), tuft);
        }
    }

    // Asphalt with a dashed middle line and solid edge lines along each road; the crossing is left plain.
    static Color Road(float u, float v, float fine, float speck)
    {
        var asphalt = P.Shade(P.Asphalt, (fine - 0.5f) * 0.25f + (speck > 0.96f ? 0.12f : 0f));
        var acrossNs = AcrossNorthSouth(u);
        var acrossEw = AcrossEastWest(v);
        var onNs = acrossNs < RoadHalfWidth;
        var onEw = acrossEw < RoadHalfWidth;
        if (onNs && onEw) return asphalt;
        var (across, along) = onNs ? (acrossNs, v * Period) : (acrossEw, u * Period);
        if (MathF.Abs(across - (RoadHalfWidth - 0.8f)) < 0.22f) return Color.Lerp(asphalt, P.Snow, 0.75f);
        if (across < 0.2f && Wrap(along / 6f) < 0.5f) return Color.Lerp(asphalt, P.Sun, 0.8f);
        return asphalt;
    }
}
