/*
 * Refills a caller-owned draw list with the demo picture, computed from the frame number and the
 * pointer alone. Build clears the list, sets the view, then adds the world commands and after them
 * the UI commands. World positions are in world units with Y up, while UI positions are design
 * pixels measured from the top-left with Y down. Within each part the order of adding is the
 * painting order, so backgrounds come before what lies on them. The small static helpers fill in
 * the commands; BuildWorld and BuildUi adjust some of them before adding.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Rendering;

namespace Arcade.Dev.Demo;

/// <summary>
/// The backend demo's picture: world sprites (plain, mirrored, rotated, cut from a strip), solid quads, image fills
/// of every kind and texts in Chinese and ASCII with each alignment. Rebuilt per frame without allocating.
/// </summary>
public sealed class DemoScene
{
    /// <summary>
    /// The textures are made once per scene, and the commands refer to them in every frame;
    /// creating them in Build would allocate each time.
    /// </summary>
    readonly Texture bird = DemoArt.Bird();
    readonly Texture ball = DemoArt.Ball();
    readonly Texture strip = DemoArt.Strip();
    readonly Texture tile = DemoArt.Tile();

    /// <summary>Fills the list for a frame; <paramref name="pointer"/> is the pointer in design pixels when inside.</summary>
    public void Build(DrawList list, int frame, Vector2? pointer)
    {
        // The caller reuses the same list, so without this the commands of earlier frames would
        // pile up.
        list.Clear();
        list.DesignWidth = DemoLayout.DesignWidth;
        list.DesignHeight = DemoLayout.DesignHeight;
        list.Background = Color.FromBytes(36, 44, 78);
        list.CameraPosition = new Vector2(0f, -0.2f);
        list.OrthographicSize = 6.4f;

        // Two degrees per frame, a full turn every 180 frames.
        float spin = frame * 2f;
        BuildWorld(list, spin);
        BuildUi(list, frame, spin, pointer);
    }

    void BuildWorld(DrawList list, float spin)
    {
        var world = list.World;
        // A row of tiles as ground, and a solid sun behind everything.
        world.Add(Solid(new Vector2(-2.6f, 4.4f), new Vector2(1.2f, 1.2f), Color.FromBytes(255, 200, 90), 45f));
        // Nine tiles spaced by their own width of 0.9 join without gaps, covering x from -4.05 to
        // 4.05. The pivot at Y 1 hangs them below 0.8.
        for (int i = -4; i <= 4; i++)
            world.Add(Quad(tile, new Vector2(i * 0.9f, 0.8f), new Vector2(0.9f, 0.9f), new Vector2(0.5f, 1f), 0f, Color.White));

        // A pivot of (0.5, 0) puts the position at the bird's feet, so it spans y 1.6 to 3.2.
        world.Add(Quad(bird, new Vector2(-2.2f, 1.6f), new Vector2(1.6f, 1.6f), new Vector2(0.5f, 0f), 0f, Color.White));
        // The negative width mirrors the picture; the bird keeps its size and now faces left.
        world.Add(Quad(bird, new Vector2(0f, 1.6f), new Vector2(-1.6f, 1.6f), new Vector2(0.5f, 0f), 0f, Color.White));
        // Turns about its middle, hence the centre pivot. Y is 2.4 instead of 1.6 to make up for
        // it, so the unrotated bird covers the same height as the other two.
        world.Add(Quad(bird, new Vector2(2.2f, 2.4f), new Vector2(1.6f, 1.6f), new Vector2(0.5f, 0.5f), spin, Color.FromBytes(255, 170, 200)));

        var first = Quad(strip, new Vector2(-2f, 3.5f), new Vector2(0.9f, 0.9f), new Vector2(0.5f, 0.5f), 0f, Color.White);
        // Quad selects the whole 32 by 16 strip, so the source must be narrowed to one frame.
        first.Source = new RectInt(0, 0, 16, 16);
        world.Add(first);
        // Relies on assignment copying the command: if DrawCommand were a reference type, the
        // edits below would change the entry already added as well.
        var second = first;
        second.Position = new Vector2(-0.8f, 3.5f);
        second.Source = new RectInt(16, 0, 16, 16);
        world.Add(second);
        world.Add(Quad(ball, new Vector2(0.7f, 3.5f), new Vector2(0.9f, 0.9f), new Vector2(0.5f, 0.5f), 0f, Color.White.WithAlpha(0.85f)));

        var label = Text("world text", new Vector2(0f, 1.2f), new Vector2(4f, 0.5f), 0.36f, TextAlign.Center, Color.White);
        // The Text helper leaves the pivot alone, which suits UI boxes; here the box is to be
        // centred on its position.
        label.Pivot = new Vector2(0.5f, 0.5f);
        world.Add(label);
    }

    void BuildUi(DrawList list, int frame, float spin, Vector2? pointer)
    {
        var ui = list.Ui;
        ui.Add(Text("最高分  128", new Vector2(0f, 40f), new Vector2(720f, 90f), 64f, TextAlign.Center, Color.White));

        // Toast: translucent panel with a text centred in it.
        ui.Add(UiSolid(new Vector2(160f, 140f), new Vector2(400f, 64f), new Color(0f, 0f, 0f, 0.55f)));
        // Uses the panel's exact rectangle and is added after it, so the text is centred on the
        // panel and painted over it.
        ui.Add(Text("钻石不足", new Vector2(160f, 140f), new Vector2(400f, 64f), 40f, TextAlign.Center, Color.FromBytes(255, 230, 120)));

        ui.Add(Text("小鸡 小猫 机器人 忍者 青蛙 企鹅 小熊 兔子", new Vector2(20f, 640f), new Vector2(680f, 40f), 30f, TextAlign.Center, Color.White));
        ui.Add(Text("开始  商店  排行  声音  重置\n暂停  继续  返回  确定  取消", new Vector2(20f, 690f), new Vector2(680f, 90f), 26f, TextAlign.Center, Color.FromBytes(200, 220, 255)));

        // Fills: horizontal, vertical, and two radial ones (one turning).
        ui.Add(UiSolid(new Vector2(60f, 810f), new Vector2(300f, 36f), Color.FromBytes(60, 60, 80)));
        // Lies over a dark track of the same rectangle; at 0.7 it covers 210 of the 300 pixels.
        ui.Add(Fill(new Vector2(60f, 810f), new Vector2(300f, 36f), FillMethod.Horizontal, 0.7f, Color.FromBytes(90, 220, 120)));
        ui.Add(UiSolid(new Vector2(400f, 790f), new Vector2(40f, 200f), Color.FromBytes(60, 60, 80)));
        ui.Add(Fill(new Vector2(400f, 790f), new Vector2(40f, 200f), FillMethod.Vertical, 0.4f, Color.FromBytes(230, 90, 90)));
        // Starts as a plain colour fill. Kind, texture and source all have to be set to turn it
        // into a radial fill of the ball picture.
        var radial = Fill(new Vector2(480f, 820f), new Vector2(120f, 120f), FillMethod.Radial360, 0.65f, Color.White);
        radial.Kind = DrawKind.Quad;
        radial.Texture = ball;
        radial.Source = new RectInt(0, 0, ball.Width, ball.Height);
        ui.Add(radial);
        // The remainder is taken first, then divided as a float: frame 30 gives 0.25, frame 119
        // about 0.99, and frame 120 starts again at 0.
        ui.Add(Fill(new Vector2(610f, 850f), new Vector2(80f, 80f), FillMethod.Radial360, frame % 120 / 120f, Color.FromBytes(255, 200, 90)));

        // Alignment in one box.
        ui.Add(UiSolid(new Vector2(60f, 870f), new Vector2(300f, 160f), Color.FromBytes(28, 32, 56)));
        ui.Add(Text("TopLeft", new Vector2(60f, 870f), new Vector2(300f, 160f), 24f, TextAlign.TopLeft, Color.White));
        ui.Add(Text("Center", new Vector2(60f, 870f), new Vector2(300f, 160f), 24f, TextAlign.Center, Color.White));
        ui.Add(Text("BottomRight", new Vector2(60f, 870f), new Vector2(300f, 160f), 24f, TextAlign.BottomRight, Color.White));

        // A rotated UI image about its centre.
        var turned = Quad(bird, new Vector2(520f, 1000f), new Vector2(80f, 80f), new Vector2(0.5f, 0.5f), spin, Color.White);
        ui.Add(turned);

        // Nested clips: only where both overlap does the big quad show.
        var (ox, oy, ow, oh) = DemoLayout.OuterClip;
        var (ix, iy, iw, ih) = DemoLayout.InnerClip;
        // The outer clip covers x 590 to 700 and y 150 to 250, the inner one x 600 to 800 and y
        // 160 to 360. Their overlap, x 600 to 700 and y 160 to 250, is what remains of the 300 by
        // 300 quad.
        ui.Add(new DrawCommand { Kind = DrawKind.ClipBegin, Position = new Vector2(ox, oy), Size = new Vector2(ow, oh) });
        ui.Add(new DrawCommand { Kind = DrawKind.ClipBegin, Position = new Vector2(ix, iy), Size = new Vector2(iw, ih) });
        ui.Add(UiSolid(new Vector2(500f, 60f), new Vector2(300f, 300f), DemoLayout.ClippedColor));
        // One end for each begin; a missing one would leave the glyph cells and the pointer mark
        // below clipped.
        ui.Add(new DrawCommand { Kind = DrawKind.ClipEnd });
        ui.Add(new DrawCommand { Kind = DrawKind.ClipEnd });

        // The three cells sit side by side so that the missing glyph can be compared with the
        // fallback character itself. Their places come from DemoLayout, which the screenshot test
        // shares.
        AddCell(ui, DemoLayout.KnownGlyphCellLeft, DemoLayout.KnownGlyph);
        AddCell(ui, DemoLayout.MissingGlyphCellLeft, DemoLayout.MissingGlyph);
        AddCell(ui, DemoLayout.FallbackGlyphCellLeft, DemoLayout.FallbackGlyph);

        // Moving back by half of 12 centres the square on the pointer. It is added last to lie on
        // top, and a null pointer, meaning outside the window's picture, adds nothing.
        if (pointer is { } p) ui.Add(UiSolid(p - new Vector2(6f, 6f), new Vector2(12f, 12f), Color.FromBytes(255, 255, 255, 200)));
    }

    static void AddCell(List<DrawCommand> ui, int left, string glyph)
    {
        var at = new Vector2(left, DemoLayout.CellTop);
        var size = new Vector2(DemoLayout.CellSize, DemoLayout.CellSize);
        // The background goes in first so that the glyph is painted over it.
        ui.Add(UiSolid(at, size, DemoLayout.CellColor));
        ui.Add(Text(glyph, at, size, DemoLayout.CellFontSize, TextAlign.Center, Color.White));
    }

    /// <summary>
    /// Draws the whole texture unless the caller narrows Source. Position is where the pivot lands,
    /// with the pivot given as a fraction of the size, and rotation is in degrees about it.
    /// </summary>
    static DrawCommand Quad(Texture texture, Vector2 position, Vector2 size, Vector2 pivot, float rotation, Color color) => new()
    {
        Kind = DrawKind.Quad,
        Texture = texture,
        Source = new RectInt(0, 0, texture.Width, texture.Height),
        Position = position,
        Size = size,
        Pivot = pivot,
        Rotation = rotation,
        Color = color,
    };

    /// <summary>
    /// Position is the centre here, unlike in UiSolid, so a rotated square turns in place.
    /// </summary>
    static DrawCommand Solid(Vector2 position, Vector2 size, Color color, float rotation) => new()
    {
        Kind = DrawKind.SolidQuad,
        Position = position,
        Size = size,
        Pivot = new Vector2(0.5f, 0.5f),
        Rotation = rotation,
        Color = color,
    };

    /// <summary>
    /// Pivot and rotation keep their defaults, which makes Position the top-left corner.
    /// </summary>
    static DrawCommand UiSolid(Vector2 topLeft, Vector2 size, Color color) => new()
    {
        Kind = DrawKind.SolidQuad,
        Position = topLeft,
        Size = size,
        Color = color,
    };

    /// <summary>
    /// Size is the full extent; amount, from 0 to 1, sets how much of it is painted. The unfilled
    /// rest stays empty, so callers add a track underneath where one is wanted.
    /// </summary>
    static DrawCommand Fill(Vector2 topLeft, Vector2 size, FillMethod method, float amount, Color color) => new()
    {
        Kind = DrawKind.SolidQuad,
        Position = topLeft,
        Size = size,
        Color = color,
        FillMethod = method,
        FillAmount = amount,
    };

    /// <summary>
    /// Size is the box the text is aligned in, not the size of the letters, so several texts can
    /// share one box with different alignments.
    /// </summary>
    static DrawCommand Text(string text, Vector2 topLeft, Vector2 size, float fontSize, TextAlign align, Color color) => new()
    {
        Kind = DrawKind.Text,
        Text = text,
        Position = topLeft,
        Size = size,
        FontSize = fontSize,
        Align = align,
        Color = color,
    };
}
