using System.Text;
using App.Tests.Support;

namespace App.Tests.EndToEnd;

/// <summary>The stand-in ads in the real window, by script: the banner, the interstitial and the rewarded video.</summary>
public class AdsWindowTests
{
    const string Start = "360 700", WrongSide = "100 900", Home = "465 885", RewardOffer = "360 1165";

    static AppProcess.Result RunStairs(TempDirectory dir, string shot, int frames, string script, params string[] more) =>
        AppProcess.Run(["--game", "stairs", "--window-size", "720x1280", "--frames", frames.ToString(), "--screenshot", shot,
            "--summary", "--data-dir", dir.Path, "--input-script", dir.Script(script), .. more]);

    /// <summary>Starts a game at a frame and taps the left side until the player has surely fallen.</summary>
    static string StartAndFall(int frame)
    {
        var script = new StringBuilder($"{frame} pointer-down {Start}\n{frame + 2} pointer-up\n");
        for (int tap = frame + 40; tap <= frame + 220; tap += 30) script.Append($"{tap} pointer-down {WrongSide}\n{tap + 2} pointer-up\n");
        return script.ToString();
    }

    static bool Near((byte R, byte G, byte B) c, (int R, int G, int B) want, int tolerance) =>
        Math.Abs(c.R - want.R) <= tolerance && Math.Abs(c.G - want.G) <= tolerance && Math.Abs(c.B - want.B) <= tolerance;

    static bool IsAdBacking((byte R, byte G, byte B) c) => c.R < 70 && c.G < 80 && c.B < 120;

    [DisplayTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_title_screen_carries_the_banner_unless_ads_are_off(bool ads)
    {
        using var dir = new TempDirectory();
        var shot = dir.File("title.png");
        // A fixed seed that draws the title by day: a night sky is dark too.
        var run = RunStairs(dir, shot, 150, "", ads ? ["--seed", "4"] : ["--seed", "4", "--no-ads"]);
        Assert.True(run.ExitCode == 0, run.Errors);
        // The banner's dark strip across the top, over the bright sky.
        var top = PngImage.Load(shot)[530, 10];
        Assert.True(IsAdBacking(top) == ads, $"top of the screen is {top}");
    }

    [DisplayFact]
    public void The_rewarded_video_covers_the_game_over_panel_and_Escape_closes_it()
    {
        using var dir = new TempDirectory();
        string script = StartAndFall(30) + $"""
            420 pointer-down {RewardOffer}
            422 pointer-up
            """;
        var during = dir.File("video.png");
        var run = RunStairs(dir, during, 490, script, "--seed", "3");
        Assert.True(run.ExitCode == 0, run.Errors);
        var png = PngImage.Load(during);
        // The dark backdrop where the game-over card was, the close button's corner.
        Assert.True(IsAdBacking(png[360, 1100]), $"below the card is {png[360, 1100]}");
        Assert.True(IsAdBacking(png[625, 40]), $"close button is {png[625, 40]}");

        var after = dir.File("after.png");
        run = RunStairs(dir, after, 580, script + "\n500 key-down Escape\n502 key-up Escape\n", "--seed", "3");
        Assert.True(run.ExitCode == 0, run.Errors);
        // Escape closed the video and stayed in the game: the white card is back.
        var (r, g, b) = PngImage.Load(after)[360, 420];
        Assert.True(r > 220 && g > 220 && b > 220, $"card centre is ({r},{g},{b})");
        Assert.Equal("stairs", run.Summary().GetProperty("game").GetString());
        Assert.Equal(0, run.Summary().GetProperty("errors").GetInt32());
    }

    [DisplayFact]
    public void The_third_way_home_shows_the_interstitial()
    {
        using var dir = new TempDirectory();
        var script = new StringBuilder();
        for (int game = 0; game < 3; game++)
        {
            int f = 30 + game * 450;
            script.Append(StartAndFall(f));
            script.Append($"{f + 400} pointer-down {Home}\n{f + 402} pointer-up\n");
        }
        var shot = dir.File("interstitial.png");
        var run = RunStairs(dir, shot, 30 + 900 + 450, script.ToString(), "--seed", "3");
        Assert.True(run.ExitCode == 0, run.Errors);
        var png = PngImage.Load(shot);
        // The full-screen ad over the title screen: its backdrop where the start button would be orange.
        Assert.True(IsAdBacking(png[40, 1100]), $"backdrop is {png[40, 1100]}");
        Assert.True(IsAdBacking(png[625, 40]), $"close button is {png[625, 40]}");
        Assert.Equal(0, run.Summary().GetProperty("errors").GetInt32());
    }

    [DisplayFact]
    public void The_driving_start_menu_shows_a_video_when_it_is_entered_again()
    {
        using var dir = new TempDirectory();
        var shot = dir.File("menu.png");
        // Into the driving menu, back to the launcher, and in again once the video has loaded.
        var script = dir.Script("120 key-down Escape\n122 key-up Escape\n200 key-down Enter\n202 key-up Enter\n");
        var run = AppProcess.Run(["--game", "driving", "--window-size", "1280x720", "--frames", "300", "--screenshot", shot,
            "--summary", "--data-dir", dir.Path, "--input-script", script]);
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal(["StartMenu", "Launcher", "StartMenu"], run.ScenesLoaded());
        var png = PngImage.Load(shot);
        Assert.True(IsAdBacking(png[40, 360]), $"backdrop is {png[40, 360]}");
        Assert.True(IsAdBacking(png[1190, 40]), $"close button is {png[1190, 40]}");
        Assert.Equal(0, run.Summary().GetProperty("errors").GetInt32());
    }
}
