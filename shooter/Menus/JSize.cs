using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.UI;

namespace Shooter.Menus;

/// <summary>Fits the joystick image of a level to the touch zone: its upper-right anchor follows the joystick size.</summary>
public sealed class JSize : Component
{
    public Image I = null!;

    protected override void OnStart()
    {
        I = Object.RequireComponent<Image>();
        Object.RequireComponent<RectTransform>().AnchorMax = new Vector2(MainMenu.joystickSize, 1.5f * MainMenu.joystickSize);
    }
}
