using App.Tests.Support;
using Arcade.Platform;
using Arcade.Platform.Storage;

namespace App.Tests.EndToEnd;

/// <summary>The race as a real sound server hears it: its loops sound, and the game's sound switch silences them.</summary>
public class DrivingSoundTests
{
    [SoundServerFact]
    public void The_race_loops_are_heard_and_the_games_sound_switch_silences_them()
    {
        using var sound = SoundServer.Start();
        using var screen = VirtualScreen.Start(1920, 1440);
        var environment = new Dictionary<string, string?>(screen.Environment) { ["PULSE_SERVER"] = sound.Address };
        // The music is off in both runs, so what is heard is the race's own sounds: engine, tyres, sirens, knocks.
        var on = LoudestRacingStretch(sound, environment, soundOn: true);
        var off = LoudestRacingStretch(sound, environment, soundOn: false);
        Assert.True(on > 0.003, $"with the sound on the race's loudest half second has an RMS of {on:0.00000}");
        Assert.True(off < 0.0002, $"with the sound off the race's loudest half second has an RMS of {off:0.00000}");
    }

    /// <summary>
    /// The RMS of the loudest half second after the built-in player's race has begun (past the menu, the shop
    /// and the countdown), with the game's sound switch as given and its music switch off.
    /// </summary>
    static double LoudestRacingStretch(SoundServer sound, Dictionary<string, string?> environment, bool soundOn)
    {
        using var dir = new TempDirectory();
        var prefs = new PreferenceStore(dir.Path, new EngineLog { EchoToStandardError = false });
        prefs.SetFloat("SoundVolume", soundOn ? 1f : 0f);
        prefs.SetFloat("MusicVolume", 0f);
        Assert.True(prefs.Flush());
        var samples = sound.Record(() =>
        {
            var app = AppProcess.Run(["--game", "driving", "--autoplay", "--seed", "3", "--seconds", "14", "--no-ads", "--data-dir", dir.Path], environment: environment);
            Assert.True(app.ExitCode == 0, app.Errors);
            Assert.DoesNotContain("no sound device", app.Errors);
        });
        const int rate = 44100, window = rate / 2;
        var frames = samples.Length / 2;
        Assert.True(frames > 10 * rate, $"only {frames} frames recorded");
        double loudest = 0;
        // From the sixth second, when the race is on, to a second before the recording ends.
        for (var start = 6 * rate; start + window <= frames - rate; start += window)
        {
            double sum = 0;
            for (var i = start * 2; i < (start + window) * 2; i++) sum += (double)samples[i] * samples[i];
            loudest = Math.Max(loudest, Math.Sqrt(sum / (window * 2)) / short.MaxValue);
        }
        return loudest;
    }
}
