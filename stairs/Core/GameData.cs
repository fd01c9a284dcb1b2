
namespace Stairs.Core;

/// <summary>
/// The stair game's saved data: first-game flag, music setting, best scores, selected skin, unlocked skins
/// and diamond balance, in that order. Arrays are held by reference, so the manager and its record share them.
/// </summary>
public sealed class GameData
{
    bool isFirstGame;
    bool isMusicOn;
    int[] bestScoreArr = [];
    int selectSkin;
    bool[] skinUnlocked = [];
    int diamondCount;

    /// <summary>True while the scene is reloaded for an immediate replay; lives for the process, never saved.</summary>
    public static bool IsAgainGame { get; set; }

    /// <summary>Sets whether the record counts as a first game.</summary>
    public void SetIsFirstGame(bool isFirstGame) => this.isFirstGame = isFirstGame;

    /// <summary>True when the record counts as a first game (its values are then replaced by the first-run ones).</summary>
    public bool GetIsFirstGame() => isFirstGame;

    /// <summary>Sets whether music and sound effects are on.</summary>
    public void SetIsMusicOn(bool isMusicOn) => this.isMusicOn = isMusicOn;

    /// <summary>True when music and sound effects are on.</summary>
    public bool GetIsMusicOn() => isMusicOn;

    /// <summary>Sets the kept best scores (the array itself is kept).</summary>
    public void SetBestScoreArr(int[] bestScoreArr) =>
        this.bestScoreArr = bestScoreArr ?? throw new ArgumentNullException(nameof(bestScoreArr));

    /// <summary>The kept best scores, not necessarily sorted.</summary>
    public int[] GetBestScoreArr() => bestScoreArr;

    /// <summary>Sets the index of the selected skin.</summary>
    public void SetSelectSkin(int selectSkin) => this.selectSkin = selectSkin;

    /// <summary>The index of the selected skin.</summary>
    public int GetSelectSkin() => selectSkin;

    /// <summary>Sets the unlock flags, one per skin (the array itself is kept).</summary>
    public void SetSkinUnlocked(bool[] skinUnlocked) =>
        this.skinUnlocked = skinUnlocked ?? throw new ArgumentNullException(nameof(skinUnlocked));

    /// <summary>The unlock flags, one per skin.</summary>
    public bool[] GetSkinUnlocked() => skinUnlocked;

    /// <summary>Sets the diamond balance.</summary>
    public void SetDiamondCount(int diamondCount) => this.diamondCount = diamondCount;

    /// <summary>The diamond balance.</summary>
    public int GetDiamondCount() => diamondCount;
}
