/*
 * Builds effect templates in code: each public method makes a new template object, gives it a mesh
 * or texts, a scaling animation and a timed removal, and returns it to be copied. Hit, Death and
 * Pickup only choose the mesh, glow, size and life that they pass to Burst, while Unlock and
 * ReadyGo put together their own objects. The meshes are built on first use and kept in static
 * fields, so later templates share them. Scale curve and removal time belong together: the object
 * has to outlive its last animation key.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Animation;
using Arcade.Platform.Audio;
using Arcade.Platform.Rendering3D;
using Arcade.Platform.UI;
using Vantorell.Screens;
using Vantorell.Spawning;
using Vantorell.World;

namespace Vantorell.Scenes;

/// <summary>The short-lived effect templates: sparks, explosions, pickup and unlock bursts, and the ready-go screen.</summary>
internal static class Effects
{
    /// <summary>
    /// Filled by Sparks, Fireball and Ring on their first call and handed out again afterwards, so
    /// a change to one of these meshes shows in every effect that uses it.
    /// </summary>
    static Mesh? sparks, fireball, ring;

    /// <summary>A burst of glowing bits that swells and vanishes, with its sound.</summary>
    public static SceneObject Burst(string name, Mesh mesh, Color glow, float size, float life, AudioClip? sound)
    {
        var obj = SceneObject.CreateTemplate(name);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        for (var i = 0; i < renderer.Materials.Length; i++) renderer.Materials[i].EmissionColor = glow;
        // Life must be above zero, or the three keys fall on the same moment. A hit (size 1.2,
        // life 0.35) starts at 0.24, peaks at 1.2 after 0.14 s and is down to 0.01 at 0.35 s.
        var grow = new AnimationCurve(smooth: true).Key(0, size * 0.2f).Key(life * 0.4f, size).Key(life, 0.01f);
        var player = obj.AddComponent<AnimationPlayer>();
        // The empty path aims the tracks at the object that holds the player; ReadyGo names its
        // children there instead.
        player.AddClip(new AnimationClip(name)
            .Track("", AnimatedProperty.LocalScaleX, grow)
            .Track("", AnimatedProperty.LocalScaleY, grow)
            .Track("", AnimatedProperty.LocalScaleZ, grow));
        // The same life ends the curve and the object, so it goes just when it has shrunk to
        // almost nothing.
        obj.AddComponent<OzkRemoveAfterTime>().removeAfterTime = life;
        if (sound is not null) obj.AddComponent<OzkPlaySound>().sound = sound;
        return obj;
    }

    public static SceneObject Hit(AudioClip? sound) => Burst("HitEffect", Sparks(), new Color(1f, 0.8f, 0.3f), 1.2f, 0.35f, sound);

    /// <summary>
    /// The biggest and longest of the three bursts: scale 3.5 after 0.28 s, gone at 0.7 s.
    /// </summary>
    public static SceneObject Death(AudioClip? sound) => Burst("DeathEffect", Fireball(), new Color(1f, 0.45f, 0.1f), 3.5f, 0.7f, sound);

    public static SceneObject Pickup(AudioClip? sound) => Burst("PickupEffect", Ring(), new Color(0.4f, 1f, 0.6f), 2f, 0.45f, sound);

    /// <summary>
    /// A flat golden ring on the floor that spreads out from just beyond the car's corners and fades: the car
    /// just bought stays in full view.
    /// </summary>
    public static SceneObject Unlock(AudioClip? sound)
    {
        const float life = 0.8f;
        var obj = SceneObject.CreateTemplate("UnlockEffect");
        // Matches the first key of the spread, so the ring already has its starting size before
        // the animation has run. The mesh has radius 1, which makes the scale in x and z the
        // radius in world units.
        obj.Transform.LocalScale = new Vector3(UnlockRingStart, 1f, UnlockRingStart);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = FloorRing();
        for (var i = 0; i < renderer.Materials.Length; i++) renderer.Materials[i].EmissionColor = new Color(1f, 0.85f, 0.3f);
        // The radius grows from 3.6 to 5.76 in 0.8 s.
        var spread = new AnimationCurve(smooth: true).Key(0, UnlockRingStart).Key(life, UnlockRingStart * 1.6f);
        // The fade is a loss of height, not of opacity: full height until 0.56 s, then down to
        // 0.01 at 0.8 s.
        var flat = new AnimationCurve().Key(0, 1f).Key(life * 0.7f, 1f).Key(life, 0.01f);
        var player = obj.AddComponent<AnimationPlayer>();
        player.AddClip(new AnimationClip("UnlockEffect")
            .Track("", AnimatedProperty.LocalScaleX, spread)
            .Track("", AnimatedProperty.LocalScaleY, flat)
            .Track("", AnimatedProperty.LocalScaleZ, spread));
        obj.AddComponent<OzkRemoveAfterTime>().removeAfterTime = life;
        if (sound is not null) obj.AddComponent<OzkPlaySound>().sound = sound;
        return obj;
    }

    /// <summary>Radius of the unlock ring when it appears: beyond the corners of the longest car.</summary>
    const float UnlockRingStart = 3.6f;

    static Mesh? floorRing;

    /// <summary>Flat tiles on a circle of radius 1, a hand's breadth off the floor.</summary>
    static Mesh FloorRing()
    {
        if (floorRing is not null) return floorRing;
        var combiner = new MeshCombiner();
        for (var i = 0; i < 24; i++)
        {
            // 24 steps of 15 degrees close the circle, so the loop count and the divisor must
            // change together.
            var a = i * MathF.PI / 12f;
            combiner.Add(Meshes.Box(new Vector3(0.16f, 0.05f, 0.16f)), new Vector3(MathF.Cos(a), 0.05f, MathF.Sin(a)), new Color(1f, 0.95f, 0.6f));
        }
        return floorRing = combiner.Build("floor_ring");
    }

    static Mesh Sparks()
    {
        if (sparks is not null) return sparks;
        var combiner = new MeshCombiner();
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            // The factor 0.6 scales the whole position but not the box. The bits stand on a radius
            // of 0.6, and i % 3 cycles their heights through 0.18, 0.30 and 0.42.
            combiner.Add(Meshes.Box(new Vector3(0.15f)), new Vector3(MathF.Cos(a), 0.3f + (i % 3) * 0.2f, MathF.Sin(a)) * 0.6f, new Color(1f, 0.9f, 0.4f));
        }
        return sparks = combiner.Build("sparks");
    }

    /// <summary>
    /// Three overlapping spheres merged into one mesh, so one renderer and one scale curve carry
    /// the whole ball.
    /// </summary>
    static Mesh Fireball() => fireball ??= new MeshCombiner()
        .Add(Meshes.Sphere(0.5f, 12), new Vector3(0, 0.4f, 0), new Color(1f, 0.55f, 0.15f))
        .Add(Meshes.Sphere(0.32f, 10), new Vector3(0.3f, 0.7f, 0.1f), new Color(1f, 0.85f, 0.3f))
        .Add(Meshes.Sphere(0.36f, 10), new Vector3(-0.3f, 0.55f, -0.2f), new Color(0.35f, 0.3f, 0.3f))
        .Build("fireball");

    static Mesh Ring()
    {
        if (ring is not null) return ring;
        var combiner = new MeshCombiner();
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6f;
            // Radius and height are both halved to 0.5 and 0.25; at the pickup burst's peak scale
            // of 2 the ring is 1 unit in radius.
            combiner.Add(Meshes.Box(new Vector3(0.12f, 0.12f, 0.12f)), new Vector3(MathF.Cos(a), 0.5f, MathF.Sin(a)) * 0.5f, new Color(1f, 1f, 0.8f));
        }
        return ring = combiner.Build("ring");
    }

    /// <summary>"READY" then "GO!" over the race start, in its own screen canvas.</summary>
    public static SceneObject ReadyGo(float countdown, AudioClip? beep, AudioClip? goSound)
    {
        var obj = SceneObject.CreateTemplate("ReadyGo");
        // Above the 10 and 20 that the race's own screens are built with.
        obj.AddComponent<Canvas>().SortingOrder = 30;
        obj.AddComponent<RectTransform>().Stretch();
        // The names double as the paths of the clip's tracks below, so rename them in both places.
        // Both texts share one spot, and the scale curves decide which is seen.
        foreach (var (name, label, colour) in new[] { ("Ready", "READY", Look.TextLight), ("Go", "GO!", Look.Accent) })
        {
            var text = SceneObject.CreateTemplate(name);
            text.Transform.SetParent(obj.Transform, false);
            text.AddComponent<RectTransform>().Anchor(0.5f, 0.5f).SetSize(800, 200);
            var t = text.AddComponent<Text>();
            t.Content = label;
            t.FontSize = 150;
            t.Color = colour;
            text.Transform.LocalPosition = new Vector3(0, 60, 0);
        }
        // With a countdown of 1.2 s, READY pops to 1.15, rests at 1 from 0.2 to 1.18 s and is gone
        // at 1.2 s. The countdown must exceed 0.22 s to keep the keys in time order. The last key
        // holds READY at zero while GO! plays.
        var ready = new AnimationCurve().Key(0, 0.4f).Key(0.12f, 1.15f).Key(0.2f, 1f).Key(countdown - 0.02f, 1f).Key(countdown, 0f).Key(countdown + 0.6f, 0f);
        // GO! stays at zero until the countdown ends, then for 1.2 s peaks at 1.3 s, rests from
        // 1.4 to 1.65 s and vanishes at 1.8 s.
        var go = new AnimationCurve().Key(0, 0f).Key(countdown, 0f).Key(countdown + 0.1f, 1.3f).Key(countdown + 0.2f, 1f).Key(countdown + 0.45f, 1f).Key(countdown + 0.6f, 0f);
        var player = obj.AddComponent<AnimationPlayer>();
        player.AddClip(new AnimationClip("ReadyGo")
            .Track("Ready", AnimatedProperty.LocalScaleX, ready).Track("Ready", AnimatedProperty.LocalScaleY, ready)
            .Track("Go", AnimatedProperty.LocalScaleX, go).Track("Go", AnimatedProperty.LocalScaleY, go));
        // Removal comes 0.05 s after the last key, so GO! is not cut short.
        obj.AddComponent<OzkRemoveAfterTime>().removeAfterTime = countdown + 0.65f;
        if (beep is not null) obj.AddComponent<OzkPlaySound>().sound = beep;
        if (goSound is not null)
        {
            var sting = obj.AddComponent<DelayedSound>();
            sting.sound = goSound;
            // Waits out the countdown so that the sound falls together with GO!, while the beep
            // has no delay set.
            sting.delay = countdown;
        }
        return obj;
    }
}
