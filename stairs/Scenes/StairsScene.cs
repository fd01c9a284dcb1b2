using System.Numerics;
using Ads;
using Arcade.Platform;
using Arcade.Platform.Audio;
using Arcade.Platform.Rendering;
using Stairs.Ads;
using Stairs.Core;
using Stairs.World;
using Stairs.Daily;

namespace Stairs.Scenes;

/// <summary>Builds the stair game's scene: camera with background, click audio, pool, spawner, manager, then the panels.</summary>
public static class StairsScene
{
    /// <summary>Where the first platform goes: right under the player's start at (0, -1.8).</summary>
    public static readonly Vector3 StartSpawnPos = new(0f, -2.4f, 0f);

    /// <summary>Adds the game's objects to the scene being built.</summary>
    public static void Build(Scene scene)
    {
        var engine = scene.Engine;
        // A replay request is for the reload from the game-over panel; coming in from another scene (the
        // app's launcher) starts at the title again.
        if (engine.Scenes.PreviousName.Length > 0 && engine.Scenes.PreviousName != StairsGame.SceneName)
        {
            GameData.IsAgainGame = false;
            DailyStairs.IsDaily = false;
        }

        // First, so the banner is up before the title screen's start step, which may start play at once.
        var placement = BuildAds();

        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = new Color(0.55f, 0.8f, 0.95f, 1f);
        cameraObject.AddComponent<CameraFollow>();

        var background = new SceneObject("Background");
        background.Transform.SetParent(cameraObject.Transform, false);
        background.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        var bgRenderer = background.AddComponent<SpriteRenderer>();
        bgRenderer.SortingLayerName = StairsAssets.BackgroundLayer;
        background.AddComponent<BgTheme>();

        var clickAudio = new SceneObject("ClickAudio");
        clickAudio.AddComponent<AudioSource>();
        clickAudio.AddComponent<ClickAudio>();

        new SceneObject("ObjectPool").AddComponent<ObjectPool>();

        var spawner = new SceneObject("PlatformSpawner").AddComponent<PlatformSpawner>();
        spawner.startSpawnPos = StartSpawnPos;
        spawner.fallTime = 3f;
        spawner.multiple = 0.9f;
        spawner.minFallTime = 1f;

        new SceneObject("GameManager").AddComponent<GameManager>();
        new SceneObject("DailyRun").AddComponent<DailyRun>();

        StairsPanels.Build(scene, placement);
    }

    /// <summary>The ad component with the game's placement and the receiver of rewarded-video diamonds.</summary>
    static AdPlacement BuildAds()
    {
        var adsObject = new SceneObject("Ads");
        var ads = adsObject.AddComponent<brixley_ads>();
        ads.get_Reward = adsObject;
        adsObject.AddComponent<AdDiamondReward>();
        var placement = adsObject.AddComponent<AdPlacement>();
        placement.ads = ads;
        return placement;
    }
}
