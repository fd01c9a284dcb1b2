/*
 * Checks which games the house ads promote and what their Play buttons do, with a fake
 * `IHouseGames` whose `Open` only records the id. Each test hands a `Games` list to
 * `StandInScene`, runs `Start` and `Loaded` so that ads are ready, then finds the ad's objects on
 * the stage by path.
 */
using Ads.Art;
using Ads.StandIn;
using Ads.Tests.Support;
using Arcade.Platform.UI;

namespace Ads.Tests;

/// <summary>The house ads promote the app's other games, and their play buttons open the game they show.</summary>
public class HouseAdsTests
{
    /// <summary>The app's games as a list of ids, one of them on screen; records what it is asked to open.</summary>
    sealed class Games(string current, params string[] known) : IHouseGames
    {
        public List<string> Opened { get; } = new();
        public string? Current => current;
        public bool CanOpen(string id) => known.Contains(id);
        public void Open(string id) => Opened.Add(id);
    }

    [Fact]
    public void No_ad_promotes_the_game_it_is_shown_in()
    {
        // "stairs" is openable as well as current, so only its being on screen can explain its
        // absence from the result.
        var scene = new StandInScene(games: new Games("stairs", "stairs", "shooter", "driving")).Start().Loaded();
        var advertised = new HashSet<string>();
        for (int round = 0; round < 12; round++)
        {
            // The banner shows a title and no game id, so the game is found through the first
            // creative with that title.
            var banner = scene.Stage.Root!.Find("Banners/Banner/Title")!.RequireComponent<Text>();
            advertised.Add(AdCreative.All.First(c => c.Title == banner.Content).Game);
            scene.Component.showrewardad();
            advertised.Add(scene.Stage.Current!.Creative.Game);
            scene.Stage.CloseCurrent();
            scene.Engine.Scenes.Reload();
            scene.Host.Step();
            scene.Loaded();
        }
        // Exact equality proves two things: "stairs" never came up, and both other games did
        // within the twelve rounds.
        Assert.Equal(["driving", "shooter"], advertised.Order());
    }

    [Fact]
    public void Play_on_a_full_screen_ad_closes_it_and_opens_its_game_and_on_the_banner_opens_its_game()
    {
        var games = new Games("stairs", "stairs", "shooter", "driving");
        var scene = new StandInScene(games: games).Start().Loaded();
        scene.Component.gameover();
        string shown = scene.Stage.Current!.Creative.Game;
        scene.Stage.Root!.Find("FullScreenAd/Card/btn_Play")!.RequireComponent<Button>().Click();
        Assert.Null(scene.Stage.Current);
        Assert.Equal([shown], games.Opened);

        // `Opened` accumulates, so the final list must hold the full-screen ad's game first and
        // the banner's second.
        var title = scene.Stage.Root.Find("Banners/Banner/Title")!.RequireComponent<Text>().Content;
        scene.Stage.Root.Find("Banners/Banner/Play")!.RequireComponent<Button>().Click();
        Assert.Equal([shown, AdCreative.All.First(c => c.Title == title).Game], games.Opened);
    }

    [Fact]
    public void An_ad_for_a_game_the_app_cannot_open_has_no_play_button()
    {
        // `CanOpen` is false here for every id but "stairs". The title check shows that the banner
        // itself is still there without its button.
        var scene = new StandInScene(games: new Games("stairs")).Start().Loaded();
        scene.Component.gameover();
        Assert.Null(scene.Stage.Root!.Find("FullScreenAd/Card/btn_Play"));
        Assert.Null(scene.Stage.Root.Find("Banners/Banner/Play"));
        Assert.NotNull(scene.Stage.Root.Find("Banners/Banner/Title"));
    }
}
