namespace Arcade.Platform;

/// <summary>
/// The clocks of the engine. Game time is the frame step times the time scale; a scale of 0 stops every
/// game-time service (physics steps, routines, schedules, tweens). Real time is the sum of unscaled frame
/// steps, so a headless run with a fixed step is repeatable.
/// </summary>
public sealed class GameTime
{
    /// <summary>Longest frame step the game sees; a slow frame slows the game instead of making it jump.</summary>
    public const float MaxFrameStep = 0.1f;

    float timeScale = 1f;
    float frameDelta;

    /// <summary>Seconds of game time of this frame; inside a physics step, the fixed step.</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : frameDelta * timeScale;

    /// <summary>Seconds of real time of this frame.</summary>
    public float UnscaledDeltaTime => frameDelta;

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "time scale must be zero or more");
            timeScale = value;
        }
    }

    /// <summary>Game seconds since the engine started.</summary>
    public double GameSeconds { get; private set; }

    /// <summary>Real seconds since the engine started.</summary>
    public double RealSeconds { get; private set; }

    /// <summary>The fixed physics step (50 per second of game time).</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    public long FrameCount { get; private set; }

    public bool InPhysicsStep { get; internal set; }

    internal void BeginFrame(float delta)
    {
        frameDelta = Math.Clamp(delta, 0f, MaxFrameStep);
        GameSeconds += frameDelta * timeScale;
        RealSeconds += frameDelta;
        FrameCount++;
    }
}
