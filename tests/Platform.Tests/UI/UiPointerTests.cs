/*
 * Checks the pointer side of the UI: which objects a point hits, when a press becomes a click, and
 * how a button looks while hovered, pressed or disabled. Ray-casts and direct Click calls act at
 * once, while scripted pointer and touch events need Host.Step to reach their frames. Several
 * scripts in a row are queued relative to the same NextFrame, which moves on only when the host
 * steps. Click results are gathered in a list that grows through a test, so each assertion also
 * shows that nothing extra was clicked.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.UI;

namespace Platform.Tests.UI;

public class UiPointerTests
{
    [Fact]
    public void RaycastListsTopmostFirstAndTransparentImagesStillBlock()
    {
        var ui = new UiFixture(designWidth: 720, designHeight: 1280);
        var canvas = UiFixture.Canvas();
        var back = UiFixture.Box(canvas, "back", new(400, 400));
        var button = UiFixture.Box(back.Object, "button", new(100, 100));
        var dim = UiFixture.Box(canvas, "dim", new(720, 1280), color: Color.Black.WithAlpha(0));
        // Covers the button completely, yet the expected hits do not contain it.
        var label = UiFixture.Rect(button.Object, "label", new(0.5f, 0.5f), new(0.5f, 0.5f), new(100, 100)).Object.AddComponent<Text>();
        var hidden = UiFixture.Box(canvas, "hidden", new(720, 1280));
        hidden.Object.SetActive(false);
        var high = UiFixture.Canvas("high", order: 3);
        var off = UiFixture.Box(high, "notTarget", new(720, 1280));
        // Sits on the highest canvas and fills the screen, so it would come first if it took the
        // pointer.
        off.RaycastTarget = false;
        ui.Host.Step();

        var hits = new List<SceneObject>();
        // The screen is the design area: (360, 640) is its centre.
        ui.Ui.RaycastAll(new Vector2(360, 640), hits);
        // Reverse of drawing order: dim is drawn after back and its child, so it comes first
        // despite its zero alpha.
        Assert.Equal(new[] { "dim", "button", "back" }, hits.Select(h => h.Name));
        Assert.True(ui.Ui.IsPointerOverUi(new Vector2(360, 640)));

        // Outside the panels only the full-screen dimmer is hit; without it nothing is.
        ui.Ui.RaycastAll(new Vector2(20, 20), hits);
        Assert.Equal(new[] { "dim" }, hits.Select(h => h.Name));
        dim.Object.SetActive(false);
        // No step is run after hiding the dimmer, so the query must see the change at once.
        Assert.False(ui.Ui.IsPointerOverUi(new Vector2(20, 20)));
        Assert.NotNull(label);
    }

    [Fact]
    public void AClickRunsTheHandlersPresentWhenItCameAndTheNextClickSeesTheChanges()
    {
        var ui = new UiFixture();
        var button = UiFixture.ButtonOn(UiFixture.Box(UiFixture.Canvas(), "b", new(100, 100)));
        var ran = new List<string>();
        // Kept in a variable because removal needs a delegate equal to the one that was added.
        Action second = () => ran.Add("second");
        Action third = () => ran.Add("third");
        button.AddClickHandler(() =>
        {
            ran.Add("first");
            button.RemoveClickHandler(second);
            button.AddClickHandler(third);
        });
        button.AddClickHandler(second);
        ui.Host.Step();

        button.Click();
        // The first handler has already removed second and added third, yet this click still runs
        // the handlers it started with.
        Assert.Equal(["first", "second"], ran);
        ran.Clear();
        // The first handler runs again here; removing second once more has no effect, and what it
        // adds now does not run in this click.
        button.Click();
        Assert.Equal(["first", "third"], ran);
    }

    [Fact]
    public void ClickNeedsPressAndReleaseOnTheSameButton()
    {
        var ui = new UiFixture();
        var canvas = UiFixture.Canvas();
        // With the canvas centre at x 360, a spans x 110 to 210 and b spans 510 to 610.
        var a = UiFixture.ButtonOn(UiFixture.Box(canvas, "a", new(100, 100), new(-200, 0)));
        var b = UiFixture.ButtonOn(UiFixture.Box(canvas, "b", new(100, 100), new(200, 0)));
        var clicks = new List<string>();
        a.AddClickHandler(() => clicks.Add("a"));
        b.AddClickHandler(() => clicks.Add("b"));
        var overA = new Vector2(160, 640);
        var overB = new Vector2(560, 640);
        var s = ui.Host.Script;

        s.Click(ui.Host.NextFrame, overA);
        ui.Host.Step(3);
        Assert.Equal(new[] { "a" }, clicks);

        // Pressed on a, released over b: neither clicks; nor does a release off every button.
        s.PointerDown(ui.Host.NextFrame, overA).PointerMove(ui.Host.NextFrame + 1, overB).PointerUp(ui.Host.NextFrame + 2);
        // Queued after the first gesture on frames 3 to 5; (360, 100) lies off both buttons. Seven
        // steps cover all six frames.
        s.PointerDown(ui.Host.NextFrame + 3, overB).PointerMove(ui.Host.NextFrame + 4, new Vector2(360, 100)).PointerUp(ui.Host.NextFrame + 5);
        ui.Host.Step(7);
        Assert.Equal(new[] { "a" }, clicks);

        // Leaving and coming back before the release still clicks.
        s.PointerDown(ui.Host.NextFrame, overB).PointerMove(ui.Host.NextFrame + 1, new Vector2(360, 100))
         .PointerMove(ui.Host.NextFrame + 2, overB).PointerUp(ui.Host.NextFrame + 3);
        ui.Host.Step(5);
        Assert.Equal(new[] { "a", "b" }, clicks);

        // A first touch clicks too; a non-interactable button does not.
        s.TouchBegin(ui.Host.NextFrame, 0, overA).TouchEnd(ui.Host.NextFrame + 1, 0);
        ui.Host.Step(3);
        Assert.Equal(new[] { "a", "b", "a" }, clicks);
        b.Interactable = false;
        s.Click(ui.Host.NextFrame, overB);
        ui.Host.Step(3);
        Assert.Equal(new[] { "a", "b", "a" }, clicks);
    }

    [Fact]
    public void HoverAndPressTintAndSquashOnlyTheDrawing()
    {
        var ui = new UiFixture();
        var canvas = UiFixture.Canvas();
        var gameColor = new Color(0.2f, 0.8f, 1f, 0.5f);
        var image = UiFixture.Box(canvas, "btn", new(100, 100), color: gameColor);
        var button = UiFixture.ButtonOn(image);
        var label = UiFixture.Rect(image.Object, "label", new(0.5f, 0.5f), new(0.5f, 0.5f), new(100, 40)).Object.AddComponent<Text>();
        label.Content = "Go";
        var s = ui.Host.Script;

        ui.Host.Step();
        // The button's image is the parent, so it is command 0 and the label is command 1.
        Assert.Equal(gameColor, ui.Host.DrawList.Ui[0].Color);

        s.PointerMove(ui.Host.NextFrame, new Vector2(360, 640));
        ui.Host.Step();
        // The tint multiplies the game's own colour, so its half alpha is kept as a factor and not
        // overwritten.
        Assert.Equal(gameColor * button.HighlightedColor, ui.Host.DrawList.Ui[0].Color);

        s.PointerDown(ui.Host.NextFrame, new Vector2(360, 640));
        ui.Host.Step();
        var pressed = ui.Host.DrawList.Ui;
        Assert.Equal(gameColor * button.PressedColor, pressed[0].Color);
        // Pressed drawing is scaled by 0.94, so 100 becomes 94 and the label's height of 40
        // becomes 37.6.
        Assert.Equal(new Vector2(94, 94), pressed[0].Size);
        // The label shrinks with its button, about the button's pivot.
        Assert.Equal(94f, pressed[1].Size.X, 3);
        Assert.Equal(40 * 0.94f, pressed[1].Size.Y, 3);
        // Scale and colour on the objects stay as the game set them; the press effect exists only
        // in the draw commands.
        Assert.Equal(Vector3.One, image.Transform.LocalScale);
        Assert.Equal(gameColor, image.Color);

        s.PointerUp(ui.Host.NextFrame);
        // Takes effect in the same frame as the release, so the next draw shows the disabled tint
        // at full size.
        button.Interactable = false;
        ui.Host.Step();
        Assert.Equal(gameColor * button.DisabledColor, ui.Host.DrawList.Ui[0].Color);
        Assert.Equal(new Vector2(100, 100), ui.Host.DrawList.Ui[0].Size);
    }
}
