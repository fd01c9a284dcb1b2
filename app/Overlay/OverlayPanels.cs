using System.Numerics;
using Arcade.App.Settings;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Inputs;
using Arcade.Platform.UI.Kit;

namespace Arcade.App.Overlay;

/// <summary>What each of the app's panels holds; built afresh each time one shows.</summary>
internal static class OverlayPanels
{
    const int LicenceLinesPerPage = 12;
    const float LicenceLineHeight = 30f;

    public static KitPanel Build(AppOverlay overlay, Transform canvas, PanelKind kind, IGame? game, Vector2 size) => kind switch
    {
        PanelKind.Pause => Pause(overlay, canvas, game, size),
        PanelKind.Settings => SettingsPanel(overlay, canvas, game, size),
        PanelKind.KeysChoice => Choice(overlay, canvas, "Keys", PanelKind.Keys, size),
        PanelKind.ControlsChoice => Choice(overlay, canvas, "Controls", PanelKind.Controls, size),
        PanelKind.Keys => Keys(overlay, canvas, game!, size),
        PanelKind.Controls => Controls(overlay, canvas, game!, size),
        PanelKind.About => About(overlay, canvas, size),
        _ => Licence(overlay, canvas, size),
    };

    static KitStyle Style => KitStyle.App;

    static KitPanel Pause(AppOverlay overlay, Transform canvas, IGame? game, Vector2 size)
    {
        // Tall enough to cover a game's own pause card under it (the race's).
        var panel = KitPanel.Open(canvas, "Pause Panel", "Paused", 5, size, Style, minHeight: 470);
        panel.Line(game?.Title ?? "", dim: true);
        panel.Button("Resume", overlay.Back);
        panel.Button("Settings", () => overlay.Open(PanelKind.Settings, game));
        if (game is not null && HasControls(overlay, game)) panel.Button("Controls", () => overlay.Open(PanelKind.Controls, game));
        panel.Button("Back to the game's menu", () =>
        {
            var pause = overlay.Engine.GamePause;
            overlay.CloseAll();
            pause?.LeaveToMenu();
        });
        return panel;
    }

    static KitPanel SettingsPanel(AppOverlay overlay, Transform canvas, IGame? game, Vector2 size)
    {
        var session = overlay.Session;
        var settings = session.Settings!;
        var ads = session.Ads;
        bool shooter = session.Find("shooter") is not null;
        int rows = 3 + (session.HasWindow ? 1 : 0) + (ads is not null ? 1 : 0) + 2 + (shooter ? 1 : 0) + 1 + 1;
        var panel = KitPanel.Open(canvas, "Settings Panel", "Settings", rows, size, Style);
        panel.Slider("Master volume", settings.MasterVolume, v => settings.MasterVolume = v);
        panel.Slider("Music", settings.MusicVolume, v => settings.MusicVolume = v);
        panel.Slider("Effects", settings.EffectsVolume, v => settings.EffectsVolume = v);
        if (session.HasWindow)
            panel.Toggle("Full screen (F11)", () => session.FullScreenWanted ?? session.IsFullScreen, on => session.FullScreenWanted = on);
        if (ads is not null)
        {
            var toggle = panel.Toggle(ads.LockedOffBy is { } reason ? $"Ads (off by {reason})" : "Ads", () => ads.Enabled, ads.SetEnabled);
            toggle.Interactable = ads.LockedOffBy is null;
        }
        panel.Toggle("Reduced motion", () => settings.ReducedMotion, on => settings.ReducedMotion = on);
        panel.Toggle("Reduced flashing", () => settings.ReducedFlashing, on => settings.ReducedFlashing = on);
        // The shooter's own app setting (its menu has the same switch); a level reads it as it starts.
        if (shooter)
        {
            var engine = session.Engine;
            panel.Toggle("Shooter aims with the mouse", () => Shooter.Core.AimSetting.PointerAim(engine), on =>
            {
                if (on != Shooter.Core.AimSetting.PointerAim(engine)) Shooter.Core.AimSetting.Toggle(engine);
            });
        }
        if (game is not null && HasControls(overlay, game)) panel.Button("Keys", () => overlay.Open(PanelKind.Keys, game));
        else panel.Button("Keys", () => overlay.Open(PanelKind.KeysChoice));
        panel.Button("Back", overlay.Back);
        return panel;
    }

    // From the launcher: which game's keys or controls.
    static KitPanel Choice(AppOverlay overlay, Transform canvas, string title, PanelKind then, Vector2 size)
    {
        var games = overlay.Session.Keys!.Games;
        var panel = KitPanel.Open(canvas, title + " Choice", title, games.Count + 1, size, Style);
        foreach (var (game, controls) in games) panel.Button(controls.Title, () => overlay.Open(then, game));
        panel.Button("Back", overlay.Back);
        return panel;
    }

    static KitPanel Keys(AppOverlay overlay, Transform canvas, IGame game, Vector2 size)
    {
        var keys = overlay.Session.Keys!;
        var controls = keys.ControlsOf(game.Id)!;
        var panel = KitPanel.Open(canvas, "Keys Panel", "Keys: " + controls.Title, controls.Actions.Count + 3, size, Style, width: 760);
        // While a key is awaited, the awaiting row is the panel's only control: the arrows and Enter cannot move
        // the focus or press another row, so they can be bound too.
        bool waiting = overlay.Capturing is not null;
        for (int i = 0; i < controls.Actions.Count; i++)
        {
            var action = controls.Actions[i];
            int row = i;
            if (ReferenceEquals(overlay.Capturing, action))
                panel.Button(action.Label + ": press a key or pad button (Esc: keep)", () => { });
            else if (waiting) panel.Line(action.Label + ": " + Bound(keys, game, action), dim: true);
            else panel.Button(action.Label + ": " + Bound(keys, game, action), () => overlay.StartCapture(action, row));
        }
        panel.Line("Enter on an action, then press its new key or pad button", dim: true, size: 20);
        if (waiting)
        {
            panel.Line("Back to the defaults", dim: true);
            panel.Line("Back", dim: true);
            return panel;
        }
        panel.Button("Back to the defaults", () =>
        {
            keys.ResetToDefaults(game.Id);
            overlay.Refresh();
        });
        panel.Button("Back", overlay.Back);
        return panel;
    }

    static KitPanel Controls(AppOverlay overlay, Transform canvas, IGame game, Vector2 size)
    {
        var keys = overlay.Session.Keys!;
        var controls = keys.ControlsOf(game.Id)!;
        var panel = KitPanel.Open(canvas, "Controls Panel", "Controls: " + controls.Title,
            controls.Actions.Count + controls.Fixed.Count + 1, size, Style, width: 760);
        foreach (var action in controls.Actions) panel.Line(action.Label + ": " + Bound(keys, game, action), size: 21);
        foreach (var line in controls.Fixed) panel.Line(line, dim: true, size: 21);
        panel.Button("Back", overlay.Back);
        return panel;
    }

    static bool HasControls(AppOverlay overlay, IGame game) => overlay.Session.Keys?.ControlsOf(game.Id) is not null;

    static string Bound(KeyBindings keys, IGame game, ControlAction action)
    {
        var (k, p) = keys.Current(game.Id, action);
        return KeyNames.Of(k, p);
    }

    static KitPanel About(AppOverlay overlay, Transform canvas, Vector2 size)
    {
        var panel = KitPanel.Open(canvas, "About Panel", "Arcade Trio", 7, size, Style, width: 760);
        panel.Line("Three small games in one app: stairs, a shooter and a car chase.", size: 21);
        panel.Line("Version " + AppVersion.Text, dim: true, size: 20);
        panel.Line("Chinese text: Noto Sans CJK SC Bold (a subset).", size: 21);
        panel.Line("Copyright 2014-2021 Adobe. Noto is a trademark of Google Inc.", dim: true, size: 20);
        panel.Line("Used under the SIL Open Font License 1.1.", size: 21);
        panel.Button("Read the font licence", () => overlay.Open(PanelKind.Licence));
        panel.Button("Back", overlay.Back);
        return panel;
    }

    static KitPanel Licence(AppOverlay overlay, Transform canvas, Vector2 size)
    {
        var lines = FontLicence.Lines();
        int pages = Math.Max(1, (lines.Count + LicenceLinesPerPage - 1) / LicenceLinesPerPage);
        int page = Math.Min(overlay.LicencePage, pages - 1);
        // The licence's lines are packed close; its buttons keep the kit's row height.
        float text = LicenceLinesPerPage * LicenceLineHeight + 2 * Style.RowGap;
        var panel = KitPanel.Open(canvas, "Licence Panel", $"Font licence ({page + 1}/{pages})", 2, size, Style, width: 900, extraHeight: text);
        for (int i = 0; i < LicenceLinesPerPage; i++)
        {
            int at = page * LicenceLinesPerPage + i;
            panel.Line(at < lines.Count ? lines[at] : "", align: Arcade.Platform.Rendering.TextAlign.Left, size: 17, height: LicenceLineHeight);
        }
        panel.NextRow("Gap", 0f, 2 * Style.RowGap);
        panel.Button("Next page", () => overlay.NextLicencePage(pages));
        panel.Button("Back", overlay.Back);
        return panel;
    }
}
