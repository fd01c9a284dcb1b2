/*
 * Assembles the demo's cars from primitive meshes and components. Demo3DScene calls Mesh once and
 * hands the result to Create for each car, so the cars share geometry and differ in paint, speed
 * and turn rate. Create also wires the renderer and the health bar's fill into DemoCar, which then
 * updates both every frame.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Physics3D;
using Arcade.Platform.Rendering;
using Arcade.Platform.Rendering3D;
using Arcade.Platform.UI;
using UiCanvas = Arcade.Platform.UI.Canvas;

namespace Arcade.Dev.Demo;

/// <summary>The demo's cars: one combined mesh (body, cabin, wheels, lights), a trigger box and a health bar each.</summary>
public static class DemoCars
{
    /// <summary>
    /// Demo3DScene picks by index modulo the length, so twelve cars use each of these six paints
    /// twice.
    /// </summary>
    public static readonly Color[] Paints =
    [
        Color.FromBytes(220, 50, 40), Color.FromBytes(40, 110, 220), Color.FromBytes(250, 190, 40),
        Color.FromBytes(60, 180, 90), Color.FromBytes(200, 80, 200), Color.FromBytes(240, 240, 240),
    ];

    /// <summary>Part 0 is the paint; the lights are the last part.</summary>
    public static Mesh Mesh()
    {
        var box = Meshes.Box(Vector3.One);
        var wheel = Meshes.Cylinder(0.38f, 0.3f, 12);
        // A quarter turn about Z lays the cylinder's axis along X, the direction of the axle.
        var sideways = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        var combiner = new MeshCombiner()
            .Add(box, new Vector3(0, 0.55f, 0), Quaternion.Identity, new Vector3(1.8f, 0.55f, 3.8f), Color.White)
            .Add(box, new Vector3(0, 1.05f, -0.3f), Quaternion.Identity, new Vector3(1.5f, 0.5f, 1.9f), Color.FromBytes(40, 44, 52));
        // The wheel centres sit at 0.38, equal to the radius, so the tyres touch y 0.
        foreach (var (x, z) in new[] { (-0.95f, 1.25f), (0.95f, 1.25f), (-0.95f, -1.25f), (0.95f, -1.25f) })
            combiner.Add(wheel, new Vector3(x, 0.38f, z), sideways, Vector3.One, Color.FromBytes(25, 25, 25));
        // Must stay the last Add, since Create takes the final material for the lights. The body
        // ends at z 1.9 and this strip reaches 1.935, so it stands out in front.
        combiner.Add(box, new Vector3(0, 0.62f, 1.91f), Quaternion.Identity, new Vector3(1.4f, 0.16f, 0.05f), Color.FromBytes(255, 250, 210));
        return combiner.Build("demo car");
    }

    /// <summary>
    /// Yaw is in degrees. Each car takes two draws from the shared random sequence, speed first (7
    /// to 11) and then turn rate (25 to 55).
    /// </summary>
    public static DemoCar Create(Mesh mesh, Vector3 position, float yaw, Color paint, Random random)
    {
        var obj = new SceneObject("Car") { Layer = Demo3DScene.CarLayer };
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Materials[0].Color = paint;
        var lights = renderer.Materials[^1];
        lights.Lit = false;
        // DemoCar's flash writes the emission of material 0, so this glow on the lights is left
        // alone.
        lights.EmissionColor = Color.FromBytes(120, 110, 60);
        var trigger = obj.AddComponent<BoxCollider3D>();
        // Slightly larger than the body, and it ends at z 1.95. DemoCar's rays start 2.1 ahead,
        // outside this box; making it longer than 4.2 would let them start inside their own car.
        trigger.Size = new Vector3(1.9f, 1.4f, 3.9f);
        trigger.Center = new Vector3(0, 0.7f, 0);
        trigger.IsTrigger = true;
        var car = obj.AddComponent<DemoCar>();
        // Renderer and Fill have to be set before the first frame, because DemoCar uses them
        // without a null check.
        car.Renderer = renderer;
        car.Speed = 7f + (float)random.NextDouble() * 4f;
        car.TurnRate = 25f + (float)random.NextDouble() * 30f;
        car.Fill = HealthBar(obj);
        return car;
    }

    /// <summary>A world-space canvas over the car: a dark frame and a green fill.</summary>
    static Image HealthBar(SceneObject car)
    {
        var bar = new SceneObject("HealthBar") { Layer = Demo3DScene.CarLayer };
        bar.Transform.SetParent(car.Transform, false);
        bar.Transform.LocalPosition = new Vector3(0, 2.3f, 0);
        // Canvas units to world units: 160 by 22 becomes 1.92 by 0.264, about the width of the
        // car.
        bar.Transform.LocalScale = new Vector3(0.012f);
        var canvas = bar.AddComponent<UiCanvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = new Vector2(160, 22);
        // Replaces the rotation inherited from the car, so the bar stays readable while the car
        // turns.
        bar.AddComponent<DemoFaceCamera>();
        var frame = new SceneObject("Empty");
        frame.Transform.SetParent(bar.Transform, false);
        frame.AddComponent<RectTransform>().Stretch();
        frame.AddComponent<Image>().Color = new Color(0.05f, 0.05f, 0.08f, 0.85f);
        var full = new SceneObject("Full");
        full.Transform.SetParent(frame.Transform, false);
        var rect = full.AddComponent<RectTransform>().Stretch();
        // Takes 6 off both stretched dimensions, leaving 154 by 16 inside the 160 by 22 frame as a
        // dark border.
        rect.SizeDelta = new Vector2(-6, -6);
        var fill = full.AddComponent<Image>();
        fill.Color = Color.FromBytes(90, 220, 90);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        return fill;
    }
}
