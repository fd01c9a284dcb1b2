namespace Shooter.Scenes;

/// <summary>The names of the six levels as the menu shows them.</summary>
public static class LevelNames
{
    static readonly string[] names = ["Training yard", "Warehouse", "Checkpoint", "Bunker", "Factory", "Last stand"];

    public static string Of(int level) => level is >= 1 and <= 6 ? names[level - 1] : "";
}
