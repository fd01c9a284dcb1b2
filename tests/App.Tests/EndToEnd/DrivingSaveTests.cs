using System.Diagnostics;
using App.Tests.Support;
using Arcade.Platform;
using Arcade.Platform.Storage;

namespace App.Tests.EndToEnd;

/// <summary>Money, cars and high scores of the driving game on real files, across runs and a killed process.</summary>
public class DrivingSaveTests
{
    static PreferenceStore Read(string directory) => new(directory, new EngineLog { EchoToStandardError = false });

    [Fact]
    public void WhatARunEarnedAndBoughtSurvivesTheProcessBeingKilledAndTheNextRunReadsIt()
    {
        using var dir = new TempDirectory();
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "exec", AppProcess.AppDll, "--headless", "--game", "driving", "--autoplay", "--seed", "3", "--seconds", "3600", "--data-dir", dir.Path })
            start.ArgumentList.Add(a);

        // The built-in player races, banks its scores and buys the second car; the process dies without warning then.
        using (var process = Process.Start(start)!)
        {
            process.ErrorDataReceived += (_, _) => { };
            process.OutputDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            var clock = Stopwatch.StartNew();
            while (!File.Exists(dir.File("prefs.json")) || Read(dir.Path).GetInt("Coupe(Clone)") != 1)
            {
                Assert.False(process.HasExited, "the run ended before the purchase");
                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "no purchase within a minute");
                Thread.Sleep(50);
            }
            process.Kill();
            process.WaitForExit();
        }

        var saved = Read(dir.Path);
        var money = saved.GetInt("Money", -1);
        var best = saved.GetInt("RaceHighScore", -1);
        Assert.True(money >= 0 && best > 0, $"money {money}, high score {best}");
        Assert.Empty(Directory.GetFiles(dir.Path, "prefs.json.corrupt-*"));

        // The next run starts from those files and, without racing, leaves them as they were.
        var next = AppProcess.Run(["--headless", "--game", "driving", "--frames", "120", "--summary", "--data-dir", dir.Path]);
        Assert.True(next.ExitCode == 0, next.Errors);
        Assert.DoesNotContain("no preferences file yet", next.Errors);
        Assert.Equal(0, next.Summary().GetProperty("errors").GetInt32());
        var after = Read(dir.Path);
        Assert.Equal((money, best, 1), (after.GetInt("Money"), after.GetInt("RaceHighScore"), after.GetInt("Coupe(Clone)")));
    }
}
