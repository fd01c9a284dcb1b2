using System.Globalization;
using System.Numerics;

namespace Arcade.App.Cli;

/// <summary>Writes input-script events as the lines <see cref="InputScriptParser"/> reads back to the same events.</summary>
public static class InputScriptWriter
{
    /// <summary>Writes one event's line.</summary>
    public static void Write(TextWriter writer, in InputScriptEvent e)
    {
        Span<char> line = stackalloc char[MostChars(e)];
        writer.Write(line[..Format(e, line)]);
    }

    /// <summary>The length of an event's line in bytes (the lines are ASCII), found without making a string.</summary>
    public static int LineLength(in InputScriptEvent e)
    {
        Span<char> line = stackalloc char[MostChars(e)];
        return Format(e, line);
    }

    // A frame, a kind, a finger and two floats with their spaces stay under 96 characters; a key adds its name.
    static int MostChars(in InputScriptEvent e) => 96 + (e.Key?.Length ?? 0);

    static int Format(in InputScriptEvent e, Span<char> line)
    {
        int at = Number(e.Frame, line, 0);
        line[at++] = ' ';
        at = Text(NameOf(e.Kind), line, at);
        switch (e.Kind)
        {
            case InputEventKind.KeyDown or InputEventKind.KeyUp or InputEventKind.PadDown or InputEventKind.PadUp:
                line[at++] = ' ';
                at = Text(e.Key, line, at);
                break;
            case InputEventKind.TouchBegin or InputEventKind.TouchMove or InputEventKind.TouchEnd:
                line[at++] = ' ';
                at = Number(e.TouchId, line, at);
                if (e.HasPosition) at = Point(e.Position, line, at);
                break;
            case InputEventKind.Quit:
                break;
            default:
                if (e.HasPosition) at = Point(e.Position, line, at);
                break;
        }
        line[at++] = '\n';
        return at;
    }

    static int Number(int value, Span<char> line, int at)
    {
        value.TryFormat(line[at..], out int written, default, CultureInfo.InvariantCulture);
        return at + written;
    }

    static int Text(string? text, Span<char> line, int at)
    {
        text.AsSpan().CopyTo(line[at..]);
        return at + (text?.Length ?? 0);
    }

    static int Point(Vector2 p, Span<char> line, int at) => Coordinate(p.Y, line, Coordinate(p.X, line, at));

    // Shortest text that reads back as the same float.
    static int Coordinate(float value, Span<char> line, int at)
    {
        line[at++] = ' ';
        value.TryFormat(line[at..], out int written, "R", CultureInfo.InvariantCulture);
        return at + written;
    }

    static string NameOf(InputEventKind kind) => kind switch
    {
        InputEventKind.KeyDown => "key-down",
        InputEventKind.KeyUp => "key-up",
        InputEventKind.PointerMove => "pointer-move",
        InputEventKind.PointerDown => "pointer-down",
        InputEventKind.PointerUp => "pointer-up",
        InputEventKind.TouchBegin => "touch-begin",
        InputEventKind.TouchMove => "touch-move",
        InputEventKind.TouchEnd => "touch-end",
        InputEventKind.PadDown => "pad-down",
        InputEventKind.PadUp => "pad-up",
        InputEventKind.PadStick => "pad-stick",
        _ => "quit",
    };
}
