using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Inputs;
using Arcade.Platform.UI;
using Shooter.Core;
using Shooter.Weapons;

namespace Shooter.Menus;

/// <summary>
/// Lets the keys alone or a game-pad alone work the menu, whose own buttons answer only the pointer.
/// Q / E, Tab (Shift+Tab back) or the shoulders turn the pages; left and right (arrows, A / D, d-pad) step
/// through the guns or levels that may be chosen, or move the focus ring over the settings; Enter, Space
/// or the pad's A plays the chosen level, or on the settings page changes the focused tile. Every change
/// goes through the menu's own methods, so price, unlock rules, colours and sounds are the buttons' own.
/// </summary>
public sealed class MenuControls : Component
{
    /// <summary>The settings tiles from left to right, as the focus frame visits them (the aim tile, the app's own, first).</summary>
    public const int AimTile = 0, JoystickTile = 1, VolumeTile = 2, ResetTile = 3;

    /// <summary>The aim tile's caption, which says how the player aims.</summary>
    public Text? AimCaption;

    /// <summary>The levels' watch buttons.</summary>
    public MenuReplays? Replays;

    /// <summary>The settings tiles as controls, left to right: the focused one wears the UI's focus ring.</summary>
    public Button[] Tiles = [];

    /// <summary>The line that says which keys and buttons do what on the page shown.</summary>
    public Text Help = null!;

    /// <summary>The settings tile that Enter or A changes.</summary>
    public int Focused { get; private set; } = JoystickTile;

    int shownPage;
    bool shownTouch;
    // The focus is on the chosen level's watch button (Down on the levels page), not on the tiles.
    bool watching;

    const string TileHelp = "Mouse: click a tab, a tile or PLAY\nKeys: Q / E pages, arrows choose,\n   Enter plays, Esc: the games\nPad: LB / RB pages, d-pad chooses,\n   A plays";
    const string LevelsHelp = "Mouse: click a tab, a tile or PLAY\nKeys: Q / E pages, arrows choose,\n   Down: WATCH, Enter plays\nPad: LB / RB pages, d-pad chooses,\n   d-pad down: WATCH, A plays";
    const string SettingsHelp = "Mouse: click a tab or a tile\nKeys: Q / E pages, arrows move\n   the focus, Enter changes it\nPad: LB / RB pages, d-pad moves\n   the focus, A changes it";
    // A finger has no keys: on a touch screen the help says what a tap does instead.
    const string TileTouchHelp = "Tap a tab to turn the page,\n   a tile to choose it,\n   PLAY to start the level";
    const string LevelsTouchHelp = "Tap a tab to turn the page,\n   a level to choose it,\n   WATCH to see its best clear,\n   PLAY to start it";
    const string SettingsTouchHelp = "Tap a tab to turn the page,\n   a tile to change it";

    protected override void OnFrame()
    {
        var menu = GetComponent<MainMenu>();
        if (menu is null || menu.Confirm is { Blocks: true }) return;
        var input = Input;
        var page = PageStep(input);
        if (page != 0) menu.ShowPage(Wrap(menu.slide + page));
        var step = Step(input);
        var upDown = UpDown(input);
        // A key or pad press shows the focus ring, as on the app's panels; the pointer hides it again.
        if (page != 0 || step != 0 || upDown != 0 || Pressed(input)) Engine.Ui.FocusVisible = true;
        if (step != 0)
        {
            if (menu.slide == 1) MoveFocus(menu, step);
            if (menu.slide == 2) Choose(PlayerShooting.GUN, step, menu.ChooseGun);
            if (menu.slide == 3) Choose(MainMenu.Level, step, menu.ChooseLevel);
        }
        if (upDown != 0) watching = upDown < 0 && menu.slide == 3 && Replays?.Offered(MainMenu.Level) is not null;
        // The pointer takes the focus back (the UI hides the ring), so a click and then Enter plays.
        if (watching && (menu.slide != 3 || Replays?.Offered(MainMenu.Level) is null || !Engine.Ui.FocusVisible)) watching = false;
        if (Pressed(input))
        {
            // The focused watch button answers the UI's own submit, as a panel's button does.
            if (watching) return;
            if (menu.slide != 1)
            {
                ShooterScenes.Load(Engine, MainMenu.Level);
                return;
            }
            if (Focused == AimTile) ToggleAim(menu);
            else if (Focused == JoystickTile) menu.StepJoystick();
            else if (Focused == VolumeTile) menu.StepVolume();
            else menu.AskReset();
        }
        // The question just opened holds the focus on its own answer.
        if (menu.Confirm is { Blocks: true }) return;
        Show(menu.slide);
    }

    // The menu's buttons cover a tile's upper 0.2 of the screen; the tile runs 0.09 further down, over the
    // gun's stats and the level's kill goal. A click there counts as a click on the tile. That strip shows no tint
    // of its own: a tinted band across the stats, apart from the button's, looked like a stray box.
    static readonly GuiStyle TileFoot = new() { Normal = Color.Clear, Hover = Color.Clear, Active = Color.Clear, TextColor = Color.Clear };

    protected override void OnGui()
    {
        var menu = GetComponent<MainMenu>();
        if (menu is null || menu.Confirm is { Blocks: true }) return;
        if (menu.slide == 1)
        {
            // The aim tile answers like the menu's own settings buttons, in the column left of them.
            if (Gui.Button(Gui.FromScreen(new RectF(0f, 0.3f * menu.y, 0.2f * menu.x, 0.2f * menu.y)), "", TileFoot)) ToggleAim(menu);
            return;
        }
        for (var n = 1; n <= 6; n++)
        {
            var rect = new RectF((0.05f + 0.15f * (n - 1)) * menu.x, 0.5f * menu.y, 0.15f * menu.x, 0.09f * menu.y);
            if (!Gui.Button(Gui.FromScreen(rect), "", TileFoot)) continue;
            if (menu.slide == 2) menu.ChooseGun(n);
            else menu.ChooseLevel(n);
        }
    }

    static int PageStep(InputState input)
    {
        var back = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        var step = 0;
        if (input.GetKeyDown(Key.E) || input.GetPadButtonDown(PadButton.RightShoulder)) step++;
        if (input.GetKeyDown(Key.Q) || input.GetPadButtonDown(PadButton.LeftShoulder)) step--;
        if (input.GetKeyDown(Key.Tab)) step += back ? -1 : 1;
        return step;
    }

    static int Step(InputState input)
    {
        var right = input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.D) || input.GetPadButtonDown(PadButton.DPadRight);
        var left = input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.A) || input.GetPadButtonDown(PadButton.DPadLeft);
        return (right ? 1 : 0) - (left ? 1 : 0);
    }

    static int UpDown(InputState input)
    {
        var up = input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.W) || input.GetPadButtonDown(PadButton.DPadUp);
        var down = input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.S) || input.GetPadButtonDown(PadButton.DPadDown);
        return (up ? 1 : 0) - (down ? 1 : 0);
    }

    static bool Pressed(InputState input) =>
        input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter) || input.GetKeyDown(Key.Space)
        || input.GetPadButtonDown(PadButton.South);

    static int Wrap(int page) => (page + 2) % 3 + 1;

    void MoveFocus(MainMenu menu, int step)
    {
        var next = Math.Clamp(Focused + step, AimTile, ResetTile);
        if (next == Focused) return;
        Focused = next;
        menu.audio.PlayOneShot(menu.select2, MainMenu.volume);
    }

    void ToggleAim(MainMenu menu)
    {
        var pointer = AimSetting.Toggle(Engine);
        if (AimCaption is not null) AimCaption.Content = AimSetting.Caption(pointer);
        menu.audio.PlayOneShot(menu.select, MainMenu.volume);
    }

    protected override void OnStart()
    {
        // The menu's focus ring and the watch buttons' submit are the UI's own (a race may have turned them off).
        Engine.Ui.NavigationEnabled = true;
        if (AimCaption is not null) AimCaption.Content = AimSetting.Caption(AimSetting.PointerAim(Engine));
    }

    // The nearest choice the menu accepts in that direction; none past the ends.
    static void Choose(int from, int step, Func<int, bool> choose)
    {
        for (var n = from + step; n is >= 1 and <= 6; n += step)
            if (choose(n)) return;
    }

    void Show(int page)
    {
        // The UI's own navigation may have moved the focus among the tiles this frame: the menu's step holds.
        var ui = Engine.Ui;
        if (page == 1 && Focused < Tiles.Length) ui.Focused = Tiles[Focused];
        else if (watching) ui.Focused = Replays!.Offered(MainMenu.Level);
        else if (ui.Focused is Button focused && (Array.IndexOf(Tiles, focused) >= 0 || Replays is not null && Array.IndexOf(Replays.Watch, focused) >= 0))
            ui.Focused = null;
        var touch = shownTouch || Engine.Screen.IsMobile || LevelObjects.TouchControls.TouchSeen || Input.RawTouchCount > 0;
        if (page == shownPage && touch == shownTouch) return;
        shownPage = page;
        shownTouch = touch;
        Help.Content = touch
            ? page switch { 1 => SettingsTouchHelp, 3 => LevelsTouchHelp, _ => TileTouchHelp }
            : page switch { 1 => SettingsHelp, 3 => LevelsHelp, _ => TileHelp };
    }
}
