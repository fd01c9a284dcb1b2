namespace Shooter.Weapons;

/// <summary>
/// One gun's row: its spread model, cooldown, magazine, ammunition, reload, weight and knock-back, and what a
/// shot makes: the projectile template (<c>Bullet_1</c> … <c>Bullet_4</c> by number), how many pellets (more
/// than one: a fixed fan, no random deviation), the shot clip by its field name and whether the muzzle flashes.
/// </summary>
public sealed record GunStats(
    string Model, float accuracy, float KD, float shoot_razbros, float destabilization, float svedenie, float max_razbros,
    int Magazine, int Ammo, float Reload, float weight, float repulsion, int Projectile, int Pellets, string ShotSound, bool Flash)
{
    /// <summary>The six guns, gun n at index n - 1.</summary>
    public static readonly GunStats[] All =
    [
        new("Pistol", 5, 0.2f, 4, 3, 15, 16, 12, 150, 0.7f, 1, 5, 1, 1, "shoot5", true),
        new("AK", 4, 0.12f, 2, 5, 9, 17, 30, 120, 2, 3, 6, 1, 1, "shoot1", true),
        new("MG", 8, 0.1f, 1.4f, 4, 8, 18, 100, 200, 6, 5, 6, 1, 1, "shoot1", true),
        new("Snipe", 2, 1.2f, 12, 10, 6.5f, 20, 8, 30, 2.5f, 6, 30, 2, 1, "shoot4", true),
        new("Shotgun", 15, 0.5f, 4, 3, 7, 20, 2, 40, 1.2f, 1.5f, 7, 3, 5, "shoot3", true),
        new("Crossbow", 3, 0.5f, 3, 4, 6, 10, 20, 60, 2.5f, 2, 15, 4, 1, "shoot6", false),
    ];

    /// <summary>The row of gun n, or null outside 1..6.</summary>
    public static GunStats? Of(int gun) => gun is >= 1 and <= 6 ? All[gun - 1] : null;
}
