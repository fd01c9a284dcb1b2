using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Shooter.Core;
using Shooter.Menus;
using Shooter.Scenes;

namespace Shooter.Tests;

/// <summary>
/// The shooter in a headless host with its own data directory, the class-level state reset. Levels for
/// component tests are assembled from the level kit in a scene named "Test" (after the shooter's own).
/// </summary>
public sealed class ShooterWorld : IDisposable
{
    public const string TestScene = "Test";
    Action<LevelKit>? build;

    public ShooterWorld(int seed = 1, string? dataDirectory = null, bool autoplay = false)
    {
        DataDirectory = dataDirectory ?? Directory.CreateTempSubdirectory("shooter-test-").FullName;
        Host = new HeadlessHost(new EngineOptions { Seed = seed, DataDirectory = DataDirectory, EchoLog = false, ScreenWidth = 1280, ScreenHeight = 720 });
        ShooterGame.RegisterScenes(Engine, autoplay);
        ShooterGame.Sounds = SilentSounds();
        Engine.Scenes.Add(TestScene, _ =>
        {
            var kit = new LevelKit(Engine, ShooterGame.Sounds);
            Kit = kit;
            build?.Invoke(kit);
        }, ShooterGame.Settings);
        Runner = new StepRunner(Host);
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public StepRunner Runner { get; }
    public string DataDirectory { get; }
    public LevelKit Kit { get; private set; } = null!;

    // Played sounds are recorded only for real clips: every slot gets a short silent one named after it,
    // which also spares each test the synthesis.
    static SoundSet SilentSounds()
    {
        var sounds = new SoundSet();
        foreach (var field in typeof(SoundSet).GetFields())
            field.SetValue(sounds, new Arcade.Platform.Audio.AudioClip(field.Name, new float[16]));
        return sounds;
    }

    /// <summary>Loads the menu and runs its first frame.</summary>
    public void LoadMenu()
    {
        Host.Load(ShooterScenes.MenuName);
        Host.Step();
    }

    /// <summary>Loads level n of the build and runs its first frame.</summary>
    public void LoadLevel(int n)
    {
        Host.Load(ShooterScenes.LevelName(n));
        Host.Step();
    }

    /// <summary>Builds a test level with the kit (the scene gets a camera; add the rest) and runs its first frame.</summary>
    public void LoadTest(Action<LevelKit> builder)
    {
        build = builder;
        Host.Load(TestScene);
        Host.Step();
    }

    /// <summary>A world loaded with a 40 x 20 room, the player at <paramref name="player"/> (else (2, 2)), full volume,
    /// and what <paramref name="place"/> adds.</summary>
    public static ShooterWorld InRoom(Action<LevelKit> place, Vector2? player = null)
    {
        var world = new ShooterWorld();
        MainMenu.volume = 1f;
        world.LoadTest(kit =>
        {
            Room(kit, 40, 20);
            kit.Player(player ?? new Vector2(2, 2));
            place(kit);
        });
        return world;
    }

    /// <summary>A closed room of floor from (0,0) to (w-1,h-1), walls on the border.</summary>
    public static void Room(LevelKit kit, int w, int h)
    {
        kit.Wall(new Vector2((w - 1) / 2f, 0), new Vector2(w, 1));
        kit.Wall(new Vector2((w - 1) / 2f, h - 1), new Vector2(w, 1));
        kit.Wall(new Vector2(0, (h - 1) / 2f), new Vector2(1, h - 2));
        kit.Wall(new Vector2(w - 1, (h - 1) / 2f), new Vector2(1, h - 2));
    }

    /// <summary>A press of the primary pointer at a point given as fractions of the screen from the top-left.</summary>
    public void ClickAt(float fx, float fyFromTop)
    {
        var s = Engine.Screen;
        Host.Script.Click(Host.NextFrame, new Vector2(fx * s.Width, (1f - fyFromTop) * s.Height));
        Host.Step(2);
    }

    public void Dispose()
    {
        SharedState.ResetAll();
        try { Directory.Delete(DataDirectory, true); }
        catch (IOException) { }
    }
}
