using System.Collections;
using System.Globalization;
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Animation;
using Arcade.Platform.Audio;
using Arcade.Platform.Inputs;
using Arcade.Platform.Rendering3D;
using Arcade.Platform.Scheduling;
using Arcade.Platform.UI;
using Vantorell.Cars;
using Vantorell.Shop;
using Vantorell.Spawning;

namespace Vantorell.Race;

/// <summary>
/// Runs one race: makes the racing copy of the chosen car, starts the spawner, steers the player car from
/// the wheel, the screen halves or the "Horizontal" axis, keeps camera rig, mini-map and ground on the car,
/// ticks the score, pauses, and ends the race with money and high score when the player car is destroyed.
/// </summary>
public sealed class OzkGameController : Component
{
    public SceneObject? cameraHolder;
    public SceneObject? miniMap;
    public float cameraRotate;
    public OzkCar? playerObject;
    public float playerDirection;
    public SceneObject? groundObject;
    public int groundLayer;
    public float groundTextureSpeed = -0.4f;
    public float startDelay = 1.0f;
    public bool gameStarted;
    public SceneObject? readyGoEffect;
    public int score;
    public int scorePerSecond = 1;
    public SceneObject? scoreText;
    public string moneyStoreKey = "Money";
    public int highScore;
    public int scoreMultiplier = 1;
    public OzkShop? shopMenu;
    public Slider? steeringWheel;
    public SceneObject? gameCanvas;
    public SceneObject? healthCanvas;
    public SceneObject? pauseCanvas;
    public SceneObject? gameOverCanvas;
    public bool isGameOver;
    public string mainMenuLevelName = "StartMenu";
    public AudioClip? soundGameOver;
    public string soundSourceTag = "GameController";
    public SceneObject? soundSource;
    public string confirmButton = "Submit";
    public string pauseButton = "Cancel";
    public bool isPaused;
    public Vector2 gameArea = new(10, 10);
    public bool wrapAroundGameArea;

    /// <summary>Seconds a multiplier pickup lasts: its factor scales the score gained meanwhile.</summary>
    public const float MultiplierSeconds = 8f;

    // The engine whose next race scene races again at once (a class-level flag outlives the scene load).
    static Engine? raceAgainIn;

    MeshRenderer? groundRenderer;
    string highScoreKey = "";
    bool banked;
    bool mouseSteers;

    /// <summary>Seconds left of the running multiplier; 0 when none runs.</summary>
    public float MultiplierTimeLeft { get; private set; }

    /// <summary>
    /// The controller a component should use: the one it holds while that lives in the same engine, else the
    /// first live one of the scene (class-level references outlive a scene, and tests run several engines).
    /// </summary>
    public static OzkGameController? Find(OzkGameController? held, Engine engine) =>
        held is not null && !held.Object.IsDestroyed && held.Engine == engine ? held : engine.FindOfType<OzkGameController>();

    /// <summary>The preference key of this scene's best score.</summary>
    public string HighScoreKey => highScoreKey.Length > 0 ? highScoreKey : highScoreKey = Engine.Scenes.ActiveName + "HighScore";

    protected override void OnCreate()
    {
        Time.TimeScale = 1f;
        if (shopMenu is null) return;
        shopMenu.currentItem = Engine.Prefs.GetInt(shopMenu.currentStorekey, shopMenu.currentItem);
        // A stored index from an older shop (or a hand-edited file) falls back to the first car.
        if (shopMenu.items.Length > 0 && (shopMenu.currentItem < 0 || shopMenu.currentItem >= shopMenu.items.Length))
            shopMenu.currentItem = 0;
        if (shopMenu.items.Length == 0) return;
        var icon = shopMenu.items[shopMenu.currentItem].itemIcon
            ?? throw new InvalidOperationException($"shop item {shopMenu.currentItem} has no car");
        playerObject = icon.RequireComponent<OzkCar>();
    }

    protected override void OnStart()
    {
        ChangeScore(0);
        shopMenu?.Object.SetActive(false);
        gameOverCanvas?.SetActive(false);
        pauseCanvas?.SetActive(false);
        gameCanvas?.SetActive(false);
        highScore = Engine.Prefs.GetInt(HighScoreKey, 0);
        if (Engine.FindWithTag(soundSourceTag) is { } source) soundSource = source;
        steeringWheel?.Object.SetActive(false);
    }

    /// <summary>Starts the race with <see cref="playerObject"/> (set by the shop).</summary>
    public void StartGame()
    {
        if (playerObject is not null)
        {
            var original = playerObject.Transform;
            var copy = SceneObject.Instantiate(playerObject.Object, original.Position, original.Rotation);
            copy.Tag = "Player";
            playerObject = copy.RequireComponent<OzkCar>();
        }
        if (GetComponent<OzkSpawnAroundObject>() is { } spawner) spawner.isSpawning = true;
        gameCanvas?.SetActive(true);
        if (readyGoEffect is not null)
            SceneObject.Instantiate(readyGoEffect, readyGoEffect.Transform.Position, readyGoEffect.Transform.Rotation);
        gameStarted = true;
        // Never cancelled: ticks go on through the game-over delay and count into the money.
        if (scorePerSecond >= 1) ScheduleRepeating(nameof(ScorePerSecond), startDelay, 1f);
        if (steeringWheel is not null && Engine.Screen.IsMobile) steeringWheel.Object.SetActive(true);
    }

    protected override void OnFrame()
    {
        // Esc belongs to the race (pause, then the main menu), never to the app's way back to the launcher.
        Input.ClaimKey(Key.Escape);
        // A press that begins on a button (pause, the shop's GO!) presses it and does not steer.
        if (Input.GetMouseButtonDown(0)) mouseSteers = !Engine.Ui.IsPointerOverUi();
        else if (!Input.GetMouseButton(0)) mouseSteers = false;
        if (!gameStarted) return;
        if (MultiplierTimeLeft > 0) MultiplierTimeLeft = MathF.Max(0f, MultiplierTimeLeft - Time.DeltaTime);
        if (startDelay > 0)
        {
            startDelay -= Time.DeltaTime;
            return;
        }
        if (isGameOver)
        {
            if (Input.GetButtonDown(confirmButton)) Restart();
            else if (Input.GetButtonDown(pauseButton)) Engine.Scenes.Load(mainMenuLevelName);
            return;
        }
        if (OzkCar.IsPresent(playerObject))
        {
            playerDirection = SteeringValue();
            playerObject!.Rotate(playerDirection);
            if (wrapAroundGameArea) WrapAround(playerObject.Transform);
        }
        if (Input.GetButtonDown(pauseButton))
        {
            if (isPaused) Unpause();
            else Pause(true);
        }
    }

    float SteeringValue()
    {
        if (!Engine.Screen.IsMobile)
        {
            // Keys and pad first; the held mouse button steers by the screen half, as a finger does on a phone.
            var axis = Input.GetAxis("Horizontal");
            return axis != 0 || !mouseSteers ? axis : PointerSide();
        }
        var held = PointerHeld();
        if (steeringWheel is null) return held ? PointerSide() : 0f;
        float direction;
        if (held)
        {
            direction = steeringWheel.Value;
        }
        else
        {
            direction = 0f;
            steeringWheel.Value = 0f;
        }
        if (steeringWheel.Object.Find("Wheel") is { } wheel)
            wheel.Transform.Rotation = MathUtil.FromEuler(new Vector3(0f, 0f, -100f * direction));
        return direction;
    }

    /// <summary>+1 right of the screen's middle, -1 left of it; exactly half counts as left.</summary>
    float PointerSide() => Input.PointerPosition.X > Input.ScreenWidth * 0.5f ? 1f : -1f;

    /// <summary>The primary pointer is down: the left mouse button, or a finger that has not just lifted.</summary>
    bool PointerHeld()
    {
        if (Input.GetMouseButton(0)) return true;
        for (var i = 0; i < Input.TouchCount; i++)
            if (Input.GetTouch(i).Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) return true;
        return false;
    }

    void WrapAround(Transform car)
    {
        var p = car.Position;
        if (p.X > gameArea.X * 0.5f) p.X -= gameArea.X;
        if (p.X < gameArea.X * -0.5f) p.X += gameArea.X;
        if (p.Z > gameArea.Y * 0.5f) p.Z -= gameArea.Y;
        if (p.Z < gameArea.Y * -0.5f) p.Z += gameArea.Y;
        if (p != car.Position) car.Position = p;
    }

    protected override void OnLateFrame()
    {
        if (!OzkCar.IsPresent(playerObject)) return;
        var car = playerObject!.Transform;
        var position = car.Position;
        if (cameraHolder is not null)
        {
            cameraHolder.Transform.Position = position;
            if (cameraRotate > 0)
            {
                var yaw = MathUtil.LerpAngle(cameraHolder.Transform.EulerAngles.Y, car.EulerAngles.Y, Time.DeltaTime * cameraRotate);
                cameraHolder.Transform.Rotation = MathUtil.FromEuler(new Vector3(0f, yaw, 0f));
            }
        }
        if (miniMap is not null) miniMap.Transform.Position = position;
        if (groundObject is not null)
        {
            groundObject.Transform.Position = position;
            groundRenderer ??= groundObject.GetComponent<MeshRenderer>();
            groundRenderer?.Material.SetTextureOffset("_MainTex", new Vector2(position.X * groundTextureSpeed, position.Z * groundTextureSpeed));
        }
    }

    /// <summary>Adds to the score (a gain times the running multiplier) and refreshes its display.</summary>
    public void ChangeScore(int changeValue)
    {
        long change = changeValue > 0 && MultiplierTimeLeft > 0 ? (long)changeValue * scoreMultiplier : changeValue;
        score = MathUtil.AddSaturated(score, change);
        if (scoreText is null) return;
        scoreText.RequireComponent<Text>().Content = NumberText.Plain.Of(score);
        scoreText.GetComponent<AnimationPlayer>()?.Play();
    }

    /// <summary>One score tick.</summary>
    public void ScorePerSecond() => ChangeScore(scorePerSecond);

    /// <summary>Changes the player car's health (pickups call this by name).</summary>
    public void ChangeHealth(float changeValue)
    {
        if (OzkCar.IsPresent(playerObject)) playerObject!.ChangeHealth(changeValue);
    }

    /// <summary>Stores the multiplier, which then scales every gain for <see cref="MultiplierSeconds"/> (a new one starts the time again).</summary>
    public void SetScoreMultiplier(int setValue)
    {
        scoreMultiplier = setValue;
        MultiplierTimeLeft = setValue > 1 ? MultiplierSeconds : 0f;
    }

    public void Pause(bool showMenu)
    {
        isPaused = true;
        Time.TimeScale = 0f;
        if (!showMenu) return;
        pauseCanvas?.SetActive(true);
        gameCanvas?.SetActive(false);
    }

    public void Unpause()
    {
        isPaused = false;
        Time.TimeScale = 1f;
        pauseCanvas?.SetActive(false);
        gameCanvas?.SetActive(true);
    }

    /// <summary>Races again: reloads the race scene, which then starts at once with the same car.</summary>
    public void Restart()
    {
        raceAgainIn = Engine;
        Engine.Scenes.Load(Engine.Scenes.ActiveName);
    }

    /// <summary>Reloads the race scene with its car shop showing.</summary>
    public void ChooseCar()
    {
        raceAgainIn = null;
        Engine.Scenes.Load(Engine.Scenes.ActiveName);
    }

    /// <summary>True once after <see cref="Restart"/>: this race starts with the stored car, the shop left closed.</summary>
    public bool TakeRaceAgain()
    {
        if (raceAgainIn != Engine) return false;
        raceAgainIn = null;
        return true;
    }

    public void MainMenu() => Engine.Scenes.Load(mainMenuLevelName);

    /// <summary>Ends the race after a delay of game time (the player car calls this by name with 1.2); once per race.</summary>
    public void GameOver(float delay)
    {
        // A second start would bank the score twice (the player car can be hit again in the step it dies).
        if (isGameOver) return;
        StartRoutine(GameOverRoutine(delay), nameof(GameOver));
    }

    IEnumerator GameOverRoutine(float delay)
    {
        isGameOver = true;
        yield return Wait.Seconds(delay);
        pauseCanvas?.SetActive(false);
        gameCanvas?.SetActive(false);
        BankScore();
        // The race is over: the host may keep it to watch.
        Engine.Service<IRoundListener>()?.RoundOver(DrivingGame.GameId, score);
        if (gameOverCanvas is null) yield break;
        gameOverCanvas.SetActive(true);
        gameOverCanvas.FindRequired("Base/TextScore").RequireComponent<Text>().Content = "SCORE " + score.ToString(CultureInfo.InvariantCulture);
        BeatHighScore();
        gameOverCanvas.FindRequired("Base/TextHighScore").RequireComponent<Text>().Content = "HIGH SCORE " + highScore.ToString(CultureInfo.InvariantCulture);
        if (soundSource is not null && soundGameOver is not null && soundSource.GetComponent<AudioSource>() is { } audio)
        {
            audio.Pitch = 1f;
            audio.PlayOneShot(soundGameOver);
        }
    }

    void BankScore()
    {
        if (banked) return;
        banked = true;
        Engine.Prefs.SetInt(moneyStoreKey, MathUtil.AddSaturated(Engine.Prefs.GetInt(moneyStoreKey, 0), score));
    }

    void BeatHighScore()
    {
        if (score <= highScore) return;
        highScore = score;
        Engine.Prefs.SetInt(HighScoreKey, highScore);
    }

    /// <summary>A race left during the game-over delay (Enter or Esc at once) still pays its score.</summary>
    protected override void OnDestroyed()
    {
        if (!isGameOver || banked) return;
        BankScore();
        if (gameOverCanvas is not null) BeatHighScore();
    }
}
