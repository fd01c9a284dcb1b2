using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Audio;
using Arcade.Platform.Physics2D;
using Arcade.Platform.Rendering;
using Arcade.Platform.UI;
using Shooter.Actors;
using Shooter.Art;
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
    /// <summary>
    /// Used as the camera's orthographic size, so the view is 11 units high and, at 16:9, about
    /// 19.6 units wide.
    /// </summary>
    public const float ViewHalfHeight = 5.5f;

    public LevelKit(Engine engine, SoundSet? sounds = null, int level = 1)
    {
        Level = level;
        Engine = engine;
        Sounds = sounds ?? new SoundSet();
        Templates = new ShooterTemplates(Sounds);
        var rig = new SceneObject("CameraRig");
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.SetParent(rig.Transform, false);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = ViewHalfHeight;
        camera.BackgroundColor = new Color(0.07f, 0.07f, 0.09f, 1f);
        cameraObject.AddComponent<CameraKick>();
        CameraRig = rig;
        Pool = new SceneObject("Pool").AddComponent<Core.CopyPool>();
    }

    /// <summary>The level's pool of copies made ahead (empty until <see cref="PrepareCopies"/>).</summary>
    public Core.CopyPool Pool { get; }

    /// <summary>
    /// Copies of the templates a fight makes all the time, made ahead so play makes none: enough for a
    /// busy moment (a pool grows past it if ever needed), and every enemy the spawners will release.
    /// </summary>
    public void PrepareCopies(IEnumerable<(EnemyDesign Kind, int Count)> spawned)
    {
        var t = Templates;
        foreach (var (template, count) in new[]
        {
            (t.Bullet1, 24), (t.Bullet2, 6), (t.Bullet3, 20), (t.Bullet4, 8), (t.TurretBullet, 12), (t.EnemyBullet, 24),
            (t.Sparks, 24), (t.BloodParticle, 24), (t.Blood1, 60), (t.Blood2, 12), (t.Blood3, 24), (t.BloodDead, 16),
            (t.Explosion, 3), (t.Turret, 6), (t.Mine, 6),
        })
            Pool.Prepare(template, count);
        foreach (var (kind, count) in spawned) Pool.Prepare(Templates.Enemy(kind), count);
    }

    public Engine Engine { get; }

    /// <summary>
    /// Filled by Hint in call order. Hints exposes this same list, not a copy, so a reader sees
    /// entries added later.
    /// </summary>
    readonly List<(TEXTS Hint, string Text)> hints = new();

    /// <summary>The hints placed so far with their texts, for the HUD to write.</summary>
    public IReadOnlyList<(TEXTS Hint, string Text)> Hints => hints;

    /// <summary>The level number, which picks the tile theme.</summary>
    public int Level { get; }
    public SoundSet Sounds { get; }
    public ShooterTemplates Templates { get; }
    public SceneObject CameraRig { get; }

    /// <summary>The player object, once placed.</summary>
    public SceneObject? PlayerObject { get; private set; }

    /// <summary>A floor tile of the level's theme on one cell.</summary>
    public SpriteRenderer FloorTile(Vector2 at) => Tile("Floor", at, ShooterArt.Floor(Level), SceneLayers.Floor);

    /// <summary>A flat prop on one floor cell, under everything that stands there.</summary>
    public SpriteRenderer FloorProp(Vector2 at, Prop prop, float angle)
    {
        var r = Tile("Prop", at, ShooterArt.FloorProp(prop), SceneLayers.Decals);
        r.Transform.Rotation = Core.Facing.Z(angle);
        r.SortingOrder = -1;
        return r;
    }

    /// <summary>A wall tile's look on one cell (the colliders are separate boxes).</summary>
    public SpriteRenderer WallTile(Vector2 at) => Tile("WallTile", at, ShooterArt.Wall(Level), SceneLayers.Walls2D);

    /// <summary>
    /// Places the tile in world coordinates and returns its renderer, so that callers can hang the
    /// tile under a wall, trigger or door.
    /// </summary>
    static SpriteRenderer Tile(string name, Vector2 at, Sprite sprite, string layer)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(at, 0f);
        return ShooterTemplates.Sprite(o, sprite, layer);
    }

    /// <summary>A solid wall box; rays of the aim and of enemies stop on it. Tiles draw it.</summary>
    public SceneObject Wall(Vector2 center, Vector2 size)
    {
        var o = new SceneObject("Wall") { Tag = "Wall", Layer = SceneLayers.Walls };
        o.Transform.Position = new Vector3(center, 0f);
        o.AddComponent<BoxCollider2D>().Size = size;
        return o;
    }

    /// <summary>A wall box drawn with wall tiles, for levels assembled by hand.</summary>
    public SceneObject TiledWall(Vector2 center, Vector2 size)
    {
        var o = Wall(center, size);
        // The tiles already stand at their world positions, so they are parented without the false
        // that pieces placed relative to their parent use.
        ForEachCell(center, size, at => WallTile(at).Transform.SetParent(o.Transform));
        return o;
    }

    /// <summary>
    /// Calls back with the centre of each unit cell of a box. Sizes are rounded to whole cells,
    /// with at least one per axis, so a 0.3 wide box still gets a tile. For centre (4.5, 2) and
    /// size (4, 1), w is 4 and x starts at 4.5 - 1.5, giving cells 3, 4, 5 and 6 at y 2.
    /// </summary>
    static void ForEachCell(Vector2 center, Vector2 size, Action<Vector2> each)
    {
        var w = Math.Max(1, (int)MathF.Round(size.X));
        var h = Math.Max(1, (int)MathF.Round(size.Y));
        for (var x = 0; x < w; x++)
            for (var y = 0; y < h; y++)
                each(new Vector2(center.X - (w - 1) / 2f + x, center.Y - (h - 1) / 2f + y));
    }

    /// <summary>An invisible zone that the player removes by touching it (arming spawners, opening doors).</summary>
    public SceneObject Trigger(Vector2 center, Vector2 size, string name = "Trigger")
    {
        // Doors and spawners hold a reference to this very object and watch for its removal, so
        // pass them the returned object. The pads are its children and belong to it.
        var o = new SceneObject(name) { Tag = "Trigger", Layer = SceneLayers.Items };
        o.Transform.Position = new Vector3(center, 0f);
        var c = o.AddComponent<BoxCollider2D>();
        c.Size = size;
        c.IsTrigger = true;
        ForEachCell(center, size, at => Tile("Pad", at, ShooterArt.TriggerPad, SceneLayers.Decals).Transform.SetParent(o.Transform));
        return o;
    }

    /// <summary>
    /// Places a copy of the template for this design. Health, speed, reward and rifle come with the
    /// template and aren't set on the copy here.
    /// </summary>
    public SceneObject Enemy(Vector2 at, EnemyDesign kind, float angle = 0f) =>
        SceneObject.Instantiate(Templates.Enemy(kind), new Vector3(at, 0f), Core.Facing.Z(angle));

    /// <summary>
    /// Takes the trigger object, not an id, so the trigger must be built first; null leaves the
    /// spawner without one.
    /// </summary>
    public SpawnerPoint Spawner(Vector2 at, EnemyDesign kind, SceneObject? trigger, float emergence, float spawnTime, int limit)
    {
        var o = new SceneObject("Spawner");
        o.Transform.Position = new Vector3(at, 0f);
        ShooterTemplates.Sprite(o, ShooterArt.SpawnHatch, SceneLayers.Decals);
        var s = o.AddComponent<SpawnerPoint>();
        // This is the template, not a placed enemy, and it comes from the same call as in Enemy,
        // so spawned and placed enemies of one design match.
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
        // The parent carries the Door component and two children: "Locked", a real wall with a
        // collider and closed tiles, and "Unlocked", which has pictures only and so blocks
        // nothing. Keeping the component on the parent lets it go on running whichever child is
        // switched off.
        var o = new SceneObject("Door");
        o.Transform.Position = new Vector3(center, 0f);
        var locked = Wall(center, size);
        locked.Name = "Locked";
        locked.Transform.SetParent(o.Transform);
        var unlocked = new SceneObject("Unlocked");
        unlocked.Transform.SetParent(o.Transform, false);
        ForEachCell(center, size, at =>
        {
            // Both pictures are made for each cell, so the closed and open looks cover the same
            // area.
            Tile("Closed", at, ShooterArt.DoorLocked, SceneLayers.Walls2D).Transform.SetParent(locked.Transform);
            Tile("Open", at, ShooterArt.DoorUnlocked, SceneLayers.Decals).Transform.SetParent(unlocked.Transform);
        });
        // Built in the closed state, even with a null trigger; from there the Door component
        // decides which child shows.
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
        // The object's name is the plain kind, which is what tells one pickup from another, since
        // all share the "Bonus" tag. Renaming it would lose that.
        var o = new SceneObject(kind) { Tag = "Bonus", Layer = SceneLayers.Items };
        o.Transform.Position = new Vector3(at, 0f);
        var c = o.AddComponent<CircleCollider2D>();
        c.Radius = 0.3f;
        c.IsTrigger = true;
        // Enum.Parse is case-sensitive and throws on a name that PickupKind lacks, so a misspelt
        // kind fails while the level is built.
        ShooterTemplates.Sprite(o, ShooterArt.Pickup(Enum.Parse<Levels.PickupKind>(kind)), SceneLayers.ItemsSort);
        return o;
    }

    /// <summary>A solid supply box named for what it restores: "HP", "Ammo" or "Device".</summary>
    public SceneObject Box(Vector2 at, string kind)
    {
        // The name gets the suffix " Box", so a health box is "HP Box" and can't be confused with
        // the "HP" pickup.
        var o = new SceneObject(kind + " Box") { Tag = "Box", Layer = SceneLayers.Items };
        o.Transform.Position = new Vector3(at, 0f);
        // Not a trigger, so the box is solid. At 0.8 wide it leaves 0.1 free on each side of its
        // cell.
        o.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 0.8f);
        // Parsed as BoxKind, a different set from the pickups: "Device" is valid here, and an
        // unknown name throws.
        ShooterTemplates.Sprite(o, ShooterArt.Box(Enum.Parse<Levels.BoxKind>(kind)), SceneLayers.ItemsSort);
        return o;
    }

    /// <summary>
    /// The object in the world draws nothing; it marks a place and a viewing distance. The text
    /// goes into the list, which the HUD turns into labels, so call this before LevelHud.Build.
    /// </summary>
    public TEXTS Hint(Vector2 at, string text, float visDist = 4.5f)
    {
        var o = new SceneObject("Hint: " + text);
        o.Transform.Position = new Vector3(at, 0f);
        var hint = o.AddComponent<TEXTS>();
        hint.vis_dist = visDist;
        hints.Add((hint, text));
        return hint;
    }

    /// <summary>The exit, open once the kill goal is met.</summary>
    public Finish Exit(Vector2 center, Vector2 size, int kills)
    {
        // The size sets only the collider. The picture is a single sprite, not tiled per cell as
        // for triggers and doors, so a larger exit looks no larger.
        var o = new SceneObject("Finish") { Layer = SceneLayers.Items };
        o.Transform.Position = new Vector3(center, 0f);
        var c = o.AddComponent<BoxCollider2D>();
        c.Size = size;
        c.IsTrigger = true;
        ShooterTemplates.Sprite(o, ShooterArt.Exit, SceneLayers.Decals);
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
        ShooterTemplates.Voice(o);

        var arrow = new SceneObject("MoveArrow");
        arrow.Transform.SetParent(o.Transform, false);
        ShooterTemplates.Sprite(arrow, ShooterArt.MoveArrow, SceneLayers.Decals);

        var player = o.AddComponent<Player>();
        o.AddComponent<ContactDamage>();
        player.Body = body;
        player.Blood1 = Templates.Blood1;
        player.BloodParticle = Templates.BloodParticle;
        player.bonus = Sounds.Bonus;
        player.Move_Arrow = arrow.Transform;

        var marker = new SceneObject("Marker");
        ShooterTemplates.Sprite(marker, ShooterArt.AimMarker, SceneLayers.Effects);

        var aimObject = new SceneObject("Aim");
        aimObject.Transform.SetParent(o.Transform, false);
        ShooterTemplates.Sprite(aimObject, ShooterArt.Player, SceneLayers.Actors, 1);
        var hurt = new SceneObject("HitFlash");
        hurt.Transform.SetParent(aimObject.Transform, false);
        var flashLook = ShooterTemplates.Sprite(hurt, ShooterArt.HitFlash(Character.Player), SceneLayers.Actors, 3);
        flashLook.Enabled = false;
        var hitFlash = o.AddComponent<HitFlash>();
        hitFlash.Overlay = flashLook;
        hitFlash.Sound = Sounds.PlayerHurt;
        var aim = aimObject.AddComponent<PlayerAIM>();
        aim.Camera = CameraRig.Transform;
        aim.Marker = marker;

        var skin = aimObject.AddComponent<weaponSkin>();
        skin.Pistol = GunModel(aimObject, "Pistol", 1);
        skin.AK = GunModel(aimObject, "AK", 2);
        skin.MG = GunModel(aimObject, "MG", 3);
        skin.Snipe = GunModel(aimObject, "Snipe", 4);
        skin.Shotgun = GunModel(aimObject, "Shotgun", 5);
        skin.Crossbow = GunModel(aimObject, "Crossbow", 6);

        var muzzle = new SceneObject("Muzzle");
        muzzle.Transform.SetParent(aimObject.Transform, false);
        // The muzzle of the chosen gun's picture: the gun is fixed for the level.
        muzzle.Transform.LocalPosition = new Vector3(ShooterArt.Muzzle(Math.Clamp(PlayerShooting.GUN, 1, 6)), 0f);
        ShooterTemplates.Voice(muzzle);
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
        shooting.empty = Sounds.Empty;

        var flash = new SceneObject("Flash");
        flash.Transform.SetParent(muzzle.Transform, false);
        var sparks = flash.AddComponent<Arcade.Platform.Particles.ParticleBurst>();
        sparks.BurstOnEnable = false;
        sparks.Sprite = ShooterArt.Spark;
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
        var glow = ShooterTemplates.Sprite(flash, ShooterArt.MuzzleFlash, SceneLayers.Effects);
        var muzzleFlash = flash.AddComponent<MuzzleFlash>();
        muzzleFlash.Glow = glow;
        shooting.Flash = muzzleFlash;

        PlayerObject = o;
        return o;
    }

    /// <summary>
    /// Sorting order 2 draws the gun over the body and under the hit flash. It starts inactive so
    /// that the six models don't show on top of each other.
    /// </summary>
    static SceneObject GunModel(SceneObject aim, string name, int gun)
    {
        var g = new SceneObject(name);
        g.Transform.SetParent(aim.Transform, false);
        ShooterTemplates.Sprite(g, ShooterArt.GunInHand(gun), SceneLayers.Actors, 2);
        g.SetActive(false);
        return g;
    }

    /// <summary>
    /// Hung under the muzzle so that it starts at the gun's tip and turns with the aim; hidden
    /// until switched on.
    /// </summary>
    static SceneObject SpreadLine(SceneObject muzzle, string name)
    {
        var line = new SceneObject(name);
        line.Transform.SetParent(muzzle.Transform, false);
        ShooterTemplates.Sprite(line, ShooterArt.SpreadLine, SceneLayers.Effects);
        line.SetActive(false);
        return line;
    }
}
