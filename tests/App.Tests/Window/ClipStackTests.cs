/*
 * Pushes clips on a stack over a 400×300 viewport and checks that each is cut to the one around it
 * and that pops restore the outer ones.
 */
using System.Numerics;
using Arcade.App.Window;

namespace App.Tests.Window;

public class ClipStackTests
{
    [Fact]
    public void ClipsNestInsideEachOtherAndTheViewportAndEndInOrder()
    {
        var clips = new ClipStack();
        clips.Reset(100, 0, 400, 300);
        Assert.Equal((120, 10, 200, 100), clips.Push(new Vector2(120, 10), new Vector2(200, 100)));
        // Cut to the clip around it, from any corner.
        Assert.Equal((250, 10, 70, 50), clips.Push(new Vector2(400, 60), new Vector2(-150, -80)));
        // The clip in force ends at x = 320, so nothing is left; only the size is checked.
        var empty = clips.Push(new Vector2(600, 200), new Vector2(10, 10));
        Assert.Equal((0, 0), (empty.W, empty.H));
        // The empty clip was pushed too, so it takes a pop of its own.
        Assert.Equal((250, 10, 70, 50), clips.Pop());
        Assert.Equal((120, 10, 200, 100), clips.Pop());
        Assert.Equal((100, 0, 400, 300), clips.Pop());
        // An end without a beginning keeps the viewport.
        Assert.Equal((100, 0, 400, 300), clips.Pop());
        Assert.Equal((100, 0, 400, 300), clips.Push(new Vector2(-50, -50), new Vector2(10000, 10000)));
    }
}
