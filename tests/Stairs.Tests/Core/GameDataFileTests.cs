/*
 * Checks how GameDataFile encodes, decodes, saves, reads and mends the game's record, with real
 * files in a temporary directory. xUnit builds a new instance for each test, so tests share
 * neither directory nor log, and Dispose removes the directory afterwards. The file tests save one
 * or two numbered records, the second save turning the first into the backup. They then damage,
 * delete or lock files directly and check what Read returns and what is left on disk. The
 * byte-level tests call Encode and Decode on payloads forged through SavePayload.
 */
using Arcade.Platform;
using Stairs.Ads;
using Stairs.Autoplay;
using Stairs.Core;
using TestSupport;

namespace Stairs.Tests.Core;

public sealed class GameDataFileTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("arcade-save-").FullName;
    /// <summary>
    /// Kept off standard error because several tests log errors on purpose.
    /// </summary>
    readonly EngineLog log = new() { EchoToStandardError = false };
    readonly GameDataFile file;

    public GameDataFileTests() => file = GameDataFile.InDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Starts from the standard record and changes two members, so saves can be told apart:
    /// Record(2, 2, 0, 0) has 2 diamonds and best scores 2, 0, 0.
    /// </summary>
    static GameData Record(int diamonds, params int[] scores)
    {
        var data = SavePayload.StandardRecord();
        data.SetDiamondCount(diamonds);
        data.SetBestScoreArr(scores);
        return data;
    }

    /// <summary>
    /// Compares through the getters, member by member; Assert.Equal compares the arrays by their
    /// elements, so a decoded copy with its own arrays still counts as equal. A member added to the
    /// record has to be added here, or its loss would go unnoticed.
    /// </summary>
    static void AssertSameData(GameData expected, GameData? actual)
    {
        Assert.NotNull(actual);
        Assert.Equal(expected.GetIsFirstGame(), actual.GetIsFirstGame());
        Assert.Equal(expected.GetIsMusicOn(), actual.GetIsMusicOn());
        Assert.Equal(expected.GetBestScoreArr(), actual.GetBestScoreArr());
        Assert.Equal(expected.GetSelectSkin(), actual.GetSelectSkin());
        Assert.Equal(expected.GetSkinUnlocked(), actual.GetSkinUnlocked());
        Assert.Equal(expected.GetDiamondCount(), actual.GetDiamondCount());
    }

    /// <summary>
    /// Matches only the main save's set-aside files. Those of the backup have ".bak" before
    /// ".corrupt-" and need a pattern of their own.
    /// </summary>
    string[] SetAsideFiles() => Directory.GetFiles(dir, "GameData.data.corrupt-*");

    [Fact]
    public void The_encoding_is_the_documented_layout_and_round_trips()
    {
        // The expected payload is written by hand, so this pins member order, names, type tags and
        // widths. A round trip alone would still pass if Encode and Decode changed together.
        Assert.Equal(SavePayload.Header().Standard().Sealed(), GameDataFile.Encode(SavePayload.StandardRecord()));

        var odd = new GameData();
        odd.SetIsFirstGame(true);
        odd.SetBestScoreArr([int.MaxValue, -5]);
        odd.SetSelectSkin(-1);
        // 300 flags are more than one byte can count: a one-byte length would come back as 44. The
        // pattern of every third flag also shows up any shift in the elements.
        odd.SetSkinUnlocked(Enumerable.Range(0, 300).Select(i => i % 3 == 0).ToArray());
        odd.SetDiamondCount(int.MinValue);
        AssertSameData(odd, GameDataFile.Decode(GameDataFile.Encode(odd)));
        // A record on which nothing was set must survive the round trip as well.
        AssertSameData(new GameData(), GameDataFile.Decode(GameDataFile.Encode(new GameData())));

        // Save reports success as null and failure as a message, so dropping its result hides a
        // failed write.
        Assert.Null(file.Save(odd));
        var read = file.Read();
        Assert.Equal(GameDataReadStatus.Ok, read.Status);
        AssertSameData(odd, read.Data);
        Assert.Equal(dir + "/GameData.data", file.FilePath);
    }

    /// <summary>
    /// Each row holds a case name, the bytes and a part of the message they must cause. The forged
    /// rows go through Sealed, which gives them a matching checksum; otherwise Decode would stop at
    /// the checksum and never reach the check under test.
    /// </summary>
    public static TheoryData<string, byte[], string> BadSaves()
    {
        byte[] good = SavePayload.Header().Standard().Sealed();
        // Cloned because the rows below still need the undamaged bytes.
        byte[] flipped = (byte[])good.Clone();
        flipped[20] ^= 0x40;
        // Similar rows hit different checks. "extended" adds a byte after sealing, so the
        // announced length is wrong, while "trailing bytes" adds it before sealing, so only the
        // member reader can notice. "duplicate member" leaves out diamondCount to keep the count
        // at six. "length just past the end" puts skinUnlocked last, so no later member can supply
        // the fourth byte it claims.
        return new()
        {
            { "empty", [], "too short" },
            { "shorter than a header", good[..17], "too short" },
            { "cut short", good[..^1], "announces" },
            { "extended", [.. good, 0], "announces" },
            { "foreign", "{\"isFirstGame\": false, \"diamondCount\": 99999}"u8.ToArray(), "unknown header" },
            { "later format", SavePayload.Header().Standard().Sealed(version: 2), "version 2 is not supported" },
            { "damaged byte", flipped, "checksum mismatch" },
            { "other record type", SavePayload.Header("PlayerData").Standard().Sealed(), "type \"PlayerData\", not GameData" },
            { "member missing", SavePayload.Header(memberCount: 5).Standard("diamondCount").Sealed(), "lists 5" },
            { "unknown tag", SavePayload.Header().Member("isFirstGame", 9).Byte(0).Standard("isFirstGame").Sealed(), "unknown type tag 9" },
            { "wrong tag", SavePayload.Header().Member("isFirstGame", 2).Int(0).Standard("isFirstGame").Sealed(), "stored as Int32, expected Bool" },
            { "duplicate member", SavePayload.Header().Standard("diamondCount").Member("isMusicOn", 1).Byte(0).Sealed(), "\"isMusicOn\" appears twice" },
            { "unknown member", SavePayload.Header().Standard("diamondCount").Member("cheat", 2).Int(1).Sealed(), "no member \"cheat\"" },
            { "not a bool", SavePayload.Header().Member("isMusicOn", 1).Byte(2).Standard("isMusicOn").Sealed(), "not a bool" },
            { "forged huge length", SavePayload.Header().Member("bestScoreArr", 3).Count(uint.MaxValue).Standard("bestScoreArr").Sealed(), "claims 4294967295 elements" },
            { "length just past the end", SavePayload.Header().Standard("skinUnlocked").Member("skinUnlocked", 4).Count(4).Byte(1).Byte(1).Byte(1).Sealed(), "claims 4 elements but only 3 bytes remain" },
            { "ends inside a member", SavePayload.Header().Standard("diamondCount").Member("diamondCount", 2).Byte(1).Sealed(), "ends inside the diamondCount" },
            { "trailing bytes", SavePayload.Header().Standard().Byte(0).Sealed(), "1 unexpected bytes" },
        };
    }

    [Theory]
    [MemberData(nameof(BadSaves))]
    public void Bad_bytes_are_refused_with_a_clear_message(string name, byte[] bytes, string expected)
    {
        // Assert.Throws accepts exactly this exception type, so an index or end-of-stream error
        // escaping from the reader fails the test.
        var error = Assert.Throws<InvalidDataException>(() => GameDataFile.Decode(bytes));
        Assert.True(error.Message.Contains(expected), $"{name}: {error.Message}");
    }

    [Fact]
    public void A_save_written_by_an_earlier_build_reads_and_is_written_again_byte_for_byte()
    {
        // Written before the checksum moved to System.IO.Hashing; the file format must not have changed.
        byte[] old = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Core", "Fixtures", "GameData-before-library-crc.data"));
        // The fixture holds the standard record except for these two members.
        var expected = SavePayload.StandardRecord();
        expected.SetDiamondCount(137);
        expected.SetBestScoreArr([88, 41, 7]);

        var data = GameDataFile.Decode(old);

        AssertSameData(expected, data);
        // Encoding again must give the same bytes, checksum included; a reader that merely
        // tolerates the old layout would not be enough.
        Assert.Equal(old, GameDataFile.Encode(data));
    }

    [Fact]
    public void A_first_start_is_a_normal_missing_result_logged_as_info()
    {
        var read = file.Read();

        Assert.Equal(GameDataReadStatus.Missing, read.Status);
        Assert.Null(read.Data);
        // WriteTo passes the result's message to the log. Assert.Single also proves there is just
        // one entry.
        read.WriteTo(log);
        Assert.Equal(LogLevel.Info, Assert.Single(log.Entries).Level);
        // Reading must not create anything, neither an empty save nor a set-aside file.
        Assert.Empty(Directory.GetFileSystemEntries(dir));
    }

    [Fact]
    public void An_unreadable_save_is_set_aside_and_the_previous_save_is_read_from_the_backup()
    {
        // The second save makes record 1 the backup, so the diamond count tells which file a later
        // read came from.
        file.Save(Record(1, 1, 0, 0));
        file.Save(Record(2, 2, 0, 0));
        // Three bytes are fewer than a header, which leads to the "too short" message below.
        File.WriteAllBytes(file.FilePath, [1, 2, 3]);

        var read = file.Read();

        Assert.Equal(GameDataReadStatus.RecoveredFromBackup, read.Status);
        AssertSameData(Record(1, 1, 0, 0), read.Data);
        // The set-aside file must hold the damaged bytes unchanged, so they can still be examined.
        Assert.Equal([1, 2, 3], File.ReadAllBytes(Assert.Single(SetAsideFiles())));
        read.WriteTo(log);
        // Two entries in this order: the damage as an error, then the fallback to the backup as a
        // warning.
        Assert.Equal([LogLevel.Error, LogLevel.Warning], log.Entries.Select(e => e.Level));
        Assert.Contains("too short", log.Entries[0].Message);
        Assert.Contains("set aside as", log.Entries[0].Message);

        // The next save does not displace the good backup it was recovered from.
        Assert.Null(file.Save(Record(3, 3, 0, 0)));
        // Had this save rotated files as usual with the damaged one still in place, the backup
        // would now hold the three bad bytes instead of record 1.
        AssertSameData(Record(3, 3, 0, 0), file.Read().Data);
        AssertSameData(Record(1, 1, 0, 0), GameDataFile.Decode(File.ReadAllBytes(file.BackupPath)));
    }

    /// <summary>Every truncation, 300 single-bit flips and 50 random blobs of a real save, seeded.</summary>
    static IEnumerable<(string Name, byte[] Bytes)> Damaged(byte[] good)
    {
        // Stops one short of the full length, since that would be the good save itself.
        for (int length = 0; length < good.Length; length++)
            yield return ($"cut to {length}", good[..length]);
        // The fixed seed makes a reported name such as "bit 19 flipped" mean the same damage on
        // every run.
        var random = new Random(8);
        for (int i = 0; i < 300; i++)
        {
            var flipped = (byte[])good.Clone();
            int bit = random.Next(good.Length * 8);
            // Bit 19 is bit 3 of byte 2: 19 / 8 = 2, 19 % 8 = 3, mask 0x08. As good is cloned for
            // each flip, exactly one bit differs.
            flipped[bit / 8] ^= (byte)(1 << (bit % 8));
            yield return ($"bit {bit} flipped", flipped);
        }
        for (int i = 0; i < 50; i++)
        {
            // Sizes run from 1 byte to one less than four times the save, so blobs fall on both
            // sides of the real length.
            var blob = new byte[random.Next(1, 4 * good.Length)];
            random.NextBytes(blob);
            yield return ($"blob {i}", blob);
        }
    }

    [Fact]
    public void Every_truncation_bit_flip_and_blob_of_the_save_is_set_aside_and_the_backup_read()
    {
        // Failures are collected rather than asserted one by one, so a single run shows how
        // widespread a problem is.
        var failures = new List<string>();
        file.Save(Record(1, 1, 0, 0));
        file.Save(Record(2, 2, 0, 0));
        byte[] good = File.ReadAllBytes(file.FilePath);
        byte[] backup = File.ReadAllBytes(file.BackupPath);
        foreach (var (name, bytes) in Damaged(good))
        {
            // Each round starts from the same state: no set-aside files, a good backup and a newly
            // damaged main file. Without the deletion, the check for exactly one set-aside file
            // would fail from the second round on.
            foreach (var aside in SetAsideFiles()) File.Delete(aside);
            File.WriteAllBytes(file.BackupPath, backup);
            File.WriteAllBytes(file.FilePath, bytes);

            var read = file.Read();
            // One diamond identifies the backup, since the damaged save had two. Missing data
            // compares as null and fails too. Only the first failed check of a round is reported;
            // the last one wants exactly one set-aside file with the same bytes.
            if (read.Status != GameDataReadStatus.RecoveredFromBackup || read.Data?.GetDiamondCount() != 1)
                failures.Add($"{name}: {read.Status} {read.Message}");
            else if (read.MessageLevel != LogLevel.Error || !read.Message.Contains("set aside as"))
                failures.Add($"{name}: told as {read.MessageLevel}: {read.Message}");
            else if (SetAsideFiles() is not [var aside] || !File.ReadAllBytes(aside).SequenceEqual(bytes))
                failures.Add($"{name}: the damaged bytes were not kept aside");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(10)));
    }

    [Fact]
    public void Without_a_good_backup_an_unreadable_save_reads_as_unreadable_and_both_files_are_kept()
    {
        // A single save leaves no earlier one to become the backup.
        file.Save(Record(1, 1, 0, 0));
        // Long enough to get past the size check, so the header check is the one that answers.
        File.WriteAllText(file.FilePath, "garbage that is long enough to pass the size check");

        var first = file.Read();
        Assert.Equal(GameDataReadStatus.Unreadable, first.Status);
        Assert.Null(first.Data);
        Assert.Equal(LogLevel.Error, first.MessageLevel);
        Assert.Contains("unknown header", first.Message);

        // Saving must work again after an unreadable result. The two writes after it then spoil
        // both main file and backup.
        file.Save(Record(2, 2, 0, 0));
        File.WriteAllText(file.FilePath, "bad again");
        File.WriteAllText(file.BackupPath, "bad backup");
        var second = file.Read();
        Assert.Equal(GameDataReadStatus.Unreadable, second.Status);
        Assert.Contains("unreadable too", second.Message);
        // One from each read: the second set-aside file must not replace the first.
        Assert.Equal(2, SetAsideFiles().Length);
        Assert.Single(Directory.GetFiles(dir, "GameData.data.bak.corrupt-*"));
    }

    [Fact]
    public void A_missing_save_with_a_backup_is_recovered_with_a_warning()
    {
        file.Save(Record(1, 1, 0, 0));
        file.Save(Record(2, 2, 0, 0));
        File.Delete(file.FilePath);

        var read = file.Read();

        Assert.Equal(GameDataReadStatus.RecoveredFromBackup, read.Status);
        AssertSameData(Record(1, 1, 0, 0), read.Data);
        read.WriteTo(log);
        // A missing main file is not damage, so recovery may warn but must not log an error.
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void An_interrupted_save_leaves_the_last_good_save_readable()
    {
        file.Save(Record(1, 1, 0, 0));
        file.Save(Record(2, 2, 0, 0));
        // A crash while the next save was being written leaves half a temporary file behind.
        byte[] next = GameDataFile.Encode(Record(3, 3, 0, 0));
        File.WriteAllBytes(file.FilePath + ".tmp", next[..(next.Length / 2)]);

        // Read must ignore the temporary file, whose record 3 was never completed.
        var read = file.Read();
        Assert.Equal(GameDataReadStatus.Ok, read.Status);
        AssertSameData(Record(2, 2, 0, 0), read.Data);

        // The leftover temporary file must not block the next save, which still rotates record 2
        // into the backup.
        Assert.Null(file.Save(Record(3, 3, 0, 0)));
        AssertSameData(Record(3, 3, 0, 0), file.Read().Data);
        AssertSameData(Record(2, 2, 0, 0), GameDataFile.Decode(File.ReadAllBytes(file.BackupPath)));
    }

    [Fact]
    public void A_failed_save_returns_its_message_and_keeps_the_last_good_save()
    {
        file.Save(Record(1, 1, 0, 0));

        string? error;
        // The block ends before the final read, so the directory is writable again by then; only
        // the save meets the failure.
        using (new UnwritableDirectory(dir))
            error = file.Save(Record(2, 2, 0, 0));

        Assert.NotNull(error);
        Assert.Contains("could not be written", error);
        AssertSameData(Record(1, 1, 0, 0), file.Read().Data);
    }

    [Fact]
    public void A_save_locked_by_another_process_is_not_damage_it_is_left_alone_and_not_saved_over()
    {
        // Unavailable differs from Unreadable: the bytes may be fine, so nothing is set aside and
        // the message tells the player that the game goes on without saving.
        file.Save(Record(7, 7, 0, 0));
        byte[] saved = File.ReadAllBytes(file.FilePath);
        GameDataReadResult result;
        // Another process's exclusive lock is what .NET takes for FileShare.None.
        using (new FileStream(file.FilePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            result = file.Read();

        Assert.Equal(GameDataReadStatus.Unavailable, result.Status);
        Assert.Null(result.Data);
        Assert.Contains("cannot be read now", result.Message);
        Assert.Contains("without saving", result.Message);
        Assert.Empty(SetAsideFiles());
        // The lock is released by now, so the test can compare the bytes, and the same file object
        // reads the save normally.
        Assert.Equal(saved, File.ReadAllBytes(file.FilePath));
        AssertSameData(Record(7, 7, 0, 0), file.Read().Data);
    }

    /// <summary>
    /// The columns after the record are skin count, expected number of changes, then expected
    /// flags, selected skin and best scores.
    /// </summary>
    public static TheoryData<string, GameData, int, int, bool[], int, int[]> MendCases()
    {
        static GameData Data(bool[] unlocked, int selected, int[] scores, int diamonds = 5)
        {
            var d = new GameData();
            d.SetSkinUnlocked(unlocked);
            d.SetSelectSkin(selected);
            d.SetBestScoreArr(scores);
            d.SetDiamondCount(diamonds);
            return d;
        }
        // A change is counted per repair, not per element: two flags for four skins are padded
        // with two more but count as 1. No flags for two skins counts as 2, padding and unlocking
        // the first skin. Extra flags stay, yet selecting index 2 of two skins falls back to 0
        // even though its flag is true.
        return new()
        {
            { "sound record", Data([true, false, true], 2, [3, 2, 1]), 3, 0, [true, false, true], 2, [3, 2, 1] },
            { "fewer flags than skins", Data([true, true], 1, [3, 2, 1]), 4, 1, [true, true, false, false], 1, [3, 2, 1] },
            { "more flags than skins", Data([true, false, false, true], 0, [3, 2, 1]), 2, 0, [true, false, false, true], 0, [3, 2, 1] },
            { "no flags at all", Data([], 0, [0, 0, 0]), 2, 2, [true, false], 0, [0, 0, 0] },
            { "first skin locked", Data([false, true], 1, [0, 0, 0]), 2, 1, [true, true], 1, [0, 0, 0] },
            { "selected past the list", Data([true, true, true], 2, [0, 0, 0]), 2, 1, [true, true, true], 0, [0, 0, 0] },
            { "selected negative", Data([true, true], -3, [0, 0, 0]), 2, 1, [true, true], 0, [0, 0, 0] },
            { "selected locked", Data([true, false], 1, [0, 0, 0]), 2, 1, [true, false], 0, [0, 0, 0] },
            { "no best scores", Data([true], 0, []), 1, 1, [true], 0, [0, 0, 0] },
            { "five best scores kept", Data([true], 0, [5, 4, 3, 2, 1]), 1, 0, [true], 0, [5, 4, 3, 2, 1] },
            { "negative diamonds kept", Data([true], 0, [0, 0, 0], -7), 1, 0, [true], 0, [0, 0, 0] },
        };
    }

    [Theory]
    [MemberData(nameof(MendCases))]
    public void Mending_fits_a_loaded_record_to_the_skins(string name, GameData data, int skinCount,
        int expectedChanges, bool[] expectedUnlocked, int expectedSelected, int[] expectedScores)
    {
        // Mend changes the record in place, so the balance has to be noted before the call.
        int diamonds = data.GetDiamondCount();

        int changes = GameDataFile.Mend(data, skinCount, log);

        Assert.True(expectedChanges == changes, $"{name}: {changes} changes");
        Assert.Equal(expectedUnlocked, data.GetSkinUnlocked());
        Assert.Equal(expectedSelected, data.GetSelectSkin());
        Assert.Equal(expectedScores, data.GetBestScoreArr());
        Assert.Equal(diamonds, data.GetDiamondCount());
        // Each change must log one warning. For the sound record both numbers are zero, and
        // Assert.All passes on the empty log.
        Assert.Equal(changes, log.Entries.Count);
        Assert.All(log.Entries, e => Assert.Equal(LogLevel.Warning, e.Level));
    }
}
