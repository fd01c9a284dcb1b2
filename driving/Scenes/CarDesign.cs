using Vantorell.Art.Models;

namespace Vantorell.Scenes;

/// <summary>What makes one car: its name (also its lock key in the shop), model, stats and price.</summary>
internal sealed record CarDesign(string Name, Func<OzkCarModel> Model, float Speed, float RotateSpeed, float Health, int Damage, int Price, bool Police = false, float Scale = 1f);

/// <summary>The cars on sale, cheapest first, and the chasers.</summary>
internal static class CarCatalog
{
    public static readonly CarDesign[] Shop =
    [
        new("Runabout", () => OzkModels.Cars[0], 9f, 170f, 8f, 1, 0),
        new("Coupe", () => OzkModels.Cars[1], 10f, 185f, 10f, 1, 300),
        new("Muscle", () => OzkModels.Cars[2], 12f, 195f, 11f, 1, 900),
        new("Pickup", () => OzkModels.Cars[3], 9.5f, 160f, 18f, 2, 2000),
        new("Rally", () => OzkModels.Cars[4], 13f, 235f, 12f, 1, 4000),
        new("Supercar", () => OzkModels.Cars[5], 15f, 255f, 14f, 3, 8000),
    ];

    public static readonly CarDesign[] Chasers =
    [
        new("Patrol", () => OzkModels.Chasers[0], 9.5f, 110f, 3f, 1, 0, Police: true),
        new("Interceptor", () => OzkModels.Chasers[1], 11f, 120f, 3f, 1, 0, Police: true),
        new("Enforcer", () => OzkModels.Chasers[0], 8.5f, 95f, 6f, 2, 0, Police: true, Scale: 1.18f),
    ];
}
