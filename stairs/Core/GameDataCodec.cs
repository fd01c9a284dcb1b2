/*
 * Turns a GameData record into the bytes of the save file and back, refusing bytes that break the
 * layout. On the way out EncodedLength sizes the record, and EncodeInto fills a buffer through
 * SpanWriter and ends with the checksum. On the way in Decode checks the envelope from the outside
 * in, then hands the payload to ReadPayload, which looks each member up in the Members table and
 * lets PayloadReader take its value. Writer and reader share no single schema: the table, the size
 * sum, the write sequence and the switch in ReadMember must change together. The class holds no
 * mutable state between calls.
 */
using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;
using Arcade.Platform.Storage;
using Stairs.Ads;
using Stairs.Autoplay;
using Stairs.Screens;
using Stairs.World;

namespace Stairs.Core;

/// <summary>
/// The byte layout of GameData.data (little-endian):
/// <code>
/// "ARCTSAVE"  8-byte magic
/// u16         format version (1)
/// u32         payload length
/// payload     record type name, u8 member count, then per member: name, u8 type tag, value
/// u32         CRC-32 of every byte before it
/// </code>
/// Names are a u8 byte count and UTF-8. Type tags: 1 bool (one byte, 0 or 1), 2 int32, 3 int32 array,
/// 4 bool array; an array is a u32 element count and its elements. The members are those of
/// <see cref="GameData"/> in declared order; the reader takes them in any order but wants each exactly once.
/// </summary>
internal static class GameDataCodec
{
    /// <summary>
    /// Decode accepts exactly this version, so raising it makes files written with the former
    /// number fail to load unless Decode learns to read both.
    /// </summary>
    public const ushort FormatVersion = 1;
    /// <summary>
    /// Supplies the length of the name and the text of messages; the bytes written and compared are
    /// separate "GameData" literals in EncodeInto and ReadPayload, which must stay equal to it.
    /// </summary>
    public const string RecordTypeName = "GameData";
    /// <summary>
    /// 14 bytes: the version sits at offset 8 and the payload length at offset 10, offsets that
    /// Seal and Decode spell out as literals.
    /// </summary>
    const int HeaderLength = 8 + 2 + 4;
    const int ChecksumLength = 4;
    /// <summary>
    /// Must equal the length of Members: it is written as the count byte and demanded again on
    /// reading.
    /// </summary>
    const int MemberCount = 6;

    static ReadOnlySpan<byte> Magic => "ARCTSAVE"u8;

    public enum Tag : byte { Bool = 1, Int32 = 2, Int32Array = 3, BoolArray = 4 }

    /// <summary>
    /// The position of an entry is the index that ReadMember switches on, so reordering this table
    /// without the switch would store values in the wrong members.
    /// </summary>
    static readonly (string Name, Tag Tag)[] Members =
    [
        ("isFirstGame", Tag.Bool),
        ("isMusicOn", Tag.Bool),
        ("bestScoreArr", Tag.Int32Array),
        ("selectSkin", Tag.Int32),
        ("skinUnlocked", Tag.BoolArray),
        ("diamondCount", Tag.Int32),
    ];

    public static byte[] Encode(GameData data)
    {
        var bytes = new byte[EncodedLength(data)];
        EncodeInto(data, bytes);
        return bytes;
    }

    /// <summary>The number of bytes <see cref="EncodeInto"/> writes for the record.</summary>
    public static int EncodedLength(GameData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // The fixed parts add up to 106 bytes, plus 4 per score and 1 per skin flag. With 3 scores
        // and 4 skins the payload is 106 + 12 + 4 = 122 bytes, and the file 14 + 122 + 4 = 140.
        int payload = NameLength(RecordTypeName) + 1
            + NameLength("isFirstGame") + 1 + 1
            + NameLength("isMusicOn") + 1 + 1
            + NameLength("bestScoreArr") + 1 + 4 + 4 * data.GetBestScoreArr().Length
            + NameLength("selectSkin") + 1 + 4
            + NameLength("skinUnlocked") + 1 + 4 + data.GetSkinUnlocked().Length
            + NameLength("diamondCount") + 1 + 4;
        return HeaderLength + payload + ChecksumLength;
    }

    /// <summary>
    /// Writes the file's bytes for the record into <paramref name="destination"/>, which must hold
    /// <see cref="EncodedLength"/> bytes; returns that length. Allocates nothing (saves run during play).
    /// </summary>
    public static int EncodeInto(GameData data, Span<byte> destination)
    {
        int length = EncodedLength(data);
        if (destination.Length < length)
            throw new ArgumentException($"the record needs {length} bytes, the buffer holds {destination.Length}", nameof(destination));
        // A larger buffer is cut to the exact length, so bytes beyond the record stay untouched
        // and a write running past it throws.
        var writer = new SpanWriter(destination[..length]);
        writer.Bytes(Magic);
        writer.UInt16(FormatVersion);
        // The length field counts the payload alone, without header and checksum: 122 for a file
        // of 140 bytes.
        writer.UInt32((uint)(length - HeaderLength - ChecksumLength));
        writer.Name("GameData"u8);
        writer.Byte(MemberCount);
        writer.Member("isFirstGame"u8, Tag.Bool);
        writer.Bool(data.GetIsFirstGame());
        writer.Member("isMusicOn"u8, Tag.Bool);
        writer.Bool(data.GetIsMusicOn());
        writer.Member("bestScoreArr"u8, Tag.Int32Array);
        var scores = data.GetBestScoreArr();
        writer.UInt32((uint)scores.Length);
        foreach (int score in scores)
            writer.Int32(score);
        writer.Member("selectSkin"u8, Tag.Int32);
        writer.Int32(data.GetSelectSkin());
        writer.Member("skinUnlocked"u8, Tag.BoolArray);
        var unlocked = data.GetSkinUnlocked();
        writer.UInt32((uint)unlocked.Length);
        foreach (bool flag in unlocked)
            writer.Bool(flag);
        writer.Member("diamondCount"u8, Tag.Int32);
        writer.Int32(data.GetDiamondCount());
        // The checksum's place comes from the computed length, not from the writer's position, so
        // EncodedLength must agree with the writes above byte for byte. It is computed last
        // because it covers the header as well as the payload.
        int end = length - ChecksumLength;
        BinaryPrimitives.WriteUInt32LittleEndian(destination[end..], Crc32.HashToUInt32(destination[..end]));
        return length;
    }

    // Member names are ASCII: one byte a character, after the count byte.
    static int NameLength(string name) => 1 + name.Length;

    /// <summary>Little-endian writes into a span sized beforehand.</summary>
    ref struct SpanWriter(Span<byte> bytes)
    {
        readonly Span<byte> bytes = bytes;
        int position;

        public void Bytes(ReadOnlySpan<byte> value)
        {
            value.CopyTo(bytes[position..]);
            position += value.Length;
        }

        /// <summary>
        /// Keeps the low 8 bits of the value, so a name passed to Name must not exceed 255 bytes.
        /// </summary>
        public void Byte(int value) => bytes[position++] = (byte)value;

        public void Bool(bool value) => Byte(value ? 1 : 0);

        public void UInt16(ushort value)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(bytes[position..], value);
            position += 2;
        }

        public void UInt32(uint value)
        {
            BinaryPrimitives.WriteUInt32LittleEndian(bytes[position..], value);
            position += 4;
        }

        public void Int32(int value)
        {
            BinaryPrimitives.WriteInt32LittleEndian(bytes[position..], value);
            position += 4;
        }

        public void Name(ReadOnlySpan<byte> utf8)
        {
            Byte(utf8.Length);
            Bytes(utf8);
        }

        /// <summary>
        /// Writes what precedes a value: "isMusicOn" takes 1 + 9 + 1 = 11 bytes, and the caller
        /// must write a value of the tagged type next.
        /// </summary>
        public void Member(ReadOnlySpan<byte> name, Tag tag)
        {
            Name(name);
            Byte((byte)tag);
        }
    }

    /// <summary>Wraps a payload in the header and checksum (tests use it to forge payloads that pass the checksum).</summary>
    internal static byte[] Seal(ReadOnlySpan<byte> payload, ushort version = FormatVersion)
    {
        var bytes = new byte[HeaderLength + payload.Length + ChecksumLength];
        Magic.CopyTo(bytes);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(8), version);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(10), (uint)payload.Length);
        payload.CopyTo(bytes.AsSpan(HeaderLength));
        int end = HeaderLength + payload.Length;
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(end), Crc32.HashToUInt32(bytes.AsSpan(0, end)));
        return bytes;
    }

    public static GameData Decode(ReadOnlySpan<byte> bytes)
    {
        // Guarantees that the fixed-offset reads below stay inside the span; 18 bytes is a header
        // and checksum around an empty payload.
        if (bytes.Length < HeaderLength + ChecksumLength)
            throw new InvalidDataException($"too short for a save file ({bytes.Length} bytes, at least {HeaderLength + ChecksumLength} needed)");
        if (!bytes[..Magic.Length].SequenceEqual(Magic))
            throw new InvalidDataException("not a save file of this game (unknown header)");
        // The version is judged before length and checksum, so a file of another version is
        // reported as such and not as damaged.
        ushort version = BinaryPrimitives.ReadUInt16LittleEndian(bytes[8..]);
        if (version != FormatVersion)
            throw new InvalidDataException($"save format version {version} is not supported (this build reads {FormatVersion})");
        uint payloadLength = BinaryPrimitives.ReadUInt32LittleEndian(bytes[10..]);
        long held = bytes.Length - HeaderLength - ChecksumLength;
        // Equality with the bytes really held makes the later cast to int lossless and places the
        // checksum at the very end of the file.
        if (payloadLength != held)
            throw new InvalidDataException($"the header announces {payloadLength} payload bytes but the file holds {held} (cut short or extended)");
        int end = HeaderLength + (int)payloadLength;
        uint stored = BinaryPrimitives.ReadUInt32LittleEndian(bytes[end..]);
        uint actual = Crc32.HashToUInt32(bytes[..end]);
        if (stored != actual)
            throw new InvalidDataException($"checksum mismatch (stored {stored:x8}, computed {actual:x8}): the file is damaged");
        var reader = new PayloadReader(bytes[HeaderLength..end]);
        return ReadPayload(ref reader);
    }

    /// <summary>
    /// The reader is a struct that carries its own position, so it travels by ref; a copy would
    /// advance alone and the caller would read the same bytes again.
    /// </summary>
    static GameData ReadPayload(ref PayloadReader reader)
    {
        var typeName = reader.ReadName("record type name");
        if (!typeName.SequenceEqual("GameData"u8))
            throw new InvalidDataException($"the file holds a record of type \"{Printable(typeName)}\", not {RecordTypeName}");
        int count = reader.ReadByte("member count");
        // With the count fixed at six, and unknown and repeated names refused below, every member
        // must have been present once the loop ends; no separate check for missing ones is needed.
        if (count != MemberCount)
            throw new InvalidDataException($"{RecordTypeName} has {MemberCount} members but the file lists {count}");

        var data = new GameData();
        var seen = new bool[Members.Length];
        for (int m = 0; m < count; m++)
        {
            var name = reader.ReadName("member name");
            int tagByte = reader.ReadByte("type tag");
            // The tag byte is 0 to 255, so the cast loses nothing; 0 and values above 4 are
            // refused here.
            if (!Enum.IsDefined((Tag)tagByte))
                throw new InvalidDataException($"member \"{Printable(name)}\" has the unknown type tag {tagByte}");
            int index = IndexOfMember(name);
            if (index < 0)
                throw new InvalidDataException($"{RecordTypeName} has no member \"{Printable(name)}\"");
            var (memberName, expected) = Members[index];
            if (seen[index])
                throw new InvalidDataException($"member \"{memberName}\" appears twice");
            seen[index] = true;
            if ((Tag)tagByte != expected)
                throw new InvalidDataException($"member \"{memberName}\" is stored as {(Tag)tagByte}, expected {expected}");
            ReadMember(ref reader, index, memberName, data);
        }
        if (reader.Remaining > 0)
            throw new InvalidDataException($"{reader.Remaining} unexpected bytes after the last member");
        return data;
    }

    static void ReadMember(ref PayloadReader reader, int index, string name, GameData data)
    {
        // The cases follow the order of Members, and the default stands for index 5, diamondCount.
        // The value's type was matched against the table beforehand, so each reader method fits
        // its bytes.
        switch (index)
        {
            case 0: data.SetIsFirstGame(reader.ReadBool(name)); break;
            case 1: data.SetIsMusicOn(reader.ReadBool(name)); break;
            case 2: data.SetBestScoreArr(reader.ReadInt32Array(name)); break;
            case 3: data.SetSelectSkin(reader.ReadInt32(name)); break;
            case 4: data.SetSkinUnlocked(reader.ReadBoolArray(name)); break;
            default: data.SetDiamondCount(reader.ReadInt32(name)); break;
        }
    }

    static int IndexOfMember(ReadOnlySpan<byte> name)
    {
        // Holds the longest member name, now 12 bytes, with room to spare; a name over 32 bytes
        // would make GetBytes throw. The comparison is byte for byte, so case matters.
        Span<byte> buffer = stackalloc byte[32];
        for (int i = 0; i < Members.Length; i++)
        {
            int n = Encoding.UTF8.GetBytes(Members[i].Name, buffer);
            if (name.SequenceEqual(buffer[..n]))
                return i;
        }
        return -1;
    }

    // Names from the file go into messages; invalid UTF-8 becomes replacement characters.
    static string Printable(ReadOnlySpan<byte> name) => Encoding.UTF8.GetString(name);

    /// <summary>Reads the payload, checking every length against the bytes that remain.</summary>
    ref struct PayloadReader(ReadOnlySpan<byte> bytes)
    {
        readonly ReadOnlySpan<byte> bytes = bytes;
        int position;

        public readonly int Remaining => bytes.Length - position;

        ReadOnlySpan<byte> Take(int count, string what)
        {
            // Callers pass a constant or a value read from one byte, so the count is never
            // negative. The position moves after the check has passed.
            if (count > Remaining)
                throw new InvalidDataException($"the file ends inside the {what} ({count} bytes needed, {Remaining} left)");
            var span = bytes.Slice(position, count);
            position += count;
            return span;
        }

        public int ReadByte(string what) => Take(1, what)[0];

        /// <summary>
        /// The inner call runs first and consumes the count byte, then that many bytes are taken.
        /// The result is a view into the payload, not a copy; a count of 0 gives an empty name.
        /// </summary>
        public ReadOnlySpan<byte> ReadName(string what) => Take(ReadByte(what), what);

        public int ReadInt32(string what) => BinaryPrimitives.ReadInt32LittleEndian(Take(4, what));

        public bool ReadBool(string what) => ToBool(ReadByte(what), what);

        public int[] ReadInt32Array(string what)
        {
            int count = ReadCount(what, 4);
            var values = new int[count];
            for (int i = 0; i < count; i++)
                values[i] = ReadInt32(what);
            return values;
        }

        public bool[] ReadBoolArray(string what)
        {
            int count = ReadCount(what, 1);
            var values = new bool[count];
            for (int i = 0; i < count; i++)
                values[i] = ToBool(ReadByte(what), what);
            return values;
        }

        // A forged count must not make us allocate more than the file could possibly hold.
        int ReadCount(string what, int elementSize)
        {
            uint count = BinaryPrimitives.ReadUInt32LittleEndian(Take(4, what + " length"));
            // Remaining is measured after the four length bytes: with 10 bytes left, an int array
            // may claim 10 / 4 = 2 elements, and 3 are refused. Comparing as uint also stops
            // counts above int.MaxValue before the cast. Bytes of later members count as remaining
            // too, so the element reads keep their own checks.
            if (count > (uint)(Remaining / elementSize))
                throw new InvalidDataException($"the array {what} claims {count} elements but only {Remaining} bytes remain");
            return (int)count;
        }

        /// <summary>
        /// Bytes other than 0 and 1 are refused rather than read as true, so each flag has one
        /// stored form.
        /// </summary>
        static bool ToBool(int value, string what) => value switch
        {
            0 => false,
            1 => true,
            _ => throw new InvalidDataException($"{what} holds {value}, which is not a bool (0 or 1)"),
        };
    }
}
