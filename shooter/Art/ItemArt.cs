/*
 * Draws the pictures of things that lie or stand in a level: pickups, supply crates, the two
 * layers of a turret and the mine. Each public method makes its own canvas, scales a 100-unit
 * frame to that canvas's pixel size, paints from the bottom layer up and applies the outline,
 * shadow or glow once the shapes are complete. Pickups and crates take their symbols from IconArt,
 * which sets its own transform, so the symbol is the last shape painted before those effects.
 */
using Arcade.Platform;
using Arcade.Platform.Art;
using Shooter.Levels;
using static Shooter.Art.ShooterPalette;

namespace Shooter.Art;

// Pickups (small, glowing, on the floor), supply boxes (solid crates), the turret and the mine.
static class ItemArt
{
    public const int PickupSize = 80, BoxSize = 112, TurretSize = 128, MineSize = 64;

    /// <summary>
    /// A kind not listed gets the money colour, yet Pickup would still draw it as a tile with the
    /// mine symbol. A new kind therefore needs an entry both here and in Pickup's icon switch.
    /// </summary>
    static Color Colour(PickupKind kind) => kind switch
    {
        PickupKind.HP => Health,
        PickupKind.Ammo => Ammo,
        PickupKind.Turret => Device,
        PickupKind.Mine => Flame,
        _ => Money,
    };

    public static Canvas Pickup(PickupKind kind)
    {
        var c = new Canvas(PickupSize, PickupSize);
        c.SetTransform(PickupSize / 100f);
        var colour = Colour(kind);
        if (kind == PickupKind.Money)
        {
            c.Fill(Shapes.Circle(50, 50, 32), new RadialGradient(42, 40, 38, Shade(Money, 0.5f), MoneyDeep));
            c.Stroke(Shapes.Circle(50, 50, 25), 4, Shade(MoneyDeep, -0.1f));
            c.Fill(Shapes.RoundedRect(45, 34, 10, 32, 3), Shade(MoneyDeep, -0.1f));
        }
        else
        {
            c.Fill(Shapes.RoundedRect(16, 16, 68, 68, 15), new LinearGradient(16, 16, 84, 84, Shade(colour, 0.3f), Shade(colour, -0.35f)));
            c.Stroke(Shapes.RoundedRect(18, 18, 64, 64, 13), 3, White.WithAlpha(0.5f));
            var icon = kind switch { PickupKind.HP => Icon.Health, PickupKind.Ammo => Icon.Ammo, PickupKind.Turret => Icon.Turret, _ => Icon.Mine };
            // PaintIn expects pixels, hence the factors of PickupSize instead of frame units.
            // Margins of 0.27 around a width of 0.46 add up to 1 and centre the symbol.
            IconArt.PaintIn(c, icon, White, 0.27f * PickupSize, 0.27f * PickupSize, 0.46f * PickupSize);
        }
        Effects.Outline(c, 1.5f, Ink.WithAlpha(0.8f));
        Effects.Glow(c, 5, colour.WithAlpha(0.55f), 1.4f);
        return c;
    }

    public static Canvas Box(BoxKind kind)
    {
        var c = new Canvas(BoxSize, BoxSize);
        c.SetTransform(BoxSize / 100f);
        var colour = kind switch { BoxKind.HP => Health, BoxKind.Ammo => Ammo, _ => Device };
        c.Fill(Shapes.RoundedRect(8, 8, 84, 84, 6), WoodDeep);
        c.Fill(Shapes.RoundedRect(12, 12, 76, 76, 4), new LinearGradient(12, 12, 88, 88, Shade(Wood, 0.2f), Wood));
        // Plank seams at y 24, 41, 58 and 75; the diagonal brace and the badge are painted over
        // them.
        for (int i = 0; i < 4; i++) c.Fill(Shapes.Rect(12, 24 + i * 17, 76, 2), WoodDeep.WithAlpha(0.6f));
        c.Fill(Shapes.Line(16, 16, 84, 84, 7), WoodDeep);
        c.Fill(Shapes.Circle(50, 50, 22), Shade(colour, -0.3f));
        c.Fill(Shapes.Circle(50, 50, 19), colour);
        // The symbol is 30 frame units wide, inside the coloured disc of diameter 38, and 0.35 +
        // 0.3 + 0.35 centres it.
        IconArt.PaintIn(c, kind switch { BoxKind.HP => Icon.Health, BoxKind.Ammo => Icon.Ammo, _ => Icon.Turret }, White, 0.35f * BoxSize, 0.35f * BoxSize, 0.3f * BoxSize);
        Effects.Outline(c, 1.5f, Ink);
        Effects.DropShadow(c, 4, 5, 3, Shadow);
        return c;
    }

    public static Canvas TurretBase()
    {
        var c = new Canvas(TurretSize, TurretSize);
        c.SetTransform(TurretSize / 100f);
        // Four points turned by 45 degrees face the corners, and the plate painted next hides the
        // star's middle, leaving the tips as feet.
        c.Fill(Shapes.Star(50, 50, 44, 30, 4, 45), SteelDark);
        c.Fill(Shapes.RoundedRect(22, 22, 56, 56, 10), new LinearGradient(22, 22, 78, 78, Steel, SteelDark));
        foreach (var (x, y) in new[] { (28, 28), (72, 28), (28, 72), (72, 72) }) c.Fill(Shapes.Circle(x, y, 3), SteelLight);
        c.Stroke(Shapes.Circle(50, 50, 22), 3, Device.WithAlpha(0.7f));
        Effects.Outline(c, 1.5f, Ink);
        Effects.DropShadow(c, 3, 4, 3, Shadow);
        return c;
    }

    // Faces +x like everything that aims; two barrels for its two muzzles.
    public static Canvas TurretHead()
    {
        var c = new Canvas(TurretSize, TurretSize);
        c.SetTransform(TurretSize / 100f);
        // The barrels' centre lines are y 42 and 58, 8 units to either side of the middle, and
        // both end at x 96. On the 128 pixel canvas that is about 10 pixels off the axis and 73
        // ahead of the centre, which matters for where shots should appear.
        c.Fill(Shapes.RoundedRect(60, 38, 36, 8, 2), SteelDark);
        c.Fill(Shapes.RoundedRect(60, 54, 36, 8, 2), SteelDark);
        c.Fill(Shapes.Rect(92, 38, 4, 8), Ink);
        c.Fill(Shapes.Rect(92, 54, 4, 8), Ink);
        c.Fill(Shapes.Circle(50, 50, 18), new RadialGradient(44, 44, 22, SteelLight, Steel));
        c.Fill(Shapes.RoundedRect(36, 40, 10, 20, 3), DeviceDeep);
        c.Fill(Shapes.Circle(56, 50, 5), Device);
        Effects.Outline(c, 1.5f, Ink);
        return c;
    }

    /// <summary>
    /// Both states share the body and studs, so swapping the pictures changes just the lamp, its
    /// hot spot and the glow.
    /// </summary>
    public static Canvas Mine(bool lit)
    {
        var c = new Canvas(MineSize, MineSize);
        c.SetTransform(MineSize / 100f);
        c.Fill(Shapes.Circle(50, 50, 36), SteelDark);
        c.Fill(Shapes.Circle(50, 50, 30), new RadialGradient(42, 42, 36, Steel, SlateDark));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6;
            c.Fill(Shapes.Circle(50 + MathF.Cos(a) * 22, 50 + MathF.Sin(a) * 22, 3.5f), SteelLight);
        }
        c.Fill(Shapes.Circle(50, 50, 9), lit ? Enemy : EnemyDeep);
        if (lit) c.Fill(Shapes.Circle(47, 47, 3), FireHot);
        Effects.Outline(c, 1.5f, Ink);
        if (lit) Effects.Glow(c, 5, Enemy.WithAlpha(0.4f));
        return c;
    }
}
