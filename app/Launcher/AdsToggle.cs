using Arcade.App.Hosting;
using Arcade.Platform;
using Arcade.Platform.UI;

namespace Arcade.App.Launcher;

/// <summary>The launcher's ads setting: a button that turns the ads on or off and says which it is.</summary>
public sealed class AdsToggle : Component
{
    public AppAds Ads { get; set; } = null!;
    public Button Button { get; set; } = null!;
    public Arcade.Platform.UI.Text Label { get; set; } = null!;

    protected override void OnCreate()
    {
        Button.AddClickHandler(Toggle);
        Button.Interactable = Ads.LockedOffBy is null;
        Refresh();
    }

    void Toggle()
    {
        Ads.SetEnabled(!Ads.Enabled);
        Refresh();
    }

    void Refresh() => Label.Content = Ads.LockedOffBy is { } reason ? $"Ads: off ({reason})" : Ads.Enabled ? "Ads: on" : "Ads: off";
}
