/*
 * Runs the sample game for three frames with a screenshot path that has no room behind it, and
 * expects exit code 1 and an error naming that path. Shoot is the shared run; the tests differ in
 * whether the target is a full device or a full file system.
 */
using App.Tests.Support;

namespace App.Tests.EndToEnd;

/// <summary>A screenshot that cannot be written says so, fails the run and leaves no empty picture behind.</summary>
public class ScreenshotFailureTests
{
    static AppProcess.Result Shoot(string path, string dataDirectory) =>
        AppProcess.Run(["--sample-game-only", "--frames", "3", "--screenshot", path, "--data-dir", dataDirectory]);

    [DisplayFact]
    public void A_screenshot_onto_a_device_that_is_full_fails_the_run()
    {
        using var dir = new TempDirectory();
        string shot = dir.File("full.png");
        // The link gives the device an ordinary .png path; writes through it fail for lack of
        // space.
        File.CreateSymbolicLink(shot, "/dev/full");
        var run = Shoot(shot, dir.Path);
        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}\n{run.Errors}");
        Assert.Contains($"[error] screenshot {shot} cannot be written: ", run.Errors);
    }

    [MountAndDisplayFact]
    public void A_screenshot_onto_a_full_disk_fails_the_run_and_leaves_no_file()
    {
        using var dir = new TempDirectory();
        using var disk = ScratchMount.Tmpfs(256);
        disk.Fill();
        string shot = Path.Combine(disk.Path, "shot.png");
        // The data directory lies outside the full mount, so only the picture runs out of room.
        var run = Shoot(shot, dir.Path);
        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}\n{run.Errors}");
        Assert.Contains($"[error] screenshot {shot} cannot be written: ", run.Errors);
        Assert.False(File.Exists(shot), "an empty or partial picture was left behind");

        // With room again the same run writes a picture that reads back.
        File.Delete(Path.Combine(disk.Path, "filler"));
        var again = Shoot(shot, dir.Path);
        Assert.True(again.ExitCode == 0, again.Errors);
        Assert.True(PngImage.Load(shot).Width > 0);
    }
}
