using Arcade.Platform;
using Arcade.Platform.Rendering;
using Arcade.Platform.UI;

namespace Shooter.Menus;

/// <summary>
/// Shows a menu widget's state in the app's palette. The menu colours its tabs and tiles pure green or red, the
/// alpha telling chosen, shown or dim; that widget is kept as the state but not drawn, and a face under its
/// content wears the same state in softer hues, like the app's other screens.
/// </summary>
public sealed class StatePaint : Component
{
    public static readonly Color Go = new(0.27f, 0.8f, 0.52f, 1f);
    public static readonly Color Stop = new(0.86f, 0.3f, 0.28f, 1f);

    /// <summary>The widget whose colour the menu sets.</summary>
    public Image State = null!;
    /// <summary>The face drawn in its place.</summary>
    public Image Face = null!;

    /// <summary>The palette colour of a state colour: red states stay red, green ones green, with the state's alpha.</summary>
    public static Color Paint(Color state) => (state.R > state.G ? Stop : Go).WithAlpha(state.A);

    protected override void OnStart()
    {
        State.Enabled = false;
        Face.Color = Paint(State.Color);
    }

    protected override void OnLateFrame() => Face.Color = Paint(State.Color);
}
