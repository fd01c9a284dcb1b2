using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Rendering;
using Arcade.Platform.UI;
using Stairs.Scenes;
using Stairs.Core;

namespace Stairs.Tests.Screens;

/// <summary>
/// A headless stair scene with the game manager, the panels and a probe on the bus, saving into a
/// temporary directory. Five skins: 0 is free, the others cost 100, 100, 200 and 300 diamonds.
/// </summary>
public sealed class PanelScene : IDisposable
{
    public const int SkinCount = 5;
    const string SceneName = "StairsPanelsTest";
    const string EmptyScene = "Empty";

    readonly string dataDirectory;

    public PanelScene()
    {
        GameData.IsAgainGame = false;
        dataDirectory = Path.Combine(Path.GetTempPath(), "stairs-ui-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDirectory);
        Host = new HeadlessHost(new EngineOptions { DataDirectory = dataDirectory, EchoLog = false });
        Vars = MakeVars();
        Engine.Resources.Register(ManagerVars.ResourceName, () => Vars);
        Engine.Scenes.Add(SceneName, Build);
        Engine.Scenes.Add(EmptyScene, _ => { });
        Run = new StepRunner(Host);
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public StepRunner Run { get; }
    public ManagerVars Vars { get; }
    public EventProbe Probe => Engine.FindOfType<EventProbe>()!;
    public GameManager Manager => GameManager.Instance;

    /// <summary>Loads the scene; nothing has run before the first frame yet.</summary>
    public PanelScene Load()
    {
        Host.Load(SceneName);
        return this;
    }

    /// <summary>Loads, lets the saved data be changed through the manager, then reloads so the panels start from it.</summary>
    public PanelScene LoadWithSave(Action<GameManager> change)
    {
        Load();
        Host.Step();
        change(Manager);
        Engine.Scenes.Reload();
        Host.Step(); // the reload happens at the end of this frame
        Host.Step(); // the reloaded scene's first frame
        return this;
    }

    /// <summary>The UI object at a path under the canvas, active or not.</summary>
    public SceneObject Ui(string path) => Canvas.FindRequired(path);

    public Button Button(string path) => Ui(path).RequireComponent<Button>();

    public Text Text(string path) => Ui(path).RequireComponent<Text>();

    public Image Image(string path) => Ui(path).RequireComponent<Image>();

    SceneObject Canvas
    {
        get
        {
            foreach (var o in Engine.Scenes.Active.Objects)
                if (o.Name == "Canvas" && o.Transform.Parent is null) return o;
            throw new InvalidOperationException("the scene has no canvas");
        }
    }

    public bool Active(string path) => Ui(path).ActiveInHierarchy;

    public int Errors => Engine.Log.ErrorCount;

    /// <summary>Unloads the scene, so every panel leaves the bus.</summary>
    public void Unload()
    {
        Engine.Scenes.Load(EmptyScene);
        Host.Step();
    }

    public void Dispose()
    {
        if (Engine.Scenes.ActiveName != EmptyScene) Unload();
        GameData.IsAgainGame = false;
        try { Directory.Delete(dataDirectory, true); } catch (IOException) { }
    }

    static void Build(Scene scene)
    {
        new SceneObject("Probe").AddComponent<EventProbe>();
        new SceneObject("GameManager").AddComponent<GameManager>();
        StairsPanels.Build(scene);
    }

    static ManagerVars MakeVars()
    {
        var vars = new ManagerVars();
        for (int i = 0; i < SkinCount; i++)
        {
            vars.skinSpriteList.Add(new Sprite(new Texture(4, 4, "skin" + i), name: "skin" + i));
            vars.skinNameList.Add("Skin " + i);
        }
        vars.skinPrice.AddRange([0, 100, 100, 200, 300]);
        vars.musicOn = new Sprite(new Texture(4, 4, "on"), name: "musicOn");
        vars.musicOff = new Sprite(new Texture(4, 4, "off"), name: "musicOff");
        vars.skinChooseItemPre = ShopItemTemplate.Create();
        return vars;
    }
}
