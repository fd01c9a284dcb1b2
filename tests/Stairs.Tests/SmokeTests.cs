/*
 * Steps the stair game's scene through frames in a headless host and checks the state left behind.
 * Each test builds its own StairsWorld, whose constructor has already loaded the scene and run one
 * frame. Game flags and the event bus are static, so they outlast a world and disposal matters.
 */
using Stairs.Core;

namespace Stairs.Tests;

public class SceneTests
{
    [Fact]
    public void Scene_runs_cleanly_and_leaves_the_event_bus_empty()
    {
        var world = new StairsWorld();
        world.Host.Step(60);
        // Errors flushes pending saves first, so failed writes logged by then count too.
        Assert.Equal("", world.Errors());
        Assert.NotNull(world.Player);
        Assert.Equal("Player", world.Player.Object.Tag);
        // Disposed by hand because the listener count is checked after the empty scene has loaded.
        world.Dispose();
        Assert.Equal(0, EventCenter.EventCount);
    }
}

public class RealSceneLayoutTests
{
    [Fact]
    public void Coming_back_from_another_scene_after_a_restart_shows_the_title_again()
    {
        using var world = new StairsWorld();
        world.Host.Step();
        // Static, so it survives both scene loads below.
        GameData.IsAgainGame = true; // as the restart button leaves it
        world.Engine.Scenes.Load("Empty");
        world.Host.Step();
        world.Engine.Scenes.Load(StairsGame.SceneName);
        world.Host.Step(2);
        Assert.False(GameData.IsAgainGame);
        Assert.True(world.Engine.FindByName("MainPanel")!.ActiveSelf);
        Assert.False(world.Game.IsGameStarted);
    }

    [Fact]
    public void Shop_shows_the_saved_skin_centred_in_the_view_of_the_real_scene()
    {
        using var world = new StairsWorld();
        world.Engine.FindByName("MainPanel")!.FindRequired("Btns/btn_Shop").GetComponent<Arcade.Platform.UI.Button>()!.Click();
        world.Host.Step(2);
        var strip = world.Engine.FindByName("ShopPanel")!.FindRequired("ScroolRect/Parent");
        var icon = strip.GetChild(0).GetChild(0);
        Assert.True(world.Engine.Ui.TryGetRect(icon.Transform, out var rect));
        // The design area is 720 wide: the selected icon sits in its middle at full size.
        Assert.Equal(360f, rect.Center.X, 1);
        // Precision 1 compares to one decimal place.
        Assert.Equal(160f, rect.Width, 1);
    }
}
