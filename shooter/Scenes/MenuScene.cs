using System.Globalization;
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Audio;
using Arcade.Platform.Rendering;
using Arcade.Platform.UI;
using Arcade.Platform.UI.Kit;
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
    /// <summary>
    /// Ink is for the main title and the settings tiles' titles, Soft for headings, notes and other
    /// secondary text; both are shared by the page methods, so a change here shows on every page.
    /// </summary>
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
        Outlined(root, "Title", new Vector2(0.03f, 0.85f), new Vector2(0.6f, 0.98f), "TOP-DOWN SHOOTER", 46, Ink, TextAlign.Left);

        var menuObject = new SceneObject("MainMenu");
        menuObject.AddComponent<AudioSource>();
        var menu = menuObject.AddComponent<MainMenu>();
        var controls = menuObject.AddComponent<MenuControls>();
        var hover = menuObject.AddComponent<MenuHover>();
        hover.Menu = menu;
        menuObject.AddComponent<MenuBanner>().Banner = Outlined(root, "Outcome", new Vector2(0.05f, 0.24f), new Vector2(0.95f, 0.36f), "", 26, Color.White);
        var music = new SceneObject("Music").AddComponent<AudioSource>();
        music.Clip = sounds.MenuMusic;
        music.Loop = true;
        music.IsMusic = true;
        music.Object.AddComponent<FollowVolume>().Source = music;
        menu.select = sounds.Select;
        menu.select2 = sounds.Select2;
        menu.Lite = ShooterArt.LiteStyle();
        menu.moneytext = Outlined(root, "MoneyText", new Vector2(0.6f, 0.85f), new Vector2(0.97f, 0.98f), "0", 40, new Color(1f, 0.88f, 0.3f, 1f), TextAlign.Right).Object;
        Outlined(root, "MoneyLabel", new Vector2(0.6f, 0.8f), new Vector2(0.97f, 0.86f), "money (earned by kills and pickups)", 16, Soft, TextAlign.Right);

        menu.canvas1 = SettingsPage(root, menu, hover, controls);
        controls.AimCaption = Outlined(menu.canvas1.Transform.Find("AimTile")!, "Mode", new Vector2(0f, 0.04f), new Vector2(1f, 0.34f), "", 16, Color.White);
        menu.canvas2 = GunsPage(root, menu, hover);
        menu.canvas3 = LevelsPage(root, menu, hover, controls.Replays = menuObject.AddComponent<MenuReplays>());

        // The marker belongs to the tile rows' decoration, so the settings page shows no empty frame.
        menu.lines = Widgets.Span(root, "Lines", Vector2.Zero, Vector2.One);
        Widgets.Image(menu.lines.Transform, "LineTop", new Vector2(0.05f, 0.71f), new Vector2(0.95f, 0.725f), Color.White, ShooterArt.Lines);
        Widgets.Image(menu.lines.Transform, "LineBottom", new Vector2(0.05f, 0.385f), new Vector2(0.95f, 0.4f), Color.White, ShooterArt.Lines);
        var marker = Widgets.Image(menu.lines.Transform, "Selected", new Vector2(0.05f, 0.41f), new Vector2(0.2f, 0.7f), Color.White, ShooterArt.Marker);
        menu.selected = marker;

        menu.s1 = Tab(root, "Tab1", 1, 0.2f, "SETTINGS", hover);
        menu.s2 = Tab(root, "Tab2", 2, 0.4f, "GUNS", hover);
        menu.s3 = Tab(root, "Tab3", 3, 0.6f, "LEVELS", hover);
        var play = Widgets.Image(root, "Play", new Vector2(0.805f, 0.01f), new Vector2(0.995f, 0.19f), Color.White, ShooterArt.PlayButton);
        Outlined(play.Transform, "Label", new Vector2(0.22f, 0.42f), new Vector2(1f, 0.95f), "PLAY", 40, Color.White);
        var caption = Outlined(play.Transform, "Choice", new Vector2(0f, 0.06f), new Vector2(1f, 0.44f), "", 14, Color.White);
        Light(hover, play, new RectF(0.8f, 0.8f, 0.2f, 0.2f));
        menuObject.AddComponent<MenuCaption>().Caption = caption;
        controls.Help = Outlined(root, "Keys", new Vector2(0.01f, 0.01f), new Vector2(0.2f, 0.19f), "", 14, Soft, TextAlign.Left);
        menu.Confirm = ResetQuestion(menu);
    }

    // Over everything, on a canvas of its own: the shared panel with the question and its two answers side by side.
    static ResetDialog ResetQuestion(MainMenu menu)
    {
        var canvas = Widgets.Canvas("ResetQuestion", 5);
        var style = ShooterKit.Style;
        var panel = KitPanel.Open(canvas.Transform, "Panel", "RESET?", 3, new Vector2(LevelKit.DesignWidth, LevelKit.DesignHeight), style, width: 660);
        // The two lines of the question take two rows.
        var question = panel.NextRow("txt_Question");
        var below = panel.NextRow("txt_QuestionEnd");
        question.SizeDelta += new Vector2(0, style.RowHeight + style.RowGap);
        question.Transform.LocalPosition = (question.Transform.LocalPosition + below.Transform.LocalPosition) / 2f;
        KitText.Outlined(UiObjects.AddText(question.Object, ResetDialog.Question, 20, style.TextDim, TextAlign.Center), style);
        var answers = panel.NextRow("Answers");
        var dialog = canvas.AddComponent<ResetDialog>();
        dialog.Menu = menu;
        dialog.Erase = Answer(answers.Transform, "Erase", 0.25f, "ERASE", panel.RowWidth, style with { Button = ShooterPalette.EnemyDeep, ButtonHover = ShooterPalette.Enemy });
        dialog.Keep = Answer(answers.Transform, "Keep", 0.75f, "KEEP", panel.RowWidth, style);
        return dialog;
    }

    // A kit button over half the answers' row, centred at the given fraction of its width.
    static Button Answer(Transform row, string name, float centre, string label, float rowWidth, KitStyle style)
    {
        var rect = UiObjects.Placed(row, name, new Vector2(centre, 0.5f), Vector2.Zero, new Vector2(rowWidth * 0.46f, style.RowHeight));
        return KitButton.Add(rect.Object, label, style, null);
    }

    static Image Tab(Transform root, string name, int page, float left, string label, MenuHover hover)
    {
        var tab = StateImage(root, name, new Vector2(left + 0.005f, 0.01f), new Vector2(left + 0.195f, 0.19f), ShooterArt.Tab(page));
        Outlined(tab.Transform, "Label", new Vector2(0.22f, 0f), Vector2.One, label, 30, Color.White);
        Light(hover, tab, new RectF(left, 0.8f, 0.2f, 0.2f));
        return tab;
    }

    // A widget whose colour the menu sets as its state, drawn through a face of the same shape in the app's palette.
    static Image StateImage(Transform parent, string name, Vector2 min, Vector2 max, Sprite sprite, bool alphaIsLevel = false)
    {
        var state = Widgets.Image(parent, name, min, max, new Color(0, 1, 0, 0.3f), sprite);
        var paint = state.Object.AddComponent<StatePaint>();
        paint.State = state;
        paint.AlphaIsLevel = alphaIsLevel;
        paint.Face = Widgets.Image(state.Transform, "Face", Vector2.Zero, Vector2.One, StatePaint.Paint(state.Color), sprite);
        return state;
    }

    // A light over the whole widget, in its shape, shown while the pointer is over the area its button answers in.
    static void Light(MenuHover hover, Image widget, RectF area)
    {
        var light = Widgets.Image(widget.Transform, "Hover", Vector2.Zero, Vector2.One, ShooterKit.Hover, widget.Sprite);
        light.Enabled = false;
        hover.Lights.Add((light, area));
    }

    static SceneObject SettingsPage(Transform root, MainMenu menu, MenuHover hover, MenuControls controls)
    {
        var page = Widgets.Span(root, "Page1", Vector2.Zero, Vector2.One);
        var t = page.Transform;
        Outlined(t, "Heading", new Vector2(0.05f, 0.72f), new Vector2(0.95f, 0.78f), "SETTINGS: click a tile to change it", 22, Soft);
        var joyTile = SettingTile(t, "JoystickTile", 0.2f, "JOYSTICK SIZE", "touch / mouse zone\nbottom left", ShooterArt.JoystickButton);
        menu.joy = Widgets.Image(joyTile.Transform, "Joy", new Vector2(0.2f, 0.08f), new Vector2(0.8f, 0.76f), Color.White, ShooterArt.Joystick);
        menu.joy.PreserveAspect = true;
        var volTile = SettingTile(t, "VolumeTile", 0.4f, "VOLUME", "click: +20 %", ShooterArt.VolumeButton);
        menu.vol = StateImage(volTile.Transform, "Vol", new Vector2(0.3f, 0.3f), new Vector2(0.7f, 0.76f), ShooterArt.VolumeIndicator, alphaIsLevel: true);
        menu.vol.PreserveAspect = true;
        menu.vol.Transform.Find("Face")!.Object.GetComponent<Image>()!.PreserveAspect = true;
        volTile.Object.AddComponent<VolumeCaption>().Caption = Outlined(volTile.Transform, "Percent", new Vector2(0f, 0.06f), new Vector2(1f, 0.3f), "", 24, Color.White);
        var aimTile = SettingTile(t, "AimTile", 0f, "AIM", "click: automatic\nor mouse pointer", ShooterArt.TileCard);
        aimTile.Color = new Color(0.5f, 0.42f, 0.85f, 1f);
        Widgets.Image(aimTile.Transform, "Sight", new Vector2(0.32f, 0.36f), new Vector2(0.68f, 0.76f), Color.White, ShooterArt.Badge(Icon.Fire)).PreserveAspect = true;
        Light(hover, aimTile, new RectF(0f, 0.3f, 0.2f, 0.2f));
        var resetTile = SettingTile(t, "ResetTile", 0.6f, "RESET", "erase money, levels,\nvolume, joystick size", ShooterArt.ResetButton);
        Light(hover, joyTile, new RectF(0.2f, 0.3f, 0.2f, 0.2f));
        Light(hover, volTile, new RectF(0.4f, 0.3f, 0.2f, 0.2f));
        Light(hover, resetTile, new RectF(0.6f, 0.3f, 0.2f, 0.2f));
        controls.Tiles = [Focusable(aimTile), Focusable(joyTile), Focusable(volTile), Focusable(resetTile)];
        return page;
    }

    // The keys' and pad's focus on a settings tile is the shared focus ring, round as the tile. The pointer
    // works the menu's own buttons, so the control takes no clicks and no tint of its own.
    static Button Focusable(Image tile)
    {
        var button = tile.Object.AddComponent<Button>();
        button.TargetGraphic = tile;
        button.NormalColor = button.HighlightedColor = button.PressedColor = Color.White;
        button.PressedScale = 1f;
        button.FocusRoundness = 0.3f;
        return button;
    }

    static Image SettingTile(Transform page, string name, float left, string title, string note, Sprite picture)
    {
        var tile = Widgets.Image(page, name, new Vector2(left + 0.01f, 0.42f), new Vector2(left + 0.19f, 0.7f), Color.White, picture);
        Outlined(tile.Transform, "Title", new Vector2(0f, 0.78f), new Vector2(1f, 0.98f), title, 20, Ink);
        Outlined(page, name + "Note", new Vector2(left, 0.27f), new Vector2(left + 0.2f, 0.41f), note, 16, Soft);
        return tile;
    }

    static SceneObject GunsPage(Transform root, MainMenu menu, MenuHover hover)
    {
        var page = Widgets.Span(root, "Page2", Vector2.Zero, Vector2.One);
        var t = page.Transform;
        Outlined(t, "Heading", new Vector2(0.05f, 0.72f), new Vector2(0.95f, 0.78f), "GUNS: a gun is free once your money reaches its price (red: not yet)", 22, Soft);
        var tiles = new Image[6];
        for (var n = 1; n <= 6; n++)
        {
            var left = 0.05f + 0.15f * (n - 1);
            var tile = StateImage(t, "Gun" + n, new Vector2(left + 0.005f, 0.41f), new Vector2(left + 0.145f, 0.7f), ShooterArt.TileCard);
            Inset(tile);
            Widgets.Image(tile.Transform, "Picture", new Vector2(0.1f, 0.55f), new Vector2(0.9f, 0.85f), Color.White, ShooterArt.GunPicture(n)).PreserveAspect = true;
            Outlined(tile.Transform, "Name", new Vector2(0f, 0.85f), new Vector2(1f, 1f), GunInfo.Names[n - 1], 20, Color.White);
            Outlined(tile.Transform, "Price", new Vector2(0f, 0.38f), new Vector2(1f, 0.55f), "$ " + menu.Price(n).ToString(CultureInfo.InvariantCulture), 24, new Color(1f, 0.9f, 0.4f, 1f));
            Outlined(tile.Transform, "Stats", new Vector2(0.02f, 0.02f), new Vector2(0.98f, 0.38f), GunInfo.Stats(n), 13, Color.White);
            // The tile answers over its button and the strip below it, down to the tile's foot.
            Light(hover, tile, new RectF(left, 0.3f, 0.15f, 0.29f));
            tiles[n - 1] = tile;
        }
        (menu.a1, menu.a2, menu.a3, menu.a4, menu.a5, menu.a6) = (tiles[0], tiles[1], tiles[2], tiles[3], tiles[4], tiles[5]);
        return page;
    }

    static SceneObject LevelsPage(Transform root, MainMenu menu, MenuHover hover, MenuReplays replays)
    {
        replays.Menu = menu;
        var watch = new Button[6];
        var watchStyle = ShooterKit.Style with { FontSize = 18 };
        var page = Widgets.Span(root, "Page3", Vector2.Zero, Vector2.One);
        var t = page.Transform;
        Outlined(t, "Heading", new Vector2(0.05f, 0.72f), new Vector2(0.95f, 0.78f), "LEVELS: finish a level at its exit to unlock the next (red: locked)", 22, Soft);
        var tiles = new Image[6];
        for (var n = 1; n <= 6; n++)
        {
            var left = 0.05f + 0.15f * (n - 1);
            var tile = StateImage(t, "Level" + n, new Vector2(left + 0.005f, 0.41f), new Vector2(left + 0.145f, 0.7f), ShooterArt.TileCard);
            Inset(tile);
            // The menu's button covers the tile's upper 69 %: picture, number and name sit there, the goal below.
            Widgets.Image(tile.Transform, "Picture", new Vector2(0.1f, 0.5f), new Vector2(0.9f, 0.84f), Color.White, ShooterArt.LevelPicture(n)).PreserveAspect = true;
            Outlined(tile.Transform, "Number", new Vector2(0f, 0.84f), new Vector2(1f, 1f), "LEVEL " + n.ToString(CultureInfo.InvariantCulture), 18, Color.White);
            Outlined(tile.Transform, "Name", new Vector2(0f, 0.33f), new Vector2(1f, 0.5f), LevelNames.Of(n), 18, Color.White);
            Outlined(tile.Transform, "Goal", new Vector2(0f, 0.04f), new Vector2(1f, 0.3f), "kill " + ShooterLevels.Load(n).Kills.ToString(CultureInfo.InvariantCulture) + ", then reach the exit", 13, Soft);
            // The tile answers over its button and the strip below it, down to the tile's foot.
            Light(hover, tile, new RectF(left, 0.3f, 0.15f, 0.29f));
            tiles[n - 1] = tile;
            // Under the tile, clear of the area the tile answers in, so a click on it chooses nothing.
            var button = Widgets.Span(t, "Watch" + n, new Vector2(left + 0.015f, 0.34f), new Vector2(left + 0.135f, 0.395f));
            watch[n - 1] = KitButton.Add(button, "WATCH", watchStyle, null);
            watch[n - 1].FocusRoundness = 0.3f;
            button.SetActive(false);
        }
        (menu.L1, menu.L2, menu.L3, menu.L4, menu.L5, menu.L6) = (tiles[0], tiles[1], tiles[2], tiles[3], tiles[4], tiles[5]);
        replays.Watch = watch;
        return page;
    }

    // The menu's texts: outlined as the shared widgets' are, so they read on the artwork and on the tiles' faces.
    static Text Outlined(Transform parent, string name, Vector2 min, Vector2 max, string content, float fontSize, Color color, TextAlign align = TextAlign.Center) =>
        KitText.Outlined(Widgets.Text(parent, name, min, max, content, fontSize, color, align), ShooterKit.Style);

    // A dark inner panel: the tile's state colour shows as its rim, and white text stays readable on it.
    static void Inset(Image tile) =>
        Widgets.Image(tile.Transform, "Inset", new Vector2(0.05f, 0.035f), new Vector2(0.95f, 0.965f), new Color(0.05f, 0.06f, 0.08f, 0.72f), ShooterArt.TileCard);

}
