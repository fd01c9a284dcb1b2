using Arcade.Platform;
using Vantorell.Cars;
using Vantorell.Race;
using Vantorell.Spawning;

namespace Vantorell.World;

/// <summary>
/// Makes the chase harder as the race goes on: every <see cref="interval"/> seconds of racing the chaser
/// group comes more often and the chasers it copies from then on are faster, up to <see cref="maximumLevel"/>
/// steps: past it the chase stays as hard as it got, so a good car and a good driver keep their lead.
/// </summary>
public sealed class ChaserRamp : Component
{
    public int groupIndex;
    public float interval = 20f;
    public float rateFactor = 0.85f;
    public float minimumRate = 1.2f;
    public float speedStep = 0.6f;
    public int maximumLevel = 8;

    OzkGameController? controller;
    OzkSpawnAroundObject? spawner;
    float count;

    /// <summary>Steps of difficulty taken so far.</summary>
    public int Level { get; private set; }

    protected override void OnStart()
    {
        controller = GetComponent<OzkGameController>();
        spawner = GetComponent<OzkSpawnAroundObject>();
        count = interval;
    }

    protected override void OnFrame()
    {
        if (controller is null || spawner is null || !controller.gameStarted || controller.isGameOver) return;
        if (groupIndex >= spawner.spawnGroups.Length || Level >= maximumLevel) return;
        count -= Time.DeltaTime;
        if (count > 0) return;
        count = interval;
        Level++;
        var group = spawner.spawnGroups[groupIndex];
        group.spawnRate = MathF.Max(minimumRate, group.spawnRate * rateFactor);
        foreach (var template in group.spawnObjects)
            if (template?.GetComponent<OzkCar>() is { } car) car.speed += speedStep;
    }
}
