/*
 * Checks the fill of the four stat bars for each car in the shop. Every case loads the race scene,
 * moves the shop to one car and compares each bar image with the car's figure divided by the best
 * one.
 */
using Arcade.Platform.UI;

namespace Driving.Tests.Pinned;

/// <summary>The shop's stat bars: each car's figures against the best of the six (speed 15, turning 255, health 18, damage 3).</summary>
public sealed class ShopBarsTests : IDisposable
{
    readonly DrivingWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(0, 9f, 170f, 8f, 1)]
    [InlineData(1, 10f, 185f, 10f, 1)]
    [InlineData(2, 12f, 195f, 11f, 1)]
    [InlineData(3, 9.5f, 160f, 18f, 2)]
    [InlineData(4, 13f, 235f, 12f, 1)]
    [InlineData(5, 15f, 255f, 14f, 3)]
    public void Each_cars_bars_fill_by_its_figures_over_the_best_of_the_shop(int item, float speed, float turning, float health, int damage)
    {
        world.LoadRace();
        var shop = world.Shop;
        // ChangeItem takes an offset; from the first car it equals the index. Item 3 then fills
        // 9.5/15 = 0.6333 for speed and 18/18 = 1 for health.
        shop.ChangeItem(item);
        float Fill(string stat) => shop.Object.Find("Base/Stats/" + stat + "/Full")!.GetComponent<Image>()!.FillAmount;
        Assert.Equal(speed / 15f, Fill("Speed"), 4);
        Assert.Equal(turning / 255f, Fill("RotateSpeed"), 4);
        Assert.Equal(health / 18f, Fill("Health"), 4);
        Assert.Equal(damage / 3f, Fill("Damage"), 4);
    }
}
