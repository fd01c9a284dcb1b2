/*
 * Tests the text form of input scripts, where each line holds a frame number, an event name and
 * its arguments. Parse turns text into events, InputScriptWriter turns events back into text, and
 * Load does the reading from disk. One sample script feeds the tests of parsing, of the round trip
 * and of the lookup by frame. The fault tests show that the parser also tracks what is held down
 * and in which order frames come, and reports the line at fault.
 */
using System.Numerics;
using Arcade.App.Cli;

namespace App.Tests.Cli;

public class InputScriptParserTests
{
    const string Script = """
        # a hop to the left, then a drag with one finger
        10 key-down Space
        12 key-up space      # names ignore case
        30 pointer-move 360 900
        31 pointer-down 360 900
        33 pointer-up

        40 touch-begin 0 100 200
        40 touch-begin 1 600.5 -20
        41 touch-move 0 110 200
        42 touch-end 0
        42 touch-end 1 610 -25
        44 pad-down south
        45 pad-stick -0.5 1
        46 pad-up South
        50 quit
        """;

    [Fact]
    public void ParsesEveryEventKindWithItsArguments()
    {
        // The second argument is only the name used in error messages; no file of that name is
        // read.
        var script = InputScriptParser.Parse(Script, "hop.txt");

        // The flag before the line number tells whether a position was given, so "touch-end 0"
        // differs from a lift at 0, 0. Names come back in their standard spelling: "space" as
        // Space and "south" as South.
        Assert.Equal(
        [
            new(10, InputEventKind.KeyDown, "Space", 0, default, false, 2),
            new(12, InputEventKind.KeyUp, "Space", 0, default, false, 3),
            new(30, InputEventKind.PointerMove, null, 0, new Vector2(360, 900), true, 4),
            new(31, InputEventKind.PointerDown, null, 0, new Vector2(360, 900), true, 5),
            new(33, InputEventKind.PointerUp, null, 0, default, false, 6),
            new(40, InputEventKind.TouchBegin, null, 0, new Vector2(100, 200), true, 8),
            new(40, InputEventKind.TouchBegin, null, 1, new Vector2(600.5f, -20), true, 9),
            new(41, InputEventKind.TouchMove, null, 0, new Vector2(110, 200), true, 10),
            new(42, InputEventKind.TouchEnd, null, 0, default, false, 11),
            new(42, InputEventKind.TouchEnd, null, 1, new Vector2(610, -25), true, 12),
            new(44, InputEventKind.PadDown, "South", 0, default, false, 13),
            new(45, InputEventKind.PadStick, null, 0, new Vector2(-0.5f, 1f), true, 14),
            new(46, InputEventKind.PadUp, "South", 0, default, false, 15),
            new InputScriptEvent(50, InputEventKind.Quit, null, 0, default, false, 16),
        ], script.Events);
        // Frames may not go backwards, so the last event, the quit at 50, also has the highest
        // frame.
        Assert.Equal(50, script.LastFrame);
    }

    [Fact]
    public void WrittenLinesReadBackAsTheSameEventsAndTheirLengthIsKnownBeforehand()
    {
        var events = InputScriptParser.Parse(Script, "hop.txt").Events.ToList();
        // An event with extreme values: a frame just under int.MaxValue, the highest finger
        // number, a tiny negative coordinate and the largest float. These have long text forms
        // that must still read back exactly and match the predicted length. Its line is 0 because
        // it comes from no script.
        events.Add(new(int.MaxValue - 1, InputEventKind.TouchBegin, null, 9, new Vector2(-1.1754942E-38f, float.MaxValue), true, 0));
        var text = new StringWriter();
        foreach (var e in events)
        {
            // Each event gets its own writer so that its length can be measured alone. The count
            // includes the line end, as the pieces are joined with nothing between them.
            var line = new StringWriter();
            InputScriptWriter.Write(line, e);
            Assert.Equal(line.ToString().Length, InputScriptWriter.LineLength(e));
            text.Write(line.ToString());
        }
        var back = InputScriptParser.Parse(text.ToString(), "written").Events;
        Assert.Equal(events.Select(e => e with { Line = 0 }), back.Select(e => e with { Line = 0 }));
    }

    [Fact]
    public void EventsAtReturnsExactlyTheFramesEventsInOrder()
    {
        var script = InputScriptParser.Parse(Script, "hop.txt");

        var at40 = script.EventsAt(40);
        Assert.Equal(2, at40.Length);
        Assert.Equal(0, at40[0].TouchId);
        Assert.Equal(1, at40[1].TouchId);
        Assert.Equal(1, script.EventsAt(10).Length);
        // A frame between events, one before the first and one past the last each give an empty
        // result, not an error.
        Assert.Equal(0, script.EventsAt(11).Length);
        Assert.Equal(0, script.EventsAt(0).Length);
        Assert.Equal(0, script.EventsAt(1000).Length);
    }

    /// <summary>
    /// In the last row a carriage return left on the line would make the key name "A\r" unknown.
    /// The row also shows that a key may go down and up within one frame.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("# nothing but a comment\n\n   \n", 0)]
    [InlineData("0 key-down A\r\n0 key-up a\r\n", 2)]
    public void BlankLinesCommentsAndWindowsLineEndsAreAccepted(string text, int expectedEvents)
    {
        Assert.Equal(expectedEvents, InputScriptParser.Parse(text, "s.txt").Events.Count);
    }

    [Theory]
    [InlineData("ten key-down Space", 1, "'ten' is not a frame number")]
    [InlineData("-1 key-down Space", 1, "'-1' is not a frame number")]
    [InlineData("5", 1, "an event name must follow the frame number")]
    [InlineData("5 jump", 1, "unknown event 'jump'")]
    [InlineData("5 key-down Spacebar", 1, "unknown key 'Spacebar'")]
    [InlineData("5 key-down", 1, "key-down takes one key name")]
    [InlineData("5 key-down A\n6 key-down A", 2, "key A is already down")]
    [InlineData("5 key-up A", 1, "key A is released but was not down")]
    [InlineData("5 pointer-move 10", 1, "pointer-move takes x and y")]
    [InlineData("5 pointer-move 10 abc", 1, "'abc' is not a coordinate")]
    [InlineData("5 pointer-move 10 Infinity", 1, "'Infinity' is not a coordinate")]
    [InlineData("5 pointer-down 1", 1, "pointer-down takes x and y, or nothing")]
    [InlineData("5 pointer-down\n6 pointer-down", 2, "the pointer is already down")]
    [InlineData("5 pointer-up", 1, "the pointer is released but was not down")]
    [InlineData("5 touch-begin 0 1", 1, "touch-begin takes a finger number, x and y")]
    [InlineData("5 touch-begin 10 1 1", 1, "'10' is not a finger number from 0 to 9")]
    [InlineData("5 touch-move 2 1 1", 1, "finger 2 moves but is not down")]
    [InlineData("5 touch-begin 0 1 1\n6 touch-begin 0 2 2", 2, "finger 0 is already down")]
    [InlineData("5 touch-end 3", 1, "finger 3 is lifted but is not down")]
    [InlineData("# fine\n20 key-down A\n10 key-up A", 3, "frame 10 comes after frame 20")]
    [InlineData("5 quit now", 1, "quit takes nothing")]
    [InlineData("5 pad-down Z", 1, "unknown game-pad button 'Z' (known: South, East")]
    [InlineData("5 pad-down 3", 1, "unknown game-pad button '3'")]
    [InlineData("5 pad-down Count", 1, "unknown game-pad button 'Count'")]
    [InlineData("5 pad-down Start\n6 pad-down start", 2, "game-pad button Start is already down")]
    [InlineData("5 pad-up East", 1, "game-pad button East is released but was not down")]
    [InlineData("5 pad-stick 0.5 1.5", 1, "pad-stick takes x and y, each from -1 to 1")]
    [InlineData("5 pad-stick 0.5", 1, "pad-stick takes x and y, each from -1 to 1")]
    public void FaultsNameTheFileAndLine(string text, int line, string problem)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScriptParser.Parse(text, "taps.txt"));
        Assert.Equal(line, e.Line);
        Assert.StartsWith($"taps.txt:{line}: ", e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void AScriptFileWithAByteOrderMarkReads()
    {
        var path = Path.Combine(Path.GetTempPath(), $"bom-script-{Guid.NewGuid():N}.txt");
        // The three bytes of the UTF-8 byte order mark are put in front by hand, so the file's
        // start does not depend on an encoding's defaults.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes("10 key-down Space\n12 key-up Space\n")]);
        try
        {
            var script = InputScriptParser.Load(path);
            Assert.Equal([10, 12], script.Events.Select(e => e.Frame));
        }
        finally
        {
            File.Delete(path);
        }
        // A mark anywhere but at the start is still no frame number.
        var e = Assert.Throws<InputScriptException>(() => InputScriptParser.Parse("0 key-down A\n\ufeff10 key-up A", "s.txt"));
        Assert.Contains("is not a frame number", e.Message);
    }

    [Fact]
    public void AMissingFileIsAScriptErrorNotACrash()
    {
        var path = Path.Combine(Path.GetTempPath(), $"no-such-script-{Guid.NewGuid():N}.txt");
        // Throws accepts only this exact type, so a plain file exception escaping from Load would
        // fail. There is no line to name, so the message goes straight from the path to the
        // problem.
        var e = Assert.Throws<InputScriptException>(() => InputScriptParser.Load(path));
        Assert.StartsWith(path + ": cannot be read", e.Message);
    }
}
