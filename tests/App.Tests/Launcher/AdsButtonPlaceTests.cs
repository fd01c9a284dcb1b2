using Arcade.App.Cli;

namespace App.Tests.Launcher;

/// <summary>The launcher's ads button has a place of its own, on the screen and off the hint line's text.</summary>
public class AdsButtonPlaceTests
{
    [Theory]
    [InlineData(false, "--no-ads")]
    [InlineData(true, "--no-ads")]
    [InlineData(true, "")]
    public void The_ads_button_is_on_the_screen_and_in_portrait_on_a_line_below_the_hint(bool portrait, string option)
    {
        var f = new LauncherFixture(3, portrait, ads: new AppOptions { NoAds = option == "--no-ads" });
        var ui = f.Engine.Ui;
        Assert.True(ui.TryGetRect(f.Engine.FindByName("btn_Ads")!.Transform, out var button));
        Assert.True(ui.TryGetRect(f.Engine.FindByName("Hint")!.Transform, out var hint));
        var layout = f.Layout;
        Assert.True(button.Min.X >= 0 && button.Max.X <= layout.Width && button.Min.Y >= 0 && button.Max.Y <= layout.Height, $"{button}");
        // The hint's text spans its line in portrait; the button keeps off that line (y is up).
        if (portrait) Assert.True(button.Max.Y <= hint.Min.Y, $"button {button}, hint {hint}");
        else Assert.Equal(hint.Center.Y, button.Center.Y, 0.5f);
    }
}
