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
    }

    /// <summary>A road at dusk seen from above: the player's yellow car ahead of two police cars with their lights on.</summary>
    public Texture CreateTile(int width, int height)
    {
        var canvas = new Canvas(width, height);
        canvas.FillAll(LinearGradient.Vertical(0, height, new GradientStop(0, new Color(0.16f, 0.2f, 0.36f)), new GradientStop(1, new Color(0.06f, 0.07f, 0.12f))));
        var roadLeft = width * 0.2f;
        var roadWidth = width * 0.6f;
        canvas.Fill(Shapes.Rect(roadLeft, 0, roadWidth, height), new Color(0.22f, 0.23f, 0.26f));
        canvas.Fill(Shapes.Rect(roadLeft - 6, 0, 6, height), new Color(0.95f, 0.95f, 0.9f));
        canvas.Fill(Shapes.Rect(roadLeft + roadWidth, 0, 6, height), new Color(0.95f, 0.95f, 0.9f));
        for (var y = 0f; y < height; y += height / 6f)
            canvas.Fill(Shapes.Rect(width * 0.5f - 4, y, 8, height / 12f), new Color(1f, 0.85f, 0.3f));
        var w = width * 0.16f;
        var h = w * 1.9f;
        Car(canvas, width * 0.5f - w * 0.5f, height * 0.18f, w, h, new Color(0.98f, 0.78f, 0.18f), null);
        Car(canvas, width * 0.3f, height * 0.62f, w, h, new Color(0.95f, 0.95f, 0.97f), new Color(1f, 0.2f, 0.15f));
        Car(canvas, width * 0.7f - w, height * 0.7f, w, h, new Color(0.95f, 0.95f, 0.97f), new Color(0.2f, 0.4f, 1f));
        return canvas.ToTexture("tile_driving");
    }

    static void Car(Canvas canvas, float x, float y, float w, float h, Color paint, Color? siren)
    {
        canvas.Fill(Shapes.RoundedRect(x + 4, y + 6, w, h, w * 0.2f), new Color(0, 0, 0, 0.35f));
        canvas.Fill(Shapes.RoundedRect(x, y, w, h, w * 0.2f), paint);
        canvas.Fill(Shapes.RoundedRect(x + w * 0.15f, y + h * 0.25f, w * 0.7f, h * 0.4f, w * 0.12f), new Color(0.15f, 0.2f, 0.3f));
        if (siren is { } light)
        {
            canvas.Fill(Shapes.Circle(x + w * 0.5f, y + h * 0.45f, w * 0.9f), light.WithAlpha(0.25f));
            canvas.Fill(Shapes.Rect(x + w * 0.2f, y + h * 0.42f, w * 0.6f, h * 0.08f), light);
        }
    }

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
