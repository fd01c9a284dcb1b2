using System.Numerics;

namespace Arcade.Platform.UI.Kit;

/// <summary>
/// A short side-to-side shake of a control that refused a press (a thing too dear to buy). With the player's
/// reduced motion it stays still; the refusal's text and sound say it instead.
/// </summary>
public sealed class KitNudge : Component, ISceneRestart
{
    public const float Seconds = 0.35f, Amplitude = 12f, Frequency = 28f;

    float left;
    Vector3 rest;

    /// <summary>True while shaking.</summary>
    public bool Shaking => left > 0f;

    public void Nudge()
    {
        if (Engine.Accessibility.ReducedMotion) return;
        if (!Shaking) rest = Transform.LocalPosition;
        left = Seconds;
    }

    /// <summary>A scene started again in place puts the control back at rest (its place is restored with the scene's).</summary>
    public void OnSceneRestart() => left = 0f;

    protected internal override void OnFrame()
    {
        if (!Shaking) return;
        left -= Time.UnscaledDeltaTime;
        float t = Seconds - left;
        float offset = left > 0f ? Amplitude * (left / Seconds) * MathF.Sin(t * Frequency) : 0f;
        Transform.LocalPosition = rest + new Vector3(offset, 0f, 0f);
    }
}
