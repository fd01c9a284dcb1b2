using Arcade.App.Window;

namespace App.Tests.Window;

public class PressEdgesTests
{
    // Each frame: "h" when the key is held as the frame reads it, then the presses since the last frame.
    // Shown: D where the engine sees the key down, . where up; every press must begin a run of Ds.
    [Theory]
    [InlineData("1 0", "D.")] // a tap shorter than a frame
    [InlineData("1 1 0 0", "D.D.")] // a second tap in the very next frame
    [InlineData("2 0 0", "D.D")] // two taps between two frames
    [InlineData("3 0 0 0 0 0", "D.D.D.")]
    [InlineData("h1 h0 h0 0", "DDD.")] // a hold is one press
    [InlineData("h1 h0 h1 h0 0", "DD.D.")] // let go and pressed again between two frames
    [InlineData("h1 h0 1 0 0", "DD.D.")] // a tap right behind a hold
    [InlineData("h1 1 0 0", "D.D.")] // released a frame late, then tapped
    [InlineData("1 h1 h0 h0 0", "D.DD.")] // a tap, then a hold from the next frame
    [InlineData("h0 h0 0", "DD.")] // held with no press seen (raylib's queue was full)
    public void EveryPressIsOneDownEdge(string frames, string shown)
    {
        var edges = new PressEdges(2);
        var seen = new System.Text.StringBuilder();
        foreach (string frame in frames.Split(' '))
        {
            bool held = frame[0] == 'h';
            seen.Append(edges.Next(1, held, frame[held ? 1 : 0] - '0') ? 'D' : '.');
            // Another key's state is its own.
            Assert.False(edges.Next(0, false, 0));
        }
        Assert.Equal(shown, seen.ToString());
    }

    [Fact]
    public void KeyMashingFasterThanFramesKeepsOnlySixteenPressesWaiting()
    {
        var edges = new PressEdges(1);
        int downEdges = 0;
        bool last = false;
        for (int frame = 0; frame < 100; frame++)
        {
            bool down = edges.Next(0, false, frame == 0 ? 40 : 0);
            if (down && !last) downEdges++;
            last = down;
        }
        Assert.Equal(16, downEdges);
    }
}
