/*
 * Covers keyboard and game-pad focus: where it starts, how it moves, when it clears, how it
 * submits and when its ring is drawn. Most tests share the Grid helper, which lays out four named
 * buttons, records their clicks by name and turns a key tap into host frames. Focus is read back
 * by object name, so a test reads as a walk over the grid. The slider test builds its own scene,
 * because there left and right must change a value and not move focus.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Inputs;
using Arcade.Platform.Rendering;
using Arcade.Platform.UI;

namespace Platform.Tests.UI;

public class UiFocusTests
{
    /// <summary>A 2x2 grid of buttons on one canvas; the clicks go into a journal.</summary>
    sealed class Grid
    {
        public readonly UiFixture Fixture = new();
        public readonly List<string> Clicks = new();
        public readonly Dictionary<string, Button> Buttons = new();

        public Grid()
        {
            var canvas = UiFixture.Canvas();
            Add(canvas, "topLeft", -150, 100);
            Add(canvas, "topRight", 150, 100);
            Add(canvas, "bottomLeft", -150, -100);
            Add(canvas, "bottomRight", 150, -100);
            // Runs one frame so that the buttons are in place before a test sends its first key.
            Fixture.Host.Step();
        }

        void Add(SceneObject canvas, string name, float x, float y)
        {
            // Positions are offsets from the canvas centre with y up, so the "top" buttons have
            // positive y.
            var b = UiFixture.ButtonOn(UiFixture.Box(canvas, name, new(120, 60), new(x, y)));
            b.AddClickHandler(() => Clicks.Add(name));
            Buttons[name] = b;
        }

        public string? Focused => Fixture.Ui.Focused?.Object.Name;

        public void Tap(Key key)
        {
            // A tap is queued for the next frame and two frames are run, so the key is down and up
            // again before the caller asserts and the next tap counts as a new press.
            Fixture.Host.Script.KeyTap(Fixture.Host.NextFrame, key);
            Fixture.Host.Step(2);
        }
    }

    [Fact]
    public void KeysMoveFocusFromTheTopLeftAndSubmitClicks()
    {
        var g = new Grid();
        Assert.Null(g.Focused);
        // With nothing focused, the first direction key only picks the starting control; it does
        // not also move down from it.
        g.Tap(Key.Down);
        Assert.Equal("topLeft", g.Focused);
        g.Tap(Key.Right);
        Assert.Equal("topRight", g.Focused);
        g.Tap(Key.S);
        Assert.Equal("bottomRight", g.Focused);
        // No control further right: focus stays.
        g.Tap(Key.D);
        Assert.Equal("bottomRight", g.Focused);
        g.Tap(Key.Left);
        Assert.Equal("bottomLeft", g.Focused);
        g.Tap(Key.Enter);
        Assert.Equal(new[] { "bottomLeft" }, g.Clicks);

        // The game-pad does the same.
        var s = g.Fixture.Host.Script;
        // Press and release are scripted on separate frames, mirroring what a key tap does.
        s.At(g.Fixture.Host.NextFrame, i => i.SetPadButton(PadButton.DPadUp, true)).At(g.Fixture.Host.NextFrame + 1, i => i.SetPadButton(PadButton.DPadUp, false));
        g.Fixture.Host.Step(2);
        Assert.Equal("topLeft", g.Focused);
        s.At(g.Fixture.Host.NextFrame, i => i.SetPadButton(PadButton.South, true)).At(g.Fixture.Host.NextFrame + 1, i => i.SetPadButton(PadButton.South, false));
        g.Fixture.Host.Step(2);
        Assert.Equal(new[] { "bottomLeft", "topLeft" }, g.Clicks);
    }

    [Fact]
    public void NavigationSkipsControlsThatCannotBeUsedAndFocusClearsWhenHidden()
    {
        var g = new Grid();
        g.Buttons["topRight"].Interactable = false;
        g.Buttons["bottomLeft"].Object.SetActive(false);
        g.Tap(Key.Right);
        Assert.Equal("topLeft", g.Focused);
        // topRight cannot be used, bottomLeft is hidden: right lands on the one further down.
        g.Tap(Key.Right);
        Assert.Equal("bottomRight", g.Focused);
        g.Buttons["bottomRight"].Object.SetActive(false);
        // Focus on a hidden control is dropped when a frame runs, hence the step before the check.
        g.Fixture.Host.Step();
        Assert.Null(g.Focused);
        g.Tap(Key.Enter);
        Assert.Empty(g.Clicks);

        // A game that plays on these keys can switch navigation off.
        g.Fixture.Ui.NavigationEnabled = false;
        g.Tap(Key.Up);
        Assert.Null(g.Focused);
        // Focus can still be set from code while navigation is off, but Space must not submit it.
        g.Fixture.Ui.Focused = g.Buttons["topLeft"];
        g.Tap(Key.Space);
        Assert.Empty(g.Clicks);
    }

    [Fact]
    public void FocusGoesToTheTopmostCanvasAndDrawsARing()
    {
        var g = new Grid();
        var dialog = UiFixture.Canvas("dialog", order: 10);
        var ok = UiFixture.ButtonOn(UiFixture.Box(dialog, "ok", new(200, 80), new(0, -300)));
        // Starts on the lower canvas on purpose: the next key must bring focus up to the dialog,
        // not across to topRight.
        g.Fixture.Ui.Focused = g.Buttons["topLeft"];
        g.Tap(Key.Right);
        Assert.Same(ok, g.Fixture.Ui.Focused);

        // Four bars of the focus colour surround the button, drawn over it.
        var ring = g.Fixture.Host.DrawList.Ui.Where(c => c.Kind == DrawKind.SolidQuad && c.Color == g.Fixture.Ui.FocusColor).ToList();
        Assert.Equal(4, ring.Count);
        var minX = ring.Min(c => c.Position.X);
        var maxX = ring.Max(c => c.Position.X + c.Size.X);
        // The button is 200x80 centred at (360, 940) with y down, so it spans x 260 to 460 and its
        // top edge is at 900; the ring must reach beyond these.
        Assert.True(minX < 360 - 100 && maxX > 360 + 100);
        Assert.True(ring.Min(c => c.Position.Y) < 640 + 300 - 40);

        // The pointer hides the focus look (the focus stays for Enter) until a key is used again.
        var host = g.Fixture.Host;
        // (5, 5) is clear of all the buttons, so the click changes the focus look without pressing
        // anything.
        host.Script.Click(host.NextFrame, new System.Numerics.Vector2(5, 5));
        host.Step(2);
        Assert.Same(ok, g.Fixture.Ui.Focused);
        Assert.DoesNotContain(host.DrawList.Ui, c => c.Kind == DrawKind.SolidQuad && c.Color == g.Fixture.Ui.FocusColor);
    }

    [Fact]
    public void FocusedSliderTakesLeftAndRightForItsValue()
    {
        var ui = new UiFixture();
        var canvas = UiFixture.Canvas();
        var slider = UiFixture.Box(canvas, "volume", new(300, 40)).Object.AddComponent<Slider>();
        slider.Value = 0.5f;
        var below = UiFixture.ButtonOn(UiFixture.Box(canvas, "back", new(100, 50), new(0, -200)));
        ui.Ui.Focused = slider;
        // Taps start two frames apart so that each is released before the next; the six frames
        // stepped below cover all three.
        ui.Host.Script.KeyTap(ui.Host.NextFrame, Key.Right).KeyTap(ui.Host.NextFrame + 2, Key.Right).KeyTap(ui.Host.NextFrame + 4, Key.Left);
        ui.Host.Step(6);
        Assert.Same(slider, ui.Ui.Focused);
        // Two steps right and one left leave one step of 0.1: 0.5, 0.6, 0.7, 0.6.
        Assert.Equal(0.6f, slider.Value, 4);
        // The slider takes only the horizontal keys, so Down still moves focus to the button
        // below.
        ui.Host.Script.KeyTap(ui.Host.NextFrame, Key.Down);
        ui.Host.Step(2);
        Assert.Same(below, ui.Ui.Focused);
    }
}
