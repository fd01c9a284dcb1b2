using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Art;
using Arcade.Platform.Hosting;
using Arcade.Platform.Rendering;
using Arcade.Platform.UI;
using UiText = Arcade.Platform.UI.Text;
using ArtCanvas = Arcade.Platform.Art.Canvas;
using UiCanvas = Arcade.Platform.UI.Canvas;

namespace Arcade.Dev.Sample;

/// <summary>
/// A tiny portrait game for developers and the app's own tests (--sample-game-only, and numbered copies for
/// --stand-ins): a ball bounces, and every Space press or click scores a point. Its run score is the points
/// scored; with autoplay it presses by itself.
/// </summary>
public sealed class SampleGame(int number = 0) : IGame
{
    /// <summary>The only scene of the unnumbered game.</summary>
    public const string SceneName = "SampleGame";

    /// <summary>Its design resolution: portrait, like the stair game.</summary>
    public const int DesignWidth = 720, DesignHeight = 1280;

    public string Id => number == 0 ? "sample" : $"sample{number}";
    public string Title => number == 0 ? "Sample" : $"Sample {number}";
    public string FirstScene => number == 0 ? SceneName : SceneName + number;
    public int RunScore { get; internal set; }

    public void Register(Engine engine, GameSettings settings) =>
        engine.Scenes.Add(FirstScene, _ => Build(engine, settings));

    public Texture CreateTile(int width, int height)
    {
        var c = new ArtCanvas(width, height);
        c.FillAll(new LinearGradient(0, 0, 0, height, Color.FromBytes(40, 160, 170), Color.FromBytes(20, 60, 110)));
        c.Fill(Shapes.Circle(width * 0.5f, height * 0.45f, width * 0.22f), new RadialGradient(width * 0.45f, height * 0.4f, width * 0.25f, Color.FromBytes(255, 240, 200), Color.FromBytes(255, 170, 60)));
        c.Fill(Shapes.Rect(0, height * 0.8f, width, height * 0.2f), Color.FromBytes(15, 30, 60, 200));
        return c.ToTexture("sample-tile");
    }

    void Build(Engine engine, GameSettings settings)
    {
        engine.Rendering.DesignWidth = DesignWidth;
        engine.Rendering.DesignHeight = DesignHeight;
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.OrthographicSize = 6.4f;
        camera.BackgroundColor = Color.FromBytes(20, 60, 110);

        var ballArt = new ArtCanvas(64, 64);
        ballArt.Fill(Shapes.Circle(32, 32, 30), Color.FromBytes(255, 190, 80));
        var ball = new SceneObject("Ball");
        ball.AddComponent<SpriteRenderer>().Sprite = ballArt.ToSprite("sample-ball", 64f);
        ball.AddComponent<SampleBall>();

        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        var label = new SceneObject("Points");
        label.Transform.SetParent(canvas.Transform, false);
        label.AddComponent<RectTransform>().Anchor(0.5f, 1f).SetSize(600, 120);
        label.Transform.LocalPosition = new Vector3(0, -120, 0);
        var text = label.AddComponent<UiText>();
        text.FontSize = 64;

        var points = canvas.AddComponent<SamplePoints>();
        points.Game = this;
        points.Label = text;
        points.Autoplay = settings.Autoplay;
    }
}
