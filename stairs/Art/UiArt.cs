/*
 * Paints the game's buttons, pictograms, cards and badges, each on a new canvas that StairsArt
 * wraps as a sprite. The painters work from back to front: darker lip or backing, then the
 * gradient face, then translucent white gloss, with the drop shadow last so that it follows the
 * finished silhouette. IconButton is put together from RoundButton and Glyph, while the diamond
 * icon and the title banner both reuse the gem from PickupArt through a scaling transform.
 */
using Arcade.Platform;
using Arcade.Platform.Art;
using static Stairs.Art.Palette;

namespace Stairs.Art;

// Buttons, panels and badges at their size in the 720 x 1280 design pixels: glossy faces on a darker
// lip, soft shadows, rounded everything.
static class UiArt
{
    /// <summary>
    /// The face takes height - 22 and the lip ends 6 pixels above the canvas bottom, which leaves
    /// room for the shadow. At height 100 the face spans y 4 to 82 and the lip shows below it down
    /// to 94. Heights near 22 or widths near 38 leave nothing to draw.
    /// </summary>
    public static Canvas Button(Color light, Color dark, Color lip, int width = 260, int height = 100)
    {
        var c = new Canvas(width, height);
        float x = 5, w = width - 10, faceHeight = height - 22, r = faceHeight / 2.4f;
        c.Fill(Shapes.RoundedRect(x, 10, w, faceHeight + 6, r), lip);
        c.Fill(Shapes.RoundedRect(x, 4, w, faceHeight, r), LinearGradient.Vertical(4, 4 + faceHeight, new(0, light), new(1, dark)));
        c.Fill(Shapes.RoundedRect(x + 14, 9, w - 28, faceHeight * 0.32f, faceHeight * 0.16f), White.WithAlpha(0.28f));
        c.Stroke(Shapes.RoundedRect(x + 1.5f, 5.5f, w - 3, faceHeight - 3, r - 1.5f), 2, White.WithAlpha(0.35f));
        Effects.DropShadow(c, 0, 3, 2.5f, Shadow);
        return c;
    }

    /// <summary>
    /// Radii follow size, but the lip offset, line width and shadow are fixed pixels. At 120 the
    /// radius is 52.8, so the lip, 5 lower, ends at y 117.8.
    /// </summary>
    public static Canvas RoundButton(Color colour, int size = 120)
    {
        var c = new Canvas(size, size);
        float centre = size / 2f, r = size * 0.44f;
        c.Fill(Shapes.Circle(centre, centre + 5, r), Shade(colour, -0.28f));
        c.Fill(Shapes.Circle(centre, centre, r), new RadialGradient(centre - r * 0.3f, centre - r * 0.45f, r * 1.6f, r * 1.6f, new(0, Shade(colour, 0.35f)), new(0.6f, colour), new(1, Shade(colour, -0.12f))));
        c.Fill(Shapes.Ellipse(centre, centre - r * 0.55f, r * 0.6f, r * 0.28f), White.WithAlpha(0.22f));
        c.Stroke(Shapes.Circle(centre, centre, r - 1.5f), 2.5f, White.WithAlpha(0.4f));
        Effects.DropShadow(c, 0, 4, 3, Shadow);
        return c;
    }

    public static Canvas Glyph(UiIcon icon, int size = 120)
    {
        var c = new Canvas(size, size);
        // The pictogram is laid out in a square of 100 units, scaled here to 72% of the canvas
        // with 14% margins: at size 120 that is 86.4 pixels starting at 16.8.
        c.SetTransform(size * 0.72f / 100, size * 0.14f, size * 0.14f);
        IconArt.Paint(c, icon, White);
        Effects.DropShadow(c, 0, 3, 1.5f, Ink.WithAlpha(0.25f));
        return c;
    }

    /// <summary>
    /// Both pictures use their default size of 120 and have to agree, because the glyph is laid
    /// over the button without scaling.
    /// </summary>
    public static Canvas IconButton(UiIcon icon)
    {
        var c = RoundButton(IconArt.ButtonColour(icon));
        c.DrawImage(Glyph(icon), 0, -1);
        return c;
    }

    public static Canvas Panel(int width, int height)
    {
        var c = new Canvas(width, height);
        const float inset = 14;
        var body = Shapes.RoundedRect(inset, inset - 4, width - 2 * inset, height - 2 * inset, 44);
        c.Fill(body, LinearGradient.Vertical(inset, height - inset, new(0, White), new(1, Hex("#f1eefc"))));
        // The band ends at height - 18, exactly where the card does, and Atop trims it to the
        // card's rounded corners.
        c.Fill(Shapes.RoundedRect(inset, height - inset - 40, width - 2 * inset, 36, 18), Hex("#e2dcf5").WithAlpha(0.6f), BlendMode.Atop);
        // This line runs 8 pixels inside the card on all sides, so its radius is 44 - 8 = 36 to
        // keep the corners concentric.
        c.Stroke(Shapes.RoundedRect(inset + 8, inset + 4, width - 2 * inset - 16, height - 2 * inset - 16, 36), 3, Hex("#e6e1f7"));
        Effects.DropShadow(c, 0, 6, 5, Shadow);
        return c;
    }

    public static Canvas Toast()
    {
        var c = new Canvas(520, 96);
        // The pill is opaque and has no shadow, so a tint's alpha fades it evenly.
        c.Fill(Shapes.RoundedRect(2, 2, 516, 92, 46), Hex("#141a30"));
        return c;
    }

    public static Canvas NewBadge()
    {
        var c = new Canvas(140, 140);
        c.Fill(Shapes.Grow(Shapes.Star(70, 70, 62, 50, 16, 0), 3), new RadialGradient(60, 52, 80, Hex("#ff8a8a"), Hex("#e0283c")));
        c.Stroke(Shapes.Circle(70, 70, 44), 3, White.WithAlpha(0.7f));
        // "NEW" in strokes, tilted like a stamp.
        var letters = new Canvas(140, 140);
        // A separate canvas keeps the rotation, about 15 degrees with the right end raised, away
        // from the star, and lets the letters cast their own red shadow on it before they are
        // merged.
        letters.Transform = System.Numerics.Matrix3x2.CreateRotation(-0.26f, new System.Numerics.Vector2(70, 70));
        const float w = 6.5f, top = 58, bottom = 82;
        void L(float x0, float y0, float x1, float y1) => letters.Fill(Shapes.Line(x0, y0, x1, y1, w), White);
        L(36, bottom, 36, top); L(36, top, 52, bottom); L(52, bottom, 52, top);
        L(62, top, 62, bottom); L(62, top, 74, top); L(62, 70, 72, 70); L(62, bottom, 74, bottom);
        L(82, top, 87, bottom); L(87, bottom, 93, 66); L(93, 66, 99, bottom); L(99, bottom, 104, top);
        Effects.DropShadow(letters, 0, 2, 1, Hex("#8a0f1f").WithAlpha(0.6f));
        c.DrawImage(letters, 0, 0);
        Effects.DropShadow(c, 0, 3, 2, Shadow);
        return c;
    }

    public static Canvas DiamondIcon(int size = 64)
    {
        var c = new Canvas(size, size);
        // The margins are multiplied by the same scale as the gem, so the whole picture grows with
        // size; 64 gives a scale of about 0.57.
        float s = size / 112f;
        c.SetTransform(s, 6 * s, 4 * s);
        PickupArt.Gem(c);
        Effects.DropShadow(c, 0, 2, 1.5f, Shadow);
        return c;
    }

    public static Canvas White4()
    {
        var c = new Canvas(4, 4);
        c.Clear(White);
        return c;
    }

    // The shape behind the title text: a ribbon banner with folded tails, a diamond and a few stars.
    public static Canvas LogoBacking()
    {
        const int width = 620, height = 280;
        var c = new Canvas(width, height);
        var tailColour = Hex("#e0582a");
        var fold = Hex("#a8361a");
        // Tails and folds mirror each other about x = 310 (each pair of x values adds up to 620)
        // and are painted before the band, which hides their inner ends from x 80 to 110.
        c.Fill(Shapes.Polygon(new(20, 120), new(110, 120), new(110, 210), new(20, 210), new(52, 165)), tailColour);
        c.Fill(Shapes.Polygon(new(600, 120), new(510, 120), new(510, 210), new(600, 210), new(568, 165)), tailColour);
        c.Fill(Shapes.Triangle(80, 198, 110, 198, 110, 222), fold);
        c.Fill(Shapes.Triangle(540, 198, 510, 198, 510, 222), fold);
        var band = Shapes.RoundedRect(80, 88, 460, 112, 28);
        c.Fill(Shapes.Move(band, 0, 8), Hex("#d9480f"));
        c.Fill(band, LinearGradient.Vertical(88, 200, new(0, Hex("#ffd25e")), new(0.55f, Hex("#ffa62b")), new(1, Hex("#ff7a1a"))));
        c.Fill(Shapes.RoundedRect(98, 96, 424, 30, 15), White.WithAlpha(0.3f));
        c.Stroke(band, 6, White);
        // A diamond crowning the banner.
        var gem = new Canvas(width, height);
        // Scaled by 0.62, a 100 unit gem is 62 pixels wide, so starting 31 left of 310 centres it.
        gem.SetTransform(0.62f, 310 - 31, 30);
        PickupArt.Gem(gem);
        c.DrawImage(gem, 0, 0);
        foreach (var (x, y, r) in new[] { (470f, 46f, 18f), (520f, 74f, 10f), (96f, 70f, 12f), (560f, 236f, 9f), (60f, 240f, 11f) })
            c.Fill(Shapes.Grow(Shapes.Star(x, y, r, r * 0.45f, 5), 1.5f), Hex("#fff27a"));
        // Outlining after the gem and stars are in place gives them the same dark edge as the
        // ribbon.
        Effects.Outline(c, 3, Hex("#8c2d0e").WithAlpha(0.9f));
        Effects.DropShadow(c, 0, 6, 4, Shadow);
        return c;
    }
}
