/*
 * Builds the controls of each overlay panel for AppOverlay, which calls Build whenever a panel
 * must show or change. Build picks a style for the canvas, then one method per kind counts its
 * rows, opens a KitPanel of that height and fills it from top to bottom. Button handlers call back
 * into the overlay (Open, Back, StartCapture, Refresh, NextLicencePage), which drops this panel
 * and builds the next. Nothing is kept here between builds: the awaited action and the licence
 * page are read from the overlay.
 */
using System.Numerics;
using Arcade.App.Hosting;
using Arcade.App.Settings;
using Arcade.App.Text;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Inputs;
using Arcade.Platform.UI.Kit;

namespace Arcade.App.Overlay;

/// <summary>What each of the app's panels holds; built afresh each time one shows.</summary>
internal static class OverlayPanels
{
    /// <summary>
    /// Twelve lines of 30 make a text block of 360, which Licence reserves besides its button rows;
    /// changing either constant moves the buttons and the page count.
    /// </summary>
    const int LicenceLinesPerPage = 12;
    const float LicenceLineHeight = 30f;

    public static KitPanel Build(AppOverlay overlay, Transform canvas, PanelKind kind, IGame? game, Vector2 size) => Build(overlay, canvas, kind, game, size, StyleFor(overlay.Session, size));

    /// <summary>
    /// Keys and Controls need a game, so whoever opens them must pass one; Pause and SettingsPanel
    /// accept null. A kind not named here shows the licence.
    /// </summary>
    static KitPanel Build(AppOverlay overlay, Transform canvas, PanelKind kind, IGame? game, Vector2 size, KitStyle style) => kind switch
    {
        PanelKind.Pause => Pause(overlay, canvas, game, size, style),
        PanelKind.Settings => SettingsPanel(overlay, canvas, game, size, style),
        PanelKind.KeysChoice => Choice(overlay, canvas, "Keys", PanelKind.Keys, size, style),
        PanelKind.ControlsChoice => Choice(overlay, canvas, "Controls", PanelKind.Controls, size, style),
        PanelKind.Keys => Keys(overlay, canvas, game!, size, style),
        PanelKind.Controls => Controls(overlay, canvas, game!, size, style),
        PanelKind.About => About(overlay, canvas, size, style),
        _ => Licence(overlay, canvas, size, style),
    };

    // A portrait design in a landscape window is drawn at about 0.56: there the app's texts and rows grow by
    // this much, so they read as large as the game's own, and a card takes the design's width.
    const float PortraitInLandscapeScale = 1.42f;

    /// <summary>The app's look for a canvas of the given design size.</summary>
    static KitStyle StyleFor(AppSession session, Vector2 size) =>
        size.Y > size.X && !session.WindowPortrait ? KitStyle.App.Scaled(PortraitInLandscapeScale) : KitStyle.App;

    // Card widths and small print grow with the style; in a grown style small print is body size.
    static float Grown(KitStyle style) => style.FontSize / KitStyle.App.FontSize;

    /// <summary>
    /// In a grown style the asked size is ignored and body size returned; otherwise the size passes
    /// through unchanged.
    /// </summary>
    static float Small(KitStyle style, float size) => Grown(style) > 1f ? style.FontSize : size;

    /// <summary>Lines of text, each split at spaces where it would not fit a row of the panel.</summary>
    static List<string> Rows(IEnumerable<string> lines, float size, float rowWidth) =>
        lines.SelectMany(line => TextWidth.Wrap(line, size, rowWidth)).ToList();

    /// <summary>
    /// Takes the card to be no wider than the canvas less 24, then removes the padding on both
    /// sides. A width of 760 on a canvas of 720 gives 696 less twice the padding.
    /// </summary>
    static float RowWidth(KitStyle style, Vector2 size, float width) => MathF.Min(width, size.X - 24) - 2 * style.Padding;

    static KitPanel Pause(AppOverlay overlay, Transform canvas, IGame? game, Vector2 size, KitStyle style)
    {
        // Tall enough to cover a game's own pause card under it (the race's).
        var panel = KitPanel.Open(canvas, "Pause Panel", "Paused", 5, size, style, width: 620 * Grown(style), minHeight: 470 * Grown(style));
        // Without a game the row stays, with empty text.
        panel.Line(game?.Title ?? "", dim: true);
        panel.Button("Resume", overlay.Back);
        panel.Button("Settings", () => overlay.Open(PanelKind.Settings, game));
        // Offered only when the game has bindings, because the controls panel takes them as
        // present.
        if (game is not null && HasControls(overlay, game)) panel.Button("Controls", () => overlay.Open(PanelKind.Controls, game));
        panel.Button("Back to the game's menu", () =>
        {
            // CloseAll ends the panels without resuming, where Back would let the game play on
            // first. The pause is taken beforehand and told to leave once the panels are gone.
            var pause = overlay.Engine.GamePause;
            overlay.CloseAll();
            pause?.LeaveToMenu();
        });
        return panel;
    }

    static KitPanel SettingsPanel(AppOverlay overlay, Transform canvas, IGame? game, Vector2 size, KitStyle style)
    {
        var session = overlay.Session;
        // The settings must be on the session before this panel opens; the sliders and switches
        // write straight to them.
        var settings = session.Settings!;
        var ads = session.Ads;
        bool shooter = session.Find("shooter") is not null;
        // Must match the rows added below: three sliders, optional full screen and ads, two
        // reduced switches, the optional shooter switch, Keys and Back. That is 7 at least and 10
        // with all the options.
        int rows = 3 + (session.HasWindow ? 1 : 0) + (ads is not null ? 1 : 0) + 2 + (shooter ? 1 : 0) + 1 + 1;
        var panel = KitPanel.Open(canvas, "Settings Panel", "Settings", rows, size, style, width: 620 * Grown(style));
        panel.Slider("Master volume", settings.MasterVolume, v => settings.MasterVolume = v);
        panel.Slider("Music", settings.MusicVolume, v => settings.MusicVolume = v);
        panel.Slider("Effects", settings.EffectsVolume, v => settings.EffectsVolume = v);
        // The switch shows a full-screen wish if one is set, otherwise the window's actual state,
        // and a press only records the wish on the session.
        if (session.HasWindow)
            panel.Toggle("Full screen (F11)", () => session.FullScreenWanted ?? session.IsFullScreen, on => session.FullScreenWanted = on);
        if (ads is not null)
        {
            var toggle = panel.Toggle(ads.LockedOffBy is { } reason ? $"Ads (off by {reason})" : "Ads", () => ads.Enabled, ads.SetEnabled);
            // A locked switch stays visible with its reason in the label but cannot be pressed.
            toggle.Interactable = ads.LockedOffBy is null;
        }
        panel.Toggle("Reduced motion", () => settings.ReducedMotion, on => settings.ReducedMotion = on);
        panel.Toggle("Reduced flashing", () => settings.ReducedFlashing, on => settings.ReducedFlashing = on);
        // The shooter's own app setting (its menu has the same switch); a level reads it as it starts.
        if (shooter)
        {
            var engine = session.Engine;
            // The setting is changed by flipping it, so the handler flips only when the wanted
            // value differs; asking for the value it already has changes nothing.
            panel.Toggle("Shooter aims with the mouse", () => Shooter.Core.AimSetting.PointerAim(engine), on =>
            {
                if (on != Shooter.Core.AimSetting.PointerAim(engine)) Shooter.Core.AimSetting.Toggle(engine);
            });
        }
        // A paused game with bindings goes straight to its own keys. From the launcher, or for a
        // game without bindings, the player picks a game first.
        if (game is not null && HasControls(overlay, game)) panel.Button("Keys", () => overlay.Open(PanelKind.Keys, game));
        else panel.Button("Keys", () => overlay.Open(PanelKind.KeysChoice));
        panel.Button("Back", overlay.Back);
        return panel;
    }

    // From the launcher: which game's keys or controls.
    static KitPanel Choice(AppOverlay overlay, Transform canvas, string title, PanelKind then, Vector2 size, KitStyle style)
    {
        // Only games known to the key bindings are listed, so the panel opened next finds controls
        // for the one chosen.
        var games = overlay.Session.Keys!.Games;
        var panel = KitPanel.Open(canvas, title + " Choice", title, games.Count + 1, size, style, width: 620 * Grown(style));
        foreach (var (game, controls) in games) panel.Button(controls.Title, () => overlay.Open(then, game));
        panel.Button("Back", overlay.Back);
        return panel;
    }

    static KitPanel Keys(AppOverlay overlay, Transform canvas, IGame game, Vector2 size, KitStyle style)
    {
        var keys = overlay.Session.Keys!;
        var controls = keys.ControlsOf(game.Id)!;
        float width = 760 * Grown(style), small = Small(style, 20);
        // Wrapped before the panel opens, because each wrapped piece is a row of its own and
        // counts towards the height.
        var hint = Rows(["Enter on an action, then press its new key or pad button"], small, RowWidth(style, size, width));
        var panel = KitPanel.Open(canvas, "Keys Panel", "Keys: " + controls.Title, controls.Actions.Count + 2 + hint.Count, size, style, width: width);
        // While a key is awaited, the awaiting row is the panel's only control: the arrows and Enter cannot move
        // the focus or press another row, so they can be bound too.
        bool waiting = overlay.Capturing is not null;
        for (int i = 0; i < controls.Actions.Count; i++)
        {
            var action = controls.Actions[i];
            // A copy per turn, as the handlers would otherwise share the loop variable and see its
            // final value. Actions come first, one button each, so the row is also the control
            // index that gets the focus back after the capture.
            int row = i;
            // Matched by reference: the overlay holds the very action object its button passed to
            // StartCapture. The button does nothing when pressed; it is there to hold the focus.
            if (ReferenceEquals(overlay.Capturing, action))
                panel.Button(action.Label + ": press a key or pad button (Esc: keep)", () => { });
            else if (waiting) panel.Line(action.Label + ": " + Bound(keys, game, action), dim: true);
            else panel.Button(action.Label + ": " + Bound(keys, game, action), () => overlay.StartCapture(action, row));
        }
        foreach (var line in hint) panel.Line(line, dim: true, size: small);
        // The last two buttons become plain lines, so the row count given to Open still holds and
        // the layout does not jump while waiting.
        if (waiting)
        {
            panel.Line("Back to the defaults", dim: true);
            panel.Line("Back", dim: true);
            return panel;
        }
        // The labels are fixed text made during the build, so after the reset the panel is built
        // again to show the default keys; Refresh keeps the focused row.
        panel.Button("Back to the defaults", () =>
        {
            keys.ResetToDefaults(game.Id);
            overlay.Refresh();
        });
        panel.Button("Back", overlay.Back);
        return panel;
    }

    static KitPanel Controls(AppOverlay overlay, Transform canvas, IGame game, Vector2 size, KitStyle style)
    {
        var keys = overlay.Session.Keys!;
        var controls = keys.ControlsOf(game.Id)!;
        float width = 760 * Grown(style), text = Small(style, 21);
        // Bindings and fixed lines are wrapped apart so each group keeps its own look, and both
        // counts go into the panel's height, with one more row for Back.
        var bound = Rows(controls.Actions.Select(action => action.Label + ": " + Bound(keys, game, action)), text, RowWidth(style, size, width));
        var fixedLines = Rows(controls.Fixed, text, RowWidth(style, size, width));
        var panel = KitPanel.Open(canvas, "Controls Panel", "Controls: " + controls.Title, bound.Count + fixedLines.Count + 1, size, style, width: width);
        foreach (var line in bound) panel.Line(line, size: text);
        foreach (var line in fixedLines) panel.Line(line, dim: true, size: text);
        panel.Button("Back", overlay.Back);
        return panel;
    }

    /// <summary>
    /// False both when the session has no key bindings and when they do not know this game.
    /// </summary>
    static bool HasControls(AppOverlay overlay, IGame game) => overlay.Session.Keys?.ControlsOf(game.Id) is not null;

    static string Bound(KeyBindings keys, IGame game, ControlAction action)
    {
        var (k, p) = keys.Current(game.Id, action);
        return KeyNames.Of(k, p);
    }

    static KitPanel About(AppOverlay overlay, Transform canvas, Vector2 size, KitStyle style)
    {
        // The seven rows are five lines of text and two buttons.
        var panel = KitPanel.Open(canvas, "About Panel", "Arcade Trio", 7, size, style, width: 760);
        panel.Line("Three small games in one app: stairs, a shooter and a car chase.", size: 21);
        panel.Line("Version " + AppVersion.Text, dim: true, size: 20);
        panel.Line("Chinese text: Noto Sans CJK SC Bold (a subset).", size: 21);
        panel.Line("Copyright 2014-2021 Adobe. Noto is a trademark of Google Inc.", dim: true, size: 20);
        panel.Line("Used under the SIL Open Font License 1.1.", size: 21);
        panel.Button("Read the font licence", () => overlay.Open(PanelKind.Licence));
        panel.Button("Back", overlay.Back);
        return panel;
    }

    static KitPanel Licence(AppOverlay overlay, Transform canvas, Vector2 size, KitStyle style)
    {
        var lines = FontLicence.Lines();
        // Rounds up, so 25 lines give (25 + 11) / 12 = 3 pages, the last with one line; an empty
        // list still gives one page.
        int pages = Math.Max(1, (lines.Count + LicenceLinesPerPage - 1) / LicenceLinesPerPage);
        // Keeps the overlay's page number within the pages there are, so the index below starts
        // inside the text.
        int page = Math.Min(overlay.LicencePage, pages - 1);
        // The licence's lines are packed close; its buttons keep the kit's row height.
        float text = LicenceLinesPerPage * LicenceLineHeight + 2 * style.RowGap;
        var panel = KitPanel.Open(canvas, "Licence Panel", $"Font licence ({page + 1}/{pages})", 2, size, style, width: 900, extraHeight: text);
        // Runs for a full page even when the text ends sooner; blank lines fill the rest, so the
        // buttons stay in the same place on the last page.
        for (int i = 0; i < LicenceLinesPerPage; i++)
        {
            int at = page * LicenceLinesPerPage + i;
            panel.Line(at < lines.Count ? lines[at] : "", align: Arcade.Platform.Rendering.TextAlign.Left, size: 17, height: LicenceLineHeight);
        }
        // Uses up the two row gaps that were added to the extra height above; the two amounts must
        // stay equal.
        panel.NextRow("Gap", 0f, 2 * style.RowGap);
        // After the last page the overlay wraps round to the first.
        panel.Button("Next page", () => overlay.NextLicencePage(pages));
        panel.Button("Back", overlay.Back);
        return panel;
    }
}
