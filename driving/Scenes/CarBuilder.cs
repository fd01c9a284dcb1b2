/*
 * Assembles a car as a tree of template objects from a design's model, scale and stats. The
 * visible body goes under "Base", which carries the design's scale, while the shadow, trigger box,
 * health bar, map mark and smoke hang on the unscaled root and so must work in sizes already
 * multiplied. A parked prop stops after body and shadow; a driving car goes on to get its stats,
 * animation, collider, bar, mark and sounds, with the police flag choosing between chaser and
 * player parts. Object names matter, since the animation clips find the hull by its path.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Animation;
using Arcade.Platform.Physics3D;
using Arcade.Platform.Rendering3D;
using Arcade.Platform.UI;

using Vantorell.Audio;
using Vantorell.Cars;
using Vantorell.World;

namespace Vantorell.Scenes;

/// <summary>
/// Builds car templates as the cars expect them: "Base" (the body that pitches and drifts) holding "Chasis"
/// (the hull that rolls) and four wheels with a spinning "WheelObject", a "HealthBar" with "Empty/Full", the
/// "Move" and "Skid" states and a trigger volume.
/// </summary>
internal static class CarBuilder
{
    /// <summary>Layer of the cars' health bars, which the shop's camera leaves out.</summary>
    public const int BarLayer = 10;

    /// <summary>A car template; without <paramref name="drives"/> a parked prop for the menu.</summary>
    public static SceneObject Build(CarDesign design, bool drives = true)
    {
        var model = design.Model();
        var root = SceneObject.CreateTemplate(design.Name);
        var body = SceneObject.CreateTemplate("Base");
        body.Transform.SetParent(root.Transform, false);
        // Scales hull and wheels together, so the children below keep the model's own unscaled
        // positions.
        body.Transform.LocalScale = new Vector3(design.Scale);
        var chassis = Child(body, "Chasis", Vector3.Zero);
        var renderer = chassis.AddComponent<MeshRenderer>();
        renderer.Mesh = model.Body.Mesh;
        renderer.Materials = model.Body.CreateMaterials();
        // Depends on the model having lamps, not on the police flag, so a parked prop gets them
        // too.
        if (model.SirenLights.Count > 0) chassis.AddComponent<SirenLights>().lamps = [.. model.SirenLights];
        var wheels = new SceneObject[model.WheelPositions.Count];
        for (var i = 0; i < wheels.Length; i++)
        {
            // The outer object holds the wheel's place on the body; the mesh sits on an inner one,
            // which can spin without disturbing that place.
            wheels[i] = Child(body, "Wheel" + i, model.WheelPositions[i]);
            var spinning = Child(wheels[i], "WheelObject", Vector3.Zero).AddComponent<MeshRenderer>();
            spinning.Mesh = model.Wheel.Mesh;
            spinning.Materials = model.Wheel.CreateMaterials();
        }
        // Repeats the scale by hand because the root is not scaled: at 1.18, a model 2 wide gives
        // a shadow and trigger 2.36 wide.
        var size = model.Size * design.Scale;
        root.AddComponent<BlobShadow>().Size = new Vector2(size.X, size.Z);
        if (!drives) return root;

        var car = root.AddComponent<OzkCar>();
        car.speed = design.Speed;
        car.rotateSpeed = design.RotateSpeed;
        car.health = design.Health;
        car.damage = design.Damage;
        car.chassis = chassis;
        car.wheels = wheels;
        car.speedVariation = design.Police ? 2f : 0f;
        var feel = design.Handles;
        car.driftAngle = feel.Drift;
        car.leanAngle = feel.Lean;
        car.rightAngle = feel.Pitch;
        var states = root.AddComponent<AnimationStatePlayer>();
        states.AddState("Move", Bob("Move", 0.03f, 0.5f));
        states.AddState("Skid", Bob("Skid", feel.SkidBounce, 0.18f));
        states.DefaultState = "Move";
        var volume = root.AddComponent<BoxCollider3D>();
        volume.IsTrigger = true;
        volume.Size = size;
        // Raised by half its height, so the box stands on the root's origin instead of reaching
        // below it.
        volume.Center = new Vector3(0, size.Y * 0.5f, 0);
        HealthBar(root, model.HealthBarPosition * design.Scale, design.Police ? Look.ButtonRed : Look.Health);
        // Takes no scale, so chasers of different sizes show the same mark.
        var mark = Child(root, "MapMark", new Vector3(0, 3f, 0));
        mark.Layer = DrivingGame.MapLayer;
        var markRenderer = mark.AddComponent<MeshRenderer>();
        markRenderer.Mesh = design.Police ? ChaserMark : PlayerMark;
        markRenderer.Material = new Material(design.Police ? Look.ButtonRed : Look.Accent, lit: false);
        var sounds = root.AddComponent<CarSounds>();
        if (design.Police) sounds.sirenLoop = OzkSounds.Siren;
        else
        {
            sounds.engineLoop = OzkSounds.Engine;
            sounds.skidLoop = OzkSounds.Skid;
        }
        if (!design.Police) Child(root, "Smoke", new Vector3(0, size.Y * 0.7f, size.Z * 0.35f)).AddComponent<DamageSmoke>();
        return root;
    }

    static readonly Mesh PlayerMark = Meshes.Box(new Vector3(3.6f, 0.2f, 5f), "mark_player");
    static readonly Mesh ChaserMark = Meshes.Box(new Vector3(3f, 0.2f, 4.2f), "mark_chaser");

    static SceneObject Child(SceneObject parent, string name, Vector3 position)
    {
        var obj = SceneObject.CreateTemplate(name);
        obj.Transform.SetParent(parent.Transform, false);
        obj.Transform.LocalPosition = position;
        return obj;
    }

    /// <summary>
    /// The path starts at the root, which holds the state player, so renaming either object breaks
    /// the clip. The hull rests at height 0, where the loop begins and ends: "Move" rises to 0.03
    /// at 0.25 s and is back at 0.5 s.
    /// </summary>
    static AnimationClip Bob(string name, float height, float period) => new AnimationClip(name, loop: true)
        .Track("Base/Chasis", AnimatedProperty.LocalPositionY, new AnimationCurve(smooth: true)
            .Key(0, 0).Key(period * 0.5f, height).Key(period, 0));

    static void HealthBar(SceneObject root, Vector3 position, Color fill)
    {
        var bar = Child(root, "HealthBar", position);
        bar.Layer = BarLayer;
        // Turns canvas units into world units: 170 by 24 becomes about 2.04 by 0.29, whatever the
        // car's scale.
        bar.Transform.LocalScale = new Vector3(0.012f);
        var canvas = bar.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = new Vector2(170, 24);
        bar.AddComponent<RectTransform>().SetSize(170, 24);
        var empty = Child(bar, "Empty", Vector3.Zero);
        // Child does not pass on the parent's layer, so each part of the bar sets it itself.
        empty.Layer = BarLayer;
        empty.AddComponent<RectTransform>().Stretch();
        empty.AddComponent<Image>().Color = Look.BarBack;
        var full = Child(empty, "Full", Vector3.Zero);
        full.Layer = BarLayer;
        full.AddComponent<RectTransform>().Stretch();
        var image = full.AddComponent<Image>();
        image.Color = fill;
        image.FillMethod = Arcade.Platform.Rendering.FillMethod.Horizontal;
    }
}
