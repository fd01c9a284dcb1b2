namespace Arcade.App.Window;

/// <summary>A window's place and size in screen pixels.</summary>
public readonly record struct WindowRect(int X, int Y, int Width, int Height)
{
    public bool SameSize(WindowRect other) => Width == other.Width && Height == other.Height;
}

/// <summary>
/// Gives a game entered from the launcher a window of its own shape, and the launcher its window back on leaving,
/// as long as the player has not sized, maximised or filled the screen with it: from then on the window is theirs.
/// Fed once per frame; answers the place to move the window to, if any.
/// </summary>
public sealed class WindowShape
{
    // Frames a resize asked of the window manager may take to show; sizes seen meanwhile are not the player's.
    const int SettleFrames = 15;

    WindowRect expected;
    WindowRect? launcherWindow;
    bool inGame;
    int settling;

    /// <summary>Starts from the window as opened; <paramref name="playerSized"/> when the player chose its size.</summary>
    public WindowShape(WindowRect opened, bool inGame, bool playerSized)
    {
        expected = opened;
        this.inGame = inGame;
        PlayerSized = playerSized;
    }

    /// <summary>True once the player sized or maximised the window: it is never resized for them again.</summary>
    public bool PlayerSized { get; private set; }

    /// <summary>
    /// One frame: the window now, whether it is maximised or full screen, whether a game (not the launcher) shows,
    /// that game's design size and the monitor's work area (asked for only when the window is to move: it is a
    /// query of the window system). Returns where to put the window, or null to leave it.
    /// </summary>
    public WindowRect? Update(WindowRect window, bool maximisedOrFullScreen, bool gameShowing, int designWidth, int designHeight, Func<WindowRect> monitorArea)
    {
        if (maximisedOrFullScreen) PlayerSized = true;
        else if (settling > 0)
        {
            if (--settling == 0) expected = window;
        }
        else if (!window.SameSize(expected)) PlayerSized = true;

        if (gameShowing == inGame) return null;
        inGame = gameShowing;
        if (PlayerSized) return null;

        WindowRect target;
        if (gameShowing)
        {
            launcherWindow = window;
            var monitor = monitorArea();
            var (w, h) = RaylibBackend.FitWindow(designWidth, designHeight, monitor.Width, monitor.Height);
            target = Centred(window, w, h, monitor);
        }
        else if (launcherWindow is { } back) target = back;
        else return null;
        if (target == window) return null;
        expected = target;
        settling = SettleFrames;
        return target;
    }

    /// <summary>
    /// Whether the launcher shows in a window taller than wide. Unless the player has sized the window, that is the
    /// launcher's own window during a game (it gets it back on leaving) and the one asked for while a resize settles;
    /// else <paramref name="window"/> as it is.
    /// </summary>
    public bool LauncherPortrait(WindowRect window)
    {
        var shown = PlayerSized ? window : inGame && launcherWindow is { } back ? back : settling > 0 ? expected : window;
        return shown.Height > shown.Width;
    }

    /// <summary>A window of the new size about the old one's centre, kept on the monitor.</summary>
    public static WindowRect Centred(WindowRect old, int width, int height, WindowRect monitor)
    {
        int x = old.X + (old.Width - width) / 2, y = old.Y + (old.Height - height) / 2;
        if (monitor.Width > 0 && monitor.Height > 0)
        {
            x = Math.Clamp(x, monitor.X, Math.Max(monitor.X, monitor.X + monitor.Width - width));
            y = Math.Clamp(y, monitor.Y, Math.Max(monitor.Y, monitor.Y + monitor.Height - height));
        }
        return new WindowRect(x, y, width, height);
    }
}
