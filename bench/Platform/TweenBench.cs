/*
 * Measures the per-frame cost of 1,000 position tweens in the engine against a bare loop of eased
 * Lerps. Run builds the scene, starts the tweens, warms up both sides, then times 600 engine ticks
 * followed by 600 bare frames. The bare side's elapsed time is passed by reference, so it carries
 * on from the warm-up into the measurement.
 */
using System.Diagnostics;
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Tweens;

namespace Arcade.Bench.Platform;

/// <summary>1,000 running tweens through the engine against the same interpolations in a bare loop.</summary>
static class TweenBench
{
    const int Count = 1000;
    // Long tweens, so all 1,000 keep running through warm-up and measurement.
    const float TweenSeconds = 10_000f;

    public static int Run()
    {
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        var objects = new SceneObject[Count];
        host.Engine.Scenes.Add("Bench", _ =>
        {
            for (var i = 0; i < Count; i++) objects[i] = new SceneObject("t" + i);
        });
        host.Load("Bench");
        host.Step();
        // The scene's builder fills the objects array, so the tweens can only be started once the
        // scene has been loaded.
        foreach (var o in objects) o.Transform.TweenLocalPosition(new Vector3(100, 50, 0), TweenSeconds);

        // Bare: the same ease-out interpolation of the same vectors.
        var from = new Vector3[Count];
        var current = new Vector3[Count];
        var elapsed = 0f;
        WarmUp.Run(() => host.Step(10), () => BareFrames(from, current, ref elapsed, 10));

        const int frames = 600;
        var alloc0 = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        // Tick rather than host.Step, which the warm-up uses, so only the engine's own frame is
        // timed.
        for (var f = 0; f < frames; f++) host.Engine.Tick(1f / 60f);
        var ours = sw.Elapsed.TotalMilliseconds * 1000 / frames;
        // Read before the bare loop starts, so only the engine's frames count; it covers this
        // thread alone.
        var alloc = (GC.GetAllocatedBytesForCurrentThread() - alloc0) / (double)frames;

        sw.Restart();
        BareFrames(from, current, ref elapsed, frames);
        var bare = sw.Elapsed.TotalMilliseconds * 1000 / frames;
        // Keeps the bare loop's results in use after the timing, so its writes are not work for
        // nothing.
        GC.KeepAlive(current);

        // The floor of 0.001 us keeps the ratio finite should the bare time come out as zero.
        Console.WriteLine($"{Count} tweens: ours {ours:F1} us/frame (whole frame), bare {bare:F1} us, ratio {ours / Math.Max(0.001, bare):F1}x; allocated {alloc:F1} B/frame");
        return 0;
    }

    static void BareFrames(Vector3[] from, Vector3[] current, ref float elapsed, int frames)
    {
        var to = new Vector3(100, 50, 0);
        for (var f = 0; f < frames; f++)
        {
            elapsed += 1f / 60f;
            var t = elapsed / TweenSeconds;
            // Ease-out: fast at first, slowing to a stop at t = 1. Halfway, t = 0.5 gives 0.5 *
            // 1.5 = 0.75. Past t = 1 the curve would turn back, and nothing clamps it, so elapsed
            // has to stay within TweenSeconds.
            var k = t * (2f - t);
            for (var i = 0; i < from.Length; i++) current[i] = Vector3.Lerp(from[i], to, k);
        }
    }
}
