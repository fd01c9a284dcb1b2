/*
 * Opens the app's panels over the real games and measures what is on screen. The first theory
 * works from the launcher and checks that controls stay inside the card and apart; the second
 * pauses the stair game in a landscape window and checks the size and fit of the texts. Both open
 * a panel through the overlay, step a frame, and then compare its rectangles with the card's, as
 * the UI reports them.
 */
using Arcade.App.Overlay;
using Arcade.App.Text;

using Arcade.Platform.Hosting;
using Arcade.Platform.Inputs;
using Arcade.Platform.UI;
using Arcade.Platform.UI.Kit;

namespace App.Tests.Overlay;

/// <summary>Every button of every panel the launcher opens is a full kit row; every control is, inside its card and clear of the others.</summary>
[Collection(AppWorld.Collection)]
public class PanelLayoutTests
{
    /// <summary>
    /// Panels that belong to no game have a null id. Keys and Controls show one game's content, so
    /// they are listed once per game.
    /// </summary>
    public static TheoryData<PanelKind, string?> Panels => new()
    {
        { PanelKind.Settings, null },
        { PanelKind.KeysChoice, null },
        { PanelKind.ControlsChoice, null },
        { PanelKind.About, null },
        { PanelKind.Licence, null },
        { PanelKind.Keys, "shooter" },
        { PanelKind.Keys, "stairs" },
        { PanelKind.Keys, "driving" },
        { PanelKind.Controls, "shooter" },
        { PanelKind.Controls, "stairs" },
        { PanelKind.Controls, "driving" },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void ControlsAreFullRowsInsideTheCardAndApart(PanelKind kind, string? gameId)
    {
        using var world = new AppWorld();
        world.Host.Load("Launcher");
        world.Host.Step(2);
        // Single also fails when the id is missing or occurs twice, so a renamed game cannot slip
        // through untested.
        IGame? game = gameId is null ? null : world.Session.Games.Single(g => g.Id == gameId);
        world.Overlay.Open(kind, game);
        world.Host.Step();

        var panel = world.Overlay.Shown!;
        var ui = world.Engine.Ui;
        Assert.True(ui.TryGetRect(panel.Card.Transform, out var card));
        // The rectangles keep the order of Controls, so one index serves both lists below.
        var rects = panel.Controls.Select(c =>
        {
            Assert.True(ui.TryGetRect(c.Transform, out var r));
            return r;
        }).ToList();
        Assert.NotEmpty(rects);
        for (int i = 0; i < rects.Count; i++)
        {
            var r = rects[i];
            // Only buttons must have the full row height; other controls are held to the card and
            // spacing rules alone. Half a pixel is allowed for rounding.
            if (panel.Controls[i] is Button) Assert.True(r.Height >= KitStyle.App.RowHeight - 0.5f, $"button {i} is {r.Height} px high");
            Assert.True(r.Min.X >= card.Min.X && r.Max.X <= card.Max.X && r.Min.Y >= card.Min.Y && r.Max.Y <= card.Max.Y, $"control {i} {r} leaves the card {card}");
            for (int j = i + 1; j < rects.Count; j++)
            {
                var o = rects[j];
                // A gap on one axis is enough, and touching edges count as apart. Two rows in a
                // column share their x range but pass through the y tests.
                bool apart = r.Max.X <= o.Min.X || o.Max.X <= r.Min.X || r.Max.Y <= o.Min.Y || o.Max.Y <= r.Min.Y;
                Assert.True(apart, $"controls {i} and {j} overlap: {r} and {o}");
            }
        }
    }

    // The stair game's own texts are about 19 px in a 1280x720 window (its 720x1280 design drawn at 0.5625).
    const float StairTextOnScreen = 19f;
    /// <summary>
    /// The factor is 0.5625, so a text needs a font size of about 33.8 to reach 19 px: 34 gives
    /// 19.1 and passes, 33 gives 18.6 and fails.
    /// </summary>
    const float StairDesignToWindow = 720f / 1280f;

    [Theory]
    [InlineData(PanelKind.Pause)]
    [InlineData(PanelKind.Settings)]
    [InlineData(PanelKind.Controls)]
    [InlineData(PanelKind.Keys)]
    public void InTheStairGameInALandscapeWindowPanelTextsReadAsLargeAsTheGamesAndFitTheirCard(PanelKind kind)
    {
        using var world = new AppWorld();
        world.Play("stairs");
        // Escape opens the pause panel, and the other kinds are opened on top of it, over a game
        // that has really been played.
        world.Tap(Key.Escape);
        Assert.Equal(PanelKind.Pause, world.Overlay.Top);
        if (kind != PanelKind.Pause)
        {
            world.Overlay.Open(kind, world.Session.Games.Single(g => g.Id == "stairs"));
            world.Host.Step();
        }

        var panel = world.Overlay.Shown!;
        var ui = world.Engine.Ui;
        Assert.True(ui.TryGetRect(panel.Card.Transform, out var card));
        var texts = new List<Arcade.Platform.UI.Text>();
        Collect(panel.Card.Object, texts);
        Assert.NotEmpty(texts);
        foreach (var text in texts)
        {
            // An empty text shows nothing, so neither its size nor its box matters.
            if (text.Content.Length == 0) continue;
            Assert.True(text.FontSize * StairDesignToWindow >= StairTextOnScreen, $"'{text.Content}' is {text.FontSize * StairDesignToWindow:0.#} px on screen");
            Assert.True(ui.TryGetRect(text.Object.Transform, out var r));
            Assert.True(r.Min.X >= card.Min.X && r.Max.X <= card.Max.X && r.Min.Y >= card.Min.Y && r.Max.Y <= card.Max.Y, $"'{text.Content}' {r} leaves the card {card}");
            // The width is estimated from the characters and the font size. This catches a text
            // too long for its own box even when that box lies inside the card.
            float width = TextWidth.Estimate(text.Content, text.FontSize);
            Assert.True(width <= r.Width, $"'{text.Content}' is about {width:0} px wide in a {r.Width:0} px box");
        }
    }

    /// <summary>
    /// Walks the card's tree depth first and appends to the caller's list, an object's own text
    /// before those of its children, so texts nested inside buttons are measured too.
    /// </summary>
    static void Collect(Arcade.Platform.SceneObject at, List<Arcade.Platform.UI.Text> into)
    {
        if (at.GetComponent<Arcade.Platform.UI.Text>() is { } text) into.Add(text);
        for (int i = 0; i < at.Transform.ChildCount; i++) Collect(at.GetChild(i), into);
    }
}
