using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Physics2D;

namespace Platform.Tests.Physics2D;

/// <summary>A headless engine with a scene built by the test, and helpers to make physics objects.</summary>
static class PhysicsScene
{
    public static HeadlessHost Host(Action build)
    {
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        host.Engine.Scenes.Add("Physics", _ => build());
        host.Engine.Scenes.Add("Empty", _ => { });
        host.Load("Physics");
        return host;
    }

    /// <summary>A box object: kind is "none" (a lone collider), "static", "kinematic" or "dynamic".</summary>
    public static SceneObject Box(string name, Vector2 position, Vector2 size, string kind = "none", bool trigger = false)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(position, 0);
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        if (kind != "none")
        {
            var rb = obj.AddComponent<Rigidbody2D>();
            rb.BodyType = kind switch
            {
                "static" => BodyType2D.Static,
                "kinematic" => BodyType2D.Kinematic,
                _ => BodyType2D.Dynamic,
            };
        }
        return obj;
    }
}
