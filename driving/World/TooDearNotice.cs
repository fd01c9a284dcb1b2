using System.Globalization;
using Arcade.Platform;
using Arcade.Platform.Audio;
using Arcade.Platform.UI;
using Arcade.Platform.UI.Kit;
using Vantorell.Shop;

namespace Vantorell.World;

/// <summary>
/// Says why the shop's button did nothing: a press on a car that costs more than the money left shows what it
/// needs, shakes the button and plays a low beep.
/// </summary>
public sealed class TooDearNotice : Component
{
    public const float ShowSeconds = 2f;

    public Text? label;
    public KitNudge? nudge;
    public AudioClip? sound;

    OzkShop? shop;
    float left;

    protected override void OnStart()
    {
        shop = GetComponent<OzkShop>();
        shop?.buttonSelectItem?.AddClickHandler(Pressed);
        if (label is not null) label.Enabled = false;
    }

    /// <summary>What the last refusal said, or "" while none shows.</summary>
    public string Shown => label is { Enabled: true } ? label.Content : "";

    void Pressed()
    {
        if (shop is null || shop.items.Length == 0) return;
        var item = shop.items[shop.currentItem];
        // The shop has bought or started it already when it could.
        if (item.lockState == 1 || shop.moneyLeft >= item.price) return;
        if (label is not null)
        {
            label.Content = string.Create(CultureInfo.InvariantCulture, $"needs {item.price}{shop.moneySign}: you have {shop.moneyLeft}{shop.moneySign}");
            label.Enabled = true;
        }
        left = ShowSeconds;
        nudge?.Nudge();
        if (sound is not null) Engine.FindWithTag("Sound")?.GetComponent<AudioSource>()?.PlayOneShot(sound, 0.6f);
    }

    protected override void OnFrame()
    {
        if (left <= 0f) return;
        left -= Time.UnscaledDeltaTime;
        if (left <= 0f && label is not null) label.Enabled = false;
    }
}
