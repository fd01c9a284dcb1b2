/*
 * Polls the shop on the same object each frame and rewrites the label, in capitals, only when the
 * current item's index changes.
 */
using Arcade.Platform;
using Arcade.Platform.UI;
using Vantorell.Shop;

namespace Vantorell.World;

/// <summary>Shows the name of the car the shop displays.</summary>
public sealed class ShopCarName : Component
{
    public Text? label;

    OzkShop? shop;
    /// <summary>
    /// No item has index -1, so the first car shown also counts as a change.
    /// </summary>
    int shown = -1;

    protected override void OnStart() => shop = GetComponent<OzkShop>();

    protected override void OnFrame()
    {
        if (shop is null || label is null || shop.items.Length == 0 || shown == shop.currentItem) return;
        shown = shop.currentItem;
        label.Content = shop.items[shown].itemIcon?.Name.ToUpperInvariant() ?? "";
    }
}
