/*
 * Assembles the shop in one pass: Build makes the canvas and its OzkShop, turns each
 * CarCatalog.Shop design into a ShopItem, then creates the widgets and hands the OzkShop and its
 * helper components the ones they work with. Showroom adds the stage and the camera at
 * RaceScene.ShowroomPosition, the same spot the shop gets as its icon position. The code runs once
 * per Build call and has no per-frame work of its own; behaviour lies in the attached components.
 * The turntable mesh is the one thing kept between calls.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Rendering;
using Arcade.Platform.Rendering3D;
using Arcade.Platform.UI;
using Vantorell.Audio;
using Vantorell.Types;
using static Vantorell.Scenes.Widgets;
using Vantorell.Cars;
using Vantorell.Race;
using Vantorell.Shop;
using Vantorell.World;

namespace Vantorell.Scenes;

/// <summary>The car shop: its screen with stat bars, money and buttons, and its own camera on a turntable far from the race.</summary>
internal static class ShopScreen
{
    /// <summary>
    /// Built by the first Showroom call and reused by later ones, so a change to this mesh would
    /// show on every turntable that holds it.
    /// </summary>
    static Mesh? turntable;

    public static OzkShop Build(OzkGameController controller)
    {
        var root = Screen("Shop", 15);
        var shop = root.AddComponent<OzkShop>();
        shop.gameController = controller;
        // Showroom places its camera around the same point; if the two differed, the cars would
        // stand out of its view.
        shop.itemIconPosition = RaceScene.ShowroomPosition;
        shop.itemSpinSpeed = 40f;
        shop.itemRotation = 150f;
        shop.unlockEffect = Effects.Unlock(OzkSounds.Unlock);
        var items = new ShopItem[CarCatalog.Shop.Length];
        for (var i = 0; i < items.Length; i++)
        {
            var design = CarCatalog.Shop[i];
            var car = CarBuilder.Build(design);
            // The ! only silences the null warning: a car built without an OzkCar would throw
            // here.
            car.GetComponent<OzkCar>()!.deathEffect = Effects.Death(OzkSounds.Explosion);
            // Items keep the catalogue's order. A design priced 0 starts with lockState 1, one
            // priced 500 with lockState 0.
            items[i] = new ShopItem { itemIcon = car, price = design.Price, lockState = design.Price == 0 ? 1 : 0 };
        }
        shop.items = items;
        shop.shopCamera = Showroom();

        var bar = Rect(root.Transform, "Base", Centre, Vector2.Zero, new Vector2(1280, 720));
        Outlined(bar.Transform, "Title", Top, new Vector2(0, -48), new Vector2(900, 70), "CHOOSE YOUR CAR", 52, Look.TextLight);
        var name = Outlined(bar.Transform, "CarName", Top, new Vector2(0, -108), new Vector2(900, 50), "", 36, Look.Accent);
        root.AddComponent<ShopCarName>().label = name;

        // The balance, named as such: what a car's price is held against.
        var moneyPanel = Card(bar.Transform, "MoneyPanel", TopRight, new Vector2(-150, -56), new Vector2(260, 84), Look.Kit);
        Outlined(moneyPanel.Transform, "Label", Top, new Vector2(0, -14), new Vector2(240, 24), "YOUR MONEY", 18, Look.Kit.TextDim);
        // The shop takes the balance as a SceneObject, hence .Object; priceText below is the Text
        // component itself.
        shop.moneyText = Outlined(moneyPanel.Transform, "Money", Bottom, new Vector2(0, 26), new Vector2(240, 48), "0$", 36, Look.Accent).Object;

        var stats = Rect(bar.Transform, "Stats", Left, new Vector2(210, -20), new Vector2(360, 300));
        Card(stats.Transform, "Card", Centre, Vector2.Zero, new Vector2(360, 300), Look.Kit);
        // Three parallel arrays: names become object names, labels are what the player reads, so
        // RotateSpeed shows as HANDLING and Health as ARMOUR. A new stat needs an entry at the
        // same index in all three.
        string[] names = ["Speed", "RotateSpeed", "Health", "Damage"];
        string[] labels = ["SPEED", "HANDLING", "ARMOUR", "DAMAGE"];
        Color[] colours = [Look.ButtonBlue, Look.ButtonGreen, Look.Health, Look.ButtonRed];
        for (var i = 0; i < names.Length; i++)
        {
            // Rows step down by 70: 105, 35, -35, -105. That centres four rows of height 60 in the
            // 300-high card; a fifth would land at -175, outside it.
            var y = 105 - i * 70;
            var stat = Rect(stats.Transform, names[i], Centre, new Vector2(0, y), new Vector2(330, 60));
            Outlined(stat.Transform, "Label", TopLeft, new Vector2(70, -12), new Vector2(160, 24), labels[i], 20, Look.TextLight, TextAlign.Left);
            Outlined(stat.Transform, "Text", TopRight, new Vector2(-40, -12), new Vector2(80, 24), "0", 20, Look.Accent, TextAlign.Right);
            Image(stat.Transform, "Back", Bottom, new Vector2(0, 14), new Vector2(310, 18), Look.BarBack);
            // Smaller than its back by 4 in width and height, so the dark back still shows as an
            // edge around a full bar.
            var full = Image(stat.Transform, "Full", Bottom, new Vector2(0, 14), new Vector2(306, 14), colours[i]);
            full.FillMethod = FillMethod.Horizontal;
        }

        shop.buttonPrevItem = Button(bar.Transform, "Prev", Bottom, new Vector2(-260, 80), new Vector2(110, 90), "<", 56, Look.Kit);
        shop.buttonNextItem = Button(bar.Transform, "Next", Bottom, new Vector2(260, 80), new Vector2(110, 90), ">", 56, Look.Kit);
        shop.buttonSelectItem = Button(bar.Transform, "Select", Bottom, new Vector2(0, 80), new Vector2(340, 90), "GO!", 46, Look.Go);
        // The select button's own label doubles as the price text. It is found through the child
        // name "Text" that Button promises, so renaming that child breaks this lookup.
        shop.priceText = shop.buttonSelectItem.Object.FindRequired("Text").RequireComponent<Text>();
        var tint = root.AddComponent<PriceTint>();
        tint.button = shop.buttonSelectItem;
        // The same style the button is built with above; change both together.
        tint.affordable = Look.Go;
        tint.tooDear = Look.Unavailable;
        var notice = root.AddComponent<TooDearNotice>();
        notice.label = Outlined(bar.Transform, "TooDear", Bottom, new Vector2(0, 150), new Vector2(700, 40), "", 28, Look.Accent);
        notice.nudge = shop.buttonSelectItem.Object.AddComponent<Arcade.Platform.UI.Kit.KitNudge>();
        notice.sound = OzkSounds.Beep;
        Image(bar.Transform, "HintBack", Bottom, new Vector2(0, 16), new Vector2(560, 28), Look.Panel.WithAlpha(0.8f));
        Outlined(bar.Transform, "Hint", Bottom, new Vector2(0, 16), new Vector2(1000, 28), "←/→ choose · Enter buy or race · Esc back", 20, Look.TextLight);
        root.AddComponent<OzkSelectButton>().selectedButton = shop.buttonSelectItem.Object;
        root.AddComponent<EscapeToMenu>();
        return shop;
    }

    /// <summary>The shop's camera over a turntable at the showroom spot.</summary>
    static SceneObject Showroom()
    {
        var floor = new SceneObject("Turntable");
        floor.Transform.Position = RaceScene.ShowroomPosition;
        // The wider gold disc lies lower and shows as a rim around the grey one. The dark slab
        // under them reaches past the camera's far clip, so its far edge is not seen.
        floor.AddComponent<MeshRenderer>().Mesh = turntable ??= new MeshCombiner()
            .Add(Meshes.Cylinder(4.2f, 0.2f, 40), new Vector3(0, -0.1f, 0), new Color(0.2f, 0.22f, 0.28f))
            .Add(Meshes.Cylinder(4.5f, 0.1f, 40), new Vector3(0, -0.17f, 0), new Color(1f, 0.74f, 0.16f))
            .Add(Meshes.Box(new Vector3(400f, 0.1f, 400f)), new Vector3(0, -0.3f, 0), new Color(0.12f, 0.13f, 0.17f))
            .Build("turntable");
        var cameraObject = new SceneObject("ShopCamera");
        cameraObject.Transform.Position = RaceScene.ShowroomPosition + new Vector3(0f, 3.2f, -8.5f);
        // Aim only after the position is set, as the direction depends on it. From 8.5 back and
        // 3.2 up to a point 0.8 up, the view tilts down by about 16 degrees.
        cameraObject.Transform.LookAt(RaceScene.ShowroomPosition + new Vector3(0f, 0.8f, 0f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = 45f;
        // Short sight: the race's ground far off would show as a line on the horizon.
        camera.FarClip = 120f;
        camera.Depth = 1;
        camera.BackgroundColor = new Color(0.08f, 0.09f, 0.13f);
        // Each layer number is shifted to its bit, the two bits are joined and ~ inverts them: the
        // camera draws every layer except these two.
        camera.CullingMask = ~((1 << CarBuilder.BarLayer) | (1 << DrivingGame.MapLayer));
        return cameraObject;
    }
}
