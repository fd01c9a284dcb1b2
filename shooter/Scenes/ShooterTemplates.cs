/*
 * Builds in code the template objects a level draws on: projectiles, blood, particle bursts, the
 * turret, the mine and the enemies. The constructor makes the fixed set at once, in an order that
 * matters, because later templates store references to earlier ones. Enemy templates are made on
 * first request by Enemy, kept in a dictionary, and wired to the shared blood, bullet and
 * explosion templates. The static helpers at the end attach the renderer, body, voice or child
 * that several of these builders need, and all clips come from the one SoundSet.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Audio;
using Arcade.Platform.Particles;
using Arcade.Platform.Physics2D;
using Arcade.Platform.Rendering;
using Shooter.Art;
using Shooter.Enemies;
using Shooter.LevelObjects;
using Shooter.Levels;
using Shooter.Weapons;

namespace Shooter.Scenes;

/// <summary>
/// The object templates of a level: projectiles (named for their damage), blood, effects, the turret, the
/// mine and enemies by kind. Made once per level scene on its engine.
/// </summary>
public sealed class ShooterTemplates
{
    /// <summary>
    /// Collider radius before scaling: an enemy design of size 1.5 ends up with 0.45 scene units.
    /// </summary>
    public const float CharacterRadius = 0.3f;
    public const float CharacterMass = 0.08f;
    public const float CharacterDrag = 10f;

    /// <summary>
    /// Filled on demand by Enemy. Whether two designs share an entry is decided by the equality of
    /// EnemyDesign.
    /// </summary>
    readonly Dictionary<EnemyDesign, SceneObject> enemies = new();

    readonly SoundSet sounds;

    public ShooterTemplates(SoundSet sounds)
    {
        // Set before any builder runs, since MakeExplosion and MakeTurret read the clips through
        // this field.
        this.sounds = sounds;
        // Must come before the first Projectile call, which copies this reference into each
        // bullet; made later, the bullets would hold null.
        Sparks = Effect("Sparks", ShooterArt.Spark, Color.White, 8, 0.12f, 0.25f, 1f, 3f);
        BloodParticle = Effect("BloodParticle", ShooterArt.BloodParticle, Color.White, 10, 0.14f, 0.35f, 1f, 3.5f);
        // The last argument is the wait handed to Fade: 8 for the splashes and 20 for the dead
        // body, so the body outlasts the blood around it.
        Blood1 = Decal("Blood1", ShooterArt.Blood(1), 8f);
        Blood2 = Decal("Blood2", ShooterArt.Blood(2), 8f);
        Blood3 = Decal("Blood3", ShooterArt.Blood(3), 8f);
        BloodDead = Decal("BloodDead", ShooterArt.BloodDead, 20f);
        // The body left behind groans as it lands: the enemy itself is gone in the same step.
        Voice(BloodDead);
        BloodDead.AddComponent<PlaySound>().sound = sounds.EnemyDeath;
        Explosion = MakeExplosion();
        // The two numbers are speed and lifetime. Their products for the four bullets are 19.2,
        // 26, 6.3 and 18.2, so at constant speed Bullet 3 has by far the shortest reach.
        Bullet1 = Projectile("Bullet 1", "Bullet", SceneLayers.OwnBullets, 16f, 1.2f, Art.Projectile.Bullet1);
        Bullet2 = Projectile("Bullet 2", "Bullet", SceneLayers.OwnBullets, 26f, 1f, Art.Projectile.Bullet2);
        Bullet3 = Projectile("Bullet 3", "Bullet", SceneLayers.OwnBullets, 14f, 0.45f, Art.Projectile.Bullet3);
        Bullet4 = Projectile("Bullet 4", "Bullet", SceneLayers.OwnBullets, 13f, 1.4f, Art.Projectile.Bullet4);
        // Carries the same tag and layer as the player's bullets, so a check on either cannot tell
        // them apart. It has to exist before MakeTurret, which stores it.
        TurretBullet = Projectile("Bullet Turret 1", "Bullet", SceneLayers.OwnBullets, 15f, 1.2f, Art.Projectile.BulletTurret1);
        EnemyBullet = Projectile("EnBul 1", "EnBul", SceneLayers.EnemyBullets, 8f, 2f, Art.Projectile.EnemyBullet);
        Turret = MakeTurret();
        Mine = MakeMine();
    }

    public SceneObject Sparks { get; }
    public SceneObject BloodParticle { get; }
    public SceneObject Blood1 { get; }
    public SceneObject Blood2 { get; }
    public SceneObject Blood3 { get; }
    public SceneObject BloodDead { get; }
    public SceneObject Explosion { get; }
    public SceneObject Bullet1 { get; }
    public SceneObject Bullet2 { get; }
    public SceneObject Bullet3 { get; }
    public SceneObject Bullet4 { get; }
    public SceneObject TurretBullet { get; }
    public SceneObject EnemyBullet { get; }
    public SceneObject Turret { get; }
    public SceneObject Mine { get; }

    /// <summary>The template of an enemy of that kind (one per kind).</summary>
    public SceneObject Enemy(EnemyDesign kind)
    {
        // Callers asking for the same kind get the same object, so a change made to the returned
        // template shows up for the others too.
        if (enemies.TryGetValue(kind, out var t)) return t;
        var name = kind.Rifleman ? "Rifleman" : "Melee";
        // A standard rifleman is named "Rifleman", an elite one "Rifleman Elite".
        t = SceneObject.CreateTemplate(kind.Look == EnemyLook.Standard ? name : $"{name} {kind.Look}");
        t.Tag = "Enemy";
        // The body, its collider with it, grows or shrinks with the variant.
        if (kind.Size != 1f) t.Transform.LocalScale = new Vector3(kind.Size, kind.Size, 1f);
        t.Layer = SceneLayers.Enemies;
        var body = Body(t);
        t.AddComponent<CircleCollider2D>().Radius = CharacterRadius;
        Voice(t);
        var who = kind.Rifleman ? Character.Rifleman : Character.Melee;
        Sprite(t, ShooterArt.Character(who), SceneLayers.Actors).Color = LookTint(kind.Look);
        var flash = SceneObject.CreateTemplate("HitFlash");
        flash.Transform.SetParent(t.Transform, false);
        // Same sorting layer as the body but order 1, so the flash is drawn over it. It starts
        // disabled, otherwise a new enemy would appear already flashing.
        var flashLook = Sprite(flash, ShooterArt.HitFlash(who), SceneLayers.Actors, 1);
        flashLook.Enabled = false;
        var hitFlash = t.AddComponent<HitFlash>();
        hitFlash.Overlay = flashLook;
        hitFlash.Sound = sounds.EnemyHit;
        var shootPoint = SceneObject.CreateTemplate("ShootPoint");
        shootPoint.Transform.SetParent(t.Transform, false);
        // Ahead of the body along +x, the way the character faces. A bullet of radius 0.07
        // starting here reaches back to 0.38, clear of the enemy's own collider at 0.3.
        shootPoint.Transform.LocalPosition = new Vector3(0.45f, 0f, 0f);
        var e = t.AddComponent<Enemy>();
        e.Body = body;
        e.HP = kind.HP;
        e.Speed = kind.Speed;
        e.reward = kind.Reward;
        e.rifleman = kind.Rifleman;
        // Melee enemies receive the bullet and muzzle as well; only the rifleman flag above
        // differs between the two.
        e.bullet = EnemyBullet;
        e.ShootPoint = shootPoint.Transform;
        e.shoot = sounds.EnemyShot;
        e.Blood1 = Blood1;
        e.Blood2 = Blood2;
        e.Blood3 = Blood3;
        e.BloodDead = BloodDead;
        e.BloodParticle = BloodParticle;
        e.Explosion = Explosion;
        // A marksman is back in the fight sooner; an elite fires longer bursts.
        if (kind.Look == EnemyLook.Marksman) e.Reload = 0.6f;
        // Both the capacity and the current count are set, so an elite starts with a full 8. Other
        // looks keep the defaults of Enemy.
        if (kind.Look == EnemyLook.Elite) e.Magazine = e.curMagazine = 8;
        // Stored only once fully wired, so a failure on the way leaves no half-built template in
        // the cache.
        enemies[kind] = t;
        return t;
    }

    /// <summary>The tint over the character's own colours that tells a variant at a glance.</summary>
    public static Color LookTint(EnemyLook look) => look switch
    {
        EnemyLook.Runner => new Color(1f, 0.88f, 0.45f, 1f),
        EnemyLook.Brute => new Color(0.72f, 0.5f, 0.45f, 1f),
        EnemyLook.Marksman => new Color(0.6f, 0.8f, 1f, 1f),
        EnemyLook.Elite => new Color(0.85f, 0.55f, 1f, 1f),
        _ => Color.White,
    };

    /// <summary>The audio source of a thing in the level: heard from its side of the screen.</summary>
    public static AudioSource Voice(SceneObject o)
    {
        var source = o.AddComponent<AudioSource>();
        source.Spatial = true;
        return source;
    }

    /// <summary>A dynamic body that floats in the plane, turned only by its facing.</summary>
    public static Rigidbody2D Body(SceneObject o)
    {
        var body = o.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.Mass = CharacterMass;
        body.LinearDrag = CharacterDrag;
        body.FreezeRotation = true;
        return body;
    }

    public static SpriteRenderer Sprite(SceneObject o, Sprite sprite, string layer, int order = 0)
    {
        // Adds a renderer to the object itself, which is why a second picture, such as a flash or
        // a light, goes on a child object.
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    SceneObject Projectile(string name, string tag, int layer, float speed, float lifetime, Art.Projectile look)
    {
        var t = SceneObject.CreateTemplate(name);
        t.Tag = tag;
        t.Layer = layer;
        // Kinematic with a trigger collider: forces do not move the bullet, and it reports
        // overlaps without pushing what it meets.
        t.AddComponent<Rigidbody2D>().BodyType = BodyType2D.Kinematic;
        var collider = t.AddComponent<CircleCollider2D>();
        collider.Radius = 0.07f;
        collider.IsTrigger = true;
        Sprite(t, ShooterArt.Bullet(look), SceneLayers.Bullets);
        var b = t.AddComponent<Bullet>();
        b.speed = speed;
        b.lifetime = lifetime;
        b.DestroyParticle = Sparks;
        return t;
    }

    static SceneObject Effect(string name, Sprite sprite, Color color, int count, float size, float life, float minSpeed, float maxSpeed)
    {
        var t = SceneObject.CreateTemplate(name);
        var burst = t.AddComponent<ParticleBurst>();
        burst.Sprite = sprite;
        burst.BurstCount = count;
        // Room for exactly one burst; raising the count alone would leave too few slots.
        burst.Capacity = count;
        burst.StartSize = size;
        burst.EndSize = size * 0.3f;
        burst.MinLifetime = life * 0.5f;
        burst.MaxLifetime = life;
        burst.MinSpeed = minSpeed;
        burst.MaxSpeed = maxSpeed;
        burst.SpreadDegrees = 120f;
        burst.Gravity = 0f;
        burst.StartColor = color;
        burst.EndColor = color.WithAlpha(0f);
        burst.SortingLayerName = SceneLayers.Effects;
        // Outlives the longest particle by 0.1. For Sparks, with a life of 0.25, particles last
        // 0.125 to 0.25 and the timer is 0.35.
        t.AddComponent<Delete>().timer = life + 0.1f;
        return t;
    }

    static SceneObject Decal(string name, Sprite sprite, float wait)
    {
        var t = SceneObject.CreateTemplate(name);
        var r = Sprite(t, sprite, SceneLayers.Decals);
        var fade = t.AddComponent<Fade>();
        fade.sprite = r;
        fade.wait = wait;
        fade.speed = 0.5f;
        return t;
    }

    SceneObject MakeExplosion()
    {
        var t = SceneObject.CreateTemplate("Explosion");
        var burst = t.AddComponent<ParticleBurst>();
        burst.Sprite = ShooterArt.Spark;
        burst.BurstCount = 28;
        burst.Capacity = 28;
        burst.StartSize = 0.35f;
        burst.EndSize = 0.08f;
        burst.MinLifetime = 0.3f;
        burst.MaxLifetime = 0.7f;
        burst.MinSpeed = 1f;
        burst.MaxSpeed = 5f;
        burst.Gravity = 0f;
        burst.StartColor = new Color(1f, 0.85f, 0.45f, 1f);
        burst.EndColor = new Color(0.5f, 0.15f, 0.05f, 0f);
        burst.SortingLayerName = SceneLayers.Effects;
        var ball = SceneObject.CreateTemplate("Fireball");
        ball.Transform.SetParent(t.Transform, false);
        // The scale sits on the child, so it enlarges the fireball without touching the particles
        // on the root.
        ball.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        var look = Sprite(ball, ShooterArt.Explosion, SceneLayers.Effects, 1);
        var fade = ball.AddComponent<Fade>();
        fade.sprite = look;
        fade.speed = 2.5f;
        fade.wait = 0.1f;
        Voice(t);
        t.AddComponent<PlaySound>().sound = sounds.Explosion;
        // Has to stay above the longest particle lifetime, 0.7, because removing the root takes
        // the fireball and the audio source with it.
        t.AddComponent<Delete>().timer = 1f;
        return t;
    }

    SceneObject MakeTurret()
    {
        var t = SceneObject.CreateTemplate("Turret");
        Voice(t);
        var foot = Child(t, "Base", Vector3.Zero);
        Sprite(foot, ShooterArt.TurretBase, SceneLayers.ItemsSort);
        // The head is drawn by the root at order 1, over the base, which is a child at order 0.
        Sprite(t, ShooterArt.TurretHead, SceneLayers.ItemsSort, 1);
        // The two muzzles lie 0.45 ahead, mirrored 0.1 to either side of the turret's axis.
        var p1 = Child(t, "Muzzle1", new Vector3(0.45f, 0.1f, 0f));
        var p2 = Child(t, "Muzzle2", new Vector3(0.45f, -0.1f, 0f));
        var marker = Child(t, "TurretMarker", Vector3.Zero);
        // On the topmost sorting layer, so actors and bullets do not cover the marker.
        Sprite(marker, ShooterArt.TurretMarker, SceneLayers.Effects);
        var turret = t.AddComponent<Turret>();
        turret.shoot = sounds.TurretShot;
        turret.cooldown = 0.3f;
        turret.ammo = 40;
        turret.accuracy = 4f;
        turret.Bullet_1 = TurretBullet;
        turret.shootpoint_1 = p1.Transform;
        turret.shootpoint_2 = p2.Transform;
        turret.Marker = marker;
        return t;
    }

    static SceneObject MakeMine()
    {
        var t = SceneObject.CreateTemplate("Mine");
        t.Tag = "Trap";
        t.Layer = SceneLayers.Items;
        var c = t.AddComponent<CircleCollider2D>();
        c.Radius = 0.3f;
        c.IsTrigger = true;
        Sprite(t, ShooterArt.Mine, SceneLayers.ItemsSort);
        var light = Child(t, "Light", Vector3.Zero);
        Sprite(light, ShooterArt.MineLit, SceneLayers.ItemsSort, 1);
        var blink = t.AddComponent<Blinking>();
        // Blinking is given the lit child rather than the root, which keeps the mine's own picture
        // and trigger apart from the blinking.
        blink.go = light;
        blink.time = 0.4f;
        return t;
    }

    static SceneObject Child(SceneObject parent, string name, Vector3 at)
    {
        var c = SceneObject.CreateTemplate(name);
        c.Transform.SetParent(parent.Transform, false);
        // Relative to the parent, so the child follows when the parent moves, turns or is scaled.
        c.Transform.LocalPosition = at;
        return c;
    }
}
