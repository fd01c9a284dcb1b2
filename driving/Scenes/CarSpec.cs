/*
 * Keeps car data as records in two fixed tables, one for cars on sale and one for chasers. Most
 * values are passed by position, so inserting or reordering record parameters shifts the meaning
 * of the numbers in both tables.
 */
using Arcade.Platform;

namespace Vantorell.Scenes;

/// <summary>What makes one car: its name (also its lock key in the shop), looks, stats and price.</summary>
internal sealed record CarSpec(string Name, Color Paint, Color Trim, float Length, float Width, float Speed, float RotateSpeed, float Health, int Damage, int Price, bool Police = false);

/// <summary>The cars on sale, cheapest first, and the chasers.</summary>
internal static class CarCatalog
{
    /// <summary>
    /// Price rises down the list from 0, but the stats do not all follow it: "Brute" is slower than
    /// the cheaper "Roadster" yet has twice its health, 18 against 9.
    /// </summary>
    public static readonly CarSpec[] Shop =
    [
        new("Runabout", new Color(0.95f, 0.78f, 0.2f), new Color(0.2f, 0.2f, 0.22f), 3.2f, 1.7f, 9f, 170f, 8f, 1, 0),
        new("Courier", new Color(0.25f, 0.7f, 0.95f), new Color(0.9f, 0.9f, 0.92f), 3.6f, 1.8f, 10f, 185f, 10f, 1, 300),
        new("Roadster", new Color(0.9f, 0.2f, 0.18f), new Color(0.12f, 0.12f, 0.13f), 3.8f, 1.75f, 12f, 205f, 9f, 1, 900),
        new("Brute", new Color(0.3f, 0.55f, 0.25f), new Color(0.35f, 0.3f, 0.22f), 4.2f, 2.1f, 9.5f, 160f, 18f, 2, 2000),
        new("Sprinter", new Color(0.95f, 0.45f, 0.1f), new Color(0.1f, 0.1f, 0.1f), 3.9f, 1.7f, 14f, 230f, 10f, 1, 4000),
        new("Phantom", new Color(0.55f, 0.3f, 0.85f), new Color(0.85f, 0.85f, 0.9f), 4.1f, 1.85f, 15f, 255f, 14f, 3, 8000),
    ];

    /// <summary>
    /// These entries set Police and have a price of 0. Their health (3 to 6) and turn rates (95 to
    /// 120) stay below those of the cars on sale.
    /// </summary>
    public static readonly CarSpec[] Chasers =
    [
        new("Patrol", new Color(0.95f, 0.95f, 0.97f), new Color(0.08f, 0.1f, 0.2f), 3.8f, 1.8f, 9.5f, 110f, 3f, 1, 0, Police: true),
        new("Interceptor", new Color(0.12f, 0.14f, 0.2f), new Color(0.9f, 0.9f, 0.95f), 3.9f, 1.8f, 11f, 120f, 3f, 1, 0, Police: true),
        new("Enforcer", new Color(0.2f, 0.3f, 0.6f), new Color(0.95f, 0.95f, 0.97f), 4.4f, 2.1f, 8.5f, 95f, 6f, 2, 0, Police: true),
    ];
}
