using System.Collections;
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Audio;
using Arcade.Platform.Inputs;
using Arcade.Platform.Physics2D;
using Arcade.Platform.Rendering;
using Arcade.Platform.Scheduling;
using Arcade.Platform.Tweens;
using Stairs.Core;

namespace Stairs.World;

/// <summary>
/// The stair player: a tap on the left or right half (or a left/right key) hops to the next step on that
/// side; detects landing, scoring, diamonds and the three deaths, and announces game over a second later.
/// </summary>
public sealed class PlayerController : Component, ISceneRestart
{
    /// <summary>Origin of the ray that looks for the platform below.</summary>
    public Transform? rayDown;
    /// <summary>Origin of the ray that looks for an obstacle on the left.</summary>
    public Transform? rayLeft;
    /// <summary>Origin of the ray that looks for an obstacle on the right.</summary>
    public Transform? rayRight;
    /// <summary>Layers searched by the platform ray.</summary>
    public int platformLayer;
    /// <summary>Layers searched by the obstacle rays.</summary>
    public int obstacleLayer;

    bool isMoveLeft;
    bool isJumping;
    Vector3 nextPlatformLeft;
    Vector3 nextPlatformRight;
    ManagerVars vars = null!;
    Rigidbody2D my_Body = null!;
    SpriteRenderer spriteRenderer = null!;
    bool isMove;
    AudioSource m_AudioSource = null!;
    SceneObject? lastHitGo;

    /// <summary>A hop is under way.</summary>
    internal bool IsJumping => isJumping;

    /// <summary>Where the next step on the left is (zero before the first landing).</summary>
    internal Vector3 NextPlatformLeft => nextPlatformLeft;

    /// <summary>Where the next step on the right is.</summary>
    internal Vector3 NextPlatformRight => nextPlatformRight;

    protected override void OnCreate()
    {
        EventCenter.AddListener<bool>(EventDefine.IsMusicOn, IsMusicOn);
        EventCenter.AddListener<int>(EventDefine.ChangeSkin, ChangeSkin);
        vars = ManagerVars.GetManagerVars();
        spriteRenderer = Object.RequireComponent<SpriteRenderer>();
        my_Body = Object.RequireComponent<Rigidbody2D>();
        m_AudioSource = Object.RequireComponent<AudioSource>();
    }

    /// <summary>
    /// A new round: the player looks, collides and stands as the template made it, and waits inactive until
    /// the spawner puts it back at the start (where a fresh load makes it).
    /// </summary>
    public void OnSceneRestart()
    {
        isMoveLeft = false;
        isJumping = false;
        nextPlatformLeft = default;
        nextPlatformRight = default;
        isMove = false;
        lastHitGo = null;
        var template = vars.characterPre;
        if (template != null)
        {
            Transform.LocalScale = template.Transform.LocalScale;
            var look = template.RequireComponent<SpriteRenderer>();
            spriteRenderer.Enabled = look.Enabled;
            spriteRenderer.SortingLayerName = look.SortingLayerName;
            spriteRenderer.Color = look.Color;
            if (Object.GetComponent<BoxCollider2D>() is { } box && template.GetComponent<BoxCollider2D>() is { } shape)
                box.Enabled = shape.Enabled;
            var body = template.RequireComponent<Rigidbody2D>();
            my_Body.BodyType = body.BodyType;
        }
        my_Body.Velocity = default;
        my_Body.AngularVelocity = 0f;
        Object.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        EventCenter.RemoveListener<int>(EventDefine.ChangeSkin, ChangeSkin);
        EventCenter.RemoveListener<bool>(EventDefine.IsMusicOn, IsMusicOn);
    }

    protected override void OnStart() => ChangeSkin(GameManager.Instance.GetCurrentSelectedSkin());

    void IsMusicOn(bool value) => m_AudioSource.Mute = !value;

    void ChangeSkin(int skinIndex) => spriteRenderer.Sprite = vars.characterSkinSpriteList[skinIndex];

    protected override void OnFrame()
    {
        // Only a press that lands on a widget belongs to the UI: a pointer merely resting over one (after a
        // click on resume, in keyboard play) must not stop hops or the death tests.
        int keySide = KeyHopSide();
        if (keySide == 0 && Input.PrimaryDown && IsPointerOverUi(Input.PointerPosition))
            return;
        var game = GameManager.Instance;
        if (!game.IsGameStarted || game.IsGameOver || game.IsPause)
            return;

        bool pointerHop = keySide == 0 && Input.PrimaryDown;
        if ((pointerHop || keySide != 0) && !isJumping && nextPlatformLeft != Vector3.Zero)
        {
            if (!isMove)
            {
                EventCenter.Broadcast(EventDefine.PlayerMove);
                isMove = true;
            }
            m_AudioSource.PlayOneShot(vars.jumpClip);
            EventCenter.Broadcast(EventDefine.DecidePath);
            isJumping = true;
            isMoveLeft = keySide != 0 ? keySide < 0 : Input.PointerPosition.X <= Engine.Screen.Width / 2;
            Jump();
        }

        if (my_Body.Velocity.Y < 0 && !game.IsGameOver && IsRayPlatform() == false)
        {
            m_AudioSource.PlayOneShot(vars.fallClip);
            spriteRenderer.SortingLayerName = "Default";
            var box = Object.GetComponent<BoxCollider2D>();
            if (box != null)
                box.Enabled = false;
            game.IsGameOver = true;
            StartRoutine(gameOverDelay.Again(), nameof(DealyShowGameOverPanel));
        }

        if (isJumping && IsRayObstacle() && !game.IsGameOver)
        {
            m_AudioSource.PlayOneShot(vars.hitClip);
            var effect = ObjectPool.Instance.GetDeathEffect();
            effect.SetActive(true);
            effect.Transform.Position = Transform.Position;
            game.IsGameOver = true;
            spriteRenderer.Enabled = false;
            StartRoutine(gameOverDelay.Again(), nameof(DealyShowGameOverPanel));
        }

        var camera = Camera.Main;
        if (camera != null && Transform.Position.Y - camera.Transform.Position.Y < -5f && !game.IsGameOver)
        {
            m_AudioSource.PlayOneShot(vars.fallClip);
            game.IsGameOver = true;
            StartRoutine(gameOverDelay.Again(), nameof(DealyShowGameOverPanel));
        }
    }

    /// <summary>-1 for a left hop, 1 for a right hop pressed this frame (keys or pad, as mapped), else 0.</summary>
    int KeyHopSide()
    {
        if (Input.GetButtonDown(StairsInputs.HopLeft)) return -1;
        if (Input.GetButtonDown(StairsInputs.HopRight)) return 1;
        return 0;
    }

    bool IsPointerOverUi(Vector2 mousePosition) => Engine.Ui.IsPointerOverUi(mousePosition);

    void Jump()
    {
        if (!isJumping)
            return;
        if (isMoveLeft)
        {
            Transform.LocalScale = new Vector3(-1f, 1f, 1f);
            Transform.TweenPositionX(nextPlatformLeft.X, 0.2f);
            Transform.TweenPositionY(nextPlatformLeft.Y + 0.8f, 0.15f);
        }
        else
        {
            Transform.TweenPositionX(nextPlatformRight.X, 0.2f);
            Transform.TweenPositionY(nextPlatformRight.Y + 0.8f, 0.15f);
            Transform.LocalScale = new Vector3(1f, 1f, 1f);
        }
    }

    bool IsRayPlatform()
    {
        var origin = rayDown != null ? rayDown.Position : Transform.Position;
        var hit = Engine.Physics2D.Raycast(new Vector2(origin.X, origin.Y), -Vector2.UnitY, 1f, platformLayer);
        if (hit.Collider == null || hit.Collider.Object.Tag != "Platform")
            return false;
        var hitGo = hit.Collider.Object;
        if (lastHitGo != hitGo)
        {
            if (lastHitGo != null)
                EventCenter.Broadcast(EventDefine.AddScore);
            lastHitGo = hitGo;
        }
        return true;
    }

    bool IsRayObstacle()
    {
        var left = rayLeft != null ? rayLeft.Position : Transform.Position;
        var right = rayRight != null ? rayRight.Position : Transform.Position;
        var leftHit = Engine.Physics2D.Raycast(new Vector2(left.X, left.Y), -Vector2.UnitX, 0.15f, obstacleLayer);
        var rightHit = Engine.Physics2D.Raycast(new Vector2(right.X, right.Y), Vector2.UnitX, 0.15f, obstacleLayer);
        return (leftHit.Collider != null && leftHit.Collider.Object.Tag == "Obstacle")
            || (rightHit.Collider != null && rightHit.Collider.Object.Tag == "Obstacle");
    }

    protected override void OnTriggerBegin2D(Collider2D other)
    {
        if (other.Object.Tag != "Platform")
            return;
        isJumping = false;
        var p = other.Object.Transform.Position;
        nextPlatformLeft = new Vector3(p.X - vars.nextXPos, p.Y + vars.nextYPos, 0f);
        nextPlatformRight = new Vector3(p.X + vars.nextXPos, p.Y + vars.nextYPos, 0f);
    }

    protected override void OnCollisionBegin2D(Collision2D collision)
    {
        if (collision.Collider.Object.Tag != "Pickup")
            return;
        m_AudioSource.PlayOneShot(vars.diamondClip);
        EventCenter.Broadcast(EventDefine.AddDiamond);
        collision.Collider.Object.SetActive(false);
    }

    readonly DealyShowGameOverPanel gameOverDelay = new();

    /// <summary>Waits a second, then shows the game-over panel; one instance is reused, so a death allocates nothing.</summary>
    sealed class DealyShowGameOverPanel : IEnumerator
    {
        int step;

        public object? Current => step == 1 ? Wait.Seconds(1f) : null;

        public DealyShowGameOverPanel Again()
        {
            step = 0;
            return this;
        }

        public bool MoveNext()
        {
            step++;
            if (step == 2)
                EventCenter.Broadcast(EventDefine.ShowGameOverPanel);
            return step == 1;
        }

        public void Reset() => step = 0;
    }
}
