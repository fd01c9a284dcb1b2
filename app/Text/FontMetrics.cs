using System.Buffers.Binary;

namespace Arcade.App.Text;

/// <summary>
/// Vertical metrics read from a TrueType/OpenType file. raylib sizes a font so that ascent − descent equals the
/// requested size; <see cref="LineHeightPerEm"/> turns a size in em (what game texts are given in) into that size.
/// </summary>
public readonly record struct FontMetrics(int UnitsPerEm, int Ascender, int Descender)
{
    /// <summary>Height of raylib's line box for a font size of one em.</summary>
    public float LineHeightPerEm => (Ascender - Descender) / (float)UnitsPerEm;

    /// <summary>Reads the 'head' and 'hhea' tables; null for a file that is not a single font or lacks them.</summary>
    public static FontMetrics? Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12) return null;
        uint version = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (version != 0x00010000 && version != 0x4F54544F) return null; // TrueType or 'OTTO'
        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        if (file.Length < 12 + tableCount * 16) return null;

        int head = -1, hhea = -1;
        for (int i = 0; i < tableCount; i++)
        {
            var record = file.Slice(12 + i * 16, 16);
            uint tag = BinaryPrimitives.ReadUInt32BigEndian(record);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            if (tag == 0x68656164 && offset + 54 <= file.Length) head = (int)offset; // 'head'
            if (tag == 0x68686561 && offset + 36 <= file.Length) hhea = (int)offset; // 'hhea'
        }
        if (head < 0 || hhea < 0) return null;

        int unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(file[(head + 18)..]);
        int ascender = BinaryPrimitives.ReadInt16BigEndian(file[(hhea + 4)..]);
        int descender = BinaryPrimitives.ReadInt16BigEndian(file[(hhea + 6)..]);
        if (unitsPerEm == 0 || ascender <= descender) return null;
        return new FontMetrics(unitsPerEm, ascender, descender);
    }
}
