using Arcade.Platform;
using Arcade.Platform.Hosting;
using Vantorell;
using Vantorell.Autoplay;
using Vantorell.Race;
using Vantorell.Spawning;

namespace Driving.Tests;

/// <summary>After a wreck: the built-in player goes on racing, and a wreck card left up does not fill the scene.</summary>
public sealed class WreckCardTests
{
    static HeadlessHost Race(bool autoplay, out string dir)
    {
        dir = Directory.CreateTempSubdirectory("driving-wreck-").FullName;
        var host = new HeadlessHost(new EngineOptions { Seed = 1, DataDirectory = dir, EchoLog = false });
        host.Engine.Screen.Width = 1280;
        host.Engine.Screen.Height = 720;
        DrivingGame.RegisterScenes(host.Engine, autoplay);
        host.Load(DrivingGame.StartMenuName);
        return host;
    }

    static int LiveSpawned(Engine engine)
    {
        int live = 0;
        foreach (var o in engine.Scenes.Active.Objects)
            if (o.ActiveSelf && (o.GetComponent<OzkObstacle>() is not null || o.GetComponent<OzkItem>() is not null)) live++;
        return live;
    }

    [Fact]
    public void The_built_in_player_races_again_after_each_wreck_card()
    {
        var host = Race(autoplay: true, out var dir);
        try
        {
            host.Step(240 * 60);
            var player = (DrivingAutoplayer)host.Engine.AutoplayInput!;
            // Its first wreck comes at about 90 s; it used to stay on that card, its Escape held down.
            Assert.True(player.RacesStarted >= 3, $"{player.RacesStarted} races in 240 s");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Spawned_copies_go_soon_after_the_player_car_is_gone()
    {
        using var world = new DrivingWorld(seed: 1);
        world.LoadRace();
        world.StartRace();
        world.Host.Step(20 * 60);
        world.Player.ChangeHealth(-1000f);
        Assert.True(world.Host.StepUntil(() => world.Controller.isGameOver, 10 * 60), "no wreck");
        world.Host.Step(30 * 60);
        int after30 = LiveSpawned(world.Engine);
        // Nobody presses anything: the card stays up and the spawner goes on, for five minutes.
        world.Host.Step(300 * 60);
        int after330 = LiveSpawned(world.Engine);
        // What the spawner makes goes ten seconds later, so the scene stays as full as it was.
        Assert.True(after330 <= after30 + 20, $"{after30} spawned copies live 30 s after the wreck, {after330} after 330 s");
    }
}
