/*
 * Gives the launcher its shared colours; the scene builder and the tiles take transparency from
 * them with WithAlpha, and a tile's name blends from Text to Amber as focus eases in.
 */
using Arcade.Platform;

namespace Arcade.App.Launcher;

/// <summary>The launcher's colours: a night-sky purple with a warm amber accent and neon highlights.</summary>
public static class LauncherPalette
{
    /// <summary>
    /// Also the camera's background colour, so it is what shows behind the backdrop picture until
    /// that has faded in.
    /// </summary>
    public static readonly Color SkyTop = Color.FromBytes(16, 11, 38);
    public static readonly Color SkyMiddle = Color.FromBytes(42, 20, 84);
    public static readonly Color SkyBottom = Color.FromBytes(88, 30, 96);
    public static readonly Color Teal = Color.FromBytes(61, 219, 217);
    public static readonly Color Pink = Color.FromBytes(255, 93, 143);
    public static readonly Color Amber = Color.FromBytes(255, 200, 87);
    public static readonly Color CardTop = Color.FromBytes(48, 38, 96);
    public static readonly Color CardBottom = Color.FromBytes(27, 21, 58);
    public static readonly Color CardEdge = Color.FromBytes(96, 82, 170);
    public static readonly Color Text = Color.FromBytes(255, 246, 233);
    public static readonly Color TextDim = Color.FromBytes(184, 174, 224);
    public static readonly Color Shadow = Color.FromBytes(6, 3, 16);
}
