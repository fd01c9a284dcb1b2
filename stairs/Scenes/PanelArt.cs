/*
 * Fixed colours shared by the panel builders, which pass them on as they are or thinned with
 * WithAlpha.
 */
using Arcade.Platform;
using Stairs.Art;

namespace Stairs.Scenes;

/// <summary>The panels' palette; their sprites come from <see cref="StairsArt"/>.</summary>
internal static class PanelArt
{
    /// <summary>
    /// Also the outline (alpha 0.8) and shadow (0.55) behind PanelWidgets' texts, so a lighter
    /// value makes those harder to read.
    /// </summary>
    public static readonly Color Ink = Color.FromHex("#2B2D42");
    public static readonly Color Paper = Color.FromHex("#FFF8EC");
    public static readonly Color PaperShade = Color.FromHex("#F2E4CC");
    public static readonly Color Accent = Color.FromHex("#FF8C42");
    public static readonly Color AccentDark = Color.FromHex("#D9651E");
    public static readonly Color Calm = Color.FromHex("#3FA7D6");
    public static readonly Color Muted = Color.FromHex("#8D99AE");
    public static readonly Color Diamond = Color.FromHex("#5CE1E6");
    public static readonly Color Gold = Color.FromHex("#FFD166");
    public static readonly Color Danger = Color.FromHex("#EF476F");
    public static readonly Color ShopBackdrop = Color.FromHex("#1D3557");
    public static readonly Color Dim = new(0f, 0f, 0f, 1f);
    /// <summary>
    /// Label colour of LabelButton; OutlinedText takes Color.White directly and won't follow a
    /// change here.
    /// </summary>
    public static readonly Color TextLight = Color.White;
}
