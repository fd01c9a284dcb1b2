/*
 * Holds the table of playable characters and the painter behind each entry. A painter only fills
 * shapes in design units; the canvas transform set by the caller handles scale, and the outline is
 * added afterwards from the colour in the table. Shapes are layered from back to front, so feet
 * and tails come first and faces late, and changing the order changes what is hidden. Small
 * helpers supply the eyes, cheeks and rounded shading the characters have in common.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Art;
using static Stairs.Art.Palette;

namespace Stairs.Art;

// The characters, each painted in a 100 x 120 frame facing right: features sit towards +x, and whatever
// trails (tails, wings, headband ends) sits towards -x.
static class SkinPainters
{
    /// <summary>
    /// After the painter come the outline, the inner and outer backdrop, then the focus point and
    /// zoom for the icon. The Chick's 58, 62 and 1.5 shift its drawing by (-7, -7), which brings
    /// that point to (80, 86) on the icon.
    /// </summary>
    public static readonly SkinDesign[] All =
    [
        new("Chick", Chick, Hex("#c27a00"), Hex("#8fd8ff"), Hex("#3aa0e8"), 58, 62, 1.5f),
        new("Cat", Cat, Hex("#a0521c"), Hex("#b6f0a0"), Hex("#4cbf5a"), 55, 50, 1.45f),
        new("Robot", Robot, Hex("#2f3c57"), Hex("#ffd36b"), Hex("#ff9f1c"), 51, 46, 1.5f),
        new("Ninja", Ninja, Hex("#0d1022"), Hex("#ff9aa8"), Hex("#e84a5f"), 54, 60, 1.5f),
        new("Frog", Frog, Hex("#2b7420"), Hex("#c9b6ff"), Hex("#8a63e8"), 57, 64, 1.5f),
        new("Penguin", Penguin, Hex("#121830"), Hex("#a8f0ff"), Hex("#33b6d6"), 57, 58, 1.5f),
        new("Bunny", Bunny, Hex("#8e7aa6"), Hex("#ffc9e0"), Hex("#ff7fb1"), 58, 52, 1.45f),
        new("Fox", Fox, Hex("#8c3b0c"), Hex("#b5f5dc"), Hex("#2fbf8a"), 58, 56, 1.45f),
    ];

    /// <summary>
    /// The large highlight sits up and to the right, the faint one opposite. Both scale with the
    /// radii: for 5.5 x 7.5 the large one has a radius of about 2.5 and the small one 1.1.
    /// </summary>
    static void Eye(Canvas c, float x, float y, float rx, float ry)
    {
        c.Fill(Shapes.Ellipse(x, y, rx, ry), Ink);
        c.Fill(Shapes.Circle(x + rx * 0.25f, y - ry * 0.38f, rx * 0.45f), White);
        c.Fill(Shapes.Circle(x - rx * 0.3f, y + ry * 0.4f, rx * 0.2f), White.WithAlpha(0.8f));
    }

    /// <summary>
    /// Blush is translucent, so the cheek takes on some of the fur or skin below and must be
    /// painted after it.
    /// </summary>
    static void Cheek(Canvas c, float x, float y, float rx) => c.Fill(Shapes.Ellipse(x, y, rx, rx * 0.6f), Blush);

    /// <summary>
    /// Light comes from the upper left: the gradient starts 0.35 r left of and 0.45 r above the
    /// centre. The far rim at the lower right is about 1.57 r away, just past the gradient's radius
    /// of 1.5 r, so it reaches the dark stop. Coordinates are those of the frame, so one paint used
    /// for several shapes shades them by where they lie.
    /// </summary>
    static Paint Body(float cx, float cy, float r, Color light, Color mid, Color dark) =>
        new RadialGradient(cx - r * 0.35f, cy - r * 0.45f, r * 1.5f, r * 1.5f, new(0, light), new(0.5f, mid), new(1, dark));

    /// <summary>
    /// The shape gets bigger as well: a vertical edge at x 81 grown by 1.8 ends up at 79.2, so plan
    /// corner positions with that in mind.
    /// </summary>
    static IShape Rounded(IShape shape, float amount) => Shapes.Grow(shape, amount);

    static void Chick(Canvas c)
    {
        var feet = Hex("#ff8a1c");
        // The feet begin at y 108.5 and the body reaches down to 111, so the body covers their
        // tops.
        c.Fill(Shapes.Ellipse(42, 113, 8, 4.5f), feet);
        c.Fill(Shapes.Ellipse(60, 113, 8, 4.5f), feet);
        // Both tufts start at y 30, just inside the body circle whose top is at 29, so their lower
        // ends are hidden once it is painted.
        c.Fill(Shapes.Line(45, 30, 40, 18, 6), Hex("#ffd21f"));
        c.Fill(Shapes.Line(51, 30, 55, 15, 6), Hex("#ffd21f"));
        var body = Shapes.Circle(50, 70, 41);
        c.Fill(body, Body(50, 70, 41, Hex("#fff59a"), Hex("#ffd93b"), Hex("#f5a800")));
        c.Fill(Shapes.Rotate(Shapes.Ellipse(34, 80, 14, 10), -25, 34, 80), Hex("#ffb81c"));
        c.Fill(Shapes.Rotate(Shapes.Ellipse(33, 78, 9, 5), -25, 33, 78), Hex("#ffe066").WithAlpha(0.8f));
        Eye(c, 68, 60, 5.5f, 7.5f);
        Cheek(c, 73, 79, 6.5f);
        // The base lies inside the body, whose right edge is at 91, and the tip stands out beyond
        // it.
        c.Fill(Rounded(Shapes.Triangle(81, 63, 81, 76, 97, 69), 1.8f), Hex("#ff8a1c"));
        c.Fill(Shapes.Line(84, 69.5f, 96, 69.5f, 1.4f), Hex("#d9620b"));
    }

    static void Cat(Canvas c)
    {
        var fur = Hex("#ffa94d");
        var furDark = Hex("#e8791f");
        var cream = Hex("#fff1d6");
        c.Fill(Shapes.Union(Shapes.Union(Shapes.Line(30, 100, 15, 90, 10), Shapes.Line(15, 90, 12, 72, 10)), Shapes.Line(12, 72, 19, 60, 10)), fur);
        // Only the tail is on the canvas at this point, so Atop confines the dark tip to it. Moved
        // further down, it could colour other parts too.
        c.Fill(Shapes.Line(16, 66, 19, 60, 10), furDark, BlendMode.Atop);
        c.Fill(Shapes.Ellipse(40, 113, 9, 5), cream);
        c.Fill(Shapes.Ellipse(62, 113, 9, 5), cream);
        c.Fill(Shapes.Ellipse(50, 91, 27, 23), Body(50, 91, 27, Hex("#ffc98a"), fur, furDark));
        c.Fill(Shapes.Ellipse(58, 96, 14, 14), cream);
        // Ears and their pink insides are painted before the head, which then covers their lower
        // edges.
        var earLeft = Rounded(Shapes.Triangle(28, 38, 33, 12, 52, 28), 2.5f);
        var earRight = Rounded(Shapes.Triangle(60, 26, 78, 9, 84, 36), 2.5f);
        c.Fill(earLeft, fur);
        c.Fill(earRight, fur);
        c.Fill(Shapes.Triangle(34, 32, 36, 19, 46, 28), Hex("#ff9fb2"));
        c.Fill(Shapes.Triangle(65, 27, 76, 17, 79, 33), Hex("#ff9fb2"));
        c.Fill(Shapes.Ellipse(54, 52, 33, 27), Body(54, 52, 33, Hex("#ffd39e"), fur, furDark));
        foreach (var (x0, y0, x1, y1) in new[] { (44f, 27f, 46f, 36f), (52f, 26f, 53f, 35f), (60f, 27f, 59f, 35f) })
            c.Fill(Shapes.Line(x0, y0, x1, y1, 3.2f), furDark);
        c.Fill(Shapes.Line(24, 50, 31, 52, 3), furDark);
        // The muzzle is centred at x 73, well right of the head's centre at 54, which turns the
        // face to the right.
        c.Fill(Shapes.Ellipse(73, 63, 13, 9.5f), cream);
        Eye(c, 62, 48, 4.6f, 6.2f);
        // The leading eye is slightly smaller than the other, which suggests a head turned partly
        // away.
        Eye(c, 81, 48, 4.0f, 5.8f);
        Cheek(c, 58, 62, 5);
        c.Fill(Rounded(Shapes.Triangle(76, 57, 84, 57, 80, 61), 0.8f), Hex("#ff6f91"));
        // Two short arcs along the lower side of circles 6 apart, each of radius 3, meet below the
        // nose at x 80.
        c.Stroke(Shapes.Arc(77, 62, 3, 20, 140, 0), 1.6f, Ink);
        c.Stroke(Shapes.Arc(83, 62, 3, 20, 140, 0), 1.6f, Ink);
        // Whiskers begin just outside the head and stop at x 99, inside the 100 unit frame.
        c.Fill(Shapes.Line(88, 61, 99, 57, 1.2f), Ink.WithAlpha(0.7f));
        c.Fill(Shapes.Line(88, 65, 99, 66, 1.2f), Ink.WithAlpha(0.7f));
    }

    static void Robot(Canvas c)
    {
        // The gradient runs from y 18 to 66, exactly the height of the head it fills.
        var steel = new LinearGradient(0, 18, 0, 66, Hex("#f1f5fa"), Hex("#a9b8cc"));
        var dark = Hex("#4a5670");
        c.Fill(Shapes.Line(50, 21, 50, 9, 3), dark);
        c.Fill(Shapes.Circle(50, 8, 5.5f), new RadialGradient(48.5f, 6.5f, 6, Hex("#ffb3b3"), Hex("#ff3b3b")));
        c.Fill(Shapes.RoundedRect(30, 106, 18, 12, 6), dark);
        c.Fill(Shapes.RoundedRect(54, 106, 18, 12, 6), dark);
        // The trailing arm goes behind the torso; the leading arm is painted after it and lies in
        // front.
        c.Fill(Shapes.Line(22, 80, 17, 97, 9), Hex("#8fa2bb"));
        c.Fill(Shapes.RoundedRect(26, 70, 50, 38, 11), new LinearGradient(0, 70, 0, 108, Hex("#8cc0ff"), Hex("#3a7bd5")));
        // The neck spans y 65 to 73, bridging the gap between the head's lower edge at 66 and the
        // torso's top at 70.
        c.Fill(Shapes.RoundedRect(44, 65, 14, 8, 2), dark);
        c.Fill(Shapes.Circle(58, 86, 6.5f), new RadialGradient(56.5f, 84.5f, 7, Hex("#fff6b0"), Hex("#ffb800")));
        c.Fill(Shapes.Line(34, 98, 44, 98, 2.5f), Hex("#2a5fb0"));
        c.Fill(Shapes.Line(68, 98, 70, 98, 2.5f), Hex("#2a5fb0"));
        c.Fill(Shapes.Line(78, 82, 86, 95, 9), Hex("#b8c6d8"));
        // The head starts at x 18 and is painted next, so only the left part of this disc remains
        // visible.
        c.Fill(Shapes.Circle(17, 42, 5), dark);
        c.Fill(Shapes.RoundedRect(18, 18, 66, 48, 15), steel);
        // The screen leaves 17 units of head on the left but only 3 on the right, so the robot
        // looks to the right.
        c.Fill(Shapes.RoundedRect(35, 28, 46, 28, 10), new LinearGradient(0, 28, 0, 56, Hex("#2b3a5e"), Hex("#141c33")));
        var glow = Hex("#5ff5ff");
        c.Fill(Shapes.RoundedRect(50, 36, 8, 11, 4), glow);
        c.Fill(Shapes.RoundedRect(67, 36, 8, 11, 4), glow);
        c.Fill(Shapes.Line(58, 51, 68, 51, 2), glow.WithAlpha(0.8f));
        // Painted last because it is a reflection on the glass; at a quarter opacity the screen
        // stays visible beneath.
        c.Fill(Shapes.RoundedRect(37, 30, 20, 5, 2.5f), White.WithAlpha(0.25f));
    }

    static void Ninja(Canvas c)
    {
        // Shared by the body and the fist. The fist is about 61 units from the gradient's centre
        // at (36, 44), against a radius of 60, so it takes the darkest tone and stands out from
        // the body.
        var suit = Body(50, 62, 40, Hex("#4a5590"), Hex("#2d3561"), Hex("#1a1f3d"));
        var red = Hex("#ff3b4f");
        // The trailing ends of the headband go down before the head, so that it covers where they
        // begin.
        c.Fill(Shapes.Union(Shapes.Line(22, 42, 5, 33, 6), Shapes.Line(5, 33, 2, 38, 5)), red);
        c.Fill(Shapes.Union(Shapes.Line(22, 46, 8, 56, 6), Shapes.Line(8, 56, 6, 62, 5)), Hex("#e0283c"));
        c.Fill(Shapes.Ellipse(40, 114, 9, 5), Hex("#1a1f3d"));
        c.Fill(Shapes.Ellipse(62, 114, 9, 5), Hex("#1a1f3d"));
        // One union for head and trunk gives a single shape with continuous shading and no seam at
        // the neck.
        c.Fill(Shapes.Union(Shapes.Circle(52, 55, 33), Shapes.RoundedRect(27, 64, 48, 48, 20)), suit);
        // The trunk's corners begin to curve in at y 92, so a plain rectangle would stick out;
        // Atop trims the belt to the curve.
        c.Fill(Shapes.Rect(27, 93, 48, 6), red, BlendMode.Atop);
        // The clipping circle has a radius of 34 against the head's 33, so the band stands 1 unit
        // proud of it.
        c.Fill(Shapes.Intersect(Shapes.Rect(10, 38, 90, 9), Shapes.Circle(52, 55, 34)), red);
        c.Fill(Shapes.Circle(24, 44, 4), Hex("#e0283c"));
        c.Fill(Shapes.RoundedRect(44, 51, 42, 15, 7.5f), Hex("#ffdcb8"));
        Eye(c, 61, 58.5f, 3.6f, 4.6f);
        Eye(c, 77, 58.5f, 3.4f, 4.4f);
        // The brows drop towards each other, from 52.5 at the outer ends to 54.5 at the inner
        // ones, for a stern look.
        c.Fill(Shapes.Line(56, 52.5f, 66, 54.5f, 2.2f), Ink);
        c.Fill(Shapes.Line(73, 54.5f, 82, 52.5f, 2.2f), Ink);
        c.Fill(Shapes.Circle(80, 86, 7), suit);
    }

    static void Frog(Canvas c)
    {
        var green = Hex("#63cc45");
        c.Fill(Shapes.Ellipse(34, 113, 13, 5.5f), Hex("#4fb83a"));
        c.Fill(Shapes.Ellipse(66, 113, 13, 5.5f), Hex("#4fb83a"));
        // Body and eye bumps form one shape with one gradient, so no edge shows where the bumps
        // rise out of it.
        var head = Shapes.Union(Shapes.Ellipse(52, 80, 40, 32), Shapes.Union(Shapes.Circle(45, 48, 14), Shapes.Circle(72, 46, 14)));
        c.Fill(head, Body(52, 74, 40, Hex("#b4f27c"), green, Hex("#3a9e2a")));
        c.Fill(Shapes.Ellipse(58, 96, 24, 15), Hex("#e6ffb5"));
        c.Fill(Shapes.Circle(22, 82, 4.5f), Hex("#3f9e2c").WithAlpha(0.7f));
        c.Fill(Shapes.Circle(29, 68, 3), Hex("#3f9e2c").WithAlpha(0.7f));
        c.Fill(Shapes.Circle(46, 48, 9.5f), White);
        c.Fill(Shapes.Circle(73, 46, 9.5f), White);
        // The pupils sit 3 right of and 1 below the centres of the whites, which makes the frog
        // look ahead to the right.
        Eye(c, 49, 49, 5, 6);
        Eye(c, 76, 47, 5, 6);
        // The sweep from 30 to 135 degrees lies below the arc's centre, because y grows downwards,
        // and so forms a smile.
        c.Stroke(Shapes.Arc(66, 64, 15, 30, 105, 0), 2.8f, Hex("#1f5e17"));
        Cheek(c, 44, 74, 6);
        Cheek(c, 88, 70, 5);
    }

    static void Penguin(Canvas c)
    {
        var navy = Body(48, 66, 44, Hex("#4b5f99"), Hex("#2f3e6b"), Hex("#1a2244"));
        var orange = Hex("#ff9a1f");
        c.Fill(Shapes.Ellipse(40, 114, 10, 4.5f), orange);
        c.Fill(Shapes.Ellipse(60, 114, 10, 4.5f), orange);
        // The trailing flipper comes before the body and is partly hidden by it; the leading one
        // is painted last, over body and scarf.
        c.Fill(Shapes.Rotate(Shapes.Ellipse(20, 80, 8, 20), 25, 20, 80), Hex("#27345c"));
        c.Fill(Shapes.Ellipse(49, 70, 35, 44), navy);
        var face = Shapes.Union(Shapes.Union(Shapes.Circle(52, 50, 15), Shapes.Circle(70, 50, 15)), Shapes.Ellipse(60, 84, 25, 28));
        // The face reaches x 85 while the body ends at 84, so Atop trims the overhang and keeps
        // the white within what is already painted.
        c.Fill(face, new LinearGradient(0, 35, 0, 110, White, Hex("#dde7f5")), BlendMode.Atop);
        Eye(c, 58, 48, 4.2f, 5.6f);
        Eye(c, 75, 48, 4.0f, 5.4f);
        Cheek(c, 55, 60, 5);
        c.Fill(Rounded(Shapes.Triangle(76, 55, 77, 64, 92, 59), 1.6f), orange);
        c.Fill(Shapes.RoundedRect(18, 66, 62, 9, 4.5f), Hex("#ff4d5e"), BlendMode.Atop);
        // The pivot (30, 70) lies on the upper edge of this piece and inside the scarf, so it
        // hangs from there whatever the angle.
        c.Fill(Shapes.Rotate(Shapes.RoundedRect(26, 70, 9, 18, 4), 12, 30, 70), Hex("#e0283c"));
        c.Fill(Shapes.Rotate(Shapes.Ellipse(80, 84, 6, 13), -20, 80, 84), Hex("#27345c"));
    }

    static void Bunny(Canvas c)
    {
        var fur = new LinearGradient(20, 20, 80, 110, Hex("#ffffff"), Hex("#e6e0f0"));
        var pink = Hex("#ffb3cf");
        // The tail is mostly clear of the body, whose left edge is at x 23, and only its inner
        // side is covered.
        c.Fill(Shapes.Circle(22, 96, 8.5f), White);
        c.Fill(Shapes.Ellipse(40, 114, 10, 5), Hex("#f3eefa"));
        c.Fill(Shapes.Ellipse(62, 114, 10, 5), Hex("#f3eefa"));
        c.Fill(Shapes.Ellipse(48, 92, 25, 22), fur);
        // Turned about a point near the root rather than the ear's centre. The pink inside uses
        // the same pivot and angle, so the two stay aligned; change them together.
        c.Fill(Shapes.Rotate(Shapes.Ellipse(40, 26, 8.5f, 23), -14, 40, 40), fur);
        c.Fill(Shapes.Rotate(Shapes.Ellipse(40, 28, 4, 16), -14, 40, 40), pink);
        c.Fill(Shapes.Rotate(Shapes.Ellipse(60, 22, 8.5f, 23), 12, 60, 40), fur);
        c.Fill(Shapes.Rotate(Shapes.Ellipse(60, 24, 4, 16), 12, 60, 40), pink);
        // The head's top at y 33 lies above the ears' lower ends, so it has to come after them to
        // hide the roots.
        c.Fill(Shapes.Ellipse(55, 58, 29, 25), fur);
        Eye(c, 64, 54, 4.4f, 5.8f);
        Eye(c, 80, 54, 4.0f, 5.6f);
        Cheek(c, 60, 67, 5.5f);
        c.Fill(Shapes.Ellipse(84, 64, 3.4f, 2.6f), Hex("#ff7fa8"));
        c.Fill(Shapes.RoundedRect(80.5f, 68, 6, 6, 1.5f), White);
        // A line through the middle of the 6 wide tooth, at x 83.5, divides it in two.
        c.Stroke(Shapes.Line(83.5f, 68, 83.5f, 74, 0), 1, Hex("#d8d0e6"));
        // The patch begins at y 84, just below the head's lower edge at 83, so painting it this
        // late leaves the face untouched.
        c.Fill(Shapes.Ellipse(58, 96, 12, 12), Hex("#fff5fa"));
    }

    static void Fox(Canvas c)
    {
        var orange = Hex("#ff8a3d");
        // Tail, trunk and head share this paint, so they are shaded as if lit together, with the
        // lightest area near (41, 44).
        var fur = Body(54, 60, 36, Hex("#ffb27a"), orange, Hex("#e0621e"));
        var cream = Hex("#fff6ea");
        var tail = Shapes.Rotate(Shapes.Ellipse(20, 80, 13, 27), 38, 20, 80);
        c.Fill(tail, fur);
        c.Fill(Shapes.Circle(5, 62, 10), cream, BlendMode.Atop);
        c.Fill(Shapes.Ellipse(40, 114, 9, 5), Hex("#5a2a12"));
        c.Fill(Shapes.Ellipse(62, 114, 9, 5), Hex("#5a2a12"));
        c.Fill(Shapes.Ellipse(50, 92, 24, 22), fur);
        c.Fill(Shapes.Ellipse(60, 95, 12, 14), cream);
        // The ears use flat orange, and the head painted later covers their lower edges along with
        // those of the dark insides.
        c.Fill(Shapes.Grow(Shapes.Triangle(30, 42, 36, 12, 52, 30), 2), orange);
        c.Fill(Shapes.Grow(Shapes.Triangle(58, 28, 74, 8, 80, 38), 2), orange);
        c.Fill(Shapes.Triangle(36, 36, 38, 20, 47, 31), Hex("#5a2a12"));
        c.Fill(Shapes.Triangle(63, 29, 73, 16, 76, 35), Hex("#5a2a12"));
        c.Fill(Shapes.Ellipse(54, 55, 29, 24), fur);
        // The snout's foremost corner is (95, 64), the same point the nose is centred on, so move
        // both together.
        c.Fill(Shapes.Grow(Shapes.Polygon(new(52, 62), new(70, 56), new(95, 64), new(74, 76), new(56, 76)), 2.5f), cream);
        c.Fill(Shapes.Circle(95, 64, 3.6f), Ink);
        c.Fill(Shapes.Circle(94, 63, 1.2f), White.WithAlpha(0.8f));
        Eye(c, 64, 50, 4.0f, 5.6f);
        Eye(c, 80, 50, 3.6f, 5.2f);
        c.Stroke(Shapes.Arc(82, 70, 4, 20, 120, 0), 1.6f, Ink);
    }
}
