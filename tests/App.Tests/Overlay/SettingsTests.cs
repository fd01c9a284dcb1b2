/*
 * Drives the settings and key panels, then checks the running engine, the preference file and a
 * second `AppWorld` opened on the same folder. That second world stands for a restart, so the
 * first is disposed before the folder is read again. Tests that start from stored values write
 * them through their own `PreferenceStore` and flush it before the world is built. The taps walk
 * the panels by focus order, so moving or adding a row changes which setting they reach.
 */
using Arcade.App.Overlay;
using Arcade.App.Settings;
using Arcade.Platform.Inputs;
using Arcade.Platform.Storage;

namespace App.Tests.Overlay;

/// <summary>The settings apply at once, live in the app's own preference keys and come back after a restart.</summary>
[Collection(AppWorld.Collection)]
public class SettingsTests
{
    /// <summary>
    /// Walks the rows from the top: master, music, effects, reduced motion, reduced flashing,
    /// shooter aim. Each Down moves one row, and the taps only make sense in that order.
    /// </summary>
    [Fact]
    public void Sliders_move_by_keys_apply_at_once_and_survive_a_restart_in_the_apps_keys_only()
    {
        using var dir = new Support.TempDirectory();
        using (var world = new AppWorld(dir.Path))
        {
            world.Host.Load("Launcher");
            world.Host.Step(2);
            world.Session.Overlay!.Open(PanelKind.Settings);
            world.Host.Step();
            world.Tap(Key.Left);
            world.Tap(Key.Left);
            // Two steps of 0.1 down from 1. The comparison is to four decimals because float steps
            // need not land exactly on 0.8.
            Assert.Equal(0.8f, world.Engine.Audio.MasterVolume, 4);
            world.Tap(Key.Down);
            world.Tap(Key.Left);
            Assert.Equal(0.9f, world.Engine.Audio.MusicVolume, 4);
            world.Tap(Key.Down);
            // Right on a level that is already full must leave it at 1, not push it past the end.
            world.Tap(Key.Right);
            Assert.Equal(1f, world.Engine.Audio.EffectsVolume);
            // Down to reduced motion (past the ads, which this run has none of) and switch it on.
            world.Tap(Key.Down);
            world.Tap(Key.Enter);
            Assert.True(world.Engine.Accessibility.ReducedMotion);
            // Past reduced flashing to the shooter's aim, kept in the shooter's own app key.
            world.Tap(Key.Down);
            world.Tap(Key.Down);
            Assert.Equal("Shooter aims with the mouse: off", world.FocusedLabel());
            world.Tap(Key.Enter);
            Assert.Equal("Shooter aims with the mouse: on", world.FocusedLabel());
            Assert.True(Shooter.Core.AimSetting.PointerAim(world.Engine));
            // Switching a toggle with Enter must not close the panel.
            Assert.Equal(PanelKind.Settings, world.Overlay.Top);
            world.Tap(Key.Escape);
            Assert.Null(world.Overlay.Top);
            // Escape went to the panel, not to the launcher's quit.
            Assert.False(world.Session.QuitRequested);
        }
        // Opened only after the first world is disposed, so it reads what that run left on disk.
        var stored = new PreferenceStore(dir.Path, new Arcade.Platform.EngineLog { EchoToStandardError = false });
        // `Assert.All` passes on an empty list; the stored 0.8 checked next shows that the run did
        // write something.
        Assert.All(Keys(stored), k => Assert.StartsWith("app.", k));
        Assert.Equal(0.8f, stored.GetFloat(AppSettings.MasterKey), 4);

        using var again = new AppWorld(dir.Path);
        Assert.Equal(0.8f, again.Engine.Audio.MasterVolume, 4);
        Assert.Equal(0.9f, again.Engine.Audio.MusicVolume, 4);
        Assert.True(again.Engine.Accessibility.ReducedMotion);
        // Down passed over this row without Enter, so it must still be off.
        Assert.False(again.Engine.Accessibility.ReducedFlashing);
    }

    /// <summary>
    /// Reads the preference names from the store's file rather than from its memory, so changes
    /// must be flushed first. A missing file or one without a "values" object throws and fails the
    /// test.
    /// </summary>
    static IEnumerable<string> Keys(PreferenceStore store)
    {
        var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(store.FilePath));
        return json.RootElement.GetProperty("values").EnumerateObject().Select(p => p.Name).ToList();
    }

    /// <summary>
    /// NaN falls back to full volume, 7 is cut to 1, -2 is raised to 0, and 0.25 is in range and
    /// comes through unchanged.
    /// </summary>
    [Theory]
    [InlineData("NaN", 1f)]
    [InlineData("7", 1f)]
    [InlineData("-2", 0f)]
    [InlineData("0.25", 0.25f)]
    public void A_stored_level_out_of_range_or_not_a_number_is_read_as_a_level(string stored, float expected)
    {
        using var dir = new Support.TempDirectory();
        File.WriteAllText(Path.Combine(dir.Path, "prefs.json"), "{}");
        var prefs = new PreferenceStore(dir.Path, new Arcade.Platform.EngineLog { EchoToStandardError = false });
        // The invariant culture makes "0.25" parse the same on a machine that writes decimals with
        // a comma.
        prefs.SetFloat(AppSettings.MasterKey, float.Parse(stored, System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(prefs.Flush());
        using var world = new AppWorld(dir.Path);
        Assert.Equal(expected, world.Engine.Audio.MasterVolume);
    }

    /// <summary>
    /// Each remap takes two taps: Enter starts the capture, and the next key or button becomes the
    /// binding. The last one must leave J bound, because the second world plays with what was
    /// saved.
    /// </summary>
    [Fact]
    public void A_remapped_key_hops_the_stair_player_the_old_one_no_longer_does_and_the_defaults_come_back()
    {
        using var dir = new Support.TempDirectory();
        using (var world = new AppWorld(dir.Path))
        {
            world.Play("stairs");
            world.Tap(Key.Escape);
            world.Host.Step();
            world.Press("Settings");
            world.Press("Keys");
            Assert.Equal(PanelKind.Keys, world.Overlay.Top);
            Assert.StartsWith("Hop left: ←, A / d-pad ←", world.FocusedLabel());
            world.Tap(Key.Enter);
            Assert.NotNull(world.Overlay.Capturing);
            world.Tap(Key.J);
            Assert.Null(world.Overlay.Capturing);
            // J takes the place of the left arrow, the first key; A in the second place stays.
            Assert.StartsWith("Hop left: J, A", world.FocusedLabel());
            // A pad button goes to the pad's side of the same action.
            world.Tap(Key.Enter);
            world.Tap(PadButton.West);
            Assert.StartsWith("Hop left: J, A / pad X", world.FocusedLabel());
            // The arrows and Enter are keys like any other while one is awaited: bound, not moving the focus.
            world.Tap(Key.Enter);
            world.Tap(Key.Down);
            Assert.StartsWith("Hop left: ↓, A / pad X", world.FocusedLabel());
            world.Tap(Key.Enter);
            // The first Enter starts the capture and this one is captured, so Enter itself becomes
            // the key.
            world.Tap(Key.Enter);
            Assert.StartsWith("Hop left: Enter, A", world.FocusedLabel());
            world.Tap(Key.Enter);
            world.Tap(Key.J);
        }

        using var again = new AppWorld(dir.Path);
        again.Play("stairs");
        var player = again.Engine.FindOfType<Stairs.World.PlayerController>()!;
        var start = player.Transform.Position;
        again.Tap(Key.Left);
        again.Host.Step(30);
        // The old key must do nothing at all, so X is compared exactly after 30 frames, the same
        // time J gets below.
        Assert.Equal(start.X, player.Transform.Position.X);
        again.Tap(Key.J);
        again.Host.Step(30);
        // Left is towards smaller X; the 0.1 margin asks for a real move, not a tiny drift.
        Assert.True(player.Transform.Position.X < start.X - 0.1f, $"J did not hop left: {start} to {player.Transform.Position}");

        again.Session.Keys!.ResetToDefaults("stairs");
        var controls = again.Session.Keys.ControlsOf("stairs")!;
        Assert.Equal([Key.Left, Key.A], again.Session.Keys.Current("stairs", controls.Actions[0]).Keys);
        Assert.Equal([PadButton.DPadLeft], again.Session.Keys.Current("stairs", controls.Actions[0]).Pad);
        // `Keys` reads the file, so the reset has to be written out first. Defaults are then
        // expected as the absence of "app.key." entries, not as stored copies.
        Assert.True(again.Engine.Prefs.Flush());
        Assert.DoesNotContain(Keys(again.Engine.Prefs), k => k.StartsWith("app.key.", StringComparison.Ordinal));
    }

    [Fact]
    public void Remapped_axis_ends_and_buttons_keep_their_other_keys_and_a_foreign_name_is_ignored()
    {
        using var dir = new Support.TempDirectory();
        var prefs = new PreferenceStore(dir.Path, new Arcade.Platform.EngineLog { EchoToStandardError = false });
        // The name is made of the game id and the action; the trailing minus picks the negative
        // end of the axis. J takes one place there and Left stays, while the positive end is
        // untouched.
        prefs.SetString("app.key.driving.Horizontal-", "J");
        prefs.SetString("app.key.shooter.Fire", "NoSuchKey");
        prefs.SetString("app.pad.shooter.Fire", "Count");
        Assert.True(prefs.Flush());
        using var world = new AppWorld(dir.Path);
        var map = KeyBindings.MapOf(world.Engine, world.Session.Find("driving")!).GetAxisBinding("Horizontal")!;
        Assert.Equal([Key.J, Key.Left], map.NegativeKeys);
        Assert.Equal([Key.D, Key.Right], map.PositiveKeys);
        var fire = KeyBindings.MapOf(world.Engine, world.Session.Find("shooter")!).GetButtonBinding("Fire")!;
        // Neither stored Fire name is accepted, so the keys and the pad buttons both stay at their
        // defaults.
        Assert.Equal([Key.KeypadEnter, Key.P, Key.Space], fire.Keys);
        Assert.Equal([PadButton.RightShoulder, PadButton.South], fire.PadButtons);
    }

    [Fact]
    public void The_shooters_key_prompt_says_a_remapped_fire_key_at_level_start_and_after_a_remap_in_play()
    {
        using var world = new AppWorld();
        var keys = world.Session.Keys!;
        var fire = keys.ControlsOf("shooter")!.Actions.Single(a => a.Name == "Fire");
        keys.SetKey("shooter", fire, Key.F);
        world.Play("shooter");
        // A function rather than a stored string, so each assert reads the line as it stands at
        // that moment.
        string Prompt() => world.Engine.FindOfType<Shooter.LevelObjects.KeyPrompt>()!.Lines[0].Content;
        // Written as the controls screen writes the binding: the remap replaced the first key.
        Assert.Contains("Fire  " + KeyNames.Of(keys.Current("shooter", fire).Keys, keys.Current("shooter", fire).Pad), Prompt());
        // F replaced Keypad Enter, the first default, while P, Space and the pad side are kept.
        Assert.Contains("Fire  F, P, Space / pad RB, pad A", Prompt());
        Assert.DoesNotContain("Keypad Enter", Prompt());
        Assert.Contains("Reload  R / pad X", Prompt());

        // A remap from the pause panel while the level runs shows on the line at once.
        keys.SetPad("shooter", fire, PadButton.North);
        // One frame runs before the line is read again. Pad Y then stands where RB was, and pad A
        // stays.
        world.Host.Step();
        Assert.Contains("Fire  F, P, Space / pad Y, pad A", Prompt());
    }
}
