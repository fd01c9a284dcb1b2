using System.Globalization;
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Audio;
using Arcade.Platform.Rendering;
using Arcade.Platform.UI;
using Shooter.Art;
using Shooter.Levels;
using Shooter.Menus;

namespace Shooter.Scenes;

/// <summary>
/// The menu scene: the artwork under the menu's label-less buttons. Three pages (settings: joystick size,
/// volume, reset; guns: six tiles with picture, name, price and stats; levels: six tiles), the tabs, the
/// play button, the marker, the money and the caption of the current choice.
/// </summary>
public static class MenuScene
{
    static readonly Color Ink = new(0.92f, 0.95f, 1f, 1f);
    static readonly Color Soft = new(0.75f, 0.8f, 0.9f, 1f);

    public static void Build(Scene scene, SoundSet sounds)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.AddComponent<Camera>().BackgroundColor = new Color(0.08f, 0.09f, 0.12f, 1f);

        var canvas = Widgets.Canvas("Menu");
        var root = canvas.Transform;
        Widgets.Image(root, "Backdrop", Vector2.Zero, Vector2.One, Color.White, ShooterArt.MenuBackground);
        Widgets.Image(root, "Band", new Vector2(0f, 0.22f), new Vector2(1f, 0.78f), new Color(0f, 0f, 0f, 0.35f));
        Widgets.Shadowed(root, "Title", new Vector2(0.03f, 0.85f), new Vector2(0.6f, 0.98f), "TOP-DOWN SHOOTER", 46, Ink, TextAlign.Left);

        var menuObject = new SceneObject("MainMenu");
        menuObject.AddComponent<AudioSource>();
        var menu = menuObject.AddComponent<MainMenu>();
        var controls = menuObject.AddComponent<MenuControls>();
        menuObject.AddComponent<MenuBanner>().Banner = Widgets.Text(root, "Outcome", new Vector2(0.05f, 0.24f), new Vector2(0.95f, 0.36f), "", 26, Color.White);
        var music = new SceneObject("Music").AddComponent<AudioSource>();
        music.Clip = sounds.MenuMusic;
        music.Loop = true;
        music.IsMusic = true;
        music.Object.AddComponent<FollowVolume>().Source = music;
        menu.select = sounds.Select;
        menu.select2 = sounds.Select2;
        menu.Lite = ShooterArt.LiteStyle();
        menu.moneytext = Widgets.Shadowed(root, "MoneyText", new Vector2(0.6f, 0.85f), new Vector2(0.97f, 0.98f), "0", 40, new Color(1f, 0.88f, 0.3f, 1f), TextAlign.Right).Object;
        Widgets.Text(root, "MoneyLabel", new Vector2(0.6f, 0.8f), new Vector2(0.97f, 0.86f), "money (earned by kills and pickups)", 16, Soft, TextAlign.Right);

        menu.canvas1 = SettingsPage(root, menu);
        // The keys' and pad's focus on the settings page: a frame in the page, so it shows only there.
        controls.Focus = Widgets.Image(menu.canvas1.Transform, "Focus", new Vector2(0.203f, 0.41f), new Vector2(0.397f, 0.71f), new Color(1f, 0.85f, 0.2f, 1f), ShooterArt.Marker);
        menu.canvas2 = GunsPage(root, menu);
        menu.canvas3 = LevelsPage(root, menu);

        // The marker belongs to the tile rows' decoration, so the settings page shows no empty frame.
        menu.lines = Widgets.Span(root, "Lines", Vector2.Zero, Vector2.One);
        Widgets.Image(menu.lines.Transform, "LineTop", new Vector2(0.05f, 0.71f), new Vector2(0.95f, 0.725f), Color.White, ShooterArt.Lines);
        Widgets.Image(menu.lines.Transform, "LineBottom", new Vector2(0.05f, 0.385f), new Vector2(0.95f, 0.4f), Color.White, ShooterArt.Lines);
        var marker = Widgets.Image(menu.lines.Transform, "Selected", new Vector2(0.05f, 0.41f), new Vector2(0.2f, 0.7f), Color.White, ShooterArt.Marker);
        menu.selected = marker;

        menu.s1 = Tab(root, "Tab1", 1, 0.2f, "SETTINGS");
        menu.s2 = Tab(root, "Tab2", 2, 0.4f, "GUNS");
        menu.s3 = Tab(root, "Tab3", 3, 0.6f, "LEVELS");
        var play = Widgets.Image(root, "Play", new Vector2(0.805f, 0.01f), new Vector2(0.995f, 0.19f), Color.White, ShooterArt.PlayButton);
        Widgets.Shadowed(play.Transform, "Label", new Vector2(0.22f, 0.42f), new Vector2(1f, 0.95f), "PLAY", 40, Color.White);
        var caption = Widgets.Text(play.Transform, "Choice", new Vector2(0f, 0.06f), new Vector2(1f, 0.44f), "", 14, Color.White);
        menuObject.AddComponent<MenuCaption>().Caption = caption;
        controls.Help = Widgets.Text(root, "Keys", new Vector2(0.01f, 0.01f), new Vector2(0.2f, 0.19f), "", 14, Soft, TextAlign.Left);
    }

    static Image Tab(Transform root, string name, int page, float left, string label)
    {
        var tab = Widgets.Image(root, name, new Vector2(left + 0.005f, 0.01f), new Vector2(left + 0.195f, 0.19f), new Color(0, 1, 0, 0.3f), ShooterArt.Tab(page));
        Widgets.Shadowed(tab.Transform, "Label", new Vector2(0.22f, 0f), Vector2.One, label, 30, Color.White);
        return tab;
    }

    static SceneObject SettingsPage(Transform root, MainMenu menu)
    {
        var page = Widgets.Span(root, "Page1", Vector2.Zero, Vector2.One);
        var t = page.Transform;
        Widgets.Text(t, "Heading", new Vector2(0.05f, 0.72f), new Vector2(0.95f, 0.78f), "SETTINGS: click a tile to change it", 22, Soft);
        var joyTile = SettingTile(t, "JoystickTile", 0.2f, "JOYSTICK SIZE", "touch / mouse zone\nbottom left", ShooterArt.JoystickButton);
        menu.joy = Widgets.Image(joyTile.Transform, "Joy", new Vector2(0.2f, 0.08f), new Vector2(0.8f, 0.76f), Color.White, ShooterArt.Joystick);
        menu.joy.PreserveAspect = true;
        var volTile = SettingTile(t, "VolumeTile", 0.4f, "VOLUME", "click: +20 %", ShooterArt.VolumeButton);
        menu.vol = Widgets.Image(volTile.Transform, "Vol", new Vector2(0.3f, 0.3f), new Vector2(0.7f, 0.76f), Color.White, ShooterArt.VolumeIndicator);
        menu.vol.PreserveAspect = true;
        volTile.Object.AddComponent<VolumeCaption>().Caption = Widgets.Shadowed(volTile.Transform, "Percent", new Vector2(0f, 0.06f), new Vector2(1f, 0.3f), "", 24, Color.White);
        SettingTile(t, "ResetTile", 0.6f, "RESET", "erase the shooter's\nmoney and levels", ShooterArt.ResetButton);
        return page;
    }

    static Image SettingTile(Transform page, string name, float left, string title, string note, Sprite picture)
    {
        var tile = Widgets.Image(page, name, new Vector2(left + 0.01f, 0.42f), new Vector2(left + 0.19f, 0.7f), Color.White, picture);
        Widgets.Text(tile.Transform, "Title", new Vector2(0f, 0.78f), new Vector2(1f, 0.98f), title, 20, Ink);
        Widgets.Text(page, name + "Note", new Vector2(left, 0.27f), new Vector2(left + 0.2f, 0.41f), note, 16, Soft);
        return tile;
    }

    static SceneObject GunsPage(Transform root, MainMenu menu)
    {
        var page = Widgets.Span(root, "Page2", Vector2.Zero, Vector2.One);
        var t = page.Transform;
        Widgets.Text(t, "Heading", new Vector2(0.05f, 0.72f), new Vector2(0.95f, 0.78f), "GUNS: a gun is free once your money reaches its price (red: not yet)", 22, Soft);
        var tiles = new Image[6];
        for (var n = 1; n <= 6; n++)
        {
            var left = 0.05f + 0.15f * (n - 1);
            var tile = Widgets.Image(t, "Gun" + n, new Vector2(left + 0.005f, 0.41f), new Vector2(left + 0.145f, 0.7f), new Color(0, 1, 0, 0.3f), ShooterArt.TileCard);
            Inset(tile);
            Widgets.Image(tile.Transform, "Picture", new Vector2(0.1f, 0.55f), new Vector2(0.9f, 0.85f), Color.White, ShooterArt.GunPicture(n)).PreserveAspect = true;
            Widgets.Shadowed(tile.Transform, "Name", new Vector2(0f, 0.85f), new Vector2(1f, 1f), GunInfo.Names[n - 1], 20, Color.White);
            Widgets.Shadowed(tile.Transform, "Price", new Vector2(0f, 0.38f), new Vector2(1f, 0.55f), "$ " + menu.Price(n).ToString(CultureInfo.InvariantCulture), 24, new Color(1f, 0.9f, 0.4f, 1f));
            Widgets.Text(tile.Transform, "Stats", new Vector2(0.02f, 0.02f), new Vector2(0.98f, 0.38f), GunInfo.Stats(n), 13, Color.White);
            tiles[n - 1] = tile;
        }
        (menu.a1, menu.a2, menu.a3, menu.a4, menu.a5, menu.a6) = (tiles[0], tiles[1], tiles[2], tiles[3], tiles[4], tiles[5]);
        return page;
    }

    static SceneObject LevelsPage(Transform root, MainMenu menu)
    {
        var page = Widgets.Span(root, "Page3", Vector2.Zero, Vector2.One);
        var t = page.Transform;
        Widgets.Text(t, "Heading", new Vector2(0.05f, 0.72f), new Vector2(0.95f, 0.78f), "LEVELS: finish a level at its exit to unlock the next (red: locked)", 22, Soft);
        var tiles = new Image[6];
        for (var n = 1; n <= 6; n++)
        {
            var left = 0.05f + 0.15f * (n - 1);
            var tile = Widgets.Image(t, "Level" + n, new Vector2(left + 0.005f, 0.41f), new Vector2(left + 0.145f, 0.7f), new Color(0, 1, 0, 0.3f), ShooterArt.TileCard);
            Inset(tile);
            // The menu's button covers the tile's upper 69 %: picture, number and name sit there, the goal below.
            Widgets.Image(tile.Transform, "Picture", new Vector2(0.1f, 0.5f), new Vector2(0.9f, 0.84f), Color.White, ShooterArt.LevelPicture(n)).PreserveAspect = true;
            Widgets.Shadowed(tile.Transform, "Number", new Vector2(0f, 0.84f), new Vector2(1f, 1f), "LEVEL " + n.ToString(CultureInfo.InvariantCulture), 18, Color.White);
            Widgets.Shadowed(tile.Transform, "Name", new Vector2(0f, 0.33f), new Vector2(1f, 0.5f), LevelNames.Of(n), 18, Color.White);
            Widgets.Text(tile.Transform, "Goal", new Vector2(0f, 0.04f), new Vector2(1f, 0.3f), "kill " + ShooterLevels.Load(n).Kills.ToString(CultureInfo.InvariantCulture) + ", then reach the exit", 13, Soft);
            tiles[n - 1] = tile;
        }
        (menu.L1, menu.L2, menu.L3, menu.L4, menu.L5, menu.L6) = (tiles[0], tiles[1], tiles[2], tiles[3], tiles[4], tiles[5]);
        return page;
    }

    // A dark inner panel: the tile's state colour shows as its rim, and white text stays readable on it.
    static void Inset(Image tile) =>
        Widgets.Image(tile.Transform, "Inset", new Vector2(0.05f, 0.035f), new Vector2(0.95f, 0.965f), new Color(0.05f, 0.06f, 0.08f, 0.72f), ShooterArt.TileCard);

}
