using Arcade.Platform.Inputs;
using Arcade.Platform.Rendering;

namespace Arcade.Platform.Hosting;

/// <summary>
/// Runs the engine with no window: a fixed frame step and scripted input. The draw list of the last frame is
/// built when it is asked for, so that what a window would draw can be inspected; a run that never looks at it
/// does not pay for it. The window runs the same loop.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameStep = 1f / 60f;

    public HeadlessHost(EngineOptions? options = null)
    {
        Engine = new Engine(options);
        Engine.InputSource = Script;
    }

    public Engine Engine { get; }

    /// <summary>Input given by frame number.</summary>
    public ScriptedInput Script { get; } = new();

    readonly DrawList drawList = new();
    long drawnFrame = -1;

    /// <summary>The draw list of the last frame, built on the first look after each frame.</summary>
    public DrawList DrawList
    {
        get
        {
            if (drawnFrame != Engine.Time.FrameCount)
            {
                Engine.Render(drawList);
                drawnFrame = Engine.Time.FrameCount;
            }
            return drawList;
        }
    }

    public float FrameStep { get; set; } = DefaultFrameStep;

    /// <summary>The number of the next frame to run (events for it apply at its start).</summary>
    public long NextFrame => Engine.Time.FrameCount + 1;

    public void Load(string scene) => Engine.LoadFirstScene(scene);

    /// <summary>Runs one frame.</summary>
    public void Step() => Engine.Tick(FrameStep);

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs frames for a span of game-independent seconds (at the frame step).</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameStep - 1e-4f));

    /// <summary>Runs frames until the condition holds; false when it still fails after the limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }
}
