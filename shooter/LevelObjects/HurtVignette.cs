using Arcade.Platform;
using Arcade.Platform.UI;
using Shooter.Actors;

namespace Shooter.LevelObjects;

/// <summary>
/// Reddens the screen's edges as health runs low (below <see cref="From"/> of the most), with a slow pulse, so a
/// player busy with the fight feels the danger without reading the bar; steady with reduced flashing.
/// </summary>
public sealed class HurtVignette : Component
{
    /// <summary>The share of full health below which the edges redden.</summary>
    public const float From = 0.4f;

    public Image? Edges;

    /// <summary>How strong the warning is for a share of full health: 0 at <see cref="From"/> and above, 1 at none.</summary>
    public static float Strength(float health) => Math.Clamp((From - health) / From, 0f, 1f);

    protected override void OnLateFrame()
    {
        if (Edges is null) return;
        var strength = Strength(Player.maxHP > 0f ? Player.HP / Player.maxHP : 1f);
        Edges.Enabled = strength > 0f;
        if (strength <= 0f) return;
        var pulse = Engine.Accessibility.CalmFlashing ? 1f : 0.8f + 0.2f * MathF.Sin((float)Time.GameSeconds * 5f);
        Edges.Color = Color.White.WithAlpha(MathF.Min(1f, 0.35f + 0.65f * strength) * pulse);
    }
}
