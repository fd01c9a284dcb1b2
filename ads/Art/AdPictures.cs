/*
 * Paints the ad pictures that AdCreative holds. Each public method makes its own canvas, fills it
 * from back to front so that later shapes cover earlier ones, and turns it into a sprite; the
 * private helpers draw single objects onto the canvas they are given. Coordinates are pixels with
 * y growing downwards. The methods share no mutable state, so AdCreative can run them lazily on
 * whichever thread asks first.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Art;
using Arcade.Platform.Rendering;
using ArtCanvas = Arcade.Platform.Art.Canvas;

namespace Ads.Art;

/// <summary>The pictures of the ads, drawn by code: a scene of each game in its own palette.</summary>
internal static class AdPictures
{
    /// <summary>
    /// The scenes use fixed coordinates meant for this size, such as 240 for the middle of the
    /// road. FullScreenView takes its proportions from these values, while BannerView has the ratio
    /// 1.5 written in.
    /// </summary>
    public const int Width = 480, Height = 320;

    static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>A chick hopping up a zig-zag of steps under a bright sky, diamonds on the way.</summary>
    public static Sprite Stairs()
    {
        var c = new ArtCanvas(Width, Height);
        c.FillAll(LinearGradient.Vertical(0, Height, new GradientStop(0, Hex("#8ECAE6")), new GradientStop(1, Hex("#FFE8A3"))));
        c.Fill(Shapes.Circle(90, 70, 34), Hex("#FFF3C4"));
        var tops = new Vector2[6];
        for (int i = 0; i < tops.Length; i++)
        {
            // Odd steps shift 80 to the right on top of the steady 46 right and 44 up, which makes
            // the zig-zag: (30, 286), (156, 242), (122, 198) and so on.
            float x = 30 + (i % 2 == 0 ? 0 : 80) + i * 46;
            float y = Height - 34 - i * 44;
            tops[i] = new Vector2(x + 50, y);
            // The shadow, 6 lower, goes first so that only its bottom rim stays visible under the
            // step.
            c.Fill(Shapes.RoundedRect(x, y + 6, 100, 24, 8), Hex("#6B4226").WithAlpha(0.35f));
            c.Fill(Shapes.RoundedRect(x, y, 100, 24, 8), Hex("#3A86FF"));
            c.Fill(Shapes.RoundedRect(x, y, 100, 8, 5), Hex("#8ECDFF"));
        }
        Diamond(c, tops[1].X, tops[1].Y - 20, 12);
        Diamond(c, tops[3].X, tops[3].Y - 20, 12);
        // The chick standing on the top step.
        float cx = tops[5].X, cy = tops[5].Y - 26;
        // The top step's middle is (390, 66), so the body's centre is (390, 40) and its radius of
        // 24 ends 2 above the step.
        c.Fill(Shapes.Ellipse(cx, cy + 24, 26, 5), Hex("#1D3557").WithAlpha(0.25f));
        c.Fill(Shapes.Circle(cx, cy, 24), Hex("#FFD60A"));
        c.Fill(Shapes.Circle(cx + 8, cy - 6, 4), Hex("#1D3557"));
        c.Fill(Shapes.Triangle(cx + 21, cy - 3, cx + 36, cy + 2, cx + 21, cy + 8), Hex("#FB8500"));
        c.Fill(Shapes.Ellipse(cx - 10, cy + 6, 10, 6), Hex("#FFC300"));
        return c.ToSprite("ad_stairs", 100f);
    }

    /// <summary>A soldier seen from above firing at two enemies across a grass yard with crates.</summary>
    public static Sprite Shooter()
    {
        var c = new ArtCanvas(Width, Height);
        c.FillAll(LinearGradient.Vertical(0, Height, new GradientStop(0, Hex("#3A5A40")), new GradientStop(1, Hex("#243B2A"))));
        for (int x = 0; x < Width; x += 40) c.Fill(Shapes.Rect(x, 0, 1.5f, Height), Hex("#588157").WithAlpha(0.35f));
        for (int y = 0; y < Height; y += 40) c.Fill(Shapes.Rect(0, y, Width, 1.5f), Hex("#588157").WithAlpha(0.35f));
        Crate(c, 210, 40);
        Crate(c, 250, 220);
        // Tracer lines from the gun to the enemies.
        c.Fill(Shapes.Line(150, 170, 380, 90, 4), Hex("#FFD166"));
        c.Fill(Shapes.Line(150, 170, 390, 240, 4), Hex("#FFD166").WithAlpha(0.7f));
        // The muzzle flash comes before the gun, whose tip at (150, 168) then lies over it.
        c.Fill(Shapes.Star(152, 168, 22, 9, 7), Hex("#FFB703"));
        // The player: body, head and gun.
        c.Fill(Shapes.Circle(110, 185, 34), Hex("#1D3557").WithAlpha(0.4f));
        c.Fill(Shapes.Circle(105, 180, 32), Hex("#457B9D"));
        c.Fill(Shapes.Line(110, 178, 150, 168, 10), Hex("#22223B"));
        c.Fill(Shapes.Circle(105, 180, 17), Hex("#F1C27D"));
        // Drawn after the tracers to cover their ends: (380, 90) is about 16 from this centre,
        // inside the body's radius of 26.
        Enemy(c, 395, 85);
        Enemy(c, 405, 245);
        return c.ToSprite("ad_shooter", 100f);
    }

    /// <summary>A red car racing down a night road with two chasers behind it, lights flashing.</summary>
    public static Sprite Driving()
    {
        var c = new ArtCanvas(Width, Height);
        c.FillAll(LinearGradient.Vertical(0, Height, new GradientStop(0, Hex("#14121F")), new GradientStop(1, Hex("#2B2D42"))));
        c.Fill(Shapes.Polygon(new Vector2(200, 0), new Vector2(280, 0), new Vector2(470, Height), new Vector2(10, Height)), Hex("#3D405B"));
        for (int i = 0; i < 6; i++)
        {
            // Dashes start a sixth of the height apart, last 0.08 of it and widen with t as the
            // road does: the first runs from y = 0 to 25.6, and the last starts near 267.
            float t = i / 6f, t2 = t + 0.08f;
            c.Fill(Shapes.Polygon(new Vector2(240 - 3 - 8 * t, t * Height), new Vector2(240 + 3 + 8 * t, t * Height),
                new Vector2(240 + 3 + 8 * t2, t2 * Height), new Vector2(240 - 3 - 8 * t2, t2 * Height)), Hex("#F2E9E4"));
        }
        for (int i = 0; i < 5; i++) c.Fill(Shapes.Rect(30 + i * 20, 60 + i * 50, 60, 2.5f), Hex("#A8DADC").WithAlpha(0.4f));
        // The scale shrinks for cars higher up the road, so the chasers look farther away. At 1.25
        // this car is 120 long and ends exactly at the bottom edge.
        Car(c, 225, 200, 1.25f, Hex("#E63946"), null);
        Car(c, 150, 95, 0.8f, Hex("#F8F9FA"), Hex("#3A86FF"));
        Car(c, 290, 60, 0.7f, Hex("#F8F9FA"), Hex("#FF006E"));
        return c.ToSprite("ad_driving", 100f);
    }

    static void Diamond(ArtCanvas c, float x, float y, float r) =>
        c.Fill(Shapes.Polygon(new Vector2(x, y - r), new Vector2(x + r * 0.8f, y), new Vector2(x, y + r), new Vector2(x - r * 0.8f, y)), Hex("#4CC9F0"));

    /// <summary>
    /// Here x and y are the top-left corner, whereas Diamond and Enemy take the centre.
    /// </summary>
    static void Crate(ArtCanvas c, float x, float y)
    {
        c.Fill(Shapes.RoundedRect(x, y, 56, 56, 6), Hex("#A0522D"));
        c.Stroke(Shapes.RoundedRect(x + 5, y + 5, 46, 46, 4), 3, Hex("#6B3A1E"));
        c.Fill(Shapes.Line(x + 8, y + 8, x + 48, y + 48, 4), Hex("#6B3A1E"));
    }

    /// <summary>
    /// The gun points left, towards the player, so this suits enemies on the right of the scene.
    /// </summary>
    static void Enemy(ArtCanvas c, float x, float y)
    {
        c.Fill(Shapes.Circle(x, y, 26), Hex("#C1121F"));
        c.Fill(Shapes.Circle(x, y, 13), Hex("#7F0000"));
        c.Fill(Shapes.Line(x - 20, y, x - 42, y, 8), Hex("#22223B"));
    }

    /// <summary>
    /// Takes the middle of the car in x but its top edge in y. The shadow's offset does not scale
    /// with s; a null siren leaves the lights out.
    /// </summary>
    static void Car(ArtCanvas c, float x, float y, float s, Color body, Color? siren)
    {
        float w = 56 * s, h = 96 * s;
        c.Fill(Shapes.RoundedRect(x - w / 2 + 4, y + 6, w, h, 12 * s), Color.Black.WithAlpha(0.35f));
        c.Fill(Shapes.RoundedRect(x - w / 2, y, w, h, 12 * s), body);
        c.Fill(Shapes.RoundedRect(x - w / 2 + 7 * s, y + 18 * s, w - 14 * s, 22 * s, 5 * s), Hex("#1D3557"));
        c.Fill(Shapes.RoundedRect(x - w / 2 + 7 * s, y + 62 * s, w - 14 * s, 16 * s, 4 * s), Hex("#1D3557"));
        if (siren is { } light)
        {
            // The lights span 41 to 59 times s, between the windows that end at 40 and resume at
            // 62. Only this one takes the given colour.
            c.Fill(Shapes.Circle(x - 9 * s, y + 50 * s, 9 * s), light);
            c.Fill(Shapes.Circle(x + 9 * s, y + 50 * s, 9 * s), Hex("#FFBE0B"));
            c.Fill(Shapes.Circle(x - 9 * s, y + 50 * s, 22 * s), light.WithAlpha(0.25f));
        }
    }
}
