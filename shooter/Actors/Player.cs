using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Audio;
using Arcade.Platform.Inputs;
using Arcade.Platform.Physics2D;
using Shooter.Core;
using Shooter.Menus;
using Shooter.Weapons;

namespace Shooter.Actors;

/// <summary>
/// The player of a level: moves its body from the keys, the touch joystick (the mouse acts as a touch) or a
/// game-pad stick, publishes its position and steering, keeps its health with regeneration, takes enemy
/// bullets, collects pickups, uses boxes and removes the trigger objects it touches.
/// </summary>
public sealed class Player : Component
{
    static readonly Color HurtColour = new(1f, 0.3f, 0.25f, 1f);
    public static Vector2 Player_Pos;
    public static bool go;
    public static float Move_Angle;
    public static float speed;
    public static float maxHP;
    public static float delay;
    public static float HP;
    public static float delayTimer;

    // One source for the starting values: the class's first use and every new run (SharedState.ResetAll).
    static Player() => ResetClassValues();

    /// <summary>Puts the class-level variables back to their values at app start.</summary>
    internal static void ResetClassValues()
    {
        Player_Pos = default;
        go = false;
        Move_Angle = 0f;
        speed = 2f;
        maxHP = 100f;
        delay = 1f;
        HP = 0f;
        delayTimer = 0f;
    }

    /// <summary>What a money pickup pays.</summary>
    public const int MoneyPickup = 5;

    /// <summary>How far a bullet hit shakes the camera, in scene units.</summary>
    public const float HitShake = 0.12f;

    /// <summary>Sticks below this tilt count as released.</summary>
    public const float PadDeadZone = 0.2f;

    public Rigidbody2D Body = null!;
    public SceneObject? Blood1;
    public SceneObject? BloodParticle;
    public AudioClip? bonus;
    public Transform? Move_Arrow;
    public float regen = 1f;
    public AudioSource audio = null!;
    public Vector2 direction;

    /// <summary>The joystick's tilt this frame as a fraction of its ring (touch or stick); zero at rest.</summary>
    public Vector2 Knob { get; private set; }

    // The stick steered this frame: its force goes in with the physics steps, as the joystick's does.
    bool padSteering;
    bool? aimSetting;
    // The touches that steer this frame: every touch, or only real fingers with the pointer aim setting.
    int steeringTouches;

    protected override void OnStart()
    {
        HP = maxHP;
        audio = Object.RequireComponent<AudioSource>();
    }

    protected override void OnFrame()
    {
        go = false;
        Knob = Vector2.Zero;
        var p = Transform.Position;
        Player_Pos = new Vector2(p.X, p.Y);
        var dt = Time.DeltaTime;
        if (delayTimer <= 0f && HP < maxHP) HP += regen * dt;
        else if (delayTimer > 0f) delayTimer -= dt;
        if (HP >= maxHP) HP = maxHP;
        // Killed: the body drifts to a stop while the death moment plays.
        if (LevelObjects.DeathMoment.PlayerDying(Engine)) return;

        var input = Input;
        var f = dt * speed / (1f + 0.1f * PlayerShooting.weight) * 70f;
        if (input.GetKey(Key.W)) Steer(new Vector2(0, f), 0f);
        if (input.GetKey(Key.S)) Steer(new Vector2(0, -f), 180f);
        if (input.GetKey(Key.A)) Steer(new Vector2(-f, 0), 90f);
        if (input.GetKey(Key.D)) Steer(new Vector2(f, 0), -90f);

        var joystick = MainMenu.joystickSize;
        // With the pointer aim setting the mouse aims: only a real finger works the joystick.
        var pointerAim = aimSetting ??= AimSetting.PointerAim(Engine);
        var touches = steeringTouches = pointerAim ? input.RawTouchCount : input.TouchCount;
        for (var i = 0; i < touches; i++)
        {
            var t = (pointerAim ? input.GetRawTouch(i) : input.GetTouch(i)).Position;
            var u = t.X / input.ScreenWidth;
            var v = t.Y / input.ScreenHeight;
            if (u < joystick && v < 1.5f * joystick)
            {
                direction = new Vector2(u - 0.5f * joystick, v - 0.75f * joystick);
                go = true;
                Knob = Ring(new Vector2(direction.X / (0.5f * joystick), direction.Y / (0.75f * joystick)));
            }
        }
        if (touches > 0) AngleFromDirection();

        padSteering = false;
        if (!go) SteerWithPad(input);
    }

    protected override void OnLateFrame()
    {
        if (Move_Arrow is not null) Move_Arrow.Rotation = Facing.Z(Move_Angle);
    }

    protected override void OnPhysicsStep()
    {
        if (!go || (steeringTouches == 0 && !padSteering)) return;
        var length = direction.Length();
        // A zero offset (a touch at the zone's very centre) has no direction to push along.
        if (length <= 0f) return;
        Body.AddForce(direction / length * speed / (1f + 0.1f * PlayerShooting.weight));
    }

    protected override void OnTriggerBegin2D(Collider2D other)
    {
        var c = other.Object;
        if (c.Tag == "EnBul") HitByBullet(c);
        if (c.Tag == "Bonus") Collect(c);
        if (c.Tag == "Trigger") SceneObject.Destroy(c);
    }

    protected override void OnCollisionBegin2D(Collision2D collision)
    {
        var c = collision.Object;
        if (c.Tag != "Box") return;
        if (c.Name.Contains("HP", StringComparison.Ordinal))
        {
            Bonus();
            HP = maxHP;
        }
        if (c.Name.Contains("Ammo", StringComparison.Ordinal))
        {
            Bonus();
            PlayerShooting.curAmmo = PlayerShooting.Ammo;
        }
        if (c.Name.Contains("Device", StringComparison.Ordinal))
        {
            Bonus();
            PlayerShooting.turret = true;
            PlayerShooting.curmine = PlayerShooting.mines;
        }
    }

    void Steer(Vector2 force, float angle)
    {
        Body.AddForce(force);
        Move_Angle = angle;
        go = true;
    }

    // The unsigned angle from up to the offset, turned to 0..360 counter-clockwise. A zero offset has no
    // angle, so the last one stays (the arrow and the idle aim keep pointing where they did).
    void AngleFromDirection()
    {
        var length = direction.Length();
        if (length <= 0f) return;
        var cos = Math.Clamp(direction.Y / length, -1f, 1f);
        Move_Angle = MathF.Acos(cos) * MathUtil.Rad2Deg;
        if (direction.X > 0f) Move_Angle = 360f - Move_Angle;
    }

    // The left stick steers like the joystick: a fixed force along the tilt. The keys and the touch joystick win.
    void SteerWithPad(InputState input)
    {
        var stick = new Vector2(input.GetAxisRaw(ShooterInputs.StickX), input.GetAxisRaw(ShooterInputs.StickY));
        if (stick.Length() < PadDeadZone) return;
        direction = stick;
        go = true;
        padSteering = true;
        Knob = Ring(stick);
        AngleFromDirection();
    }

    static Vector2 Ring(Vector2 tilt) => tilt.LengthSquared() > 1f ? Vector2.Normalize(tilt) : tilt;

    void HitByBullet(SceneObject c)
    {
        var angle = Facing.ZAngle(c.Transform);
        var at = Facing.At(Facing.XY(c.Transform.Position));
        if (BloodParticle is not null) CopyPool.Copy(BloodParticle, at, Facing.Z(angle + 180f));
        if (!c.Name.Contains("EnBul 1", StringComparison.Ordinal)) return;
        CopyPool.Remove(c);
        var r = Random.Range(-15, 15);
        if (Blood1 is not null) CopyPool.Copy(Blood1, at, Facing.Z(angle + r + 180f));
        HP -= 10f;
        CameraKick.Shake(new Vector2(MathF.Cos(angle * MathUtil.Deg2Rad), MathF.Sin(angle * MathUtil.Deg2Rad)), HitShake);
        GetComponent<Shooter.Enemies.HitFlash>()?.Flash();
        LevelObjects.DamagePopups.Current?.Show(Transform.Position, 10f, HurtColour);
        if (HP <= 0f) SharedState.Die(Engine);
    }

    void Collect(SceneObject c)
    {
        var name = c.Name;
        if (name.Contains("HP", StringComparison.Ordinal) && HP < maxHP)
        {
            Take(c);
            HP = MathF.Min(HP + 20f, maxHP);
        }
        if (name.Contains("Ammo", StringComparison.Ordinal) && PlayerShooting.curAmmo < PlayerShooting.Ammo)
        {
            Take(c);
            PlayerShooting.curAmmo = Math.Min(PlayerShooting.curAmmo + (int)MathF.Round(PlayerShooting.Ammo * 0.25f), PlayerShooting.Ammo);
        }
        if (name.Contains("Turret", StringComparison.Ordinal) && !PlayerShooting.turret)
        {
            Take(c);
            PlayerShooting.turret = true;
        }
        if (name.Contains("Mine", StringComparison.Ordinal) && PlayerShooting.curmine < PlayerShooting.mines)
        {
            Take(c);
            PlayerShooting.curmine += 1;
        }
        if (name.Contains("Money", StringComparison.Ordinal))
        {
            Take(c);
            MainMenu.MONEY = MathUtil.AddSaturated(MainMenu.MONEY, MoneyPickup);
        }
    }

    void Take(SceneObject c)
    {
        SceneObject.Destroy(c);
        Bonus();
    }

    void Bonus() => audio.PlayOneShot(bonus, 0.5f * MainMenu.volume);
}
