using System.Globalization;
using Arcade.Platform;
using Arcade.Platform.UI;

namespace Shooter.Menus;

/// <summary>Writes the volume as a percentage on its indicator when it changes.</summary>
public sealed class VolumeCaption : Component
{
    public Text? Caption;
    float shown = -1f;

    protected override void OnFrame()
    {
        if (Caption is null || shown == MainMenu.volume) return;
        shown = MainMenu.volume;
        Caption.Content = shown == 0f ? "OFF" : ((int)MathF.Round(shown * 100f)).ToString(CultureInfo.InvariantCulture) + " %";
    }
}
