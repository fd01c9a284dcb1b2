using System.Buffers.Binary;
using System.Numerics;
using System.Security.Cryptography;
using Arcade.Platform;
using Arcade.Platform.Storage;

namespace Stairs.Daily;

/// <summary>
/// Where the player was on each frame of a daily round, from its first frame to its end: recorded while the
/// round is played, kept for the day's best in <c>stairs-daily.ghost</c>, and played back as the ghost. The file:
/// a magic word, the day, the score, the frame count, the positions, and a SHA-256 of all that.
/// </summary>
public sealed class GhostTrack
{
    /// <summary>The file's name in the data directory.</summary>
    public const string FileName = "stairs-daily.ghost";

    /// <summary>Frames kept at the most (half an hour); a longer round's ghost stops there.</summary>
    public const int MaxFrames = 30 * 60 * 60;

    static ReadOnlySpan<byte> Magic => "ATGHOST1"u8;
    const int HeaderBytes = 8 + 4 + 4 + 4, HashBytes = 32;

    readonly List<Vector2> positions = new(60 * 60);

    /// <summary>Frames recorded or read.</summary>
    public int Count => positions.Count;

    /// <summary>The day the track was played on (yyyymmdd), when read from the file.</summary>
    public int Day { get; private set; }

    /// <summary>The score of the round, when read from the file.</summary>
    public int Score { get; private set; }

    /// <summary>Where the player was on a frame of the round.</summary>
    public Vector2 this[int frame] => positions[frame];

    /// <summary>Forgets the positions (keeps the room).</summary>
    public void Clear() => positions.Clear();

    /// <summary>Adds the next frame's position.</summary>
    public void Add(Vector2 position)
    {
        if (positions.Count < MaxFrames) positions.Add(position);
    }

    static string PathIn(Engine engine) => Path.Combine(engine.DataDirectory, FileName);

    /// <summary>Writes the track as the day's best; a failure is logged and leaves the last kept one.</summary>
    public void Save(Engine engine, int day, int score)
    {
        var bytes = new byte[HeaderBytes + 8 * positions.Count + HashBytes];
        Magic.CopyTo(bytes);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), day);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(12), score);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), positions.Count);
        for (int i = 0; i < positions.Count; i++)
        {
            BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(HeaderBytes + 8 * i), positions[i].X);
            BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(HeaderBytes + 8 * i + 4), positions[i].Y);
        }
        SHA256.HashData(bytes.AsSpan(0, bytes.Length - HashBytes), bytes.AsSpan(bytes.Length - HashBytes));
        try
        {
            AtomicFile.Write(PathIn(engine), bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Warning($"today's best daily run could not be kept as a ghost: {e.Message}");
        }
    }

    /// <summary>Reads the kept ghost of <paramref name="day"/>; false (and empty) when there is none of that day or it is damaged.</summary>
    public bool Load(Engine engine, int day)
    {
        positions.Clear();
        var path = PathIn(engine);
        if (!File.Exists(path)) return false;
        byte[] bytes;
        try
        {
            bytes = AtomicFile.ReadAllBytes(path, HeaderBytes + 8 * MaxFrames + HashBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            engine.Log.Warning($"the daily ghost cannot be read: {e.Message}");
            return false;
        }
        if (!Decode(bytes, out int fileDay))
        {
            positions.Clear();
            engine.Log.Warning($"the daily ghost {path} is damaged; today's stairs are climbed without it");
            return false;
        }
        if (fileDay == day) return true;
        positions.Clear();
        return false;
    }

    bool Decode(byte[] bytes, out int day)
    {
        day = 0;
        if (bytes.Length < HeaderBytes + HashBytes || !bytes.AsSpan(0, 8).SequenceEqual(Magic)) return false;
        int count = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(16));
        if (count < 0 || count > MaxFrames || bytes.Length != HeaderBytes + 8 * count + HashBytes) return false;
        Span<byte> hash = stackalloc byte[HashBytes];
        SHA256.HashData(bytes.AsSpan(0, bytes.Length - HashBytes), hash);
        if (!hash.SequenceEqual(bytes.AsSpan(bytes.Length - HashBytes))) return false;
        day = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(8));
        Day = day;
        Score = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(12));
        for (int i = 0; i < count; i++)
            positions.Add(new Vector2(
                BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(HeaderBytes + 8 * i)),
                BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(HeaderBytes + 8 * i + 4))));
        return true;
    }
}
