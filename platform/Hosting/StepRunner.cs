namespace Arcade.Platform.Hosting;

/// <summary>
/// A timeline of named steps over a headless host, so tests read as what happens in order:
/// <c>Step("start", ...)</c>, <c>Assert("score shows 1", ...)</c>, <c>Until("landed", ..., 120)</c>.
/// A failing step throws with its name and the frame it failed at.
/// </summary>
public sealed class StepRunner
{
    readonly HeadlessHost host;

    public StepRunner(HeadlessHost host) => this.host = host;

    /// <summary>Does something, then runs one frame.</summary>
    public StepRunner Step(string name, Action action)
    {
        try { action(); }
        catch (Exception e) { throw new StepFailedException(name, host.Engine.Time.FrameCount, e.Message, e); }
        host.Step();
        return this;
    }

    /// <summary>Runs frames.</summary>
    public StepRunner Frames(string name, int count)
    {
        host.Step(count);
        return this;
    }

    /// <summary>Runs frames for a number of seconds at the host's frame step.</summary>
    public StepRunner Wait(string name, float seconds)
    {
        host.StepSeconds(seconds);
        return this;
    }

    /// <summary>Checks a condition now, without running a frame.</summary>
    public StepRunner Assert(string name, Func<bool> condition)
    {
        bool ok;
        try { ok = condition(); }
        catch (Exception e) { throw new StepFailedException(name, host.Engine.Time.FrameCount, e.Message, e); }
        if (!ok) throw new StepFailedException(name, host.Engine.Time.FrameCount, "condition is false");
        return this;
    }

    /// <summary>Runs frames until the condition holds, failing after the limit.</summary>
    public StepRunner Until(string name, Func<bool> condition, int maxFrames)
    {
        if (!host.StepUntil(condition, maxFrames))
            throw new StepFailedException(name, host.Engine.Time.FrameCount, $"still false after {maxFrames} frames");
        return this;
    }
}

/// <summary>A timeline step that failed, with its name and frame.</summary>
public sealed class StepFailedException : Exception
{
    public StepFailedException(string step, long frame, string reason, Exception? inner = null)
        : base($"step '{step}' failed at frame {frame}: {reason}", inner)
    {
    }
}
