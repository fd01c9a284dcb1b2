using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Inputs;
using Arcade.Platform.UI;
using Stairs.Core;
using Stairs.World;

namespace Stairs.Autoplay;

/// <summary>
/// A built-in player for the stair game. It presses the start button, hops by looking at the staircase
/// as a player would (which side has a step that leads on, where the spikes are), reacts after a fixed
/// human delay, and restarts through the game-over panel. It reads the scene, never the game's random
/// source; its own hesitations come from a private generator seeded from the engine's seed.
/// </summary>
public sealed class StairsAutoplayer : IInputSource
{
    /// <summary>Seconds between seeing the player stand and pressing.</summary>
    public const float ReactionDelay = 0.12f;

    const float MenuDelay = 0.5f;
    const float RestartDelay = 0.6f;
    const int LookAhead = 6;
    const float Match = 0.08f;

    readonly Engine engine;
    uint hesitation;
    bool pressedLastFrame;
    double standingSince = -1;
    double menuSince = -1;
    double overSince = -1;
    float extraDelay;
    Vector2 pressedAt;
    GameManager? game;
    PlayerController? player;
    int seenStarts = -1;

    /// <summary>A player for the engine's stair game; it acts after the device's input of each frame.</summary>
    public StairsAutoplayer(Engine engine)
    {
        this.engine = engine ?? throw new ArgumentNullException(nameof(engine));
        hesitation = (uint)engine.Options.Seed * 2654435761u | 1u;
    }

    /// <summary>Hops made since the start.</summary>
    public int Hops { get; private set; }

    /// <summary>Games started (the first and every restart).</summary>
    public int GamesStarted { get; private set; }

    /// <summary>The best score seen in any game of this run.</summary>
    public int BestScore { get; private set; }

    /// <inheritdoc/>
    public void Apply(InputState input, long frame)
    {
        if (pressedLastFrame)
        {
            // The release lands where the press did: a click whose release is elsewhere (the real mouse's
            // resting place in a window) is cancelled.
            input.SetMousePosition(pressedAt);
            input.SetMouseButton(0, false);
            pressedLastFrame = false;
            return;
        }
        if (!Refresh())
            return;
        double now = engine.Time.GameSeconds;
        var manager = game!;
        BestScore = Math.Max(BestScore, manager.GetGameScore());

        if (!manager.IsGameStarted)
        {
            if (menuSince < 0)
                menuSince = now;
            if (now - menuSince >= MenuDelay)
            {
                menuSince = -1;
                StartGame(manager, input);
            }
            return;
        }
        if (manager.IsGameOver)
        {
            if (overSince < 0)
                overSince = now;
            if (now - overSince >= 1f + RestartDelay)
            {
                overSince = -1;
                Restart(input);
            }
            return;
        }
        if (manager.IsPause || player == null)
            return;

        if (player.IsJumping || player.NextPlatformLeft == Vector3.Zero)
        {
            standingSince = -1;
            return;
        }
        if (standingSince < 0)
        {
            standingSince = now;
            extraDelay = NextHesitation();
        }
        if (now - standingSince < ReactionDelay + extraDelay)
            return;
        standingSince = -1;
        bool left = ChooseLeft(player.NextPlatformLeft, player.NextPlatformRight);
        Press(input, HopPoint(left));
        Hops++;
    }

    bool Refresh()
    {
        // A new round (a load or a restart of the scene) starts every wait again.
        if (game == null || SceneObject.IsMissing(game.Object) || seenStarts != engine.Scenes.StartCount)
        {
            seenStarts = engine.Scenes.StartCount;
            game = engine.FindOfType<GameManager>();
            player = null;
            standingSince = menuSince = overSince = -1;
        }
        if (player == null || SceneObject.IsMissing(player.Object))
            player = engine.FindOfType<PlayerController>();
        return game != null;
    }

    void StartGame(GameManager manager, InputState input)
    {
        GamesStarted++;
        if (!PressButton("btn_Start", input))
            manager.IsGameStarted = true;
    }

    void Restart(InputState input)
    {
        GamesStarted++;
        if (PressButton("btn_Restart", input))
            return;
        NewRound.Begin(engine, again: true);
    }

    /// <summary>Presses the named button where it shows on screen, or clicks it when it has no rectangle there.</summary>
    bool PressButton(string name, InputState input)
    {
        var button = engine.FindByName(name)?.GetComponent<Button>();
        if (button == null)
            return false;
        if (engine.Ui.TryGetRect(button.Transform, out var rect))
        {
            var center = rect.Center;
            var screen = engine.Screen;
            Press(input, new Vector2(center.X * screen.Width / engine.Rendering.DesignWidth,
                center.Y * screen.Height / engine.Rendering.DesignHeight));
        }
        else
        {
            button.Click();
        }
        return true;
    }

    void Press(InputState input, Vector2 screenPosition)
    {
        input.SetMousePosition(screenPosition);
        input.SetMouseButton(0, true);
        pressedAt = screenPosition;
        pressedLastFrame = true;
    }

    /// <summary>A point on the chosen half of the screen that no widget covers.</summary>
    Vector2 HopPoint(bool left)
    {
        float x = left ? engine.Screen.Width * 0.25f : engine.Screen.Width * 0.75f;
        for (int i = 0; i < HopHeights.Length; i++)
        {
            var point = new Vector2(x, engine.Screen.Height * HopHeights[i]);
            if (!engine.Ui.IsPointerOverUi(point))
                return point;
        }
        return new Vector2(x, engine.Screen.Height * HopHeights[0]);
    }

    static readonly float[] HopHeights = [0.3f, 0.15f, 0.5f, 0.65f];

    /// <summary>The side whose step leads furthest on and has no spike waiting where the hop ends.</summary>
    bool ChooseLeft(Vector3 left, Vector3 right)
    {
        int leftDepth = SpikeNear(left) ? -1 : PathDepth(left, LookAhead);
        int rightDepth = SpikeNear(right) ? -1 : PathDepth(right, LookAhead);
        return leftDepth > rightDepth;
    }

    /// <summary>How many steps a path starting at <paramref name="at"/> continues, up to <paramref name="depth"/>.</summary>
    int PathDepth(Vector3 at, int depth)
    {
        if (depth == 0)
            return 0;
        if (!PlatformAt(at))
            return 0;
        var vars = ManagerVars.GetManagerVars();
        int viaLeft = PathDepth(new Vector3(at.X - vars.nextXPos, at.Y + vars.nextYPos, 0f), depth - 1);
        int viaRight = PathDepth(new Vector3(at.X + vars.nextXPos, at.Y + vars.nextYPos, 0f), depth - 1);
        return 1 + Math.Max(viaLeft, viaRight);
    }

    bool PlatformAt(Vector3 at)
    {
        var pool = ObjectPool.Instance;
        return Standing(pool.normalPlatformList, at) || Standing(pool.commonPlatformList, at)
            || Standing(pool.grassPlatformList, at) || Standing(pool.winterPlatformList, at)
            || Standing(pool.spikePlatformLeftList, at) || Standing(pool.spikePlatformRightList, at);
    }

    static bool Standing(List<SceneObject> list, Vector3 at)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var p = list[i];
            if (!p.ActiveInHierarchy)
                continue;
            var position = p.Transform.Position;
            if (MathF.Abs(position.X - at.X) < Match && MathF.Abs(position.Y - at.Y) < Match)
                return true;
        }
        return false;
    }

    /// <summary>True when the step the player stands on carries a spike on the side of <paramref name="target"/>.</summary>
    bool SpikeNear(Vector3 target)
    {
        var pool = ObjectPool.Instance;
        return SpikeNear(pool.spikePlatformLeftList, target) || SpikeNear(pool.spikePlatformRightList, target);
    }

    bool SpikeNear(List<SceneObject> spikes, Vector3 target)
    {
        var vars = ManagerVars.GetManagerVars();
        var stand = new Vector2(target.X, target.Y - vars.nextYPos);
        for (int i = 0; i < spikes.Count; i++)
        {
            var platform = spikes[i];
            if (!platform.ActiveInHierarchy)
                continue;
            var obstacle = platform.GetComponent<PlatformScript>()?.obstacle;
            if (obstacle == null || !obstacle.ActiveInHierarchy)
                continue;
            var p = platform.Transform.Position;
            var o = obstacle.Transform.Position;
            // The platform under the player lies one step below and half a step back from either target.
            float dx = target.X - p.X;
            if (MathF.Abs(MathF.Abs(dx) - vars.nextXPos) < Match && MathF.Abs(stand.Y - p.Y) < Match
                && MathF.Sign(o.X - p.X) == MathF.Sign(dx))
                return true;
        }
        return false;
    }

    /// <summary>Now and then a longer look before the press.</summary>
    float NextHesitation()
    {
        hesitation ^= hesitation << 13;
        hesitation ^= hesitation >> 17;
        hesitation ^= hesitation << 5;
        return (hesitation % 100) < 8 ? 0.15f : (hesitation % 100) / 2000f;
    }
}
