/*
 * Works the car shop by scripted keys, pad buttons and direct calls, and reads the result from its
 * labels, bars, stored preferences and scene objects. Each test has its own data directory, which
 * outlives a single DrivingWorld: a test can dispose its world, open another on the same directory
 * and see what was kept. Tap scripts a key and steps the host, whereas Pad only scripts, so its
 * callers step themselves.
 */
using Arcade.Platform;
using Arcade.Platform.Inputs;
using Arcade.Platform.Rendering3D;
using Arcade.Platform.UI;
using Vantorell.Scenes;
using Vantorell.Cars;
using Vantorell.World;

namespace Driving.Tests;

/// <summary>The car shop by keys and buttons: browsing, locks, purchases, the current car, stat bars, and what is kept.</summary>
public sealed class ShopTests : IDisposable
{
    /// <summary>
    /// Held apart from the world so that a second world can be opened on the same files. Field
    /// initialisers run before the constructor body, so the directory exists when the first world
    /// is made.
    /// </summary>
    readonly string directory = Directory.CreateTempSubdirectory("driving-shop-").FullName;
    DrivingWorld world;

    public ShopTests() => world = new DrivingWorld(dataDirectory: directory);

    public void Dispose()
    {
        // The world goes first, then the directory it keeps its files in.
        world.Dispose();
        Directory.Delete(directory, recursive: true);
    }

    /// <summary>
    /// Looked up afresh on every read, so it stays right after a test has replaced the world.
    /// </summary>
    string Price => world.Shop.priceText!.Content;
    string Money => world.Shop.moneyText!.GetComponent<Text>()!.Content;

    /// <summary>
    /// Three steps take in the press and the release, so a second Tap of the same key is a new
    /// press.
    /// </summary>
    void Tap(Key key)
    {
        world.Host.Script.KeyTap(world.Host.NextFrame, key);
        world.Host.Step(3);
    }

    /// <summary>
    /// Presses for a single frame and releases in the next. Nothing happens until the caller steps
    /// the host past both.
    /// </summary>
    void Pad(PadButton button)
    {
        var frame = world.Host.NextFrame;
        world.Host.Script.At(frame, s => s.SetPadButton(button, true)).At(frame + 1, s => s.SetPadButton(button, false));
    }

    [Fact]
    public void Arrows_browse_round_in_both_directions_and_show_each_cars_name_and_stats()
    {
        world.LoadRace();
        var shop = world.Shop;
        var last = shop.items.Length - 1;
        // Left from the first car goes round to the last, and Right from there comes back to 0.
        Tap(Key.Left);
        Assert.Equal(last, shop.currentItem);
        Tap(Key.Right);
        Assert.Equal(0, shop.currentItem);
        Tap(Key.D);
        Assert.Equal(1, shop.currentItem);
        var car = shop.items[1].itemIcon!.GetComponent<OzkCar>()!;
        Assert.Equal(car.Object.Name.ToUpperInvariant(), shop.Object.Find("Base/CarName")!.GetComponent<Text>()!.Content);
        var speedBar = shop.Object.Find("Base/Stats/Speed/Full")!.GetComponent<Image>()!;
        // The second car's speed 10 and damage 1 against the fastest car's 15 and the hardest hitter's 3.
        Assert.Equal(10f / 15f, speedBar.FillAmount, 3);
        Assert.Equal(1f / 3f, shop.Object.Find("Base/Stats/Damage/Full")!.GetComponent<Image>()!.FillAmount, 3);
        string Stat(string name) => shop.Object.Find("Base/Stats/" + name + "/Text")!.GetComponent<Text>()!.Content;
        Assert.Equal(($"{car.speed}", $"{car.rotateSpeed}", $"{car.health}", $"{car.damage}"), (Stat("Speed"), Stat("RotateSpeed"), Stat("Health"), Stat("Damage")));
        // An offset from car 1: with six cars last is 5, so 1 + 3 = 4, the last but one. Right
        // then reaches 5 without going round.
        shop.ChangeItem(last - 2);
        Tap(Key.Right);
        Assert.Equal(last, shop.currentItem);
    }

    [Fact]
    public void A_held_arrow_moves_once_and_only_one_display_car_is_ever_on_the_turntable_until_the_race_takes_it()
    {
        world.LoadRace();
        var shop = world.Shop;
        // Held for 20 frames and stepped for 25, so the release is included and a repeating key
        // would have moved further than one car.
        world.Host.Script.KeyDown(world.Host.NextFrame, Key.Right).KeyUp(world.Host.NextFrame + 20, Key.Right);
        world.Host.Step(25);
        Assert.Equal(1, shop.currentItem);
        Tap(Key.Right);
        Tap(Key.Left);
        Tap(Key.Left);
        Assert.Equal(0, shop.currentItem);
        // After going 1, 2, 1, 0 a single copy is left, so each change has to remove the car shown
        // before it.
        Assert.Single(DisplayCopies());
        Tap(Key.Enter);
        Assert.Empty(DisplayCopies());
        Assert.False(shop.shopCamera!.ActiveSelf);
    }

    /// <summary>
    /// Finds the cars on show by place: objects with an OzkCar within 20 units of the showroom.
    /// Destroyed objects can still be in the scene's list, so they are skipped.
    /// </summary>
    List<SceneObject> DisplayCopies()
    {
        var found = new List<SceneObject>();
        foreach (var obj in world.Engine.Scenes.Active.Objects)
            if (!obj.IsDestroyed && obj.GetComponent<OzkCar>() is not null
                && System.Numerics.Vector3.Distance(obj.Transform.Position, RaceScene.ShowroomPosition) < 20f) found.Add(obj);
        return found;
    }

    [Fact]
    public void A_locked_car_shows_its_price_as_a_silhouette_and_cannot_be_raced()
    {
        world.LoadRace();
        Tap(Key.Right);
        Assert.Equal(CarCatalog.Shop[1].Price + "$", Price);
        // The silhouette is made by painting, so every material of the body has to be black, not
        // just the first.
        var paint = world.Shop.currentIcon!.Find("Base/Chasis")!.GetComponent<MeshRenderer>()!.Materials;
        Assert.All(paint, m => Assert.Equal(Color.Black, m.Color));
        Tap(Key.Enter);
        Assert.False(world.Controller.gameStarted);
        Assert.Equal("0$", Money);
        Assert.Equal(0, world.Engine.Prefs.GetInt("CurrentCar"));
    }

    [Fact]
    public void A_press_on_a_car_too_dear_says_what_it_needs_shakes_the_button_and_beeps_and_a_purchase_says_nothing()
    {
        var price = CarCatalog.Shop[1].Price;
        // Leaves the player 20 short of the second car's price.
        world.Engine.Prefs.SetInt("Money", price - 20);
        world.LoadRace();
        var notice = world.Shop.Object.RequireComponent<TooDearNotice>();
        var nudge = world.Shop.buttonSelectItem!.Object.RequireComponent<Arcade.Platform.UI.Kit.KitNudge>();
        // The first car needs no purchase, so Enter starts the race at once and no notice appears.
        Tap(Key.Enter);
        Assert.True(world.Controller.gameStarted);
        Assert.Equal("", notice.Shown);

        // The race has begun, so the shop is reached again through a new world. The money comes
        // back from the shared directory, while the notice and the button have to be looked up
        // anew.
        world.Dispose();
        world = new DrivingWorld(dataDirectory: directory);
        world.LoadRace();
        notice = world.Shop.Object.RequireComponent<TooDearNotice>();
        nudge = world.Shop.buttonSelectItem!.Object.RequireComponent<Arcade.Platform.UI.Kit.KitNudge>();
        Tap(Key.Right);
        // Browsing may have played sounds, so the record is emptied and only the refused press can
        // account for the beep.
        world.Engine.Audio.ClearRecord();
        Tap(Key.Enter);
        Assert.Equal($"needs {price}$: you have {price - 20}$", notice.Shown);
        Assert.True(nudge.Shaking);
        Assert.Contains(world.Engine.Audio.Played, p => p.Clip == Vantorell.Audio.OzkSounds.Beep.Name);
        world.Host.StepSeconds(TooDearNotice.ShowSeconds + 0.1f);
        Assert.Equal("", notice.Shown);
        Assert.False(nudge.Shaking);

        // With reduced motion the button stays where it is; the words still say why.
        world.Engine.Accessibility.ReducedMotion = true;
        Tap(Key.Enter);
        Assert.False(nudge.Shaking);
        Assert.StartsWith("needs", notice.Shown);
    }

    [Fact]
    public void Buying_takes_the_price_unlocks_for_good_and_the_next_run_races_the_chosen_car()
    {
        var price = CarCatalog.Shop[1].Price;
        // With 50 over the price, what is left after the purchase is easy to tell from 0 and from
        // the full sum.
        world.Engine.Prefs.SetInt("Money", price + 50);
        world.LoadRace();
        Tap(Key.Right);
        // The first Enter only buys and leaves the shop open; the second one starts the race.
        Tap(Key.Enter);
        Assert.Equal("GO!", Price);
        Assert.Equal("50$", Money);
        Assert.Equal(50, world.Engine.Prefs.GetInt("Money"));
        Assert.Equal(1, world.Engine.Prefs.GetInt("CurrentCar"));
        Assert.NotNull(world.Engine.FindByName("UnlockEffect(Clone)"));
        Tap(Key.Enter);
        Assert.True(world.Controller.gameStarted);
        Assert.Equal(CarCatalog.Shop[1].Name, world.Player.Object.Name.Replace(SceneObject.CopySuffix, "", StringComparison.Ordinal));

        // A new run on the same files: the lock is kept under the same name, and the chosen car comes first.
        world.Dispose();
        // Another seed on the same directory, so the lock, the car and the money can only come
        // from the stored files.
        world = new DrivingWorld(seed: 7, dataDirectory: directory);
        world.LoadRace();
        Assert.Equal(1, world.Shop.currentItem);
        Assert.Equal("GO!", Price);
        Assert.Equal("50$", Money);
    }

    // The second car costs 300: the buy button's tint, then what Enter does to the price tag and the money.
    [Theory]
    [InlineData(0, 0, true, "GO!", "0$")]
    [InlineData(1, 0, false, "300$", "0$")]
    [InlineData(1, 299, false, "300$", "299$")]
    [InlineData(1, 300, true, "GO!", "0$")]
    [InlineData(1, 350, true, "GO!", "50$")]
    public void The_money_against_the_price_tints_the_buy_button_and_decides_the_purchase(int item, int money, bool green, string price, string left)
    {
        world.Engine.Prefs.SetInt("Money", money);
        world.LoadRace();
        // The shop opens on the first car, so the offset is also the index of the car.
        world.Shop.ChangeItem(item);
        // The tint is read after a step, once the shop has compared the money with the price of
        // the new car.
        world.Host.Step();
        var tint = world.Shop.Object.GetComponent<PriceTint>()!;
        var plate = green ? tint.affordable.Button : tint.tooDear.Button;
        // If both plates had the same colour, the next check would pass whichever one was shown.
        Assert.NotEqual(tint.affordable.Button, tint.tooDear.Button);
        Assert.Equal(plate, world.Shop.buttonSelectItem!.NormalColor);
        // The first car is left out because Enter would start the race. For the second, 299 is one
        // short and stays as it was, 300 is just enough and leaves 0, and 350 leaves 50.
        if (item > 0) Tap(Key.Enter);
        Assert.Equal((price, left), (Price, Money));
    }

    [Fact]
    public void The_pad_buys_and_chooses_too()
    {
        // Far more than the second car's price, so South buys it instead of being refused.
        world.Engine.Prefs.SetInt("Money", 10_000);
        world.LoadRace();
        Pad(PadButton.DPadRight);
        world.Host.Step(3);
        Assert.Equal(1, world.Shop.currentItem);
        Pad(PadButton.South);
        world.Host.Step(3);
        Assert.Equal("GO!", Price);
    }
}
