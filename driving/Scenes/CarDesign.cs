using Vantorell.Art.Models;

namespace Vantorell.Scenes;

/// <summary>What makes one car: its name (also its lock key in the shop), model, stats and price, and how it handles.</summary>
internal sealed record CarDesign(string Name, Func<OzkCarModel> Model, float Speed, float RotateSpeed, float Health, int Damage, int Price, bool Police = false, float Scale = 1f, Handling? Feel = null)
{
    /// <summary>How the car carries itself in a turn; the chasers share one.</summary>
    public Handling Handles => Feel ?? Handling.Standard;
}

/// <summary>
/// How a car looks as it turns, the same race for the same input: how far its body slides out (drift, degrees at
/// full steering), how far it rolls (lean), how its nose dips (pitch) and how hard it bounces as the tyres skid.
/// </summary>
internal sealed record Handling(float Drift, float Lean, float Pitch, float SkidBounce)
{
    public static readonly Handling Standard = new(35f, 8f, 0f, 0.06f);
}

/// <summary>The cars on sale, cheapest first, and the chasers.</summary>
internal static class CarCatalog
{
    public static readonly CarDesign[] Shop =
    [
        // Small and light: darts into a turn, leans like a city car.
        new("Runabout", () => OzkModels.Cars[0], 9f, 170f, 8f, 1, 0, Feel: new(24f, 11f, 2f, 0.07f)),
        new("Coupe", () => OzkModels.Cars[1], 10f, 185f, 10f, 1, 300, Feel: new(32f, 7f, 1f, 0.05f)),
        // Big engine, light tail: slides its rear far out and squats.
        new("Muscle", () => OzkModels.Cars[2], 12f, 195f, 11f, 1, 900, Feel: new(52f, 9f, -3f, 0.08f)),
        // Tall and heavy: rolls and wallows, barely slides.
        new("Pickup", () => OzkModels.Cars[3], 9.5f, 160f, 18f, 2, 2000, Feel: new(18f, 15f, 0f, 0.1f)),
        // Thrown sideways into every bend, on stiff springs.
        new("Rally", () => OzkModels.Cars[4], 13f, 235f, 12f, 1, 4000, Feel: new(62f, 5f, 2f, 0.04f)),
        // Low and planted: hardly rolls, the nose dips a touch.
        new("Supercar", () => OzkModels.Cars[5], 15f, 255f, 14f, 3, 8000, Feel: new(16f, 3f, 4f, 0.02f)),
    ];

    public static readonly CarDesign[] Chasers =
    [
        new("Patrol", () => OzkModels.Chasers[0], 9.5f, 110f, 3f, 1, 0, Police: true),
        new("Interceptor", () => OzkModels.Chasers[1], 11f, 120f, 3f, 1, 0, Police: true),
        new("Enforcer", () => OzkModels.Chasers[0], 8.5f, 95f, 6f, 2, 0, Police: true, Scale: 1.18f),
    ];
}
