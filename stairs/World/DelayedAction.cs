using System.Collections;
using Arcade.Platform.Scheduling;

namespace Stairs.World;

/// <summary>
/// A reusable routine body that waits some game seconds and then runs an action; restarting it allocates
/// nothing, which keeps pooled objects' hides off the garbage collector.
/// </summary>
internal sealed class DelayedAction : IEnumerator
{
    readonly WaitSeconds wait;
    readonly Action action;
    int step;

    /// <summary>A body that waits <paramref name="seconds"/> and then calls <paramref name="action"/>.</summary>
    public DelayedAction(float seconds, Action action)
    {
        wait = Wait.Seconds(seconds);
        this.action = action;
    }

    /// <summary>The wait, then nothing.</summary>
    public object? Current => step == 1 ? wait : null;

    /// <summary>Yields the wait first, runs the action on the second call.</summary>
    public bool MoveNext()
    {
        step++;
        if (step == 1)
            return true;
        if (step == 2)
            action();
        return false;
    }

    /// <summary>Rewinds the body so it can be started again.</summary>
    public void Reset() => step = 0;
}
