using Stairs.Art;

namespace Stairs.Tests;

public class ArtTests
{
    // Most pictures are painted when first shown: a size given for one that its painter does not make would
    // fail only then, in the window.
    [Fact]
    public void Every_sprite_paints_at_the_size_it_was_made_with_and_shows_something()
    {
        var all = StairsArt.All();
        Parallel.ForEach(all, s => Assert.Equal(s.Texture.Width * s.Texture.Height, s.Texture.Pixels.Length));
        Assert.All(all, s => Assert.Contains(s.Texture.Pixels, p => p.A > 0));
    }
}
