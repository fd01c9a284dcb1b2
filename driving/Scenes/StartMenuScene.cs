/*
 * Fills a new scene with the start menu. Build first resets engine-wide settings, then creates the
 * music and sound objects, the light and the 3D backdrop, and lays the canvas over them. PLAY
 * carries an OzkLoadLevel that gets the race's name and the transition made by Fade. The panel
 * slides in through an AnimationPlayer that OzkAnimateUI samples, and the title's colours are
 * cycled by OzkAnimateColors. The order matters at two points: the player is added before
 * OzkAnimateUI, and the ad manager comes last.
 */
using System.Numerics;
using Ads;
using Arcade.Platform;
using Arcade.Platform.Animation;
using Arcade.Platform.Audio;
using Arcade.Platform.Rendering;
using Arcade.Platform.Rendering3D;
using Arcade.Platform.UI;
using Vantorell.Audio;
using static Vantorell.Scenes.Widgets;
using Vantorell.Screens;
using Vantorell.Shop;
using Vantorell.World;

namespace Vantorell.Scenes;

/// <summary>
/// Builds the start menu: parked cars under a slowly turning camera, the colour-cycling title, play, the
/// music and sound switches, and the music object that lives on across the game's scenes.
/// </summary>
public static class StartMenuScene
{
    public const string Title = "HIGHWAY PURSUIT";

    public static void Build(Scene scene)
    {
        var engine = scene.Engine;
        engine.Ui.NavigationEnabled = true;
        // Time scale belongs to the engine, not to the scene, so a value left by a paused or
        // slowed scene would carry over into the menu.
        engine.Time.TimeScale = 1f;

        Music(OzkSounds.MenuMusicLater(engine.Background), OzkSounds.RaceMusicLater(engine.Background));
        new SceneObject("Sound") { Tag = "Sound" }.AddComponent<AudioSource>();

        var light = new SceneObject("Sun").AddComponent<DirectionalLight>();
        light.Transform.Rotation = MathUtil.FromEuler(new Vector3(50f, 30f, 0f));
        Backdrop();

        var canvas = Screen("MenuCanvas", 10);
        var panel = Rect(canvas.Transform, "Panel", Centre, Vector2.Zero, new Vector2(1280, 720));
        var title = Outlined(panel.Transform, "Title", Top, new Vector2(0, -130), new Vector2(1100, 130), Title, 104, Look.Accent);
        var colours = title.Object.AddComponent<OzkAnimateColors>();
        // The list must not be empty, or OzkAnimateColors throws when it starts.
        colours.colorList = [Look.Accent, new Color(1f, 0.35f, 0.25f), new Color(0.35f, 0.6f, 1f), Look.TextLight];
        colours.changeTime = 0.8f;
        colours.changeSpeed = 3f;
        // On a plate: it lies over the lit lot and its white lines.
        Image(panel.Transform, "SubtitleBack", Top, new Vector2(0, -215), new Vector2(720, 46), Look.Panel);
        Outlined(panel.Transform, "Subtitle", Top, new Vector2(0, -215), new Vector2(1000, 40), "Outrun the police. Grab the coins. Buy faster cars.", 28, Look.TextLight);

        var play = Button(panel.Transform, "Play", Centre, new Vector2(0, -20), new Vector2(360, 96), "PLAY", 52, Look.Go);
        var load = play.Object.AddComponent<OzkLoadLevel>();
        load.levelName = DrivingGame.RaceName;
        // Longer than the 0.5 seconds Fade needs to reach full black; if the fade is lengthened,
        // raise this too.
        load.loadDelay = 0.6f;
        load.loadOnClick = true;
        load.transition = Fade();

        var music = Button(panel.Transform, "Music", Centre, new Vector2(-100, -140), new Vector2(180, 60), "MUSIC:ON", 26, Look.Kit);
        // Each of the two switches gets its own OzkAudioControl on its button; only the handler
        // differs. The ":ON" labels are just the starting text.
        music.AddClickHandler(music.Object.AddComponent<OzkAudioControl>().ToggleMusic);
        var sound = Button(panel.Transform, "Sound", Centre, new Vector2(100, -140), new Vector2(180, 60), "SOUND:ON", 26, Look.Kit);
        sound.AddClickHandler(sound.Object.AddComponent<OzkAudioControl>().ToggleSound);
        Image(panel.Transform, "HintBack", Bottom, new Vector2(0, 30), new Vector2(640, 32), Look.Panel);
        Outlined(panel.Transform, "Hint", Bottom, new Vector2(0, 30), new Vector2(1100, 30), "Enter or click PLAY · arrows move · Esc back to the launcher", 20, Look.TextLight);

        // The panel starts 420 below its place, overshoots to 12 above it at 0.55 seconds and
        // settles at 0 by 0.7.
        var slide = new AnimationCurve(smooth: true).Key(0, -420f).Key(0.55f, 12f).Key(0.7f, 0f);
        var intro = new AnimationClip("MenuIntro").Track("", AnimatedProperty.LocalPositionY, slide);
        var player = panel.AddComponent<AnimationPlayer>();
        // OzkAnimateUI samples the clip by its own clock. If the player also started by itself,
        // both would drive the panel's position.
        player.PlayOnStart = false;
        player.AddClip(intro);
        // Added after the player because OzkAnimateUI looks it up once, in OnCreate, and throws on
        // playing a clip without one.
        panel.AddComponent<OzkAnimateUI>().introAnimation = intro;
        canvas.AddComponent<OzkSelectButton>().selectedButton = play.Object;

        // Last, so a video that shows takes the focus after the menu has given it to PLAY.
        new SceneObject("Video Ads").AddComponent<PlenarAdManager>();
    }

    /// <summary>The music object (tag "Music"): one copy however often the menu is entered.</summary>
    static void Music(AudioClip? clip, AudioClip raceMusic)
    {
        // A new object is made on each call; this method does not look for an earlier one.
        var obj = new SceneObject("Music") { Tag = "Music" };
        var source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.IsMusic = true;
        // The menu clip may be null. The object is still built then, but its source is not told to
        // play on creation.
        source.PlayOnCreate = clip is not null;
        obj.AddComponent<OzkGlobalMusic>();
        obj.AddComponent<MusicScope>();
        var music = obj.AddComponent<SceneMusic>();
        music.menuMusic = clip;
        music.raceMusic = raceMusic;
    }

    /// <summary>A black screen that fades in before the race loads.</summary>
    static SceneObject Fade()
    {
        var obj = SceneObject.CreateTemplate("Transition");
        // Above the menu canvas, whose order is 10, so the black covers it.
        obj.AddComponent<Canvas>().SortingOrder = 50;
        obj.AddComponent<RectTransform>().Stretch();
        var image = obj.AddComponent<Image>();
        // Starts transparent to match the curve's first key, so nothing dark flashes up before the
        // animation runs.
        image.Color = Look.Ink.WithAlpha(0f);
        var alpha = new AnimationCurve().Key(0, 0f).Key(0.5f, 1f);
        var player = obj.AddComponent<AnimationPlayer>();
        player.AddClip(new AnimationClip("Fade").Track("", AnimatedProperty.ColorA, alpha));
        return obj;
    }

    /// <summary>A lot at night: the first car of the shop facing two police cars with their lights on.</summary>
    static void Backdrop()
    {
        var ground = new SceneObject("Ground");
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.Mesh = Look.Ground();
        renderer.Material = new Material(Color.White) { MainTexture = Look.GroundTexture() };
        // Index 2 is the third shop design. The backdrop needs at least three shop cars and two
        // chasers in the catalogue, or the indexing throws.
        Park(CarCatalog.Shop[2], new Vector3(-5.5f, 0, -5f), 235f);
        Park(CarCatalog.Chasers[0], new Vector3(-4.5f, 0, 5f), 160f);
        Park(CarCatalog.Chasers[1], new Vector3(4.5f, 0, 5.5f), 215f);

        var orbit = new SceneObject("Orbit");
        // Real time keeps the camera turning whatever the time scale; at 6 degrees per second a
        // full turn takes 60 seconds.
        orbit.AddComponent<Spin>().realTime = true;
        orbit.GetComponent<Spin>()!.degreesPerSecond = 6f;
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        // As a child of the orbit object, which stands at the origin, the camera is carried around
        // the lot. It is aimed once, so its aim point turns with it.
        cameraObject.Transform.SetParent(orbit.Transform, false);
        cameraObject.Transform.LocalPosition = new Vector3(0f, 6f, -15f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0.5f, 2f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = 50f;
        camera.BackgroundColor = new Color(0.05f, 0.06f, 0.12f);
    }

    static void Park(CarDesign design, Vector3 position, float yaw)
    {
        // Only the yaw varies, in degrees. With drives: false the cars are built for show, and the
        // placed copy is renamed after its design.
        var car = SceneObject.Instantiate(CarBuilder.Build(design, drives: false), position, MathUtil.FromEuler(new Vector3(0, yaw, 0)));
        car.Name = design.Name;
    }
}
