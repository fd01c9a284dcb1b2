using System.Numerics;
using App.Tests.Support;
using Arcade.App.Hosting;
using Arcade.App.Launcher;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.UI;

namespace App.Tests.Launcher;

/// <summary>The launcher with fake games, as the app sets it up, run headless through the real frame loop.</summary>
public sealed class LauncherFixture
{
    /// <summary>The launcher of a run with these options' ads (none when null).</summary>
    public LauncherFixture(int games = 3, bool portrait = false, int failingTile = -1, Arcade.App.Cli.AppOptions? ads = null)
    {
        Host = new HeadlessHost(new EngineOptions { ScreenWidth = 1280, ScreenHeight = 720, EchoLog = false });
        Session = new AppSession(Host.Engine) { WindowPortrait = portrait };
        if (ads is not null) Session.Ads = AppAds.Start(Host.Engine, ads);
        for (int i = 0; i < games; i++)
        {
            var game = new FakeGame("g" + i) { TileFails = i == failingTile };
            Games.Add(game);
            Session.RegisterGame(game, new GameSettings { Autoplay = true });
        }
        LauncherScene.Register(Session);
        Host.Load(LauncherScene.SceneName);
        BackToLauncher.Create();
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public AppSession Session { get; }
    public List<FakeGame> Games { get; } = new();
    public Engine Engine => Host.Engine;
    public string Scene => Engine.Scenes.ActiveName;

    public LauncherLayout Layout => new(Session.WindowPortrait, Games.Count);

    /// <summary>The tiles' buttons in game order.</summary>
    public List<Button> Tiles()
    {
        var tiles = new List<Button>();
        foreach (var game in Games)
            if (Engine.FindByName("Tile " + game.Id)?.GetComponent<Button>() is { } b) tiles.Add(b);
        return tiles;
    }

    /// <summary>
    /// Waits until every picture being drawn on a worker thread is done or has failed: headless frames run far
    /// faster than the workers.
    /// </summary>
    public void WaitForPictures()
    {
        var fades = new List<FadeInPicture>();
        Engine.FindAllOfType(fades);
        foreach (var fade in fades)
            if (fade.Picture is { } picture)
                ((IAsyncResult)picture).AsyncWaitHandle.WaitOne();
    }

    /// <summary>A design point (y down) in the engine's screen pixels (y up).</summary>
    public Vector2 ToScreen(Vector2 design) => new(design.X, Engine.Screen.Height - design.Y);

    /// <summary>Taps a key in the next frame and runs until it is released.</summary>
    public void Tap(Arcade.Platform.Inputs.Key key)
    {
        Host.Script.KeyTap(Host.NextFrame, key);
        Host.Step(2);
    }

    /// <summary>Clicks a design point (y down) and runs until the scene change it causes has happened.</summary>
    public void Click(Vector2 design)
    {
        Host.Script.Click(Host.NextFrame, ToScreen(design));
        Host.Step(3);
    }
}
