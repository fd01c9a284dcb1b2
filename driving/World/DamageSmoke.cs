using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Rendering3D;
using Vantorell.Cars;

namespace Vantorell.World;

/// <summary>
/// Smoke over a damaged car, thicker as its health falls: a fixed set of puffs that rise, swell and start
/// again, more of them shown the lower the health (made once, so a smoking car allocates nothing).
/// </summary>
public sealed class DamageSmoke : Component
{
    public const int PuffCount = 8;
    public float riseTime = 0.9f;

    static Mesh? puffMesh;
    readonly SceneObject[] puffs = new SceneObject[PuffCount];
    OzkCar? car;

    protected override void OnStart()
    {
        car = Object.Transform.Parent?.Object.GetComponent<OzkCar>();
        puffMesh ??= Meshes.Sphere(0.35f, 8, "smoke");
        for (var i = 0; i < PuffCount; i++)
        {
            var puff = new SceneObject("Puff");
            puff.Transform.SetParent(Transform, false);
            var renderer = puff.AddComponent<MeshRenderer>();
            renderer.Mesh = puffMesh;
            renderer.Material = new Material(new Color(0.25f, 0.25f, 0.27f, 0.55f), lit: false) { Transparent = true };
            puff.SetActive(false);
            puffs[i] = puff;
        }
    }

    /// <summary>How many puffs show: none at full health, all at none.</summary>
    public int Shown => car is null || car.healthMax <= 0 ? 0 : Math.Clamp((int)MathF.Ceiling((1f - car.health / car.healthMax) * PuffCount - 0.5f), 0, PuffCount);

    protected override void OnFrame()
    {
        var shown = Shown;
        var t = (float)Time.GameSeconds;
        for (var i = 0; i < PuffCount; i++)
        {
            var puff = puffs[i];
            var on = i < shown;
            if (puff.ActiveSelf != on) puff.SetActive(on);
            if (!on) continue;
            var age = (t / riseTime + i / (float)PuffCount) % 1f;
            puff.Transform.LocalPosition = new Vector3(MathF.Sin(i * 2.1f) * 0.3f, age * 1.6f, -age * 1.2f);
            puff.Transform.LocalScale = new Vector3(0.5f + age * 1.3f);
        }
    }
}
