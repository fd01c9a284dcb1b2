using Arcade.Platform;
using Arcade.Platform.UI.Kit;
using static Shooter.Art.ShooterPalette;

namespace Shooter.Art;

/// <summary>
/// The shared widgets in the shooter's colours: slate plates, the teal of its hero for what is chosen, a deep
/// red for what is locked. The menu's faces and its reset question are drawn in these.
/// </summary>
public static class ShooterKit
{
    public static readonly KitStyle Style = new()
    {
        Card = SlateDark.WithAlpha(0.97f),
        CardEdge = Hero.WithAlpha(0.6f),
        Button = SlateLight,
        ButtonHover = Shade(SlateLight, 0.18f),
        ButtonPressed = Slate,
        Track = Ink,
        Accent = Hero,
        Text = Paper,
        TextDim = SteelLight,
    };

    /// <summary>The face of a chosen tab or tile.</summary>
    public static readonly Color Chosen = Hero;
    /// <summary>The face of a tile that may be chosen, and of a tab not shown: the kit's plate.</summary>
    public static readonly Color Open = SlateLight;
    /// <summary>The face of a gun or level not yet to be had.</summary>
    public static readonly Color Locked = Shade(EnemyDeep, 0.1f).WithAlpha(0.85f);

    /// <summary>The light over the tile, tab or button under the pointer.</summary>
    public static readonly Color Hover = White.WithAlpha(0.16f);
}
