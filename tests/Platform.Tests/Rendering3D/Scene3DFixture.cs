/*
 * Runs a test's build callback as a scene in a headless host, so that 3D tests can inspect the
 * draw list instead of pixels. The constructor loads the scene and steps one frame; after that a
 * test changes objects, steps Host as needed and calls Render. Camera and Cube create the objects,
 * and Order turns one camera's pass back into names.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Rendering;
using Arcade.Platform.Rendering3D;

namespace Platform.Tests.Rendering3D;

/// <summary>A headless scene with 3D objects built by the test; <see cref="Render"/> fills the host's draw list.</summary>
sealed class Scene3DFixture
{
    public readonly HeadlessHost Host = new(new EngineOptions { EchoLog = false, ScreenWidth = 1280, ScreenHeight = 720 });

    public Scene3DFixture(Action build)
    {
        Host.Engine.Scenes.Add("3D", _ => build());
        Host.Load("3D");
        Host.Step();
    }

    public DrawList3D Render()
    {
        Host.Engine.Render(Host.DrawList);
        return Host.DrawList.Scene3D;
    }

    /// <summary>
    /// The default mask ~0 has all 32 bits set, so it excludes no layer.
    /// </summary>
    public static Camera Camera(string name, Vector3 position, float depth = 0, int mask = ~0)
    {
        var camera = new SceneObject(name).AddComponent<Camera>();
        camera.Orthographic = false;
        camera.Transform.Position = position;
        camera.Depth = depth;
        camera.CullingMask = mask;
        return camera;
    }

    public static MeshRenderer Cube(string name, Vector3 position, int layer = 0, bool transparent = false)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = Shared;
        r.Material.Transparent = transparent;
        return r;
    }

    public static readonly Mesh Shared = Meshes.Box(Vector3.One);

    /// <summary>The names of the objects a camera pass draws, in drawing order.</summary>
    public static string Order(DrawList3D scene, int camera, Func<Vector3, string> nameAt)
    {
        var pass = scene.Cameras[camera];
        var names = new List<string>();
        // MeshOrder holds indices into Meshes, and this camera's slice of it starts at FirstMesh.
        // Objects are recognised by world position alone, so cubes need distinct positions.
        for (var i = 0; i < pass.MeshCount; i++) names.Add(nameAt(scene.Meshes[scene.MeshOrder[pass.FirstMesh + i]].World.Translation));
        return string.Join(" ", names);
    }
}
