using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Physics3D;
using Arcade.Platform.Rendering3D;

namespace Vantorell.Scenes;

/// <summary>The templates the race spawns around the player: obstacles of several kinds and the pickups.</summary>
internal static class SpawnCatalog
{
    static Mesh? barrier, cones, rock, crate, coin, repair, multiplier;

    public static SceneObject[] Obstacles(SceneObject? hitEffect) =>
    [
        Obstacle("Barrier", Barrier(), new Vector3(3.2f, 1f, 0.6f), 2f, true, hitEffect),
        Obstacle("Cones", Cones(), new Vector3(2.2f, 0.8f, 0.8f), 1f, true, hitEffect),
        Obstacle("Rock", Rock(), new Vector3(1.6f, 1.2f, 1.6f), 2f, true, hitEffect),
        Obstacle("Crate", Crate(), new Vector3(1.3f, 1.3f, 1.3f), 1.5f, true, hitEffect),
    ];

    /// <summary>Score pickups come most often; repairs and the double-score badge now and then.</summary>
    public static SceneObject[] Pickups(SceneObject? effect)
    {
        var coinItem = Pickup("Coin", Coin(), new Color(1f, 0.8f, 0.2f), "ChangeScore", 100f, effect);
        var repairItem = Pickup("Repair", Repair(), new Color(0.3f, 1f, 0.4f), "ChangeHealth", 3f, effect);
        var multiplierItem = Pickup("Multiplier", Multiplier(), new Color(0.8f, 0.4f, 1f), "SetScoreMultiplier", 2f, effect);
        return [coinItem, coinItem, repairItem, coinItem, multiplierItem, coinItem, repairItem];
    }

    static SceneObject Obstacle(string name, Mesh mesh, Vector3 size, float damage, bool removeOnHit, SceneObject? hitEffect)
    {
        var obj = SceneObject.CreateTemplate(name);
        obj.AddComponent<MeshRenderer>().Mesh = mesh;
        var volume = obj.AddComponent<BoxCollider3D>();
        volume.IsTrigger = true;
        volume.Size = size;
        volume.Center = new Vector3(0, size.Y * 0.5f, 0);
        var obstacle = obj.AddComponent<OzkObstacle>();
        obstacle.damage = damage;
        obstacle.removeOnHit = removeOnHit;
        obstacle.hitEffect = hitEffect;
        return obj;
    }

    static SceneObject Pickup(string name, Mesh mesh, Color glow, string function, float parameter, SceneObject? effect)
    {
        var obj = SceneObject.CreateTemplate(name);
        var art = SceneObject.CreateTemplate("Art");
        art.Transform.SetParent(obj.Transform, false);
        var renderer = art.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        for (var i = 0; i < renderer.Materials.Length; i++) renderer.Materials[i].EmissionColor = glow * new Color(0.45f, 0.45f, 0.45f, 1f);
        art.AddComponent<Spin>().degreesPerSecond = 120f;
        var volume = obj.AddComponent<SphereCollider3D>();
        volume.IsTrigger = true;
        volume.Radius = 1.1f;
        volume.Center = new Vector3(0, 0.8f, 0);
        var item = obj.AddComponent<OzkItem>();
        item.touchFunction = function;
        item.functionParameter = parameter;
        item.pickupEffect = effect;
        return obj;
    }

    static Mesh Barrier()
    {
        if (barrier is not null) return barrier;
        var c = new MeshCombiner();
        for (var i = 0; i < 4; i++)
            c.Add(Meshes.Box(new Vector3(0.8f, 0.5f, 0.3f)), new Vector3(-1.2f + i * 0.8f, 0.7f, 0), i % 2 == 0 ? new Color(0.95f, 0.35f, 0.1f) : new Color(0.96f, 0.96f, 0.96f));
        c.Add(Meshes.Box(new Vector3(0.15f, 0.5f, 0.5f)), new Vector3(-1.4f, 0.25f, 0), new Color(0.3f, 0.3f, 0.3f));
        c.Add(Meshes.Box(new Vector3(0.15f, 0.5f, 0.5f)), new Vector3(1.4f, 0.25f, 0), new Color(0.3f, 0.3f, 0.3f));
        return barrier = c.Build("barrier");
    }

    static Mesh Cones()
    {
        if (cones is not null) return cones;
        var c = new MeshCombiner();
        for (var i = 0; i < 3; i++)
        {
            var x = -0.8f + i * 0.8f;
            c.Add(Meshes.Cylinder(0.22f, 0.7f, 10), new Vector3(x, 0.35f, 0), new Color(1f, 0.45f, 0.05f));
            c.Add(Meshes.Cylinder(0.24f, 0.12f, 10), new Vector3(x, 0.4f, 0), new Color(0.97f, 0.97f, 0.97f));
            c.Add(Meshes.Box(new Vector3(0.6f, 0.06f, 0.6f)), new Vector3(x, 0.03f, 0), new Color(0.15f, 0.15f, 0.15f));
        }
        return cones = c.Build("cones");
    }

    static Mesh Rock() => rock ??= new MeshCombiner()
        .Add(Meshes.Sphere(0.7f, 8), new Vector3(0, 0.5f, 0), new Color(0.45f, 0.42f, 0.4f))
        .Add(Meshes.Sphere(0.45f, 7), new Vector3(0.5f, 0.35f, 0.2f), new Color(0.52f, 0.5f, 0.47f))
        .Build("rock");

    static Mesh Crate() => crate ??= new MeshCombiner()
        .Add(Meshes.Box(new Vector3(1.2f, 1.2f, 1.2f)), new Vector3(0, 0.6f, 0), new Color(0.62f, 0.42f, 0.2f))
        .Add(Meshes.Box(new Vector3(1.25f, 0.15f, 1.25f)), new Vector3(0, 0.6f, 0), new Color(0.42f, 0.26f, 0.12f))
        .Build("crate");

    static Mesh Coin() => coin ??= new MeshCombiner()
        .Add(Meshes.Cylinder(0.55f, 0.16f, 16), new Vector3(0, 0.9f, 0), MathUtil.FromEuler(new Vector3(90, 0, 0)), Vector3.One, new Color(1f, 0.82f, 0.2f))
        .Build("coin");

    static Mesh Repair() => repair ??= new MeshCombiner()
        .Add(Meshes.Box(new Vector3(0.9f, 0.9f, 0.9f)), new Vector3(0, 0.9f, 0), new Color(0.95f, 0.97f, 0.95f))
        .Add(Meshes.Box(new Vector3(0.95f, 0.25f, 0.6f)), new Vector3(0, 0.9f, 0), new Color(0.2f, 0.85f, 0.3f))
        .Add(Meshes.Box(new Vector3(0.95f, 0.6f, 0.25f)), new Vector3(0, 0.9f, 0), new Color(0.2f, 0.85f, 0.3f))
        .Build("repair");

    static Mesh Multiplier() => multiplier ??= new MeshCombiner()
        .Add(Meshes.Sphere(0.5f, 12), new Vector3(0, 0.9f, 0), new Color(0.75f, 0.35f, 1f))
        .Add(Meshes.Box(new Vector3(1.2f, 0.12f, 0.12f)), new Vector3(0, 0.9f, 0), new Color(1f, 1f, 1f))
        .Build("multiplier");
}
