using Arcade.Platform;
using Arcade.Platform.UI;
using Vantorell.Shop;

namespace Vantorell.World;

/// <summary>Greys the shop's buy button while the car shown costs more than the money left, so a press that cannot buy is expected.</summary>
public sealed class PriceTint : Component
{
    public Image? button;
    public Color affordable;
    public Color tooDear;

    OzkShop? shop;

    protected override void OnStart() => shop = GetComponent<OzkShop>();

    protected override void OnFrame()
    {
        if (shop is null || button is null || shop.items.Length == 0) return;
        var item = shop.items[shop.currentItem];
        button.Color = item.lockState != 1 && shop.moneyLeft < item.price ? tooDear : affordable;
    }
}
