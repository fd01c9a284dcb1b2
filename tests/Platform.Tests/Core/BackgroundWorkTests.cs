/*
 * Checks when an engine's background work runs and in what order. Add queues work that is made
 * ahead and has no result, while Make returns a task for a value, called a picture here. The tests
 * vary the options for deferring and making ahead, then use WaitIdle to let queued work finish
 * before reading what it did.
 */
using System.Collections.Concurrent;
using Arcade.Platform;

namespace Platform.Tests.Core;

public class BackgroundWorkTests
{
    static Engine NewEngine(bool deferred) => new(new EngineOptions { EchoLog = false, DeferBackgroundWork = deferred });

    [Fact]
    public async Task HeldWorkWaitsForTheStartThenPicturesComeBeforeTheWorkMadeAhead()
    {
        var engine = NewEngine(deferred: true);
        var work = engine.Background;
        var order = new ConcurrentQueue<string>();
        // Holds the picture unfinished until the test sets it, so the order is decided by the
        // queue and not by how fast the threads are.
        using var pictureMayFinish = new ManualResetEventSlim();
        work.Add(() => order.Enqueue("ahead 1"));
        var picture = work.Make(() =>
        {
            pictureMayFinish.Wait();
            order.Enqueue("picture");
            return 7;
        });
        work.Add(() => order.Enqueue("ahead 2"));

        // Gives wrongly started work time to show itself. The gate alone would keep the picture
        // out of the list, but not the work made ahead.
        await Task.Delay(50);
        Assert.False(work.Started);
        Assert.False(picture.IsCompleted);
        Assert.Empty(order);

        work.Start();
        // A second Start must do nothing: work run twice would add entries to the exact list
        // checked below.
        work.Start();
        Assert.True(work.Started);
        await Task.Delay(50);
        // The work made ahead waits for the pictures to be made.
        Assert.Empty(order);
        pictureMayFinish.Set();
        Assert.Equal(7, await picture);
        work.WaitIdle();
        // "ahead 1" was added before the picture yet comes after it, and the two pieces made ahead
        // keep the order in which they were added.
        Assert.Equal(new[] { "picture", "ahead 1", "ahead 2" }, order);

        // Once started, later work runs at once.
        Assert.Equal("late", await work.Make(() => "late"));
        work.Add(() => order.Enqueue("ahead 3"));
        work.WaitIdle();
        Assert.Equal("ahead 3", order.Last());
    }

    [Fact]
    public async Task AnEngineThatDoesNotDeferRunsWorkAtOnce()
    {
        var engine = NewEngine(deferred: false);
        int ran = 0;
        engine.Background.Add(() => Interlocked.Increment(ref ran));
        Assert.Equal(3, await engine.Background.Make(() => 3));
        engine.Background.WaitIdle();
        // A plain read is enough once WaitIdle has returned, because the added work has finished
        // by then.
        Assert.Equal(1, ran);
    }

    [Fact]
    public async Task AnEngineThatMakesNothingAheadDropsThatWorkButStillMakesPictures()
    {
        // MakeAhead off affects Add alone: its action is dropped, leaving the counter at 0, while
        // Make still delivers its value.
        var engine = new Engine(new EngineOptions { EchoLog = false, MakeAhead = false });
        int ran = 0;
        engine.Background.Add(() => Interlocked.Increment(ref ran));
        Assert.Equal(3, await engine.Background.Make(() => 3));
        engine.Background.WaitIdle();
        Assert.Equal(0, ran);
    }

    [Fact]
    public async Task AFailureIsLoggedOrCarriedByItsTaskAndTheRestStillRuns()
    {
        var engine = NewEngine(deferred: true);
        var work = engine.Background;
        bool after = false;
        // Add hands back no task to carry the exception, so it must end up in the log, and the
        // action queued behind it must still run.
        work.Add(() => throw new InvalidOperationException("no paint"));
        work.Add(() => after = true);
        var picture = work.Make<int>(() => throw new IOException("no file"));
        work.Start();

        Assert.Equal("no file", (await Assert.ThrowsAsync<IOException>(() => picture)).Message);
        work.WaitIdle();
        Assert.True(after);
        // Exactly one warning is expected: the picture's IOException goes to whoever awaits its
        // task and is not logged as a warning too.
        var warning = Assert.Single(engine.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains("InvalidOperationException: no paint", warning.Message);
    }
}
