using Arcade.Platform;
using Arcade.Platform.Art;
using static Shooter.Art.ShooterPalette;

namespace Shooter.Art;

/// <summary>The flat things that lie on a level's floor, one cell each: a drain grate, a stain, a cable and hazard marks.</summary>
public enum Prop { Grate, Stain, Cable, Hazard }

// Drawn flat, to be walked over: they dress a floor without standing in anybody's way.
static class PropArt
{
    public const int Size = 128;

    public static Canvas Draw(Prop prop)
    {
        var c = new Canvas(Size, Size);
        switch (prop)
        {
            case Prop.Grate:
                c.Fill(Shapes.RoundedRect(24, 24, 80, 80, 8), SteelDark.WithAlpha(0.9f));
                for (int i = 0; i < 5; i++) c.Fill(Shapes.Rect(32, 32 + i * 14, 64, 6), Ink.WithAlpha(0.85f));
                c.Fill(Shapes.Rect(24, 24, 80, 3), Steel.WithAlpha(0.6f));
                break;
            case Prop.Stain:
                c.Fill(Shapes.Circle(60, 66, 34), Ink.WithAlpha(0.35f));
                c.Fill(Shapes.Circle(86, 52, 16), Ink.WithAlpha(0.3f));
                c.Fill(Shapes.Circle(44, 88, 12), Ink.WithAlpha(0.28f));
                break;
            case Prop.Cable:
                for (int i = 0; i < 8; i++)
                {
                    float x0 = i * 16, x1 = x0 + 16;
                    float y0 = 64 + MathF.Sin(i * 0.9f) * 18, y1 = 64 + MathF.Sin((i + 1) * 0.9f) * 18;
                    c.Fill(Shapes.Line(x0, y0, x1, y1, 7), Ink.WithAlpha(0.85f));
                    c.Fill(Shapes.Line(x0, y0 - 1, x1, y1 - 1, 2), Steel.WithAlpha(0.5f));
                }
                break;
            default:
                for (int i = 0; i < 5; i++)
                    c.Fill(Shapes.Polygon(new(i * 32 - 24, 128), new(i * 32, 128), new(i * 32 + 40, 88), new(i * 32 + 16, 88)), (i % 2 == 0 ? Fire : Ink).WithAlpha(0.7f));
                break;
        }
        return c;
    }
}
