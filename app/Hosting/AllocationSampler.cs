namespace Arcade.App.Hosting;

/// <summary>
/// Managed bytes allocated on the main thread per frame, over the run after its first 10 % of frames. The run's
/// length need not be known: a fixed set of samples is kept, thinned by half whenever it fills, so measuring
/// allocates nothing itself.
/// </summary>
public sealed class AllocationSampler
{
    /// <summary>Samples kept at most.</summary>
    public const int Capacity = 1024;

    readonly long[] frames = new long[Capacity];
    readonly long[] bytes = new long[Capacity];
    int count;
    long stride = 1;
    long frameCount;
    long lastBytes;

    /// <summary>Frames recorded so far.</summary>
    public long FrameCount => frameCount;

    /// <summary>Records the end of a frame with the thread's allocation counter.</summary>
    public void FrameEnded() => FrameEnded(GC.GetAllocatedBytesForCurrentThread());

    /// <summary>Records the end of a frame with a given allocation counter (tests feed their own).</summary>
    public void FrameEnded(long allocatedBytes)
    {
        frameCount++;
        lastBytes = allocatedBytes;
        if (frameCount % stride != 0) return;
        if (count == Capacity)
        {
            // Keep every other sample: the ones on the doubled stride.
            int kept = 0;
            for (int i = 1; i < count; i += 2, kept++)
            {
                frames[kept] = frames[i];
                bytes[kept] = bytes[i];
            }
            count = kept;
            stride *= 2;
            if (frameCount % stride != 0) return;
        }
        frames[count] = frameCount;
        bytes[count] = allocatedBytes;
        count++;
    }

    /// <summary>Bytes per frame from the sample nearest the 10 % mark to the last frame; 0 when too few frames.</summary>
    public long SteadyBytesPerFrame()
    {
        long mark = (frameCount + 9) / 10;
        for (int i = 0; i < count; i++)
        {
            if (frames[i] < mark) continue;
            long span = frameCount - frames[i];
            return span <= 0 ? 0 : Math.Max(0, lastBytes - bytes[i]) / span;
        }
        return 0;
    }
}
