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
        Assert.True(map.Kills > 0);
    }

    [Fact]
    public void Difficulty_rises_from_level_to_level()
    {
        var levels = ShooterLevels.All();
        for (int i = 1; i < levels.Count; i++)
        {
            var (easier, harder) = (levels[i - 1], levels[i]);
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
        foreach (var word in new[] { "W A S D", "joystick", "Space", "reload", "turret", "mine", "exit" })
            Assert.Contains(word, hints, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void Every_level_offers_pickups_and_boxes_of_each_kind_somewhere_in_the_game()
    {
        var levels = ShooterLevels.All();
        Assert.Equal(Enum.GetValues<PickupKind>(), levels.SelectMany(l => l.Pickups).Select(p => p.Kind).Distinct().Order());
        Assert.Equal(Enum.GetValues<BoxKind>(), levels.SelectMany(l => l.Boxes).Select(b => b.Kind).Distinct().Order());
        Assert.All(levels, l => Assert.NotEmpty(l.Pickups));
    }

    [Fact]
    public void Only_levels_1_to_6_exist()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => ShooterLevels.Load(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => ShooterLevels.Load(7));
    }
}
