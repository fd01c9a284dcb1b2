using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Physics3D;
using Arcade.Platform.Rendering3D;
using Vantorell.Art;
using Vantorell.Art.Models;
using Vantorell.Spawning;
using Vantorell.World;

namespace Vantorell.Scenes;

/// <summary>The templates the race spawns around the player: obstacles of several kinds, scenery and the pickups.</summary>
internal static class SpawnCatalog
{
    public static SceneObject[] Obstacles(SceneObject? hitEffect)
    {
        var models = OzkModels.Obstacles;
        return
        [
            // Larger than life, the cone most, so each reads at speed from the camera's height.
            Obstacle("Barrier", models[0], 2f, hitEffect, 1.25f),
            Obstacle("Cone", models[1], 1f, hitEffect, 1.9f),
            Obstacle("Rock", models[2], 2f, hitEffect, 1.3f),
            Obstacle("Crate", models[3], 1.5f, hitEffect, 1.25f),
            Obstacle("Barrel", models[4], 1.5f, hitEffect, 1.3f),
        ];
    }

    /// <summary>What the double-score badge gives.</summary>
    public const float MultiplierFactor = 2f;

    /// <summary>Score pickups come most often; repairs and the double-score badge now and then.</summary>
    public static SceneObject[] Pickups(SceneObject scoreEffect, SceneObject healthEffect, SceneObject multiplierEffect)
    {
        var coin = Pickup("Coin", OzkModels.Coin, "ChangeScore", 100f, scoreEffect);
        var repair = Pickup("Repair", OzkModels.Health, "ChangeHealth", 3f, healthEffect);
        var multiplier = Pickup("Multiplier", OzkModels.Multiplier, "SetScoreMultiplier", MultiplierFactor, multiplierEffect);
        return [coin, coin, repair, coin, multiplier, coin, repair];
    }

    /// <summary>Trees and bushes on the grass, cacti on the sand, far out on the ring: they break on a hit like the obstacles.</summary>
    public static SceneObject[] Scenery(SceneObject? hitEffect)
    {
        var models = OzkModels.Scenery;
        var list = new SceneObject[models.Count];
        for (var i = 0; i < list.Length; i++)
        {
            list[i] = Obstacle(models[i].Name, models[i], 1f, hitEffect);
            list[i].AddComponent<ZoneScenery>().zones = models[i].Name switch
            {
                "Cactus" => [GroundZone.Sand],
                "Bush" => [GroundZone.Grass, GroundZone.Verge],
                _ => [GroundZone.Grass],
            };
        }
        return list;
    }

    static SceneObject Obstacle(string name, OzkModel model, float damage, SceneObject? hitEffect, float scale = 1f)
    {
        var obj = SceneObject.CreateTemplate(name);
        obj.Transform.LocalScale = new Vector3(scale);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = model.Mesh;
        renderer.Materials = model.CreateMaterials();
        var volume = obj.AddComponent<BoxCollider3D>();
        volume.IsTrigger = true;
        volume.Size = model.Bounds.Size;
        volume.Center = model.Bounds.Center;
        var obstacle = obj.AddComponent<OzkObstacle>();
        obstacle.damage = damage;
        // One knock each: a car passes through with a dent instead of losing health in every physics step.
        obstacle.removeOnHit = true;
        obstacle.hitEffect = hitEffect;
        obj.AddComponent<RemoveWhenLeftBehind>();
        obj.AddComponent<BlobShadow>();
        return obj;
    }

    static SceneObject Pickup(string name, OzkModel model, string function, float parameter, SceneObject effect)
    {
        var obj = SceneObject.CreateTemplate(name);
        var art = SceneObject.CreateTemplate("Art");
        art.Transform.SetParent(obj.Transform, false);
        art.Transform.LocalPosition = new Vector3(0, 1f, 0);
        var renderer = art.AddComponent<MeshRenderer>();
        renderer.Mesh = model.Mesh;
        renderer.Materials = model.CreateMaterials();
        art.AddComponent<Spin>().degreesPerSecond = 120f;
        var volume = obj.AddComponent<SphereCollider3D>();
        volume.IsTrigger = true;
        volume.Radius = 1.2f;
        volume.Center = new Vector3(0, 1f, 0);
        var item = obj.AddComponent<OzkItem>();
        item.touchFunction = function;
        item.functionParameter = parameter;
        item.pickupEffect = effect;
        obj.AddComponent<RemoveWhenLeftBehind>();
        // Fainter: the pickup hovers above it.
        obj.AddComponent<BlobShadow>().Darkness = 0.3f;
        return obj;
    }
}
