using Arcade.Platform;
using Arcade.Platform.Physics2D;
using Arcade.Platform.Rendering;
using Stairs.Core;

namespace Stairs.World;

/// <summary>
/// A placed step (single platform, group or spike platform): once the player moves, it counts down its
/// fall time, drops and hides itself a second later, which returns it to the pool. A platform far below
/// the camera hides too.
/// </summary>
public sealed class PlatformScript : Component
{
    /// <summary>Every sprite that takes the theme sprite.</summary>
    public SpriteRenderer[] spriteRenderers = [];

    /// <summary>An obstacle child whose side can be mirrored, or none.</summary>
    public SceneObject? obstacle;

    bool startTimer;
    float fallTime;
    Rigidbody2D my_Body = null!;
    DelayedAction dealyHide = null!;
    bool hidePending;
    System.Numerics.Vector3 obstacleHome;

    /// <summary>Seconds left before the platform falls.</summary>
    internal float FallTimeLeft => fallTime;

    /// <summary>True while the fall timer runs.</summary>
    internal bool TimerRunning => startTimer;

    protected override void OnCreate()
    {
        my_Body = Object.RequireComponent<Rigidbody2D>();
        dealyHide = new DelayedAction(1f, Hide);
        if (obstacle != null)
            obstacleHome = obstacle.Transform.LocalPosition;
    }

    /// <summary>Arms the platform: static body, fall timer, theme sprite, and the obstacle's side (0 mirrors it).</summary>
    public void Init(Sprite sprite, float fallTime, int obstacleDir)
    {
        my_Body.BodyType = BodyType2D.Static;
        my_Body.Velocity = default;
        this.fallTime = fallTime;
        startTimer = true;
        hidePending = false;
        for (int i = 0; i < spriteRenderers.Length; i++)
            spriteRenderers[i].Sprite = sprite;
        // Mirrored from the template's side, not from the last use: a reused spike platform must not
        // flip its spike onto the main path.
        if (obstacle != null)
            obstacle.Transform.LocalPosition = obstacleDir == 0
                ? new System.Numerics.Vector3(-obstacleHome.X, obstacleHome.Y, 0f)
                : new System.Numerics.Vector3(obstacleHome.X, obstacleHome.Y, 0f);
    }

    protected override void OnDisabled() => hidePending = false;

    protected override void OnFrame()
    {
        var game = GameManager.Instance;
        if (!game.IsGameStarted || !game.PlayerIsMove)
            return;
        if (startTimer)
        {
            fallTime -= Time.DeltaTime;
            if (fallTime < 0)
            {
                startTimer = false;
                if (my_Body.BodyType != BodyType2D.Dynamic)
                {
                    my_Body.BodyType = BodyType2D.Dynamic;
                    DealyHide();
                }
            }
        }
        var camera = Camera.Main;
        if (camera != null && Transform.Position.Y - camera.Transform.Position.Y < -6f)
            DealyHide();
    }

    // Only the first pending hide matters: deactivation ends the others, so one is started per hide.
    void DealyHide()
    {
        if (hidePending)
            return;
        hidePending = true;
        dealyHide.Reset();
        StartRoutine(dealyHide, nameof(DealyHide));
    }

    void Hide() => Object.SetActive(false);
}
