
namespace Stairs.Art;

/// <summary>The looks of a step, in the order of the platform theme list (index 2 is winter).</summary>
public enum StepTheme
{
    Meadow = 0,
    Desert = 1,
    Winter = 2,
    Candy = 3,
}
