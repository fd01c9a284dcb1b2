using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Animation;
using Arcade.Platform.Audio;
using Arcade.Platform.Physics3D;
using Arcade.Platform.Rendering;
using Arcade.Platform.Rendering3D;
using Arcade.Platform.UI;
using Vantorell.Audio;
using Vantorell.Cars;
using Vantorell.Race;
using Vantorell.Spawning;
using Vantorell.World;

namespace Vantorell.Scenes;

/// <summary>
/// Builds the race scene: light, camera rig with its shake, mini-map, ground, the controller with its
/// spawner, the shop and the screens.
/// </summary>
public static class RaceScene
{
    /// <summary>Where the shop shows its car, far from the race.</summary>
    public static readonly Vector3 ShowroomPosition = new(0f, 0f, -500f);

    /// <summary>
    /// Shared by the controller, the ready-go effect and the first chaser's delay, which keeps all
    /// three in step.
    /// </summary>
    public const float StartDelay = 1.2f;

    /// <summary>
    /// Distance from the player car beyond which the camera sees nothing on the ground: the far corners of the
    /// view lie about 43 units away (about 47 with the fastest car's lean), and a spawned object is a few units across.
    /// </summary>
    public const float OutOfView = 51f;

    public static void Build(Scene scene)
    {
        var engine = scene.Engine;
        engine.Ui.NavigationEnabled = false;
        CarSeparation.Of(engine);
        // Room for every contact a crowded race has at once, so no physics step grows it.
        engine.Physics3D.ReserveTriggerPairs(1024);
        // The score's texts as far as this race is likely to climb, so a new figure makes no text in play.
        var best = engine.Prefs.GetInt(DrivingGame.RaceName + "HighScore", 0);
        NumberText.Plain.MakeAhead(Math.Min(100_000, 2 * best + 5000));

        var light = new SceneObject("Sun").AddComponent<DirectionalLight>();
        light.Transform.Rotation = MathUtil.FromEuler(new Vector3(55f, -35f, 0f));
        light.AmbientColor = new Color(0.45f, 0.47f, 0.55f);

        var rig = CameraRig();
        var map = MiniMap();
        var ground = Ground();

        var controllerObject = new SceneObject("GameController") { Tag = "GameController" };
        controllerObject.AddComponent<AudioSource>();
        var controller = controllerObject.AddComponent<OzkGameController>();
        controllerObject.AddComponent<RacePause>().Controller = controller;
        controller.cameraHolder = rig;
        rig.GetComponentInChildren<SpeedLean>()!.controller = controller;
        controller.cameraRotate = 2.5f;
        controller.miniMap = map;
        controller.groundObject = ground;
        controller.groundLayer = 1 << DrivingGame.GroundLayer;
        // One period of the land's picture per period of the world: the land stays put under the moving plane.
        controller.groundTextureSpeed = -1f / Art.GroundMap.Period;
        controller.startDelay = StartDelay;
        controller.readyGoEffect = Effects.ReadyGo(StartDelay, OzkSounds.Beep, OzkSounds.Go);
        controller.soundGameOver = OzkSounds.GameOver;

        new SceneObject("Sound") { Tag = "Sound" }.AddComponent<AudioSource>();

        var hit = Effects.Hit(OzkSounds.Hit);
        var spawner = controllerObject.AddComponent<OzkSpawnAroundObject>();
        spawner.spawnGroups =
        [
            // Every ring lies beyond the corners of the view, so nothing appears from nothing on the screen;
            // the first chaser comes a while after GO!, so nobody is rammed during the countdown.
            new OzkSpawnAroundObject.SpawnGroup { spawnObjects = Chasers(hit), spawnRate = 3f, spawnRateCount = StartDelay + 1.5f, spawnObjectDistance = new Vector2(OutOfView, OutOfView + 8) },
            new OzkSpawnAroundObject.SpawnGroup { spawnObjects = SpawnCatalog.Obstacles(hit), spawnRate = 0.16f, spawnObjectDistance = new Vector2(OutOfView, OutOfView + 14) },
            new OzkSpawnAroundObject.SpawnGroup
            {
                spawnObjects = SpawnCatalog.Pickups(Effects.Pickup(OzkSounds.PickupScore), Effects.Pickup(OzkSounds.PickupHealth), Effects.Pickup(OzkSounds.PickupMultiplier)),
                spawnRate = 0.5f,
                spawnObjectDistance = new Vector2(OutOfView, OutOfView + 10),
            },
            // Scenery on the wrong ground goes at once, so it comes more often.
            new OzkSpawnAroundObject.SpawnGroup { spawnObjects = SpawnCatalog.Scenery(hit), spawnRate = 0.12f, spawnObjectDistance = new Vector2(OutOfView + 4, OutOfView + 20) },
        ];
        RacePools.Fill(spawner.spawnGroups);
        controllerObject.AddComponent<ChaserRamp>().groupIndex = 0;

        var screens = RaceScreens.Build(controller);
        controller.shopMenu = ShopScreen.Build(controller);
        var mapView = map.AddComponent<MiniMapOutsideShop>();
        mapView.view = map.GetComponentInChildren<Camera>();
        mapView.shop = controller.shopMenu;
        mapView.frame = MiniMapFrame();
        controller.gameCanvas = screens.Game;
        controller.healthCanvas = screens.Health;
        controller.scoreText = screens.Score;
        controller.pauseCanvas = screens.Pause;
        controller.gameOverCanvas = screens.GameOver;
        controller.steeringWheel = screens.Wheel;
        new SceneObject("SpeedStreaks") { Layer = DrivingGame.EffectsLayer }.AddComponent<SpeedStreaks>().controller = controller;
        var takedowns = controllerObject.AddComponent<Takedowns>();
        takedowns.popup = screens.TakedownPopup;
        takedowns.counter = screens.TakedownCounter;
        controllerObject.AddComponent<ShowShopOnStart>();

        // What the pickups and the wrecked player car call on the controller by name is made ready now, not at
        // the first of each in a race.
        foreach (var group in spawner.spawnGroups)
            foreach (var template in group.spawnObjects)
                if (template?.GetComponent<OzkItem>() is { touchFunction.Length: > 0 } item) controllerObject.PrepareMessage(item.touchFunction);
        controllerObject.PrepareMessage(nameof(OzkGameController.GameOver));
    }

    static SceneObject[] Chasers(SceneObject hit)
    {
        var list = new SceneObject[CarCatalog.Chasers.Length];
        var death = Effects.Death(OzkSounds.Explosion);
        for (var i = 0; i < list.Length; i++)
        {
            var chaser = CarBuilder.Build(CarCatalog.Chasers[i]);
            var car = chaser.GetComponent<OzkCar>()!;
            car.hitEffect = hit;
            car.deathEffect = death;
            car.chaseAngleRange = new Vector2(0, 12);
            // Short feelers: a chaser swerves round what is right at its bumper, so it still rams the player.
            car.detectDistance = 2.6f;
            car.detectAngle = 1.2f;
            chaser.AddComponent<RemoveWhenLeftBehind>();
            list[i] = chaser;
        }
        return list;
    }

    static SceneObject CameraRig()
    {
        var rig = new SceneObject("CameraHolder");
        var shake = new SceneObject("CameraShake");
        shake.Transform.SetParent(rig.Transform, false);
        var curve = new AnimationCurve().Key(0, 0).Key(0.05f, 0.35f).Key(0.1f, -0.3f).Key(0.15f, 0.2f).Key(0.2f, -0.1f).Key(0.25f, 0);
        var player = shake.AddComponent<AnimationPlayer>();
        player.PlayOnStart = false;
        player.AddClip(new AnimationClip("Shake").Track("", AnimatedProperty.LocalPositionX, curve).Track("", AnimatedProperty.LocalPositionY, curve));
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.SetParent(shake.Transform, false);
        cameraObject.Transform.LocalPosition = new Vector3(0f, 15f, -13f);
        cameraObject.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(48f, 0f, 0f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = 55f;
        camera.FarClip = 220f;
        camera.BackgroundColor = Look.Sky;
        camera.CullingMask = ~(1 << DrivingGame.MapLayer);
        cameraObject.AddComponent<SpeedLean>();
        return rig;
    }

    static SceneObject MiniMap()
    {
        var rig = new SceneObject("MiniMap");
        var cameraObject = new SceneObject("MiniMapCamera");
        cameraObject.Transform.SetParent(rig.Transform, false);
        cameraObject.Transform.LocalPosition = new Vector3(0f, 60f, 0f);
        // Turned 90 degrees, the camera looks straight down from its height of 60.
        cameraObject.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(90f, 0f, 0f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 40f;
        camera.Depth = 2;
        camera.Viewport = MiniMapViewport;
        camera.BackgroundColor = new Color(0.1f, 0.12f, 0.16f);
        // Shows the ground, the map marks and layer 0 (the final 1). Health bars are on layer 10
        // and so stay off the map.
        camera.CullingMask = (1 << DrivingGame.GroundLayer) | (1 << DrivingGame.MapLayer) | 1;
        return rig;
    }

    /// <summary>The frame over the mini-map's corner, its clear middle on the map camera's viewport.</summary>
    static SceneObject MiniMapFrame()
    {
        var canvas = Widgets.Screen("MiniMapFrame", 5);
        var view = MiniMapViewport;
        // The picture is enlarged so that its clear middle, not its outer edge, matches the
        // viewport. The view is 243.2 by 244.8 units, and 300 / 268 makes the frame about 272 by
        // 274.
        var size = new Vector2(view.Width * DesignWidth, view.Height * DesignHeight) * (FrameSize / (FrameSize - 2f * FrameBorder));
        // Subtracting 1 measures from the top right corner, giving -147.2 and -151.2.
        var centre = new Vector2((view.X + view.Width * 0.5f - 1f) * DesignWidth, (view.Y + view.Height * 0.5f - 1f) * DesignHeight);
        frameSprite ??= Art.UiArt.MiniMapFrame(FrameSize, FrameBorder).ToSprite("minimap_frame", 1f);
        Widgets.Image(canvas.Transform, "Frame", Widgets.TopRight, centre, size, Color.White, frameSprite);
        return canvas;
    }

    const int FrameSize = 300, FrameBorder = 16;
    /// <summary>
    /// Must equal the design size in DrivingGame.Settings, or the frame drifts off the map.
    /// </summary>
    const float DesignWidth = 1280f, DesignHeight = 720f;
    static readonly ViewportRect MiniMapViewport = new(0.79f, 0.62f, 0.19f, 0.34f);
    static Sprite? frameSprite;

    static SceneObject Ground()
    {
        var ground = new SceneObject("Ground") { Layer = DrivingGame.GroundLayer };
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.Mesh = Look.RaceGround();
        renderer.Material = new Material(Color.White) { MainTexture = Art.GroundMap.Texture() };
        var volume = ground.AddComponent<BoxCollider3D>();
        volume.Size = new Vector3(240f, 0.2f, 240f);
        volume.Center = new Vector3(0, -0.1f, 0);
        return ground;
    }
}
