/*
 * Draws six guns in two ways, as a large side view and as a top view to lay over the player, both
 * chosen by a gun number that starts at 1. Picture passes the side view to one method per gun,
 * then outlines and shadows the result; InHand draws the top view in a single switch. InHand and
 * Muzzle read the same MuzzleX entry, which keeps the drawn barrel end and the reported muzzle
 * point together. Parts are painted back to front, so the order of the calls decides which part
 * covers which.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Art;
using static Shooter.Art.ShooterPalette;

namespace Shooter.Art;

// The six guns: side views for the menu (200 x 100 frame, muzzle to the right) and top views held in the
// character frame of CharacterArt (100 x 100, along the grip line y = 56, muzzle to the right).
static class GunArt
{
    /// <summary>
    /// Keep the ratio at 2:1 like the drawing frame. Picture scales both axes by PictureWidth / 200
    /// = 1.28, which turns the frame's 100 units of height into exactly 128 pixels.
    /// </summary>
    public const int PictureWidth = 256, PictureHeight = 128;

    /// <summary>The model names, gun 1 to 6.</summary>
    public static readonly string[] Names = ["Pistol", "AK", "MG", "Snipe", "Shotgun", "Crossbow"];

    // Where each gun's muzzle ends in the character frame (x of 100).
    static readonly float[] MuzzleX = [91, 99, 99, 100, 97, 96];

    /// <summary>
    /// CharacterArt sets the player's hands at y 52 and 59 and the rifleman's rifle from y 52 to 60
    /// with literals of its own, so moving this line means moving those too.
    /// </summary>
    public const float GripLine = 56;

    /// <summary>The muzzle in the character frame, 0..100 both ways, y down.</summary>
    public static Vector2 Muzzle(int gun) => new(MuzzleX[gun - 1], GripLine);

    /// <summary>
    /// Any number outside 1 to 5 draws the crossbow here, whereas Muzzle and InHand index MuzzleX
    /// with gun - 1 and throw for numbers outside 1 to 6.
    /// </summary>
    public static Canvas Picture(int gun)
    {
        var c = new Canvas(PictureWidth, PictureHeight);
        c.SetTransform(PictureWidth / 200f, 0, 0);
        switch (gun)
        {
            case 1: Pistol(c); break;
            case 2: Ak(c); break;
            case 3: Mg(c); break;
            case 4: Sniper(c); break;
            case 5: Shotgun(c); break;
            default: Crossbow(c); break;
        }
        Effects.Outline(c, 2, Ink);
        Effects.DropShadow(c, 3, 5, 4, Shadow);
        return c;
    }

    /// <summary>
    /// top and bottom are y values in the current drawing frame and should span the part being
    /// filled: the pistol's slide from y 30 to 52 uses Metal(30, 52), which puts the light stop on
    /// its upper edge and the dark one on its lower edge.
    /// </summary>
    static Paint Metal(float top, float bottom) => LinearGradient.Vertical(top, bottom, new(0, SteelLight), new(0.45f, Steel), new(1, SteelDark));
    static Paint Timber(float top, float bottom) => LinearGradient.Vertical(top, bottom, new(0, Shade(Wood, 0.25f)), new(1, WoodDeep));

    static void Pistol(Canvas c)
    {
        c.Fill(Shapes.Polygon(new(62, 50), new(92, 50), new(84, 88), new(58, 88)), SlateLight);
        c.Fill(Shapes.Polygon(new(66, 56), new(86, 56), new(80, 84), new(63, 84)), Shade(SlateLight, 0.15f));
        c.Stroke(Shapes.Arc(100, 52, 10, 0, 180, 0), 4, SteelDark);
        // The slide comes after the grip, whose top at y 50 it covers down to y 52.
        c.Fill(Shapes.RoundedRect(52, 30, 100, 22, 4), Metal(30, 52));
        for (int i = 0; i < 5; i++) c.Fill(Shapes.Rect(60 + i * 5, 33, 2, 14), SteelDark);
        c.Fill(Shapes.Rect(146, 26, 5, 5), Ink);
    }

    static void Ak(Canvas c)
    {
        c.Fill(Shapes.Polygon(new(8, 44), new(50, 42), new(54, 60), new(14, 72)), Timber(42, 72));
        c.Fill(Shapes.RoundedRect(48, 38, 62, 22, 3), Metal(38, 60));
        // Magazine and grip start at y 58, two units above the receiver's lower edge at 60, so no
        // gap shows at the joints.
        c.Fill(Shapes.Polygon(new(86, 58), new(100, 58), new(110, 96), new(96, 98)), SlateLight);
        c.Fill(Shapes.Polygon(new(62, 58), new(74, 58), new(70, 82), new(60, 80)), Timber(58, 82));
        c.Fill(Shapes.RoundedRect(108, 42, 34, 14, 4), Timber(42, 56));
        c.Fill(Shapes.Rect(140, 45, 50, 6), Metal(45, 51));
        c.Fill(Shapes.Rect(114, 36, 60, 5), SteelDark);
        c.Fill(Shapes.Rect(180, 38, 4, 8), Ink);
    }

    static void Mg(Canvas c)
    {
        c.Fill(Shapes.Polygon(new(4, 40), new(40, 38), new(44, 62), new(8, 70)), SlateLight);
        c.Fill(Shapes.RoundedRect(38, 32, 70, 30, 4), Metal(32, 62));
        c.Fill(Shapes.RoundedRect(60, 60, 34, 30, 3), Olive);
        c.Fill(Shapes.Rect(64, 66, 26, 4), OliveDeep);
        c.Stroke(Shapes.Arc(74, 32, 14, 180, 180, 0), 5, SteelDark);
        c.Fill(Shapes.RoundedRect(106, 36, 62, 16, 3), SteelDark);
        // Holes at x 114 to 159 in steps of 9, inside the shroud that spans 106 to 168.
        for (int i = 0; i < 6; i++) c.Fill(Shapes.Circle(114 + i * 9, 44, 2.5f), Ink);
        c.Fill(Shapes.Rect(166, 40, 30, 7), Metal(40, 47));
        c.Fill(Shapes.Line(150, 52, 138, 88, 4), SteelDark);
        c.Fill(Shapes.Line(154, 52, 168, 88, 4), SteelDark);
    }

    static void Sniper(Canvas c)
    {
        c.Fill(Shapes.Polygon(new(4, 46), new(56, 44), new(60, 62), new(30, 62), new(20, 76), new(6, 76)), Timber(44, 76));
        c.Fill(Shapes.RoundedRect(54, 42, 50, 16, 3), Metal(42, 58));
        c.Fill(Shapes.Polygon(new(74, 56), new(86, 56), new(82, 78), new(72, 76)), SlateLight);
        c.Fill(Shapes.Rect(102, 46, 94, 5), Metal(46, 51));
        c.Fill(Shapes.RoundedRect(60, 24, 46, 11, 5), Ink);
        c.Fill(Shapes.RoundedRect(56, 22, 8, 15, 2), SteelDark);
        c.Fill(Shapes.RoundedRect(102, 21, 8, 17, 2), SteelDark);
        // The two mounts start at y 35, the underside of the scope tube (24 + 11), and end at 43,
        // one unit inside the receiver, so they join both.
        c.Fill(Shapes.Rect(72, 35, 4, 8), SteelDark);
        c.Fill(Shapes.Rect(90, 35, 4, 8), SteelDark);
        c.Fill(Shapes.Ellipse(108, 29, 2, 6), Ammo.WithAlpha(0.9f));
    }

    static void Shotgun(Canvas c)
    {
        c.Fill(Shapes.Polygon(new(6, 46), new(52, 42), new(56, 60), new(12, 74)), Timber(42, 74));
        c.Fill(Shapes.RoundedRect(50, 40, 40, 20, 3), Metal(40, 60));
        c.Stroke(Shapes.Arc(70, 60, 8, 0, 180, 0), 4, SteelDark);
        c.Fill(Shapes.Rect(88, 40, 96, 9), Metal(40, 49));
        c.Fill(Shapes.Rect(88, 50, 84, 7), SteelDark);
        // The pump is painted after the barrel and the tube below it so that it wraps over both;
        // its grooves at x 118 to 142 follow on top.
        c.Fill(Shapes.RoundedRect(112, 47, 40, 14, 4), Timber(47, 61));
        for (int i = 0; i < 4; i++) c.Fill(Shapes.Rect(118 + i * 8, 49, 3, 10), WoodDeep);
    }

    static void Crossbow(Canvas c)
    {
        c.Fill(Shapes.Polygon(new(6, 50), new(40, 46), new(44, 62), new(12, 72)), Timber(46, 72));
        c.Fill(Shapes.RoundedRect(40, 46, 110, 12, 3), Timber(46, 58));
        c.Fill(Shapes.Polygon(new(70, 56), new(80, 56), new(76, 78), new(68, 76)), SlateLight);
        // The bow is the left part of a circle around (200, 52), from 148 to 212 degrees. Its tips
        // are at x = 200 - 62 * cos 32 = 147.4 and y = 52 -/+ 62 * sin 32, about 19 and 85, which
        // is where the two strings below start. Changing the radius or the angles means
        // recomputing those ends.
        c.Stroke(Shapes.Arc(200, 52, 62, 148, 64, 0), 7, SteelDark);
        c.Fill(Shapes.Line(148, 19, 96, 50, 1.5f), Paper);
        c.Fill(Shapes.Line(148, 85, 96, 54, 1.5f), Paper);
        c.Fill(Shapes.Line(90, 50, 176, 50, 3), SteelLight);
        c.Fill(Shapes.Triangle(176, 45, 176, 55, 188, 50), SteelLight);
        c.Fill(Shapes.Triangle(90, 50, 100, 44, 104, 50), Enemy);
    }

    public static Canvas InHand(int gun)
    {
        // Size and scale are those of CharacterArt.Draw, so this picture fits over the character
        // without an offset.
        int size = CharacterArt.Size;
        var c = new Canvas(size, size);
        c.SetTransform(size / 100f);
        // The front part of each gun is measured back from end, so a change in MuzzleX lengthens
        // the barrel too: the pistol gets 91 - 74 = 17 units.
        float y = GripLine, end = MuzzleX[gun - 1];
        switch (gun)
        {
            case 1:
                c.Fill(Shapes.RoundedRect(74, y - 3.5f, end - 74, 7, 2), Metal(y - 3.5f, y + 3.5f));
                break;
            case 2:
                c.Fill(Shapes.RoundedRect(56, y - 3.5f, 22, 7, 2), Timber(y - 3.5f, y + 3.5f));
                c.Fill(Shapes.RoundedRect(66, y - 4, 18, 8, 2), Metal(y - 4, y + 4));
                c.Fill(Shapes.RoundedRect(82, y - 3, 10, 6, 2), Timber(y - 3, y + 3));
                c.Fill(Shapes.Rect(90, y - 1.5f, end - 90, 3), SteelDark);
                break;
            case 3:
                c.Fill(Shapes.RoundedRect(54, y - 5, 30, 10, 2), Metal(y - 5, y + 5));
                c.Fill(Shapes.RoundedRect(64, y + 3, 12, 8, 2), Olive);
                c.Fill(Shapes.RoundedRect(82, y - 3.5f, end - 82, 7, 2), SteelDark);
                break;
            case 4:
                c.Fill(Shapes.RoundedRect(54, y - 3.5f, 20, 7, 2), Timber(y - 3.5f, y + 3.5f));
                c.Fill(Shapes.Rect(72, y - 1.5f, end - 72, 3), Metal(y - 1.5f, y + 1.5f));
                c.Fill(Shapes.RoundedRect(66, y - 3, 20, 6, 3), Ink);
                break;
            case 5:
                c.Fill(Shapes.RoundedRect(58, y - 4, 18, 8, 2), Timber(y - 4, y + 4));
                // Two barrels of 4.5 units leave a gap of one unit along the grip line, which
                // separates them when seen from above.
                c.Fill(Shapes.RoundedRect(74, y - 5, end - 74, 4.5f, 1.5f), Metal(y - 5, y));
                c.Fill(Shapes.RoundedRect(74, y + 0.5f, end - 74, 4.5f, 1.5f), Metal(y, y + 5));
                break;
            default:
                // The stock ends at 58 + end - 62 = end - 4, so the bolt drawn last sticks out 4
                // units to reach the muzzle.
                c.Fill(Shapes.RoundedRect(58, y - 3, end - 62, 6, 2), Timber(y - 3, y + 3));
                // The tips lie at x = 112 - 26 * cos 30 = 89.5 and 26 * sin 30 = 13 units above
                // and below the grip line; the strings start at those points.
                c.Stroke(Shapes.Arc(112, y, 26, 150, 60, 0), 4, SteelDark);
                c.Fill(Shapes.Line(89.5f, y - 13, 80, y, 1), Paper);
                c.Fill(Shapes.Line(89.5f, y + 13, 80, y, 1), Paper);
                c.Fill(Shapes.Line(78, y, end, y, 2), SteelLight);
                break;
        }
        Effects.Outline(c, 1.2f, Ink.WithAlpha(0.85f));
        return c;
    }
}
