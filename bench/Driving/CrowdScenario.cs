using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Vantorell;
using Vantorell.Cars;
using Vantorell.Race;
using Vantorell.Spawning;

namespace Arcade.Bench.Driving;

/// <summary>
/// A race with 100 chasers and 300 obstacles (or the counts given) around the player car, none of which go
/// away: the cars are made tough and harmless, the obstacles harmless and lasting, without hit effects, so the
/// crowd keeps its size while it is measured; the spawner stops once it is placed.
/// </summary>
internal static class CrowdScenario
{
    public static readonly int Chasers = BenchArgs.Count("chasers", 100);
    public static readonly int Obstacles = BenchArgs.Count("obstacles", 300);

    /// <summary>Loads the race in the host, starts it with the first car and places the crowd.</summary>
    public static OzkGameController Start(HeadlessHost host)
    {
        DrivingGame.RegisterScenes(host.Engine);
        host.Load(DrivingGame.RaceName);
        host.Step(2);
        var controller = host.Engine.FindOfType<OzkGameController>()!;
        controller.shopMenu!.SelectItem();
        host.Step();
        var player = controller.playerObject!;
        player.healthMax = player.health = 1e9f;
        var spawner = controller.GetComponent<OzkSpawnAroundObject>()!;
        spawner.isSpawning = false;
        var chasers = spawner.spawnGroups[0];
        foreach (var template in chasers.spawnObjects)
        {
            var car = template!.GetComponent<OzkCar>()!;
            car.health = 1e9f;
            car.damage = 0;
            car.hitEffect = null;
        }
        for (var i = 0; i < Chasers; i++) spawner.Spawn(chasers.spawnObjects, i % chasers.spawnObjects.Length, new Vector2(12, 60));
        var obstacles = spawner.spawnGroups[1].spawnObjects;
        foreach (var template in obstacles)
        {
            var obstacle = template!.GetComponent<OzkObstacle>()!;
            obstacle.removeOnHit = false;
            obstacle.hitEffect = null;
            obstacle.damage = 0;
        }
        for (var i = 0; i < Obstacles; i++) spawner.Spawn(obstacles, i % obstacles.Length, new Vector2(8, 70));
        host.Step();
        return controller;
    }
}
