using System.Globalization;
using Shooter.Weapons;

namespace Shooter.Scenes;

/// <summary>What the menu tells about each gun and level.</summary>
public static class GunInfo
{
    public static readonly string[] Names = ["Pistol", "AK", "Machine gun", "Sniper rifle", "Shotgun", "Crossbow"];

    /// <summary>Damage of one projectile by gun, as the enemies take it.</summary>
    static readonly string[] Damage = ["10", "10", "10", "50, pierces", "5 x 15", "30"];

    /// <summary>Three short lines: damage, fire rate and magazine, reload and ammunition.</summary>
    public static string Stats(int gun)
    {
        var g = GunStats.All[gun - 1];
        var rate = (1f / g.KD).ToString("0.#", CultureInfo.InvariantCulture);
        return $"DMG {Damage[gun - 1]}\n{rate} shots/s  MAG {g.Magazine}\nRELOAD {g.Reload.ToString("0.#", CultureInfo.InvariantCulture)} s  AMMO {g.Ammo}";
    }
}
