using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Rendering;
using Arcade.Platform.Rendering3D;
using Vantorell.Cars;
using Vantorell.Race;

namespace Vantorell.World;

/// <summary>
/// Speed lines on the ground around the player's car: thin pale streaks that lie still on the land, so the car
/// runs past them; the faster the car, the longer and brighter they are. None while the player asks for reduced
/// motion, before GO! or after the wreck. They are made once and moved ahead again as the car leaves them behind.
/// </summary>
public sealed class SpeedStreaks : Component
{
    public OzkGameController? controller;
    public int count = 22;
    /// <summary>Speeds at which the streaks are faintest and at their strongest.</summary>
    public float slowSpeed = 8f, fastSpeed = 15f;
    public float strongestAlpha = 0.45f;
    /// <summary>How far ahead and to each side of the car they lie.</summary>
    public float reach = 34f, sideReach = 16f;
    public float lengthPerSpeed = 0.28f;

    // The race's own random draws stay as they are: the streaks draw from a source of their own.
    readonly System.Random random = new(17);
    SceneObject[] streaks = [];
    SceneObject? lines;
    Material? paint;

    protected override void OnCreate()
    {
        paint = new Material(new Color(1f, 1f, 1f, 0f), lit: false) { Transparent = true };
        var mesh = Meshes.Box(new Vector3(0.09f, 0.02f, 1f), "speed_streak");
        lines = new SceneObject("Lines") { Layer = Object.Layer };
        lines.Transform.SetParent(Transform, false);
        streaks = new SceneObject[count];
        for (var i = 0; i < count; i++)
        {
            var streak = new SceneObject("Streak") { Layer = Object.Layer };
            streak.Transform.SetParent(lines.Transform, false);
            var renderer = streak.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Materials = [paint];
            streaks[i] = streak;
        }
        lines.SetActive(false);
    }

    /// <summary>How strongly they show at the player car's speed, 0 to 1; 0 when they do not show at all.</summary>
    public float Strength { get; private set; }

    // After the frame's moves, so the streaks are where the car is drawn.
    protected override void OnLateFrame()
    {
        if (lines is null || paint is null) return;
        var car = controller?.playerObject;
        var show = controller is { gameStarted: true, isGameOver: false } && OzkCar.IsPresent(car) && !Engine.Accessibility.ReducedMotion;
        Strength = show ? Math.Clamp((car!.speed - slowSpeed) / (fastSpeed - slowSpeed), 0.2f, 1f) : 0f;
        var appearing = show && !lines.ActiveSelf;
        if (lines.ActiveSelf != show) lines.SetActive(show);
        if (!show) return;
        paint.Color = new Color(1f, 1f, 1f, strongestAlpha * Strength);
        var t = car!.Transform;
        var at = t.Position;
        var forward = t.Forward;
        var right = t.Right;
        var length = car.speed * lengthPerSpeed;
        for (var i = 0; i < streaks.Length; i++)
        {
            var s = streaks[i].Transform;
            var d = s.Position - at;
            var along = Vector3.Dot(d, forward);
            var side = Vector3.Dot(d, right);
            if (appearing || along < -reach * 0.5f || along > reach * 1.2f || MathF.Abs(side) > sideReach * 1.2f)
            {
                // Out of sight behind or beside the car: laid down again ahead (all around it when they first show).
                var ahead = appearing ? Range(-reach * 0.5f, reach) : Range(reach * 0.3f, reach);
                var across = Range(-sideReach, sideReach);
                s.Position = new Vector3(at.X, 0.06f, at.Z) + forward * ahead + right * across;
            }
            // Each lies along the car's way, as lines of speed do, where it was laid down.
            s.Rotation = t.Rotation;
            s.LocalScale = new Vector3(1f, 1f, length);
        }
    }

    float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);
}
