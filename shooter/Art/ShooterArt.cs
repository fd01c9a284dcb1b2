using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Art;
using Arcade.Platform.Rendering;
using GuiStyle = Arcade.Platform.UI.GuiStyle;
using Shooter.Levels;
using static Shooter.Art.ShooterPalette;

namespace Shooter.Art;

/// <summary>
/// Every sprite of the shooter, drawn from code on first use and kept for the life of the process. World
/// sprites are drawn at <see cref="WorldPixelsPerUnit"/> (a level cell is one unit); everything that aims
/// or flies faces +x at rotation 0, as the components turn their objects. UI sprites are at their natural
/// size in pixels (<see cref="UiPixelsPerUnit"/>) and are meant to be stretched by their rectangles.
/// </summary>
public static class ShooterArt
{
    public const float WorldPixelsPerUnit = 128;
    public const float UiPixelsPerUnit = 100;

    /// <summary>Gun numbers run from 1 to this.</summary>
    public const int GunCount = 6;

    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 LeftMiddle = new(0, 0.5f);

    static Sprite World(Canvas c, string name) => c.ToSprite(name, WorldPixelsPerUnit, Centre);
    static Sprite Ui(Canvas c, string name) => c.ToSprite(name, UiPixelsPerUnit, Centre);
    static Lazy<Sprite> Make(Func<Sprite> make) => new(make);
    static Lazy<Sprite[]> MakeAll<T>(T[] keys, Func<T, Sprite> make) => new(() => Build(keys.Length, i => make(keys[i])));

    static readonly int[] Guns = [1, 2, 3, 4, 5, 6];
    static readonly Character[] Characters = Enum.GetValues<Character>();
    static readonly Projectile[] Projectiles = Enum.GetValues<Projectile>();
    static readonly PickupKind[] PickupKinds = Enum.GetValues<PickupKind>();
    static readonly BoxKind[] BoxKinds = Enum.GetValues<BoxKind>();
    static readonly Icon[] Icons = Enum.GetValues<Icon>();
    static readonly int[] Themes = Enumerable.Range(0, TileArt.ThemeCount).ToArray();
    static readonly Prop[] Props = Enum.GetValues<Prop>();
    static readonly int[] Levels = Enumerable.Range(1, ShooterLevels.Count).ToArray();

    /// <summary>The HUD's six items, in the order of its fill images.</summary>
    public static readonly IReadOnlyList<Icon> HudItems = [Icon.Cooldown, Icon.Reload, Icon.Health, Icon.Ammo, Icon.Turret, Icon.Mine];

    /// <summary>The actions with an on-screen touch zone.</summary>
    public static readonly IReadOnlyList<Icon> TouchZoneIcons = [Icon.Fire, Icon.Reload, Icon.Turret, Icon.Mine];

    static readonly Lazy<Sprite[]> characters = MakeAll(Characters, k => World(CharacterArt.Draw(k), k.ToString()));
    static readonly Lazy<Sprite[]> flashes = MakeAll(Characters, k => World(CharacterArt.Draw(k, silhouette: true), k + "Flash"));
    static readonly Lazy<Sprite[]> gunPictures = MakeAll(Guns, g => Ui(GunArt.Picture(g), GunArt.Names[g - 1] + "Picture"));
    static readonly Lazy<Sprite[]> gunsInHand = MakeAll(Guns, g => World(GunArt.InHand(g), GunArt.Names[g - 1]));
    static readonly Lazy<Sprite[]> projectiles = MakeAll(Projectiles, p => World(ProjectileArt.Draw(p), p.ToString()));
    static readonly Lazy<Sprite[]> splashes = MakeAll([0, 1, 2], i => World(i switch
    {
        0 => EffectArt.Splash(3, 96, 7, 0.45f, 5),
        1 => EffectArt.Splash(8, 128, 5, 0.25f, 9),
        _ => EffectArt.Splash(13, 96, 14, 0.8f, 3.5f),
    }, "Blood" + (i + 1)));
    static readonly Lazy<Sprite> bloodPool = Make(() => World(EffectArt.Pool(), "BloodDead"));
    static readonly Lazy<Sprite> bloodDrop = Make(() => World(EffectArt.Droplet(), "BloodParticle"));
    static readonly Lazy<Sprite> muzzleFlash = Make(() => EffectArt.MuzzleFlash().ToSprite("MuzzleFlash", WorldPixelsPerUnit, LeftMiddle));
    static readonly Lazy<Sprite[]> explosion = MakeAll(Enumerable.Range(0, ExplosionFrameCount).ToArray(), i => World(EffectArt.Explosion(i, ExplosionFrameCount), "Explosion" + i));
    static readonly Lazy<Sprite> spark = Make(() => World(EffectArt.Spark(), "Spark"));
    static readonly Lazy<Sprite[]> pickups = MakeAll(PickupKinds, k => World(ItemArt.Pickup(k), k + "Pickup"));
    static readonly Lazy<Sprite[]> boxes = MakeAll(BoxKinds, k => World(ItemArt.Box(k), k + "Box"));
    static readonly Lazy<Sprite> turretBase = Make(() => World(ItemArt.TurretBase(), "TurretBase"));
    static readonly Lazy<Sprite> turretHead = Make(() => World(ItemArt.TurretHead(), "TurretHead"));
    static readonly Lazy<Sprite> mine = Make(() => World(ItemArt.Mine(lit: false), "Mine"));
    static readonly Lazy<Sprite> mineLit = Make(() => World(ItemArt.Mine(lit: true), "MineLit"));
    static readonly Lazy<Sprite[]> floors = MakeAll(Themes, t => World(TileArt.Floor(t), "Floor" + t));
    static readonly Lazy<Sprite[]> walls = MakeAll(Themes, t => World(TileArt.Wall(t), "Wall" + t));
    static readonly Lazy<Sprite[]> props = MakeAll(Props, p => World(PropArt.Draw(p), p + "Prop"));
    static readonly Lazy<Sprite> doorLocked = Make(() => World(TileArt.Door(locked: true), "DoorLocked"));
    static readonly Lazy<Sprite> doorUnlocked = Make(() => World(TileArt.Door(locked: false), "DoorUnlocked"));
    static readonly Lazy<Sprite> triggerPad = Make(() => World(TileArt.TriggerPad(), "Trigger"));
    static readonly Lazy<Sprite> exit = Make(() => World(TileArt.Exit(), "Finish"));
    static readonly Lazy<Sprite> spawnHatch = Make(() => World(TileArt.SpawnHatch(), "SpawnHatch"));
    static readonly Lazy<Sprite> aimMarker = Make(() => World(HudArt.Reticle(Enemy, 96), "Marker"));
    static readonly Lazy<Sprite> turretMarker = Make(() => World(HudArt.Reticle(Device, 64), "TurretMarker"));
    static readonly Lazy<Sprite> spreadLine = Make(() => HudArt.SpreadLine().ToSprite("RazbrosLine", WorldPixelsPerUnit, LeftMiddle));
    static readonly Lazy<Sprite> moveArrow = Make(() => World(HudArt.MoveArrow(), "MoveArrow"));
    static readonly Lazy<Sprite> edgeArrow = Make(() => Ui(HudArt.EdgeArrow(), "EdgeArrow"));
    static readonly Lazy<Sprite> vignette = Make(() => Ui(HudArt.Vignette(), "Vignette"));
    static readonly Lazy<Sprite[]> hudBars = MakeAll(Icons, i => Ui(HudArt.Bar(i), "Bar" + i));
    static readonly Lazy<Sprite> hudBarBack = Make(() => Ui(HudArt.BarBack(), "BarBack"));
    static readonly Lazy<Sprite[]> badges = MakeAll(Icons, i => Ui(HudArt.Badge(i), "Badge" + i));
    static readonly Lazy<Sprite[]> zones = MakeAll(Icons, i => Ui(HudArt.Zone(i), "Zone" + i));
    static readonly Lazy<Sprite> joystick = Make(() => Ui(HudArt.Joystick(), "Joystick"));
    static readonly Lazy<Sprite> joystickKnob = Make(() => Ui(HudArt.JoystickKnob(), "JoystickKnob"));
    static readonly Lazy<Sprite> menuBackground = Make(() => MenuArt.Background().ToSprite("MenuBackground", UiPixelsPerUnit, Centre));
    static readonly Lazy<Sprite[]> tabs = MakeAll([Icon.Settings, Icon.Guns, Icon.Levels], i => Ui(MenuArt.Tab(i), "Tab" + i));
    static readonly Lazy<Sprite> tileCard = Make(() => Ui(MenuArt.TileCard(), "TileCard"));
    static readonly Lazy<Sprite> marker = Make(() => Ui(MenuArt.Marker(), "Selected"));
    static readonly Lazy<Sprite> volume = Make(() => Ui(MenuArt.VolumeIndicator(), "Volume"));
    static readonly Lazy<Sprite> lines = Make(() => Ui(MenuArt.Lines(), "Lines"));
    static readonly Lazy<Sprite[]> levelPictures = MakeAll(Levels, n => Ui(MenuArt.LevelPicture(ShooterLevels.Load(n)), "LevelPicture" + n));
    static readonly Lazy<Sprite> playButton = Make(() => Ui(MenuArt.Button(Icon.Play, Health, iconLeft: true), "PlayButton"));
    static readonly Lazy<Sprite> resetButton = Make(() => Ui(MenuArt.Button(Icon.Reset, Enemy), "ResetButton"));
    static readonly Lazy<Sprite> volumeButton = Make(() => Ui(MenuArt.Button(null, Ammo), "VolumeButton"));
    static readonly Lazy<Sprite> joystickButton = Make(() => Ui(MenuArt.Button(null, Hero), "JoystickButton"));
    static readonly Lazy<Sprite> white = Make(() => new Sprite(WhiteCanvas().ToTexture("White", smooth: false), UiPixelsPerUnit, "White"));

    /// <summary>Frames in <see cref="ExplosionFrames"/>.</summary>
    public const int ExplosionFrameCount = 6;

    /// <summary>A character seen from above, 0.875 units, facing +x, pivot in the centre.</summary>
    public static Sprite Character(Character who) => characters.Value[(int)who];

    /// <summary>The player's body; its gun is <see cref="GunInHand"/>, laid on the same spot.</summary>
    public static Sprite Player => Character(Art.Character.Player);
    public static Sprite Melee => Character(Art.Character.Melee);

    /// <summary>The rifleman, rifle in hand.</summary>
    public static Sprite Rifleman => Character(Art.Character.Rifleman);

    /// <summary>A white silhouette of the character, to flash over it when it is hit.</summary>
    public static Sprite HitFlash(Character who) => flashes.Value[(int)who];

    /// <summary>The menu picture of gun 1 to 6 (<c>Pistol</c>, <c>AK</c>, <c>MG</c>, <c>Snipe</c>, <c>Shotgun</c>, <c>Crossbow</c>), 256 x 128, muzzle to the right.</summary>
    public static Sprite GunPicture(int gun) => gunPictures.Value[GunIndex(gun)];

    /// <summary>Gun 1 to 6 as held: the size and pivot of <see cref="Player"/>, drawn where the hands are.</summary>
    public static Sprite GunInHand(int gun) => gunsInHand.Value[GunIndex(gun)];

    /// <summary>The model name of gun 1 to 6, as the weapon skin names its models.</summary>
    public static string GunName(int gun) => GunArt.Names[GunIndex(gun)];

    /// <summary>Where gun 1 to 6's muzzle is, in scene units from the holder's centre (x forward, y up).</summary>
    public static Vector2 Muzzle(int gun)
    {
        var m = GunArt.Muzzle(gun) - new Vector2(50, 50);
        float units = CharacterArt.Size / WorldPixelsPerUnit / 100;
        return new Vector2(m.X * units, -m.Y * units);
    }

    /// <summary>A projectile flying along +x, pivot in the centre.</summary>
    public static Sprite Bullet(Projectile kind) => projectiles.Value[(int)kind];

    /// <summary>The blood splashes <c>Blood1</c> to <c>Blood3</c> (1 to 3), spraying towards +x.</summary>
    public static Sprite Blood(int kind) => splashes.Value[Math.Clamp(kind, 1, 3) - 1];

    /// <summary>The pool a killed enemy leaves (<c>BloodDead</c>), 1.2 units.</summary>
    public static Sprite BloodDead => bloodPool.Value;

    /// <summary>One drop for particle bursts (<c>BloodParticle</c>).</summary>
    public static Sprite BloodParticle => bloodDrop.Value;

    /// <summary>The muzzle flash, pivot at its left end: place it at the muzzle, turned with the gun.</summary>
    public static Sprite MuzzleFlash => muzzleFlash.Value;

    /// <summary>A mine's blast as frames of 1.5 units: a hot core swelling into smoke.</summary>
    public static IReadOnlyList<Sprite> ExplosionFrames => explosion.Value;

    /// <summary>The blast at its fullest, for a one-sprite explosion.</summary>
    public static Sprite Explosion => ExplosionFrames[1];

    /// <summary>Dust and sparks where a bullet meets a wall (the bullets' <c>DestroyParticle</c>).</summary>
    public static Sprite Spark => spark.Value;

    /// <summary>A pickup lying on the floor, 0.625 units with its glow.</summary>
    public static Sprite Pickup(PickupKind kind) => pickups.Value[(int)kind];

    /// <summary>A supply crate, 0.875 units.</summary>
    public static Sprite Box(BoxKind kind) => boxes.Value[(int)kind];

    /// <summary>The turret's fixed base, one unit.</summary>
    public static Sprite TurretBase => turretBase.Value;

    /// <summary>The turret's turning head, one unit, facing +x, two barrels at y = ±0.08 units.</summary>
    public static Sprite TurretHead => turretHead.Value;

    /// <summary>The turret's two muzzles in scene units from its centre, facing +x (its two shoot points).</summary>
    public static IReadOnlyList<Vector2> TurretMuzzles { get; } = [new(0.46f, 0.08f), new(0.46f, -0.08f)];

    public static Sprite Mine => mine.Value;

    /// <summary>The mine with its light on, to blink with <see cref="Mine"/>.</summary>
    public static Sprite MineLit => mineLit.Value;

    /// <summary>One floor cell of level 1 to 6 (the look changes every two levels); tiles without seams.</summary>
    public static Sprite Floor(int level) => floors.Value[TileArt.Theme(level)];

    /// <summary>One wall cell of level 1 to 6.</summary>
    public static Sprite Wall(int level) => walls.Value[TileArt.Theme(level)];

    /// <summary>A flat thing on the floor.</summary>
    public static Sprite FloorProp(Prop prop) => props.Value[(int)prop];

    /// <summary>One cell of a closed door: striped steel with a red light.</summary>
    public static Sprite DoorLocked => doorLocked.Value;

    /// <summary>One cell of an open door: the frame with a green light.</summary>
    public static Sprite DoorUnlocked => doorUnlocked.Value;

    /// <summary>One cell of a trigger pad; stretch it over the trigger's area.</summary>
    public static Sprite TriggerPad => triggerPad.Value;

    /// <summary>The exit, one cell.</summary>
    public static Sprite Exit => exit.Value;

    /// <summary>The floor hatch under a spawn point, one cell.</summary>
    public static Sprite SpawnHatch => spawnHatch.Value;

    /// <summary>The red reticle on the player's target.</summary>
    public static Sprite AimMarker => aimMarker.Value;

    /// <summary>The violet reticle on a turret's target.</summary>
    public static Sprite TurretMarker => turretMarker.Value;

    /// <summary>A spread line, 2.5 units, pivot at its left end (the gun), fading to the right.</summary>
    public static Sprite SpreadLine => spreadLine.Value;

    /// <summary>The steering arrow around the player, pointing up (+y) at rotation 0, pivot in the centre.</summary>
    public static Sprite MoveArrow => moveArrow.Value;

    /// <summary>The HUD's arrow at the screen's edge towards an enemy or the open exit (points up at rest).</summary>
    public static Sprite EdgeArrow => edgeArrow.Value;

    /// <summary>The low-health warning around the screen's edges.</summary>
    public static Sprite Vignette => vignette.Value;

    /// <summary>The fill image of a HUD item (one of <see cref="HudItems"/>), 240 x 28: fill it horizontally.</summary>
    public static Sprite HudBar(Icon item) => hudBars.Value[(int)item];

    /// <summary>The dark trough behind a HUD bar, 248 x 36.</summary>
    public static Sprite HudBarBack => hudBarBack.Value;

    /// <summary>A pictogram on a round badge of its colour, 64 x 64 (HUD items, money).</summary>
    public static Sprite Badge(Icon icon) => badges.Value[(int)icon];

    /// <summary>A touch zone's panel with its pictogram (fire, reload, turret, mine), 200 x 200, to stretch over the zone.</summary>
    public static Sprite TouchZone(Icon action) => zones.Value[(int)action];

    /// <summary>The joystick's ring, 256 x 256; also the menu's joystick preview.</summary>
    public static Sprite Joystick => joystick.Value;

    /// <summary>The joystick's knob, 112 x 112.</summary>
    public static Sprite JoystickKnob => joystickKnob.Value;

    /// <summary>The menu's backdrop, 960 x 540 (stretch it over the screen).</summary>
    public static Sprite MenuBackground => menuBackground.Value;

    /// <summary>The tab of page 1 (settings), 2 (guns) or 3 (levels), 240 x 120, light for the menu's tint.</summary>
    public static Sprite Tab(int page) => tabs.Value[Math.Clamp(page, 1, 3) - 1];

    /// <summary>The card of a gun or level tile, 200 x 240, light for the menu's tint.</summary>
    public static Sprite TileCard => tileCard.Value;

    /// <summary>The marker around the chosen tile (<c>selected</c>), 220 x 260.</summary>
    public static Sprite Marker => marker.Value;

    /// <summary>The volume indicator, a white speaker for the menu's tint, 160 x 160.</summary>
    public static Sprite VolumeIndicator => volume.Value;

    /// <summary>The decoration line of the guns and levels pages (<c>lines</c>), 960 x 24.</summary>
    public static Sprite Lines => lines.Value;

    /// <summary>Level 1 to 6's map in small, 240 pixels wide: walls, doors, enemies, start (teal) and exit (green).</summary>
    public static Sprite LevelPicture(int level) => levelPictures.Value[Math.Clamp(level, 1, ShooterLevels.Count) - 1];

    /// <summary>The menu's buttons under their label-less hit areas, 240 x 140.</summary>
    public static Sprite PlayButton => playButton.Value;
    public static Sprite ResetButton => resetButton.Value;
    public static Sprite VolumeButton => volumeButton.Value;
    public static Sprite JoystickButton => joystickButton.Value;

    /// <summary>A plain white 4 x 4 image for tinted rectangles.</summary>
    public static Sprite White => white.Value;

    /// <summary>The menu's <c>Lite</c> button style: no label, no fill at rest, a clear warm hover and a darker press.</summary>
    public static GuiStyle LiteStyle() => new()
    {
        Normal = Color.Clear,
        // The buttons are plain rectangles over rounded art: the art lights itself (MenuHover).
        Hover = Color.Clear,
        Active = Color.Clear,
        TextColor = Color.Clear,
    };

    /// <summary>The launcher's picture of the shooter: a soldier firing into a corridor of enemies.</summary>
    public static Texture CreateTile(int width, int height) => LauncherTile.Draw(width, height).ToTexture("tile_shooter");

    /// <summary>Builds every sprite now (on any thread), so the first level does not wait for its art.</summary>
    public static void WarmUp() => All();

    /// <summary>Every sprite of the game, for contact sheets and checks.</summary>
    public static IReadOnlyList<Sprite> All()
    {
        var all = new List<Sprite>();
        all.AddRange(characters.Value);
        all.AddRange(flashes.Value);
        all.AddRange(gunsInHand.Value);
        all.AddRange(gunPictures.Value);
        all.AddRange(projectiles.Value);
        all.AddRange(splashes.Value);
        all.AddRange([BloodDead, BloodParticle, MuzzleFlash, Spark]);
        all.AddRange(ExplosionFrames);
        all.AddRange(pickups.Value);
        all.AddRange(boxes.Value);
        all.AddRange([TurretBase, TurretHead, Mine, MineLit]);
        all.AddRange(floors.Value);
        all.AddRange(walls.Value);
        all.AddRange([DoorLocked, DoorUnlocked, TriggerPad, Exit, SpawnHatch, AimMarker, TurretMarker, SpreadLine, MoveArrow, EdgeArrow, Vignette]);
        all.AddRange(HudItems.Select(HudBar));
        all.Add(HudBarBack);
        all.AddRange(badges.Value);
        all.AddRange(TouchZoneIcons.Select(TouchZone));
        all.AddRange([Joystick, JoystickKnob, MenuBackground]);
        all.AddRange(tabs.Value);
        all.AddRange([TileCard, Marker, VolumeIndicator, Lines]);
        all.AddRange(levelPictures.Value);
        all.AddRange([PlayButton, ResetButton, VolumeButton, JoystickButton, White]);
        return all;
    }

    static int GunIndex(int gun) =>
        gun is >= 1 and <= GunCount ? gun - 1 : throw new ArgumentOutOfRangeException(nameof(gun), $"guns are numbered 1 to {GunCount}, not {gun}");

    static Canvas WhiteCanvas()
    {
        var c = new Canvas(4, 4);
        c.Clear(Color.White);
        return c;
    }

    // Independent pictures are drawn side by side; each one is the same whatever the thread.
    static Sprite[] Build(int count, Func<int, Sprite> make)
    {
        var result = new Sprite[count];
        Parallel.For(0, count, i => result[i] = make(i));
        return result;
    }
}
