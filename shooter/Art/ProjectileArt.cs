using Arcade.Platform;
using Arcade.Platform.Art;
using static Shooter.Art.ShooterPalette;

namespace Shooter.Art;

/// <summary>The projectiles, named after the object names the damage rules read.</summary>
public enum Projectile
{
    /// <summary>Guns 1 to 3: a short yellow tracer.</summary>
    Bullet1,

    /// <summary>The sniper rifle: a long white-blue streak.</summary>
    Bullet2,

    /// <summary>A shotgun pellet.</summary>
    Bullet3,

    /// <summary>A crossbow bolt.</summary>
    Bullet4,

    /// <summary>The light turret round.</summary>
    BulletTurret1,

    /// <summary>The heavy turret round.</summary>
    BulletTurret2,

    /// <summary>The riflemen's round.</summary>
    EnemyBullet,
}

// Projectiles fly along +x: a bright head on the right and a tail fading to the left.
static class ProjectileArt
{
    public static Canvas Draw(Projectile p) => p switch
    {
        Projectile.Bullet1 => Tracer(40, 10, Fire, FireHot),
        Projectile.Bullet2 => Tracer(84, 10, Ammo, White),
        Projectile.Bullet3 => Pellet(),
        Projectile.Bullet4 => Bolt(),
        Projectile.BulletTurret1 => Tracer(36, 10, Ammo, Paper),
        Projectile.BulletTurret2 => Tracer(48, 14, Device, Paper),
        _ => Tracer(38, 12, Enemy, Flame),
    };

    static Canvas Tracer(int length, int thickness, Color glow, Color core)
    {
        int pad = 6;
        var c = new Canvas(length + pad * 2, thickness + pad * 2);
        float y = c.Height / 2f, h = thickness / 2f, head = pad + length;
        c.Fill(Shapes.Polygon(new(pad, y), new(head - h, y - h), new(head, y), new(head - h, y + h)), new LinearGradient(pad, 0, head, 0, glow.WithAlpha(0), glow));
        c.Fill(Shapes.Ellipse(head - h * 1.4f, y, h * 1.4f, h * 0.55f), core);
        Effects.Glow(c, 3, glow.WithAlpha(0.6f));
        return c;
    }

    static Canvas Pellet()
    {
        var c = new Canvas(26, 18);
        c.Fill(Shapes.Polygon(new(2, 9), new(16, 5), new(16, 13)), new LinearGradient(2, 0, 16, 0, Flame.WithAlpha(0), Flame.WithAlpha(0.8f)));
        c.Fill(Shapes.Circle(17, 9, 4), new RadialGradient(16, 8, 5, FireHot, Flame));
        Effects.Glow(c, 2, Flame.WithAlpha(0.5f));
        return c;
    }

    static Canvas Bolt()
    {
        var c = new Canvas(60, 18);
        c.Fill(Shapes.Line(8, 9, 48, 9, 3), Wood);
        c.Fill(Shapes.Triangle(46, 4, 46, 14, 58, 9), SteelLight);
        c.Fill(Shapes.Triangle(4, 3, 16, 9, 4, 9), Enemy);
        c.Fill(Shapes.Triangle(4, 15, 16, 9, 4, 9), EnemyDeep);
        Effects.Outline(c, 1, Ink.WithAlpha(0.7f));
        return c;
    }
}
