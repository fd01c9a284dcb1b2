/*
 * Acts as the probe for tests of frame order, routines and calls by name. The overridden moments
 * append "label:moment" to the journal, and the two routines append their own mark after a wait.
 * Several recorders given one list show their order relative to each other, while Ticks and
 * LastArgument show what reached the component through a schedule or a message.
 */
using System.Collections;
using Arcade.Platform;
using Arcade.Platform.Scheduling;

namespace Platform.Tests.Core;

/// <summary>A component that writes every moment it gets into a shared journal.</summary>
sealed class Recorder : Component
{
    public List<string> Journal = new();
    public string Label = "";

    protected internal override void OnCreate()
    {
        Journal.Add($"{Label}:create");
    }

    protected internal override void OnStart() => Journal.Add($"{Label}:start");
    protected internal override void OnFrame() => Journal.Add($"{Label}:frame");
    protected internal override void OnLateFrame() => Journal.Add($"{Label}:late");
    protected internal override void OnPhysicsStep() => Journal.Add($"{Label}:physics");
    protected internal override void OnEnabled() => Journal.Add($"{Label}:enabled");
    protected internal override void OnDisabled() => Journal.Add($"{Label}:disabled");
    protected internal override void OnDestroyed() => Journal.Add($"{Label}:destroyed");

    public int Ticks;

    public void Tick() => Ticks++;

    /// <summary>
    /// Starts at -1 so that a test can tell a call that never arrived from one that passed zero.
    /// </summary>
    public int LastArgument = -1;

    public void TakeInt(int value) => LastArgument = value;

    public IEnumerator WaitThenMark(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Journal.Add($"{Label}:waited");
    }

    /// <summary>
    /// Private, so tests reach it by its name, through StartRoutine, StopRoutine or Schedule.
    /// </summary>
    IEnumerator Named()
    {
        yield return Wait.Seconds(1f);
        Journal.Add($"{Label}:named");
    }
}
