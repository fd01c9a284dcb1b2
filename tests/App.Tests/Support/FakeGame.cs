using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Inputs;
using Arcade.Platform.Rendering;

namespace App.Tests.Support;

/// <summary>A game with one portrait scene that pauses time, for launcher tests.</summary>
public sealed class FakeGame(string id) : IGame
{
    public string Id => id;
    public string Title => "Game " + id;
    public string FirstScene => "Fake " + id;
    public int RunScore { get; set; }
    public GameSettings? Settings { get; private set; }

    public void Register(Engine engine, GameSettings settings)
    {
        Settings = settings;
        engine.Scenes.Add(FirstScene, _ =>
        {
            engine.Rendering.DesignWidth = 720;
            engine.Rendering.DesignHeight = 1280;
            new SceneObject("Main Camera").AddComponent<Camera>();
            // Games may stop time (a pause screen); the way back must undo it.
            engine.Time.TimeScale = 0f;
            engine.Ui.NavigationEnabled = false;
            if (ClaimsEscape) new SceneObject("Pause").AddComponent<EscapeUser>().Game = this;
        });
    }

    /// <summary>The game uses Escape itself (a pause screen), so the app must leave it alone.</summary>
    public bool ClaimsEscape { get; set; }

    /// <summary>Escape presses the game received while it claimed the key.</summary>
    public int EscapesUsed { get; set; }

    sealed class EscapeUser : Component
    {
        public FakeGame Game = null!;

        protected override void OnFrame()
        {
            if (!Game.ClaimsEscape) return;
            Input.ClaimKey(Key.Escape);
            if (Input.GetKeyDown(Key.Escape)) Game.EscapesUsed++;
        }
    }

    /// <summary>Makes the tile picture throw, as a game with broken art would.</summary>
    public bool TileFails { get; init; }

    public Texture CreateTile(int width, int height) =>
        TileFails ? throw new InvalidOperationException("no art") : new(width, height, "fake-tile-" + id);
}
