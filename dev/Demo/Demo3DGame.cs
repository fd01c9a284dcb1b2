using Arcade.Platform;
using Arcade.Platform.Art;
using Arcade.Platform.Hosting;
using Arcade.Platform.Rendering;

namespace Arcade.Dev.Demo;

/// <summary>
/// The 3D demo (--demo-3d), run like a game in the window or headless: a scrolling ground, a few hundred boxes,
/// cars of combined meshes turning among them with health bars, a camera that follows one car and a mini-map.
/// </summary>
public sealed class Demo3DGame : IGame
{
    /// <summary>The id the app runs it under.</summary>
    public const string GameId = "demo-3d";

    public const string SceneName = "Demo3D";

    public string Id => GameId;
    public string Title => "3D demo";
    public string FirstScene => SceneName;
    public int RunScore => 0;

    public void Register(Engine engine, GameSettings settings) => engine.Scenes.Add(SceneName, _ => Demo3DScene.Build(engine));

    public Texture CreateTile(int width, int height)
    {
        var c = new Canvas(width, height);
        c.FillAll(Color.FromBytes(40, 60, 90));
        return c.ToTexture("demo-3d-tile");
    }
}
