using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Arcade.Platform.Physics2D;

/// <summary>A 2D rigid body that moves its object; the colliders of the object and its children move with it.</summary>
public sealed class Rigidbody2D : Component
{
    BodyType2D bodyType = BodyType2D.Dynamic;
    float gravityScale = 1f;
    float linearDrag;
    float angularDrag = 0.05f;
    float mass = 1f;
    bool freezeRotation;
    bool continuousCollision;
    Vector2 velocity;
    float angularVelocity;
    Vector2 pendingForce;

    internal BodyHandle? Handle;

    Body? Body => Handle?.Body;

    /// <summary>The body of an earlier activation, kept for the next one.</summary>
    internal BodyHandle? SpareHandle;

    /// <summary>Static, kinematic or dynamic; may change at run time.</summary>
    public BodyType2D BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value) return;
            bodyType = value;
            if (Body is not { } b) return;
            b.BodyType = ToAether(value);
            ApplySettings();
            b.Awake = true;
        }
    }

    /// <summary>How strongly the world's gravity pulls this body (0 floats, 1 is normal).</summary>
    public float GravityScale
    {
        get => gravityScale;
        set { gravityScale = value; ApplySettings(); }
    }

    /// <summary>Linear velocity damping per second.</summary>
    public float LinearDrag
    {
        get => linearDrag;
        set { linearDrag = value; if (Body is { } b) b.LinearDamping = value; }
    }

    /// <summary>Angular velocity damping per second.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = value; if (Body is { } b) b.AngularDamping = value; }
    }

    /// <summary>Mass in kilograms, spread over the colliders.</summary>
    public float Mass
    {
        get => mass;
        set { mass = value; ApplyMass(); }
    }

    /// <summary>Keeps the body from turning.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set { freezeRotation = value; if (Body is { } b) b.FixedRotation = value; }
    }

    /// <summary>
    /// Sweeps the body between steps so that a fast one cannot pass through thin colliders. Off by
    /// default: the sweep costs time and allocates inside the library every step.
    /// </summary>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set { continuousCollision = value; if (Body is { } b) ApplySweep(b); }
    }

    /// <summary>Linear velocity in units per second.</summary>
    public Vector2 Velocity
    {
        get => Body is { } b ? AetherMath.ToScene(b.LinearVelocity) : velocity;
        set
        {
            velocity = value;
            if (Body is not { } b) return;
            b.LinearVelocity = AetherMath.ToAether(value);
            if (value != Vector2.Zero) b.Awake = true;
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Body is { } b ? b.AngularVelocity * 180f / MathF.PI : angularVelocity;
        set
        {
            angularVelocity = value;
            if (Body is not { } b) return;
            b.AngularVelocity = value * MathF.PI / 180f;
            if (value != 0) b.Awake = true;
        }
    }

    /// <summary>The body's world position (the object's, before it is in the world).</summary>
    public Vector2 Position => Body is { } b ? AetherMath.ToScene(b.Position) : new Vector2(Transform.Position.X, Transform.Position.Y);

    /// <summary>Adds a force in world axes for the next step.</summary>
    public void AddForce(Vector2 force)
    {
        if (Body is { } b) b.ApplyForce(AetherMath.ToAether(force));
        else pendingForce += force;
    }

    /// <summary>Adds a force in the body's own axes (its facing).</summary>
    public void AddRelativeForce(Vector2 force)
    {
        var angle = Body is { } b ? b.Rotation : AetherMath.ZAngle(Transform.Rotation);
        AddForce(AetherMath.Rotate(force, angle));
    }

    /// <summary>Gravity the library does not apply itself: scales other than 0 and 1.</summary>
    internal bool NeedsScaledGravity => gravityScale != 0f && gravityScale != 1f && bodyType == BodyType2D.Dynamic;

    /// <summary>Keeps the body's motion in the component while it is out of the world.</summary>
    internal void KeepMotion()
    {
        if (Body is not { } b) return;
        velocity = AetherMath.ToScene(b.LinearVelocity);
        angularVelocity = b.AngularVelocity * 180f / MathF.PI;
    }

    protected internal override void OnCopied(Component original)
    {
        var source = (Rigidbody2D)original;
        Handle = null;
        SpareHandle = null;
        velocity = source.Velocity;
        angularVelocity = source.AngularVelocity;
    }

    /// <summary>Gives a freshly made body this component's settings, velocity and waiting forces.</summary>
    internal void Configure(Body b)
    {
        b.BodyType = ToAether(bodyType);
        b.LinearDamping = linearDrag;
        b.AngularDamping = angularDrag;
        b.FixedRotation = freezeRotation;
        ApplySweep(b);
        b.LinearVelocity = AetherMath.ToAether(velocity);
        b.AngularVelocity = angularVelocity * MathF.PI / 180f;
        ApplySettings();
        if (pendingForce != Vector2.Zero)
        {
            b.ApplyForce(AetherMath.ToAether(pendingForce));
            pendingForce = Vector2.Zero;
        }
    }

    // The library sweeps bullets against everything, and other dynamic bodies against every static or
    // kinematic body that does not ignore the sweep; so a body that does not ask for it ignores it.
    void ApplySweep(Body b)
    {
        b.IgnoreCCD = !continuousCollision;
        b.IsBullet = continuousCollision;
    }

    void ApplySettings()
    {
        if (Body is not { } b) return;
        b.IgnoreGravity = gravityScale != 1f;
        ApplyMass();
    }

    /// <summary>Spreads the mass over the fixtures by density, so inertia follows the shapes.</summary>
    internal void ApplyMass()
    {
        if (Body is not { } b || b.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) return;
        var area = 0f;
        foreach (var f in b.FixtureList) area += f.Shape.MassData.Area;
        if (area <= 0f || mass <= 0f) return;
        var density = mass / area;
        foreach (var f in b.FixtureList)
            if (f.Shape.Density != density) f.Shape.Density = density;
        b.ResetMassData();
    }

    static nkast.Aether.Physics2D.Dynamics.BodyType ToAether(BodyType2D t) => t switch
    {
        BodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        BodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };
}
