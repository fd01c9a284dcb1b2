using System.Text;
using Ads.Art;
using App.Tests.Support;

namespace App.Tests.EndToEnd;

/// <summary>The ads stay where they belong, in the real window: no banner outside the screen that asked for it,
/// no banner over a full-screen ad's close button.</summary>
public class AdPlaceWindowTests
{
    const string Start = "360 700", WrongSide = "100 900", Home = "465 885";

    // The close button's top strip (720 x 1280 design pixels), inside the banner's band.
    const int CloseX = 654, CloseTopY = 32;

    static AppProcess.Result Run(TempDirectory dir, string shot, int frames, string script, params string[] more) =>
        AppProcess.Run(["--frames", frames.ToString(), "--screenshot", shot, "--summary", "--data-dir", dir.Path,
            "--input-script", dir.Script(script), .. more]);

    /// <summary>Pixels of the top band that have one of the ads' accent colours (the banner's badge and strip).</summary>
    static int BannerPixels(PngImage png, int band)
    {
        int count = 0;
        for (int y = 0; y < band; y++)
            for (int x = 0; x < png.Width; x++)
            {
                var (r, g, b) = png[x, y];
                foreach (var creative in AdCreative.All)
                {
                    var a = creative.Accent;
                    if (Math.Abs(r - a.R * 255) < 12 && Math.Abs(g - a.G * 255) < 12 && Math.Abs(b - a.B * 255) < 12)
                    {
                        count++;
                        break;
                    }
                }
            }
        return count;
    }

    [DisplayFact]
    public void The_stair_titles_banner_goes_when_the_player_goes_back_to_the_launcher()
    {
        // Launcher, the stair tile, the title until its banner shows, Escape back to the launcher.
        const string script = "30 key-down Right\n32 key-up Right\n40 key-down Enter\n42 key-up Enter\n";
        using var dir = new TempDirectory();
        var title = dir.File("title.png");
        var run = Run(dir, title, 200, script);
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal("stairs", run.Summary().GetProperty("game").GetString());
        var shown = PngImage.Load(title);
        Assert.True(BannerPixels(shown, shown.Height / 10) > 500, "no banner on the stair title");

        var launcher = dir.File("launcher.png");
        run = Run(dir, launcher, 280, script + "200 key-down Escape\n202 key-up Escape\n");
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal("launcher", run.Summary().GetProperty("game").GetString());
        var png = PngImage.Load(launcher);
        Assert.True(png.Width > png.Height, "the launcher's window is not back");
        Assert.Equal(0, BannerPixels(png, png.Height / 6));
        Assert.Equal(0, run.Summary().GetProperty("errors").GetInt32());
    }

    [DisplayFact]
    public void The_interstitials_close_button_is_drawn_and_clicked_over_the_banner_that_loads_after_it()
    {
        // Three games, each home by the card's home button: the third shows the interstitial, and the title's
        // banner loads under it.
        var script = new StringBuilder();
        for (int game = 0; game < 3; game++)
        {
            int f = 30 + game * 450;
            script.Append($"{f} pointer-down {Start}\n{f + 2} pointer-up\n");
            for (int tap = f + 40; tap <= f + 220; tap += 30) script.Append($"{tap} pointer-down {WrongSide}\n{tap + 2} pointer-up\n");
            script.Append($"{f + 400} pointer-down {Home}\n{f + 402} pointer-up\n");
        }
        const int Third = 30 + 900 + 400, BannerLoaded = Third + 150;
        string[] stairs = ["--game", "stairs", "--window-size", "720x1280", "--seed", "3"];

        using var dir = new TempDirectory();
        var up = dir.File("up.png");
        var run = Run(dir, up, BannerLoaded, script.ToString(), stairs);
        Assert.True(run.ExitCode == 0, run.Errors);
        var png = PngImage.Load(up);
        // The ad's dark backdrop, no banner over it, and the close button's white X on its dark square.
        Assert.True(png[40, 1100] is { R: < 70, G: < 80, B: < 120 }, $"backdrop is {png[40, 1100]}");
        Assert.Equal(0, BannerPixels(png, 100));
        Assert.True(png[CloseX, CloseTopY] is { R: < 70, G: < 80, B: < 120 }, $"the close button's top is {png[CloseX, CloseTopY]}");
        int white = 0;
        for (int y = 40; y < 95; y++)
            for (int x = 625; x < 685; x++)
                if (png[x, y] is { R: > 220, G: > 220, B: > 220 }) white++;
        Assert.True(white > 100, $"the X has {white} white pixels");

        var closed = dir.File("closed.png");
        script.Append($"{BannerLoaded} pointer-down {CloseX} {CloseTopY}\n{BannerLoaded + 2} pointer-up\n");
        run = Run(dir, closed, BannerLoaded + 30, script.ToString(), stairs);
        Assert.True(run.ExitCode == 0, run.Errors);
        png = PngImage.Load(closed);
        // Closed by the tap on the strip the banner lies under: the title is back, its banner on top.
        Assert.True(BannerPixels(png, 100) > 500, "the title's banner is not showing");
        Assert.False(png[40, 1100] is { R: < 70, G: < 80, B: < 120 }, $"the ad's backdrop is still up: {png[40, 1100]}");
        Assert.Equal(0, run.Summary().GetProperty("errors").GetInt32());
    }
}
