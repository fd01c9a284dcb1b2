/*
 * Checks the call-style GUI, where a component draws its controls anew in OnGui and learns about
 * input from the return values. Menu is the component under test; it turns those results into a
 * click count and a volume. The tests script pointer events for coming frames, step the host and
 * then read Menu's fields or the draw list. Events must be scripted before the step that reaches
 * their frame.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Rendering;
using Arcade.Platform.UI;

namespace Platform.Tests.UI;

public class GuiTests
{
    /// <summary>A menu drawn by calls: one button and one slider, like a settings screen.</summary>
    sealed class Menu : Component
    {
        public int Clicks;
        public float Volume = 0.5f;
        public static readonly RectF Play = new(100, 100, 200, 60);
        public static readonly RectF Slider = new(100, 300, 400, 40);

        protected internal override void OnGui()
        {
            Gui.Box(new RectF(50, 50, 500, 400), "Menu");
            // Button draws and reports in one call, so counting here gives one click for each
            // frame on which it returns true.
            if (Gui.Button(Play, "Play")) Clicks++;
            // The slider takes the current value and returns the new one; without storing it, a
            // drag would be lost on the next frame.
            Volume = Gui.HorizontalSlider(Slider, Volume, 0f, 1f);
            Gui.Label(new RectF(100, 200, 300, 30), "Volume");
        }
    }

    // GUI rectangles are y down; the pointer is y up on a 1280x720 design area shown on a 1280x720 screen.
    static Vector2 Screen(float x, float yDown) => new(x, 720 - yDown);

    [Fact]
    public void ButtonIsTrueOnlyOnTheFrameOfAReleaseInsideAfterAPressInside()
    {
        var ui = new UiFixture(1280, 720, 1280, 720);
        var menu = new SceneObject("menu").AddComponent<Menu>();
        ui.Host.Step();
        var s = ui.Host.Script;

        // A scripted click presses on one frame and releases on the next, so the count changes
        // only after the second step.
        s.Click(ui.Host.NextFrame, Screen(150, 120));
        ui.Host.Step();
        Assert.Equal(0, menu.Clicks);
        ui.Host.Step();
        Assert.Equal(1, menu.Clicks);
        ui.Host.Step(3);
        Assert.Equal(1, menu.Clicks);

        // Pressed outside and released inside, or the reverse: no click.
        s.PointerDown(ui.Host.NextFrame, Screen(20, 20)).PointerMove(ui.Host.NextFrame + 1, Screen(150, 120)).PointerUp(ui.Host.NextFrame + 2);
        s.PointerDown(ui.Host.NextFrame + 3, Screen(150, 120)).PointerMove(ui.Host.NextFrame + 4, Screen(20, 20)).PointerUp(ui.Host.NextFrame + 5);
        // The two gestures take six frames, numbered 0 to 5 from the next one; the seventh would
        // reveal a late click.
        ui.Host.Step(7);
        Assert.Equal(1, menu.Clicks);
    }

    [Fact]
    public void CallsDrawOverTheCanvasesAndTheSliderFollowsADrag()
    {
        var ui = new UiFixture(1280, 720, 1280, 720);
        var canvas = UiFixture.Canvas();
        UiFixture.Box(canvas, "panel", new(1280, 720), color: new Color(0.1f, 0.2f, 0.3f, 1));
        var menu = new SceneObject("menu").AddComponent<Menu>();
        ui.Host.Step();
        var cmds = ui.Host.DrawList.Ui;
        // The panel belongs to a canvas, so finding it first shows that canvases are drawn beneath
        // the GUI calls.
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 1), cmds[0].Color);
        var texts = cmds.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text).ToArray();
        Assert.Equal(new[] { "Menu", "Play", "Volume" }, texts);
        var play = cmds.Single(c => c.Text == "Play");
        Assert.Equal(new Vector2(100, 100), play.Position);
        Assert.Equal(new Vector2(200, 60), play.Size);

        var s = ui.Host.Script;
        var f = ui.Host.NextFrame;
        s.PointerDown(f, Screen(150, 320)).PointerMove(f + 1, Screen(400, 320)).PointerUp(f + 2);
        ui.Host.Step();
        // The value is the pointer's place along the slider, which starts at x = 100 and is 400
        // wide: (150 - 100) / 400 = 0.125, then (400 - 100) / 400 = 0.75.
        Assert.Equal(0.125f, menu.Volume, 3);
        ui.Host.Step();
        Assert.Equal(0.75f, menu.Volume, 3);
        ui.Host.Step(2);
        Assert.Equal(0.75f, menu.Volume, 3);
        // The same calls next frame leave one frame's worth of commands, not a pile.
        Assert.Equal(cmds.Count, ui.Host.DrawList.Ui.Count);
    }
}
