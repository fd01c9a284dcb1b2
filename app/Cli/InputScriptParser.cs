/*
 * Turns script text into a list of checked events and wraps it in an InputScript. Load reads the
 * file and hands its text to Parse, which walks the lines once and throws an InputScriptException
 * at the first fault, so a caller gets a whole script or none. What is currently pressed is
 * tracked in locals of Parse, so one call leaves nothing behind for the next. The small readers at
 * the end turn words into numbers and take the error maker as a delegate, so their messages carry
 * the line too.
 */
using System.Globalization;
using System.Numerics;

namespace Arcade.App.Cli;

/// <summary>
/// Reads input scripts: one event per line, <c>&lt;frame&gt; &lt;event&gt; &lt;args&gt;</c>, with '#' starting a comment.
/// Frames never go back; a key, the pointer button and each finger must be pressed before they are released.
/// <c>quit</c> ends the run as the window's close button does.
/// </summary>
public static class InputScriptParser
{
    /// <summary>Highest finger number accepted (a touch screen reports ten at most).</summary>
    public const int MaxTouchId = 9;

    /// <summary>Parses a whole script; <paramref name="source"/> names it in messages.</summary>
    public static InputScript Parse(string text, string source)
    {
        var events = new List<InputScriptEvent>();
        // Ordinal comparison is enough because names are made canonical before they are added:
        // "SPACE" and "space" both arrive here as "Space".
        var keysDown = new HashSet<string>(StringComparer.Ordinal);
        var touchesDown = new HashSet<int>();
        var padDown = new HashSet<string>(StringComparer.Ordinal);
        bool pointerDown = false;
        int lastFrame = 0;

        // Splitting on '\n' also serves files with "\r\n": the leftover '\r' is white space and
        // goes when the line is split into words.
        var lines = text.Split('\n');
        for (int index = 0; index < lines.Length; index++)
        {
            int lineNumber = index + 1;
            var line = lines[index];
            // The cut is made at the first '#' anywhere, even inside a word, so "5 quit#now" reads
            // as "5 quit".
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            // A null separator splits on white space, and dropping empty entries lets words be
            // indented or spaced freely. Blank and comment-only lines end up with no words.
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;

            // Returns the exception instead of throwing it, so that each use reads "throw
            // Error(...)" and the compiler knows the path ends there.
            InputScriptException Error(string problem) => new(source, lineNumber, problem);

            // NumberStyles.None takes digits only, so "-1", "+5" and "1.0" are refused, as is a
            // number too large for an int.
            if (!int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
                throw Error($"'{words[0]}' is not a frame number (a whole number from 0)");
            // Equal frames pass, so several events can share one frame; they stay in script order.
            if (frame < lastFrame) throw Error($"frame {frame} comes after frame {lastFrame}; frames must not go back");
            lastFrame = frame;
            if (words.Length < 2) throw Error("an event name must follow the frame number");

            var name = words[1];
            var args = words.AsSpan(2);
            InputScriptEvent e;
            switch (name)
            {
                case "key-down":
                case "key-up":
                    {
                        if (args.Length != 1) throw Error($"{name} takes one key name");
                        // The canonical spelling is used in the event as well as in the set, so
                        // replay code need not care how the script wrote the key.
                        var key = ScriptKeys.Canonical(args[0]) ?? throw Error($"unknown key '{args[0]}'");
                        bool down = name == "key-down";
                        // Add returns false when the key is already there, so the check and the
                        // update are one step. "0 key-down A" followed by "3 key-down a" fails
                        // here.
                        if (down && !keysDown.Add(key)) throw Error($"key {key} is already down");
                        if (!down && !keysDown.Remove(key)) throw Error($"key {key} is released but was not down");
                        e = new(frame, down ? InputEventKind.KeyDown : InputEventKind.KeyUp, key, 0, default, false, lineNumber);
                        break;
                    }
                case "pointer-move":
                    {
                        if (args.Length != 2) throw Error("pointer-move takes x and y");
                        e = new(frame, InputEventKind.PointerMove, null, 0, ReadPoint(args, Error), true, lineNumber);
                        break;
                    }
                case "pointer-down":
                case "pointer-up":
                    {
                        if (args.Length != 0 && args.Length != 2) throw Error($"{name} takes x and y, or nothing");
                        bool down = name == "pointer-down";
                        // One comparison covers both faults: down while already down, and up while
                        // already up.
                        if (down == pointerDown) throw Error(down ? "the pointer is already down" : "the pointer is released but was not down");
                        pointerDown = down;
                        bool has = args.Length == 2;
                        e = new(frame, down ? InputEventKind.PointerDown : InputEventKind.PointerUp, null, 0,
                            has ? ReadPoint(args, Error) : default, has, lineNumber);
                        break;
                    }
                case "touch-begin":
                case "touch-move":
                    {
                        if (args.Length != 3) throw Error($"{name} takes a finger number, x and y");
                        int id = ReadTouchId(args[0], Error);
                        bool begin = name == "touch-begin";
                        if (begin && !touchesDown.Add(id)) throw Error($"finger {id} is already down");
                        // A move only looks the finger up; the set changes at begin and end alone.
                        if (!begin && !touchesDown.Contains(id)) throw Error($"finger {id} moves but is not down");
                        e = new(frame, begin ? InputEventKind.TouchBegin : InputEventKind.TouchMove, null, id,
                            ReadPoint(args[1..], Error), true, lineNumber);
                        break;
                    }
                case "touch-end":
                    {
                        if (args.Length != 1 && args.Length != 3) throw Error("touch-end takes a finger number, and optionally x and y");
                        int id = ReadTouchId(args[0], Error);
                        // Removing the finger frees its number, so a later touch-begin may use it
                        // again.
                        if (!touchesDown.Remove(id)) throw Error($"finger {id} is lifted but is not down");
                        bool has = args.Length == 3;
                        e = new(frame, InputEventKind.TouchEnd, null, id, has ? ReadPoint(args[1..], Error) : default, has, lineNumber);
                        break;
                    }
                case "pad-down":
                case "pad-up":
                    {
                        if (args.Length != 1) throw Error($"{name} takes one pad button name");
                        // Enum.TryParse also accepts numeric text, so the first character must be
                        // a letter, or "3" would pass as a button. Count is a member of the enum
                        // but not a button, and is refused by name. Indexing the first character
                        // cannot fail, since empty words were dropped.
                        if (!char.IsLetter(args[0][0]) || !Enum.TryParse<Arcade.Platform.Inputs.PadButton>(args[0], true, out var button) || button == Arcade.Platform.Inputs.PadButton.Count)
                            throw Error($"unknown pad button '{args[0]}' (known: {PadButtonNames})");
                        var canonical = button.ToString();
                        bool down = name == "pad-down";
                        if (down && !padDown.Add(canonical)) throw Error($"pad button {canonical} is already down");
                        if (!down && !padDown.Remove(canonical)) throw Error($"pad button {canonical} is released but was not down");
                        e = new(frame, down ? InputEventKind.PadDown : InputEventKind.PadUp, canonical, 0, default, false, lineNumber);
                        break;
                    }
                case "pad-stick":
                    {
                        if (args.Length != 2) throw Error("pad-stick takes x and y, each from -1 to 1");
                        var stick = ReadPoint(args, Error);
                        // ReadPoint accepts any finite number, so the stick's range is checked
                        // here. Each axis is checked alone: "1 1" passes although its length is
                        // about 1.41.
                        if (MathF.Abs(stick.X) > 1f || MathF.Abs(stick.Y) > 1f) throw Error("pad-stick x and y must lie from -1 to 1");
                        e = new(frame, InputEventKind.PadStick, null, 0, stick, true, lineNumber);
                        break;
                    }
                case "quit":
                    {
                        // Parsing goes on after quit: later lines are still checked and added to
                        // the list.
                        if (args.Length != 0) throw Error("quit takes nothing");
                        e = new(frame, InputEventKind.Quit, null, 0, default, false, lineNumber);
                        break;
                    }
                default:
                    throw Error($"unknown event '{name}' (known: key-down, key-up, pointer-move, pointer-down, pointer-up, touch-begin, touch-move, touch-end, pad-down, pad-up, pad-stick, quit)");
            }
            events.Add(e);
        }
        // Nothing requires a release before the end, so a script may finish with keys, fingers or
        // buttons still down.
        return new InputScript(events);
    }

    /// <summary>
    /// Drops the last name, which Enum.GetNames gives in order of value, so Count must keep the
    /// highest value in PadButton.
    /// </summary>
    static readonly string PadButtonNames = string.Join(", ", Enum.GetNames<Arcade.Platform.Inputs.PadButton>()[..^1]);

    /// <summary>Reads and parses a script file; a missing or unreadable file is an <see cref="InputScriptException"/>.</summary>
    public static InputScript Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new InputScriptException(path, 0, $"cannot be read: {e.Message}");
        }
        return Parse(text, path);
    }

    static Vector2 ReadPoint(ReadOnlySpan<string> args, Func<string, InputScriptException> error) =>
        new(ReadCoordinate(args[0], error), ReadCoordinate(args[1], error));

    static float ReadCoordinate(string word, Func<string, InputScriptException> error)
    {
        // The invariant culture keeps '.' as the decimal point on every machine. "NaN" and
        // "Infinity" parse as floats, so the finite check is what refuses them.
        if (float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)) return v;
        throw error($"'{word}' is not a coordinate");
    }

    static int ReadTouchId(string word, Func<string, InputScriptException> error)
    {
        // Without a sign the number cannot be negative, so only the upper bound needs a test: "9"
        // passes, "10" does not.
        if (int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out int id) && id <= MaxTouchId) return id;
        throw error($"'{word}' is not a finger number from 0 to {MaxTouchId}");
    }
}
