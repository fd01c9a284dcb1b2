/*
 * Draws the obstacle in canvas pixels, from back to front: four spikes, then the rail over their
 * bases, then outline and shadow over the finished silhouette. Each spike is split down its middle
 * into a light and a dark half, which gives it a ridge.
 */
using Arcade.Platform.Art;
using static Stairs.Art.Palette;

namespace Stairs.Art;

// The spike obstacle: a row of polished steel spikes on a dark red rail.
static class HazardArt
{
    public const int Width = 84, Height = 52;

    public static Canvas Spikes()
    {
        var c = new Canvas(Width, Height);
        const float baseY = 40, tipY = 5, count = 4, span = 76, left = 4;
        // 76 / 4 makes each spike 19 wide, running from x 4 to 80 with 4 pixels free on both
        // sides.
        float w = span / count;
        for (int i = 0; i < count; i++)
        {
            float x = left + i * w, mid = x + w / 2;
            c.Fill(Shapes.Triangle(x, baseY, mid, tipY, mid, baseY), new LinearGradient(x, 0, mid, 0, Hex("#f4f7fb"), Hex("#c7d0dc")));
            c.Fill(Shapes.Triangle(mid, tipY, x + w, baseY, mid, baseY), new LinearGradient(mid, 0, x + w, 0, Hex("#8b97a8"), Hex("#5d6878")));
            c.Fill(Shapes.Line(mid - 2.5f, baseY - 8, mid - 0.8f, tipY + 7, 1.4f), White.WithAlpha(0.8f));
        }
        // Starts 2 above baseY so that the spikes' lower edges are hidden behind the rail.
        c.Fill(Shapes.RoundedRect(1, baseY - 2, Width - 2, 11, 5), new LinearGradient(0, baseY - 2, 0, baseY + 9, Hex("#ff5a5f"), Hex("#b3202c")));
        c.Fill(Shapes.RoundedRect(6, baseY, Width - 12, 2.5f, 1.2f), White.WithAlpha(0.4f));
        foreach (float x in new[] { 10f, Width / 2f, Width - 10f })
            c.Fill(Shapes.Circle(x, baseY + 4.5f, 1.8f), Hex("#7a1019"));
        // Outlined before the shadow is added; the other way round the outline would follow the
        // shadow's edge too.
        Effects.Outline(c, 1.4f, Hex("#2a2230"));
        Effects.DropShadow(c, 0, 2, 1.5f, Shadow);
        return c;
    }
}
