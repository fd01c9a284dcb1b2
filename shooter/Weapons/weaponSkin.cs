/*
 * Activates, once at start, the model matching PlayerShooting.GUN and leaves the others untouched,
 * so they have to be inactive beforehand; an unknown number shows none.
 */
using Arcade.Platform;

namespace Shooter.Weapons;

/// <summary>Shows the model of the chosen gun.</summary>
public sealed class weaponSkin : Component
{
    public SceneObject? Pistol, AK, MG, Snipe, Shotgun, Crossbow;

    protected override void OnStart()
    {
        var model = PlayerShooting.GUN switch
        {
            1 => Pistol,
            2 => AK,
            3 => MG,
            4 => Snipe,
            5 => Shotgun,
            6 => Crossbow,
            _ => null,
        };
        model?.SetActive(true);
    }
}
