/*
 * Turns an icon value into filled shapes on a canvas and, separately, into the colour of its
 * button. Paint picks the case for the icon and builds it from shapes in grid units, with y
 * growing downwards, through two local helpers that share the canvas and the ink. One ink cannot
 * erase another shape, so holes are cut with Subtract before the fill. ButtonColour neither calls
 * Paint nor shares state with it. An icon without a case draws nothing but still gets the default
 * button colour, so look at both switches when adding one.
 */
using Arcade.Platform;
using Arcade.Platform.Art;

namespace Vantorell.Art;

// The pictograms, drawn in one colour on a 100 x 100 grid; the canvas transform sizes them.
static class IconArt
{
    public static void Paint(Canvas c, OzkIcon icon, Color ink)
    {
        void Fill(IShape s) => c.Fill(s, ink);
        void Line(float x0, float y0, float x1, float y1, float w = 12) => Fill(Shapes.Line(x0, y0, x1, y1, w));
        switch (icon)
        {
            case OzkIcon.Play:
                // The corners' average x is (34 + 34 + 80) / 3, about 49, so the triangle looks
                // centred although its box is not.
                Fill(Shapes.Grow(Shapes.Triangle(34, 22, 34, 78, 80, 50), 4));
                break;
            case OzkIcon.Pause:
                Fill(Shapes.RoundedRect(26, 20, 17, 60, 5));
                Fill(Shapes.RoundedRect(57, 20, 17, 60, 5));
                break;
            case OzkIcon.Restart:
                // The 290 degree sweep leaves a gap of 70; the arrow head sits over the start of
                // the arc, near (64, 28).
                Fill(Shapes.Arc(50, 52, 28, -60, 290, 12));
                Fill(Shapes.Grow(Shapes.Triangle(60, 8, 82, 28, 56, 38), 2));
                break;
            case OzkIcon.Home:
                Fill(Shapes.Grow(Shapes.Triangle(50, 14, 12, 50, 88, 50), 3));
                // The door reaches y 90 while the wall ends at 86, so its lower rounded corners
                // fall outside and the opening is square at the ground.
                Fill(Shapes.Subtract(Shapes.Rect(24, 46, 52, 40), Shapes.RoundedRect(42, 60, 16, 30, 3)));
                break;
            // Chevrons, so browsing does not look like the play button.
            case OzkIcon.Left:
                Line(64, 16, 30, 50, 18);
                Line(30, 50, 64, 84, 18);
                break;
            case OzkIcon.Right:
                Line(36, 16, 70, 50, 18);
                Line(70, 50, 36, 84, 18);
                break;
            case OzkIcon.Music:
                Fill(Shapes.Ellipse(32, 74, 14, 11));
                Fill(Shapes.Ellipse(70, 66, 14, 11));
                Line(44, 72, 44, 22, 8);
                Line(82, 64, 82, 14, 8);
                Fill(Shapes.Polygon(new(40, 16), new(86, 6), new(86, 22), new(40, 32)));
                break;
            case OzkIcon.Sound:
                Fill(Shapes.Polygon(new(14, 38), new(32, 38), new(54, 18), new(54, 82), new(32, 62), new(14, 62)));
                Fill(Shapes.Arc(56, 50, 16, -50, 100, 8));
                Fill(Shapes.Arc(56, 50, 30, -50, 100, 8));
                break;
            case OzkIcon.Shop:
                Fill(Shapes.Polygon(new(10, 20), new(24, 20), new(32, 62), new(80, 62), new(88, 30), new(28, 30)));
                Fill(Shapes.Circle(38, 78, 8));
                Fill(Shapes.Circle(74, 78, 8));
                break;
            case OzkIcon.Speed:
                Fill(Shapes.Arc(50, 60, 36, 180, 180, 10));
                // Five ticks, 45 degrees apart, over the upper half: at i = 2 the angle is 270
                // degrees and the tick runs from (50, 38) up to (50, 33).
                for (int i = 0; i <= 4; i++)
                {
                    float a = MathF.PI + i * MathF.PI / 4;
                    Line(50 + MathF.Cos(a) * 22, 60 + MathF.Sin(a) * 22, 50 + MathF.Cos(a) * 27, 60 + MathF.Sin(a) * 27, 5);
                }
                Line(50, 60, 74, 36, 8);
                Fill(Shapes.Circle(50, 60, 9));
                break;
            case OzkIcon.Turn:
                Fill(Shapes.Arc(46, 58, 28, 180, 150, 12));
                Fill(Shapes.Grow(Shapes.Triangle(60, 18, 88, 40, 60, 54), 2));
                break;
            case OzkIcon.Health:
                Fill(Shapes.Union(Shapes.Union(Shapes.Circle(33, 38, 20), Shapes.Circle(67, 38, 20)), Shapes.Polygon(new(15, 46), new(85, 46), new(50, 86))));
                break;
            case OzkIcon.Damage:
                Fill(Shapes.Star(50, 50, 44, 20, 8, 12));
                break;
            case OzkIcon.Money:
                // The hole has radius 30, so the star of radius 22 stands clear of the ring.
                Fill(Shapes.Subtract(Shapes.Circle(50, 50, 40), Shapes.Circle(50, 50, 30)));
                Fill(Shapes.Star(50, 51, 22, 9, 5));
                break;
        }
    }

    /// <summary>The button colour that goes with each pictogram.</summary>
    public static Color ButtonColour(OzkIcon icon) => icon switch
    {
        OzkIcon.Play => OzkPalette.Green,
        OzkIcon.Pause or OzkIcon.Home => OzkPalette.Blue,
        OzkIcon.Restart or OzkIcon.Shop => OzkPalette.Orange,
        OzkIcon.Left or OzkIcon.Right => OzkPalette.Purple,
        OzkIcon.Music or OzkIcon.Sound => OzkPalette.Blue,
        OzkIcon.Health or OzkIcon.Damage => OzkPalette.Red,
        _ => OzkPalette.SunDeep,
    };
}
