using Arcade.Platform.Inputs;
using Shooter.Core;
using Shooter.Weapons;

namespace Shooter.Menus;

/// <summary>
/// Lets a game-pad work the menu, whose own buttons answer only the pointer: the shoulders turn the pages,
/// the d-pad's left and right step through the guns or levels that may be chosen, A plays the chosen level.
/// Each choice goes through the menu's own rules (price, unlock, colours, sound).
/// </summary>
public sealed class MenuPad : Arcade.Platform.Component
{
    protected override void OnFrame()
    {
        var input = Input;
        if (input.GetPadButtonDown(PadButton.South))
        {
            ShooterScenes.Load(Engine, MainMenu.Level);
            return;
        }
        var menu = GetComponent<MainMenu>();
        if (menu is null) return;
        if (input.GetPadButtonDown(PadButton.LeftShoulder)) menu.ShowPage(menu.slide == 1 ? 3 : menu.slide - 1);
        if (input.GetPadButtonDown(PadButton.RightShoulder)) menu.ShowPage(menu.slide == 3 ? 1 : menu.slide + 1);
        var step = (input.GetPadButtonDown(PadButton.DPadRight) ? 1 : 0) - (input.GetPadButtonDown(PadButton.DPadLeft) ? 1 : 0);
        if (step == 0) return;
        if (menu.slide == 2) Step(PlayerShooting.GUN, step, menu.ChooseGun);
        if (menu.slide == 3) Step(MainMenu.Level, step, menu.ChooseLevel);
    }

    // The nearest choice the menu accepts in that direction; none past the ends.
    static void Step(int from, int step, Func<int, bool> choose)
    {
        for (var n = from + step; n is >= 1 and <= 6; n += step)
            if (choose(n)) return;
    }
}
