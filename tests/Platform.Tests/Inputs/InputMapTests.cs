/*
 * Drives the input system through a headless host and checks what named buttons, axes, keys and
 * pad buttons report frame by frame. Each test scripts device changes for a coming frame, steps
 * the host so that the frame samples them, and then reads the engine's input. Script entries must
 * be added before the step that reaches their frame. Bindings come from the active scene's
 * settings, or from the default map when the scene was added without any. The last test uses a map
 * alone, without a host.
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
        // Down in frame f and up in f + 2 gives four distinct frames: pressed, held, released,
        // idle. The expected strings below follow that order.
        host.Script.KeyDown(f, Key.KeypadEnter).KeyUp(f + 2, Key.KeypadEnter);
        var seen = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            host.Step();
            seen.Add($"{input.GetButtonDown("Submit")}/{input.GetButton("Submit")}/{input.GetButtonUp("Submit")}");
        }
        Assert.Equal(new[] { "True/True/False", "False/True/False", "False/False/True", "False/False/False" }, seen);
        // Names that the map does not have read as not pressed, or as 0 for an axis, and do not
        // throw.
        Assert.False(input.GetButton("Fire"));
        Assert.False(input.GetButtonDown("Fire"));
        Assert.False(input.GetButtonUp("Fire"));
        Assert.Equal(0f, input.GetAxis("Throttle"));
        Assert.Equal(0f, input.GetAxisRaw("Throttle"));
    }

    static HeadlessHost EmptyScene()
    {
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        host.Engine.Scenes.Add("Empty", _ => { });
        host.Load("Empty");
        return host;
    }

    /// <summary>
    /// Opposite inputs cancel, and two inputs for the same direction still give 1, not 2. A held
    /// button outweighs the stick: DPadRight with the stick at -0.9 gives 1. With nothing held,
    /// 0.18 is still inside the dead zone, while 0.5 comes through as 0.5, not rescaled.
    /// </summary>
    [Theory]
    [InlineData("D", 0f, 1f)]
    [InlineData("A", 0f, -1f)]
    [InlineData("A D", 0f, 0f)]
    [InlineData("D Right", 0f, 1f)]
    [InlineData("Left A", 0f, -1f)]
    [InlineData("DPadRight DPadLeft", 0f, 0f)]
    [InlineData("DPadRight", -0.9f, 1f)]
    [InlineData("DPadLeft", 0.5f, -1f)]
    [InlineData("", 0.1f, 0f)]
    [InlineData("", -0.18f, 0f)]
    [InlineData("", 0.5f, 0.5f)]
    [InlineData("", -0.7f, -0.7f)]
    public void AnAxisAddsItsKeysAndPadButtonsAndFallsBackOnTheStickPastItsDeadZone(string held, float stickX, float expected)
    {
        var host = EmptyScene();
        host.Script.At(host.NextFrame, s =>
        {
            foreach (var name in held.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                // Each name is tried as a key first and as a pad button second. A name in neither
                // enum makes Enum.Parse throw, so a misspelt row fails.
                if (Enum.TryParse<Key>(name, out var key)) s.SetKey(key, true);
                else s.SetPadButton(Enum.Parse<PadButton>(name), true);
            }
            s.SetPadStick(new System.Numerics.Vector2(stickX, 0f));
        });
        host.Step();
        Assert.Equal(expected, host.Engine.Input.GetAxisRaw("Horizontal"), 4);
    }

    [Fact]
    public void TheSmoothedAxisSnapsThroughZeroWhenTheDirectionTurns()
    {
        var host = EmptyScene();
        var input = host.Engine.Input;
        host.Script.KeyDown(host.NextFrame, Key.D);
        // At 3 units a second the axis needs a third of a second to reach 1, so a full second
        // leaves it settled there.
        host.StepSeconds(1f);
        Assert.Equal(1f, input.GetAxis("Horizontal"));
        // Release and press fall in the same frame, so the raw axis turns from 1 to -1 without a
        // frame at 0 between them.
        host.Script.KeyUp(host.NextFrame, Key.D).KeyDown(host.NextFrame, Key.A);
        host.Step();
        // From 0, one frame's step toward -1 (3 units a second), not a slide down from +1.
        float step = 3f * host.Engine.Time.DeltaTime;
        Assert.Equal(-step, input.GetAxis("Horizontal"), 4);
        host.StepSeconds(1f);
        Assert.Equal(-1f, input.GetAxis("Horizontal"));
    }

    [Fact]
    public void AGamesAxisWithSeveralPadButtonsSettlesOnFullDeflection()
    {
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        var driving = new SceneSettings();
        // A step that does not divide 1: the last one must stop at 1, not overshoot.
        driving.Input.SetAxis("Steer", new AxisBinding
        {
            PositivePad = [PadButton.DPadRight, PadButton.RightShoulder],
            NegativePad = [PadButton.DPadLeft, PadButton.LeftShoulder],
            Sensitivity = 7f,
        });
        // The settings object goes in with the scene, so its map is in force once that scene is
        // loaded.
        host.Engine.Scenes.Add("Road", _ => { }, driving);
        host.Load("Road");
        var input = host.Engine.Input;
        host.Script.At(host.NextFrame, s =>
        {
            s.SetPadButton(PadButton.DPadRight, true);
            s.SetPadButton(PadButton.RightShoulder, true);
            s.SetPadButton(PadButton.LeftShoulder, true);
            s.SetPadButton(PadButton.DPadLeft, true);
        });
        host.Step();
        // Two positive and two negative buttons are held, and the sides cancel.
        Assert.Equal(0f, input.GetAxisRaw("Steer"));
        host.Script.At(host.NextFrame, s =>
        {
            s.SetPadButton(PadButton.LeftShoulder, false);
            s.SetPadButton(PadButton.DPadLeft, false);
        });
        // Both positive buttons stay held, so the raw value must be 1 and not 2 in each frame,
        // while the smoothed one climbs without leaving 0 to 1.
        for (var i = 0; i < 30; i++)
        {
            host.Step();
            Assert.Equal(1f, input.GetAxisRaw("Steer"));
            Assert.InRange(input.GetAxis("Steer"), 0f, 1f);
        }
        // Exact on purpose: the climb has to end on 1 itself, not merely near it.
        Assert.Equal(1f, input.GetAxis("Steer"));
    }

    [Fact]
    public void KeysAndPadButtonsAreUpForExactlyTheFrameAfterTheirRelease()
    {
        var host = EmptyScene();
        var input = host.Engine.Input;
        var f = host.NextFrame;
        // The key and the pad button go down and up in the same frames, so both must show the same
        // timing.
        host.Script.KeyDown(f, Key.Z).At(f, s => s.SetPadButton(PadButton.South, true))
            .KeyUp(f + 2, Key.Z).At(f + 2, s => s.SetPadButton(PadButton.South, false));
        var seen = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            host.Step();
            // Key X and the North button are never touched; their columns must stay False even in
            // the frame where Z and South are released.
            seen.Add($"{input.GetKeyUp(Key.Z)}/{input.GetPadButtonDown(PadButton.South)}/{input.GetPadButtonUp(PadButton.South)}/{input.GetKeyUp(Key.X)}/{input.GetPadButtonUp(PadButton.North)}");
        }
        Assert.Equal(new[] { "False/True/False/False/False", "False/False/False/False/False", "True/False/True/False/False", "False/False/False/False/False" }, seen);
    }

    [Fact]
    public void AButtonHeldThroughASceneLoadIsNoFreshPressInTheNewScene()
    {
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        host.Engine.Scenes.Add("Menu", _ => { });
        // This scene has its own settings and so its own map; changing maps must not turn a held
        // key into a new press.
        host.Engine.Scenes.Add("Game", _ => { }, new SceneSettings());
        host.Load("Menu");
        var input = host.Engine.Input;
        host.Script.KeyDown(host.NextFrame, Key.Enter);
        host.Step();
        Assert.True(input.GetButtonDown("Submit"));
        host.Engine.Scenes.Load("Game");
        // The load takes effect within this step, so the next one is the first full frame of the
        // new scene.
        host.Step();
        Assert.Equal("Game", host.Engine.Scenes.ActiveName);
        host.Step();
        Assert.True(input.GetButton("Submit"));
        Assert.False(input.GetButtonDown("Submit"));
        // A real release followed by a press one frame later must count again, which shows that
        // the press was not just suppressed for good.
        host.Script.KeyUp(host.NextFrame, Key.Enter).KeyDown(host.NextFrame + 1, Key.Enter);
        host.Step();
        Assert.True(input.GetButtonUp("Submit"));
        host.Step();
        Assert.True(input.GetButtonDown("Submit"));
    }

    [Fact]
    public void ThePadsBackButtonIsEscapeDownHeldAndUp()
    {
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        host.Engine.Scenes.Add("Menu", _ => { });
        host.Load("Menu");
        var input = host.Engine.Input;
        // Only the pad button is scripted; the Escape key itself is never set, so what the
        // assertions read comes from the pad.
        host.Script.At(host.NextFrame, s => s.SetPadButton(PadButton.Select, true));
        host.Step();
        Assert.True(input.GetKeyDown(Key.Escape));
        // A game's named button on Escape answers it too (the driving game's "Cancel" pauses).
        Assert.True(input.GetButtonDown("Cancel"));
        host.Step();
        Assert.True(input.GetKey(Key.Escape));
        Assert.False(input.GetKeyDown(Key.Escape));
        Assert.False(input.GetKey(Key.Backspace));
        // The release has to come through as well, or Escape would stay held after the pad button
        // was let go.
        host.Script.At(host.NextFrame, s => s.SetPadButton(PadButton.Select, false));
        host.Step();
        Assert.True(input.GetKeyUp(Key.Escape));
        Assert.False(input.GetKey(Key.Escape));
        // Another pad button is no Escape.
        host.Script.At(host.NextFrame, s => s.SetPadButton(PadButton.Start, true));
        host.Step();
        Assert.False(input.GetKey(Key.Escape));
    }

    [Fact]
    public void EachGameHasItsOwnMapWithTheUsualDefaults()
    {
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        var shooter = new SceneSettings();
        shooter.Input.SetButton("Fire", new ButtonBinding { Keys = [Key.P], MouseButtons = [1] });
        // At 1000 units a second the smoothed axis covers its whole range in one frame, so it can
        // be compared with 1 after a single step.
        shooter.Input.SetAxis("Horizontal", new AxisBinding { PositiveKeys = [Key.L], NegativeKeys = [Key.J], Sensitivity = 1000f });
        host.Engine.Scenes.Add("Level", _ => { }, shooter);
        host.Engine.Scenes.Add("Stairs", _ => { });
        var input = host.Engine.Input;

        host.Load("Level");
        // D is pressed along with L and never released. It must do nothing here, and it is still
        // held when the second scene loads.
        host.Script.KeyDown(host.NextFrame, Key.L).KeyDown(host.NextFrame, Key.D);
        host.Step();
        Assert.Equal(1f, input.GetAxisRaw("Horizontal"));
        Assert.Equal(1f, input.GetAxis("Horizontal"));
        host.Script.KeyUp(host.NextFrame, Key.L).At(host.NextFrame, s => s.SetMouseButton(1, true));
        host.Step();
        // D is not part of this game's axis.
        Assert.Equal(0f, input.GetAxisRaw("Horizontal"));
        Assert.True(input.GetButtonDown("Fire"));
        Assert.False(input.GetButton("Cancel"));

        host.Load("Stairs");
        host.Step();
        // The default map: D moves right (smoothed at 3 units per second), and there is no "Fire".
        Assert.Equal(1f, input.GetAxisRaw("Horizontal"));
        // Smoothing starts near 0 in the new scene: 0.2 would take a fifteenth of a second at 3
        // units a second. The high sensitivity of the previous map would already have given 1.
        Assert.InRange(input.GetAxis("Horizontal"), 0.01f, 0.2f);
        Assert.False(input.GetButton("Fire"));
    }

    [Fact]
    public void AClaimLastsOneFrame()
    {
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        host.Engine.Scenes.Add("Empty", _ => { });
        host.Load("Empty");
        // The claim is made between frames and can be read at once; the next step drops it.
        host.Engine.Input.ClaimKey(Key.Escape);
        Assert.True(host.Engine.Input.IsKeyClaimed(Key.Escape));
        host.Step();
        Assert.False(host.Engine.Input.IsKeyClaimed(Key.Escape));
    }

    sealed class PressReader : Component
    {
        /// <summary>
        /// Collected with |= over the frames, because a press reads as down in one frame only and
        /// the test looks after three.
        /// </summary>
        public bool SawSubmit, SawEscape, SawPad;
        protected internal override void OnFrame()
        {
            SawSubmit |= Input.GetButtonDown("Submit");
            SawEscape |= Input.GetKeyDown(Key.Escape);
            SawPad |= Input.GetPadButtonDown(PadButton.Start);
        }
    }

    sealed class PressTaker : Component
    {
        protected internal override void OnFrame() => Input.TakePresses();
    }

    [Fact]
    public void PressesTakenByAPanelReachNoLaterComponentButHeldKeysStayHeld()
    {
        var host = EmptyScene();
        // The panel is made before the reader, so its frame step takes the presses before the
        // reader's asks for them.
        new SceneObject("Panel").AddComponent<PressTaker>();
        var reader = new SceneObject("Game").AddComponent<PressReader>();
        var f = host.NextFrame;
        // Enter is pressed and never released, unlike the two taps, so it can show that a held key
        // outlives the taking of its press.
        host.Script.KeyDown(f, Key.Enter).KeyTap(f, Key.Escape).PadTap(f, PadButton.Start);
        host.Step(3);
        Assert.False(reader.SawSubmit || reader.SawEscape || reader.SawPad);
        Assert.True(host.Engine.Input.GetKey(Key.Enter));
        // A claim lasts one frame and Escape was tapped in the first of three, so the panel's call
        // has renewed it since.
        Assert.True(host.Engine.Input.IsKeyClaimed(Key.Escape));
    }

    [Fact]
    public void A_map_lists_its_names_in_the_order_first_set_and_hands_out_their_bindings()
    {
        var map = new InputMap();
        var fire = new ButtonBinding { Keys = [Key.P] };
        map.SetButton("Fire", fire);
        // Replaces the default binding in place: Submit keeps its first position in the list and
        // now answers to J alone.
        map.SetButton("Submit", new ButtonBinding { Keys = [Key.J] });
        map.SetAxis("Throttle", new AxisBinding { PositiveKeys = [Key.W] });
        Assert.Equal(["Submit", "Cancel", "Fire"], map.ButtonNames);
        Assert.Equal(["Horizontal", "Vertical", "Throttle"], map.AxisNames);
        Assert.Same(fire, map.GetButtonBinding("Fire"));
        Assert.Equal([Key.J], map.GetButtonBinding("Submit")!.Keys);
        Assert.Equal([Key.W], map.GetAxisBinding("Throttle")!.PositiveKeys);
        // Buttons and axes are looked up separately, so an axis name finds no button and a button
        // name no axis.
        Assert.Null(map.GetButtonBinding("Throttle"));
        Assert.Null(map.GetAxisBinding("Fire"));
    }
}
