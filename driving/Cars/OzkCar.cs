using System.Globalization;
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Animation;
using Arcade.Platform.Physics3D;
using Arcade.Platform.Rendering;
using Arcade.Platform.Rendering3D;
using Arcade.Platform.UI;
using Vantorell.Race;
using Vantorell.Spawning;

namespace Vantorell.Cars;

/// <summary>
/// Drives every car: forward at a constant speed, steered by the controller (the player car) or by itself
/// toward the player and away from obstacles (a chaser); leans, drifts, spins its wheels, flashes after a
/// hit, damages the cars it touches and dies when its health runs out.
/// </summary>
public sealed class OzkCar : Component, ITriggerListener3D, IReusedCopy
{
    /// <summary>The race controller, found again whenever the one held was destroyed.</summary>
    public static OzkGameController? gameController;

    /// <summary>The player car that chasers steer toward.</summary>
    public static SceneObject? targetPlayer;

    public SceneObject? thisTransform;
    public Vector3 targetPosition;
    public RaycastHit3D groundHitInfo;
    public Vector3 forwardPoint;
    public float rightAngle;
    public float health = 10f;
    public float healthMax;
    public SceneObject? healthBar;
    public Image? healthBarFill;
    public float hurtDelay = 2.0f;
    /// <summary>
    /// Seconds left before this car can deal damage again; the same count times the flash and
    /// scales the body shake in Rotate.
    /// </summary>
    public float hurtDelayCount;
    public Color hurtFlashColor = new(0.5f, 0.5f, 0.5f, 1f);
    public float speed = 10f;
    public float rotateSpeed = 200f;
    public int damage = 1;
    public SceneObject? hitEffect;
    public SceneObject? deathEffect;
    public float driftAngle = 50f;
    public float leanAngle = 10f;
    public SceneObject? chassis;
    public SceneObject[] wheels = [];
    public int frontWheels = 2;
    public float speedVariation = 2f;
    /// <summary>
    /// Dead zone in degrees: with 20, a target 15 degrees off leaves the chaser driving straight,
    /// and one 30 degrees off makes it turn.
    /// </summary>
    public float chaseAngle;
    public Vector2 chaseAngleRange = new(0, 30);
    public bool avoidObstacles = true;
    /// <summary>
    /// Used as a width, not an angle: the two obstacle rays start half of it to either side, so 2
    /// puts them 1 unit left and right of the centre.
    /// </summary>
    public float detectAngle = 2f;
    public float detectDistance = 3f;

    SceneObject? baseObject;
    AnimationStatePlayer? states;
    MeshRenderer? flashRenderer;
    bool flashLookedUp;

    /// <summary>True for a car that is there and not destroyed.</summary>
    public static bool IsPresent(OzkCar? car) => car is not null && !car.Object.IsDestroyed;

    /// <summary>True when this car is the race's player car.</summary>
    public bool IsPlayer => gameController is not null && ReferenceEquals(gameController.playerObject, this);

    SceneObject Base => baseObject ??= Object.FindRequired("Base");

    AnimationStatePlayer States => states ??= Object.RequireComponent<AnimationStatePlayer>();

    // Made ready with the car (a pooled car while it rests), not at its first hit or wreck in a race: the body
    // that flashes takes its own materials.
    protected override void OnCreate()
    {
        // Room under the body for the wheels a wreck hangs on it.
        chassis?.Transform.ReserveChildren(chassis.Transform.ChildCount + wheels.Length);
        PrepareCall(nameof(Die));
        if (Object.GetComponentInChildren<MeshRenderer>() is not { } renderer) return;
        flashRenderer = renderer;
        flashLookedUp = true;
        _ = renderer.Materials;
    }

    protected override void OnStart()
    {
        thisTransform = Object;
        gameController = OzkGameController.Find(gameController, Engine);
        // A live target in this engine is kept. A new one is taken only once the race has started,
        // because until then the controller's playerObject is the shop's car and not the racing
        // copy.
        if ((SceneObject.IsMissing(targetPlayer) || targetPlayer!.Engine != Engine) && gameController is { gameStarted: true } && IsPresent(gameController.playerObject))
            targetPlayer = gameController.playerObject!.Object;
        ForwardProbe();
        Base.Transform.LookAt(forwardPoint);
        if (!IsPlayer)
        {
            chaseAngle = Random.Range(chaseAngleRange.X, chaseAngleRange.Y);
            speed += Random.Range(0f, speedVariation);
        }
        if (Object.Find("HealthBar") is { } bar)
        {
            healthBar = bar;
            healthBarFill = bar.Find("Empty/Full")?.GetComponent<Image>();
        }
        // Must come before ChangeHealth, which caps health at healthMax: with the maximum still 0,
        // the cap would bring health to 0 and kill the car at its start.
        healthMax = health;
        ChangeHealth(0);
    }

    protected override void OnFrame()
    {
        // Holds the car still until the race starts; with no live controller it drives at once.
        if (gameController is not null && !gameController.Object.IsDestroyed && !gameController.gameStarted) return;
        var dt = Time.DeltaTime;
        Transform.Position += Transform.Forward * (speed * dt);
        if (health > 0)
        {
            // When the player car is gone, the last position stays as the target. A dying chaser
            // is left out too, so the target set by DelayedDie is not overwritten.
            if (!SceneObject.IsMissing(targetPlayer)) targetPosition = targetPlayer!.Transform.Position;
            if (healthBar is not null && Camera.Main is { } camera) healthBar.Transform.Rotation = camera.Transform.Rotation;
        }
        else if (healthBar is not null && healthBar.ActiveSelf)
        {
            healthBar.SetActive(false);
        }
        // Runs after the move, so a chaser's turn first changes its path in the next frame.
        if (!IsPlayer) SteerAsChaser();
        // An active ground object is carried along by the controller, so the ray casts are needed
        // only without one.
        if (gameController is null || SceneObject.IsMissing(gameController.groundObject) || !gameController.groundObject!.ActiveInHierarchy)
            DetectGround();
        if (hurtDelayCount > 0 && health > 0)
        {
            hurtDelayCount -= dt;
            Flash();
        }
    }

    /// <summary>
    /// A pooled car raced again starts as a fresh copy would: with its template's health, speed and angles
    /// (the chase's ramp raises the template's speed as the race goes on), unhurt.
    /// </summary>
    public void OnReused()
    {
        if (CopyRecycler.TemplateOf(Object)?.GetComponent<OzkCar>() is { } template)
            (health, speed, driftAngle, leanAngle) = (template.health, template.speed, template.driftAngle, template.leanAngle);
        if (hurtDelayCount > 0)
        {
            hurtDelayCount = 0;
            Flash();
        }
    }

    void Flash()
    {
        // Remembers a failed search as well, so a car without a renderer is not searched again on
        // each flashing frame.
        if (!flashLookedUp)
        {
            flashRenderer = Object.GetComponentInChildren<MeshRenderer>();
            flashLookedUp = true;
        }
        if (flashRenderer is null) return;
        // Tenths of a second pick the colour: 1.96 rounds to 20, even, black; 1.87 rounds to 19,
        // odd, the flash colour. A count that ends within 0.05 of zero rounds to 0 and so leaves
        // the glow black.
        var n = (int)MathF.Round(hurtDelayCount * 10f, MidpointRounding.ToEven);
        var color = n % 2 == 0 ? Color.Black : hurtFlashColor;
        var materials = flashRenderer.Materials;
        for (var i = 0; i < materials.Length; i++) materials[i]?.SetColor(Material.EmissionColorProperty, color);
    }

    void SteerAsChaser()
    {
        var position = Transform.Position;
        var forward = Transform.Forward;
        if (avoidObstacles)
        {
            var side = Transform.Right * (detectAngle * 0.5f);
            var origin = position + Vector3.UnitY * 0.2f;
            // The right side is tested first, so a car blocked on both sides turns left. Either
            // hit returns early, which puts avoiding before chasing.
            if (Blocked(origin + side, forward))
            {
                Rotate(-1f);
                return;
            }
            if (Blocked(origin - side, forward))
            {
                Rotate(1f);
                return;
            }
        }
        var toTarget = targetPosition - position;
        // Going straight still needs the call with 0, since that is what brings the body, chassis
        // and front wheels back to centre.
        if (MathUtil.Angle(forward, toTarget) > chaseAngle) Rotate(ChaseAngle(forward, toTarget, Vector3.UnitY));
        else Rotate(0f);
    }

    bool Blocked(Vector3 origin, Vector3 direction)
    {
        if (!Engine.Physics3D.Raycast(origin, direction, out var hit, detectDistance)) return false;
        var other = hit.Object!;
        return other.GetComponent<OzkObstacle>() is not null || other.GetComponent<OzkCar>() is not null;
    }

    /// <summary>+1 when the target direction lies to the right of forward about up, -1 to the left, else 0.</summary>
    public float ChaseAngle(Vector3 forward, Vector3 targetDirection, Vector3 up)
    {
        // Only the sign counts, so distance does not matter: forward (0,0,1) and target (1,0,0)
        // cross to (0,1,0), giving +1. A target exactly ahead or behind gives 0.
        var s = Vector3.Dot(Vector3.Cross(forward, targetDirection), up);
        return s > 0 ? 1f : s < 0 ? -1f : 0f;
    }

    /// <summary>Turns the car by the steering value (-1..+1) and animates body, chassis and wheels.</summary>
    public void Rotate(float rotateDirection)
    {
        var r = rotateDirection;
        var t = Time.DeltaTime;
        var body = Base.Transform;
        if (r != 0)
        {
            Transform.Rotate(Vector3.UnitY, r * rotateSpeed * t);
            // The swing is widest just after a hit, 100 degrees at a count of 2, and shrinks with
            // the count. It only shifts the angle the body eases toward, so the visible shake is
            // far smaller.
            var shake = MathF.Sin((float)Time.GameSeconds * 50f) * hurtDelayCount * 50f;
            var yaw = MathUtil.LerpAngle(body.LocalEulerAngles.Y, driftAngle * r + shake, t);
            body.LocalRotation = MathUtil.FromEuler(new Vector3(rightAngle, yaw, 0f));
            if (chassis is not null)
            {
                var roll = MathUtil.LerpAngle(chassis.Transform.LocalEulerAngles.Z, leanAngle * r, t);
                chassis.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0f, 0f, roll));
            }
            States.Play("Skid");
            TurnWheels(driftAngle * r, t * 10f, t * speed * 20f);
        }
        else
        {
            // Eases back with five times the turning fraction, so the car straightens faster than
            // it swings out.
            var yaw = MathUtil.LerpAngle(body.LocalEulerAngles.Y, 0f, t * 5f);
            body.LocalRotation = MathUtil.FromEuler(new Vector3(0f, yaw, 0f));
            if (chassis is not null)
            {
                var roll = MathUtil.LerpAngle(chassis.Transform.LocalEulerAngles.Z, 0f, t * 5f);
                chassis.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0f, 0f, roll));
            }
            States.Play("Move");
            TurnWheels(0f, t * 5f, t * speed * 30f);
        }
    }

    void TurnWheels(float steerYaw, float steerFraction, float spinDegrees)
    {
        for (var i = 0; i < wheels.Length; i++)
        {
            var wheel = wheels[i].Transform;
            // The steered wheels must come first in the array.
            if (i < frontWheels)
            {
                var yaw = MathUtil.LerpAngle(wheel.LocalEulerAngles.Y, steerYaw, steerFraction);
                wheel.LocalRotation = MathUtil.FromEuler(new Vector3(0f, yaw, 0f));
            }
            // The spin goes on a child because the steering above replaces the wheel's whole local
            // rotation and would wipe it out.
            wheels[i].FindRequired("WheelObject").Transform.Rotate(Vector3.UnitX, spinDegrees);
        }
    }

    /// <summary>Places the car on the ground below it and turns the body toward the ground ahead.</summary>
    public void DetectGround()
    {
        var mask = gameController?.groundLayer ?? 0;
        // Starts 10 above the car and reaches 20 down, so it covers ground up to 10 units above or
        // below the car.
        Engine.Physics3D.Raycast(Transform.Position + Vector3.UnitY * 10f, -Vector3.UnitY, out groundHitInfo, 20f, mask);
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, groundHitInfo.Point.Y + 0.1f, p.Z);
        if (!ForwardProbe() && gameController?.groundObject is { } ground && !ground.IsDestroyed && ground.ActiveInHierarchy)
        {
            var q = Transform.Position;
            forwardPoint = new Vector3(q.X, ground.Transform.Position.Y, q.Z);
        }
        Base.Transform.LookAt(forwardPoint);
    }

    /// <summary>
    /// Looks down from 5 above a point one unit ahead. On a miss forwardPoint keeps its old value
    /// and the caller decides what to do.
    /// </summary>
    bool ForwardProbe()
    {
        var mask = gameController?.groundLayer ?? 0;
        var origin = Transform.Position + Vector3.UnitY * 5f + Transform.Forward;
        if (!Engine.Physics3D.Raycast(origin, -Vector3.UnitY, out var hit, 100f, mask)) return false;
        forwardPoint = hit.Point;
        return true;
    }

    /// <summary>Deals this car's damage to another car it touches, at most once per hurt delay.</summary>
    public void OnTriggerStay3D(Collider3D other)
    {
        if (hurtDelayCount > 0) return;
        var car = other.Object.GetComponent<OzkCar>();
        if (car is null) return;
        hurtDelayCount = hurtDelay;
        car.ChangeHealth(-damage);
        if (health - damage > 0 && hitEffect is not null)
            CopyRecycler.Instantiate(hitEffect, Transform.Position, Transform.Rotation);
    }

    /// <summary>Changes health (never above the maximum), refreshes the bars, and handles death.</summary>
    public void ChangeHealth(float changeValue)
    {
        var wasAlive = health > 0;
        health = MathF.Min(health + changeValue, healthMax);
        if (healthBar is not null && healthBarFill is not null) healthBarFill.FillAmount = health / healthMax;
        var isPlayer = IsPlayer;
        if (changeValue < 0 && isPlayer)
            Camera.Main?.Transform.Parent?.Object.GetComponent<AnimationPlayer>()?.Play();
        if (health <= 0)
        {
            if (gameController is not null && IsPresent(gameController.playerObject) && !isPlayer)
            {
                DelayedDie();
                // A chaser wrecked while the player races on is the player's takedown.
                if (wasAlive) gameController.GetComponent<Takedowns>()?.ChaserWrecked();
            }
            else Die();
            if (isPlayer)
            {
                gameController!.Object.SendMessage("GameOver", 1.2f);
                Time.TimeScale = 0.5f;
            }
        }
        if (isPlayer && gameController!.healthCanvas is { } canvas)
        {
            if (canvas.Find("Full")?.GetComponent<Image>() is { } full) full.FillAmount = health / healthMax;
            if (canvas.Find("Text")?.GetComponent<Text>() is { } text) text.Content = HealthText(health);
            canvas.GetComponent<AnimationPlayer>()?.Play();
        }
    }

    static readonly Dictionary<float, string> healthTexts = HealthTextsAhead();

    // Health moves in half points (damage 1 to 2, repairs 3): the texts of a race's usual values are made at once.
    static Dictionary<float, string> HealthTextsAhead()
    {
        var texts = new Dictionary<float, string>(256);
        for (var half = -20; half <= 120; half++) texts[half * 0.5f] = (half * 0.5f).ToString(CultureInfo.InvariantCulture);
        return texts;
    }

    /// <summary>Health as a plain decimal without trailing zeros, each value's text made once (a race meets few values).</summary>
    static string HealthText(float value)
    {
        lock (healthTexts)
        {
            if (!healthTexts.TryGetValue(value, out var text)) healthTexts[value] = text = value.ToString(CultureInfo.InvariantCulture);
            return text;
        }
    }

    /// <summary>Starts a chaser's death tumble: wheels ride with the body, wild lean and drift, removal soon.</summary>
    public void DelayedDie()
    {
        if (chassis is not null)
            for (var i = 0; i < wheels.Length; i++) wheels[i].Transform.SetParent(chassis.Transform, true);
        targetPosition = Transform.Forward * -10f;
        // Rotate reads these as its lean and drift targets, so the tumble shows while the chaser
        // keeps steering.
        leanAngle = Random.Range(100, 300);
        driftAngle = Random.Range(100, 150);
        // Until the call comes, up to 0.8 seconds later, the car still drives and steers each
        // frame.
        Schedule(nameof(Die), Random.Range(0f, 0.8f));
    }

    /// <summary>Removes the car, leaving its death effect.</summary>
    public void Die()
    {
        if (deathEffect is not null) CopyRecycler.Instantiate(deathEffect, Transform.Position, Transform.Rotation);
        CopyRecycler.Remove(Object);
    }
}
