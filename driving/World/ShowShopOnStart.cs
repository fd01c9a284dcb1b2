using Arcade.Platform;
using Vantorell.Race;

namespace Vantorell.World;

/// <summary>
/// Opens the car shop in the race scene's first frame, so a race begins with choosing a car; after "race
/// again" it starts the race at once with the same car instead.
/// </summary>
public sealed class ShowShopOnStart : Component
{
    protected override void OnFrame()
    {
        Enabled = false;
        var controller = GetComponent<OzkGameController>();
        if (controller is not { gameStarted: false, shopMenu: { } shop }) return;
        if (controller.TakeRaceAgain() && controller.playerObject is not null) controller.StartGame();
        else shop.Object.SetActive(true);
    }
}
