using Arcade.App.Hosting;
using Arcade.Platform;
using Arcade.Platform.Audio;
using Arcade.Platform.Hosting;
using Arcade.Platform.Inputs;
using Arcade.Platform.UI;

namespace Arcade.App.Launcher;

/// <summary>Runs the launcher: first focus, a tick when focus moves, starting a game, Escape to quit.</summary>
public sealed class LauncherMenu : Component
{
    Color savedFocusColor;
    Selectable? lastFocused;
    // The tile the focus was on when the keys took it to another control (the Ads button, the app's buttons).
    Button? tileLeft;
    bool launching;

    /// <summary>The run's session (games, quit request).</summary>
    public AppSession? Session { get; set; }

    /// <summary>Whether the scene was laid out for a portrait window; it is laid out again when that changes.</summary>
    public bool Portrait { get; set; }

    /// <summary>The tiles stand in one column: Left and Right step along it as Up and Down do.</summary>
    public bool OneColumn { get; set; }

    /// <summary>Where the launcher's sounds play.</summary>
    public AudioSource? Audio { get; set; }

    /// <summary>Played when focus moves to another tile.</summary>
    public AudioClip? MoveSound { get; set; }

    /// <summary>Played when a game starts.</summary>
    public AudioClip? StartSound { get; set; }

    /// <summary>The tiles in order, one per game.</summary>
    public List<Button> Tiles { get; } = new();

    /// <summary>The Ads button below the tiles, when the run has ads.</summary>
    public Button? AdsButton { get; set; }

    /// <summary>Settings, about and quit, left to right, on their own canvas above the tiles.</summary>
    public List<Button> AppButtons { get; } = new();


    /// <summary>Starts a game's first scene after this frame.</summary>
    public void Launch(IGame game)
    {
        if (launching) return;
        launching = true;
        if (Session is not null) Session.LastGame = game;
        Audio?.PlayOneShot(StartSound);
        Engine.Scenes.Load(game.FirstScene);
    }

    protected override void OnStart()
    {
        // A game may have paused time or turned keyboard navigation off; the launcher needs both.
        Time.TimeScale = 1f;
        var ui = Engine.Ui;
        ui.NavigationEnabled = true;
        savedFocusColor = ui.FocusColor;
        ui.Focused = Tiles.Count == 0 ? null : Tiles[Math.Max(0, LastGameIndex())];
        lastFocused = ui.Focused;
        ShowFocus();
    }

    // The tiles show focus with their own glow; every other control (the Ads button, the app's buttons, a panel
    // over the launcher) with the ring.
    void ShowFocus() => Engine.Ui.FocusColor = IsTile(Engine.Ui.Focused) ? Color.Clear : savedFocusColor;

    bool IsTile(Selectable? control) => control is Button b && Tiles.Contains(b);

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.Escape))
        {
            Session?.RequestQuit();
            return;
        }
        if (Session is not null && Session.WindowPortrait != Portrait && !launching)
        {
            // Keep the chosen tile across the new layout.
            int focusedIndex = Engine.Ui.Focused is Button b ? Tiles.IndexOf(b) : -1;
            if (focusedIndex >= 0) Session.LastGame = Session.Games[focusedIndex];
            launching = true;
            Engine.Scenes.Reload();
            return;
        }
        KeepSidewaysOnTheTiles();
        if (OneColumn) StepAcrossTheColumn();
        LeaveTheAdsButtonTowardTheTiles();
        var focused = Engine.Ui.Focused;
        if (ReferenceEquals(focused, lastFocused)) return;
        ReturnToTheTileLeft(ref focused);
        lastFocused = focused;
        ShowFocus();
        if (focused is not null && !launching) Audio?.PlayOneShot(MoveSound, 0.6f);
    }

    // The Ads button sits below and to the right of the tiles: Up and Left go back to them even where the UI's own
    // navigation finds nothing that way.
    void LeaveTheAdsButtonTowardTheTiles()
    {
        if (AdsButton is null || tileLeft is null || !ReferenceEquals(Engine.Ui.Focused, AdsButton) || !ReferenceEquals(lastFocused, AdsButton)) return;
        if (Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.W) || Input.GetPadButtonDown(PadButton.DPadUp)
            || Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.A) || Input.GetPadButtonDown(PadButton.DPadLeft))
            Engine.Ui.Focused = tileLeft;
    }

    // Leaving a control off the tiles by the keys comes back to the tile it was reached from, not to whichever tile
    // lies nearest that way. (A mouse over a tile chooses that tile.)
    void ReturnToTheTileLeft(ref Selectable? focused)
    {
        bool wasTile = IsTile(lastFocused), isTile = IsTile(focused);
        if (wasTile && !isTile) tileLeft = (Button)lastFocused!;
        else if (!wasTile && isTile)
        {
            if (tileLeft is not null && !focused!.IsHovered) Engine.Ui.Focused = focused = tileLeft;
            tileLeft = null;
        }
    }

    // A player coming back from a landscape game still reaches for Left/Right; in the column they step as
    // Up/Down do (the UI's own navigation finds nothing beside a tile there).
    void StepAcrossTheColumn()
    {
        int step = (Input.GetKeyDown(Key.Right) || Input.GetPadButtonDown(PadButton.DPadRight) ? 1 : 0)
            - (Input.GetKeyDown(Key.Left) || Input.GetPadButtonDown(PadButton.DPadLeft) ? 1 : 0);
        if (step == 0 || Engine.Ui.Focused is not Button current) return;
        int index = Tiles.IndexOf(current);
        if (index < 0) return;
        Engine.Ui.Focused = Tiles[Math.Clamp(index + step, 0, Tiles.Count - 1)];
    }

    // The app's buttons sit above the tiles: Up reaches them, but Left, Right and Down from a tile stay among the
    // tiles (the UI's own navigation would take a button off to the side).
    void KeepSidewaysOnTheTiles()
    {
        if (lastFocused is not Button last || !Tiles.Contains(last)) return;
        if (Engine.Ui.Focused is not Button now || !AppButtons.Contains(now)) return;
        if (Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.W) || Input.GetPadButtonDown(PadButton.DPadUp)) return;
        Engine.Ui.Focused = last;
    }

    protected override void OnDestroyed() => Engine.Ui.FocusColor = savedFocusColor;

    int LastGameIndex() => Session?.LastGame is { } last ? Session.Games.IndexOf(last) : 0;
}
