namespace Stairs.Tests;

public class SceneTests
{
    [Fact]
    public void Scene_runs_cleanly_and_leaves_the_event_bus_empty()
    {
        var world = new StairsWorld();
        world.Host.Step(60);
        Assert.Equal("", world.Errors());
        Assert.NotNull(world.Player);
        Assert.Equal("Player", world.Player.Object.Tag);
        world.Dispose();
        Assert.Equal(0, EventCenter.EventCount);
    }
}
