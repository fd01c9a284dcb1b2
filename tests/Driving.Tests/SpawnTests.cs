/*
 * Checks spawning in a scene built for it, then contact with obstacles and pickups in a quiet
 * race. Each test has its own DrivingWorld, since xUnit makes a new instance of the class for
 * every test. The contact tests set a car's speed to zero, place a copy at that car's position,
 * step the host for 0.3 s and then read health, score or whether the copy is gone.
 */
using System.Numerics;
using Arcade.Platform;
using Vantorell.Cars;
using Vantorell.Spawning;

namespace Driving.Tests;

/// <summary>The spawner's ring and order, and what obstacles and pickups do to the cars that reach them.</summary>
public sealed class SpawnTests : IDisposable
{
    /// <summary>
    /// Group numbers for the first argument of world.Place; group 0, written out below, gives the
    /// chasers.
    /// </summary>
    const int Obstacles = 1, Pickups = 2;
    readonly DrivingWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Spawns_each_template_in_turn_on_the_ring_round_the_player_facing_it_at_the_group_rate()
    {
        // Off the origin, so that a ring laid round the origin instead of the player can fall
        // outside the distances checked.
        var centre = new Vector3(7f, 0f, -3f);
        var spawned = new List<SceneObject>();
        world.Build(_ =>
        {
            new SceneObject("Centre") { Tag = "Player" }.Transform.Position = centre;
            var spawner = new SceneObject("Spawner").AddComponent<OzkSpawnAroundObject>();
            spawner.isSpawning = true;
            spawner.spawnGroups =
            [
                new OzkSpawnAroundObject.SpawnGroup
                {
                    spawnObjects = [SceneObject.CreateTemplate("A"), null, SceneObject.CreateTemplate("C")],
                    spawnRate = 0.5f,
                    spawnObjectDistance = new Vector2(10, 20),
                },
            ];
        });
        // Stops 0.05 s short of the turn at 2.5 s, which would be C's and make its count 2.
        world.Host.StepSeconds(2.45f);
        var names = new List<string>();
        foreach (var name in new[] { "A(Clone)", "C(Clone)" })
        {
            var found = new List<SceneObject>();
            foreach (var obj in world.Engine.Scenes.Active.Objects)
                if (obj.Name == name) found.Add(obj);
            spawned.AddRange(found);
            names.Add($"{name}:{found.Count}");
        }
        // Frames 0, 0.5, ... 2.0 s spawn A, (empty slot), C, A, (empty slot): the empty slot still takes its turn.
        Assert.Equal(["A(Clone):2", "C(Clone):1"], names);
        foreach (var obj in spawned)
        {
            var offset = obj.Transform.Position - centre;
            Assert.InRange(offset.Length(), 10f, 20f);
            // The dot product of two unit vectors is the cosine of the angle between them, so
            // 0.999 allows about 2.6 degrees.
            Assert.True(Vector3.Dot(obj.Transform.Forward, Vector3.Normalize(-offset)) > 0.999f, "a spawned object faces the centre");
        }
    }

    [Fact]
    public void An_obstacle_dents_the_car_that_reaches_it_and_breaks()
    {
        world.StartQuietRace();
        var player = world.Player;
        player.speed = 0;
        var barrier = world.Place(Obstacles, 0, player.Transform.Position);
        // Read before stepping, because the barrier may be gone afterwards.
        var damage = barrier.GetComponent<OzkObstacle>()!.damage;
        world.Host.StepSeconds(0.3f);
        // An exact match, so a second hit within the 0.3 s would fail here too.
        Assert.Equal(player.healthMax - damage, player.health);
        Assert.True(barrier.IsDestroyed || !barrier.ActiveSelf);
        Assert.NotNull(world.Engine.FindByName("HitEffect(Clone)"));
    }

    /// <summary>
    /// The case of -1.5 expects -2: cutting off the fraction or rounding halves upwards would both
    /// give -1.
    /// </summary>
    [Theory]
    [InlineData("ChangeScore", 2.6f, 3, 1, 0f)]
    [InlineData("ChangeScore", 2.4f, 2, 1, 0f)]
    [InlineData("ChangeScore", -1.5f, -2, 1, 0f)]
    [InlineData("SetScoreMultiplier", 1.5f, 0, 2, 0f)]
    [InlineData("ChangeHealth", 3f, 0, 1, 3f)]
    public void A_pickup_calls_its_operation_once_with_whole_numbers_rounded_to_the_nearest(string operation, float parameter, int score, int multiplier, float health)
    {
        world.StartQuietRace();
        var c = world.Controller;
        // Without this the score would also grow with time, and the difference below would not be
        // the pickup's alone.
        c.scorePerSecond = 0;
        var player = world.Player;
        player.speed = 0;
        // Makes room for the gain: with 3 health from the pickup the player ends at healthMax - 2,
        // still below the maximum.
        player.ChangeHealth(-5);
        var pickup = world.Place(Pickups, 0, player.Transform.Position).GetComponent<OzkItem>()!;
        pickup.touchFunction = operation;
        pickup.functionParameter = parameter;
        var scoreBefore = c.score;
        world.Host.StepSeconds(0.3f);
        Assert.True(pickup.Object.IsDestroyed || !pickup.Object.ActiveSelf);
        Assert.Equal(score, c.score - scoreBefore);
        Assert.Equal(multiplier, c.scoreMultiplier);
        Assert.Equal(player.healthMax - 5 + health, player.health);
    }

    [Fact]
    public void A_chaser_drives_through_a_pickup_without_taking_it()
    {
        world.StartQuietRace();
        // Forty units away from the player, so that the chaser is the car at the pickup.
        var chaser = world.Place(0, 0, world.Player.Transform.Position + new Vector3(40, 0, 0)).GetComponent<OzkCar>()!;
        chaser.speed = 0;
        var pickup = world.Place(Pickups, 0, chaser.Transform.Position);
        world.Host.StepSeconds(0.3f);
        Assert.False(pickup.IsDestroyed || !pickup.ActiveSelf);
    }
}
