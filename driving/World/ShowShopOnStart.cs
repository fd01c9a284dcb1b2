using Arcade.Platform;
using Vantorell.Race;

namespace Vantorell.World;

/// <summary>Opens the car shop in the race scene's first frame: every race begins with choosing a car.</summary>
public sealed class ShowShopOnStart : Component
{
    protected override void OnFrame()
    {
        Enabled = false;
        var controller = GetComponent<OzkGameController>();
        if (controller is { gameStarted: false, shopMenu: { } shop }) shop.Object.SetActive(true);
    }
}
