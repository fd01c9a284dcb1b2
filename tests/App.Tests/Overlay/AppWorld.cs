/*
 * Assembles the app around a headless engine for tests of panels, keys and settings with the real
 * games. The constructor builds from the engine upwards: session, games, settings, key bindings,
 * launcher scene, then the overlay. A test then loads the launcher or calls Play, sends taps that
 * run their own frames, and reads or presses the panel on screen. Dispose must run at the end,
 * because the stair game's static flag outlives the engine. Test classes that use the real games
 * join Collection so that they do not run side by side.
 */
using App.Tests.Support;
using Arcade.App.Hosting;
using Arcade.App.Launcher;
using Arcade.App.Overlay;
using Arcade.App.Settings;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Inputs;
using Arcade.Platform.UI;

namespace App.Tests.Overlay;

/// <summary>The app as it starts a run, headless, with the real games, its settings and its panels.</summary>
public sealed class AppWorld : IDisposable
{
    /// <summary>The games keep class-level state (the stair game's event bus): their tests run one at a time.</summary>
    public const string Collection = "The real games";

    /// <summary>
    /// Set only when the caller gave no directory. A directory passed in stays the caller's and is
    /// left alone by Dispose, so a later world can use it again.
    /// </summary>
    readonly TempDirectory? owned;

    public AppWorld(string? dataDirectory = null)
    {
        if (dataDirectory is null) owned = new TempDirectory();
        DataDirectory = dataDirectory ?? owned!.Path;
        // This flag is static and would carry over from an earlier world, so it is cleared both
        // here and in Dispose.
        Stairs.Core.GameData.IsAgainGame = false;
        Host = new HeadlessHost(new EngineOptions { EchoLog = false, DataDirectory = DataDirectory, Seed = 3 });
        Session = new AppSession(Host.Engine);
        foreach (var game in GameList.Create()) Session.RegisterGame(game, new GameSettings());
        Session.Settings = new AppSettings(Host.Engine);
        // The bindings and the overlay are built from the session, so they come after it has its
        // games and settings.
        Session.Keys = new KeyBindings(Session);
        LauncherScene.Register(Session);
        Overlay = AppOverlay.Create(Session);
        Session.Overlay = Overlay;
    }

    public string DataDirectory { get; }
    public HeadlessHost Host { get; }
    public AppSession Session { get; }
    public AppOverlay Overlay { get; }
    public Engine Engine => Host.Engine;

    public void Tap(Key key)
    {
        // One frame takes the press and the next the release, so a following tap counts as a new
        // press.
        Host.Script.KeyTap(Host.NextFrame, key);
        Host.Step(2);
    }

    public void Tap(PadButton button)
    {
        Host.Script.PadTap(Host.NextFrame, button);
        Host.Step(2);
    }

    /// <summary>Loads a game and plays until its play can be paused.</summary>
    public void Play(string gameId)
    {
        // Any id other than the two named ones leads to the driving race. BackToLauncher is
        // created after each load because these paths do not come through the launcher's own
        // start.
        switch (gameId)
        {
            case "stairs":
                Host.Load(Stairs.StairsGame.SceneName);
                BackToLauncher.Create();
                Host.Step(3);
                // Enter leaves the opening screen; play counts as begun once the game manager says
                // so, within 60 frames.
                Tap(Key.Enter);
                Assert.True(Host.StepUntil(() => Stairs.Core.GameManager.Instance.IsGameStarted, 60));
                break;
            case "shooter":
                Host.Load(Shooter.Core.ShooterScenes.LevelName(1));
                BackToLauncher.Create();
                Host.Step(3);
                break;
            default:
                Host.Load(Vantorell.DrivingGame.RaceName);
                BackToLauncher.Create();
                Host.Step(3);
                Tap(Key.Enter);
                // The race is under way only after its start delay, and 0.2 seconds more puts the
                // clock safely beyond it.
                Host.StepSeconds(Vantorell.Scenes.RaceScene.StartDelay + 0.2f);
                break;
        }
        Host.Step();
        // A null GamePause passes too; only a game that is paused now fails.
        Assert.False(Engine.GamePause is { IsPaused: true });
        Assert.Null(Overlay.Top);
    }

    /// <summary>The label of the focused button of the panel on screen.</summary>
    public string FocusedLabel() =>
        Engine.Ui.Focused?.Object.Find("Text")?.GetComponent<Arcade.Platform.UI.Text>()?.Content ?? Engine.Ui.Focused?.Object.Name ?? "(none)";

    /// <summary>Clicks the panel's control whose label starts with the text.</summary>
    public void Press(string label)
    {
        // Matching the start of the label finds a button whose text goes on with a changing value.
        // The first match in control order wins, and a panel must be on screen.
        var control = Overlay.Shown!.Controls.FirstOrDefault(c => c is Button && c.Object.Find("Text")?.GetComponent<Arcade.Platform.UI.Text>()?.Content.StartsWith(label, StringComparison.Ordinal) == true)
            ?? throw new InvalidOperationException($"no '{label}' on the panel");
        ((Button)control).Click();
        Host.Step();
    }

    public void Dispose()
    {
        // The engine stops first, so that it no longer runs when its data directory is disposed
        // of.
        Engine.Shutdown();
        Stairs.Core.GameData.IsAgainGame = false;
        owned?.Dispose();
    }
}
