/*
 * Activates, once at start, the one model whose name matches the current gun's stats; later gun
 * changes are not followed.
 */
using Arcade.Platform;

namespace Shooter.Weapons;

/// <summary>Shows the model of the chosen gun.</summary>
public sealed class weaponSkin : Component
{
    public SceneObject? Pistol, AK, MG, Snipe, Shotgun, Crossbow;

    protected override void OnStart()
    {
        var model = GunStats.Of(PlayerShooting.GUN)?.Model switch
        {
            "Pistol" => Pistol,
            "AK" => AK,
            "MG" => MG,
            "Snipe" => Snipe,
            "Shotgun" => Shotgun,
            "Crossbow" => Crossbow,
            _ => null,
        };
        // No stats, an unmatched name or an unassigned field gives null, and nothing is activated.
        model?.SetActive(true);
    }
}
