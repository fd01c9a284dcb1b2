using Arcade.Platform;

namespace Shooter.Art;

/// <summary>
/// The shooter's colours: cool slate and steel for the world, a teal hero against red enemies, warm
/// yellow and orange for fire, one colour per kind of supply (green health, blue ammunition, violet devices).
/// </summary>
public static class ShooterPalette
{
    static Color Hex(string hex) => Color.FromHex(hex);

    public static readonly Color Ink = Hex("#151922");
    public static readonly Color Shadow = Hex("#0b0e14").WithAlpha(0.45f);
    public static readonly Color White = Hex("#ffffff");
    public static readonly Color Paper = Hex("#eef2f6");

    public static readonly Color Slate = Hex("#2d3440");
    public static readonly Color SlateDark = Hex("#222833");
    public static readonly Color SlateLight = Hex("#3b4452");
    public static readonly Color Steel = Hex("#6c7a8c");
    public static readonly Color SteelLight = Hex("#a7b4c4");
    public static readonly Color SteelDark = Hex("#454f5e");

    public static readonly Color Hero = Hex("#2ec4b6");
    public static readonly Color HeroDeep = Hex("#1b8a80");
    public static readonly Color Skin = Hex("#f2c6a0");
    public static readonly Color SkinDeep = Hex("#c9936b");

    public static readonly Color Enemy = Hex("#e63946");
    public static readonly Color EnemyDeep = Hex("#9d1c2a");
    public static readonly Color Olive = Hex("#7d8b3a");
    public static readonly Color OliveDeep = Hex("#515c22");

    public static readonly Color Fire = Hex("#ffd166");
    public static readonly Color FireHot = Hex("#fff3c4");
    public static readonly Color Flame = Hex("#ff8c42");
    public static readonly Color FlameDeep = Hex("#d9480f");

    public static readonly Color Blood = Hex("#a4161a");
    public static readonly Color BloodDark = Hex("#660708");

    public static readonly Color Health = Hex("#06d6a0");
    public static readonly Color HealthDeep = Hex("#058c6a");
    public static readonly Color Ammo = Hex("#4cc9f0");
    public static readonly Color AmmoDeep = Hex("#2a7fb8");
    public static readonly Color Device = Hex("#9b5de5");
    public static readonly Color DeviceDeep = Hex("#6a35b0");
    public static readonly Color Money = Hex("#ffc93c");
    public static readonly Color MoneyDeep = Hex("#c98a0b");
    public static readonly Color Wood = Hex("#a0703c");
    public static readonly Color WoodDeep = Hex("#6e4a24");

    /// <summary>The menu's locked (red) and chosen (green) states, as the menu colours its tiles.</summary>
    public static readonly Color Locked = new(1, 0, 0, 0.3f);
    public static readonly Color Chosen = new(0, 1, 0, 1);

    /// <summary>A colour mixed towards white (amount &gt; 0) or black (amount &lt; 0).</summary>
    public static Color Shade(Color c, float amount) =>
        amount >= 0 ? Color.Lerp(c, Color.White.WithAlpha(c.A), amount) : Color.Lerp(c, Color.Black.WithAlpha(c.A), -amount);
}
