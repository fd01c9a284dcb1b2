using Arcade.Platform;
using Arcade.Platform.Art;
using Arcade.Platform.Hosting;
using Arcade.Platform.Rendering;
using Vantorell.Scenes;
using Color = Arcade.Platform.Color;

namespace Vantorell;

/// <summary>The driving game as the app sees it: registration, the launcher tile and the run's best score.</summary>
public sealed class DrivingModule : IGame
{
    ScoreTracker? tracker;

    public string Id => "driving";
    public string Title => "Highway Pursuit";
    public string FirstScene => DrivingGame.StartMenuName;

    /// <summary>The best race score reached in this run.</summary>
    public int RunScore => tracker?.Best ?? 0;

    public void Register(Engine engine, GameSettings settings)
    {
        DrivingGame.Register(engine, settings.Autoplay);
        tracker = new ScoreTracker(engine);
        engine.AddService(tracker);
        // Models and sounds: made while the player looks at the launcher, so the first race does not wait.
        engine.Background.Add(Art.Models.OzkModels.WarmUp);
        engine.Background.Add(Audio.OzkSounds.WarmUp);
    }

    /// <summary>The first car racing over the parking lot with two police cars on its tail, drawn from the game's models.</summary>
    public Texture CreateTile(int width, int height) => Art.TileArt.Picture(width, height).ToTexture("tile_driving");

    /// <summary>Follows the race score at the end of every frame.</summary>
    sealed class ScoreTracker : IFrameService
    {
        readonly Engine engine;
        OzkGameController? controller;

        public ScoreTracker(Engine engine) => this.engine = engine;

        public int Best { get; private set; }

        public void PhysicsStep(float dt) { }

        public void EndFrame()
        {
            if (engine.Scenes.ActiveName != DrivingGame.RaceName) return;
            if (controller is null || controller.Object.IsDestroyed) controller = engine.FindOfType<OzkGameController>();
            // Ticks go on behind the game-over screen; the race's score is the one it banked.
            if (controller is null || controller.gameOverCanvas is { ActiveSelf: true }) return;
            Best = Math.Max(Best, controller.score);
        }
    }
}
