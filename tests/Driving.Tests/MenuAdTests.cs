/*
 * Opens the menu twice against local ad networks: the first start finds no video ready, the second
 * shows one and gives its close button the focus. Enter must then close the video and hand the
 * focus back to Play without also pressing it.
 */
using Vantorell;
using Ads.StandIn;
using Arcade.Platform.Inputs;
using Ads.Art;
using Vantorell.Cars;
using Vantorell.Race;
using Vantorell.Screens;
using Vantorell.Shop;
using Vantorell.Spawning;
using Vantorell.World;

namespace Driving.Tests;

/// <summary>The start menu's video placement with the local stand-in networks.</summary>
public sealed class MenuAdTests : IDisposable
{
    readonly DrivingWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_menu_shows_a_video_once_one_is_ready_and_Enter_closes_it_without_starting_the_race()
    {
        var ads = LocalAds.Install(world.Engine, new LocalAdOptions { LoadSeconds = 0.3f });
        world.Host.Load(DrivingGame.StartMenuName);
        world.Host.Step();
        // Not ready at the first start: the network has only just begun loading.
        Assert.Null(ads.Stage.Current);
        // The 0.3 s load has finished by now, yet a ready video must wait for the next menu start
        // instead of popping up midway.
        world.Host.StepSeconds(0.5f);
        Assert.Null(ads.Stage.Current);

        world.Engine.Scenes.Load(DrivingGame.StartMenuName);
        world.Host.Step(2);
        Assert.Equal(FullScreenKind.PlacementVideo, ads.Stage.Current!.Kind);
        Assert.Equal("video", ads.Stage.Current.Placement);
        var play = world.Engine.FindByName("MenuCanvas")!.Find("Panel/Play")!.GetComponent<Arcade.Platform.UI.Button>();
        Assert.Same(ads.Stage.CloseButton, world.Engine.Ui.Focused);

        world.Host.Script.KeyTap(world.Host.NextFrame, Key.Enter);
        world.Host.Step(3);
        Assert.Null(ads.Stage.Current);
        Assert.Same(play, world.Engine.Ui.Focused);
        // Play loads the race well within a second, so an Enter that leaked through to it would
        // show here.
        world.Host.StepSeconds(1f);
        Assert.Equal(DrivingGame.StartMenuName, world.Engine.Scenes.ActiveName);
        Assert.Equal(0, world.Engine.Log.ErrorCount);
    }
}
