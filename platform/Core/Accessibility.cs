namespace Arcade.Platform;

/// <summary>
/// The player's comfort settings (the app sets them from its settings screen; games read them where they
/// shake, kick or flash). Both are off by default, so a game plays as designed until the player asks.
/// </summary>
public sealed class Accessibility
{
    /// <summary>No screen shake, no camera kick, no flashing.</summary>
    public bool ReducedMotion { get; set; }

    /// <summary>Lamps and warnings blink slowly and softly instead of flashing (implied by <see cref="ReducedMotion"/>).</summary>
    public bool ReducedFlashing { get; set; }

    /// <summary>True when flashing should be toned down, by either setting.</summary>
    public bool CalmFlashing => ReducedFlashing || ReducedMotion;
}
