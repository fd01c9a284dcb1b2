using Arcade.Platform;
using Arcade.Platform.UI;
using Arcade.Platform.UI.Kit;
using Vantorell.Shop;

namespace Vantorell.World;

/// <summary>Greys the shop's buy button while the car shown costs more than the money left, so a press that cannot buy is expected.</summary>
public sealed class PriceTint : Component
{
    public Selectable? button;
    public KitStyle affordable = KitStyle.App;
    public KitStyle tooDear = KitStyle.App;

    OzkShop? shop;
    KitStyle? shown;

    protected override void OnStart() => shop = GetComponent<OzkShop>();

    protected override void OnFrame()
    {
        if (shop is null || button is null || shop.items.Length == 0) return;
        var item = shop.items[shop.currentItem];
        var style = item.lockState != 1 && shop.moneyLeft < item.price ? tooDear : affordable;
        if (ReferenceEquals(style, shown)) return;
        shown = style;
        KitButton.Paint(button, style);
    }
}
