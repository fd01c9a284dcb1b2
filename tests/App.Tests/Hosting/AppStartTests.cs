/*
 * Takes a run's start-up apart into its steps: MakeEngine yields a session, Register fills it with
 * the games and the launcher scene, and BuildFirstScene makes one scene active. StartOf prepares
 * an AppStart over fake games in a temporary directory, and the tests call the steps in that order
 * because each works on the session of the step before. A theory covers the choice of the first
 * game by id, which needs no engine.
 */
using App.Tests.Support;
using Arcade.App.Cli;
using Arcade.App.Hosting;
using Arcade.App.Launcher;
using Arcade.Platform;
using Arcade.Platform.Hosting;

namespace App.Tests.Hosting;

public class AppStartTests
{
    /// <summary>
    /// The factory hands back the caller's own list, so a test can compare the session's games by
    /// reference with the ones it made.
    /// </summary>
    static AppStart StartOf(TempDirectory dir, AppOptions options, List<IGame> games, IGame? first = null, string? lockProblem = null) =>
        new(options, () => games)
        {
            DataDirectory = dir.Path,
            Seed = 7,
            Log = new EngineLog { EchoToStandardError = false },
            LockProblem = lockProblem,
            FirstGame = first,
        };

    [Fact]
    public void TheStepsMakeTheEngineRegisterTheGamesThenTheLauncherAndBuildTheFirstScene()
    {
        using var dir = new TempDirectory();
        List<IGame> games = [new FakeGame("a"), new FakeGame("b")];
        var start = StartOf(dir, new AppOptions { Headless = true, NoAds = true, Autoplay = true }, games, first: games[1], lockProblem: "no lock here");

        var session = start.MakeEngine();
        Assert.Equal(dir.Path, session.Engine.DataDirectory);
        Assert.Same(games[1], session.LastGame);
        Assert.Equal(0, session.Engine.Scenes.Count);
        // The lock problem is in the log file after the first step, before any scene exists.
        Assert.Contains("no lock here", File.ReadAllText(dir.File(AppRunner.LogFileName)));

        start.Register(session);
        Assert.Equal(games, session.Games);
        var scenes = session.Engine.Scenes;
        Assert.True(scenes.IndexOf("Fake a") < scenes.IndexOf("Fake b") && scenes.IndexOf("Fake b") < scenes.IndexOf(LauncherScene.SceneName));
        // The run's Autoplay option reaches a game through the settings it is given during
        // Register.
        Assert.True(((FakeGame)games[0]).Settings!.Autoplay);

        start.BuildFirstScene(session);
        Assert.Equal("Fake b", scenes.ActiveName);
        Assert.Same(games[1], session.ActiveGame);
    }

    [Fact]
    public void TheLauncherIsTheFirstSceneWhenNoGameIsAskedFor()
    {
        using var dir = new TempDirectory();
        var start = StartOf(dir, new AppOptions { Headless = true, NoAds = true }, [new FakeGame("a")]);
        var session = start.BuildFirstScene(start.Register(start.MakeEngine()));
        Assert.Equal(LauncherScene.SceneName, session.Engine.Scenes.ActiveName);
        Assert.Null(session.ActiveGame);
    }

    [Theory]
    [InlineData("launcher", true, null)]
    [InlineData("b", true, "b")]
    [InlineData("c", false, null)]
    public void TheFirstGameIsFoundAmongTheGamesOrRefusedWithThem(string wanted, bool found, string? first)
    {
        var errors = new StringWriter();
        // "launcher" succeeds with both outputs null. "b" yields game b and the list it was found
        // in. "c" fails without a game but still yields the list, and the error line names the ids
        // that would have been accepted.
        bool ok = AppRunner.TryFindFirstGame(wanted, null, () => [new FakeGame("a"), new FakeGame("b")], errors, out var games, out var game);
        Assert.Equal(found, ok);
        Assert.Equal(first, game?.Id);
        Assert.Equal(wanted == "launcher", games is null);
        Assert.Equal(found ? "" : "arcade-trio: --game must be one of the games of this build (launcher, a, b), not 'c'", errors.ToString().Trim());
    }
}
