using Arcade.Platform;
using Arcade.Platform.UI;
using Shooter.Scenes;
using Shooter.Weapons;

namespace Shooter.Menus;

/// <summary>Writes the chosen level and gun under the play button when they change.</summary>
public sealed class MenuCaption : Component
{
    public Text? Caption;
    int level = -1, gun = -1;

    protected override void OnFrame()
    {
        if (Caption is null || (level == MainMenu.Level && gun == PlayerShooting.GUN)) return;
        level = MainMenu.Level;
        gun = PlayerShooting.GUN;
        var gunName = gun is >= 1 and <= 6 ? GunInfo.Names[gun - 1] : "";
        // Two lines: the longest level and gun names do not fit the button side by side.
        Caption.Content = $"Level {level}: {LevelNames.Of(level)}\n{gunName}";
    }
}
