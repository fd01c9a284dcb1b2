/*
 * Checks the screen layout and the keyboard focus while a banner is on show, and the shop's layout
 * when none is filled. UnderTheBanner walks the game's canvas and names what reaches into the
 * band, whose height comes from the banner itself. The focus test turns on house ads through
 * OtherGames, so that the banner brings a button which the arrow keys could wrongly reach.
 */
using Arcade.Platform;
using Arcade.Platform.Inputs;
using Arcade.Platform.UI;

namespace Stairs.Tests;

/// <summary>The screens that show the banner keep its band free: no text or control of the game lies under it.</summary>
public sealed class BannerBandTests
{
    /// <summary>The names of the game's texts and controls whose rectangles reach into the band at the top.</summary>
    static List<string> UnderTheBanner(Engine engine, float band)
    {
        var found = new List<string>();
        // Y grows upwards, so the band runs from top - band to top. With a height of 1000 and a
        // band of 100, a rectangle ending at 900 is clear and one ending at 901 is reported.
        float top = engine.Rendering.DesignHeight, width = engine.Rendering.DesignWidth;
        void Walk(Transform t)
        {
            var o = t.Object;
            // Returning here skips the whole subtree, so texts and controls of closed panels are
            // not reported.
            if (!o.ActiveInHierarchy) return;
            bool figure = o.GetComponent<Text>() is { Content.Length: > 0 };
            bool control = o.GetComponent<Selectable>() is { IsActiveAndEnabled: true };
            if ((figure || control) && engine.Ui.TryGetRect(t, out var rect) && rect.Max.Y > top - band
                // A layer over the whole screen that closes its panel is not under the banner alone.
                && !(control && rect.Width >= width && rect.Height >= top))
                found.Add(o.Name + (o.Transform.Parent is { } p ? " in " + p.Object.Name : ""));
            // Children are visited even when their parent was reported, so a button and its label
            // can both appear in the list.
            for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i));
        }
        Walk(engine.FindByName("Canvas")!.Transform);
        return found;
    }

    [Theory]
    [InlineData(null)]
    [InlineData("btn_Shop")]
    [InlineData("btn_Rank")]
    [InlineData("btn_Reset")]
    public void A_screen_under_the_banner_lays_its_texts_and_controls_out_below_it(string? opened)
    {
        using var w = new AdWorld();
        w.WaitForLoads();
        if (opened is not null) w.ButtonNamed(opened).Click();
        w.world.Host.Step(3);
        float band = w.world.Engine.FindOfType<global::Ads.brixley_ads>()!.banner_ad!.Height;
        // With a band of no height the final check would find nothing and pass without testing the
        // layout.
        Assert.True(band > 40, $"the banner's band is {band}");
        Assert.Equal(1, w.Stage.VisibleBanners);
        Assert.Empty(UnderTheBanner(w.world.Engine, band));
    }

    [Fact]
    public void Without_a_banner_the_shop_keeps_its_own_places()
    {
        using var w = new AdWorld(fill: 0f);
        w.WaitForLoads();
        w.ButtonNamed("btn_Shop").Click();
        w.world.Host.Step(3);
        var diamond = w.world.Engine.FindByName("ShopPanel")!.FindRequired("Diamond").Transform;
        Assert.Equal(-60f, diamond.LocalPosition.Y);
    }

    [Theory]
    [InlineData(null, Key.Left)]
    [InlineData(null, Key.Right)]
    [InlineData(null, Key.Up)]
    [InlineData("btn_Shop", Key.Right)]
    [InlineData("btn_Shop", Key.Left)]
    public void The_arrows_keep_the_keys_on_the_screen_not_on_the_banners_play(string? opened, Key key)
    {
        // House ads: the banner carries a PLAY button of its own, on a canvas drawn over the game's.
        using var w = new AdWorld(games: new OtherGames());
        w.WaitForLoads();
        if (opened is not null) w.ButtonNamed(opened).Click();
        w.world.Host.Step(3);
        Assert.NotNull(w.world.Engine.FindByName("Play")?.GetComponent<Button>());
        var screen = w.world.Engine.FindByName(opened is null ? "MainPanel" : "ShopPanel")!;
        // Repeated taps matter because the first may only place the focus, while a later one could
        // carry it off the screen.
        for (int i = 0; i < 3; i++)
        {
            // The tap is scripted for the coming frame, so it has to be queued before the steps
            // that play it.
            w.world.Host.Script.KeyTap(w.world.Host.NextFrame, key);
            w.world.Host.Step(20);
            var focused = w.world.Engine.Ui.Focused;
            bool onScreen = false;
            // Climbs from the focused control to the root and looks for the screen among its
            // ancestors. With no focus the loop does not run, onScreen stays false and the
            // assertion fails.
            for (var t = focused?.Transform; t is not null; t = t.Parent) onScreen |= ReferenceEquals(t, screen.Transform);
            Assert.True(onScreen && focused!.Object.ActiveInHierarchy, $"after {key} the keys are on {focused?.Object.Name ?? "nothing"}");
        }
    }

    sealed class OtherGames : global::Ads.StandIn.IHouseGames
    {
        public string? Current => "stairs";
        /// <summary>
        /// Refuses only the id that Current gives, so other games can be opened and the banner has
        /// something to offer.
        /// </summary>
        public bool CanOpen(string id) => id != "stairs";
        public void Open(string id) { }
    }
}
