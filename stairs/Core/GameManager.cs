using Arcade.Platform;
using Arcade.Platform.Hosting;

namespace Stairs.Core;

/// <summary>
/// The stair game's state: the four flags of the current game, its score and diamonds, and the saved data
/// (music, best scores, skins, diamond balance), loaded on creation and saved after every change.
/// </summary>
public sealed class GameManager : Component, ISceneRestart
{
    /// <summary>The most recently created manager.</summary>
    public static GameManager Instance { get; private set; } = null!;

    GameData? data;
    ManagerVars vars = null!;
    GameDataFile file = null!;
    SaveWriter writer = null!;

    bool savingOff;

    int gameScore;
    int gameDiamond;

    bool isFirstGame;
    bool isMusicOn;
    int[] bestScoreArr = [];
    int selectSkin;
    bool[] skinUnlocked = [];
    int diamondCount;

    /// <summary>The player has left the main menu for play.</summary>
    public bool IsGameStarted { get; set; }

    /// <summary>The player has died.</summary>
    public bool IsGameOver { get; set; }

    /// <summary>The in-game pause is on.</summary>
    public bool IsPause { get; set; }

    /// <summary>The player has made the first jump of this game.</summary>
    public bool PlayerIsMove { get; set; }

    /// <summary>The save file this manager reads and writes.</summary>
    internal string SavePath => file.FilePath;

    protected override void OnCreate()
    {
        vars = ManagerVars.GetManagerVars();
        Instance = this;
        EventCenter.AddListener(EventDefine.AddScore, AddGameScore);
        EventCenter.AddListener(EventDefine.PlayerMove, PlayerMove);
        EventCenter.AddListener(EventDefine.AddDiamond, AddGameDiamond);
        if (GameData.IsAgainGame)
            IsGameStarted = true;
        file = new GameDataFile(Engine.DataDirectory + "/" + GameDataFile.FileName);
        writer = SaveWriter.For(Engine);
        InitGameData();
    }

    /// <summary>A new round: the flags and counters of a game start again; the saved data stays as it is in memory.</summary>
    public void OnSceneRestart()
    {
        Instance = this;
        IsGameStarted = GameData.IsAgainGame;
        IsGameOver = false;
        IsPause = false;
        PlayerIsMove = false;
        gameScore = 0;
        gameDiamond = 0;
        // A save that could not be read is tried again, as a fresh load would.
        if (savingOff)
            InitGameData();
    }

    protected override void OnDestroyed()
    {
        // Leaving the game: the last save is on disk before the next scene reads or writes anything.
        writer.Stop();
        EventCenter.RemoveListener(EventDefine.AddScore, AddGameScore);
        EventCenter.RemoveListener(EventDefine.PlayerMove, PlayerMove);
        EventCenter.RemoveListener(EventDefine.AddDiamond, AddGameDiamond);
    }

    void InitGameData()
    {
        bool needsSave = Read();
        isFirstGame = data == null || data.GetIsFirstGame();
        if (!isFirstGame)
        {
            isMusicOn = data!.GetIsMusicOn();
            bestScoreArr = data.GetBestScoreArr();
            selectSkin = data.GetSelectSkin();
            skinUnlocked = data.GetSkinUnlocked();
            diamondCount = data.GetDiamondCount();
            // A record restored from the backup or mended is written back, so the file matches the game.
            if (needsSave)
                Save();
            return;
        }
        SetFirstRunValues();
        data = new GameData();
        Save();
    }

    void SetFirstRunValues()
    {
        isFirstGame = false;
        isMusicOn = true;
        bestScoreArr = new int[3];
        selectSkin = 0;
        skinUnlocked = new bool[vars.skinSpriteList.Count];
        skinUnlocked[0] = true;
        diamondCount = 10;
    }

    /// <summary>Reads the save into <see cref="data"/>; true when the record was recovered or mended.</summary>
    bool Read()
    {
        var result = file.Read();
        result.WriteTo(Log);
        savingOff = result.Status == GameDataReadStatus.Unavailable;
        if (result.Data == null)
            return false;
        data = result.Data;
        bool changed = result.Status == GameDataReadStatus.RecoveredFromBackup;
        if (!data.GetIsFirstGame() && vars.skinSpriteList.Count > 0
            && GameDataFile.Mend(data, vars.skinSpriteList.Count, Log) > 0)
            changed = true;
        return changed;
    }

    void Save()
    {
        if (savingOff)
            return;
        var record = data ??= new GameData();
        record.SetBestScoreArr(bestScoreArr);
        record.SetDiamondCount(diamondCount);
        record.SetIsFirstGame(isFirstGame);
        record.SetIsMusicOn(isMusicOn);
        record.SetSelectSkin(selectSkin);
        record.SetSkinUnlocked(skinUnlocked);
        // Written off the frame; a failure is logged at the end of the frame, one line and a count when it repeats.
        writer.Save(file.FilePath, record);
    }

    /// <summary>Ranks the score into the best scores; saves only when it entered. The round is over: the host hears its score.</summary>
    public void SaveScore(int score)
    {
        Engine.Service<IRoundListener>()?.RoundOver(StairsGame.GameId, score);
        SortDescending(bestScoreArr);
        int last = bestScoreArr.Length - 1;
        if (last >= 0 && bestScoreArr[last] < score)
        {
            bestScoreArr[last] = score;
            Save();
        }
    }

    /// <summary>The greatest kept best score.</summary>
    public int GetBestScore()
    {
        int best = bestScoreArr[0];
        for (int i = 1; i < bestScoreArr.Length; i++)
            if (bestScoreArr[i] > best)
                best = bestScoreArr[i];
        return best;
    }

    /// <summary>The kept best scores in descending order (the sorted array is kept, not saved).</summary>
    public int[] GetScoreArr()
    {
        SortDescending(bestScoreArr);
        return bestScoreArr;
    }

    static void SortDescending(int[] scores) => Array.Sort(scores, static (x, y) => -x.CompareTo(y));

    /// <summary>The score of the current game.</summary>
    public int GetGameScore() => gameScore;

    /// <summary>The diamonds collected in the current game.</summary>
    public int GetGameDiamond() => gameDiamond;

    /// <summary>True when the skin is unlocked.</summary>
    public bool GetSkinUnlocked(int index) => skinUnlocked[index];

    /// <summary>Unlocks the skin and saves.</summary>
    public void SetSkinUnloacked(int index)
    {
        skinUnlocked[index] = true;
        Save();
    }

    /// <summary>The diamond balance.</summary>
    public int GetAllDiamond() => diamondCount;

    /// <summary>Adds to the diamond balance (negative to spend) and saves.</summary>
    public void UpdateAllDiamond(int value)
    {
        // A game without diamonds changes nothing to save.
        if (value == 0)
            return;
        diamondCount = MathUtil.AddSaturated(diamondCount, value);
        Save();
    }

    /// <summary>Selects the skin and saves.</summary>
    public void SetSelectedSkin(int index)
    {
        selectSkin = index;
        Save();
    }

    /// <summary>The selected skin.</summary>
    public int GetCurrentSelectedSkin() => selectSkin;

    /// <summary>Sets the music setting and saves.</summary>
    public void SetIsMusicOn(bool value)
    {
        isMusicOn = value;
        Save();
    }

    /// <summary>The music setting.</summary>
    public bool GetIsMusicOn() => isMusicOn;

    /// <summary>Resets the saved data to the first-run values and saves; the current game is untouched.</summary>
    public void ResetData()
    {
        SetFirstRunValues();
        Save();
    }

    void AddGameScore()
    {
        if (!IsGameStarted || IsGameOver || IsPause)
            return;
        gameScore = MathUtil.AddSaturated(gameScore, 1);
        EventCenter.Broadcast(EventDefine.UpdateScoreText, gameScore);
    }

    void PlayerMove() => PlayerIsMove = true;

    void AddGameDiamond()
    {
        gameDiamond = MathUtil.AddSaturated(gameDiamond, 1);
        EventCenter.Broadcast(EventDefine.UpdateDiamondText, gameDiamond);
    }
}
