/*
 * Checks the two ways on from the wreck card: racing again with the same car, or opening the car
 * shop. Both tests go through WreckAtCar, which unlocks and races a chosen car and wrecks it, and
 * then wait for the controller of the reloaded race.
 */
using Arcade.Platform.Inputs;
using Arcade.Platform.UI;
using Vantorell;
using Vantorell.Race;

namespace Driving.Tests;

/// <summary>After a wreck one press races again with the same car; the car shop is one press away.</summary>
public sealed class RaceAgainTests : IDisposable
{
    readonly DrivingWorld world = new();

    public void Dispose() => world.Dispose();

    void WreckAtCar(int index)
    {
        world.LoadRace();
        // Each call moves one car on, so index calls lead from the first car to the wanted one.
        for (var i = 0; i < index; i++) world.Shop.ChangeItem(1);
        // The shop keeps an unlocked car as 1 under its name plus "(Clone)"; a car still locked
        // could not be raced.
        world.Engine.Prefs.SetInt(world.Shop.items[index].itemIcon!.Name + "(Clone)", 1);
        // An offset of 0 stays on the same car but runs the shop's change again, now with the
        // unlock stored.
        world.Shop.ChangeItem(0);
        world.StartRace();
        // Far more than the 18 health of the toughest car, so one hit wrecks any of them.
        world.Player.ChangeHealth(-1000);
        Assert.True(world.Host.StepUntil(() => world.Controller.gameOverCanvas!.ActiveSelf, 400), "no wreck card");
    }

    [Fact]
    public void Submit_after_a_wreck_races_again_at_once_with_the_same_car()
    {
        WreckAtCar(2);
        var car = world.Player.Object.Name;
        world.Host.Script.KeyTap(world.Host.NextFrame, Key.Enter);
        // Asking for isGameOver false rules out the wrecked race, whose controller is started too.
        Assert.True(world.Host.StepUntil(() => world.Controller is { gameStarted: true, isGameOver: false }, 20), "the race did not start again");
        Assert.False(world.Shop.Object.ActiveInHierarchy);
        Assert.Equal(car, world.Player.Object.Name);
        Assert.Equal(0, world.Controller.score);
    }

    [Fact]
    public void The_car_shop_button_of_the_wreck_card_opens_the_shop()
    {
        WreckAtCar(0);
        world.Controller.gameOverCanvas!.Find("Base/Cars")!.GetComponent<Button>()!.Click();
        // The comparison with true turns a missing controller or shop into false, so the wait goes
        // on while the scene reloads.
        Assert.True(world.Host.StepUntil(() => world.Engine.FindOfType<OzkGameController>()?.shopMenu?.Object.ActiveInHierarchy == true, 20));
        Assert.False(world.Controller.gameStarted);
        Assert.Equal(DrivingGame.RaceName, world.Engine.Scenes.ActiveName);
    }
}
