/*
 * Each frame the turret casts a ray at every enemy, turns to the nearest one not hidden by a wall,
 * and fires if the cooldown has run out and volleys remain. The late frame then moves the marker
 * onto the target that search chose. Ammunition and cooldown are reset on enabling, since a pooled
 * copy keeps its spent values.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Audio;
using Arcade.Platform.Physics2D;
using Shooter.Core;
using Shooter.Menus;
using Shooter.Weapons;

namespace Shooter.LevelObjects;

/// <summary>The placeable turret: targets the nearest enemy in sight and fires a limited number of volleys.</summary>
public sealed class Turret : Component
{
    public float maxdist = 10f;
    public SceneObject? Marker;
    public float cooldown;
    public int ammo;
    public float accuracy;
    public SceneObject? Bullet_1;
    public AudioClip? shoot;
    public Transform? shootpoint_1, shootpoint_2;
    public float mindist;
    public SceneObject? nearest;
    public bool HasTarget;
    public RaycastHit2D hit;
    public float cur_cooldown;
    public AudioSource audio = null!;

    readonly List<SceneObject> enemies = new();
    int fullAmmo = -1;

    protected override void OnCreate() => fullAmmo = ammo;

    // A copy placed again from the level's pool starts full, as a new one would.
    protected override void OnEnabled()
    {
        // The -1 start value means no full count has been saved yet, so the ammo already set is
        // kept.
        if (fullAmmo >= 0) ammo = fullAmmo;
        cur_cooldown = 0f;
    }

    protected override void OnStart() => audio = Object.RequireComponent<AudioSource>();

    protected override void OnFrame()
    {
        if (cur_cooldown > 0f) cur_cooldown -= Time.DeltaTime;
        nearest = null;
        // An enemy must be nearer than both this and maxdist, so a maxdist above 100 adds no
        // range.
        mindist = 100f;
        var self = Transform.Position;
        var from = Facing.XY(self);
        enemies.Clear();
        Engine.FindAllWithTag("Enemy", enemies);
        for (var i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            var ep = e.Transform.Position;
            hit = Engine.Physics2D.Raycast(from, Facing.XY(ep) - from, PlayerAIM.RayLength, PlayerAIM.RayMask);
            // A ray that hits nothing also rules the enemy out.
            if (!hit.Hit || hit.Object!.Tag == "Wall") continue;
            var d = Vector3.Distance(self, ep);
            if (mindist > d && d < maxdist)
            {
                mindist = d;
                nearest = e;
            }
        }
        if (nearest is null)
        {
            HasTarget = false;
            Marker?.SetActive(false);
            return;
        }
        HasTarget = true;
        Marker?.SetActive(true);
        Facing.Face(Transform, Facing.XY(nearest.Transform.Position));
        // Aiming and marking go on while cooling down or out of ammo.
        if (cur_cooldown > 0f || ammo <= 0) return;
        Fire(shootpoint_1 ?? Transform);
        if (shootpoint_2 is not null) Fire(shootpoint_2);
        audio.PlayOneShot(shoot, 0.6f * MainMenu.volume);
        cur_cooldown = cooldown;
        // A volley costs one whether one or two barrels fire: 10 ammo gives up to 20 bullets.
        ammo -= 1;
    }

    protected override void OnLateFrame()
    {
        if (Marker is not null && Marker.ActiveInHierarchy && nearest is not null) Marker.Transform.Position = nearest.Transform.Position;
    }

    void Fire(Transform from)
    {
        if (Bullet_1 is null) return;
        // Half-width of the spread in degrees: at 5, shots stray up to 5 either side, so larger is
        // wilder.
        var s = Random.Range(-accuracy, accuracy);
        CopyPool.Copy(Bullet_1, Facing.At(Facing.XY(from.Position)), Facing.Z(Facing.ZAngle(Transform) + s));
    }
}
