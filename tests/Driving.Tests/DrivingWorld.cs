using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Physics3D;
using Arcade.Platform.Rendering3D;
using Vantorell;
using Vantorell.Scenes;
using Vantorell.Cars;
using Vantorell.Race;
using Vantorell.Shop;
using Vantorell.Spawning;

namespace Driving.Tests;

/// <summary>
/// The driving game in a headless host with its own temporary data directory: the real scenes, or a small
/// scene a test builds for one component.
/// </summary>
public sealed class DrivingWorld : IDisposable
{
    int built;

    public DrivingWorld(int seed = 1, bool mobile = false, string? dataDirectory = null)
    {
        DataDirectory = dataDirectory ?? Directory.CreateTempSubdirectory("driving-test-").FullName;
        ownsDirectory = dataDirectory is null;
        Host = new HeadlessHost(new EngineOptions { Seed = seed, DataDirectory = DataDirectory, EchoLog = false, IsMobile = mobile });
        DrivingGame.RegisterScenes(Engine);
    }

    readonly bool ownsDirectory;

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public string DataDirectory { get; }
    public StepRunner Steps => new(Host);

    public OzkGameController Controller => Engine.FindOfType<OzkGameController>() ?? throw new InvalidOperationException("no controller");
    public OzkShop Shop => Controller.shopMenu!;
    public OzkCar Player => Controller.playerObject!;

    /// <summary>Loads the race scene and runs its first frame, after which the shop shows.</summary>
    public void LoadRace()
    {
        Host.Load(DrivingGame.RaceName);
        Host.Step();
    }

    /// <summary>Chooses the car the shop shows and runs frames past the countdown.</summary>
    public void StartRace()
    {
        Shop.SelectItem();
        Host.StepSeconds(RaceScene.StartDelay + 0.05f);
    }

    /// <summary>The race's spawn groups, kept aside by <see cref="StartQuietRace"/>.</summary>
    public OzkSpawnAroundObject.SpawnGroup[] SpawnGroups { get; private set; } = [];

    /// <summary>Starts a race in which nothing spawns, so a test places what it needs by hand; <paramref name="beforeStart"/>
    /// runs once the scene is loaded, before the car is chosen.</summary>
    public void StartQuietRace(Action? beforeStart = null)
    {
        LoadRace();
        beforeStart?.Invoke();
        var spawner = Controller.Object.RequireComponent<OzkSpawnAroundObject>();
        SpawnGroups = spawner.spawnGroups;
        spawner.spawnGroups = [];
        StartRace();
    }

    /// <summary>A copy of one of the race's spawn templates (group, index) placed in the world.</summary>
    public SceneObject Place(int group, int index, Vector3 position, float yaw = 0f) =>
        SceneObject.Instantiate(SpawnGroups[group].spawnObjects[index]!, position, MathUtil.FromEuler(new Vector3(0f, yaw, 0f)));

    /// <summary>Loads a scene made by the test and runs its first frame.</summary>
    public void Build(Action<Scene> build)
    {
        var name = "Test" + ++built;
        Engine.Scenes.Add(name, build);
        Host.Load(name);
        Host.Step();
    }

    public void Dispose()
    {
        Engine.Shutdown();
        if (ownsDirectory) Directory.Delete(DataDirectory, recursive: true);
    }

    /// <summary>A plain car template as the cars expect them: "Base", a chassis, two wheels, the states, a trigger box.</summary>
    public static SceneObject CarTemplate(string name = "TestCar", float speed = 10f, float health = 10f, int damage = 1)
    {
        var car = SceneObject.CreateTemplate(name);
        var body = SceneObject.CreateTemplate("Base");
        body.Transform.SetParent(car.Transform, false);
        var chassis = SceneObject.CreateTemplate("Chasis");
        chassis.Transform.SetParent(body.Transform, false);
        chassis.AddComponent<MeshRenderer>().Mesh = Meshes.Box(Vector3.One);
        var wheels = new SceneObject[2];
        for (var i = 0; i < 2; i++)
        {
            wheels[i] = SceneObject.CreateTemplate("Wheel" + i);
            wheels[i].Transform.SetParent(body.Transform, false);
            SceneObject.CreateTemplate("WheelObject").Transform.SetParent(wheels[i].Transform, false);
        }
        var component = car.AddComponent<OzkCar>();
        component.speed = speed;
        component.health = health;
        component.damage = damage;
        component.wheels = wheels;
        component.chassis = chassis;
        var states = car.AddComponent<Arcade.Platform.Animation.AnimationStatePlayer>();
        states.AddState("Move", new Arcade.Platform.Animation.AnimationClip("Move", loop: true));
        states.AddState("Skid", new Arcade.Platform.Animation.AnimationClip("Skid", loop: true));
        var volume = car.AddComponent<BoxCollider3D>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(1.6f, 1f, 3f);
        volume.Center = new Vector3(0, 0.5f, 0);
        return car;
    }
}
