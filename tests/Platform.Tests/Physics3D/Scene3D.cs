using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Physics3D;

namespace Platform.Tests.Physics3D;

/// <summary>A headless engine with a scene built by the test, and helpers for 3D colliders.</summary>
static class Scene3D
{
    public static HeadlessHost Host(Action build)
    {
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        host.Engine.Scenes.Add("3D", _ => build());
        host.Load("3D");
        return host;
    }

    public static BoxCollider3D Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider3D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static SphereCollider3D Sphere(string name, Vector3 position, float radius, bool trigger = false, int layer = 0)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var sphere = obj.AddComponent<SphereCollider3D>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }
}

/// <summary>Writes every 3D trigger report of its object as "begin Other", "stay Other", "end Other".</summary>
sealed class TriggerLog : Component, ITriggerListener3D
{
    public readonly List<string> Events = new();

    public void OnTriggerBegin3D(Collider3D other) => Events.Add("begin " + other.Object.Name);

    public void OnTriggerStay3D(Collider3D other) => Events.Add("stay " + other.Object.Name);

    public void OnTriggerEnd3D(Collider3D other) => Events.Add("end " + other.Object.Name);

    /// <summary>The events since the last call.</summary>
    public string Take()
    {
        var s = string.Join(", ", Events);
        Events.Clear();
        return s;
    }
}
