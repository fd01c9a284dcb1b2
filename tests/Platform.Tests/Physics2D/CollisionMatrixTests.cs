/*
 * Pins down the layer matrix that decides which of 32 layers collide. Pairs start out colliding, a
 * change made in one order of a pair shows in the other order too, and a layer number out of range
 * throws.
 */
using Arcade.Platform.Physics2D;

namespace Platform.Tests.Physics2D;

public class CollisionMatrixTests
{
    [Fact]
    public void APairTurnedOffAndOnAgainTouchesBothWaysAndLeavesTheOthersAlone()
    {
        var matrix = new CollisionMatrix();
        // Saying so twice changes nothing.
        matrix.Set(2, 3, true);
        Assert.True(matrix.Collides(2, 3));
        matrix.Set(9, 10, false);
        matrix.Set(31, 0, false);
        Assert.False(matrix.Collides(10, 9));
        Assert.False(matrix.Collides(0, 31));
        Assert.True(matrix.Collides(9, 9));
        Assert.True(matrix.Collides(9, 11));
        // Bit n of a layer's mask stands for layer n, so only bit 10 is clear here; with its 32
        // bits set the mask is -1.
        Assert.Equal(~(1 << 10), matrix.MaskOf(9));

        matrix.Set(10, 9, true);
        Assert.True(matrix.Collides(9, 10));
        Assert.True(matrix.Collides(10, 9));
        Assert.Equal(-1, matrix.MaskOf(9));
        Assert.False(matrix.Collides(31, 0));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(32, 0)]
    [InlineData(0, 32)]
    [InlineData(0, -1)]
    public void LayersOutsideZeroTo31AreRefused(int a, int b) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new CollisionMatrix().Set(a, b, false));
}
