using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Rendering;
using Stairs.Core;

using Stairs.Daily;

namespace Stairs.World;

/// <summary>
/// Builds the zig-zag staircase a step ahead of the player: runs of single platforms closed by a group or
/// a spike platform with a decoy branch, one step per jump. Also places the player and shortens the fall
/// time at doubling score milestones.
/// </summary>
public sealed class PlatformSpawner : Component, ISceneRestart
{
    /// <summary>Position of the first platform.</summary>
    public Vector3 startSpawnPos;
    /// <summary>Score that must be exceeded for the next fall-time step.</summary>
    public int milestoneCount = 10;
    /// <summary>Seconds a newly placed platform stands once the player moves.</summary>
    public float fallTime;
    /// <summary>Lower bound of the fall time.</summary>
    public float minFallTime;
    /// <summary>Factor applied to the fall time at each milestone.</summary>
    public float multiple;

    int spawnPlatformCount;
    ManagerVars vars = null!;
    Vector3 platformSpawnPosition;
    bool isLeftSpawn;
    Sprite selectPlatformSprite = null!;
    PlatformGroupType groupType;
    bool spikeSpawnLeft;
    Vector3 spikeDirPlatformPos;
    int afterSpawnSpikeSpawnCount;
    bool isSpawnSpike;

    // The values the scene gave, for the next round (the milestones change them during play).
    int designMilestoneCount;
    float designFallTime;
    SceneObject? player;

    /// <summary>Where the player starts.</summary>
    static readonly Vector3 PlayerStart = new(0f, -1.8f, 0f);

    /// <summary>The theme this scene uses.</summary>
    internal PlatformGroupType GroupType => groupType;

    /// <summary>Where the next step of the main path goes.</summary>
    internal Vector3 NextSpawnPosition => platformSpawnPosition;

    /// <summary>True while the next steps are the double steps after a spike platform.</summary>
    internal bool IsSpawnSpike => isSpawnSpike;

    protected override void OnCreate()
    {
        EventCenter.AddListener(EventDefine.DecidePath, DecidePath);
        vars = ManagerVars.GetManagerVars();
        designMilestoneCount = milestoneCount;
        designFallTime = fallTime;
    }

    /// <summary>A new round: the path starts again from the first platform, with the scene's fall time.</summary>
    public void OnSceneRestart()
    {
        milestoneCount = designMilestoneCount;
        fallTime = designFallTime;
        spawnPlatformCount = 0;
        platformSpawnPosition = default;
        isLeftSpawn = false;
        selectPlatformSprite = null!;
        groupType = default;
        spikeSpawnLeft = false;
        spikeDirPlatformPos = default;
        afterSpawnSpikeSpawnCount = 0;
        isSpawnSpike = false;
    }

    protected override void OnDestroyed() => EventCenter.RemoveListener(EventDefine.DecidePath, DecidePath);

    /// <summary>The player, once made.</summary>
    internal SceneObject? Player => SceneObject.IsMissing(player) ? null : player;

    protected override void OnStart()
    {
        // A daily round's stairs start from the day's seed: this is the round's first draw.
        if (DailyStairs.IsDaily) DailyStairs.BeginRound(Engine);
        RandomPlatformTheme();
        platformSpawnPosition = startSpawnPos;
        for (int i = 0; i < 5; i++)
        {
            spawnPlatformCount = 5;
            DecidePath();
        }
        // The player is made once; a new round puts the same one back at the start (it put itself away).
        if (!SceneObject.IsMissing(player))
        {
            player!.Transform.Position = PlayerStart;
            player.Transform.Rotation = Quaternion.Identity;
            player.SetActive(true);
            return;
        }
        var character = vars.characterPre ?? throw new InvalidOperationException("the asset has no player template");
        player = SceneObject.Instantiate(character, PlayerStart, Quaternion.Identity);
    }

    protected override void OnFrame()
    {
        var game = GameManager.Instance;
        if (game.IsGameStarted && !game.IsGameOver)
            UpdateFallTime();
    }

    void UpdateFallTime()
    {
        if (GameManager.Instance.GetGameScore() > milestoneCount)
        {
            milestoneCount *= 2;
            fallTime *= multiple;
            if (fallTime < minFallTime)
                fallTime = minFallTime;
        }
    }

    void RandomPlatformTheme()
    {
        int i = DailyStairs.RandomFor(this).Range(0, vars.platformThemeSpriteList.Count);
        selectPlatformSprite = vars.platformThemeSpriteList[i];
        groupType = i == 2 ? PlatformGroupType.Winter : PlatformGroupType.Grass;
    }

    void DecidePath()
    {
        if (isSpawnSpike)
        {
            AfterSpawnSpike();
            return;
        }
        if (spawnPlatformCount >= 1)
        {
            spawnPlatformCount--;
        }
        else
        {
            isLeftSpawn = !isLeftSpawn;
            spawnPlatformCount = DailyStairs.RandomFor(this).Range(1, 4);
        }
        SpawnPlatform();
    }

    void SpawnPlatform()
    {
        var p = platformSpawnPosition;
        int ranObstacleDir = DailyStairs.RandomFor(this).Range(0, 2);
        if (spawnPlatformCount >= 1)
        {
            Place(ObjectPool.Instance.GetNormalPlatform(), p, ranObstacleDir);
        }
        else if (spawnPlatformCount == 0)
        {
            int r = DailyStairs.RandomFor(this).Range(0, 3);
            if (r == 0)
            {
                Place(ObjectPool.Instance.GetCommonPlatformGroup(), p, ranObstacleDir);
            }
            else if (r == 1)
            {
                var group = groupType == PlatformGroupType.Grass
                    ? ObjectPool.Instance.GetGrassPlatformGroup()
                    : ObjectPool.Instance.GetWinterPlatformGroup();
                Place(group, p, ranObstacleDir);
            }
            else
            {
                SpawnSpikePlatform(isLeftSpawn ? 0 : 1);
                isSpawnSpike = true;
                afterSpawnSpikeSpawnCount = 4;
                spikeDirPlatformPos = spikeSpawnLeft
                    ? new Vector3(p.X - 1.65f, p.Y + vars.nextYPos, 0f)
                    : new Vector3(p.X + 1.65f, p.Y + vars.nextYPos, 0f);
            }
        }

        int d = DailyStairs.RandomFor(this).Range(0, 8);
        if (d >= 6 && GameManager.Instance.PlayerIsMove)
        {
            var diamond = ObjectPool.Instance.GetDiamond();
            diamond.Transform.Position = new Vector3(p.X, p.Y + 0.5f, 0f);
            diamond.SetActive(true);
        }

        platformSpawnPosition = new Vector3(
            isLeftSpawn ? p.X - vars.nextXPos : p.X + vars.nextXPos, p.Y + vars.nextYPos, 0f);
    }

    void SpawnSpikePlatform(int dir)
    {
        SceneObject spike;
        if (dir == 1)
        {
            spikeSpawnLeft = true;
            spike = ObjectPool.Instance.GetLeftSpikePlatform();
        }
        else
        {
            spikeSpawnLeft = false;
            spike = ObjectPool.Instance.GetRightSpikePlatform();
        }
        Place(spike, platformSpawnPosition, dir);
    }

    void AfterSpawnSpike()
    {
        if (afterSpawnSpikeSpawnCount <= 0)
        {
            isSpawnSpike = false;
            DecidePath();
            return;
        }
        afterSpawnSpikeSpawnCount--;

        var main = platformSpawnPosition;
        Place(ObjectPool.Instance.GetNormalPlatform(), main, 1);
        platformSpawnPosition = new Vector3(
            spikeSpawnLeft ? main.X + vars.nextXPos : main.X - vars.nextXPos, main.Y + vars.nextYPos, 0f);

        var branch = spikeDirPlatformPos;
        Place(ObjectPool.Instance.GetNormalPlatform(), branch, 1);
        spikeDirPlatformPos = new Vector3(
            spikeSpawnLeft ? branch.X - vars.nextXPos : branch.X + vars.nextXPos, branch.Y + vars.nextYPos, 0f);
    }

    void Place(SceneObject platform, Vector3 position, int obstacleDir)
    {
        platform.Transform.Position = position;
        platform.RequireComponent<PlatformScript>().Init(selectPlatformSprite, fallTime, obstacleDir);
        platform.SetActive(true);
    }
}
