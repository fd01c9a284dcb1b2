using System.Text;

namespace Arcade.App.Window;

/// <summary>A text as UTF-8 bytes with a zero byte after every line, and where each line starts.</summary>
public sealed class Utf8Text
{
    Utf8Text(byte[] bytes, int[] lineStarts)
    {
        Bytes = bytes;
        LineStarts = lineStarts;
    }

    /// <summary>The bytes; '\n' is stored as 0 so that every line is a C string.</summary>
    public byte[] Bytes { get; }

    /// <summary>Offset of each line in <see cref="Bytes"/>.</summary>
    public int[] LineStarts { get; }

    /// <summary>Number of lines (at least 1).</summary>
    public int LineCount => LineStarts.Length;

    /// <summary>Encodes a text; '\r' is dropped.</summary>
    public static Utf8Text From(string text)
    {
        var clean = text.Replace("\r", "", StringComparison.Ordinal);
        var bytes = new byte[Encoding.UTF8.GetByteCount(clean) + 1];
        Encoding.UTF8.GetBytes(clean, bytes);
        var starts = new List<int> { 0 };
        for (int i = 0; i < bytes.Length - 1; i++)
        {
            if (bytes[i] != (byte)'\n') continue;
            bytes[i] = 0;
            starts.Add(i + 1);
        }
        return new Utf8Text(bytes, starts.ToArray());
    }
}
