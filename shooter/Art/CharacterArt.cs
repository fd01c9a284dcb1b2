using Arcade.Platform;
using Arcade.Platform.Art;
using static Shooter.Art.ShooterPalette;

namespace Shooter.Art;

/// <summary>The three characters, seen from above.</summary>
public enum Character { Player, Melee, Rifleman }

// Characters seen from above, facing +x (right), drawn in a 100 x 100 frame centred on the body. The
// player holds nothing: its gun is a separate picture of the same frame laid on top (GunArt.InHand).
static class CharacterArt
{
    public const int Size = 112;

    public static Canvas Draw(Character who, bool silhouette = false)
    {
        var c = new Canvas(Size, Size);
        c.SetTransform(Size / 100f);
        switch (who)
        {
            case Character.Player: Player(c); break;
            case Character.Melee: Melee(c); break;
            case Character.Rifleman: Rifleman(c); break;
        }
        Effects.Outline(c, 1.5f, Ink.WithAlpha(0.85f));
        if (silhouette) c.FillAll(White, BlendMode.Atop);
        else Effects.DropShadow(c, 3, 4, 3, Shadow);
        return c;
    }

    static void Player(Canvas c)
    {
        // Backpack, shoulders, arms reaching to the grip line (y = 56) where the gun sits.
        c.Fill(Shapes.RoundedRect(22, 34, 18, 32, 6), HeroDeep);
        c.Fill(Shapes.Ellipse(48, 50, 19, 30), new LinearGradient(30, 20, 66, 80, Shade(Hero, 0.2f), HeroDeep));
        c.Fill(Shapes.Line(52, 30, 74, 50, 11), Hero);
        c.Fill(Shapes.Line(52, 72, 82, 60, 11), Hero);
        c.Fill(Shapes.Circle(76, 52, 6), Skin);
        c.Fill(Shapes.Circle(84, 59, 6), Skin);
        // Head with a helmet and goggles looking forward.
        c.Fill(Shapes.Circle(50, 50, 15), Shade(HeroDeep, -0.2f));
        c.Fill(Shapes.Circle(48, 49, 12.5f), new RadialGradient(44, 44, 16, Shade(Hero, 0.35f), HeroDeep));
        c.Fill(Shapes.RoundedRect(57, 42, 6, 16, 3), Ink);
        c.Fill(Shapes.RoundedRect(58, 44, 3, 5, 1.5f), FireHot.WithAlpha(0.8f));
    }

    static void Melee(Canvas c)
    {
        // A broad brawler: no gun, both fists up front, a red headband.
        c.Fill(Shapes.Ellipse(46, 50, 22, 34), new LinearGradient(30, 16, 66, 84, Shade(Enemy, 0.1f), EnemyDeep));
        c.Fill(Shapes.Line(52, 26, 78, 34, 13), Enemy);
        c.Fill(Shapes.Line(52, 74, 78, 66, 13), Enemy);
        c.Fill(Shapes.Circle(82, 35, 8), SkinDeep);
        c.Fill(Shapes.Circle(82, 65, 8), SkinDeep);
        c.Stroke(Shapes.Circle(82, 35, 6), 2, Shade(SkinDeep, -0.3f));
        c.Stroke(Shapes.Circle(82, 65, 6), 2, Shade(SkinDeep, -0.3f));
        c.Fill(Shapes.Circle(50, 50, 14), SkinDeep);
        c.Fill(Shapes.Circle(48, 49, 12), new RadialGradient(44, 44, 15, Skin, SkinDeep));
        c.Stroke(Shapes.Arc(50, 50, 12.5f, 120, 120, 0), 5, Shade(Enemy, -0.2f));
        c.Fill(Shapes.Line(36, 58, 30, 66, 4), Shade(Enemy, -0.2f));
    }

    static void Rifleman(Canvas c)
    {
        // Olive fatigues, a red helmet and the rifle held along the grip line.
        c.Fill(Shapes.RoundedRect(24, 36, 14, 28, 5), OliveDeep);
        c.Fill(Shapes.Ellipse(48, 50, 18, 29), new LinearGradient(30, 20, 66, 80, Shade(Olive, 0.15f), OliveDeep));
        c.Fill(Shapes.Line(52, 30, 74, 52, 10), Olive);
        c.Fill(Shapes.Line(52, 72, 82, 60, 10), Olive);
        c.Fill(Shapes.RoundedRect(58, 52, 40, 8, 2), SteelDark);
        c.Fill(Shapes.RoundedRect(62, 53, 18, 6, 2), Wood);
        c.Fill(Shapes.Rect(92, 54, 8, 4), Ink);
        c.Fill(Shapes.Circle(74, 52, 5.5f), SkinDeep);
        c.Fill(Shapes.Circle(84, 59, 5.5f), SkinDeep);
        c.Fill(Shapes.Circle(50, 50, 14), EnemyDeep);
        c.Fill(Shapes.Circle(48, 49, 12), new RadialGradient(44, 44, 15, Shade(Enemy, 0.25f), EnemyDeep));
        c.Fill(Shapes.RoundedRect(56, 43, 5, 14, 2.5f), Ink);
    }
}
