using System.Numerics;
using Ads.StandIn;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.UI;

namespace Ads.Tests.Support;

/// <summary>
/// A headless engine with the local stand-in networks and a portrait scene "Game" that carries
/// <see cref="brixley_ads"/>, a reward counter and a game button under where the ads go.
/// </summary>
public sealed class StandInScene
{
    public const string SceneName = "Game", OtherScene = "Other";
    public const float Latency = 0.5f, Video = 2f;

    public StandInScene(float fillRate = 1f, bool withVideoManager = false, float videoSeconds = Video, float pause = 0f, IHouseGames? games = null)
    {
        Host = new HeadlessHost(new EngineOptions { Seed = 1, EchoLog = false, ScreenWidth = 720, ScreenHeight = 1280 });
        Ads = LocalAds.Install(Engine, new LocalAdOptions { LoadSeconds = Latency, FillRate = fillRate, VideoSeconds = videoSeconds, FullScreenPauseSeconds = pause });
        Ads.Games = games;
        Engine.Scenes.Add(SceneName, _ =>
        {
            var obj = new SceneObject("Ads");
            obj.AddComponent<brixley_ads>().get_Reward = obj;
            obj.AddComponent<AdScene.RewardCounter>();
            if (withVideoManager) obj.AddComponent<PlenarAdManager>();

            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            var button = new SceneObject("btn_Game");
            button.Transform.SetParent(canvas.Transform, false);
            button.AddComponent<RectTransform>().SetSize(300, 120);
            button.AddComponent<Image>();
            GameButton = button.AddComponent<Button>();
            GameButton.AddClickHandler(() => GameClicks++);
        });
        Engine.Scenes.Add(OtherScene, _ => { });
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public LocalAds Ads { get; }
    public AdStage Stage => Ads.Stage;
    public brixley_ads Component => Engine.FindOfType<brixley_ads>()!;
    public Button GameButton { get; private set; } = null!;
    public int GameClicks { get; private set; }

    /// <summary>The centre of the screen in screen pixels (where the game button is).</summary>
    public Vector2 Centre => new(Engine.Screen.Width / 2f, Engine.Screen.Height / 2f);

    /// <summary>The close button's centre in screen pixels (y up).</summary>
    public Vector2 CloseButtonPoint
    {
        get
        {
            Assert.True(Engine.Ui.TryGetRect(Stage.CloseButton!.Transform, out var rect));
            return rect.Center;
        }
    }

    public StandInScene Start()
    {
        AdScene.RewardCounter.Granted = 0;
        Host.Load(SceneName);
        Host.Step();
        return this;
    }

    /// <summary>Runs until the loads asked for at start are over.</summary>
    public StandInScene Loaded()
    {
        Host.StepSeconds(Latency + 0.1f);
        return this;
    }
}
