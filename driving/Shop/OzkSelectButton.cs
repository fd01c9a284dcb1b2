using Arcade.Platform;
using Arcade.Platform.UI;

namespace Vantorell.Shop;

/// <summary>Gives one button the input focus whenever its screen is shown, so keys and pads can use it at once.</summary>
public sealed class OzkSelectButton : Component
{
    public SceneObject? selectedButton;

    protected override void OnEnabled()
    {
        if (selectedButton?.GetComponent<Selectable>() is { } control) Engine.Ui.Focused = control;
    }
}
