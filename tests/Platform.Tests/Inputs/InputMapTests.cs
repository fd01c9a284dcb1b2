/*
 * Tests how named buttons and axes are read through an input map, which a scene may bring with its
 * settings. Key events are scripted for coming frames relative to the host's next frame, and a
 * step then makes them visible to the input object. The tests follow a press through its down,
 * held and up frames, across scene loads, and from one scene's map to another's.
 */
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Inputs;

namespace Platform.Tests.Inputs;

public class InputMapTests
{
    [Fact]
    public void NamedButtonsReportDownHeldAndUpAndKeypadEnterSubmits()
    {
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        host.Engine.Scenes.Add("Empty", _ => { });
        host.Load("Empty");
        var input = host.Engine.Input;
        var f = host.NextFrame;
        // The key is held for two frames, so down shows on the first alone, held on both, and up
        // on the third.
        host.Script.KeyDown(f, Key.KeypadEnter).KeyUp(f + 2, Key.KeypadEnter);
        var seen = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            host.Step();
            seen.Add($"{input.GetButtonDown("Submit")}/{input.GetButton("Submit")}/{input.GetButtonUp("Submit")}");
        }
        Assert.Equal(new[] { "True/True/False", "False/True/False", "False/False/True", "False/False/False" }, seen);
        // Names missing from the map read as false or 0 instead of throwing.
        Assert.False(input.GetButton("Fire"));
        Assert.Equal(0f, input.GetAxis("Throttle"));
    }

    [Fact]
    public void AButtonHeldThroughASceneLoadIsNoFreshPressInTheNewScene()
    {
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        host.Engine.Scenes.Add("Menu", _ => { });
        host.Engine.Scenes.Add("Game", _ => { }, new SceneSettings());
        host.Load("Menu");
        var input = host.Engine.Input;
        host.Script.KeyDown(host.NextFrame, Key.Enter);
        host.Step();
        Assert.True(input.GetButtonDown("Submit"));
        // The key is still down here. The new scene must see it as held, or one press could
        // confirm something in both scenes.
        host.Engine.Scenes.Load("Game");
        host.Step();
        Assert.Equal("Game", host.Engine.Scenes.ActiveName);
        host.Step();
        Assert.True(input.GetButton("Submit"));
        Assert.False(input.GetButtonDown("Submit"));
        // A release followed by a new press counts as fresh again, so the load has not blocked the
        // button for good.
        host.Script.KeyUp(host.NextFrame, Key.Enter).KeyDown(host.NextFrame + 1, Key.Enter);
        host.Step();
        Assert.True(input.GetButtonUp("Submit"));
        host.Step();
        Assert.True(input.GetButtonDown("Submit"));
    }

    [Fact]
    public void EachGameHasItsOwnMapWithTheUsualDefaults()
    {
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        var shooter = new SceneSettings();
        shooter.Input.SetButton("Fire", new ButtonBinding { Keys = [Key.P], MouseButtons = [1] });
        // At this sensitivity the smoothed value crosses its whole range in one frame, so it
        // equals the raw value after a single step.
        shooter.Input.SetAxis("Horizontal", new AxisBinding { PositiveKeys = [Key.L], NegativeKeys = [Key.J], Sensitivity = 1000f });
        host.Engine.Scenes.Add("Level", _ => { }, shooter);
        host.Engine.Scenes.Add("Stairs", _ => { });
        var input = host.Engine.Input;

        host.Load("Level");
        host.Script.KeyDown(host.NextFrame, Key.L).KeyDown(host.NextFrame, Key.D);
        host.Step();
        Assert.Equal(1f, input.GetAxisRaw("Horizontal"));
        Assert.Equal(1f, input.GetAxis("Horizontal"));
        // L is released but D stays down, which also matters for the next scene.
        host.Script.KeyUp(host.NextFrame, Key.L).At(host.NextFrame, s => s.SetMouseButton(1, true));
        host.Step();
        // D is not part of this game's axis.
        Assert.Equal(0f, input.GetAxisRaw("Horizontal"));
        Assert.True(input.GetButtonDown("Fire"));
        Assert.False(input.GetButton("Cancel"));

        // D has been held since the first scene and no new key event is scripted, so the default
        // map must read the key's present state.
        host.Load("Stairs");
        host.Step();
        // The default map: D moves right (smoothed at 3 units per second), and there is no "Fire".
        Assert.Equal(1f, input.GetAxisRaw("Horizontal"));
        Assert.InRange(input.GetAxis("Horizontal"), 0.01f, 0.2f);
        Assert.False(input.GetButton("Fire"));
    }

    [Fact]
    public void AClaimLastsOneFrame()
    {
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        host.Engine.Scenes.Add("Empty", _ => { });
        host.Load("Empty");
        // The claim holds at once, without a step, and the next step clears it.
        host.Engine.Input.ClaimKey(Key.Escape);
        Assert.True(host.Engine.Input.IsKeyClaimed(Key.Escape));
        host.Step();
        Assert.False(host.Engine.Input.IsKeyClaimed(Key.Escape));
    }
}
