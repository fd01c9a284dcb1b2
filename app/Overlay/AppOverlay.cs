using System.Numerics;
using Arcade.App.Hosting;
using Arcade.App.Settings;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Inputs;
using Arcade.Platform.UI;
using Arcade.Platform.UI.Kit;

namespace Arcade.App.Overlay;

/// <summary>
/// The app's panels on a canvas above every game's (below the ads'): the pause panel, shown while the game in
/// play is paused (Escape or the pad's Start), and the settings, key, controls and about panels opened from it
/// or from the launcher. One panel shows at a time; the back keys (Escape, Backspace, pad B, pad Start) close
/// it and show the one it came from, and closing the pause panel plays on. While a panel is open it takes the
/// frame's presses, so neither the game under it nor the launcher acts on them. It lives on an object made
/// before the first scene, so its frame step runs before every scene component's.
/// </summary>
public sealed class AppOverlay : Component
{
    /// <summary>Above every game's canvas, below the ads'.</summary>
    public const int SortingOrder = 9_000;

    readonly List<(PanelKind Kind, IGame? Game)> stack = new();
    KitPanel? shown;
    int shownStarts;
    Selectable? focusBefore;
    Color focusColorBefore;
    ControlAction? capturing;
    int captureRow;
    long captureFrame;
    int licencePage;

    /// <summary>The run's session (games, settings, ads, window).</summary>
    public AppSession Session { get; set; } = null!;

    /// <summary>The panel on screen, or null.</summary>
    public PanelKind? Top => stack.Count == 0 ? null : stack[^1].Kind;

    /// <summary>The panel on screen (its controls), or null.</summary>
    public KitPanel? Shown => shown;

    /// <summary>The action waiting for a key or pad button on the key panel, or null.</summary>
    public ControlAction? Capturing => capturing;

    /// <summary>Makes the kept object with its canvas; call before the first scene loads.</summary>
    public static AppOverlay Create(AppSession session)
    {
        var obj = new SceneObject("App Overlay");
        obj.AddComponent<RectTransform>();
        obj.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var overlay = obj.AddComponent<AppOverlay>();
        overlay.Session = session;
        SceneObject.KeepAcrossSceneLoads(obj);
        return overlay;
    }

    /// <summary>Opens a panel over what is on screen (the launcher's buttons).</summary>
    public void Open(PanelKind kind, IGame? game = null)
    {
        if (stack.Count == 0)
        {
            var ui = Engine.Ui;
            focusBefore = ui.Focused;
            focusColorBefore = ui.FocusColor;
            ui.FocusColor = KitStyle.App.Accent;
        }
        stack.Add((kind, game));
        if (kind == PanelKind.Licence) licencePage = 0;
        Rebuild(focusIndex: 0);
    }

    /// <summary>Closes the panel on screen and shows the one it came from; closing the pause panel plays on.</summary>
    public void Back() => Pop(resume: true);

    /// <summary>Closes every panel at once (the game left its pause by itself, or its scene went).</summary>
    public void CloseAll()
    {
        while (stack.Count > 1) stack.RemoveAt(stack.Count - 1);
        Pop(resume: false);
    }

    void Pop(bool resume)
    {
        if (stack.Count == 0) return;
        capturing = null;
        var (kind, _) = stack[^1];
        stack.RemoveAt(stack.Count - 1);
        if (stack.Count > 0)
        {
            Rebuild(focusIndex: 0);
            return;
        }
        CloseShown();
        var ui = Engine.Ui;
        ui.FocusColor = focusColorBefore;
        ui.Focused = focusBefore is { IsActiveAndEnabled: true } ? focusBefore : null;
        focusBefore = null;
        if (kind == PanelKind.Pause && resume) Engine.GamePause?.Resume();
    }

    protected override void OnFrame()
    {
        var pause = Engine.GamePause;
        if (stack.Count == 0)
        {
            if (pause is { IsPaused: true } && !Engine.Scenes.LoadPending)
            {
                Open(PanelKind.Pause, Session.ActiveGame);
                // Mostly a key or the pad paused: show where Enter goes at once (the mouse hides it again).
                Engine.Ui.FocusVisible = true;
            }
            return;
        }
        bool overPause = stack[0].Kind == PanelKind.Pause;
        if (overPause && pause is not { IsPaused: true })
        {
            CloseAll();
            return;
        }
        // A scene load under a launcher panel (the window turned) lays the panel out for the new scene.
        if (shownStarts != Engine.Scenes.StartCount) Rebuild(FocusedIndex());
        if (capturing is not null) Capture();
        else if (BackPressed()) Back();
        Input.TakePresses();
    }

    bool BackPressed() =>
        Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.Backspace)
        || Input.GetPadButtonDown(PadButton.East) || Input.GetPadButtonDown(PadButton.Start);

    // The key panel waits for the next key or pad button (not the press that started the wait); Escape or the
    // pad's Start gives up.
    void Capture()
    {
        if (Engine.Time.FrameCount <= captureFrame) return;
        var game = stack[^1].Game;
        var action = capturing!;
        if (Input.GetKeyDown(Key.Escape) || Input.GetPadButtonDown(PadButton.Start))
        {
            EndCapture();
            return;
        }
        for (var k = Key.None + 1; k < Key.Count; k++)
        {
            if (!Input.GetKeyDown(k)) continue;
            Session.Keys!.SetKey(game!.Id, action, k);
            EndCapture();
            return;
        }
        for (var b = (PadButton)0; b < PadButton.Count; b++)
        {
            if (b is PadButton.Start or PadButton.Select || !Input.GetPadButtonDown(b)) continue;
            Session.Keys!.SetPad(game!.Id, action, b);
            EndCapture();
            return;
        }
    }

    internal void StartCapture(ControlAction action, int row)
    {
        capturing = action;
        captureRow = row;
        captureFrame = Engine.Time.FrameCount;
        Rebuild(0);
    }

    void EndCapture()
    {
        capturing = null;
        Rebuild(captureRow);
    }

    /// <summary>Builds the panel on screen again (a setting it shows changed), keeping the focused row.</summary>
    internal void Refresh() => Rebuild(FocusedIndex());

    internal void NextLicencePage(int pages)
    {
        licencePage = (licencePage + 1) % Math.Max(1, pages);
        Rebuild(FocusedIndex());
    }

    internal int LicencePage => licencePage;

    int FocusedIndex()
    {
        if (shown is null || Engine.Ui.Focused is not { } focused) return 0;
        for (int i = 0; i < shown.Controls.Count; i++)
            if (ReferenceEquals(shown.Controls[i], focused)) return i;
        return 0;
    }

    void Rebuild(int focusIndex)
    {
        CloseShown();
        var (kind, game) = stack[^1];
        var size = new Vector2(Engine.Rendering.DesignWidth, Engine.Rendering.DesignHeight);
        shown = OverlayPanels.Build(this, Object.Transform, kind, game, size);
        shownStarts = Engine.Scenes.StartCount;
        var ui = Engine.Ui;
        ui.NavigationEnabled = true;
        if (shown.Controls.Count > 0) ui.Focused = shown.Controls[Math.Clamp(focusIndex, 0, shown.Controls.Count - 1)];
    }

    void CloseShown()
    {
        if (shown is null) return;
        // Gone at once, so the panel built in its place is the only one the keys can reach.
        shown.Root.SetActive(false);
        SceneObject.Destroy(shown.Root);
        shown = null;
    }
}
