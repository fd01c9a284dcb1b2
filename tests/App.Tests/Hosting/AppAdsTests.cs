/*
 * Checks which ad networks AppAds.Start gives an engine for the run's options, and how the on/off
 * setting behaves. Tests of the start itself read the networks back through AdLayer.Of; tests of
 * the button go through LauncherFixture, which starts the ads before the launcher scene loads. The
 * setting is kept in the engine's preferences, so it is followed both through the button and into
 * a second engine on the same data directory.
 */
using Ads.Sdk;
using Ads.StandIn;
using App.Tests.Launcher;
using App.Tests.Support;
using Arcade.App.Cli;
using Arcade.App.Hosting;
using Arcade.Platform;
using Arcade.Platform.UI;
using UiText = Arcade.Platform.UI.Text;

namespace App.Tests.Hosting;

/// <summary>Which runs get ads, and the launcher's setting that turns them on and off.</summary>
public class AppAdsTests
{
    /// <summary>
    /// Two engines made with the same directory act as two runs of one player, which is how the
    /// remembered setting is tested.
    /// </summary>
    static Engine NewEngine(string dataDirectory) => new(new EngineOptions { DataDirectory = dataDirectory, EchoLog = false });

    /// <summary>
    /// Each row pairs a run's options with the switch that must be named as the reason. The last
    /// row shows that a headless run with a frame limit still names --autoplay.
    /// </summary>
    public static TheoryData<AppOptions, string?> LockedRuns => new()
    {
        { new AppOptions { Autoplay = true }, "--autoplay" },
        { new AppOptions { NoAds = true }, "--no-ads" },
        { new AppOptions { Autoplay = true, Headless = true, Frames = 5 }, "--autoplay" },
    };

    [Theory]
    [MemberData(nameof(LockedRuns))]
    public void Built_in_players_and_no_ads_get_networks_that_never_fill(AppOptions options, string? reason)
    {
        using var dir = new TempDirectory();
        var engine = NewEngine(dir.Path);
        var ads = AppAds.Start(engine, options);
        Assert.Null(ads.Local);
        Assert.Equal(reason, ads.LockedOffBy);
        Assert.IsType<NoAdNetwork>(AdLayer.Of(engine).Network);
        Assert.IsType<NoVideoAdNetwork>(AdLayer.Of(engine).Videos);
        // The lock has to win over the setting: switching on is accepted without an exception, but
        // Enabled stays false.
        ads.SetEnabled(true);
        Assert.False(ads.Enabled);
    }

    [Fact]
    public void A_player_run_gets_the_stand_ins_with_the_fill_rate_and_the_remembered_setting()
    {
        using var dir = new TempDirectory();
        var first = NewEngine(dir.Path);
        var ads = AppAds.Start(first, new AppOptions { AdFillPercent = 25 });
        Assert.Same(ads.Local!.Network, AdLayer.Of(first).Network);
        Assert.Equal(0.25f, ads.Local.Options.FillRate);
        Assert.True(ads.Enabled);
        ads.SetEnabled(false);
        // The first engine is shut down before the second opens the same directory, as with two
        // runs in a row.
        first.Shutdown();

        var next = AppAds.Start(NewEngine(dir.Path), new AppOptions());
        Assert.False(next.Enabled);
        // Without the option the fill rate is 1, so the 0.25 of the first run, made from 25
        // percent, is not remembered as the setting is.
        Assert.Equal(1f, next.Local!.Options.FillRate);
    }

    [Fact]
    public void The_launcher_button_turns_the_ads_off_and_on_and_says_so()
    {
        var f = new LauncherFixture(2, ads: new AppOptions());
        var button = f.Engine.FindByName("btn_Ads")!.RequireComponent<Button>();
        var label = button.Object.Find("Text")!.RequireComponent<UiText>();
        Assert.Equal("Ads: on", label.Content);
        button.Click();
        Assert.Equal("Ads: off", label.Content);
        Assert.False(f.Session.Ads!.Local!.Enabled);
        // The fallback of 1 would read as on, so a 0 here proves that the click stored the
        // setting.
        Assert.Equal(0, f.Engine.Prefs.GetInt(AppAds.PreferenceKey, 1));
        button.Click();
        Assert.Equal("Ads: on", label.Content);

        // The keyboard reaches it from the tiles.
        f.Tap(Arcade.Platform.Inputs.Key.Down);
        Assert.Same(button, f.Engine.Ui.Focused);
        f.Tap(Arcade.Platform.Inputs.Key.Enter);
        Assert.Equal("Ads: off", label.Content);
        // Enter must only toggle the ads; if it also reached a tile, a game's scene would be
        // active now.
        Assert.Equal(Arcade.App.Launcher.LauncherScene.SceneName, f.Scene);
    }

    [Fact]
    public void With_no_ads_the_launcher_says_why_and_the_button_does_nothing()
    {
        var f = new LauncherFixture(2, ads: new AppOptions { NoAds = true });
        var button = f.Engine.FindByName("btn_Ads")!.RequireComponent<Button>();
        Assert.False(button.Interactable);
        Assert.Equal("Ads: off (--no-ads)", button.Object.Find("Text")!.RequireComponent<UiText>().Content);
    }
}
