using Arcade.Platform;
using Arcade.Platform.UI;
using Shooter.Art;

namespace Shooter.Menus;

/// <summary>
/// Shows a menu widget's state in the shooter's kit colours. The menu colours its tabs, tiles and volume
/// indicator pure green or red, the alpha telling chosen, shown, dim or how loud; that widget is kept as the
/// state but not drawn, and a face of the same shape wears the state as a plate of the shared widgets.
/// </summary>
public sealed class StatePaint : Component
{
    /// <summary>The volume's green, whose alpha stays the volume.</summary>
    public static readonly Color Loud = ShooterPalette.Health;

    /// <summary>The widget whose colour the menu sets.</summary>
    public Image State = null!;
    /// <summary>The face drawn in its place.</summary>
    public Image Face = null!;
    /// <summary>The state's alpha is a level (the volume), not chosen or not.</summary>
    public bool AlphaIsLevel;

    /// <summary>A tab's or tile's face: red states locked, full green chosen, dim green a plain plate.</summary>
    public static Color Paint(Color state) =>
        state.R > state.G ? ShooterKit.Locked : state.A >= 0.9f ? ShooterKit.Chosen : ShooterKit.Open;

    /// <summary>The volume's face: its green at the volume's alpha, red when silent.</summary>
    public static Color PaintLevel(Color state) => state.R > state.G ? ShooterKit.Locked : Loud.WithAlpha(state.A);

    Color Of(Color state) => AlphaIsLevel ? PaintLevel(state) : Paint(state);

    protected override void OnStart()
    {
        State.Enabled = false;
        Face.Color = Of(State.Color);
    }

    protected override void OnLateFrame() => Face.Color = Of(State.Color);
}
