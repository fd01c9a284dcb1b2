using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Vantorell;
using Vantorell.Cars;
using Vantorell.Race;
using Vantorell.Spawning;

namespace Driving.Tests;

/// <summary>
/// A seeded race played by the built-in player, summed up in one hash of what happened: the same seed and
/// input give the same race. When a change to the game's rules or tuning moves the race on purpose, run
/// this test, read the new hash from its failure and put it in <see cref="Golden"/>.
/// </summary>
public sealed class GoldenRaceTests
{
    const ulong Golden = 0xACBD04F939ECD048UL;

    [Fact]
    public void A_seeded_race_plays_the_same_every_time_and_as_pinned()
    {
        var first = PlayAndHash(seed: 7, seconds: 45f);
        var second = PlayAndHash(seed: 7, seconds: 45f);
        Assert.Equal(first, second);
        Assert.True(first == Golden, $"the seeded race has moved: its hash is now 0x{first:X16}UL");
    }

    [Fact]
    public void Another_seed_plays_another_race()
    {
        Assert.NotEqual(PlayAndHash(seed: 7, seconds: 10f), PlayAndHash(seed: 8, seconds: 10f));
    }

    static ulong PlayAndHash(int seed, float seconds)
    {
        var dir = Directory.CreateTempSubdirectory("driving-golden-").FullName;
        try
        {
            var host = new HeadlessHost(new EngineOptions { Seed = seed, DataDirectory = dir, EchoLog = false });
            host.Engine.Screen.Width = 1280;
            host.Engine.Screen.Height = 720;
            DrivingGame.RegisterScenes(host.Engine, autoplay: true);
            host.Load(DrivingGame.StartMenuName);
            var hash = new Fnv();
            var cars = new List<OzkCar>();
            var obstacles = new List<OzkObstacle>();
            var items = new List<OzkItem>();
            var frames = (int)(seconds * 60);
            for (var f = 1; f <= frames; f++)
            {
                host.Step();
                if (f % 15 != 0) continue;
                hash.Add(host.Engine.Scenes.ActiveName.Length);
                if (host.Engine.FindOfType<OzkGameController>() is not { } c) continue;
                hash.Add(c.score);
                hash.Add(c.isGameOver ? 1 : 0);
                cars.Clear();
                obstacles.Clear();
                items.Clear();
                host.Engine.FindAllOfType(cars);
                host.Engine.FindAllOfType(obstacles);
                host.Engine.FindAllOfType(items);
                hash.Add(cars.Count);
                hash.Add(obstacles.Count);
                hash.Add(items.Count);
                foreach (var car in cars)
                {
                    hash.Add(car.Transform.Position);
                    hash.Add((int)MathF.Round(car.health * 100f));
                }
            }
            hash.Add(host.Engine.Prefs.GetInt("Money"));
            Assert.Equal(0, host.Engine.Log.ErrorCount);
            host.Engine.Shutdown();
            return hash.Value;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>FNV-1a over whole numbers; positions to the centimetre, so the hash follows the race, not the last bits of a float.</summary>
    sealed class Fnv
    {
        public ulong Value { get; private set; } = 14695981039346656037UL;

        public void Add(int v)
        {
            for (var i = 0; i < 4; i++)
            {
                Value ^= (byte)(v >> (8 * i));
                Value *= 1099511628211UL;
            }
        }

        public void Add(Vector3 p)
        {
            Add((int)MathF.Round(p.X * 100f));
            Add((int)MathF.Round(p.Y * 100f));
            Add((int)MathF.Round(p.Z * 100f));
        }
    }
}
