using System.Diagnostics;
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Rendering;

namespace Arcade.Bench.Platform;

/// <summary>
/// A frame of 5,000 active objects, each with a frame step and a sprite renderer, through the real loop
/// and draw-list build, against a bare loop calling the same update methods and filling the same records.
/// </summary>
static class FrameBench
{
    const int Objects = 5000;

    sealed class Spinner : Component
    {
        public float Angle;

        /// <summary>
        /// Both sides end in Step, so the update arithmetic is the same and the difference lies in
        /// how it is reached; the bare loop passes a fixed 1/60 instead of the engine's delta time.
        /// </summary>
        protected internal override void OnFrame() => Step(Time.DeltaTime);

        public void Step(float dt) => Angle += dt * 90f;
    }

    public static int Run()
    {
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        var sprite = new Sprite(new Texture(16, 16), 16);
        host.Engine.Scenes.Add("Bench", _ =>
        {
            for (var i = 0; i < Objects; i++)
            {
                var o = new SceneObject("o" + i);
                o.Transform.LocalPosition = new Vector3(i % 100, i / 100, 0);
                o.AddComponent<Spinner>();
                o.AddComponent<SpriteRenderer>().Sprite = sprite;
            }
        });
        host.Load("Bench");

        // The bare loop: the same update methods, the same draw records, no engine.
        var spinners = new Spinner[Objects];
        var positions = new Vector2[Objects];
        for (var i = 0; i < Objects; i++) { spinners[i] = new Spinner(); positions[i] = new Vector2(i % 100, i / 100); }
        var records = new List<DrawCommand>(Objects);
        // A frame as the window has it: the step, then its draw list.
        void Frames(int n)
        {
            for (var f = 0; f < n; f++)
            {
                host.Step();
                _ = host.DrawList;
            }
        }
        WarmUp.Run(() => Frames(10), () => { for (var f = 0; f < 10; f++) BareFrame(spinners, positions, records, sprite); });

        // Best of five alternating rounds on each side: this machine's timings are noisy.
        const int frames = 300;
        double ours = double.MaxValue, tickOnly = double.MaxValue, bare = double.MaxValue;
        var alloc0 = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (var round = 0; round < 5; round++)
        {
            sw.Restart();
            Frames(frames);
            ours = Math.Min(ours, sw.Elapsed.TotalMilliseconds * 1000 / frames);
            sw.Restart();
            for (var f = 0; f < frames; f++) host.Engine.Tick(1f / 60f);
            tickOnly = Math.Min(tickOnly, sw.Elapsed.TotalMilliseconds * 1000 / frames);
            sw.Restart();
            for (var f = 0; f < frames; f++) BareFrame(spinners, positions, records, sprite);
            bare = Math.Min(bare, sw.Elapsed.TotalMilliseconds * 1000 / frames);
        }
        var allocPerFrame = (GC.GetAllocatedBytesForCurrentThread() - alloc0) / (double)(frames * 10);

        Console.WriteLine($"frame of {Objects} objects: ours {ours:F0} us, bare {bare:F0} us, ratio {ours / bare:F2}x (goal <= 2x; loop {tickOnly:F0} us, draw list {ours - tickOnly:F0} us); allocated {allocPerFrame:F1} B/frame (goal 0)");
        return 0;
    }

    static void BareFrame(Spinner[] spinners, Vector2[] positions, List<DrawCommand> records, Sprite sprite)
    {
        records.Clear();
        for (var i = 0; i < spinners.Length; i++)
        {
            spinners[i].Step(1f / 60f);
            records.Add(new DrawCommand
            {
                Kind = DrawKind.Quad,
                Texture = sprite.Texture,
                Source = sprite.Rect,
                Position = positions[i],
                Size = sprite.WorldSize,
                Pivot = sprite.Pivot,
                Color = Color.White,
                FillAmount = 1f,
            });
        }
    }
}
