using Arcade.Platform;
using Vantorell.Cars;

namespace Vantorell.Types;

/// <summary>A car on offer in the shop: the object to copy, whether it is unlocked, and its price.</summary>
public sealed class ShopItem
{
    /// <summary>The car: an object carrying an <see cref="OzkCar"/>; copied for display and for the race.</summary>
    public SceneObject? itemIcon;

    /// <summary>1 = unlocked; any other value = locked.</summary>
    public int lockState;

    /// <summary>Money needed to unlock.</summary>
    public int price = 1000;
}
