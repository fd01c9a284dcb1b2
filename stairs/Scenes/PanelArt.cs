using Arcade.Platform;
using Arcade.Platform.Rendering;

namespace Stairs.Scenes;

/// <summary>
/// The panels' palette and sprites, in one place so that the drawn art replaces the plain rectangles here
/// alone. A null sprite draws its image as a solid rectangle of the image's colour.
/// </summary>
internal static class PanelArt
{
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
    public static readonly Color TextLight = Color.White;

    public static Sprite? ButtonBackground => null;
    public static Sprite? RoundButton => null;
    public static Sprite? Card => null;
    public static Sprite? DiamondIcon => null;
    public static Sprite? NewBadge => null;
    public static Sprite? PauseIcon => null;
    public static Sprite? PlayIcon => null;
    public static Sprite? RankIcon => null;
    public static Sprite? ResetIcon => null;
    public static Sprite? HomeIcon => null;
    public static Sprite? ToastBackground => null;
}
