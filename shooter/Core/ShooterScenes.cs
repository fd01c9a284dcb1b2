using Arcade.Platform;

namespace Shooter.Core;

/// <summary>
/// The shooter's scenes by build index: the menu at 0 and levels 1 to 6 after it. The module registers
/// them first in the app's build list; <see cref="FirstIndex"/> keeps the numbering right even if another
/// game's scenes were added before.
/// </summary>
public static class ShooterScenes
{
    public const string MenuName = "ShooterMenu";
    public const int LevelCount = 6;

    /// <summary>The build index of the menu scene.</summary>
    public static int FirstIndex { get; internal set; }

    public static string LevelName(int level) => "ShooterLevel" + level;

    /// <summary>The build index of the shooter's scene number n (0 the menu, 1..6 the levels).</summary>
    public static int BuildIndex(int n) => FirstIndex + n;

    /// <summary>The shooter scene number of the loaded scene (0 the menu, 1..6 a level), or -1 for another game's.</summary>
    public static int ActiveNumber(Engine engine)
    {
        var n = engine.Scenes.ActiveIndex - FirstIndex;
        return n is >= 0 and <= LevelCount ? n : -1;
    }

    /// <summary>Loads the shooter's scene number n after this frame.</summary>
    public static void Load(Engine engine, int n) => engine.Scenes.Load(BuildIndex(n));
}
