/*
 * Compares the advertised games with GameList by id and title, then opens a fake game through
 * SessionHouseGames and reads it back as the current one.
 */
using Ads.Art;
using App.Tests.Launcher;
using Arcade.App.Hosting;

namespace App.Tests.Hosting;

/// <summary>The house ads and the launcher agree on the games: the same names, and a play button that opens one.</summary>
public class HouseGamesTests
{
    [Fact]
    public void Every_game_has_one_name_in_its_ads_and_in_the_launcher()
    {
        var games = GameList.Create();
        // Both sides are sorted, so order does not matter, but a missing, extra or doubled ad
        // fails.
        Assert.Equal(games.Select(g => g.Id).Order(), AdCreative.All.Select(c => c.Game).Order());
        foreach (var creative in AdCreative.All)
            Assert.Equal(games.Single(g => g.Id == creative.Game).Title, creative.Title);
    }

    [Fact]
    public void The_session_opens_an_advertised_game_as_its_tile_would_and_knows_the_one_on_screen()
    {
        var f = new LauncherFixture(3);
        var games = new SessionHouseGames(f.Session);
        Assert.Null(games.Current);
        Assert.False(games.CanOpen("nowhere"));
        Assert.True(games.CanOpen("g1"));

        games.Open("g1");
        // The scene change needs a frame before Current can name the game.
        f.Host.Step();
        Assert.Equal("g1", games.Current);
        Assert.Same(f.Games[1], f.Session.LastGame);
    }
}
