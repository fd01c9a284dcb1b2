using Arcade.Platform;
using Stairs.Core;
using TestSupport;

namespace Stairs.Tests.Core;

/// <summary>The save is written off the frame: the newest record wins, nothing handed over is lost, failures reach the log.</summary>
public class SaveWriterTests
{
    static int DiamondsOnDisk(StairsWorld world) => new GameDataFile(world.SavePath).Read().Data!.GetDiamondCount();

    [Fact]
    public void Saves_handed_over_in_a_burst_leave_the_newest_record_on_disk()
    {
        using var world = new StairsWorld();
        for (int i = 0; i < 200; i++)
            world.Game.UpdateAllDiamond(1);
        world.FlushSaves();
        Assert.Equal(210, DiamondsOnDisk(world));
        Assert.Equal("", world.Errors());
        Assert.Empty(Directory.GetFiles(world.DataDirectory, "*.tmp"));
    }

    [Fact]
    public void A_record_larger_than_the_first_buffer_is_written_whole()
    {
        var dir = Directory.CreateTempSubdirectory("stairs-test-").FullName;
        var data = new GameData();
        data.SetIsMusicOn(true);
        // A save may keep any number of best scores: 200 of them make a record of about a kilobyte.
        data.SetBestScoreArr(Enumerable.Range(1, 200).ToArray());
        data.SetSkinUnlocked([true, false, false, false, false, false]);
        Assert.Null(GameDataFile.InDirectory(dir).Save(data));
        using var world = new StairsWorld(dataDirectory: dir);
        world.Game.UpdateAllDiamond(3);
        world.FlushSaves();
        var read = new GameDataFile(world.SavePath).Read();
        Assert.Equal(GameDataReadStatus.Ok, read.Status);
        Assert.Equal(3, read.Data!.GetDiamondCount());
        Assert.Equal(Enumerable.Range(1, 200), read.Data.GetBestScoreArr());
    }

    [Theory]
    [InlineData("another scene loads")]
    [InlineData("the engine shuts down")]
    public void A_save_still_pending_is_written_when(string moment)
    {
        using var world = new StairsWorld();
        world.Game.UpdateAllDiamond(31);
        if (moment == "another scene loads")
        {
            world.Engine.Scenes.Load("Empty");
            world.Host.Step();
        }
        else
        {
            world.Engine.Shutdown();
        }
        // Read at once, without waiting for the writer: the moment itself waited.
        Assert.Equal(41, DiamondsOnDisk(world));
    }

    [Fact]
    public void A_failed_write_is_logged_at_the_end_of_a_frame_and_play_goes_on()
    {
        using var world = new StairsWorld();
        // The first run's save must be done before the directory is taken away.
        world.FlushSaves();
        using (new UnwritableDirectory(world.DataDirectory))
        {
            world.Game.UpdateAllDiamond(5);
            // As many frames as the writer thread takes, however busy the machine is.
            bool logged = world.Host.StepUntil(() =>
            {
                Thread.Sleep(1);
                return world.Engine.Log.ErrorCount > 0;
            }, int.MaxValue);
            Assert.True(logged, "the failed write never reached the log");
        }
        Assert.Contains(world.Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("could not be written"));
        Assert.Equal(15, world.Game.GetAllDiamond());
        Assert.Equal(10, DiamondsOnDisk(world));
    }
}
