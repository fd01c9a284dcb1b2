/*
 * Drives a slider through scripted pointer frames and checks its value, its fill image and the
 * change handler together. Events are queued for future frames and take effect only as Host.Step
 * runs those frames, so each assertion depends on the steps before it.
 */
using System.Numerics;
using Arcade.Platform.Rendering;
using Arcade.Platform.UI;

namespace Platform.Tests.UI;

public class SliderTests
{
    [Fact]
    public void DragAlongTheRectSetsTheValueAndTheFillFollows()
    {
        var ui = new UiFixture();
        var canvas = UiFixture.Canvas();
        // 400 px wide, from x 160 to 560.
        var track = UiFixture.Box(canvas, "track", new(400, 40));
        var slider = track.Object.AddComponent<Slider>();
        slider.MinValue = 0;
        slider.MaxValue = 10;
        var fill = UiFixture.Box(track.Object, "fill", new(400, 40));
        slider.Fill = fill;
        var changes = new List<float>();
        slider.AddChangeHandler(changes.Add);
        ui.Host.Step();

        var s = ui.Host.Script;
        var f = ui.Host.NextFrame;
        // On a 0 to 10 range, x 260 gives (260 - 160) / 400 * 10 = 2.5 and x 460 gives 7.5.
        s.PointerDown(f, new Vector2(260, 640)).PointerMove(f + 1, new Vector2(460, 650)).PointerMove(f + 2, new Vector2(900, 640)).PointerUp(f + 3);
        ui.Host.Step();
        Assert.Equal(2.5f, slider.Value, 3);
        ui.Host.Step();
        Assert.Equal(7.5f, slider.Value, 3);
        Assert.Equal(0.75f, fill.FillAmount, 3);
        Assert.Equal(FillMethod.Horizontal, fill.FillMethod);
        ui.Host.Step(2);
        // Dragged past the end it stops at the maximum.
        Assert.Equal(10f, slider.Value);
        // One entry per changed value; the release adds none.
        Assert.Equal(new[] { 2.5f, 7.5f, 10f }, changes.Select(v => MathF.Round(v, 3)));

        // Whole numbers snap; a slider that cannot be used ignores the pointer.
        slider.WholeNumbers = true;
        // x 330 would be 4.25, which snaps to 4.
        s.Click(ui.Host.NextFrame, new Vector2(330, 640));
        ui.Host.Step(2);
        Assert.Equal(4f, slider.Value);
        slider.Interactable = false;
        // x 170 would snap to 0, so a value still at 4 shows the click was ignored.
        s.Click(ui.Host.NextFrame, new Vector2(170, 640));
        ui.Host.Step(2);
        Assert.Equal(4f, slider.Value);
    }
}
