using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Audio;
using Arcade.Platform.Inputs;
using Shooter.Actors;
using Shooter.Core;
using Shooter.Menus;

namespace Shooter.Weapons;

/// <summary>
/// The player's gun: copies the chosen gun's row at level start, fires while the fire input is held and a
/// target exists, models the spread, manages magazine, ammunition and reload, and places turrets and mines.
/// Keys, touch zones (the mouse acts as a touch) and game-pad buttons drive it.
/// </summary>
public sealed class PlayerShooting : Component
{
    public static int GUN;
    public static float KD;
    public static int Magazine;
    public static int Ammo;
    public static float Reload;
    public static float weight;
    public static float repulsion;
    public static float curKD;
    public static int curMagazine;
    public static int curAmmo;
    public static float curReload;
    public static bool turret;
    public static int mines;
    public static int curmine;

    // One source for the starting values: the class's first use and every new run (SharedState.ResetAll).
    static PlayerShooting() => ResetClassValues();

    /// <summary>Puts the class-level variables back to their values at app start.</summary>
    internal static void ResetClassValues()
    {
        GUN = 1;
        KD = 0f;
        Magazine = 0;
        Ammo = 0;
        Reload = 0f;
        weight = 0f;
        repulsion = 0f;
        curKD = 0f;
        curMagazine = 0;
        curAmmo = 0;
        curReload = 0f;
        turret = true;
        mines = 3;
        curmine = 0;
    }

    public SceneObject? Bullet_1, Bullet_2, Bullet_3, Bullet_4;
    public SceneObject? Turret_1;
    public SceneObject? Mine;
    public SceneObject? RazbrosLineLeft, RazbrosLineRight;
    public MuzzleFlash? Flash;
    public AudioSource audio = null!;
    public AudioClip? reload;
    public AudioClip? shoot1, shoot3, shoot4, shoot5, shoot6;
    /// <summary>The click of a trigger pulled with nothing left to fire.</summary>
    public AudioClip? empty;
    public float accuracy;
    public float shoot_razbros;
    public float destabilization;
    public float svedenie;
    public float max_razbros;
    /// <summary>
    /// Current spread in degrees to either side of the aim.
    /// </summary>
    public float Razbros;
    public float curStabil;

    /// <summary>Shots fired in this level (every projectile volley counts once).</summary>
    public int ShotsFired { get; private set; }

    /// <summary>The fewest seconds between two dry clicks while fire is held.</summary>
    public const float DryClickGap = 0.35f;

    // Outside the table the shot keeps what it always made: one Bullet_1 with shoot1 and a flash.
    static readonly GunStats OutsideTable = GunStats.All[1];

    float dryQuiet;
    PlayerAIM? aim;

    /// <summary>No shot is left to fire: every shot waits for ammunition from a pickup or a box.</summary>
    public static bool IsEmpty => curAmmo <= 0;

    protected override void OnStart()
    {
        // For a number outside 1..6 there is no row, and the previous values stay.
        if (GunStats.Of(GUN) is { } g)
        {
            accuracy = g.accuracy;
            KD = g.KD;
            shoot_razbros = g.shoot_razbros;
            destabilization = g.destabilization;
            svedenie = g.svedenie;
            max_razbros = g.max_razbros;
            Magazine = g.Magazine;
            Ammo = g.Ammo;
            Reload = g.Reload;
            weight = g.weight;
            repulsion = g.repulsion;
        }
        audio = Object.RequireComponent<AudioSource>();
        curMagazine = Magazine;
        curAmmo = Ammo;
        curReload = 0f;
        curmine = mines;
        turret = true;
    }

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        if (!Player.go) curStabil = 0f;
        else if (curStabil < destabilization) curStabil += destabilization * dt * 1.5f;
        else curStabil = destabilization;

        if (curKD > 0f) curKD -= dt;
        if (dryQuiet > 0f) dryQuiet -= dt;
        if (curReload > 0f) curReload -= dt;
        else if (curMagazine <= 0) curMagazine = Magazine;

        var stillBase = accuracy + curStabil;
        if (Razbros >= stillBase) Razbros -= dt * svedenie;
        else Razbros = stillBase;

        if (LevelObjects.DeathMoment.PlayerDying(Engine)) return;
        var input = Input;
        aim ??= AimAbove();
        var pointerAim = aim is { PointerAim: true };
        // A click on the HUD's pause button is not a shot.
        if (input.GetButton(ShooterInputs.Fire) || (pointerAim && input.GetMouseButton(0) && !Engine.Ui.IsPointerOverUi())) Shoot();
        if (input.GetButtonDown(ShooterInputs.Reload)) Rld();
        if (input.GetButtonDown(ShooterInputs.Turret)) PlaceTurret();
        if (input.GetButtonDown(ShooterInputs.Mine)) PlaceMine();

        // With pointer aim the mouse aims and fires: only a real finger works the zones.
        var touches = pointerAim ? input.RawTouchCount : input.TouchCount;
        for (var i = 0; i < touches; i++)
        {
            var touch = pointerAim ? input.GetRawTouch(i) : input.GetTouch(i);
            var u = touch.Position.X / input.ScreenWidth;
            var v = touch.Position.Y / input.ScreenHeight;
            if (u > 0.8f && v < 0.3f) Shoot();
            if (touch.Phase != TouchPhase.Began) continue;
            if (u > 0.8f && v > 0.3f && v < 0.5f) Rld();
            if (u > 0.7f && u < 0.8f && v < 0.15f) PlaceTurret();
            if (u > 0.6f && u < 0.7f && v < 0.15f) PlaceMine();
        }

        if (RazbrosLineLeft is not null) RazbrosLineLeft.Transform.LocalRotation = Facing.Z(Razbros);
        if (RazbrosLineRight is not null) RazbrosLineRight.Transform.LocalRotation = Facing.Z(-Razbros);
    }

    void Shoot()
    {
        RazbrosLineLeft?.SetActive(true);
        RazbrosLineRight?.SetActive(true);
        if (IsEmpty) DryClick();
        if (!PlayerAIM.HasTarget) return;
        if (!(curAmmo > 0 && curMagazine > 0 && curKD <= 0f)) return;
        var row = GunStats.Of(GUN) ?? OutsideTable;
        audio.PlayOneShot(ShotClip(row.ShotSound), MainMenu.volume);
        var p = Transform.Position;
        var at = new Vector3(p.X, p.Y, 0f);
        var a = Facing.ZAngle(Transform);
        var projectile = ProjectileTemplate(row.Projectile);
        if (row.Pellets > 1)
        {
            Fire(projectile, at, a - Razbros);
            Fire(projectile, at, a - 0.5f * Razbros);
            Fire(projectile, at, a + Razbros);
            Fire(projectile, at, a + 0.5f * Razbros);
            Fire(projectile, at, a);
        }
        else
        {
            Fire(projectile, at, a + Random.Range(-Razbros, Razbros));
        }
        if (row.Flash) Flash?.Play();
        CameraKick.Current?.Kick(-0.02f * repulsion * new Vector2(MathF.Cos(a * MathUtil.Deg2Rad), MathF.Sin(a * MathUtil.Deg2Rad)));
        ShotsFired++;
        curMagazine -= 1;
        curAmmo -= 1;
        curKD = KD;
        Razbros += shoot_razbros;
        if (Razbros > max_razbros + accuracy) Razbros = max_razbros;
        if (curMagazine <= 0 && curReload <= 0f)
        {
            curReload = Reload;
            audio.PlayOneShot(reload, MainMenu.volume);
        }
    }

    /// <summary>
    /// Works only on a partly used magazine. Setting it to zero both blocks Shoot and makes OnFrame
    /// refill it after Reload seconds; the rounds left in it still count in curAmmo.
    /// </summary>
    void Rld()
    {
        if (!(curMagazine > 0 && curMagazine < Magazine)) return;
        audio.PlayOneShot(reload, MainMenu.volume);
        curReload = Reload;
        curMagazine = 0;
    }

    void PlaceTurret()
    {
        if (!turret) return;
        if (Turret_1 is not null) CopyPool.Copy(Turret_1, new Vector3(Player.Player_Pos.X, Player.Player_Pos.Y, 0f), Quaternion.Identity);
        turret = false;
    }

    void PlaceMine()
    {
        if (curmine <= 0) return;
        if (Mine is not null) CopyPool.Copy(Mine, new Vector3(Player.Player_Pos.X, Player.Player_Pos.Y, 0f), Quaternion.Identity);
        curmine -= 1;
    }

    static void Fire(SceneObject? template, Vector3 at, float angle)
    {
        if (template is not null) CopyPool.Copy(template, at, Facing.Z(angle));
    }

    // The aim that turns this gun: on this object or one it hangs from.
    PlayerAIM? AimAbove()
    {
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.Object.GetComponent<PlayerAIM>() is { } found) return found;
        return null;
    }

    // A pulled trigger with nothing to fire clicks, at most once per gap while held, so an empty gun is heard as empty.
    void DryClick()
    {
        if (dryQuiet > 0f) return;
        audio.PlayOneShot(empty, MainMenu.volume);
        dryQuiet = DryClickGap;
    }

    /// <summary>The projectile template the gun table names by number (1 to 4).</summary>
    SceneObject? ProjectileTemplate(int n) => n switch
    {
        1 => Bullet_1,
        2 => Bullet_2,
        3 => Bullet_3,
        4 => Bullet_4,
        _ => null,
    };

    /// <summary>The shot clip the gun table names by its field name.</summary>
    AudioClip? ShotClip(string name) => name switch
    {
        "shoot1" => shoot1,
        "shoot3" => shoot3,
        "shoot4" => shoot4,
        "shoot5" => shoot5,
        "shoot6" => shoot6,
        _ => null,
    };
}
