using System.Numerics;
using Arcade.Platform;
using Shooter.Actors;
using Shooter.Core;

namespace Shooter.Weapons;

/// <summary>
/// Picks the nearest enemy in sight every frame, turns the weapon towards it (or along the steering when
/// there is none), puts the target marker on it and makes the camera follow the weapon.
/// </summary>
public sealed class PlayerAIM : Component
{
    /// <summary>An enemy is targeted in the current frame.</summary>
    public static bool HasTarget;

    /// <summary>Aiming rays meet walls (layer 0) and enemies (layer 9).</summary>
    public const int RayMask = 0x201;
    public const float RayLength = 20f;

    public Transform? Camera;
    public SceneObject? Marker;
    public float maxdist = 10f;
    public SceneObject? nearest;
    public Arcade.Platform.Physics2D.RaycastHit2D hit2;
    public float mindist;

    readonly List<SceneObject> enemies = new();

    /// <summary>The app's aim setting is on: the weapon faces the mouse pointer and may always fire.</summary>
    public bool PointerAim { get; private set; }

    protected override void OnStart()
    {
        Marker?.SetActive(false);
        PointerAim = AimSetting.PointerAim(Engine);
    }

    protected override void OnFrame()
    {
        if (PointerAim && Arcade.Platform.Rendering.Camera.Main is { } camera)
        {
            AimAtPointer(camera);
            return;
        }
        nearest = null;
        mindist = 100f;
        var self = Transform.Position;
        var from = new Vector2(self.X, self.Y);
        enemies.Clear();
        Engine.FindAllWithTag("Enemy", enemies);
        for (var i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            var ep = e.Transform.Position;
            hit2 = Engine.Physics2D.Raycast(from, new Vector2(ep.X, ep.Y) - from, RayLength, RayMask);
            if (!hit2.Hit || hit2.Object!.Tag == "Wall") continue;
            var d = Vector3.Distance(self, ep);
            if (mindist > d && d < maxdist)
            {
                mindist = d;
                nearest = e;
            }
        }
        if (nearest is not null)
        {
            HasTarget = true;
            Marker?.SetActive(true);
            Facing.Face(Transform, Facing.XY(nearest.Transform.Position));
        }
        else
        {
            HasTarget = false;
            Marker?.SetActive(false);
            Transform.Rotation = Facing.Z(Player.Move_Angle + 90f);
        }
    }

    // The setting's aim: where the pointer is on the plane, the target being wherever the player points.
    void AimAtPointer(Arcade.Platform.Rendering.Camera camera)
    {
        nearest = null;
        HasTarget = true;
        Marker?.SetActive(false);
        var pointer = Input.MousePosition;
        var world = camera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, -camera.Transform.Position.Z));
        Facing.Face(Transform, Facing.XY(world));
    }

    protected override void OnLateFrame()
    {
        if (Marker is not null && Marker.ActiveInHierarchy && nearest is not null) Marker.Transform.Position = nearest.Transform.Position;
        if (Camera is not null)
        {
            var p = Transform.Position;
            Camera.Position = new Vector3(p.X, p.Y, -3f);
        }
    }
}
