/*
 * Holds colours as static values, parsed from hex strings once when the class is initialised. Art
 * code reads the fields directly, or calls Hex for a shade used in one place. Shade derives
 * lighter and darker variants while keeping the alpha of its input: 0.35 moves a colour 35 percent
 * towards white, -0.35 the same towards black, and 0 leaves it as it is.
 */
using Arcade.Platform;

namespace Stairs.Art;

// The game's colours, kept in one place so every sprite speaks the same palette.
static class Palette
{
    public static Color Hex(string hex) => Color.FromHex(hex);

    public static readonly Color Ink = Hex("#2b2d42");
    /// <summary>
    /// Carries its own alpha, so whatever lies beneath shows through; Blush does likewise.
    /// </summary>
    public static readonly Color Shadow = Hex("#1b2440").WithAlpha(0.30f);
    public static readonly Color White = Hex("#ffffff");
    public static readonly Color Cream = Hex("#fff8ec");
    public static readonly Color Blush = Hex("#ff7aa2").WithAlpha(0.55f);

    public static readonly Color Sun = Hex("#ffc93c");
    public static readonly Color SunDeep = Hex("#ff9f1c");
    public static readonly Color Coral = Hex("#ff6b6b");
    public static readonly Color CoralDeep = Hex("#e84a5f");
    public static readonly Color Teal = Hex("#2ec4b6");
    public static readonly Color TealDeep = Hex("#1a9e92");
    public static readonly Color Sky = Hex("#4cc9f0");
    public static readonly Color SkyDeep = Hex("#3a86ff");
    public static readonly Color Grape = Hex("#9b5de5");
    public static readonly Color GrapeDeep = Hex("#7b3fc4");
    public static readonly Color Leaf = Hex("#70d64b");
    public static readonly Color LeafDeep = Hex("#3fa52f");

    public static readonly Color Gem = Hex("#3ee0ff");
    public static readonly Color GemDeep = Hex("#2a8cf0");

    /// <summary>A colour mixed towards white (amount &gt; 0) or black (amount &lt; 0).</summary>
    public static Color Shade(Color c, float amount) =>
        amount >= 0 ? Color.Lerp(c, Color.White.WithAlpha(c.A), amount) : Color.Lerp(c, Color.Black.WithAlpha(c.A), -amount);
}
