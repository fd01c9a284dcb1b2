/*
 * Runs the shop screen around one index, currentItem, and one display copy, currentIcon. Enabling
 * the screen loads the money and the index from the preference store and works out the stat
 * maxima, then ChangeItem(0) builds the copy. OnFrame turns the axis and the select button into
 * button clicks, so they share the handlers attached in OnStart. Next and previous lead to
 * ChangeItem, which replaces the copy and sorts locked from unlocked; select leads to SelectItem,
 * which either pays and redraws the car or hands it to the race controller and closes the screen.
 */
using System.Globalization;
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Animation;
using Arcade.Platform.Rendering3D;
using Arcade.Platform.UI;
using Vantorell.Types;
using Vantorell.Cars;
using Vantorell.Race;

namespace Vantorell.Shop;

/// <summary>
/// The car shop: shows one spinning car at a time with its stat bars, buys locked cars with the money of
/// earlier races, remembers the last unlocked car shown, and starts the race with the chosen one. Works by
/// buttons, the "Horizontal" axis and the "Submit" button.
/// </summary>
public sealed class OzkShop : Component
{
    public OzkGameController? gameController;
    public int moneyLeft;
    public SceneObject? moneyText;
    public Text? priceText;
    public string moneySign = "$";
    public string moneyStorekey = "Money";
    public int currentItem;
    public string currentStorekey = "CurrentCar";
    public ShopItem[] items = [];
    public SceneObject? currentIcon;
    public SceneObject? unlockEffect;
    public Button? buttonNextItem;
    public Button? buttonPrevItem;
    public Button? buttonSelectItem;
    public string changeItemButton = "Horizontal";
    public string selectItemButton = "Submit";
    /// <summary>
    /// True once a push of the axis or the select button has been acted on; OnFrame takes no
    /// further input until it is cleared.
    /// </summary>
    public bool buttonPressed;
    public SceneObject? shopCamera;
    public Vector3 itemIconPosition;
    public float itemSpinSpeed = 100f;
    /// <summary>
    /// Yaw of the last display copy, given to the next one so that the spin carries on from the
    /// same angle.
    /// </summary>
    public float itemRotation;
    public float speedMax;
    public float rotateSpeedMax;
    public float healthMax;
    public float damageMax;

    bool selectWasHeld;

    /// <summary>
    /// The order must match both arrays in ShowStats, and each name is also part of a child path
    /// there.
    /// </summary>
    static readonly string[] StatNames = ["Speed", "RotateSpeed", "Health", "Damage"];

    /// <summary>The lock state of the car shown, as read from the preference store.</summary>
    public int CurrentLockState => items.Length == 0 ? 0 : items[currentItem].lockState;

    protected override void OnEnabled()
    {
        shopCamera?.SetActive(true);
        // The field's own value serves until a balance is stored. Reading again at each enabling
        // picks up money stored since.
        moneyLeft = Engine.Prefs.GetInt(moneyStorekey, moneyLeft);
        ShowMoney();
        // Runs only while all four maxima are zero, so values already set or found at an earlier
        // enabling are kept. It has to come before ChangeItem, whose stat bars divide by them.
        if (speedMax == 0 && rotateSpeedMax == 0 && healthMax == 0 && damageMax == 0)
        {
            foreach (var item in items)
            {
                if (item.itemIcon?.GetComponent<OzkCar>() is not { } car) continue;
                speedMax = MathF.Max(speedMax, car.speed);
                rotateSpeedMax = MathF.Max(rotateSpeedMax, car.rotateSpeed);
                healthMax = MathF.Max(healthMax, car.health);
                damageMax = MathF.Max(damageMax, car.damage);
            }
        }
        currentItem = Engine.Prefs.GetInt(currentStorekey, currentItem);
        // A stored index outside the items (an older shop, a hand-edited file) shows the first car.
        if (currentItem < 0 || currentItem >= items.Length) currentItem = 0;
        ChangeItem(0);
    }

    protected override void OnDisabled()
    {
        shopCamera?.SetActive(false);
        if (SceneObject.IsMissing(currentIcon)) return;
        itemRotation = currentIcon!.Transform.EulerAngles.Y;
        SceneObject.Destroy(currentIcon);
        currentIcon = null;
    }

    protected override void OnStart()
    {
        // An empty shop leaves here, before the three buttons are demanded.
        if (items.Length == 0) return;
        gameController = OzkGameController.Find(gameController, Engine);
        Require(buttonNextItem, nameof(buttonNextItem)).AddClickHandler(() => ChangeItem(1));
        Require(buttonPrevItem, nameof(buttonPrevItem)).AddClickHandler(() => ChangeItem(-1));
        Require(buttonSelectItem, nameof(buttonSelectItem)).AddClickHandler(() => Object.SendMessage(nameof(SelectItem)));
    }

    Button Require(Button? button, string field) => button ?? throw new InvalidOperationException($"the shop has no {field}");

    protected override void OnFrame()
    {
        if (items.Length == 0) return;
        if (!SceneObject.IsMissing(currentIcon))
            currentIcon!.Transform.Rotate(Vector3.UnitY, itemSpinSpeed * Time.DeltaTime, Space.World);
        var a = Input.GetAxisRaw(changeItemButton);
        var selectHeld = Input.GetButton(selectItemButton);
        var selectReleased = selectWasHeld && !selectHeld;
        // Updated ahead of the early return below, so that a release is noticed while input is
        // latched.
        selectWasHeld = selectHeld;
        if (buttonPressed)
        {
            // Holding the axis moves one car only: the first frame clicks and latches, and the
            // next step waits for the axis to return to 0 or for select to be let go.
            if (a == 0 || selectReleased) buttonPressed = false;
            return;
        }
        if (a > 0) Require(buttonNextItem, nameof(buttonNextItem)).Click();
        if (Input.GetAxisRaw(changeItemButton) < 0) Require(buttonPrevItem, nameof(buttonPrevItem)).Click();
        if (Input.GetButtonDown(selectItemButton)) Require(buttonSelectItem, nameof(buttonSelectItem)).Click();
        if (Input.GetAxisRaw(changeItemButton) != 0 || selectHeld) buttonPressed = true;
    }

    /// <summary>Moves the display by a number of cars, wrapping around at both ends.</summary>
    public void ChangeItem(int changeValue)
    {
        if (items.Length == 0) return;
        currentItem += changeValue;
        // An overshoot lands on the end, not on a remainder: with 3 cars, index 2 plus 2 gives 4
        // and shows car 0, while 0 minus 1 shows car 2.
        if (currentItem > items.Length - 1) currentItem = 0;
        if (currentItem < 0) currentItem = items.Length - 1;
        if (!SceneObject.IsMissing(currentIcon))
        {
            itemRotation = currentIcon!.Transform.EulerAngles.Y;
            SceneObject.Destroy(currentIcon);
            currentIcon = null;
        }
        var item = items[currentItem];
        if (item.itemIcon is not null)
        {
            currentIcon = SceneObject.Instantiate(item.itemIcon, itemIconPosition, MathUtil.FromEuler(new Vector3(0f, itemRotation, 0f)));
            currentIcon.GetComponent<AnimationPlayer>()?.Play();
            if (currentIcon.GetComponent<OzkCar>() is { } car) ShowStats(car);
        }
        // The lock state is kept under the display copy's name: the car's name plus the copy suffix, the same in every run.
        if (currentIcon is not null) item.lockState = Engine.Prefs.GetInt(currentIcon.Name, item.lockState);
        // Without a display copy there is no key to read, so the item's own lockState decides.
        if (item.lockState == 1)
        {
            if (priceText is not null) priceText.Content = "GO!";
            // Stored for unlocked cars only, so browsing past a locked one does not change which
            // car the shop opens with.
            Engine.Prefs.SetInt(currentStorekey, currentItem);
        }
        else
        {
            if (currentIcon is not null) Silhouette(currentIcon);
            if (priceText is not null) priceText.Content = item.price.ToString(CultureInfo.InvariantCulture) + moneySign;
        }
    }

    void ShowStats(OzkCar car)
    {
        float[] values = [car.speed, car.rotateSpeed, car.health, car.damage];
        float[] maxima = [speedMax, rotateSpeedMax, healthMax, damageMax];
        // A bar shows the share of the best car: speed 8 against a maximum of 10 fills 0.8. A
        // maximum of 0 gives an empty bar instead of a division by zero.
        for (var i = 0; i < StatNames.Length; i++)
            if (Object.Find("Base/Stats/" + StatNames[i] + "/Full")?.GetComponent<Image>() is { } bar)
                bar.FillAmount = maxima[i] > 0 ? values[i] / maxima[i] : 0f;
        for (var i = 0; i < StatNames.Length; i++)
            if (Object.Find("Base/Stats/" + StatNames[i] + "/Text")?.GetComponent<Text>() is { } text)
                text.Content = i == 3 ? car.damage.ToString(CultureInfo.InvariantCulture) : values[i].ToString(CultureInfo.InvariantCulture);
    }

    static void Silhouette(SceneObject icon)
    {
        var renderer = icon.FindRequired("Base/Chasis").RequireComponent<MeshRenderer>();
        foreach (var material in renderer.Materials)
        {
            material.SetColor(Material.ColorProperty, Color.Black);
            material.SetColor(Material.EmissionColorProperty, Color.Black);
        }
    }

    /// <summary>Buys the car shown, or chooses it and starts the race.</summary>
    public void SelectItem()
    {
        if (items.Length == 0) return;
        var item = items[currentItem];
        if (item.lockState == 1)
        {
            if (gameController is null || item.itemIcon is null) return;
            // The race gets the car of the item itself, because the display copy is destroyed just
            // below.
            gameController.playerObject = item.itemIcon.RequireComponent<OzkCar>();
            gameController.StartGame();
            SceneObject.Destroy(currentIcon);
            // Cleared before the screen is switched off, so OnDisabled finds no copy left to
            // handle.
            currentIcon = null;
            shopCamera?.SetActive(false);
            Object.SetActive(false);
        }
        else if (moneyLeft >= item.price && currentIcon is not null)
        {
            item.lockState = 1;
            // ChangeItem reads this key back over lockState, so an older locked value left in the
            // store would undo the purchase on screen.
            Engine.Prefs.SetInt(currentIcon.Name, 1);
            moneyLeft -= item.price;
            Engine.Prefs.SetInt(moneyStorekey, moneyLeft);
            ShowMoney();
            // Placed from the copy's transform, so it must come before ChangeItem destroys that
            // copy.
            if (unlockEffect is not null) SceneObject.Instantiate(unlockEffect, currentIcon.Transform.Position, currentIcon.Transform.Rotation);
            ChangeItem(0);
        }
    }

    /// <summary>
    /// Called at every enabling, so moneyText is required even when the shop has no items.
    /// </summary>
    void ShowMoney() =>
        Require(moneyText).RequireComponent<Text>().Content = moneyLeft.ToString(CultureInfo.InvariantCulture) + moneySign;

    static SceneObject Require(SceneObject? obj) => obj ?? throw new InvalidOperationException("the shop has no moneyText");
}
