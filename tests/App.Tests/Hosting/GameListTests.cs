/*
 * Runs the build's real games, and longer lists of fake ones, through the hosting code. The first
 * test loads each real game in a headless engine of its own and lets its built-in player run
 * without an error in the log. The second takes ids from IdsOf through CommandLine.Parse to
 * AppRunner.Run, so usage text, refusal and start all work from one list. The class shares
 * AppWorld's collection because the real games keep class-level state.
 */
using App.Tests.Support;
using Arcade.App.Cli;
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
        // Ids must be unique, since a game is looked up by its id alone.
        Assert.Equal(games.Count, games.Select(g => g.Id).Distinct().Count());
        foreach (var game in games)
        {
            using var dir = new Support.TempDirectory();
            var host = new HeadlessHost(new EngineOptions { EchoLog = false, DataDirectory = dir.Path });
            var session = new AppSession(host.Engine);
            // Every game is registered, as in the app, so that one game's settings cannot leak into another.
            foreach (var g in GameList.Create()) session.RegisterGame(g, new GameSettings { Autoplay = true });
            // The session holds instances from a second Create call, so the loop's own game only
            // lends its id; later checks need the registered instance.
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

    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    public void EveryGameOfALongerListIsOfferedByTheCommandLineAndStartsFromIt(int count)
    {
        // Each call makes new games, so no run inherits another's state.
        List<IGame> Games() => [.. Enumerable.Range(0, count).Select(i => new FakeGame("g" + i))];
        var ids = GameList.IdsOf(Games());
        Assert.Equal(["launcher", .. Enumerable.Range(0, count).Select(i => "g" + i)], ids);
        // The trailing space proves that the list ends there: 4 games give "--game
        // launcher|g0|g1|g2|g3 ".
        Assert.Contains("--game " + string.Join('|', ids) + " ", CommandLine.Usage(ids));
        Assert.Equal(CommandLine.UnknownGame("pong", ids), CommandLine.Parse(["--game", "pong"], () => ids).Error);

        foreach (var id in ids)
        {
            // The frame limit lets the headless run end by itself and return an exit code.
            var parsed = CommandLine.Parse(["--game", id, "--headless", "--frames", "3"], () => ids);
            Assert.True(parsed.Ok, parsed.Error);
            using var dir = new TempDirectory();
            var errors = new StringWriter();
            int exit = AppRunner.Run(parsed.Options! with { DataDirectory = dir.Path, NoAds = true }, errors, [], Games);
            Assert.True(exit == 0, errors.ToString());
            string scene = id == GameList.LauncherId ? "Launcher" : "Fake " + id;
            Assert.Contains("scene loaded: " + scene, File.ReadAllText(dir.File(AppRunner.LogFileName)));
        }
    }
}
