using Ads.StandIn;
using Arcade.Platform;
using Arcade.Platform.UI;
using Stairs.Ads;
using Stairs.Core;

namespace Stairs.Tests;

/// <summary>The stair game's scene with the stand-in networks installed before it loads.</summary>
internal sealed class AdWorld : IDisposable
{
    public const float Latency = 0.3f;

    public readonly StairsWorld world;
    public readonly LocalAds ads;

    public AdWorld(float fill = 1f, global::Ads.StandIn.IHouseGames? games = null)
    {
        GameData.IsAgainGame = false;
        AdPlacement.GameOversSinceInterstitial = 0;
        world = new StairsWorld(load: false);
        // No pause between full-screen ads: the game's own rules of when to show them, alone.
        ads = LocalAds.Install(world.Engine, new LocalAdOptions { LoadSeconds = Latency, FillRate = fill, VideoSeconds = 2f, FullScreenPauseSeconds = 0f });
        ads.Games = games;
        world.Load();
    }

    public void Dispose()
    {
        world.Dispose();
        GameData.IsAgainGame = false;
        AdPlacement.GameOversSinceInterstitial = 0;
    }

    public AdStage Stage => ads.Stage;

    public void WaitForLoads() => world.Host.StepSeconds(Latency + 0.1f);

    public Button ButtonNamed(string name) => world.Engine.FindByName(name)!.RequireComponent<Button>();

    /// <summary>The offer's button, found also while hidden.</summary>
    public SceneObject Offer => world.Engine.FindByName("GameOverPanel")!.FindRequired("RewardOffer/btn_RewardAd");

    /// <summary>Ends a game as the player's death does, and lets the panel show.</summary>
    public void GameOver()
    {
        world.Game.IsGameStarted = true;
        world.Game.IsGameOver = true;
        EventCenter.Broadcast(EventDefine.ShowGameOverPanel);
        world.Host.Step(2);
    }

    public void Home()
    {
        ButtonNamed("btn_Home").Click();
        world.Host.Step(2);
    }
}
