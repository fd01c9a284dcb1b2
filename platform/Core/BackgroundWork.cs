namespace Arcade.Platform;

/// <summary>
/// Work off the frame's thread that nothing waits for: pictures that fade in when ready (<see cref="Make{T}"/>) and
/// art and sound made ahead of need (<see cref="Add"/>). An engine made with
/// <see cref="EngineOptions.DeferBackgroundWork"/> holds it until <see cref="Start"/> (the window's first frame is
/// shown), so that it does not take the processor from opening the window; otherwise it starts at once.
/// </summary>
public sealed class BackgroundWork
{
    readonly EngineLog log;
    readonly List<Action> soon = new();
    readonly List<Action> ahead = new();
    readonly object gate = new();
    Task chain = Task.CompletedTask;
    readonly bool makeAhead;
    bool started;

    internal BackgroundWork(EngineLog log, bool deferred, bool makeAhead)
    {
        this.log = log;
        started = !deferred;
        this.makeAhead = makeAhead;
    }

    /// <summary>True once added work runs (at once, or since <see cref="Start"/>).</summary>
    public bool Started
    {
        get { lock (gate) return started; }
    }

    /// <summary>
    /// Makes something to be shown soon, side by side with other such work and before the work made ahead; the
    /// task ends with the result or the failure.
    /// </summary>
    public Task<T> Make<T>(Func<T> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        lock (gate)
        {
            if (started) return Task.Run(make);
            var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
            soon.Add(() =>
            {
                try
                {
                    done.SetResult(make());
                }
                catch (Exception e)
                {
                    done.SetException(e);
                }
            });
            return done.Task;
        }
    }

    /// <summary>
    /// Adds work made ahead of need, one at a time in order; a failure is logged, and whatever needed it makes it
    /// when asked. An engine made without <see cref="EngineOptions.MakeAhead"/> drops it.
    /// </summary>
    public void Add(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        if (!makeAhead) return;
        lock (gate)
        {
            if (started) Queue(work);
            else ahead.Add(work);
        }
    }

    /// <summary>Lets the held work run; later additions run at once. Calling it again does nothing.</summary>
    public void Start()
    {
        lock (gate)
        {
            if (started) return;
            started = true;
            if (soon.Count > 0) chain = Task.WhenAll(soon.Select(work => Task.Run(work)));
            foreach (var work in ahead) Queue(work);
            soon.Clear();
            ahead.Clear();
        }
    }

    /// <summary>Waits until the work made ahead so far is done (held work counts only once started).</summary>
    public void WaitIdle()
    {
        Task last;
        lock (gate) last = chain;
        last.Wait();
    }

    void Queue(Action work) =>
        chain = chain.ContinueWith(_ => Run(work), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);

    void Run(Action work)
    {
        try
        {
            work();
        }
        catch (Exception e)
        {
            log.Warning($"work made ahead of need failed and is left until it is needed: {e.GetType().Name}: {e.Message}");
        }
    }
}
