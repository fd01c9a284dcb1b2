/*
 * Holds shared colours as static read-only fields, set once when the type initialises, and derives
 * lighter or darker variants on demand through Shade, which keeps the source colour's alpha. UiArt
 * builds its glossy gradients from one base colour plus shaded copies, and TileArt uses the siren
 * colours to find and light the lamps. Changing a value here therefore alters all the art drawn
 * from it.
 */
using Arcade.Platform;

namespace Vantorell.Art;

// The driving game's colours: bright toy-car paints over earthy ground, dark trim, glowing lamps. The 2D
// art and the models take their colours from here so the screens and the world match.
static class OzkPalette
{
    public static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>
    /// UiArt and TileArt also lay this at partial alpha for shadows, outlines and the vignette, so
    /// a new hue tints those too.
    /// </summary>
    public static readonly Color Ink = Hex("#1c1f2b");
    public static readonly Color White = Hex("#ffffff");
    public static readonly Color Cream = Hex("#fff6e0");

    public static readonly Color Sun = Hex("#ffc43d");
    public static readonly Color SunDeep = Hex("#f08c1a");
    public static readonly Color Red = Hex("#e63946");
    public static readonly Color RedDeep = Hex("#a91e2c");
    public static readonly Color Blue = Hex("#2f6fdc");
    public static readonly Color BlueDeep = Hex("#1b3f8f");
    public static readonly Color Green = Hex("#3aa35b");
    public static readonly Color GreenDeep = Hex("#1f6e3a");
    public static readonly Color Orange = Hex("#ff7b25");
    public static readonly Color Purple = Hex("#8e44e0");
    public static readonly Color Cyan = Hex("#38e8ff");
    public static readonly Color Navy = Hex("#22336b");
    public static readonly Color Snow = Hex("#f1f2ee");

    public static readonly Color Glass = Hex("#33465f");
    public static readonly Color Trim = Hex("#2b2d33");
    public static readonly Color Chrome = Hex("#c9ced6");
    public static readonly Color Tyre = Hex("#1d1e22");
    public static readonly Color Gold = Hex("#e8b43a");

    public static readonly Color Lamp = Hex("#fff6d8");
    public static readonly Color LampGlow = new(0.9f, 0.85f, 0.6f);
    public static readonly Color Tail = Hex("#ff2a2a");
    public static readonly Color TailGlow = new(0.7f, 0.05f, 0.05f);
    public static readonly Color SirenRed = Hex("#ff2b2b");
    /// <summary>
    /// Red must stay above blue: TileArt's LampCentres compares the two channels (1 &gt; 0.1) to
    /// choose its test for red pixels.
    /// </summary>
    public static readonly Color SirenRedGlow = new(1f, 0.12f, 0.1f);
    public static readonly Color SirenBlue = Hex("#2b6bff");
    /// <summary>
    /// Here blue exceeds red (1 &gt; 0.15), which sends LampCentres to its blue test.
    /// </summary>
    public static readonly Color SirenBlueGlow = new(0.15f, 0.4f, 1f);

    public static readonly Color Grass = Hex("#5fae4a");
    /// <summary>
    /// A separate literal that does not follow Grass: red falls from 95 to 63 but green only from
    /// 174 to 138, which no single Shade amount gives.
    /// </summary>
    public static readonly Color GrassDeep = Hex("#3f8a3a");
    public static readonly Color Leaf = Hex("#4c9e3f");
    public static readonly Color Pine = Hex("#2f7a4a");
    public static readonly Color Bark = Hex("#7a5232");
    public static readonly Color Sand = Hex("#e3c07d");
    public static readonly Color SandDeep = Hex("#c99a55");
    public static readonly Color Stone = Hex("#8d8a86");
    public static readonly Color StoneDeep = Hex("#65625f");
    public static readonly Color Sandstone = Hex("#c2773f");
    public static readonly Color Asphalt = Hex("#4a4d55");
    public static readonly Color Wood = Hex("#c08a4d");
    public static readonly Color WoodDeep = Hex("#8a5a2b");

    /// <summary>A colour mixed towards white (amount &gt; 0) or black (amount &lt; 0).</summary>
    public static Color Shade(Color c, float amount) =>
        amount >= 0 ? Color.Lerp(c, Color.White.WithAlpha(c.A), amount) : Color.Lerp(c, Color.Black.WithAlpha(c.A), -amount);
}
