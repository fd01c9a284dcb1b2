using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Stairs.Core;
using Stairs.World;

namespace Stairs.Tests;

/// <summary>
/// The stair game's scene in a headless host with its own temporary data directory. Disposing loads an
/// empty scene, so every listener leaves the event bus before the next test.
/// </summary>
public sealed class StairsWorld : IDisposable
{
    public const string EmptyScene = "Empty";

    public StairsWorld(int seed = 1, string? dataDirectory = null, bool load = true)
    {
        DataDirectory = dataDirectory ?? Directory.CreateTempSubdirectory("stairs-test-").FullName;
        OwnsDirectory = dataDirectory == null;
        Host = new HeadlessHost(new EngineOptions { Seed = seed, DataDirectory = DataDirectory, EchoLog = false });
        StairsGame.RegisterScenes(Engine);
        Engine.Scenes.Add(EmptyScene, _ => { });
        if (load)
            Load();
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public string DataDirectory { get; }
    bool OwnsDirectory { get; }

    public string SavePath => DataDirectory + "/" + GameDataFile.FileName;
    public GameManager Game => GameManager.Instance;
    public ObjectPool Pool => ObjectPool.Instance;
    public PlatformSpawner Spawner => Engine.FindOfType<PlatformSpawner>()!;
    public PlayerController Player => Engine.FindOfType<PlayerController>()!;

    /// <summary>Loads the game scene and runs its first frame.</summary>
    public void Load()
    {
        Host.Load(StairsGame.SceneName);
        Host.Step();
    }

    /// <summary>Leaves the menu, as the start button does, and waits for the player to stand.</summary>
    public void StartAndLand()
    {
        Game.IsGameStarted = true;
        Assert.True(Host.StepUntil(() => Player.NextPlatformLeft != Vector3.Zero && !Player.IsJumping, 300), "the player never landed");
        Host.Step(10);
    }

    /// <summary>A tap on one half of the screen, the frame after the current one.</summary>
    public void Tap(bool left)
    {
        float x = left ? Engine.Screen.Width / 4f : Engine.Screen.Width * 0.75f;
        Host.Script.Click(Host.NextFrame, new Vector2(x, Engine.Screen.Height * 0.4f));
    }

    /// <summary>Taps towards the side where the path continues, then waits for the landing.</summary>
    public bool HopAlongPath()
    {
        bool left = PathIsLeft();
        Tap(left);
        Host.Step(2);
        return Host.StepUntil(() => !Player.IsJumping || Game.IsGameOver, 120) && !Game.IsGameOver;
    }

    /// <summary>True when an active platform waits at the player's next left target.</summary>
    public bool PathIsLeft() => PlatformAt(Player.NextPlatformLeft) && !PlatformAt(Player.NextPlatformRight)
        || PlatformAt(Player.NextPlatformLeft) && Continues(Player.NextPlatformLeft, -1);

    bool Continues(Vector3 from, int dir) =>
        PlatformAt(from + new Vector3(dir * 0.554f, 0.645f, 0)) || PlatformAt(from + new Vector3(-dir * 0.554f, 0.645f, 0));

    public bool PlatformAt(Vector3 position)
    {
        foreach (var list in AllPlatformLists())
            foreach (var p in list)
                if (p.ActiveInHierarchy && Vector2.Distance(new Vector2(p.Transform.Position.X, p.Transform.Position.Y), new Vector2(position.X, position.Y)) < 0.05f)
                    return true;
        return false;
    }

    public IEnumerable<List<SceneObject>> AllPlatformLists()
    {
        yield return Pool.normalPlatformList;
        yield return Pool.commonPlatformList;
        yield return Pool.grassPlatformList;
        yield return Pool.winterPlatformList;
        yield return Pool.spikePlatformLeftList;
        yield return Pool.spikePlatformRightList;
    }

    /// <summary>The UI object at a path under the scene's canvas, active or not.</summary>
    public SceneObject Ui(string path)
    {
        foreach (var o in Engine.Scenes.Active.Objects)
            if (o.Name == "Canvas" && o.Transform.Parent is null) return o.FindRequired(path);
        throw new InvalidOperationException("the scene has no canvas");
    }

    /// <summary>Waits until the saves handed to the writer are on disk and their outcomes logged.</summary>
    public void FlushSaves() => SaveWriter.For(Engine).Flush();

    /// <summary>Every error line of the log (saves written first), joined, for assertion messages.</summary>
    public string Errors()
    {
        FlushSaves();
        var lines = new List<string>();
        foreach (var e in Engine.Log.Entries)
            if (e.Level == LogLevel.Error)
                lines.Add(e.Message);
        return string.Join("\n", lines);
    }

    public void Dispose()
    {
        Engine.Scenes.Load(EmptyScene);
        Host.Step();
        if (OwnsDirectory)
        {
            try { Directory.Delete(DataDirectory, true); }
            catch (IOException) { }
        }
    }
}
