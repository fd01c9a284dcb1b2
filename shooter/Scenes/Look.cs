using System.Collections.Concurrent;
using Arcade.Platform;
using Arcade.Platform.Art;
using Arcade.Platform.Rendering;

namespace Shooter.Scenes;

/// <summary>
/// Plain shapes for the world and the HUD where no drawn art is given: discs, boxes and bars in a colour,
/// sized in scene units at 64 pixels per unit. Made once per process and shared.
/// </summary>
internal static class Look
{
    public const float PixelsPerUnit = 64f;
    static readonly ConcurrentDictionary<string, Sprite> cache = new();

    /// <summary>A filled disc of a diameter in scene units, with a dark rim.</summary>
    public static Sprite Disc(Color color, float diameter) => cache.GetOrAdd($"disc{color}{diameter}", _ =>
    {
        var px = Math.Max(4, (int)(diameter * PixelsPerUnit));
        var c = new Canvas(px, px);
        c.Fill(Shapes.Circle(px / 2f, px / 2f, px / 2f - 0.5f), new Color(0.08f, 0.08f, 0.1f, color.A));
        c.Fill(Shapes.Circle(px / 2f, px / 2f, px / 2f - Math.Max(1.5f, px / 14f)), color);
        return c.ToSprite("disc", PixelsPerUnit);
    });

    /// <summary>A box of a size in scene units with a darker border.</summary>
    public static Sprite Box(Color color, float width, float height, float border = 0.06f) => cache.GetOrAdd($"box{color}{width}x{height}b{border}", _ =>
    {
        var w = Math.Max(2, (int)(width * PixelsPerUnit));
        var h = Math.Max(2, (int)(height * PixelsPerUnit));
        var c = new Canvas(w, h);
        var b = border * PixelsPerUnit;
        c.Fill(Shapes.Rect(0, 0, w, h), new Color(color.R * 0.55f, color.G * 0.55f, color.B * 0.55f, color.A));
        c.Fill(Shapes.Rect(b, b, w - 2 * b, h - 2 * b), color);
        return c.ToSprite("box", PixelsPerUnit);
    });

    /// <summary>A person seen from above: a round body facing +x with a gun-arm stub.</summary>
    public static Sprite Character(Color body, Color head) => cache.GetOrAdd($"char{body}{head}", _ =>
    {
        const int px = 48;
        var c = new Canvas(px, px);
        c.Fill(Shapes.RoundedRect(24, 20, 22, 8, 3), new Color(0.15f, 0.15f, 0.18f, 1f));
        c.Fill(Shapes.Ellipse(22, 24, 15, 19), new Color(0.06f, 0.06f, 0.08f, 1f));
        c.Fill(Shapes.Ellipse(22, 24, 13, 17), body);
        c.Fill(Shapes.Circle(24, 24, 8.5f), head);
        return c.ToSprite("character", PixelsPerUnit);
    });

    /// <summary>A thin bar along +x from the pivot (spread lines, bullets).</summary>
    public static Sprite Streak(Color color, float length, float width) => cache.GetOrAdd($"streak{color}{length}x{width}", _ =>
    {
        var w = Math.Max(2, (int)(length * PixelsPerUnit));
        var h = Math.Max(2, (int)(width * PixelsPerUnit));
        var c = new Canvas(w, h);
        c.Fill(Shapes.RoundedRect(0, 0, w, h, h / 2f), color);
        return c.ToSprite("streak", PixelsPerUnit, new System.Numerics.Vector2(0f, 0.5f));
    });

    /// <summary>A plain white square for UI fills that are only a colour.</summary>
    public static Sprite White => cache.GetOrAdd("white", _ =>
    {
        var c = new Canvas(4, 4);
        c.Clear(Color.White);
        return c.ToSprite("white", PixelsPerUnit);
    });

    /// <summary>A floor of a size in whole scene units: tiles with thin seams and a little grit.</summary>
    public static Sprite Floor(Color color, int width, int height) => cache.GetOrAdd($"floor{color}{width}x{height}", _ =>
    {
        const int tile = 32;
        var c = new Canvas(width * tile, height * tile);
        c.Clear(color);
        var seam = new Color(color.R * 0.8f, color.G * 0.8f, color.B * 0.8f, 1f);
        for (var x = 0; x <= width; x++) c.Fill(Shapes.Rect(x * tile - 0.5f, 0, 1f, height * tile), seam);
        for (var y = 0; y <= height; y++) c.Fill(Shapes.Rect(0, y * tile - 0.5f, width * tile, 1f), seam);
        var grit = new Arcade.Platform.Art.SeededRandom(width * 7919 + height);
        for (var i = 0; i < width * height; i++)
            c.Fill(Shapes.Circle(grit.Range(0f, width * tile), grit.Range(0f, height * tile), 1f), seam.WithAlpha(0.5f));
        return c.ToSprite("floor", tile);
    });

    /// <summary>A hollow rounded frame for UI markers, stretched over its rectangle.</summary>
    public static Sprite Frame => cache.GetOrAdd("frame", _ =>
    {
        var c = new Canvas(64, 64);
        c.Stroke(Shapes.RoundedRect(3, 3, 58, 58, 8), 4f, Color.White);
        return c.ToSprite("frame", PixelsPerUnit);
    });

    /// <summary>A rounded panel for UI tiles and buttons.</summary>
    public static Sprite Panel => cache.GetOrAdd("panel", _ =>
    {
        var c = new Canvas(64, 64);
        c.Fill(Shapes.RoundedRect(1, 1, 62, 62, 10), Color.White);
        return c.ToSprite("panel", PixelsPerUnit);
    });
}
