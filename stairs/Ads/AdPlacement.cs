using Ads;
using Arcade.Platform;
using Stairs.Core;

namespace Stairs.Ads;

/// <summary>
/// Where the stair game shows its ads: the banner on the title screen, hidden when play starts; the
/// interstitial on the game-over panel's home button, at most once every <see cref="GameOversPerInterstitial"/>
/// game overs. Ads never hold play up: every call returns at once and shows only what has loaded.
/// </summary>
public sealed class AdPlacement : Component
{
    /// <summary>Game overs between two interstitials, at least.</summary>
    public const int GameOversPerInterstitial = 3;

    // Class-level, like the replay flag: the scene reloads for every game.
    static int gameOversSinceInterstitial;

    /// <summary>The ad component of the scene.</summary>
    public brixley_ads ads = null!;

    /// <summary>Game overs counted since the last interstitial (for tests).</summary>
    internal static int GameOversSinceInterstitial
    {
        get => gameOversSinceInterstitial;
        set => gameOversSinceInterstitial = value;
    }

    protected override void OnCreate()
    {
        EventCenter.AddListener(EventDefine.ShowGamePanel, OnPlayStarts);
        EventCenter.AddListener(EventDefine.ShowGameOverPanel, OnGameOver);
    }

    protected override void OnDestroyed()
    {
        EventCenter.RemoveListener(EventDefine.ShowGamePanel, OnPlayStarts);
        EventCenter.RemoveListener(EventDefine.ShowGameOverPanel, OnGameOver);
    }

    void OnPlayStarts() => ads.hidebanner();

    void OnGameOver() => gameOversSinceInterstitial++;

    /// <summary>Bound to the game-over panel's home button.</summary>
    public void OnHomeButton()
    {
        if (gameOversSinceInterstitial < GameOversPerInterstitial || ads.interstitial_ad is not { IsLoaded: true }) return;
        gameOversSinceInterstitial = 0;
        ads.gameover();
    }
}
