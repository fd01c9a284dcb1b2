using System.Globalization;
using Arcade.Platform;
using Arcade.Platform.Storage;

namespace Arcade.App.Replays;

/// <summary>
/// The kept replays of the data directory's <c>replays</c> folder: the best few rounds of each game, one file
/// each, written atomically under a name of their own (so a new best never overwrites a kept one half-way).
/// </summary>
public sealed class ShelvedReplay(string path, Replay replay)
{
    public string Path { get; } = path;
    public Replay Replay { get; } = replay;
}

/// <summary>
/// Keeps and lists the best replays of each game, the best few of each of its stages (the shooter's levels;
/// a game without stages has one), and all of them together within <see cref="MaxShelfBytes"/>.
/// </summary>
/// <param name="stageOf">The stage of a game's result (the game's id, the result); none: every result is stage 0.</param>
/// <param name="maxShelfBytes">The most all kept replays may take together.</param>
public sealed class ReplayShelf(string dataDirectory, EngineLog log, Func<string, int, int>? stageOf = null, long maxShelfBytes = ReplayShelf.MaxShelfBytes)
{
    /// <summary>The folder's name in the data directory.</summary>
    public const string FolderName = "replays";

    /// <summary>Kept rounds per stage of a game: the best ones.</summary>
    public const int KeptPerStage = 3;

    /// <summary>The most the kept replays of every game may take together, unless the shelf is given another.</summary>
    public const long MaxShelfBytes = 24L * 1024 * 1024;

    const string Extension = ".replay";

    sealed record Entry(string Path, int Result, int Stage, long Bytes);

    // The kept rounds per game, read from the folder once (best first): most rounds end below them and cost
    // nothing more, and a menu asking what it may offer to watch reads no file.
    readonly Dictionary<string, List<Entry>> entries = new(StringComparer.Ordinal);

    string Folder => System.IO.Path.Combine(dataDirectory, FolderName);

    int StageOf(string game, int result) => stageOf?.Invoke(game, result) ?? 0;

    List<Entry> Entries(string game)
    {
        if (!entries.TryGetValue(game, out var list))
            entries[game] = list = List(game).Select(k => new Entry(k.Path, k.Replay.Result, StageOf(game, k.Replay.Result), Length(k.Path))).ToList();
        return list;
    }

    static long Length(string path)
    {
        try
        {
            return new FileInfo(path).Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    /// <summary>True when a round of the game with this result would be kept (above zero and among its stage's best).</summary>
    public bool WouldKeep(string game, int result)
    {
        if (result <= 0) return false;
        int stage = StageOf(game, result);
        var results = Entries(game).Where(e => e.Stage == stage).Select(e => e.Result).ToList();
        return results.Count < KeptPerStage || result > results.Min();
    }

    /// <summary>Says that a round among the best is not kept because its replay would be too large to read back.</summary>
    public void RefuseTooLarge(string game, int result) =>
        log.Warning($"a round of {game} with {result} is not kept as a replay: its input is larger than {ReplayCodec.MaxBytes / (1024 * 1024)} MB");

    /// <summary>The results of the game's kept rounds of a stage, best first (no file is read after the first call).</summary>
    public IReadOnlyList<int> Results(string game, int stage) => Entries(game).Where(e => e.Stage == stage).Select(e => e.Result).ToList();

    /// <summary>The file of the game's kept round of that stage and rank (0 the best), or null.</summary>
    public string? PathOf(string game, int stage, int rank) =>
        Entries(game).Where(e => e.Stage == stage).Skip(rank).FirstOrDefault()?.Path;

    /// <summary>The game's kept replays, best first; files that cannot be read are left where they are, unlisted.</summary>
    public List<ShelvedReplay> List(string game)
    {
        var kept = new List<ShelvedReplay>();
        if (!Directory.Exists(Folder)) return kept;
        foreach (var path in Directory.EnumerateFiles(Folder, game + "-*" + Extension))
        {
            try
            {
                if (ReplayCodec.Decode(AtomicFile.ReadAllBytes(path, ReplayCodec.MaxBytes), out _) is { } replay && replay.Game == game)
                    kept.Add(new ShelvedReplay(path, replay));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                // Unreadable now: not listed, not removed.
            }
        }
        kept.Sort((a, b) => b.Replay.Result != a.Replay.Result
            ? b.Replay.Result.CompareTo(a.Replay.Result)
            : string.CompareOrdinal(a.Path, b.Path));
        return kept;
    }

    /// <summary>
    /// Keeps the round when it is among its stage's best (ties with a kept one are not kept: the older stays);
    /// then drops that stage's kept rounds beyond <see cref="KeptPerStage"/>, and, while the shelf is over
    /// its cap, the game's lesser rounds (never a stage's best). True when it was written and stays.
    /// </summary>
    public bool Keep(Replay replay)
    {
        string game = replay.Game;
        int stage = StageOf(game, replay.Result);
        var all = Entries(game);
        var rivals = all.Where(e => e.Stage == stage).ToList();
        if (replay.Result <= 0 || rivals.Count >= KeptPerStage && replay.Result <= rivals[KeptPerStage - 1].Result) return false;
        var bytes = ReplayCodec.Encode(replay);
        if (bytes.Length > ReplayCodec.MaxBytes)
        {
            RefuseTooLarge(game, replay.Result);
            return false;
        }
        string name = string.Create(CultureInfo.InvariantCulture,
            $"{game}-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}-{replay.Result}{Extension}");
        string path = System.IO.Path.Combine(Folder, name);
        try
        {
            Directory.CreateDirectory(Folder);
            if (File.Exists(path) || Directory.Exists(path)) throw new IOException($"{path} is in the way");
            AtomicFile.Write(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"the replay of a round of {game} with {replay.Result} could not be kept: {e.Message}");
            return false;
        }
        var added = new Entry(path, replay.Result, stage, bytes.Length);
        all.Add(added);
        all.Sort((a, b) => b.Result.CompareTo(a.Result));
        foreach (var surplus in all.Where(e => e.Stage == stage).Skip(KeptPerStage).ToList()) Remove(all, surplus);
        return MakeRoom(all, added);
    }

    // Over the cap, the game's rounds that are not their stage's best go, the lowest result first; if that is not
    // enough, the round just kept goes too.
    bool MakeRoom(List<Entry> all, Entry added)
    {
        long total = ShelfBytes();
        if (total <= maxShelfBytes) return true;
        var lesser = all.Where(e => all.First(b => b.Stage == e.Stage) != e).OrderBy(e => e.Result).ToList();
        foreach (var entry in lesser)
        {
            if (total <= maxShelfBytes) break;
            if (Remove(all, entry)) total -= entry.Bytes;
        }
        if (total <= maxShelfBytes) return all.Contains(added);
        log.Warning($"the kept replays are over {maxShelfBytes / 1024} KB: the round of {added.Result} is not kept");
        Remove(all, added);
        return false;
    }

    long ShelfBytes()
    {
        long total = 0;
        foreach (var path in Directory.EnumerateFiles(Folder, "*" + Extension)) total += Length(path);
        return total;
    }

    bool Remove(List<Entry> all, Entry entry)
    {
        try
        {
            File.Delete(entry.Path);
            all.Remove(entry);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"an older replay could not be removed: {e.Message}");
            return false;
        }
    }
}
