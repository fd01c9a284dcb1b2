using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Audio;
using Arcade.Platform.Physics2D;
using Arcade.Platform.Rendering;
using Arcade.Platform.UI;
using Shooter.Actors;
using Shooter.Enemies;
using Shooter.LevelObjects;
using Shooter.Weapons;

namespace Shooter.Scenes;

/// <summary>
/// Builds the pieces of a level into the scene being built: floors, walls, the player with its weapon,
/// enemies, spawners, triggers, doors, pickups, boxes, hints, the exit and the HUD. The map builder and
/// the tests both assemble levels from these.
/// </summary>
public sealed class LevelKit
{
    public const int DesignWidth = 1280, DesignHeight = 720;
    public const float ViewHalfHeight = 5.5f;

    public LevelKit(Engine engine, ShooterSounds? sounds = null)
    {
        Engine = engine;
        Sounds = sounds ?? new ShooterSounds();
        Templates = new ShooterTemplates(Sounds);
        var rig = new SceneObject("CameraRig");
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.SetParent(rig.Transform, false);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = ViewHalfHeight;
        camera.BackgroundColor = new Color(0.07f, 0.07f, 0.09f, 1f);
        cameraObject.AddComponent<CameraKick>();
        CameraRig = rig;
    }

    public Engine Engine { get; }
    public ShooterSounds Sounds { get; }
    public ShooterTemplates Templates { get; }
    public SceneObject CameraRig { get; }

    /// <summary>The player object, once placed.</summary>
    public SceneObject? PlayerObject { get; private set; }

    public SceneObject Floor(Vector2 center, int width, int height, Color color)
    {
        var o = new SceneObject("Floor");
        o.Transform.Position = new Vector3(center, 0f);
        ShooterTemplates.Sprite(o, Look.Floor(color, width, height), SceneLayers.Floor);
        return o;
    }

    /// <summary>A solid wall box; rays of the aim and of enemies stop on it.</summary>
    public SceneObject Wall(Vector2 center, Vector2 size, Sprite? sprite = null)
    {
        var o = new SceneObject("Wall") { Tag = "Wall", Layer = SceneLayers.Walls };
        o.Transform.Position = new Vector3(center, 0f);
        o.AddComponent<BoxCollider2D>().Size = size;
        ShooterTemplates.Sprite(o, sprite ?? Look.Box(new Color(0.36f, 0.38f, 0.44f, 1f), size.X, size.Y, 0.08f), SceneLayers.Walls2D);
        return o;
    }

    /// <summary>An invisible zone that the player removes by touching it (arming spawners, opening doors).</summary>
    public SceneObject Trigger(Vector2 center, Vector2 size, string name = "Trigger")
    {
        var o = new SceneObject(name) { Tag = "Trigger", Layer = SceneLayers.Items };
        o.Transform.Position = new Vector3(center, 0f);
        var c = o.AddComponent<BoxCollider2D>();
        c.Size = size;
        c.IsTrigger = true;
        return o;
    }

    public SceneObject Enemy(Vector2 at, EnemySpec kind, float angle = 0f) =>
        SceneObject.Instantiate(Templates.Enemy(kind), new Vector3(at, 0f), Core.Facing.Z(angle));

    public SpawnerPoint Spawner(Vector2 at, EnemySpec kind, SceneObject? trigger, float emergence, float spawnTime, int limit)
    {
        var o = new SceneObject("Spawner");
        o.Transform.Position = new Vector3(at, 0f);
        ShooterTemplates.Sprite(o, Look.Disc(new Color(0.5f, 0.1f, 0.1f, 0.5f), 0.9f), SceneLayers.Decals);
        var s = o.AddComponent<SpawnerPoint>();
        s.Enemy = Templates.Enemy(kind);
        s.trigger = trigger;
        s.emergence = emergence;
        s.spawn_time = spawnTime;
        s.limit = limit;
        return s;
    }

    /// <summary>A door: a wall while its trigger exists, an open frame after.</summary>
    public Door Door(Vector2 center, Vector2 size, SceneObject? trigger)
    {
        var o = new SceneObject("Door");
        o.Transform.Position = new Vector3(center, 0f);
        var locked = Wall(center, size, Look.Box(new Color(0.65f, 0.35f, 0.15f, 1f), size.X, size.Y, 0.1f));
        locked.Name = "Locked";
        locked.Transform.SetParent(o.Transform);
        var unlocked = new SceneObject("Unlocked");
        unlocked.Transform.SetParent(o.Transform, false);
        ShooterTemplates.Sprite(unlocked, Look.Box(new Color(0.3f, 0.55f, 0.3f, 0.35f), size.X, size.Y, 0.05f), SceneLayers.Decals);
        unlocked.SetActive(false);
        var door = o.AddComponent<Door>();
        door.trigger = trigger;
        door.locked = locked;
        door.unlocked = unlocked;
        return door;
    }

    /// <summary>A pickup named for what it gives: "HP", "Ammo", "Turret", "Mine" or "Money".</summary>
    public SceneObject Pickup(Vector2 at, string kind)
    {
        var o = new SceneObject(kind) { Tag = "Bonus", Layer = SceneLayers.Items };
        o.Transform.Position = new Vector3(at, 0f);
        var c = o.AddComponent<CircleCollider2D>();
        c.Radius = 0.3f;
        c.IsTrigger = true;
        ShooterTemplates.Sprite(o, Look.Disc(PickupColor(kind), 0.45f), SceneLayers.ItemsSort);
        return o;
    }

    /// <summary>A solid supply box named for what it restores: "HP", "Ammo" or "Device".</summary>
    public SceneObject Box(Vector2 at, string kind)
    {
        var o = new SceneObject(kind + " Box") { Tag = "Box", Layer = SceneLayers.Items };
        o.Transform.Position = new Vector3(at, 0f);
        o.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 0.8f);
        ShooterTemplates.Sprite(o, Look.Box(PickupColor(kind), 0.8f, 0.8f, 0.12f), SceneLayers.ItemsSort);
        return o;
    }

    public TEXTS Hint(Vector2 at, string text, float visDist = 3f)
    {
        var o = new SceneObject("Hint: " + text);
        o.Transform.Position = new Vector3(at, 0f);
        var hint = o.AddComponent<TEXTS>();
        hint.vis_dist = visDist;
        return hint;
    }

    /// <summary>The exit, open once the kill goal is met.</summary>
    public Finish Exit(Vector2 center, Vector2 size, int kills)
    {
        var o = new SceneObject("Finish") { Layer = SceneLayers.Items };
        o.Transform.Position = new Vector3(center, 0f);
        var c = o.AddComponent<BoxCollider2D>();
        c.Size = size;
        c.IsTrigger = true;
        ShooterTemplates.Sprite(o, Look.Box(new Color(0.2f, 0.8f, 0.35f, 0.5f), size.X, size.Y, 0.1f), SceneLayers.Decals);
        var finish = o.AddComponent<Finish>();
        finish.Kills = kills;
        return finish;
    }

    /// <summary>The player, its aim, gun, spread lines, muzzle flash and move arrow, and the target marker.</summary>
    public SceneObject Player(Vector2 at)
    {
        var o = new SceneObject("Player") { Tag = "Player", Layer = SceneLayers.Player };
        o.Transform.Position = new Vector3(at, 0f);
        var body = ShooterTemplates.Body(o);
        o.AddComponent<CircleCollider2D>().Radius = ShooterTemplates.CharacterRadius;
        o.AddComponent<AudioSource>();

        var arrow = new SceneObject("MoveArrow");
        arrow.Transform.SetParent(o.Transform, false);
        var arrowLook = new SceneObject("Look");
        arrowLook.Transform.SetParent(arrow.Transform, false);
        arrowLook.Transform.LocalPosition = new Vector3(0f, 0.42f, 0f);
        arrowLook.Transform.LocalRotation = Core.Facing.Z(90f);
        ShooterTemplates.Sprite(arrowLook, Look.Streak(new Color(0.4f, 0.85f, 1f, 0.6f), 0.22f, 0.08f), SceneLayers.Decals);

        var player = o.AddComponent<Player>();
        player.Body = body;
        player.Blood1 = Templates.Blood1;
        player.BloodParticle = Templates.BloodParticle;
        player.bonus = Sounds.Bonus;
        player.Move_Arrow = arrow.Transform;

        var marker = new SceneObject("Marker");
        ShooterTemplates.Sprite(marker, Look.Disc(new Color(1f, 0.3f, 0.2f, 0.35f), 0.8f), SceneLayers.Effects);

        var aimObject = new SceneObject("Aim");
        aimObject.Transform.SetParent(o.Transform, false);
        ShooterTemplates.Sprite(aimObject, Look.Character(new Color(0.25f, 0.45f, 0.8f, 1f), new Color(0.95f, 0.8f, 0.6f, 1f)), SceneLayers.Actors, 1);
        var aim = aimObject.AddComponent<PlayerAIM>();
        aim.Camera = CameraRig.Transform;
        aim.Marker = marker;

        var skin = aimObject.AddComponent<weaponSkin>();
        skin.Pistol = GunModel(aimObject, "Pistol", 0.25f);
        skin.AK = GunModel(aimObject, "AK", 0.45f);
        skin.MG = GunModel(aimObject, "MG", 0.55f);
        skin.Snipe = GunModel(aimObject, "Snipe", 0.65f);
        skin.Shotgun = GunModel(aimObject, "Shotgun", 0.45f);
        skin.Crossbow = GunModel(aimObject, "Crossbow", 0.4f);

        var muzzle = new SceneObject("Muzzle");
        muzzle.Transform.SetParent(aimObject.Transform, false);
        muzzle.Transform.LocalPosition = new Vector3(0.5f, -0.08f, 0f);
        muzzle.AddComponent<AudioSource>();
        var shooting = muzzle.AddComponent<PlayerShooting>();
        shooting.Bullet_1 = Templates.Bullet1;
        shooting.Bullet_2 = Templates.Bullet2;
        shooting.Bullet_3 = Templates.Bullet3;
        shooting.Bullet_4 = Templates.Bullet4;
        shooting.Turret_1 = Templates.Turret;
        shooting.Mine = Templates.Mine;
        shooting.RazbrosLineLeft = SpreadLine(muzzle, "RazbrosLineLeft");
        shooting.RazbrosLineRight = SpreadLine(muzzle, "RazbrosLineRight");
        shooting.reload = Sounds.Reload;
        shooting.shoot1 = Sounds.shoot1;
        shooting.shoot3 = Sounds.shoot3;
        shooting.shoot4 = Sounds.shoot4;
        shooting.shoot5 = Sounds.shoot5;
        shooting.shoot6 = Sounds.shoot6;

        var flash = new SceneObject("Flash");
        flash.Transform.SetParent(muzzle.Transform, false);
        var sparks = flash.AddComponent<Arcade.Platform.Particles.ParticleBurst>();
        sparks.BurstOnEnable = false;
        sparks.Sprite = Look.Disc(Color.White, 0.25f);
        sparks.BurstCount = 5;
        sparks.Capacity = 20;
        sparks.StartSize = 0.12f;
        sparks.EndSize = 0.02f;
        sparks.MinLifetime = 0.05f;
        sparks.MaxLifetime = 0.12f;
        sparks.Gravity = 0f;
        sparks.SpreadDegrees = 50f;
        sparks.MinSpeed = 2f;
        sparks.MaxSpeed = 5f;
        sparks.StartColor = new Color(1f, 0.95f, 0.6f, 1f);
        sparks.EndColor = new Color(1f, 0.5f, 0.1f, 0f);
        sparks.SortingLayerName = SceneLayers.Effects;
        var glow = ShooterTemplates.Sprite(flash, Look.Disc(new Color(1f, 0.9f, 0.5f, 0.9f), 0.35f), SceneLayers.Effects);
        var muzzleFlash = flash.AddComponent<MuzzleFlash>();
        muzzleFlash.Glow = glow;
        shooting.Flash = muzzleFlash;

        PlayerObject = o;
        return o;
    }

    static SceneObject GunModel(SceneObject aim, string name, float length)
    {
        var g = new SceneObject(name);
        g.Transform.SetParent(aim.Transform, false);
        g.Transform.LocalPosition = new Vector3(0.12f, -0.08f, 0f);
        ShooterTemplates.Sprite(g, Look.Streak(new Color(0.12f, 0.12f, 0.14f, 1f), length, name == "Shotgun" || name == "MG" ? 0.13f : 0.09f), SceneLayers.Actors, 2);
        g.SetActive(false);
        return g;
    }

    static SceneObject SpreadLine(SceneObject muzzle, string name)
    {
        var line = new SceneObject(name);
        line.Transform.SetParent(muzzle.Transform, false);
        ShooterTemplates.Sprite(line, Look.Streak(new Color(1f, 1f, 1f, 0.18f), 3f, 0.03f), SceneLayers.Effects);
        line.SetActive(false);
        return line;
    }

    static Color PickupColor(string kind) => kind switch
    {
        "HP" => new Color(0.9f, 0.25f, 0.3f, 1f),
        "Ammo" => new Color(0.95f, 0.75f, 0.2f, 1f),
        "Turret" => new Color(0.3f, 0.8f, 0.45f, 1f),
        "Mine" => new Color(0.6f, 0.6f, 0.5f, 1f),
        "Money" => new Color(1f, 0.9f, 0.3f, 1f),
        _ => new Color(0.4f, 0.6f, 0.9f, 1f),
    };
}
