using System.Collections;

namespace Arcade.Platform.Scheduling;

/// <summary>A running resumable routine; it ends when its object is deactivated or destroyed.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Nested = new(2);
    internal IEnumerator? Body;
    internal Component? Owner;
    internal string? Name;
    internal double ResumeAt;
    internal bool RealTime;
    internal WaitUntil? Until;

    public bool IsRunning => Body is not null;
}
