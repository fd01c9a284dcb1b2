
namespace Stairs.World;

/// <summary>Which themed group kind a scene uses.</summary>
public enum PlatformGroupType
{
    /// <summary>Grass groups (every theme but winter).</summary>
    Grass = 0,
    /// <summary>Winter groups (theme index 2).</summary>
    Winter = 1,
}
