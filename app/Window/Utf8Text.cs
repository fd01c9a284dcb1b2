using System.Text;

namespace Arcade.App.Window;

/// <summary>
/// A text as UTF-8 bytes with a zero byte after every line, and where each line starts, so that each line can be
/// measured and drawn as a C string. One instance is filled again for every text drawn: encoding a short text costs
/// less than looking it up, and a text that changes every frame (a score, a timer) then makes no garbage.
/// </summary>
public sealed class Utf8Text
{
    byte[] bytes = new byte[256];
    int[] lineStarts = new int[8];
    int length;

    /// <summary>The bytes of the text last set, the last zero included; '\n' is stored as 0.</summary>
    public ReadOnlySpan<byte> Bytes => bytes.AsSpan(0, length);

    /// <summary>Number of lines (at least 1).</summary>
    public int LineCount { get; private set; }

    /// <summary>Offset of a line in <see cref="Bytes"/>.</summary>
    public int LineStart(int line) => lineStarts[line];

    /// <summary>Encodes a text in place of the last one; '\r' is dropped.</summary>
    public Utf8Text Set(string text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (bytes.Length < needed) bytes = new byte[Math.Max(needed, bytes.Length * 2)];
        var written = Encoding.UTF8.GetBytes(text, bytes);
        length = 0;
        LineCount = 1;
        lineStarts[0] = 0;
        // A '\r' or '\n' byte is never part of a longer UTF-8 sequence: both are handled byte by byte.
        for (var i = 0; i < written; i++)
        {
            var b = bytes[i];
            if (b == (byte)'\r') continue;
            if (b == (byte)'\n')
            {
                bytes[length++] = 0;
                if (LineCount == lineStarts.Length) Array.Resize(ref lineStarts, LineCount * 2);
                lineStarts[LineCount++] = length;
                continue;
            }
            bytes[length++] = b;
        }
        bytes[length++] = 0;
        return this;
    }

    /// <summary>A new instance holding a text.</summary>
    public static Utf8Text From(string text) => new Utf8Text().Set(text);
}
