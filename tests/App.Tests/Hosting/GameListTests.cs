using Arcade.App.Hosting;
using Arcade.Platform;
using Arcade.Platform.Hosting;

namespace App.Tests.Hosting;

[Collection(App.Tests.Overlay.AppWorld.Collection)]
public class GameListTests
{
    [Fact]
    public void EveryListedGameStartsHeadlessAndPlaysWithoutErrors()
    {
        var games = GameList.Create();
        Assert.NotEmpty(games);
        Assert.Equal(games.Count, games.Select(g => g.Id).Distinct().Count());
        foreach (var game in games)
        {
            using var dir = new Support.TempDirectory();
            var host = new HeadlessHost(new EngineOptions { EchoLog = false, DataDirectory = dir.Path });
            var session = new AppSession(host.Engine);
            // Every game is registered, as in the app, so that one game's settings cannot leak into another.
            foreach (var g in GameList.Create()) session.RegisterGame(g, new GameSettings { Autoplay = true });
            var mine = session.Find(game.Id)!;
            host.Load(mine.FirstScene);
            Assert.Same(mine, session.ActiveGame);
            Assert.True(host.Engine.AutoplayInput is not null, $"{game.Id} supplies no built-in player");
            host.Step(600);
            var errors = host.Engine.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);
            Assert.True(host.Engine.Log.ErrorCount == 0, $"{game.Id}: " + string.Join("\n", errors));
            host.Engine.Shutdown();
        }
    }
}
