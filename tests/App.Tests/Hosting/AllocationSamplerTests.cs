/*
 * Checks the steady allocation figure of AllocationSampler by feeding it running byte totals made
 * up by the test, so the expected result is exact; a last test watches the thread's real
 * allocation counter.
 */
using Arcade.App.Hosting;

namespace App.Tests.Hosting;

public class AllocationSamplerTests
{
    // Each run allocates 5,000 bytes per frame during its first tenth (loading), then a steady amount.
    [Theory]
    [InlineData(100, 0)]
    [InlineData(100, 24)]
    [InlineData(5_000, 16)] // past the sample capacity: the samples are thinned
    [InlineData(100_003, 3)]
    public void OnlyFramesAfterTheFirstTenthCount(int frames, int steadyBytes)
    {
        var sampler = new AllocationSampler();
        long counter = 0;
        // A tenth rounded up, so the expensive frames end where the sampler's own cut must fall:
        // 100 frames give 10, 100,003 give 10,001.
        int loading = (frames + 9) / 10;
        for (int i = 1; i <= frames; i++)
        {
            counter += i <= loading ? 5_000 : steadyBytes;
            sampler.FrameEnded(counter);
        }
        Assert.Equal(frames, sampler.FrameCount);
        Assert.Equal(steadyBytes, sampler.SteadyBytesPerFrame());
    }

    [Fact]
    public void ARunTooShortToHaveASteadyPartReportsZero()
    {
        var sampler = new AllocationSampler();
        Assert.Equal(0, sampler.SteadyBytesPerFrame());
        sampler.FrameEnded(1_000_000);
        Assert.Equal(0, sampler.SteadyBytesPerFrame());
    }

    [Fact]
    public void MeasuringAllocatesNothing()
    {
        var sampler = new AllocationSampler();
        sampler.FrameEnded();
        long before = GC.GetAllocatedBytesForCurrentThread();
        // 10,000 frames exceed the sample capacity, so the thinning of samples is measured as
        // well.
        for (int i = 0; i < 10_000; i++) sampler.FrameEnded(i);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
