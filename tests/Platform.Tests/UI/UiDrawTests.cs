/*
 * Builds small UI trees, steps the headless host and compares the resulting draw commands with
 * hand-computed values. Layout input has y up while commands have y down, so vertical offsets and
 * rotations change sign between the two. An unturned command is placed by its top-left corner, a
 * turned one by its pivot point. The mask test also ray-casts, because clipping must limit the
 * pointer as well as the drawing.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Rendering;
using Arcade.Platform.UI;

namespace Platform.Tests.UI;

public class UiDrawTests
{
    /// <summary>
    /// Colours serve as identities here: a test recognises which box produced a command by its
    /// colour or its alpha.
    /// </summary>
    static readonly Color Red = new(1, 0, 0, 1), Green = new(0, 1, 0, 1), Blue = new(0, 0, 1, 1);

    [Fact]
    public void CanvasesDrawBySortingOrderThenCreationAndTreesParentFirst()
    {
        var ui = new UiFixture();
        // Created first but with the highest order, so creation order alone would put it in the
        // wrong place.
        var top = UiFixture.Canvas("top", order: 5);
        var bottom = UiFixture.Canvas("bottom", order: 0);
        var alsoBottom = UiFixture.Canvas("alsoBottom", order: 0);
        UiFixture.Box(top, "t", new(10, 10), color: Red);
        var parent = UiFixture.Box(bottom, "p", new(10, 10), color: Green);
        UiFixture.Box(parent.Object, "c1", new(10, 10), color: Blue);
        UiFixture.Box(parent.Object, "c2", new(10, 10), color: Red.WithAlpha(0.5f));
        UiFixture.Box(alsoBottom, "b2", new(10, 10), color: Blue.WithAlpha(0.5f));
        ui.Host.Step();

        // Expected sequence: p, c1 and c2 from bottom, then b2 from alsoBottom, which ties on
        // order 0 but was created later, then t from top.
        var colors = ui.Host.DrawList.Ui.Select(c => c.Color).ToArray();
        Assert.Equal(new[] { Green, Blue, Red.WithAlpha(0.5f), Blue.WithAlpha(0.5f), Red }, colors);
    }

    [Fact]
    public void AMaskClipsItsDescendantsForDrawingAndForThePointer()
    {
        var ui = new UiFixture(designWidth: 1280, designHeight: 720);
        var canvas = UiFixture.Canvas();
        var view = UiFixture.Box(canvas, "view", new(200, 100), color: Green);
        view.Object.AddComponent<RectMask>();
        // Centre x is 640 - 20 = 620, so inner spans 570 to 670, within the view's 540 to 740.
        var inner = UiFixture.Box(view.Object, "inner", new(100, 100), new(-20, 0), color: Blue);
        inner.Object.AddComponent<RectMask>();
        // Spans x 420 to 820, wider than both masks, so the hits below depend on clipping and not
        // on the item's own rectangle.
        UiFixture.Box(inner.Object, "item", new(400, 50), color: Red);
        UiFixture.Box(canvas, "outside", new(10, 10), new(500, 0), color: Blue.WithAlpha(0.5f));
        ui.Host.Step();

        var kinds = ui.Host.DrawList.Ui.Select(c => c.Kind == DrawKind.ClipBegin ? $"clip {c.Position.X},{c.Position.Y} {c.Size.X}x{c.Size.Y}" : c.Kind.ToString()).ToArray();
        // A masked object's own image comes before its ClipBegin, and each clip closes after its
        // descendants. The two ClipEnds come before "outside", which therefore draws unclipped.
        Assert.Equal(new[] { "SolidQuad", "clip 540,310 200x100", "SolidQuad", "clip 570,310 100x100", "SolidQuad", "ClipEnd", "ClipEnd", "SolidQuad" }, kinds);

        // The item sticks out of both masks: only its part inside them takes the pointer.
        var hits = new List<SceneObject>();
        ui.Ui.RaycastAll(UiFixture.At(600, 360), hits);
        Assert.Equal(new[] { "item", "inner", "view" }, hits.Select(h => h.Name));
        hits.Clear();
        // x 700 lies in the item's rectangle but past inner's right edge at 670, so only view is
        // left.
        ui.Ui.RaycastAll(UiFixture.At(700, 360), hits);
        Assert.Equal(new[] { "view" }, hits.Select(h => h.Name));
        hits.Clear();
        // x 800 is still in the item's rectangle but beyond the view's edge at 740.
        ui.Ui.RaycastAll(UiFixture.At(800, 360), hits);
        Assert.Empty(hits);
    }

    [Fact]
    public void ATurnedImageIsTurnedAboutItsPivotAndItsChildrenTurnWithIt()
    {
        var ui = new UiFixture(designWidth: 1280, designHeight: 720);
        var canvas = UiFixture.Canvas();
        var wheel = UiFixture.Box(canvas, "wheel", new(200, 100), color: Green);
        UiFixture.Box(wheel.Object, "spoke", new(20, 20), new(50, 0), color: Red);
        // Positive z turns counter-clockwise with y up, which becomes -90 in the y-down commands.
        wheel.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        ui.Host.Step();

        var cmds = ui.Host.DrawList.Ui;
        // For a turned quad this is the pivot point; the unturned top-left corner would be (540,
        // 310).
        Assert.Equal(new Vector2(640, 360), cmds[0].Position);
        Assert.Equal(new Vector2(0.5f, 0.5f), cmds[0].Pivot);
        Assert.Equal(-90f, cmds[0].Rotation, 3);
        // 50 px to the right of the wheel's centre, turned a quarter counter-clockwise: 50 px up (y down).
        Assert.Equal(640f, cmds[1].Position.X, 3);
        Assert.Equal(310f, cmds[1].Position.Y, 3);
        Assert.Equal(-90f, cmds[1].Rotation, 3);
    }

    [Fact]
    public void ImageAndTextCommandsAreInDesignPixelsWithYDown()
    {
        var ui = new UiFixture(designWidth: 1280, designHeight: 720);
        var canvas = UiFixture.Canvas();
        var texture = new Texture(64, 32, "bar");
        // Anchor and pivot are both the parent's top-left corner, so the local offset (20, -30)
        // becomes (20, 30) with y down.
        var bar = UiFixture.Rect(canvas, "bar", new(0, 1), new(0, 1), new(200, 40), new(20, -30));
        var image = bar.Object.AddComponent<Image>();
        image.Sprite = new Sprite(texture);
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0.25f;
        var label = UiFixture.Rect(canvas, "label", new(0.5f, 0.5f), new(0.5f, 0.5f), new(300, 60));
        // Scale must reach the font as well as the box: 300x60 becomes 450x90 and size 40 becomes
        // 60.
        label.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
        var text = label.Object.AddComponent<Text>();
        text.Content = "最高分  12";
        text.FontSize = 40;
        text.Alignment = TextAlign.Left;
        text.Color = Blue;
        ui.Host.Step();

        var cmds = ui.Host.DrawList.Ui;
        Assert.Equal(2, cmds.Count);
        var quad = cmds[0];
        Assert.Equal(DrawKind.Quad, quad.Kind);
        Assert.Same(texture, quad.Texture);
        // A sprite made from the texture alone uses the whole texture as its source.
        Assert.Equal(new RectInt(0, 0, 64, 32), quad.Source);
        Assert.Equal(new Vector2(20, 30), quad.Position);
        // The command keeps the full size; the quarter fill travels separately in FillAmount.
        Assert.Equal(new Vector2(200, 40), quad.Size);
        Assert.Equal(0.25f, quad.FillAmount);
        Assert.Equal(FillMethod.Horizontal, quad.FillMethod);

        var t = cmds[1];
        Assert.Equal(DrawKind.Text, t.Kind);
        Assert.Equal("最高分  12", t.Text);
        // The top-left corner is the canvas centre minus half the scaled size: (640 - 225, 360 -
        // 45) = (415, 315).
        Assert.Equal(new Vector2(640 - 225, 360 - 45), t.Position);
        Assert.Equal(new Vector2(450, 90), t.Size);
        Assert.Equal(60f, t.FontSize);
        Assert.Equal(TextAlign.Left, t.Align);
        Assert.Equal(Blue, t.Color);
    }

    [Fact]
    public void InactiveDisabledTransparentAndEmptyFillAreSkippedAndPlainImagesAreSolid()
    {
        var ui = new UiFixture();
        var canvas = UiFixture.Canvas();
        // Every box that must be skipped is red and the one that must be drawn is green, so a leak
        // shows up in both the count and the colour.
        var hiddenParent = UiFixture.Box(canvas, "hiddenParent", new(10, 10), color: Red);
        UiFixture.Box(hiddenParent.Object, "underHidden", new(10, 10), color: Red);
        hiddenParent.Object.SetActive(false);
        UiFixture.Box(canvas, "disabled", new(10, 10), color: Red).Enabled = false;
        UiFixture.Box(canvas, "clear", new(10, 10), color: Red.WithAlpha(0));
        var empty = UiFixture.Box(canvas, "empty", new(10, 10), color: Red);
        empty.FillMethod = FillMethod.Radial360;
        empty.FillAmount = 0;
        var offCanvas = UiFixture.Canvas("off");
        UiFixture.Box(offCanvas, "onDisabledCanvas", new(10, 10), color: Red);
        // Only the canvas component is switched off; its object and the box under it stay active.
        offCanvas.GetComponent<Canvas>()!.Enabled = false;
        UiFixture.Box(canvas, "plain", new(10, 10), color: Green);
        ui.Host.Step();

        var cmd = Assert.Single(ui.Host.DrawList.Ui);
        Assert.Equal(DrawKind.SolidQuad, cmd.Kind);
        Assert.Equal(Green, cmd.Color);
    }

    [Fact]
    public void PreserveAspectFitsTheSpriteCentred()
    {
        var ui = new UiFixture();
        var canvas = UiFixture.Canvas();
        var image = UiFixture.Box(canvas, "icon", new(200, 100));
        image.Sprite = new Sprite(new Texture(50, 50));
        image.PreserveAspect = true;
        ui.Host.Step();
        var cmd = Assert.Single(ui.Host.DrawList.Ui);
        // The square sprite is limited by the box height: min(200 / 50, 100 / 50) = 2, so 50x50
        // becomes 100x100. Centring then puts its left edge at 310 instead of the box's 260.
        Assert.Equal(new Vector2(100, 100), cmd.Size);
        Assert.Equal(new Vector2(360 - 50, 640 - 50), cmd.Position);
    }
}
