/*
 * Turns the text of an input script into an ordered list of events, checking each line against the
 * ones above it. Load reads and decodes a file and passes the text to Parse, which makes one pass
 * over the lines and adds one event for each line that has words left after its comment is cut.
 * What is held down and the last frame number live in locals of that pass, so calls share no
 * state. The first bad line ends the parse with an exception naming the source and line; the Read
 * helpers receive Parse's error factory so that their messages do the same.
 */
using Arcade.Platform.Inputs;
using System.Globalization;
using System.Numerics;
using Arcade.Platform.Storage;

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

    /// <summary>Scripts larger than this are refused unread; a long session's script is well under it.</summary>
    public const int MaxScriptBytes = 8 * 1024 * 1024;

    /// <summary>Parses a whole script; <paramref name="source"/> names it in messages.</summary>
    public static InputScript Parse(string text, string source)
    {
        var events = new List<InputScriptEvent>();
        // Ordinal comparison is enough because names are stored in canonical spelling: "space" and
        // "SPACE" both arrive here as "Space".
        var keysDown = new HashSet<string>(StringComparer.Ordinal);
        var touchesDown = new HashSet<int>();
        var padDown = new HashSet<PadButton>();
        bool pointerDown = false;
        int lastFrame = 0;

        // An editor may have saved the script with a UTF-8 byte-order mark, as it may the preferences.
        if (text.StartsWith('\ufeff')) text = text[1..];
        // A Windows line end leaves a '\r' on each line; it counts as white space, so the word
        // split below drops it.
        var lines = text.Split('\n');
        for (int index = 0; index < lines.Length; index++)
        {
            // Blank and comment lines are counted too, so the number matches what an editor shows.
            int lineNumber = index + 1;
            var line = lines[index];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            // A null separator splits on any white space, and empty entries are dropped, so words
            // has no empty string and indexing a word's first character cannot fail.
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;

            // Returns the exception instead of throwing it, so callers can write "throw
            // Error(...)", also after "??", and the compiler sees that the path ends there.
            InputScriptException Error(string problem) => new(source, lineNumber, problem);

            // NumberStyles.None takes digits only: "-1", "+5" and "1.5" are refused, as is a
            // number too large for an int, so a frame is never negative.
            if (!int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
                throw Error($"'{Excerpt.Of(words[0])}' is not a frame number (a whole number from 0)");
            // Equal frames pass, so 5, 5, 6 is accepted and 5, 4 is not. InputScript's constructor
            // demands this order, and its binary search relies on it.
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
                        var key = ScriptKeys.Canonical(args[0]) ?? throw Error($"unknown key '{Excerpt.Of(args[0])}'");
                        bool down = name == "key-down";
                        // Add and Remove return false when they change nothing, so one call both
                        // tests and updates the state. The check of down comes first so that a
                        // press never runs Remove and a release never runs Add.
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
                        // The button must change state: equal values mean a second press (both
                        // true) or a release with nothing held (both false).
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
                        // A move only looks the finger up; the set changes on begin and end alone.
                        if (!begin && !touchesDown.Contains(id)) throw Error($"finger {id} moves but is not down");
                        e = new(frame, begin ? InputEventKind.TouchBegin : InputEventKind.TouchMove, null, id,
                            ReadPoint(args[1..], Error), true, lineNumber);
                        break;
                    }
                case "touch-end":
                    {
                        if (args.Length != 1 && args.Length != 3) throw Error("touch-end takes a finger number, and optionally x and y");
                        int id = ReadTouchId(args[0], Error);
                        if (!touchesDown.Remove(id)) throw Error($"finger {id} is lifted but is not down");
                        bool has = args.Length == 3;
                        e = new(frame, InputEventKind.TouchEnd, null, id, has ? ReadPoint(args[1..], Error) : default, has, lineNumber);
                        break;
                    }
                case "pad-down":
                case "pad-up":
                    {
                        if (args.Length != 1) throw Error($"{name} takes one game-pad button name");
                        // TryParse takes numbers as well as names, so "0" needs the digit test to
                        // be refused. Count is itself a defined member, so IsDefined lets it
                        // through and it has its own test.
                        if (!Enum.TryParse(args[0], ignoreCase: true, out PadButton button) || button == PadButton.Count || !Enum.IsDefined(button) || char.IsAsciiDigit(args[0][0]))
                            throw Error($"unknown game-pad button '{Excerpt.Of(args[0])}' (known: {string.Join(", ", PadButtonNames)})");
                        bool down = name == "pad-down";
                        if (down && !padDown.Add(button)) throw Error($"game-pad button {button} is already down");
                        if (!down && !padDown.Remove(button)) throw Error($"game-pad button {button} is released but was not down");
                        // ToString stores the enum's spelling, whatever letter case the script
                        // used.
                        e = new(frame, down ? InputEventKind.PadDown : InputEventKind.PadUp, button.ToString(), 0, default, false, lineNumber);
                        break;
                    }
                case "pad-stick":
                    {
                        if (args.Length != 2) throw Error("pad-stick takes x and y, each from -1 to 1");
                        var stick = ReadPoint(args, Error);
                        // Each axis is limited separately, ends included, so 1 1 passes although
                        // its length is about 1.41. NaN would slip through these comparisons, but
                        // ReadPoint has already refused it.
                        if (MathF.Abs(stick.X) > 1f || MathF.Abs(stick.Y) > 1f) throw Error("pad-stick takes x and y, each from -1 to 1");
                        e = new(frame, InputEventKind.PadStick, null, 0, stick, true, lineNumber);
                        break;
                    }
                case "quit":
                    {
                        if (args.Length != 0) throw Error("quit takes nothing");
                        // Quit does not stop the parse: later lines are still checked and added.
                        e = new(frame, InputEventKind.Quit, null, 0, default, false, lineNumber);
                        break;
                    }
                default:
                    // This list is written by hand, so a new case above must be added here, and to
                    // the names InputScriptWriter writes.
                    throw Error($"unknown event '{Excerpt.Of(name)}' (known: key-down, key-up, pointer-move, pointer-down, pointer-up, touch-begin, touch-move, touch-end, pad-down, pad-up, pad-stick, quit)");
            }
            events.Add(e);
        }
        // Keys, buttons or fingers still held at the end are accepted.
        return new InputScript(events);
    }

    /// <summary>Reads and parses a script file; a missing or unreadable file is an <see cref="InputScriptException"/>.</summary>
    public static InputScript Load(string path)
    {
        string text;
        try
        {
            // GetString replaces invalid bytes instead of throwing, and it keeps a byte-order
            // mark, which Parse then strips.
            text = System.Text.Encoding.UTF8.GetString(AtomicFile.ReadAllBytes(path, MaxScriptBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or InvalidDataException)
        {
            throw new InputScriptException(path, 0, $"cannot be read: {e.Message}");
        }
        return Parse(text, path);
    }

    /// <summary>The game-pad button names a script may use.</summary>
    public static IEnumerable<string> PadButtonNames => Enum.GetNames<PadButton>().Where(n => n != nameof(PadButton.Count));

    /// <summary>
    /// Reads the first two words and ignores the rest, so callers check the count first; touch
    /// events slice off the finger number.
    /// </summary>
    static Vector2 ReadPoint(ReadOnlySpan<string> args, Func<string, InputScriptException> error) =>
        new(ReadCoordinate(args[0], error), ReadCoordinate(args[1], error));

    static float ReadCoordinate(string word, Func<string, InputScriptException> error)
    {
        // The invariant culture keeps '.' as the decimal point on any system, and exponents work:
        // "1e2" is 100. "NaN" and "Infinity" parse as floats, so IsFinite has to refuse them.
        if (float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)) return v;
        throw error($"'{Excerpt.Of(word)}' is not a coordinate");
    }

    static int ReadTouchId(string word, Func<string, InputScriptException> error)
    {
        // No sign can parse, so only the upper bound needs a test: "9" passes, "10" and "-1" do
        // not.
        if (int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out int id) && id <= MaxTouchId) return id;
        throw error($"'{Excerpt.Of(word)}' is not a finger number from 0 to {MaxTouchId}");
    }
}
