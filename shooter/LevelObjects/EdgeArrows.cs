using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Rendering;
using Arcade.Platform.UI;
using Shooter.Core;

namespace Shooter.LevelObjects;

/// <summary>
/// Arrows at the screen's edge towards the nearest enemies out of view, and towards the exit once it is open
/// and out of view, so a long maze always says where to go. A fixed set of arrows is reused: nothing is made.
/// </summary>
public sealed class EdgeArrows : Component
{
    /// <summary>Design pixels between an arrow and the screen's edge.</summary>
    public const float Margin = 46f;

    /// <summary>The arrows for enemies, nearest first, and the exit's.</summary>
    public Image[] Enemies = [];
    public Image? Exit;

    readonly List<SceneObject> found = new();
    Finish? finish;
    // The nearest enemies out of view this frame, nearest first (as many as there are arrows).
    SceneObject?[] nearest = [];
    float[] distances = [];

    protected override void OnStart()
    {
        finish = Engine.FindOfType<Finish>();
        nearest = new SceneObject?[Enemies.Length];
        distances = new float[Enemies.Length];
    }

    protected override void OnLateFrame()
    {
        if (Camera.Main is not { } camera) return;
        var view = camera.PixelRect;
        FindNearestOutOfView(camera, view);
        for (var i = 0; i < Enemies.Length; i++) Point(Enemies[i], nearest[i], camera, view);
        var open = finish is not null && !finish.Object.IsDestroyed && Finish.currentKills >= finish.Kills;
        if (Exit is not null) Point(Exit, open ? finish!.Object : null, camera, view);
    }

    void FindNearestOutOfView(Camera camera, ViewportRect view)
    {
        Array.Clear(nearest);
        found.Clear();
        Engine.FindAllWithTag("Enemy", found);
        var me = Actors.Player.Player_Pos;
        for (var i = 0; i < found.Count; i++)
        {
            var e = found[i];
            var p = e.Transform.Position;
            if (InView(camera.WorldToScreenPoint(p), view)) continue;
            var d = Vector2.Distance(me, Facing.XY(p));
            // Insert into the short list, nearest first.
            for (var k = 0; k < nearest.Length; k++)
            {
                if (nearest[k] is not null && distances[k] <= d) continue;
                for (var m = nearest.Length - 1; m > k; m--)
                {
                    nearest[m] = nearest[m - 1];
                    distances[m] = distances[m - 1];
                }
                nearest[k] = e;
                distances[k] = d;
                break;
            }
        }
    }

    static bool InView(Vector3 screen, ViewportRect view) =>
        screen.X >= view.X && screen.X <= view.X + view.Width && screen.Y >= view.Y && screen.Y <= view.Y + view.Height;

    void Point(Image arrow, SceneObject? target, Camera camera, ViewportRect view)
    {
        if (target is null)
        {
            arrow.Enabled = false;
            return;
        }
        var screen = camera.WorldToScreenPoint(target.Transform.Position);
        if (InView(screen, view))
        {
            arrow.Enabled = false;
            return;
        }
        arrow.Enabled = true;
        var centre = new Vector2(view.X + view.Width / 2f, view.Y + view.Height / 2f);
        var offset = new Vector2(screen.X, screen.Y) - centre;
        var half = new Vector2(view.Width / 2f - Margin, view.Height / 2f - Margin);
        var scale = MathF.Min(half.X / MathF.Max(MathF.Abs(offset.X), 1e-3f), half.Y / MathF.Max(MathF.Abs(offset.Y), 1e-3f));
        var at = centre + offset * scale;
        arrow.Transform.LocalPosition = new Vector3(at, 0f);
        // The arrow points up at rest: turned counter-clockwise from up to the offset.
        arrow.Transform.LocalRotation = Facing.Z(MathF.Atan2(-offset.X, offset.Y) * MathUtil.Rad2Deg);
    }
}
