/*
 * Records a made-up run with InputRecorder, parses the text it wrote, replays it through
 * ScriptInputSource and compares both runs frame by frame. Run ticks a fresh engine and keeps one
 * Snapshot string per tick, so equal lists mean equal input. The numbers in the text differ from
 * those in Play: engine frames start at 1 and script frames at 0, and y runs up in the engine but
 * down in the script, on a screen 1280 high.
 */
using System.Globalization;
using System.Numerics;
using Arcade.App.Cli;
using Arcade.App.Hosting;
using Arcade.Platform;
using Arcade.Platform.Inputs;

namespace App.Tests.Hosting;

/// <summary>What the recorder writes replays to the same input, frame by frame.</summary>
public class InputRecorderTests
{
    sealed class Player(Action<InputState, long> play) : IInputSource
    {
        public void Apply(InputState input, long frame) => play(input, frame);
    }

    // Engine frames 1 to 9 of a player using keys, the mouse, the pad and two fingers with the device's own ids.
    static void Play(InputState input, long frame)
    {
        // Each frame starts with nothing held and then states all that is held in it, so the frame
        // number alone decides the input.
        input.ReleaseAll();
        // The fractions check that the script keeps enough digits: y 1000.125 has to survive as
        // 279.875 and come back the same.
        input.SetMousePosition(frame < 2 ? new Vector2(10, 20) : new Vector2(30.25f, 1000.125f));
        input.SetKey(Key.A, frame is >= 2 and < 4);
        input.SetKey(Key.Alpha7, frame == 8);
        input.SetMouseButton(0, frame is >= 3 and < 6);
        input.SetPadButton(PadButton.South, frame is >= 3 and < 6);
        input.SetPadStick(frame is >= 3 and < 6 ? new Vector2(0.5f, -0.25f) : Vector2.Zero);
        // Finger 101 lives in frames 4 to 6 and 205 in frames 5 to 7, so two script numbers are
        // needed at once. Finger 333 begins at frame 8, after both are gone, and is still down
        // when the run ends.
        switch (frame)
        {
            case 4:
                input.AddTouch(new Touch(101, new Vector2(5, 6), TouchPhase.Began));
                break;
            case 5:
                input.AddTouch(new Touch(101, new Vector2(7, 8), TouchPhase.Moved));
                input.AddTouch(new Touch(205, new Vector2(9, 10.5f), TouchPhase.Began));
                break;
            case 6:
                input.AddTouch(new Touch(101, new Vector2(7, 8), TouchPhase.Ended));
                input.AddTouch(new Touch(205, new Vector2(9, 10.5f), TouchPhase.Stationary));
                break;
            case 7:
                input.AddTouch(new Touch(205, new Vector2(9, 10.5f), TouchPhase.Ended));
                break;
            case 8:
            case 9:
                input.AddTouch(new Touch(333, new Vector2(1, 2), frame == 8 ? TouchPhase.Began : TouchPhase.Stationary));
                break;
        }
    }

    /// <summary>
    /// Turns one frame's input into text for comparing. Finger ids are left out on purpose, because
    /// the recorder replaces the device's ids with its own numbers. None and Count are skipped as
    /// they are not real keys or buttons.
    /// </summary>
    static string Snapshot(InputState input)
    {
        var parts = new List<string>
        {
            string.Join(",", Enum.GetValues<Key>().Where(k => k is not Key.None and not Key.Count && input.GetKey(k))),
            $"mouse {F(input.MousePosition)} {input.GetMouseButton(0)}",
            string.Join(",", Enum.GetValues<PadButton>().Where(b => b != PadButton.Count && input.GetPadButton(b))),
            "stick " + F(input.PadStick),
        };
        for (int i = 0; i < input.TouchCount; i++)
            parts.Add($"touch {F(input.GetTouch(i).Position)} {input.GetTouch(i).Phase}");
        return string.Join(" | ", parts);
    }

    /// <summary>
    /// Three decimals in the invariant culture, so the text does not depend on the machine's
    /// settings.
    /// </summary>
    static string F(Vector2 v) => v.X.ToString("F3", CultureInfo.InvariantCulture) + "," + v.Y.ToString("F3", CultureInfo.InvariantCulture);

    static List<string> Run(IInputSource source, int frames)
    {
        var engine = new Engine(new EngineOptions { ScreenWidth = 720, ScreenHeight = 1280, EchoLog = false }) { InputSource = source };
        var seen = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            engine.Tick(1f / 60f);
            seen.Add(Snapshot(engine.Input));
        }
        return seen;
    }

    [Fact]
    public void ARecordingReplaysTheSameInputEveryFrameAndEndsWhereTheRunEnded()
    {
        var text = new StringWriter();
        List<string> played;
        // The recorder is not told how long the run is, so it must be disposed before the text is
        // read; only then can the closing quit line be in it.
        using (var recorder = new InputRecorder(text, seed: 77, game: "stairs"))
            played = Run(recorder.Wrap(new Player(Play)), 9);

        string script = text.ToString();
        Assert.StartsWith("# arcade-trio input recording, seed 77", script);
        Assert.Contains("--game stairs --seed 77 --input-script", script);
        var parsed = InputScriptParser.Parse(script, "rec.txt");
        // Nine engine frames are script frames 0 to 8, so the quit stands at 8. The line number is
        // copied from the parsed event itself and is thus not tested.
        Assert.Equal(new InputScriptEvent(8, InputEventKind.Quit, null, 0, default, false, parsed.Events[^1].Line), parsed.Events[^1]);
        // Fingers get the script's numbers from 0.
        Assert.Contains("touch-begin 1 9 1269.5", script);
        // Finger 333 begins at engine frame 8, which is script frame 7, and its y of 2 becomes
        // 1280 - 2 = 1278.
        Assert.Contains("7 touch-begin 0 1 1278", script); // a lifted finger's number is given again

        var replayed = Run(new ScriptInputSource(parsed), 9);
        Assert.Equal(played, replayed);
        // The recording is not trivially empty: the played frames differ from each other.
        Assert.Equal(9, played.Distinct().Count());
    }

    [Fact]
    public void AnUnchangedFrameWritesNothing()
    {
        var text = new StringWriter();
        using (var recorder = new InputRecorder(text, seed: 1, game: null))
            Run(recorder.Wrap(new Player((input, _) => input.SetKey(Key.Space, true))), 50);
        var lines = text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith('#')).ToList();
        // All 50 frames hold the same input, so only the first one writes lines: the key, and the
        // pointer, whose engine position (0,0) is 0 1280 in the script. The quit stands at 49, the
        // last frame counted from 0. The trimming allows for line ends of either kind.
        Assert.Equal(["0 key-down Space", "0 pointer-move 0 1280", "49 quit"], lines.Select(l => l.TrimEnd('\r')));
    }
}
