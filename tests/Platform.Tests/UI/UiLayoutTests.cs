using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.UI;

namespace Platform.Tests.UI;

public class UiLayoutTests
{
    // anchorMin, anchorMax, pivot, sizeDelta, local position, local scale -> rect (xMin, yMin, xMax, yMax), y up,
    // inside a 400x200 parent whose bottom-left corner is at (100, 100) of a 720x1280 canvas.
    public static TheoryData<float[], float[]> Cases => new()
    {
        // Centred point anchor, centred pivot.
        { new float[] { 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100, 50, 0, 0, 1 }, new float[] { 250, 175, 350, 225 } },
        // Bottom-left anchor, bottom-left pivot, offset.
        { new float[] { 0, 0, 0, 0, 0, 0, 100, 50, 10, 20, 1 }, new float[] { 110, 120, 210, 170 } },
        // Top-right anchor, top-right pivot.
        { new float[] { 1, 1, 1, 1, 1, 1, 100, 50, 0, 0, 1 }, new float[] { 400, 250, 500, 300 } },
        // Left pivot at the centre: the rectangle grows to the right of the anchor.
        { new float[] { 0.5f, 0.5f, 0.5f, 0.5f, 0, 0.5f, 160, 40, -20, 0, 1 }, new float[] { 280, 180, 440, 220 } },
        // Stretched over the parent with a 20 px margin each side.
        { new float[] { 0, 0, 1, 1, 0.5f, 0.5f, -40, -40, 0, 0, 1 }, new float[] { 120, 120, 480, 280 } },
        // Stretched horizontally, 30 px high at the bottom.
        { new float[] { 0, 0, 1, 0, 0.5f, 0, 0, 30, 0, 0, 1 }, new float[] { 100, 100, 500, 130 } },
        // Scale 2 around a centred pivot.
        { new float[] { 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100, 50, 0, 0, 2 }, new float[] { 200, 150, 400, 250 } },
        // Scale 0.5 around a bottom-left pivot.
        { new float[] { 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50, 0, 0, 0.5f }, new float[] { 300, 200, 350, 225 } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void RectFollowsAnchorsPivotSizePositionAndScale(float[] input, float[] expected)
    {
        var ui = new UiFixture();
        var canvas = UiFixture.Canvas();
        var parent = UiFixture.Rect(canvas, "parent", Vector2.Zero, Vector2.Zero, new(400, 200), new(100, 100));
        var child = UiFixture.Rect(parent.Object, "child", new(input[0], input[1]), new(input[4], input[5]), new(input[6], input[7]), new(input[8], input[9]));
        child.AnchorMax = new(input[2], input[3]);
        child.Transform.LocalScale = new Vector3(input[10], input[10], 1);
        var r = ui.RectOf(child);
        Assert.Equal(expected[0], r.Min.X, 3);
        Assert.Equal(expected[1], r.Min.Y, 3);
        Assert.Equal(expected[2], r.Max.X, 3);
        Assert.Equal(expected[3], r.Max.Y, 3);
    }

    [Fact]
    public void ScaleMultipliesDownTheTreeAndPlainObjectsAreZeroSizePoints()
    {
        var ui = new UiFixture();
        var canvas = UiFixture.Canvas();
        var panel = UiFixture.Rect(canvas, "panel", new(0.5f, 0.5f), new(0.5f, 0.5f), new(200, 200));
        panel.Transform.LocalScale = new Vector3(2, 2, 1);
        // A plain object 10 px right of the panel's pivot, holding a 20x20 box 5 px above it.
        var holder = new SceneObject("holder");
        holder.Transform.SetParent(panel.Transform, false);
        holder.Transform.LocalPosition = new Vector3(10, 0, 0);
        var box = UiFixture.Box(holder, "box", new(20, 20), new(0, 5));

        var r = ui.RectOf(box);
        // Canvas centre (360, 640); all offsets doubled by the panel's scale.
        Assert.Equal(new Vector2(360 + 20 - 20, 640 + 10 - 20), r.Min);
        Assert.Equal(new Vector2(360 + 20 + 20, 640 + 10 + 20), r.Max);
        Assert.True(ui.Ui.TryGetRect(holder.Transform, out var point));
        Assert.Equal(0f, point.Width);
        Assert.Equal(new Vector2(380, 640), point.Min);
    }

    [Fact]
    public void ObjectsOutsideCanvasesHaveNoRect()
    {
        var ui = new UiFixture();
        var loose = new SceneObject("loose").AddComponent<RectTransform>();
        Assert.False(ui.Ui.TryGetRect(loose.Transform, out _));
    }
}
