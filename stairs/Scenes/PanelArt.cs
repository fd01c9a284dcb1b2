using Arcade.Platform;
using Arcade.Platform.Rendering;
using Stairs.Art;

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

    public static Sprite RoundButton => StairsArt.RoundButton;
    public static Sprite Card => StairsArt.Panel;
    public static Sprite DialogCard => StairsArt.Dialog;
    public static Sprite DiamondIcon => StairsArt.DiamondIcon;
    public static Sprite NewBadge => StairsArt.NewBadge;
    public static Sprite ToastBackground => StairsArt.Toast;
    public static Sprite TitleBacking => StairsArt.LogoBacking;

    /// <summary>A round button drawn with its icon.</summary>
    public static Sprite IconButton(UiIcon icon) => StairsArt.IconButton(icon);

    /// <summary>The drawn button for a palette colour; the image then takes no tint of its own.</summary>
    public static Sprite ButtonFor(Color color) =>
        color == Accent || color == Danger ? StairsArt.ButtonPrimary
        : color == Calm ? StairsArt.ButtonSecondary
        : StairsArt.ButtonConfirm;
}
