using Arcade.App.Hosting;
using Arcade.App.Replays;
using Arcade.Platform;
using Arcade.Platform.Inputs;
using Arcade.Platform.Rendering;
using Raylib_cs;

namespace Arcade.App.Window;

/// <summary>Feeds the window's keys, pad and mouse to a replay's HUD; restart runs the replay again in a new process.</summary>
sealed class ReplayControls(int roundStartFrame)
{
    static readonly (KeyboardKey Key, ReplayKey Does)[] KeyMapping =
    [
        (KeyboardKey.Space, ReplayKey.Pause), (KeyboardKey.P, ReplayKey.Pause),
        (KeyboardKey.One, ReplayKey.Speed1), (KeyboardKey.Two, ReplayKey.Speed2), (KeyboardKey.Four, ReplayKey.Speed4),
        (KeyboardKey.Right, ReplayKey.NextSpeed), (KeyboardKey.Tab, ReplayKey.NextSpeed),
        (KeyboardKey.R, ReplayKey.Restart), (KeyboardKey.Escape, ReplayKey.Leave), (KeyboardKey.Backspace, ReplayKey.Leave),
    ];

    static readonly (PadButton Button, ReplayKey Does)[] PadMapping =
    [
        (PadButton.South, ReplayKey.Pause), (PadButton.RightShoulder, ReplayKey.NextSpeed),
        (PadButton.West, ReplayKey.Restart), (PadButton.East, ReplayKey.Leave), (PadButton.Start, ReplayKey.Leave),
    ];

    readonly RaylibInputReader reader = new();
    RawInputState raw;
    bool restarted;

    public ReplayHud Hud { get; } = new(roundStartFrame);

    /// <summary>Reads this frame's keys, pad and clicks into the HUD; the engine frames to run before the next picture.</summary>
    public int Ticks(Engine engine, DrawList shown, AppSession session)
    {
        reader.Read(shown.DesignWidth, shown.DesignHeight, ref raw);
        foreach (var (key, does) in KeyMapping)
            if (raw.KeyPresses(key) > 0) Hud.Press(does);
        foreach (var (button, does) in PadMapping)
            if (raw.GamepadPressed[(int)KeyMap.ToRaylib(button)]) Hud.Press(does);
        if (raw.MousePressed[0] || raw.MouseTapped[0]) Hud.Click(raw.Pointer, shown.DesignWidth, shown.DesignHeight);

        if (Hud.RestartRequested && !restarted)
        {
            restarted = true;
            StartAgain(engine.Log);
            session.RequestQuit();
        }
        if (Hud.LeaveRequested) session.RequestQuit();
        return Hud.Ticks(engine.Time.FrameCount);
    }

    // The play cannot be wound back in this process: the same command starts it from the top in a new one.
    static void StartAgain(EngineLog log)
    {
        if (AppProcessStart.Start(Environment.GetCommandLineArgs().Skip(1)) is { } problem)
            log.Warning($"the replay could not be started again: {problem}");
    }
}
