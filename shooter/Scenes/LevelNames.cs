using Shooter.Levels;

namespace Shooter.Scenes;

/// <summary>The names of the six levels as the menu shows them, from their map files.</summary>
public static class LevelNames
{
    public static string Of(int level) => level is >= 1 and <= ShooterLevels.Count ? ShooterLevels.Load(level).Name : "";
}
