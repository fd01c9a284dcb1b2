namespace Arcade.Platform.Scheduling;

/// <summary>What a routine yields to wait. Yielding null waits one frame.</summary>
public abstract class WaitInstruction
{
}

/// <summary>Waits a number of seconds of game time (stops while the time scale is 0).</summary>
public sealed class WaitSeconds : WaitInstruction
{
    internal WaitSeconds(float seconds, bool realTime)
    {
        Seconds = seconds;
        RealTime = realTime;
    }

    public float Seconds { get; }
    public bool RealTime { get; }
}

/// <summary>Waits until a condition holds, tested once per frame.</summary>
public sealed class WaitUntil : WaitInstruction
{
    public WaitUntil(Func<bool> condition) => Condition = condition;
    public Func<bool> Condition { get; }
}

/// <summary>Cached wait instructions: a routine can wait without allocating once a duration was seen.</summary>
public static class Wait
{
    static readonly Dictionary<float, WaitSeconds> game = new();
    static readonly Dictionary<float, WaitSeconds> real = new();

    public static WaitSeconds Seconds(float seconds) => Get(game, seconds, false);

    public static WaitSeconds RealSeconds(float seconds) => Get(real, seconds, true);

    static WaitSeconds Get(Dictionary<float, WaitSeconds> cache, float seconds, bool realTime)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(seconds, out var w)) cache[seconds] = w = new WaitSeconds(seconds, realTime);
            return w;
        }
    }
}
