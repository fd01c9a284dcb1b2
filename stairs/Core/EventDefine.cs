
namespace Stairs.Core;

/// <summary>The events of the stair game's event bus; the value is the key of <see cref="EventCenter"/>'s table.</summary>
public enum EventDefine
{
    /// <summary>Show the in-game panel (no argument).</summary>
    ShowGamePanel = 0,
    /// <summary>Place the next platform of the path (no argument).</summary>
    DecidePath = 1,
    /// <summary>The player reached a new step (no argument).</summary>
    AddScore = 2,
    /// <summary>Show the new score (int).</summary>
    UpdateScoreText = 3,
    /// <summary>The player made the first jump of the game (no argument).</summary>
    PlayerMove = 4,
    /// <summary>The player picked up a diamond (no argument).</summary>
    AddDiamond = 5,
    /// <summary>Show the diamonds collected in this game (int).</summary>
    UpdateDiamondText = 6,
    /// <summary>Show the game-over panel (no argument).</summary>
    ShowGameOverPanel = 7,
    /// <summary>Show the skin shop (no argument).</summary>
    ShowShopPanel = 8,
    /// <summary>Show the main panel (no argument).</summary>
    ShowMainPanel = 9,
    /// <summary>Use another skin (int: the skin index).</summary>
    ChangeSkin = 10,
    /// <summary>Show a short hint (string: the text).</summary>
    Hint = 11,
    /// <summary>Show the reset dialog (no argument).</summary>
    ShowResetPanel = 12,
    /// <summary>Show the best scores (no argument).</summary>
    ShowRankPanel = 13,
    /// <summary>Play the button click (no argument).</summary>
    PlayClikAudio = 14,
    /// <summary>Music and sound on or off (bool).</summary>
    IsMusicOn = 15,
}
