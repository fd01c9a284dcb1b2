namespace Arcade.App.Hosting;

/// <summary>The app's loop with no window: a fixed 1/60 s frame step; no draw list is built, as nothing would draw it.</summary>
public static class HeadlessRunner
{
    /// <summary>The fixed frame step.</summary>
    public const float FrameStep = 1f / 60f;

    /// <summary>Frames a --seconds limit runs headless.</summary>
    public static int FramesFor(double seconds) => Math.Max(1, (int)Math.Round(seconds / FrameStep));

    /// <summary>Runs frames until the count is reached or the app asks to quit.</summary>
    public static void Run(AppSession session, int frames, ScriptInputSource? script, AllocationSampler sampler,
        InputRecorder? recorder = null)
    {
        var engine = session.Engine;
        engine.InputSource = recorder is null ? script : recorder.Wrap(script);
        for (int i = 0; i < frames; i++)
        {
            engine.Tick(FrameStep);
            sampler.FrameEnded();
            if (session.QuitRequested || script?.QuitRequested == true) break;
        }
    }
}
