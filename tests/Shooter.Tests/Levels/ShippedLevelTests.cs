using Shooter.Levels;

namespace Shooter.Tests.Levels;

public class ShippedLevelTests
{
    public static TheoryData<int> Numbers => new() { 1, 2, 3, 4, 5, 6 };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Every_level_can_be_finished_on_its_grid(int number)
    {
        var map = ShooterLevels.Load(number);
        Assert.Equal(number, map.Number);
        Assert.Empty(LevelCheck.Problems(map));
        // Asserted separately because LevelCheck finds no problem in a map with a goal of 0 kills.
        Assert.True(map.Kills > 0);
    }

    [Fact]
    public void Difficulty_rises_from_level_to_level()
    {
        var levels = ShooterLevels.All();
        for (int i = 1; i < levels.Count; i++)
        {
            var (easier, harder) = (levels[i - 1], levels[i]);
            // Strictly greater, so two neighbouring levels with equal values fail. The pair at i =
            // 1 is reported as level 2, the harder one.
            Assert.True(harder.Kills > easier.Kills, $"kills of level {i + 1}");
            Assert.True(LevelCheck.ProducibleEnemies(harder) > LevelCheck.ProducibleEnemies(easier), $"enemies of level {i + 1}");
            foreach (var (a, b) in new[] { (easier.Melee, harder.Melee), (easier.Rifleman, harder.Rifleman) })
                Assert.True(b.HP > a.HP && b.Speed > a.Speed && b.Reward > a.Reward, $"enemy stats of level {i + 1}");
            Assert.True(harder.Width * harder.Height > easier.Width * easier.Height, $"size of level {i + 1}");
        }
    }

    [Fact]
    public void The_first_level_teaches_every_control()
    {
        var hints = string.Join("\n", ShooterLevels.Load(1).Hints.Select(h => h.Text));
        foreach (var word in new[] { "W A S D", "joystick", "Space", "reload", "turret", "mine", "crate", "door", "exit" })
            Assert.Contains(word, hints, StringComparison.OrdinalIgnoreCase);
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Every_level_has_gated_doors_and_spawners_every_pickup_and_box_and_a_kill_goal(int number)
    {
        var map = ShooterLevels.Load(number);
        var reach = LevelCheck.Explore(map);
        // Both sides are in ascending order without duplicates, so they match when each kind
        // occurs at least once, however often.
        Assert.Equal(Enum.GetValues<PickupKind>(), map.Pickups.Select(p => p.Kind).Distinct().Order());
        Assert.Equal(Enum.GetValues<BoxKind>(), map.Boxes.Select(b => b.Kind).Distinct().Order());
        Assert.NotEmpty(map.Doors);
        Assert.All(map.Doors, d => Assert.Contains(d.Trigger, reach.Triggers));
        Assert.NotEmpty(map.Spawners);
        // The pattern also fails for null, so a spawner that starts with the level is refused
        // here, although the parser allows it.
        Assert.All(map.Spawners, s => Assert.True(s.Trigger is { } t && reach.Triggers.Contains(t), $"spawner at {s.Cell} waits for no reachable trigger"));
        // Every item is placed where the player can walk, or it is decoration that promises what it cannot give.
        Assert.All(map.Pickups.Select(p => p.Cell).Concat(map.Boxes.Select(b => b.Cell)).Concat(map.Hints.Select(h => h.Cell)), c => Assert.Contains(c, reach.Cells));
        // Both ends are included: a goal may use up all the enemies that can appear.
        Assert.InRange(map.Kills, 1, LevelCheck.ProducibleEnemies(map));
    }

    [Fact]
    public void Only_levels_1_to_6_exist()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => ShooterLevels.Load(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => ShooterLevels.Load(7));
    }

    [Fact]
    public void Each_level_after_the_first_mixes_variants_in_and_levels_3_and_6_close_with_an_elite_by_the_exit()
    {
        foreach (var map in ShooterLevels.All())
        {
            var looks = map.Enemies.Select(e => e.Stats.Look).Concat(map.Spawners.Select(s => s.Stats.Look)).ToHashSet();
            if (map.Number > 1) Assert.True(looks.Count >= 2, $"level {map.Number} has one look only");
            var elites = map.Enemies.Where(e => e.Stats.Look == EnemyLook.Elite).ToList();
            if (map.Number is 3 or 6)
            {
                var elite = Assert.Single(elites);
                var d = System.Numerics.Vector2.Distance(map.Centre(elite.Cell), map.Centre(map.Exit));
                Assert.True(d < 6f, $"level {map.Number}: the elite stands {d:0.0} from the exit");
            }
            else Assert.Empty(elites);
        }
    }
}
