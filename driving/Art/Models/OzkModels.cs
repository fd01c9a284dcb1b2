
namespace Vantorell.Art.Models;

/// <summary>
/// Every 3D model of the driving game, built from code on first use and kept for the life of the process
/// (race scenes are rebuilt for every race, the models are not). Units: a car is about 2 wide and 3.3 to
/// 4.4 long; y = 0 is the ground.
/// </summary>
public static class OzkModels
{
    static readonly Lazy<IReadOnlyList<OzkCarModel>> cars = new(() =>
        Build<OzkCarModel>(CarDesigns.Runabout, CarDesigns.Coupe, CarDesigns.Muscle, CarDesigns.Pickup, CarDesigns.Rally, CarDesigns.Supercar));

    static readonly Lazy<IReadOnlyList<OzkCarModel>> chasers = new(() => Build<OzkCarModel>(CarDesigns.Police, CarDesigns.Interceptor));

    static readonly Lazy<IReadOnlyList<OzkModel>> obstacles = new(() =>
        Build<OzkModel>(PropDesigns.Barrier, PropDesigns.Cone, PropDesigns.Rock, PropDesigns.Crate, PropDesigns.Barrel));

    static readonly Lazy<IReadOnlyList<OzkModel>> pickups = new(() => Build<OzkModel>(PropDesigns.Coin, PropDesigns.HealthCross, PropDesigns.Multiplier));

    static readonly Lazy<IReadOnlyList<OzkModel>> scenery = new(() => Build<OzkModel>(PropDesigns.Pine, PropDesigns.Oak, PropDesigns.Bush, PropDesigns.Cactus));

    /// <summary>
    /// The player's cars in shop order, from the cheap to the dear: Runabout (yellow hatch, white roof and
    /// sills, roof basket, spare wheel), Coupe (red fastback, white stripe, chrome flank line), Muscle (blue, twin
    /// stripes, hood scoop, side pipes, ducktail), Pickup (two-tone green, open bed, roll bar with work lamps,
    /// bull bar, big wheels), Rally (white and orange, black bonnet, door roundels, roof spotlights, wing),
    /// Supercar (purple wedge, cyan neon and splitter, engine slats, wing, gold rims).
    /// </summary>
    public static IReadOnlyList<OzkCarModel> Cars => cars.Value;

    /// <summary>The chasers: Police (black and white cruiser, push bar) and Interceptor (navy, low, wing); both with a red and blue light bar.</summary>
    public static IReadOnlyList<OzkCarModel> Chasers => chasers.Value;

    /// <summary>Things to crash into: Barrier, Cone, Rock, Crate, Barrel.</summary>
    public static IReadOnlyList<OzkModel> Obstacles => obstacles.Value;

    /// <summary>The pickups in the order Coin (score), Health, Multiplier; they glow and are centred on their middle.</summary>
    public static IReadOnlyList<OzkModel> Pickups => pickups.Value;

    /// <summary>The score pickup: a gold coin with a star.</summary>
    public static OzkModel Coin => Pickups[0];

    /// <summary>The health pickup: a red cross.</summary>
    public static OzkModel Health => Pickups[1];

    /// <summary>The multiplier pickup: a glowing "x2".</summary>
    public static OzkModel Multiplier => Pickups[2];

    /// <summary>Scenery to scatter: Pine, Oak, Bush, Cactus.</summary>
    public static IReadOnlyList<OzkModel> Scenery => scenery.Value;

    /// <summary>Builds every model now (on any thread).</summary>
    public static void WarmUp() => Parallel.Invoke(() => _ = Cars, () => _ = Chasers, () => _ = Obstacles, () => _ = Pickups, () => _ = Scenery);

    static T[] Build<T>(params Func<T>[] makers)
    {
        var result = new T[makers.Length];
        Parallel.For(0, makers.Length, i => result[i] = makers[i]());
        return result;
    }
}
