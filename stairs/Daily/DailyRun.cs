using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Rendering;
using Stairs.World;

namespace Stairs.Daily;

/// <summary>
/// In a daily round: records where the player is on each frame, and draws the day's best run beside the
/// player as a translucent ghost that hops as it did and fades out where that run ended.
/// </summary>
public sealed class DailyRun : Component, ISceneRestart
{
    const float GhostAlpha = 0.45f;
    const int FadeFrames = 30;
    static readonly Color GhostTint = new(0.75f, 0.9f, 1f, GhostAlpha);

    readonly GhostTrack recorded = new();
    readonly GhostTrack ghost = new();
    PlatformSpawner spawner = null!;
    SceneObject ghostObject = null!;
    SpriteRenderer ghostLook = null!;
    SpriteRenderer? playerLook;
    int frame;
    bool recording;

    /// <summary>The most recently created one.</summary>
    public static DailyRun Instance { get; private set; } = null!;

    /// <summary>The best run of the day drawn as the ghost (empty when there is none yet).</summary>
    public GhostTrack Ghost => ghost;

    /// <summary>The ghost's object (inactive when no ghost shows).</summary>
    public SceneObject GhostObject => ghostObject;

    protected override void OnCreate()
    {
        Instance = this;
        spawner = Engine.FindOfType<PlatformSpawner>() ?? throw new InvalidOperationException("the daily run needs the platform spawner");
        ghostObject = new SceneObject("Ghost");
        ghostLook = ghostObject.AddComponent<SpriteRenderer>();
        ghostLook.Color = GhostTint;
        ghostObject.SetActive(false);
    }

    public void OnSceneRestart()
    {
        Instance = this;
        frame = 0;
        recording = false;
        ghost.Clear();
        ghostObject.SetActive(false);
    }

    protected override void OnStart()
    {
        if (!DailyStairs.IsDaily) return;
        recorded.Clear();
        recording = true;
        ghost.Load(Engine, DailyStairs.Number(DailyStairs.Day));
    }

    protected override void OnFrame()
    {
        // Paused frames are not part of the run.
        if (!DailyStairs.IsDaily || Time.DeltaTime <= 0f) return;
        var player = spawner.Player;
        if (recording && player is not null) recorded.Add(new Vector2(player.Transform.Position.X, player.Transform.Position.Y));
        if (ghost.Count > 0) ShowGhost(player);
        frame++;
    }

    void ShowGhost(SceneObject? player)
    {
        int last = ghost.Count - 1;
        float alpha = frame <= last ? GhostAlpha : GhostAlpha * (1f - (frame - last) / (float)FadeFrames);
        if (alpha <= 0f)
        {
            ghostObject.SetActive(false);
            return;
        }
        if (!ghostObject.ActiveSelf) ghostObject.SetActive(true);
        int at = Math.Min(frame, last);
        var p = ghost[at];
        ghostObject.Transform.Position = new Vector3(p.X, p.Y, 0.1f);
        // It faces the way it last hopped.
        if (at > 0 && ghost[at].X != ghost[at - 1].X)
            ghostObject.Transform.LocalScale = new Vector3(ghost[at].X < ghost[at - 1].X ? -1f : 1f, 1f, 1f);
        if (player is not null)
        {
            playerLook ??= player.GetComponent<SpriteRenderer>();
            if (playerLook is not null)
            {
                ghostLook.Sprite = playerLook.Sprite;
                ghostLook.SortingLayerName = playerLook.SortingLayerName;
                ghostLook.SortingOrder = playerLook.SortingOrder - 1;
            }
        }
        ghostLook.Color = GhostTint.WithAlpha(alpha);
    }

    /// <summary>The daily round ended with <paramref name="score"/>; true when it is today's new best.</summary>
    public bool RoundOver(int score)
    {
        recording = false;
        return DailyStairs.RoundOver(Engine, score, recorded);
    }
}
