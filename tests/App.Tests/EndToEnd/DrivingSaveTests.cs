using App.Tests.Support;
using Arcade.Platform;
using Arcade.Platform.Storage;

namespace App.Tests.EndToEnd;

/// <summary>Money, cars and high scores of the driving game on real files, across runs and a killed process.</summary>
public class DrivingSaveTests
{
    static PreferenceStore Read(string directory) => new(directory, new EngineLog { EchoToStandardError = false });

    // The cars on sale after the first, which the built-in player buys the dearest it can afford of.
    static readonly string[] CarsForSale = [.. Vantorell.DrivingGame.ShopCarNames.Skip(1).Select(name => name + "(Clone)")];

    static string? BoughtCar(PreferenceStore store) => CarsForSale.FirstOrDefault(key => store.GetInt(key) == 1);

    [Fact]
    public void WhatARunEarnedAndBoughtSurvivesTheProcessBeingKilledAndTheNextRunReadsIt()
    {
        using var dir = new TempDirectory();
        // The built-in player races, banks its scores and buys a car (within 300 s of play); the process dies
        // without warning then. The run is bounded, so a build that never buys ends the wait with what it printed.
        using (var process = AppProcess.Start(["--headless", "--game", "driving", "--autoplay", "--seed", "3", "--seconds", "900", "--data-dir", dir.Path]))
        {
            process.WaitUntil(() => File.Exists(dir.File("prefs.json")) && BoughtCar(Read(dir.Path)) is not null, "the purchase of a car");
            process.Kill();
        }

        var saved = Read(dir.Path);
        var money = saved.GetInt("Money", -1);
        var best = saved.GetInt("RaceHighScore", -1);
        var car = BoughtCar(saved)!;
        Assert.True(money >= 0 && best > 0, $"money {money}, high score {best}");
        Assert.Empty(Directory.GetFiles(dir.Path, "prefs.json.corrupt-*"));

        // The next run starts from those files and, without racing, leaves them as they were.
        var next = AppProcess.Run(["--headless", "--game", "driving", "--frames", "120", "--summary", "--data-dir", dir.Path]);
        Assert.True(next.ExitCode == 0, next.Errors);
        Assert.DoesNotContain("no preferences file yet", next.Errors);
        Assert.Equal(0, next.Summary().GetProperty("errors").GetInt32());
        var after = Read(dir.Path);
        Assert.Equal((money, best, 1), (after.GetInt("Money"), after.GetInt("RaceHighScore"), after.GetInt(car)));
    }
}
