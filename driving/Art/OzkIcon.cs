
namespace Vantorell.Art;

/// <summary>The pictograms of the driving game's buttons, shop stats and counters.</summary>
public enum OzkIcon
{
    Play,
    Pause,
    Restart,
    Home,
    Left,
    Right,
    Music,
    Sound,
    Shop,

    /// <summary>A speedometer, for the speed stat.</summary>
    Speed,

    /// <summary>A curved arrow, for the turning stat.</summary>
    Turn,

    /// <summary>A heart, for health.</summary>
    Health,

    /// <summary>A jagged burst, for damage.</summary>
    Damage,

    /// <summary>A coin, for money.</summary>
    Money,
}
