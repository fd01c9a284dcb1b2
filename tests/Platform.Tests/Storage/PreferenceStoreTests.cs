/*
 * Checks that PreferenceStore keeps typed values across restarts and survives damaged files,
 * failed writes and blocked paths. Each test has its own directory and log; opening a second store
 * on the same directory stands for a restart. The usual path is to set values, flush, spoil the
 * files on disk, open again, and then look at the values, the names in the directory and the log
 * lines. All stores of a test write to the same log, so the expected line counts cover every store
 * opened so far.
 */
using Arcade.Platform;
using Arcade.Platform.Storage;
using TestSupport;

namespace Platform.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    readonly TempDirectory dir = new();
    readonly EngineLog log = new() { EchoToStandardError = false };

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Each call reads the files anew and shares nothing with earlier stores but the directory and
    /// the log, so values that were not flushed are not seen.
    /// </summary>
    PreferenceStore Open() => new(dir.Path, log);

    string PrefsPath => dir.File(PreferenceStore.FileName);

    List<LogEntry> Lines(LogLevel level) => log.Entries.Where(e => e.Level == level).ToList();

    [Fact]
    public void Values_survive_a_restart_with_their_types()
    {
        var store = Open();
        // Opening an empty directory writes one info line, and it is no error.
        Assert.Single(Lines(LogLevel.Info));
        store.SetInt("money", 120);
        store.SetInt("levels", int.MinValue);
        store.SetFloat("MusicVolume", 0.35f);
        // JSON has no number for NaN or infinity, so these two values show that the store writes
        // them in a form of its own.
        store.SetFloat("odd", float.NaN);
        store.SetFloat("far", float.NegativeInfinity);
        store.SetString("name", "钻石 \"quoted\"\n");
        store.SetString("empty", "");
        store.SetInt("replaced", 1);
        // Setting a key with another type replaces the value and its type; the key is still
        // counted once.
        store.SetFloat("replaced", 2.5f);
        store.SetInt("gone", 7);
        store.DeleteKey("gone");
        Assert.True(store.Flush());

        var again = Open();

        Assert.Equal(120, again.GetInt("money"));
        Assert.Equal(int.MinValue, again.GetInt("levels", 5));
        Assert.Equal(0.35f, again.GetFloat("MusicVolume"));
        Assert.True(float.IsNaN(again.GetFloat("odd")));
        Assert.Equal(float.NegativeInfinity, again.GetFloat("far"));
        Assert.Equal("钻石 \"quoted\"\n", again.GetString("name"));
        Assert.Equal("", again.GetString("empty", "default"));
        Assert.Equal(2.5f, again.GetFloat("replaced"));
        Assert.False(again.HasKey("gone"));
        // Nine keys were set and "gone" was deleted again, which leaves eight.
        Assert.Equal(8, again.Count);
        Assert.Equal(0, log.ErrorCount);
    }

    /// <summary>
    /// The fixture is read from the test's output directory, so it has to be copied there by the
    /// build.
    /// </summary>
    static byte[] FileOfAnEarlierBuild() =>
        File.ReadAllBytes(System.IO.Path.Combine(AppContext.BaseDirectory, "Storage", "Fixtures", "prefs-before-library-crc.json"));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_file_of_an_earlier_build_reads_with_or_without_a_byte_order_mark(bool byteOrderMark)
    {
        // Written before the checksum moved to System.IO.Hashing; an editor may add a UTF-8 byte-order mark.
        byte[] old = FileOfAnEarlierBuild();
        File.WriteAllBytes(PrefsPath, byteOrderMark ? [0xEF, 0xBB, 0xBF, .. old] : old);

        var store = Open();

        Assert.Equal(2500, store.GetInt("Money"));
        Assert.Equal(0.35f, store.GetFloat("MusicVolume"));
        Assert.Equal("钻石", store.GetString("name"));
        Assert.Equal(3, store.Count);
        Assert.Equal(0, log.ErrorCount);
        // Written again, each value carries a checksum of its own, and the file's checksum is the earlier build's,
        // so that build still reads it.
        Assert.True(store.Flush());
        static string Checksum(string text) => System.Text.RegularExpressions.Regex.Match(text, "\"checksum\": \"[^\"]*\"").Value;
        string again = File.ReadAllText(PrefsPath);
        Assert.Equal(Checksum(System.Text.Encoding.UTF8.GetString(old)), Checksum(again));
        // One checksum for each of the three values, written as eight lowercase hex digits.
        Assert.Equal(3, System.Text.RegularExpressions.Regex.Count(again, "\"crc\": \"crc32:[0-9a-f]{8}\""));
        Assert.Equal(2500, Open().GetInt("Money"));
    }

    [Fact]
    public void Reading_a_key_as_another_type_gives_the_default()
    {
        var store = Open();
        store.SetInt("money", 120);
        store.SetString("name", "x");

        // Values are not converted: the int 120 read as a float gives the default of -1, not 120.
        // The key itself stays, as HasKey shows below.
        Assert.Equal(-1f, store.GetFloat("money", -1f));
        Assert.Equal("none", store.GetString("money", "none"));
        Assert.Equal(9, store.GetInt("name", 9));
        Assert.Equal(3, store.GetInt("missing", 3));
        Assert.True(store.HasKey("money"));
    }

    [Fact]
    public void Only_changes_mark_the_store_dirty_and_one_flush_writes_them()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        Assert.True(store.IsDirty);
        store.FlushIfDirty();
        Assert.False(store.IsDirty);
        Assert.True(File.Exists(PrefsPath));

        // Setting the value a key already has, or deleting a key that is not there, changes
        // nothing and so must not cause a write.
        store.SetInt("a", 1);
        store.DeleteKey("missing");
        Assert.False(store.IsDirty);

        // With the file deleted, a write by a clean store would show itself by making the file
        // again.
        File.Delete(PrefsPath);
        store.FlushIfDirty();
        Assert.False(File.Exists(PrefsPath));
    }

    [Fact]
    public void Delete_all_reaches_the_file()
    {
        var store = Open();
        store.SetInt("money", 5);
        store.SetFloat("volume", 1f);
        // Flushed first, so that there are values on disk which the empty state has to replace. An
        // empty but valid file must then be taken as it is, and not be filled from the backup.
        store.Flush();

        store.DeleteAll();
        store.FlushIfDirty();

        var again = Open();
        Assert.Equal(0, again.Count);
        Assert.False(again.HasKey("money"));
    }

    /// <summary>
    /// Each row has a name, a function that spoils the text of a good file holding only money =
    /// 120, and a part of the expected message. Changing 120 to 999 breaks the checksum of that
    /// value, so the message names the key; with the value checksums removed, the same edit is
    /// caught by the checksum of the whole file. The "huge" row puts in a key as long as the read
    /// limit, so the rest of the text takes the file over it.
    /// </summary>
    public static TheoryData<string, Func<string, string>, string> BadFiles => new()
    {
        { "garbage", _ => "\u0001\u0002 not json", "not valid JSON" },
        { "cut short", good => good[..(good.Length / 2)], "not valid JSON" },
        { "empty", _ => "", "not valid JSON" },
        { "foreign json", _ => "{\"money\": 5}", "not a preferences file" },
        { "later version", good => good.Replace("\"version\": 1", "\"version\": 2"), "version 2 is not supported" },
        { "edited value", good => good.Replace("120", "999"), "damaged values (money)" },
        { "unknown type", good => good.Replace("\"int\"", "\"long\""), "damaged values (money)" },
        { "value of the wrong kind", good => good.Replace("120", "\"120\""), "damaged values (money)" },
        { "edited value of an earlier build's file", good => WithoutValueChecksums(good).Replace("120", "999"), "checksum mismatch" },
        { "unknown type in an earlier build's file", good => WithoutValueChecksums(good).Replace("\"int\"", "\"long\""), "unknown type \"long\"" },
        { "duplicate key", good => good.Replace("\"money\"", "\"x\": { \"type\": \"int\", \"value\": 1 }, \"x\""), "appears twice" },
        { "bare NaN", good => good.Replace("120", "NaN"), "not valid JSON" },
        { "a value nested deep", good => good.Replace("120", new string('[', 5000) + new string(']', 5000)), "not valid JSON" },
        { "values of the wrong JSON kind", good => good.Replace("\"values\"", "\"values\": 7, \"old\""), "no \"values\" object" },
        { "huge", good => good.Replace("\"money\"", "\"" + new string('m', AtomicFile.DefaultMaxReadBytes) + "\""), "more than the 16777216 bytes" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_set_aside_and_logged_and_the_store_starts_empty(string name, Func<string, string> spoil, string expected)
    {
        var store = Open();
        store.SetInt("money", 120);
        store.Flush();
        // Without the backup the first write keeps.
        File.Delete(AtomicFile.BackupPath(PrefsPath));
        string bad = spoil(File.ReadAllText(PrefsPath));
        // Replace returns the text unchanged when it finds nothing, so this catches a row that no
        // longer matches the file format and would spoil nothing.
        Assert.NotEqual(File.ReadAllText(PrefsPath), bad);
        File.WriteAllText(PrefsPath, bad);

        var again = Open();

        // Nothing is left even where just one value is damaged, because money is the only key and
        // the backup is gone.
        Assert.Equal(0, again.Count);
        var error = Assert.Single(Lines(LogLevel.Error));
        Assert.Contains(expected, error.Message);
        string aside = Assert.Single(dir.Names(), n => n.StartsWith("prefs.json.corrupt-", StringComparison.Ordinal));
        // The file set aside must hold the bad text unchanged. A plain comparison reports the
        // row's name on failure, not a text that can be over 16 MB long.
        Assert.True(bad == File.ReadAllText(dir.File(aside)), name);
        Assert.False(File.Exists(PrefsPath));
    }

    /// <summary>
    /// Takes out each "crc" property together with the comma before it, so the rest is still valid
    /// JSON and only the checksum of the whole file guards the values.
    /// </summary>
    static string WithoutValueChecksums(string text) => System.Text.RegularExpressions.Regex.Replace(text, ",\\s*\"crc\": \"[^\"]*\"", "");

    // Keys of every game and of the app, as the games store them.
    static readonly (string Key, int Value)[] EveryGamesKeys =
        [("money", 2500), ("levels", 3), ("Money", 900000), ("RaceHighScore", 4100), ("Coupe(Clone)", 1), ("app.adsOn", 1), ("app.musicVolume", 80)];

    /// <summary>
    /// The keys include both "money" and "Money" with different values, so a store that ignored
    /// case would lose one of them. The flush must succeed, as the callers go on to change the file
    /// it writes.
    /// </summary>
    static void WriteEveryGamesKeys(PreferenceStore store)
    {
        foreach (var (key, value) in EveryGamesKeys) store.SetInt(key, value);
        Assert.True(store.Flush());
    }

    [Fact]
    public void One_flipped_bit_anywhere_after_the_first_write_loses_nothing()
    {
        WriteEveryGamesKeys(Open());
        // This one flush has also left a backup with the same values, which is what makes every
        // flip recoverable, either from the rest of the file or from that backup.
        byte[] good = File.ReadAllBytes(PrefsPath);
        for (int at = 0; at < good.Length; at++)
        {
            byte[] bad = (byte[])good.Clone();
            // One bit is flipped in each byte, and its position moves on with the offset: byte 10
            // has bit 10 % 8 = 2 flipped, a change of 4.
            bad[at] ^= (byte)(1 << (at % 8));
            File.WriteAllBytes(PrefsPath, bad);
            var store = Open();
            foreach (var (key, value) in EveryGamesKeys)
                Assert.True(store.GetInt(key) == value, $"bit {at % 8} of byte {at} ('{(char)good[at]}') flipped: {key} is {store.GetInt(key)}");
            // Put back the first generation for the next flip.
            foreach (var aside in Directory.GetFiles(dir.Path, "prefs.json.corrupt-*")) File.Delete(aside);
            // The store opened above is never flushed, so the backup stays as it was. Overwriting
            // covers both cases: the bad file may still be there or may have been set aside.
            File.Copy(AtomicFile.BackupPath(PrefsPath), PrefsPath, overwrite: true);
        }
    }

    [Fact]
    public void Without_a_backup_a_damaged_value_costs_that_key_alone()
    {
        WriteEveryGamesKeys(Open());
        File.Delete(AtomicFile.BackupPath(PrefsPath));
        // The new value no longer fits the checksum stored beside it, while the other six entries
        // still fit theirs.
        File.WriteAllText(PrefsPath, File.ReadAllText(PrefsPath).Replace("4100", "4101"));

        var store = Open();

        Assert.Equal(EveryGamesKeys.Length - 1, store.Count);
        Assert.False(store.HasKey("RaceHighScore"));
        foreach (var (key, value) in EveryGamesKeys)
            if (key != "RaceHighScore") Assert.Equal(value, store.GetInt(key));
        Assert.Contains("damaged values (RaceHighScore); the other keys are kept, the backup has none of them", Assert.Single(Lines(LogLevel.Error)).Message);
        // The damaged file is kept aside even though most of its values were taken over.
        Assert.Single(dir.Names(), n => n.StartsWith("prefs.json.corrupt-", StringComparison.Ordinal));
        // Written anew at the end of the frame, the file reads whole.
        Assert.True(store.IsDirty);
        store.FlushIfDirty();
        Assert.Equal(EveryGamesKeys.Length - 1, Open().Count);
    }

    [Fact]
    public void A_missing_file_starts_empty_with_an_info_line()
    {
        var store = Open();

        Assert.Equal(0, store.Count);
        Assert.Equal(0, log.ErrorCount);
        Assert.Contains("no preferences file yet", Assert.Single(Lines(LogLevel.Info)).Message);
    }

    [Fact]
    public void A_good_backup_replaces_a_bad_or_missing_file()
    {
        var store = Open();
        store.SetInt("money", 1);
        store.Flush();
        store.SetInt("money", 2);
        store.Flush();
        File.WriteAllText(PrefsPath, "{ damaged");

        var recovered = Open();

        // The second flush moved the first generation to the backup, so recovery gives 1 and the
        // later value of 2 is lost.
        Assert.Equal(1, recovered.GetInt("money"));
        Assert.Single(Lines(LogLevel.Error));
        Assert.Contains(Lines(LogLevel.Warning), e => e.Message.Contains("restored from the backup"));
        // A restored store counts as changed, so that the next flush writes a good file in place
        // of the one set aside.
        Assert.True(recovered.IsDirty);
        recovered.FlushIfDirty();

        File.Delete(PrefsPath);
        var fromBackupAlone = Open();
        Assert.Equal(1, fromBackupAlone.GetInt("money"));
        // Still the one error from the damaged file: a missing file with a good backup is not
        // logged as an error.
        Assert.Single(Lines(LogLevel.Error));
    }

    [Fact]
    public void When_file_and_backup_are_both_bad_both_are_set_aside()
    {
        File.WriteAllText(PrefsPath, "bad");
        File.WriteAllText(AtomicFile.BackupPath(PrefsPath), "also bad");

        var store = Open();

        Assert.Equal(0, store.Count);
        // One error for the file and one for its backup.
        Assert.Equal(2, log.ErrorCount);
        // The names are cut right after "corrupt-", which is 8 characters long, because the time
        // that follows differs from run to run.
        Assert.Equal(["prefs.json.bak.corrupt-", "prefs.json.corrupt-"],
            dir.Names().Select(n => n[..(n.IndexOf("corrupt-", StringComparison.Ordinal) + 8)]).Order());
    }

    [Fact]
    public void A_failed_write_is_logged_once_keeps_the_values_and_is_retried()
    {
        string inner = dir.File("inner");
        Directory.CreateDirectory(inner);
        var store = new PreferenceStore(inner, log);
        store.SetInt("money", 1);
        store.Flush();
        using (new UnwritableDirectory(inner))
        {
            store.SetInt("money", 50);
            Assert.False(store.Flush());
            // The store is still dirty, but whether or not this call tries again, it must not log
            // a second error.
            store.FlushIfDirty();

            Assert.Contains("could not be written", Assert.Single(Lines(LogLevel.Error)).Message);
            Assert.True(store.IsDirty);
            Assert.Equal(50, store.GetInt("money"));
        }
        // A store opened now still finds the 1 on disk: the failed write has not harmed the old
        // file, and the 50 exists only in memory.
        Assert.Equal(1, new PreferenceStore(inner, log).GetInt("money"));
        // Runs after the using block has ended, when the directory can be written again.
        Assert.True(store.Flush());

        Assert.False(store.IsDirty);
        Assert.Contains(Lines(LogLevel.Info), e => e.Message.Contains("written to") && e.Message.Contains("again"));
        Assert.Equal(50, new PreferenceStore(inner, log).GetInt("money"));
    }

    [Theory]
    [InlineData("prefs.json")]
    [InlineData("prefs.json.tmp")]
    public void A_directory_in_place_of_the_file_or_its_temporary_file_is_set_aside_and_saving_goes_on(string name)
    {
        var store = Open();
        store.SetInt("money", 1);
        store.Flush();
        store.SetInt("money", 2);
        store.Flush();
        // In the "prefs.json" case a regular file has the name and must go before the directory
        // can be made. The temporary file is not there after a finished write.
        if (File.Exists(dir.File(name))) File.Delete(dir.File(name));
        Directory.CreateDirectory(dir.File(name));

        var next = Open();
        // A directory as the file is read as damaged: the backup gives the last generation but one.
        Assert.Equal(name == "prefs.json" ? 1 : 2, next.GetInt("money"));
        next.SetInt("money", 3);
        Assert.True(next.Flush());

        Assert.Equal(3, Open().GetInt("money"));
        Assert.Single(dir.Names(), n => n.StartsWith(name + ".corrupt-", StringComparison.Ordinal));
        // Setting the directory aside is part of the write, so the save must not be reported as
        // failed.
        Assert.DoesNotContain(Lines(LogLevel.Error), e => e.Message.Contains("could not be written"));
    }

    [Fact]
    public void After_a_failed_write_the_end_of_frame_waits_longer_and_longer_before_trying_again()
    {
        string inner = dir.File("inner");
        Directory.CreateDirectory(inner);
        var store = new PreferenceStore(inner, log);
        store.SetInt("money", 1);
        using (new UnwritableDirectory(inner))
        {
            // Five minutes of frames, with a change in each, as a game that counts something every frame.
            for (int frame = 0; frame < 18_000; frame++)
            {
                // A new value each frame keeps the store dirty and also shows that a change does
                // not cut the wait short. The last frame sets 17,999 + 2 = 18,001, the value
                // expected on disk at the end.
                store.SetInt("money", frame + 2);
                store.FlushIfDirty();
            }
            // Later failures are counted and not logged as errors of their own.
            Assert.Single(Lines(LogLevel.Error));
            // Explicitly asked (at exit), the store tries at once.
            Assert.False(store.Flush());
        }
        // The wait after the last failure is a minute at most: the write goes through within it.
        int frames = 0;
        // The bound is the longest wait of 3600 frames and one more for the try itself, so a
        // longer wait ends the loop with the store still dirty.
        while (store.IsDirty && frames < 3601)
        {
            store.FlushIfDirty();
            frames++;
        }
        Assert.False(store.IsDirty);
        Assert.Equal(18_001, new PreferenceStore(inner, log).GetInt("money"));
        // 30, 60, ..., 1920, then 3600 frames apart: eleven tries in five minutes, and the one asked for.
        var repeats = Assert.Single(Lines(LogLevel.Warning), e => e.Message.Contains("more times")).Message;
        // The tries fall at about frames 0, 30, 90, 210, 450, 930, 1890, 3810, 7410, 11010 and
        // 14610; the next would be past 18,000. With the explicit flush that makes twelve
        // failures: the first is the logged error and the other eleven are counted here.
        Assert.EndsWith("happened 11 more times", repeats);
    }
}
