/*
 * Captures the current value of a transform or coloured component, packs it and the target into
 * Vector4s and hands them to the TweenRunner of the object's engine. Nothing moves until the
 * runner's next Advance, so the returned tween can still be given another easing, a completion
 * step or real time. The packing must match what TweenRunner.Apply unpacks.
 */
using System.Numerics;

namespace Arcade.Platform.Tweens;

/// <summary>Starts tweens: each begins at once from the current value, eases out quadratically and runs in game time.</summary>
public static class TweenExtensions
{
    public static Tween TweenPositionX(this Transform t, float to, float duration) =>
        Run(t).Start(TweenProperty.PositionX, t, null, new Vector4(t.Position.X, 0, 0, 0), new Vector4(to, 0, 0, 0), duration);

    /// <summary>
    /// The y value travels in the X component, as for each single-axis tween; Apply reads v.X for
    /// them.
    /// </summary>
    public static Tween TweenPositionY(this Transform t, float to, float duration) =>
        Run(t).Start(TweenProperty.PositionY, t, null, new Vector4(t.Position.Y, 0, 0, 0), new Vector4(to, 0, 0, 0), duration);

    public static Tween TweenPosition(this Transform t, Vector3 to, float duration) =>
        Run(t).Start(TweenProperty.Position, t, null, new Vector4(t.Position, 0), new Vector4(to, 0), duration);

    public static Tween TweenLocalPosition(this Transform t, Vector3 to, float duration) =>
        Run(t).Start(TweenProperty.LocalPosition, t, null, new Vector4(t.LocalPosition, 0), new Vector4(to, 0), duration);

    /// <summary>
    /// Captures one axis only. Apply reads the other axes afresh each frame, so local x and y
    /// tweens can run together on one transform.
    /// </summary>
    public static Tween TweenLocalPositionX(this Transform t, float to, float duration) =>
        Run(t).Start(TweenProperty.LocalPositionX, t, null, new Vector4(t.LocalPosition.X, 0, 0, 0), new Vector4(to, 0, 0, 0), duration);

    public static Tween TweenLocalPositionY(this Transform t, float to, float duration) =>
        Run(t).Start(TweenProperty.LocalPositionY, t, null, new Vector4(t.LocalPosition.Y, 0, 0, 0), new Vector4(to, 0, 0, 0), duration);

    public static Tween TweenLocalScale(this Transform t, Vector3 to, float duration) =>
        Run(t).Start(TweenProperty.LocalScale, t, null, new Vector4(t.LocalScale, 0), new Vector4(to, 0), duration);

    /// <summary>
    /// Passes no transform, so the tween finds its target object through the coloured component.
    /// </summary>
    public static Tween TweenColor(this IColored target, Color to, float duration)
    {
        var c = target.Color;
        return target.Object.Engine.Tweens.Start(TweenProperty.Color, null, target, new Vector4(c.R, c.G, c.B, c.A), new Vector4(to.R, to.G, to.B, to.A), duration);
    }

    /// <summary>Tweens only the alpha, keeping red, green and blue as they are now.</summary>
    public static Tween TweenAlpha(this IColored target, float alpha, float duration) => target.TweenColor(target.Color.WithAlpha(alpha), duration);

    static TweenRunner Run(Transform t) => t.Object.Engine.Tweens;
}
