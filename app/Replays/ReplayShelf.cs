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

/// <summary>Keeps and lists the best replays of each game.</summary>
public sealed class ReplayShelf(string dataDirectory, EngineLog log)
{
    /// <summary>The folder's name in the data directory.</summary>
    public const string FolderName = "replays";

    /// <summary>Kept rounds per game: the best ones.</summary>
    public const int KeptPerGame = 3;

    const string Extension = ".replay";

    // The kept results per game, read from the folder once: most rounds end below them and cost nothing more.
    readonly Dictionary<string, List<int>> keptResults = new(StringComparer.Ordinal);

    string Folder => System.IO.Path.Combine(dataDirectory, FolderName);

    /// <summary>True when a round of the game with this result would be kept (above zero and among the best).</summary>
    public bool WouldKeep(string game, int result)
    {
        if (result <= 0) return false;
        if (!keptResults.TryGetValue(game, out var results))
            keptResults[game] = results = List(game).Select(k => k.Replay.Result).ToList();
        return results.Count < KeptPerGame || result > results.Min();
    }

    /// <summary>Says that a round among the best is not kept because its replay would be too large to read back.</summary>
    public void RefuseTooLarge(string game, int result) =>
        log.Warning($"a round of {game} with {result} is not kept as a replay: its input is larger than {ReplayCodec.MaxBytes / (1024 * 1024)} MB");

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
    /// Keeps the round when it is among the game's best (ties with a kept one are not kept: the older stays);
    /// then drops the kept rounds beyond <see cref="KeptPerGame"/>. True when it was written.
    /// </summary>
    public bool Keep(Replay replay)
    {
        var kept = List(replay.Game);
        if (replay.Result <= 0 || kept.Count >= KeptPerGame && replay.Result <= kept[KeptPerGame - 1].Replay.Result) return false;
        var bytes = ReplayCodec.Encode(replay);
        if (bytes.Length > ReplayCodec.MaxBytes)
        {
            RefuseTooLarge(replay.Game, replay.Result);
            return false;
        }
        string name = string.Create(CultureInfo.InvariantCulture,
            $"{replay.Game}-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}-{replay.Result}{Extension}");
        string path = System.IO.Path.Combine(Folder, name);
        try
        {
            Directory.CreateDirectory(Folder);
            if (File.Exists(path) || Directory.Exists(path)) throw new IOException($"{path} is in the way");
            AtomicFile.Write(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"the replay of a round of {replay.Game} with {replay.Result} could not be kept: {e.Message}");
            return false;
        }
        kept.Add(new ShelvedReplay(path, replay));
        kept.Sort((a, b) => b.Replay.Result.CompareTo(a.Replay.Result));
        keptResults[replay.Game] = kept.Take(KeptPerGame).Select(k => k.Replay.Result).ToList();
        for (int i = KeptPerGame; i < kept.Count; i++)
        {
            try
            {
                File.Delete(kept[i].Path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"an older replay could not be removed: {e.Message}");
            }
        }
        return true;
    }
}
