/*
 * Registers the launcher scene and builds its whole object tree in code each time the scene loads.
 * Register gives the engine a callback that passes the session and the shared pictures and sounds
 * to Build. Build first takes the design size from the layout, then makes the camera, the canvas
 * root with its LauncherMenu, and the children; tiles, app buttons and the ads button are handed
 * to that menu as they are made. Child places objects by design points with y down, Inside by
 * offsets from the parent's centre with y up, so the two kinds of coordinates must not be mixed.
 */
using System.Numerics;
using Arcade.App.Hosting;
using Arcade.Platform;
using Arcade.Platform.Audio;
using Arcade.Platform.Hosting;
using Arcade.Platform.Rendering;
using Arcade.Platform.UI;
using UiText = Arcade.Platform.UI.Text;
using UiCanvas = Arcade.Platform.UI.Canvas;

namespace Arcade.App.Launcher;

/// <summary>
/// The app's first scene: the title, one tile per built game (picture and name) and a hint line, over a
/// generated backdrop. Mouse, arrows + Enter and the game-pad choose; Escape quits.
/// </summary>
public static class LauncherScene
{
    /// <summary>The scene's name in the build list.</summary>
    public const string SceneName = "Launcher";

    /// <summary>Adds the launcher to the build list (after the games, which keep their build indexes).</summary>
    public static void Register(AppSession session)
    {
        var engine = session.Engine;
        // Pictures are made once per run; the scene is rebuilt on every return from a game.
        var art = new Lazy<LauncherAssets>(() => LauncherAssets.Create(session.Games, session.Engine.Background));
        // The value is asked for inside the callback, so the art is made at the first launcher
        // load, not at registration, and later loads get the same instance.
        engine.Scenes.Add(SceneName, _ => Build(session, art.Value));
    }

    static void Build(AppSession session, LauncherAssets art)
    {
        var engine = session.Engine;
        var games = session.Games;
        // Worked out anew on each build, so a window that has turned gets the other arrangement.
        // The size goes to the renderer before anything is placed because the positions below are
        // in these design units.
        var layout = new LauncherLayout(session.WindowPortrait, games.Count);
        engine.Rendering.DesignWidth = layout.Width;
        engine.Rendering.DesignHeight = layout.Height;

        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.BackgroundColor = LauncherPalette.SkyTop;

        var root = new SceneObject("Launcher");
        root.AddComponent<UiCanvas>();
        var audio = root.AddComponent<AudioSource>();
        var menu = root.AddComponent<LauncherMenu>();
        menu.Session = session;
        menu.Portrait = layout.Portrait;
        menu.OneColumn = layout.Portrait && layout.Columns == 1;
        menu.Audio = audio;
        menu.MoveSound = art.MoveSound;
        menu.StartSound = art.StartSound;

        var background = Child(root, "Background", new Vector2(layout.Width / 2f, layout.Height / 2f), new Vector2(layout.Width, layout.Height));
        var backdrop = background.AddComponent<Image>();
        // Starts fully transparent and without a picture; both the image and its picture are
        // handed to FadeInPicture below.
        backdrop.Color = Color.White.WithAlpha(0f);
        backdrop.RaycastTarget = false;
        var fade = background.AddComponent<FadeInPicture>();
        fade.Image = backdrop;
        fade.Picture = art.Background(layout.Portrait);
        fade.What = "backdrop";

        var titleSize = new Vector2(layout.Width - 80, LauncherLayout.TitleHeight);
        // The shadow is the same text in the same box, moved 4 right and 5 down, as design y grows
        // downward.
        AddText(root, "Title Shadow", "Arcade Trio", layout.TitleCentre + new Vector2(4, 5), titleSize, 76, LauncherPalette.Shadow.WithAlpha(0.7f));
        AddText(root, "Title", "Arcade Trio", layout.TitleCentre, titleSize, 76, LauncherPalette.Text);

        if (games.Count == 0)
        {
            AddText(root, "Empty", "No games are part of this build.", new Vector2(layout.Width / 2f, layout.Height / 2f),
                new Vector2(layout.Width - 80, 60), 34, LauncherPalette.TextDim);
        }
        // Tile, game and picture share one index. The art outlives this scene, so the games must
        // keep the order they had when it was made, or a tile would show another game's picture.
        for (int i = 0; i < games.Count; i++) menu.Tiles.Add(AddTile(root, menu, games[i], i, layout, art));

        AddText(root, "Hint", layout.Hint, layout.HintCentre, new Vector2(layout.Width - 40, LauncherLayout.HintHeight), 24, LauncherPalette.TextDim);
        if (session.Ads is { } ads) menu.AdsButton = AddAdsToggle(root, ads, layout);
        AddAppButtons(root, menu, session, layout);
    }

    // Settings, about and quit in the top right corner: Up from the tiles reaches them (sideways the arrows stay
    // on the tiles, LauncherMenu).
    static void AddAppButtons(SceneObject canvas, LauncherMenu menu, AppSession session, LauncherLayout layout)
    {
        var size = new Vector2(116, LauncherLayout.HintHeight);
        float y = 16 + size.Y / 2f;
        // Three widths of 116 and two gaps of 10 take 368, and the right margin 24, so the first
        // centre is the design width less 334. At a width of 1280 the centres are 946, 1072 and
        // 1198, and the last button ends at 1256.
        float x = layout.Width - 24 - 3 * size.X - 20 + size.X / 2f;
        // Adds one button and moves x on, so the order of the calls below is both left to right
        // and the order in menu.AppButtons.
        void Add(string name, string label, Action onClick)
        {
            menu.AppButtons.Add(Arcade.Platform.UI.Kit.KitButton.At(canvas.Transform, name, label, new Vector2(x, y), size, Arcade.Platform.UI.Kit.KitStyle.App, onClick));
            x += size.X + 10;
        }
        // The overlay is looked up at the click, not here; with no overlay the click does nothing.
        Add("btn_Settings", "Settings", () => session.Overlay?.Open(Overlay.PanelKind.Settings));
        Add("btn_About", "About", () => session.Overlay?.Open(Overlay.PanelKind.About));
        Add("btn_Quit", "Quit", session.RequestQuit);
    }

    static Button AddAdsToggle(SceneObject root, AppAds ads, LauncherLayout layout)
    {
        // A lock reason gets the wider button. The width is picked once per build and AdsCentre
        // depends on it, so it must be known before the object is placed.
        var size = new Vector2(ads.LockedOffBy is null ? 170 : 290, LauncherLayout.HintHeight);
        var obj = Child(root, "btn_Ads", layout.AdsCentre(size.X), size);
        var backing = obj.AddComponent<Image>();
        backing.Color = LauncherPalette.CardTop;
        var label = Inside(obj, "Text", Vector2.Zero, size).AddComponent<UiText>();
        label.FontSize = 22;
        label.Color = LauncherPalette.TextDim;
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = backing;
        button.HighlightedColor = LauncherPalette.CardEdge;
        var toggle = obj.AddComponent<AdsToggle>();
        toggle.Ads = ads;
        toggle.Button = button;
        toggle.Label = label;
        return button;
    }

    /// <summary>
    /// Offsets and sizes of the layers are in unscaled tile units, because the layout's scale is
    /// set on the tile itself and reaches its children. The returned button is what the menu keeps
    /// in its list.
    /// </summary>
    static Button AddTile(SceneObject root, LauncherMenu menu, IGame game, int index, LauncherLayout layout, LauncherAssets art)
    {
        var tile = Child(root, "Tile " + game.Id, layout.TileCentre(index), new Vector2(LauncherLayout.TileWidth, LauncherLayout.TileHeight));
        float scale = layout.TileScale;
        tile.Transform.LocalScale = new Vector3(scale, scale, 1f);

        // Being 40 larger than the tile puts 20 beyond each edge, and the offset of -10 lowers it,
        // as y is up here.
        var shadow = Inside(tile, "Shadow", new Vector2(0, -10), new Vector2(LauncherLayout.TileWidth + 40, LauncherLayout.TileHeight + 40)).AddComponent<Image>();
        shadow.Sprite = new Sprite(art.Shadow);
        shadow.Color = Color.White.WithAlpha(0.55f);
        shadow.RaycastTarget = false;

        var glow = Inside(tile, "Glow", Vector2.Zero,
            new Vector2(LauncherLayout.TileWidth + 2 * LauncherArt.GlowMargin, LauncherLayout.TileHeight + 2 * LauncherArt.GlowMargin)).AddComponent<Image>();
        glow.Sprite = new Sprite(art.Glow);
        // Invisible until LauncherTile sets the alpha each frame: 0.9 times its emphasis here, the
        // plain emphasis for the border.
        glow.Color = LauncherPalette.Amber.WithAlpha(0f);
        glow.RaycastTarget = false;

        // The only image in the tile that does not turn RaycastTarget off, so the shadow and glow
        // reaching past the card do not catch the pointer.
        var card = Inside(tile, "Card", Vector2.Zero, new Vector2(LauncherLayout.TileWidth, LauncherLayout.TileHeight)).AddComponent<Image>();
        card.Sprite = new Sprite(art.Card);

        // Half the height is the tile's top edge seen from its centre; going down by the inset and
        // half a picture puts the picture's top edge PictureInset below it.
        float pictureY = LauncherLayout.TileHeight / 2f - LauncherLayout.PictureInset - LauncherLayout.PictureSize / 2f;
        var mat = Inside(tile, "Picture Frame", new Vector2(0, pictureY), new Vector2(LauncherLayout.PictureSize + 6, LauncherLayout.PictureSize + 6)).AddComponent<Image>();
        mat.Color = LauncherPalette.Shadow.WithAlpha(0.8f);
        mat.RaycastTarget = false;
        var pictureObject = Inside(tile, "Picture", new Vector2(0, pictureY), new Vector2(LauncherLayout.PictureSize, LauncherLayout.PictureSize));
        var picture = pictureObject.AddComponent<Image>();
        picture.Color = Color.White.WithAlpha(0f);
        picture.RaycastTarget = false;
        var fadePicture = pictureObject.AddComponent<FadeInPicture>();
        fadePicture.Image = picture;
        fadePicture.Picture = art.Pictures[index];
        fadePicture.What = game.Id + " tile picture";

        var border = Inside(tile, "Border", Vector2.Zero, new Vector2(LauncherLayout.TileWidth, LauncherLayout.TileHeight)).AddComponent<Image>();
        border.Sprite = new Sprite(art.Border);
        border.Color = LauncherPalette.Amber.WithAlpha(0f);
        border.RaycastTarget = false;

        // The centre is 50 above the tile's bottom edge, so the box of height 56 covers 22 to 78
        // above it.
        var name = Inside(tile, "Name", new Vector2(0, -LauncherLayout.TileHeight / 2f + 50), new Vector2(LauncherLayout.TileWidth - 24, 56)).AddComponent<UiText>();
        name.Content = game.Title;
        name.FontSize = 34;
        name.Color = LauncherPalette.Text;

        var button = tile.AddComponent<Button>();
        button.TargetGraphic = card;
        button.HighlightedColor = Color.White;
        button.PressedColor = new Color(0.85f, 0.85f, 0.9f, 1f);
        var look = tile.AddComponent<LauncherTile>();
        look.Button = button;
        // LauncherTile writes the tile's scale each frame from BaseScale; left at its default of 1
        // it would undo the layout's scale set above.
        look.BaseScale = scale;
        look.Glow = glow;
        look.Border = border;
        look.Name = name;
        button.AddClickHandler(() => menu.Launch(game));
        return button;
    }

    static void AddText(SceneObject parent, string name, string content, Vector2 centre, Vector2 size, float fontSize, Color color)
    {
        var text = Child(parent, name, centre, size).AddComponent<UiText>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
    }

    // A UI object whose centre sits at a design point (y down from the top-left) of the canvas.
    static SceneObject Child(SceneObject parent, string name, Vector2 centre, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        // The anchor (0, 1) is the top-left corner and local y goes up, so y is negated below:
        // design point (100, 40) becomes local (100, -40).
        var rect = obj.AddComponent<RectTransform>().Anchor(0f, 1f);
        rect.SetSize(size.X, size.Y);
        obj.Transform.LocalPosition = new Vector3(centre.X, -centre.Y, 0f);
        return obj;
    }

    // A UI object centred at an offset (y up) from its parent's centre.
    static SceneObject Inside(SceneObject parent, string name, Vector2 offset, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        obj.AddComponent<RectTransform>().SetSize(size.X, size.Y);
        obj.Transform.LocalPosition = new Vector3(offset.X, offset.Y, 0f);
        return obj;
    }
}
