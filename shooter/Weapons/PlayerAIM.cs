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

    protected override void OnStart() => Marker?.SetActive(false);

    protected override void OnFrame()
    {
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
