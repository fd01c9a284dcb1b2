using Arcade.Platform;
using Arcade.Platform.Art;
using Arcade.Platform.Rendering;
using ArtCanvas = Arcade.Platform.Art.Canvas;

namespace Arcade.App.Launcher;

/// <summary>The launcher's generated pictures: the night-sky backdrop, the tile card and its glow.</summary>
public static class LauncherArt
{
    /// <summary>Glow margin around a tile card, in design pixels.</summary>
    public const int GlowMargin = 36;

    /// <summary>The backdrop at half the design size (it is drawn stretched and filtered): a gradient sky with soft
    /// lights, a scatter of stars and a fading grid of lines towards the horizon.</summary>
    public static Texture Background(int designWidth, int designHeight)
    {
        int w = designWidth / 2, h = designHeight / 2;
        var c = new ArtCanvas(w, h);
        c.FillAll(LinearGradient.Vertical(0, h,
            new GradientStop(0f, LauncherPalette.SkyTop),
            new GradientStop(0.55f, LauncherPalette.SkyMiddle),
            new GradientStop(1f, LauncherPalette.SkyBottom)));

        Blob(c, w * 0.16f, h * 0.30f, 170, LauncherPalette.Teal.WithAlpha(0.22f));
        Blob(c, w * 0.86f, h * 0.22f, 200, LauncherPalette.Pink.WithAlpha(0.20f));
        Blob(c, w * 0.55f, h * 1.05f, 260, LauncherPalette.Amber.WithAlpha(0.18f));
        Blob(c, w * 0.40f, h * 0.05f, 140, LauncherPalette.Pink.WithAlpha(0.10f));

        var random = new SeededRandom(7);
        int stars = w * h / 2560;
        for (int i = 0; i < stars; i++)
        {
            float x = random.Range(0f, w), y = random.Range(0f, h * 0.62f);
            float r = random.Range(0.35f, 1.1f);
            c.Fill(Shapes.Circle(x, y, r), Color.White.WithAlpha(random.Range(0.25f, 0.8f)));
        }

        // Perspective grid: lines from a vanishing point, and rows that crowd towards the horizon.
        float horizon = h * 0.72f;
        var line = LauncherPalette.Pink.WithAlpha(0.16f);
        for (int i = -12; i <= 12; i++)
            c.Fill(Shapes.Line(w / 2f + i * 10f, horizon, w / 2f + i * 70f, h, 1f), line);
        for (int i = 1; i <= 7; i++)
        {
            float t = i / 7f;
            float y = horizon + (h - horizon) * t * t;
            c.Fill(Shapes.Line(0, y, w, y, 1f), line.WithAlpha(0.06f + 0.12f * t));
        }
        c.Fill(Shapes.Line(0, horizon, w, horizon, 1.5f), LauncherPalette.Amber.WithAlpha(0.25f));
        Effects.Noise(c, 3, 0.02f);
        return c.ToTexture("launcher-background");
    }

    /// <summary>A tile's card: a rounded panel with a soft vertical gradient and a light edge.</summary>
    public static Texture Card()
    {
        const int w = LauncherLayout.TileWidth, h = LauncherLayout.TileHeight;
        var c = new ArtCanvas(w, h);
        var panel = Shapes.RoundedRect(1, 1, w - 2, h - 2, 26);
        c.Fill(panel, new LinearGradient(0, 0, 0, h, LauncherPalette.CardTop, LauncherPalette.CardBottom));
        c.Stroke(Shapes.RoundedRect(2, 2, w - 4, h - 4, 25), 2f, LauncherPalette.CardEdge.WithAlpha(0.9f));
        // A faint sheen across the top.
        c.Fill(Shapes.RoundedRect(6, 6, w - 12, h * 0.35f, 22), new LinearGradient(0, 0, 0, h * 0.35f, Color.White.WithAlpha(0.07f), Color.White.WithAlpha(0f)));
        return c.ToTexture("launcher-card");
    }

    /// <summary>The halo around a focused card: white (the tile tints it), fading to nothing at the texture's edge.</summary>
    public static Texture Glow()
    {
        const int w = LauncherLayout.TileWidth + 2 * GlowMargin, h = LauncherLayout.TileHeight + 2 * GlowMargin;
        // Alpha falls off with the distance outside the card's rounded edge; inside, the card covers it.
        return Falloff(w, h, LauncherLayout.TileWidth, LauncherLayout.TileHeight, 26, "launcher-glow",
            d => d < 0 ? 0.7f : 0.7f * MathF.Pow(MathF.Max(0f, 1f - d / GlowMargin), 2f));
    }

    /// <summary>The focused card's border: a white ring on the card's edge (the tile tints it).</summary>
    public static Texture Border()
    {
        const int w = LauncherLayout.TileWidth, h = LauncherLayout.TileHeight;
        var c = new ArtCanvas(w, h);
        c.Stroke(Shapes.RoundedRect(2.5f, 2.5f, w - 5, h - 5, 24.5f), 4f, Color.White);
        return c.ToTexture("launcher-border");
    }

    /// <summary>A plain soft shadow a little larger than a card.</summary>
    public static Texture Shadow()
    {
        const int w = LauncherLayout.TileWidth + 40, h = LauncherLayout.TileHeight + 40;
        return Falloff(w, h, LauncherLayout.TileWidth - 8, LauncherLayout.TileHeight - 8, 26, "launcher-shadow",
            d => Math.Clamp(0.5f - d / 24f, 0f, 1f), Color.Black);
    }

    // A centred rounded rectangle's signed distance field turned into alpha, one pass over the pixels.
    static Texture Falloff(int width, int height, float boxWidth, float boxHeight, float radius, string name,
        Func<float, float> alphaAtDistance, Color? colour = null)
    {
        var rgb = (colour ?? Color.White).ToRgba32();
        var texture = new Texture(width, height, name);
        float hx = boxWidth / 2f - radius, hy = boxHeight / 2f - radius;
        for (int y = 0; y < height; y++)
        {
            float qy = MathF.Abs(y + 0.5f - height / 2f) - hy;
            for (int x = 0; x < width; x++)
            {
                float qx = MathF.Abs(x + 0.5f - width / 2f) - hx;
                float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
                float distance = outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
                texture[x, y] = new Rgba32(rgb.R, rgb.G, rgb.B, (byte)MathF.Round(255f * Math.Clamp(alphaAtDistance(distance), 0f, 1f)));
            }
        }
        texture.MarkChanged();
        return texture;
    }

    static void Blob(ArtCanvas c, float x, float y, float radius, Color color) =>
        c.Fill(Shapes.Circle(x, y, radius), new RadialGradient(x, y, radius, color, color.WithAlpha(0f)));
}
