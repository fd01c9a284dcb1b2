using System.Numerics;

namespace Arcade.Platform.Tweens;

/// <summary>What a tween moves.</summary>
public enum TweenProperty { PositionX, PositionY, Position, LocalPosition, LocalPositionX, LocalPositionY, LocalScale, Color }

/// <summary>
/// A property moving to a target over a duration in game time. Tweens are pooled: keep the reference only
/// to configure it right after it is made.
/// </summary>
public sealed class Tween
{
    internal TweenProperty Property;
    internal Transform? Transform;
    internal IColored? Colored;
    internal Vector4 From, To;
    internal float Duration, Elapsed;
    internal Ease EaseKind = Ease.OutQuad;
    internal Action? Completed;
    internal bool RealTime;
    internal bool Alive;

    /// <summary>Chooses the easing curve (ease-out quadratic unless set).</summary>
    public Tween SetEase(Ease ease) { EaseKind = ease; return this; }

    /// <summary>Runs a step when the tween completes (not when its target is destroyed).</summary>
    public Tween OnComplete(Action completed) { Completed = completed; return this; }

    /// <summary>Runs in real time instead of game time.</summary>
    public Tween UseRealTime() { RealTime = true; return this; }

    internal SceneObject? Target => Transform?.Object ?? Colored?.Object;
}
