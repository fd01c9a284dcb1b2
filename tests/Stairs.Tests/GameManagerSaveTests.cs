/*
 * Checks the game manager's saved data by running a StairsWorld on a real directory. A test either
 * starts with no save or prepares one through GameDataFile, lets the world load it, changes values
 * through the manager, and compares memory, log and disk. Saves are written off the frame, so the
 * disk is read through OnDisk, which flushes first. A save file has to be in place before the
 * world is created, because the manager loads it on starting.
 */
using Arcade.Platform;
using Stairs.Core;
using TestSupport;

namespace Stairs.Tests;

/// <summary>The manager's saved data through the real loop: first run, ranking, damaged and unwritable files.</summary>
public class GameManagerSaveTests
{
    /// <summary>
    /// The defaults of 25 diamonds and music off differ from the first-run values of 10 and on, so
    /// a load that wrongly fell back to first-run values would show.
    /// </summary>
    static GameData Record(int[] scores, bool[] unlocked, int selected = 0, int diamonds = 25, bool music = false)
    {
        var data = new GameData();
        data.SetIsFirstGame(false);
        data.SetIsMusicOn(music);
        data.SetBestScoreArr(scores);
        data.SetSelectSkin(selected);
        data.SetSkinUnlocked(unlocked);
        data.SetDiamondCount(diamonds);
        return data;
    }

    /// <summary>
    /// Six flags, one per skin: Unlocked(0, 3) sets the first and fourth. An index outside 0 to 5
    /// throws.
    /// </summary>
    static bool[] Unlocked(params int[] skins)
    {
        var flags = new bool[6];
        foreach (int s in skins)
            flags[s] = true;
        return flags;
    }

    static StairsWorld WorldWithSave(GameData data)
    {
        var dir = Directory.CreateTempSubdirectory("stairs-test-").FullName;
        Assert.Null(GameDataFile.InDirectory(dir).Save(data));
        return new StairsWorld(dataDirectory: dir);
    }

    /// <summary>
    /// Requiring Ok means the main file itself was read; a value recovered from the backup would
    /// not pass.
    /// </summary>
    static GameData OnDisk(StairsWorld world)
    {
        world.FlushSaves();
        var read = new GameDataFile(world.SavePath).Read();
        Assert.Equal(GameDataReadStatus.Ok, read.Status);
        return read.Data!;
    }

    [Fact]
    public void First_start_sets_first_run_values_saves_them_and_logs_only_info()
    {
        using var world = new StairsWorld();
        var game = world.Game;
        Assert.Equal(10, game.GetAllDiamond());
        Assert.True(game.GetIsMusicOn());
        Assert.Equal(0, game.GetCurrentSelectedSkin());
        Assert.Equal([0, 0, 0], game.GetScoreArr());
        Assert.True(game.GetSkinUnlocked(0));
        for (int i = 1; i < 6; i++)
            Assert.False(game.GetSkinUnlocked(i));
        Assert.False(game.IsGameStarted || game.IsGameOver || game.IsPause || game.PlayerIsMove);

        var disk = OnDisk(world);
        // With this flag cleared on disk, the next start takes the saved values instead of setting
        // first-run ones again.
        Assert.False(disk.GetIsFirstGame());
        Assert.Equal(10, disk.GetDiamondCount());
        Assert.Equal(6, disk.GetSkinUnlocked().Length);
        Assert.Contains(world.Engine.Log.Entries, e => e.Level == LogLevel.Info && e.Message.Contains("no save file"));
        Assert.DoesNotContain(world.Engine.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void Saved_values_come_back_on_the_next_load()
    {
        // The best score is second in the stored array, so 9 comes back only if the manager looks
        // for the highest.
        using var world = WorldWithSave(Record([4, 9, 2], Unlocked(0, 3), selected: 3, diamonds: 77, music: false));
        Assert.Equal(77, world.Game.GetAllDiamond());
        Assert.False(world.Game.GetIsMusicOn());
        Assert.Equal(3, world.Game.GetCurrentSelectedSkin());
        Assert.Equal(9, world.Game.GetBestScore());
        Assert.Equal("", world.Errors());
    }

    /// <summary>
    /// A score replaces the lowest kept one in its place and ranking happens on reading: 7 against
    /// 10, 5, 0 is stored as 10, 5, 7 and returned as 10, 7, 5. A score equal to the lowest, such
    /// as 3 against 10, 5, 3, changes nothing and is not saved.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 5, 0 }, 7, new[] { 10, 5, 7 }, new[] { 10, 7, 5 }, 10, true)]
    [InlineData(new[] { 10, 5, 3 }, 3, new[] { 10, 5, 3 }, new[] { 10, 5, 3 }, 10, false)]
    [InlineData(new[] { 0, 0, 0 }, 0, new[] { 0, 0, 0 }, new[] { 0, 0, 0 }, 0, false)]
    [InlineData(new[] { 0, 0, 0 }, 12, new[] { 0, 0, 12 }, new[] { 12, 0, 0 }, 12, true)]
    public void SaveScore_ranks_into_the_best_three(int[] kept, int score, int[] stored, int[] sorted, int best, bool saves)
    {
        using var world = WorldWithSave(Record(kept, Unlocked(0)));
        byte[] before = File.ReadAllBytes(world.SavePath);
        world.Game.SaveScore(score);
        // Has to come before the byte comparison below, because for a saved score it also flushes
        // the writer.
        Assert.Equal(stored, OnDiskOrMemory(world, saves));
        Assert.Equal(saves, !before.AsSpan().SequenceEqual(File.ReadAllBytes(world.SavePath)));
        Assert.Equal(best, world.Game.GetBestScore());
        Assert.Equal(sorted, world.Game.GetScoreArr());
    }

    /// <summary>
    /// The array from memory is cloned so that the comparison does not depend on what the manager
    /// later does with its own.
    /// </summary>
    static int[] OnDiskOrMemory(StairsWorld world, bool saved) =>
        saved ? OnDisk(world).GetBestScoreArr() : (int[])world.Game.GetScoreArr().Clone();

    [Fact]
    public void Changes_are_saved_at_once_and_reset_keeps_the_current_game()
    {
        using var world = new StairsWorld();
        var game = world.Game;
        game.UpdateAllDiamond(35);
        game.SetSkinUnloacked(2);
        game.SetSelectedSkin(2);
        game.SetIsMusicOn(false);
        var disk = OnDisk(world);
        // The 10 diamonds of a first run plus 35.
        Assert.Equal(45, disk.GetDiamondCount());
        Assert.True(disk.GetSkinUnlocked()[2]);
        Assert.Equal(2, disk.GetSelectSkin());
        Assert.False(disk.GetIsMusicOn());

        // Puts a round in progress with one point and one diamond. ResetData must return the saved
        // values to those of a first run but leave these three alone.
        game.IsGameStarted = true;
        EventCenter.Broadcast(EventDefine.AddScore);
        EventCenter.Broadcast(EventDefine.AddDiamond);
        game.ResetData();
        Assert.Equal(10, game.GetAllDiamond());
        Assert.False(game.GetSkinUnlocked(2));
        Assert.Equal(0, game.GetCurrentSelectedSkin());
        Assert.True(game.GetIsMusicOn());
        Assert.True(game.IsGameStarted);
        Assert.Equal(1, game.GetGameScore());
        Assert.Equal(1, game.GetGameDiamond());
        Assert.Equal(10, OnDisk(world).GetDiamondCount());
    }

    [Theory]
    [InlineData("corrupt")]
    [InlineData("foreign")]
    [InlineData("short")]
    public void Unreadable_save_without_backup_is_set_aside_and_first_run_values_are_used(string kind)
    {
        var dir = Directory.CreateTempSubdirectory("stairs-test-").FullName;
        var path = dir + "/" + GameDataFile.FileName;
        var good = GameDataFile.Encode(Record([50, 40, 30], Unlocked(0, 1)));
        byte[] bytes = kind switch
        {
            "corrupt" => Flip(good, good.Length / 2),
            "foreign" => "{\"isFirstGame\":false,\"diamondCount\":9999}"u8.ToArray(),
            _ => good[..6],
        };
        // Written directly rather than through Save, so there is no backup to fall back on.
        File.WriteAllBytes(path, bytes);

        using var world = new StairsWorld(dataDirectory: dir);
        Assert.Equal(10, world.Game.GetAllDiamond());
        Assert.Equal(0, world.Game.GetBestScore());
        Assert.Contains("unreadable", world.Errors());
        var aside = Directory.GetFiles(dir, GameDataFile.FileName + ".corrupt-*");
        Assert.Single(aside);
        Assert.Equal(bytes, File.ReadAllBytes(aside[0]));
        // The first-run values must have replaced the unreadable file, or the next start would
        // find no usable save.
        Assert.Equal(10, OnDisk(world).GetDiamondCount());
    }

    [Fact]
    public void Unreadable_save_falls_back_to_the_previous_good_save()
    {
        var dir = Directory.CreateTempSubdirectory("stairs-test-").FullName;
        var file = GameDataFile.InDirectory(dir);
        // Two saves with different balances: 61 ends up in the backup and 62 in the main file,
        // which is then damaged. Seeing 61 proves that the backup was used.
        Assert.Null(file.Save(Record([8, 6, 4], Unlocked(0, 4), selected: 4, diamonds: 61)));
        Assert.Null(file.Save(Record([9, 6, 4], Unlocked(0, 4), selected: 4, diamonds: 62)));
        File.WriteAllBytes(file.FilePath, Flip(File.ReadAllBytes(file.FilePath), 20));

        using var world = new StairsWorld(dataDirectory: dir);
        Assert.Equal(61, world.Game.GetAllDiamond());
        Assert.Equal(4, world.Game.GetCurrentSelectedSkin());
        Assert.Contains("unreadable", world.Errors());
        Assert.Single(Directory.GetFiles(dir, GameDataFile.FileName + ".corrupt-*"));
        // OnDisk accepts only a good main file, so the recovered record must be back in its normal
        // place, not just in memory.
        Assert.Equal(61, OnDisk(world).GetDiamondCount());
    }

    [Fact]
    public void Failed_save_is_an_error_line_keeps_the_last_good_save_and_the_game_goes_on()
    {
        using var world = WorldWithSave(Record([3, 2, 1], Unlocked(0), diamonds: 20));
        using (new UnwritableDirectory(world.DataDirectory))
        {
            world.Game.UpdateAllDiamond(5);
            // The new balance counts in memory although it could not be written.
            Assert.Equal(25, world.Game.GetAllDiamond());
            Assert.Contains("could not be written", world.Errors());
        }
        // The failed save is not tried again by itself: the disk keeps 20 after the directory is
        // writable, and further frames add no second error.
        Assert.Equal(20, OnDisk(world).GetDiamondCount());
        world.Host.Step(5);
        Assert.Equal(1, world.Engine.Log.ErrorCount);
    }

    [Fact]
    public void Repeated_identical_save_failures_are_one_error_line_and_a_count_across_scene_loads()
    {
        using var world = WorldWithSave(Record([3, 2, 1], Unlocked(0), diamonds: 20));
        using (new UnwritableDirectory(world.DataDirectory))
        {
            // Flushing after each change forces three separate failed writes; without it, the
            // changes could merge into one save.
            world.Game.UpdateAllDiamond(5);
            world.FlushSaves();
            world.Game.UpdateAllDiamond(5);
            world.FlushSaves();
            world.Game.UpdateAllDiamond(5);
            world.FlushSaves();
            Assert.Equal(1, world.Engine.Log.ErrorCount);
        }
        // The scene loads again before the next save.
        world.Engine.Scenes.Reload();
        world.Host.Step(2);

        // The disk has room again: the count of repeats is told.
        world.Game.UpdateAllDiamond(5);
        world.FlushSaves();
        // Three failures make one error line and two repeats, reported once a save succeeds.
        Assert.Contains(world.Engine.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.EndsWith("happened 2 more times", StringComparison.Ordinal));
        // The reload read the last good save (20): the changes before it were lost, the one after it saved.
        Assert.Equal(25, OnDisk(world).GetDiamondCount());
    }

    /// <summary>
    /// Plain int addition would wrap: int.MaxValue - 3 plus 10 would turn negative. The last row
    /// shows that a change within the range is applied in full.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 3, 10, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MinValue + 2, -10, int.MinValue)]
    [InlineData(100, -30, 70)]
    public void The_diamond_balance_stops_at_its_limits_instead_of_wrapping(int balance, int change, int expected)
    {
        using var world = WorldWithSave(Record([3, 2, 1], Unlocked(0), diamonds: balance));
        world.Game.UpdateAllDiamond(change);
        Assert.Equal(expected, world.Game.GetAllDiamond());
        Assert.Equal(expected, OnDisk(world).GetDiamondCount());
    }

    /// <summary>
    /// Two flags with skin 1 selected keep the selection and only gain four locked flags.
    /// Selections 9 and -1 lie outside the six skins and fall back to 0.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 1)]
    [InlineData(6, 9, 0)]
    [InlineData(6, -1, 0)]
    [InlineData(1, 0, 0)]
    public void Records_that_do_not_fit_the_skins_are_mended_and_logged(int flags, int selected, int expectedSelected)
    {
        var unlocked = new bool[flags];
        unlocked[0] = true;
        if (flags > 1)
            unlocked[1] = true;
        using var world = WorldWithSave(Record([1, 1, 1], unlocked, selected: selected));
        var game = world.Game;
        Assert.Equal(expectedSelected, game.GetCurrentSelectedSkin());
        // Skins beyond the saved flags must come out locked.
        for (int i = 0; i < 6; i++)
            Assert.Equal(i == 0 || (i == 1 && flags > 1), game.GetSkinUnlocked(i));
        Assert.Equal("", world.Errors());
        Assert.Contains(world.Engine.Log.Entries, e => e.Level == LogLevel.Warning);
        // The mended record is also written back, with a flag for each of the six skins.
        var disk = OnDisk(world);
        Assert.Equal(6, disk.GetSkinUnlocked().Length);
        Assert.Equal(expectedSelected, disk.GetSelectSkin());
    }

    /// <summary>
    /// Works on a copy, and XOR with a nonzero mask always changes the byte, whatever it was.
    /// </summary>
    static byte[] Flip(byte[] bytes, int index)
    {
        var copy = (byte[])bytes.Clone();
        copy[index] ^= 0x5A;
        return copy;
    }
}
