using Arcade.Platform.Inputs;
using Shooter.Core;

namespace Shooter.Menus;

/// <summary>
/// Lets a game-pad start a level from the menu, whose own buttons answer only the pointer: A (or the right
/// shoulder) plays the chosen level, as the play button does.
/// </summary>
public sealed class MenuPad : Arcade.Platform.Component
{
    protected override void OnFrame()
    {
        if (Input.GetPadButtonDown(PadButton.South) || Input.GetPadButtonDown(PadButton.RightShoulder))
            ShooterScenes.Load(Engine, MainMenu.Level);
    }
}
