/*
 * Checks that a warmed-up UI frame allocates no managed memory on the calling thread. The test
 * builds a scene with buttons, texts, a slider and a scroll area, warms it up, then measures
 * repeated calls of a local Frame function. Frame runs input, GUI start, rendering, ray-casting
 * and a click directly, so the host's own stepping stays out of the measurement.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Rendering;
using Arcade.Platform.UI;

namespace Platform.Tests.UI;

public class UiAllocationTests
{
    [Fact]
    public void InputLayoutRayCastAndDrawAllocateNothingOnceWarm()
    {
        var ui = new UiFixture();
        var canvas = UiFixture.Canvas();
        var panel = UiFixture.Box(canvas, "panel", new(600, 900));
        for (var i = 0; i < 8; i++)
        {
            var b = UiFixture.ButtonOn(UiFixture.Box(panel.Object, $"b{i}", new(200, 60), new(0, 300 - i * 80)));
            b.AddClickHandler(() => { });
            var t = UiFixture.Rect(b.Object, "label", new(0.5f, 0.5f), new(0.5f, 0.5f), new(200, 60)).Object.AddComponent<Text>();
            t.Content = "Label";
        }
        var slider = UiFixture.Box(panel.Object, "slider", new(400, 30), new(0, -400)).Object.AddComponent<Slider>();
        slider.Fill = UiFixture.Box(slider.Object, "fill", new(400, 30));
        var view = UiFixture.Rect(canvas, "view", new(0.5f, 0.5f), new(0.5f, 0.5f), new(480, 300));
        var strip = UiFixture.Rect(view.Object, "strip", new(0, 0.5f), new(0, 0.5f), new(1200, 300));
        var scroll = view.Object.AddComponent<ScrollRect>();
        scroll.Content = strip;
        ui.Ui.Focused = slider;
        var list = new DrawList();
        var hits = new List<SceneObject>();
        // The pointer is never released, so the measured frames run with a press held at the
        // centre.
        ui.Host.Script.PointerDown(1, new Vector2(360, 640));
        ui.Host.Step(5);

        var button = panel.Object.GetChild(0).GetComponent<Button>()!;
        // The draw list and hit list are shared by all calls, so their storage can be reused once
        // it has grown.
        void Frame()
        {
            ui.Ui.ProcessInput();
            ui.Ui.BeginGui();
            ui.Engine.Render(list);
            ui.Ui.RaycastAll(new Vector2(360, 640), hits);
            button.Click();
        }
        for (var i = 0; i < 10; i++) Frame();
        // A steady allocation shows in every stretch of frames; the tests running beside this one can make the runtime
        // allocate once on this thread now and then, so the quietest of three stretches counts.
        long fewest = long.MaxValue;
        // Stops early at the first stretch with zero bytes, since no later one could be lower.
        for (var stretch = 0; stretch < 3 && fewest > 0; stretch++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++) Frame();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, fewest);
        // Guards against a zero that comes only from drawing nothing.
        Assert.NotEmpty(list.Ui);
    }
}
