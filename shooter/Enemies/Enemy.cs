using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Audio;
using Arcade.Platform.Physics2D;
using Shooter.Actors;
using Shooter.Core;
using Shooter.LevelObjects;
using Shooter.Menus;
using Shooter.Weapons;

namespace Shooter.Enemies;

/// <summary>
/// An enemy: looks for the player along a short ray, faces and pushes towards it, keeps heading for where it
/// last saw it, shoots if it is a rifleman, takes damage from bullets by name and from mines, drains the
/// player's health on contact, and on death leaves a decal, counts a kill and pays its reward.
/// </summary>
public sealed class Enemy : Component
{
    /// <summary>Sight rays meet walls (layer 0) and the player (layer 10).</summary>
    public const int SightMask = 0x401;
    static readonly Color HitColour = new(1f, 0.92f, 0.35f, 1f);
    public const float SightLength = 5f;
    /// <summary>How far a mine's blast next to the player shakes the camera, in scene units.</summary>
    public const float BlastShake = 0.25f;

    public Rigidbody2D Body = null!;
    public Transform? Target;
    public Vector2 PlayerLastPos;
    public bool follow;
    public float HP;
    public float Speed;
    public int reward;
    public bool rifleman;
    public SceneObject? bullet;
    public Transform? ShootPoint;
    public float cooldown = 0.5f;
    public float curCD;
    public int Magazine = 5;
    public int curMagazine = 5;
    public float Reload = 1f;
    public float curReload;
    public AudioSource audio = null!;
    public AudioClip? shoot;
    public SceneObject? Blood1, Blood2, Blood3;
    public SceneObject? BloodDead;
    public SceneObject? BloodParticle;
    public SceneObject? Explosion;
    public RaycastHit2D hit;
    public float curHP;

    protected override void OnStart()
    {
        curHP = HP;
        audio = Object.RequireComponent<AudioSource>();
    }

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        // With the default values a rifleman fires five rounds 0.5 seconds apart, then waits 1
        // second from the last shot; the refill needs both an empty magazine and a finished
        // reload.
        if (rifleman)
        {
            curCD -= dt;
            curReload -= dt;
            if (curReload <= 0f && curMagazine <= 0) curMagazine = Magazine;
        }
        var here = Facing.XY(Transform.Position);
        // Reaching the last known position ends the chase; a fresh sighting later in the same
        // frame starts it again.
        if (follow && Vector2.Distance(PlayerLastPos, here) <= 0.1f) follow = false;
        Target = Engine.FindWithTag("Player")?.Transform;
        hit = Engine.Physics2D.Raycast(here, Player.Player_Pos - here, SightLength, SightMask);
        // With nothing in range the facing and follow stay as they are, so a chase goes on in the
        // last direction.
        if (!hit.Hit) return;
        if (hit.Object!.Tag != "Wall")
        {
            if (Target is null) return;
            var target = Facing.XY(Target.Position);
            if (target - here == Vector2.Zero) return;
            Facing.Face(Transform, target);
            PlayerLastPos = target;
            follow = true;
            if (rifleman && curCD <= 0f && curMagazine > 0) Fire();
        }
        else if (follow)
        {
            Facing.Face(Transform, PlayerLastPos);
        }
    }

    protected override void OnPhysicsStep()
    {
        // Force acts along the local +x axis, the facing. Both pushes normally apply with the
        // player in view: for Speed 10 that is 15, against 5 when only following. The object may
        // be destroyed between the ray and this step, hence the check.
        if (hit.Hit && !hit.Object!.IsDestroyed && hit.Object.Tag == "Player") Body.AddRelativeForce(new Vector2(Speed, 0f));
        if (follow) Body.AddRelativeForce(new Vector2(0.5f * Speed, 0f));
    }

    protected override void OnTriggerBegin2D(Collider2D other)
    {
        var c = other.Object;
        // A shot or mine already spent on another enemy in this step went back to its pool: it is gone, as a
        // destroyed one would be.
        if (!c.ActiveInHierarchy) return;
        if (c.Tag == "Bullet") HitByBullet(c);
        else if (c.Tag == "Trap") Blast(c);
    }

    protected override void OnCollisionStay2D(Collision2D collision)
    {
        if (collision.Object.Tag != "Player") return;
        Player.HP -= 1f;
        Player.delayTimer = Player.delay;
        collision.Object.GetComponent<HitFlash>()?.Flash();
        collision.Object.GetComponent<ContactDamage>()?.Add(1f);
        if (Player.HP <= 0f) SharedState.Die(Engine);
    }

    void Fire()
    {
        audio.PlayOneShot(shoot, MainMenu.volume);
        var r = Random.Range(-2, 2);
        var from = ShootPoint ?? Transform;
        if (bullet is not null) CopyPool.Copy(bullet, Facing.At(Facing.XY(from.Position)), Facing.Z(Facing.ZAngle(Transform) + r));
        curCD = cooldown;
        curMagazine -= 1;
        if (curMagazine <= 0) curReload = Reload;
    }

    void HitByBullet(SceneObject c)
    {
        var at = Facing.At(Facing.XY(c.Transform.Position));
        var angle = Facing.ZAngle(c.Transform);
        if (BloodParticle is not null) CopyPool.Copy(BloodParticle, at, Facing.Z(angle + 180f));
        var name = c.Name;
        if (name.Contains("Bullet 1", StringComparison.Ordinal)) Damage(c, true, Blood1, true, 10f);
        if (name.Contains("Bullet 2", StringComparison.Ordinal)) Damage(c, false, Blood2, false, 50f);
        if (name.Contains("Bullet 3", StringComparison.Ordinal)) Damage(c, true, Blood3, true, 15f);
        if (name.Contains("Bullet 4", StringComparison.Ordinal)) Damage(c, true, Blood2, false, 30f);
        if (name.Contains("Bullet Turret 1", StringComparison.Ordinal)) Damage(c, true, Blood1, true, 8f);
        else if (name.Contains("Bullet Turret 2", StringComparison.Ordinal)) Damage(c, true, Blood1, true, 20f);
        else Body.AddRelativeForce(new Vector2(-PlayerShooting.repulsion, 0f));
        Death();
    }

    void Damage(SceneObject c, bool destroyBullet, SceneObject? splash, bool randomTurn, float amount)
    {
        if (destroyBullet) CopyPool.Remove(c);
        var turn = randomTurn ? Random.Range(-15, 15) : 0;
        if (splash is not null)
            CopyPool.Copy(splash, Facing.At(Facing.XY(c.Transform.Position)), Facing.Z(Facing.ZAngle(c.Transform) + 180f + turn));
        curHP -= amount;
        GetComponent<HitFlash>()?.Flash();
        DamagePopups.Current?.Show(Transform.Position, amount, HitColour);
    }

    void Blast(SceneObject trap)
    {
        if (Explosion is not null) CopyPool.Copy(Explosion, Facing.At(Facing.XY(trap.Transform.Position)), Facing.Z(Facing.ZAngle(trap.Transform)));
        CopyPool.Remove(trap);
        // The blast shakes the view, the more the nearer the player stands to it.
        var away = Player.Player_Pos - Facing.XY(trap.Transform.Position);
        CameraKick.Shake(away == Vector2.Zero ? Vector2.UnitY : away, BlastShake * Math.Clamp(1f - away.Length() / 8f, 0f, 1f));
        curHP -= 80f;
        GetComponent<HitFlash>()?.Flash();
        DamagePopups.Current?.Show(Transform.Position, 80f, HitColour);
        Death();
    }

    // Dies once: the physics delivers no contact to an object whose removal is pending, so a second hit in
    // the same step never reaches here.
    void Death()
    {
        if (curHP > 0f) return;
        SceneObject.Destroy(Object);
        if (BloodDead is not null) CopyPool.Copy(BloodDead, Facing.At(Facing.XY(Transform.Position)), Facing.Z(Facing.ZAngle(Transform)));
        Finish.currentKills = MathUtil.AddSaturated(Finish.currentKills, 1);
        MainMenu.MONEY = MathUtil.AddSaturated(MainMenu.MONEY, reward);
    }
}
