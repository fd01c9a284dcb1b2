using System.Globalization;
using System.Numerics;

namespace Arcade.App.Cli;

/// <summary>Writes input-script events as the lines <see cref="InputScriptParser"/> reads back to the same events.</summary>
public static class InputScriptWriter
{
    /// <summary>Writes one event's line.</summary>
    public static void Write(TextWriter writer, in InputScriptEvent e)
    {
        writer.Write(e.Frame.ToString(CultureInfo.InvariantCulture));
        writer.Write(' ');
        writer.Write(NameOf(e.Kind));
        switch (e.Kind)
        {
            case InputEventKind.KeyDown or InputEventKind.KeyUp or InputEventKind.PadDown or InputEventKind.PadUp:
                writer.Write(' ');
                writer.Write(e.Key);
                break;
            case InputEventKind.TouchBegin or InputEventKind.TouchMove or InputEventKind.TouchEnd:
                writer.Write(' ');
                writer.Write(e.TouchId.ToString(CultureInfo.InvariantCulture));
                if (e.HasPosition) WritePoint(writer, e.Position);
                break;
            case InputEventKind.Quit:
                break;
            default:
                if (e.HasPosition) WritePoint(writer, e.Position);
                break;
        }
        writer.Write('\n');
    }

    // Shortest text that reads back as the same float.
    static void WritePoint(TextWriter writer, Vector2 p)
    {
        writer.Write(' ');
        writer.Write(p.X.ToString("R", CultureInfo.InvariantCulture));
        writer.Write(' ');
        writer.Write(p.Y.ToString("R", CultureInfo.InvariantCulture));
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
