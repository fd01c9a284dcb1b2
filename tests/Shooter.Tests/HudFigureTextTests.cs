/*
 * Loads real levels and measures the bytes allocated on the current thread while HUD texts are
 * fetched; a difference of 0 shows that the strings existed already. One test covers the money a
 * level can pay, the other the rounds of a chosen gun. Money and gun are static and set before
 * loading, because the texts are made from them as the level starts.
 */
using Shooter.Levels;
using Shooter.LevelObjects;
using Shooter.Menus;
using Shooter.Scenes;

namespace Shooter.Tests;

/// <summary>The HUD's figures make no text in a fight: the level makes the texts it can need at its start.</summary>
public class HudFigureTextTests
{
    [Fact]
    public void Every_sum_the_level_can_pay_has_its_text_made_at_the_start()
    {
        using var world = new ShooterWorld();
        MainMenu.MONEY = 2500;
        world.LoadLevel(6);
        var texts = world.Engine.FindOfType<HudTexts>()!;
        var reach = LevelScene.MoneyReach(LevelPlans.From(ShooterLevels.Load(6)));
        Assert.Equal(reach, texts.MoneyReach);
        Assert.True(reach > 1000, $"level 6 pays up to {reach}");
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Results go into locals and are compared only after the counter is read, because the
        // interpolated strings in the asserts allocate.
        var first = texts.MoneyText(2500);
        var last = texts.MoneyText(2500 + reach);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(("$ 2500", $"$ {2500 + reach}"), (first, last));
        // Past the reach (money from elsewhere) the text is still right.
        Assert.Equal($"$ {2501 + reach}", texts.MoneyText(2501 + reach));
        Assert.Equal("$ 7", texts.MoneyText(7));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void Every_rounds_figure_of_the_gun_is_made_at_the_start(int gun)
    {
        using var world = new ShooterWorld();
        Shooter.Weapons.PlayerShooting.GUN = gun;
        world.LoadLevel(1);
        var g = Shooter.Weapons.GunStats.Of(gun)!;
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Left starts at loaded because the figure does not show more loaded than left. Steps of 7
        // sample the range.
        for (var loaded = 0; loaded <= g.Magazine; loaded++)
            for (var left = loaded; left <= g.Ammo; left += 7) HudTexts.RoundsText(loaded, left);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal($"3 | {g.Ammo - 1}", HudTexts.RoundsText(3, g.Ammo - 1));
    }
}
