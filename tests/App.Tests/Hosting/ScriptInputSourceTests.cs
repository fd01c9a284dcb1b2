/*
 * Replays short scripts through ScriptInputSource in a real Engine and reads the resulting keys,
 * buttons, pointer and touches from its InputState. Run ties one engine to one parsed script, and
 * its To method ticks until a given script frame has been applied. Script frame 0 is engine frame
 * 1, and the script's y runs down while the engine's runs up, so y becomes 1280 - y. The last test
 * puts WindowLike between engine and script, to check how the script shares the pointer with a
 * real mouse.
 */
using System.Numerics;
using Arcade.App.Cli;
using Arcade.App.Hosting;
using Arcade.Platform;
using Arcade.Platform.Inputs;

namespace App.Tests.Hosting;

/// <summary>An input script replayed through the engine's real input sampling, on a 720x1280 screen.</summary>
public class ScriptInputSourceTests
{
    /// <summary>
    /// To only moves forward and does nothing for a frame already reached. Presses and releases are
    /// reported as such in a single frame, so a test has to stop at exactly the frame it asks
    /// about.
    /// </summary>
    sealed class Run
    {
        public readonly Engine Engine = new(new EngineOptions { ScreenWidth = 720, ScreenHeight = 1280, EchoLog = false });
        public readonly ScriptInputSource Source;

        public Run(string script)
        {
            Source = new ScriptInputSource(InputScriptParser.Parse(script, "test"));
            Engine.InputSource = Source;
        }

        public InputState Input => Engine.Input;

        /// <summary>Runs until script frame <paramref name="frame"/> has been applied (engine frame frame + 1).</summary>
        public void To(int frame)
        {
            while (Engine.Time.FrameCount < frame + 1) Engine.Tick(1f / 60f);
        }
    }

    [Fact]
    public void KeysAreHeldFromTheirFrameUntilReleased()
    {
        // At frame 3 one key is released and another pressed, and both must show in that frame.
        // The script's 7 is the digit key, Key.Alpha7.
        var run = new Run("0 key-down Left\n3 key-up Left\n3 key-down 7");
        run.To(0);
        Assert.True(run.Input.GetKeyDown(Key.Left));
        run.To(2);
        Assert.True(run.Input.GetKey(Key.Left));
        Assert.False(run.Input.GetKeyDown(Key.Left));
        run.To(3);
        Assert.True(run.Input.GetKeyUp(Key.Left));
        Assert.True(run.Input.GetKeyDown(Key.Alpha7));
    }

    [Fact]
    public void PadButtonsAreHeldUntilReleasedAndTheStickStaysWhereTheScriptPutsIt()
    {
        // The stick's y is not turned round as pointer positions are: -0.6 in the script is -0.6
        // on the Vertical axis. Its length is 1 (0.64 + 0.36).
        var run = new Run("1 pad-down South\n1 pad-stick 0.8 -0.6\n3 pad-up South\n4 pad-stick 0 0");
        run.To(1);
        Assert.True(run.Input.GetPadButtonDown(PadButton.South));
        Assert.False(run.Input.GetPadButton(PadButton.North));
        Assert.Equal(0.8f, run.Input.GetAxisRaw("Horizontal"), 3);
        Assert.Equal(-0.6f, run.Input.GetAxisRaw("Vertical"), 3);
        run.To(2);
        Assert.True(run.Input.GetPadButton(PadButton.South));
        // Frame 2 has no stick line, so the value still comes from frame 1; only the line at frame
        // 4 brings it back to zero.
        Assert.Equal(0.8f, run.Input.GetAxisRaw("Horizontal"), 3);
        run.To(3);
        Assert.True(run.Input.GetPadButtonUp(PadButton.South));
        run.To(4);
        Assert.Equal(0f, run.Input.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void PointerPositionsTurnFromYDownIntoTheEnginesYUp()
    {
        var run = new Run("2 pointer-down 100 1000\n4 pointer-up");
        run.To(2);
        // 1280 - 1000 = 280.
        Assert.Equal(new Vector2(100, 280), run.Input.MousePosition);
        Assert.True(run.Input.GetMouseButtonDown(0));
        Assert.True(run.Input.PrimaryDown);
        run.To(4);
        Assert.True(run.Input.PrimaryUp);
        // The pointer-up line carries no position, so the pointer stays where it was pressed.
        Assert.Equal(new Vector2(100, 280), run.Input.MousePosition);
    }

    [Fact]
    public void FingersGoThroughBeganStationaryMovedEnded()
    {
        var run = new Run("1 touch-begin 3 10 1270\n3 touch-move 3 20 1260\n5 touch-end 3");
        var phases = new List<(TouchPhase, Vector2)>();
        // The loop runs one frame past the touch-end at 5, so the list of five entries also proves
        // that the finger is gone at frame 6.
        for (int frame = 1; frame <= 6; frame++)
        {
            run.To(frame);
            for (int i = 0; i < run.Input.TouchCount; i++)
            {
                var t = run.Input.GetTouch(i);
                Assert.Equal(3, t.FingerId);
                phases.Add((t.Phase, t.Position));
            }
        }
        Assert.Equal(
        [
            (TouchPhase.Began, new Vector2(10, 10)),
            (TouchPhase.Stationary, new Vector2(10, 10)),
            (TouchPhase.Moved, new Vector2(20, 20)),
            (TouchPhase.Stationary, new Vector2(20, 20)),
            (TouchPhase.Ended, new Vector2(20, 20)),
        ], phases);
    }

    [Fact]
    public void QuitIsReportedFromItsFrameOn()
    {
        var run = new Run("4 quit");
        run.To(3);
        Assert.False(run.Source.QuitRequested);
        run.To(4);
        Assert.True(run.Source.QuitRequested);
    }

    [Fact]
    public void OverTheWindowTheScriptPointerHoldsUntilTheRealMouseMoves()
    {
        var run = new Run("1 pointer-move 50 1180");
        var input = run.Input;
        // The window's source sets the real mouse, then lays the script over it.
        run.Engine.InputSource = new WindowLike(run.Source, new Vector2(600, 600));
        // 1280 - 1180 = 100. The real mouse stands at (600,600) all the while, so this value can
        // only come from the script.
        run.To(1);
        Assert.Equal(new Vector2(50, 100), input.MousePosition);
        run.To(5);
        Assert.Equal(new Vector2(50, 100), input.MousePosition);
        // Ends the script's hold on the pointer, so from the next frame the real mouse's position
        // gets through.
        run.Source.RealPointerMoved();
        run.To(6);
        Assert.Equal(new Vector2(600, 600), input.MousePosition);
    }

    sealed class WindowLike(ScriptInputSource script, Vector2 realMouse) : IInputSource
    {
        public void Apply(InputState input, long frame)
        {
            // The real mouse is set first and only while the script does not hold the pointer, so
            // a script move in the same frame is laid over it and wins.
            if (!script.OwnsPointer) input.SetMousePosition(realMouse);
            script.Overlay(input, frame);
        }
    }
}
