/*
 * Drives the start menu through a headless host, by direct clicks, scripted keys or pad presses,
 * and reads the outcome from labels, volumes, stored preferences and the active scene. Most tests
 * begin with LoadMenu, which also runs the first frame; whatever must affect the menu's opening,
 * such as stored volumes, has to be set before it. Scripted input takes effect only when the host
 * steps to its frame.
 */
using Arcade.Platform;
using Arcade.Platform.Audio;
using Arcade.Platform.Inputs;
using Arcade.Platform.UI;
using Vantorell;
using Vantorell.Cars;
using Vantorell.Race;
using Vantorell.Screens;

namespace Driving.Tests;

/// <summary>The start menu: sound switches and their stored volumes, the one music object, the load delay, intro and title effects, Esc.</summary>
public sealed class MenuTests : IDisposable
{
    readonly DrivingWorld world;

    /// <summary>
    /// xUnit builds a new instance for each test, so this reset comes before every one, ahead of
    /// the world that may read the volumes.
    /// </summary>
    public MenuTests()
    {
        // The volumes are shared for the whole run; each test starts from a fresh run's.
        OzkAudioControl.currentMusicVolume = 1f;
        OzkAudioControl.currentSoundVolume = 1f;
        world = new DrivingWorld();
    }

    public void Dispose() => world.Dispose();

    void LoadMenu()
    {
        world.Host.Load(DrivingGame.StartMenuName);
        world.Host.Step();
    }

    Button MenuButton(string name) => world.Engine.FindByName("MenuCanvas")!.Find("Panel/" + name)!.GetComponent<Button>()!;

    static string Label(Button button) => button.Object.Find("Text")!.GetComponent<Text>()!.Content;

    AudioSource Music => world.Engine.FindWithTag("Music")!.GetComponent<AudioSource>()!;

    [Fact]
    public void The_switches_turn_music_and_sound_off_and_on_and_store_the_volumes()
    {
        LoadMenu();
        var music = MenuButton("Music");
        var sound = MenuButton("Sound");
        Assert.Equal(("MUSIC:ON", "SOUND:ON"), (Label(music), Label(sound)));
        music.Click();
        sound.Click();
        Assert.Equal(("MUSIC:OFF", "SOUND:OFF"), (Label(music), Label(sound)));
        // The two switches act at different places: music on its own source, sound on the
        // listener.
        Assert.Equal((0f, 0f), (Music.Volume, world.Engine.Audio.ListenerVolume));
        // The default of -1 tells a stored zero from a key that was never written.
        Assert.Equal((0f, 0f), (world.Engine.Prefs.GetFloat("MusicVolume", -1), world.Engine.Prefs.GetFloat("SoundVolume", -1)));
        // Only music is switched back, so the listener volume staying at 0 below shows that the
        // switches are independent.
        music.Click();
        Assert.Equal("MUSIC:ON", Label(music));
        Assert.Equal(1f, Music.Volume);
        Assert.Equal(1f, world.Engine.Prefs.GetFloat("MusicVolume", -1));
        Assert.Equal(0f, world.Engine.Audio.ListenerVolume);
    }

    /// <summary>
    /// Focus starts on Play: Down moves it to Music and Right from there to Sound, so the first row
    /// toggles music and the other two toggle sound.
    /// </summary>
    [Theory]
    [InlineData("Down,Enter", "MUSIC:OFF", "SOUND:ON")]
    [InlineData("Down,Right,Enter", "MUSIC:ON", "SOUND:OFF")]
    [InlineData("DPadDown,DPadRight,South", "MUSIC:ON", "SOUND:OFF")]
    public void Keys_or_the_pad_alone_reach_the_switches(string presses, string musicLabel, string soundLabel)
    {
        LoadMenu();
        foreach (var press in presses.Split(','))
        {
            var frame = world.Host.NextFrame;
            // Pad names are tried first and anything else must parse as a key, so "DPadDown" goes
            // to the pad and "Down" to the keyboard. A name found in both enums would go to the
            // pad.
            if (Enum.TryParse<PadButton>(press, out var pad))
                world.Host.Script.At(frame, s => s.SetPadButton(pad, true)).At(frame + 1, s => s.SetPadButton(pad, false));
            else world.Host.Script.KeyTap(frame, Enum.Parse<Key>(press));
            // Three frames cover the press, the release and one more, so the next press starts
            // from a released button.
            world.Host.Step(3);
        }
        Assert.Equal((musicLabel, soundLabel), (Label(MenuButton("Music")), Label(MenuButton("Sound"))));
        Assert.Equal(DrivingGame.StartMenuName, world.Engine.Scenes.ActiveName);
    }

    [Theory]
    [InlineData(0f, 1f, "MUSIC:OFF", "SOUND:ON")]
    [InlineData(1f, 0f, "MUSIC:ON", "SOUND:OFF")]
    public void Stored_volumes_set_the_switches_when_the_menu_opens(float musicVolume, float soundVolume, string musicLabel, string soundLabel)
    {
        world.Engine.Prefs.SetFloat("MusicVolume", musicVolume);
        world.Engine.Prefs.SetFloat("SoundVolume", soundVolume);
        LoadMenu();
        Assert.Equal((musicLabel, soundLabel), (Label(MenuButton("Music")), Label(MenuButton("Sound"))));
        Assert.Equal((musicVolume, soundVolume), (Music.Volume, world.Engine.Audio.ListenerVolume));
    }

    [Fact]
    public void One_music_object_plays_on_however_often_the_menu_is_entered_and_stops_outside_the_game()
    {
        LoadMenu();
        var first = world.Engine.FindWithTag("Music")!;
        Assert.True(first.GetComponent<AudioSource>()!.IsPlaying);
        // The list covers leaving for the race, coming back, and loading the menu over itself.
        foreach (var scene in new[] { DrivingGame.RaceName, DrivingGame.StartMenuName, DrivingGame.StartMenuName })
        {
            world.Engine.Scenes.Load(scene);
            world.Host.Step(2);
            var all = new List<SceneObject>();
            world.Engine.FindAllWithTag("Music", all);
            // Comparing with the first object rules out a replacement as well as a duplicate.
            Assert.Equal([first], all);
            Assert.True(first.GetComponent<AudioSource>()!.IsPlaying);
        }

        world.Engine.Scenes.Add("Elsewhere", _ => { });
        world.Engine.Scenes.Load("Elsewhere");
        world.Host.Step(3);
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void Play_loads_the_race_after_its_delay_with_the_fade_showing()
    {
        LoadMenu();
        world.Host.Script.KeyTap(world.Host.NextFrame, Key.Enter);
        // Checks at 0.4 s and 0.7 s bracket the load delay: still the menu at the first, the race
        // by the second.
        world.Host.StepSeconds(0.4f);
        Assert.Equal(DrivingGame.StartMenuName, world.Engine.Scenes.ActiveName);
        Assert.NotNull(world.Engine.FindByName("Transition(Clone)"));
        world.Host.StepSeconds(0.3f);
        Assert.Equal(DrivingGame.RaceName, world.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void The_intro_plays_in_real_time_while_the_game_is_paused()
    {
        LoadMenu();
        var panel = world.Engine.FindByName("MenuCanvas")!.Find("Panel")!;
        // With game time stopped, movement can only come from an animation that runs on real time.
        world.Engine.Time.TimeScale = 0f;
        panel.GetComponent<OzkAnimateUI>()!.PlayAnimation();
        world.Host.Step();
        var start = panel.Transform.LocalPosition.Y;
        world.Host.StepSeconds(0.3f);
        var middle = panel.Transform.LocalPosition.Y;
        world.Host.StepSeconds(0.6f);
        // The panel must start more than 300 units below its resting place and have climbed over
        // 100 by 0.3 s; the last check wants it at rest at 0.
        Assert.True(start < -300f && middle > start + 100f, $"intro went {start} then {middle}");
        Assert.Equal(0f, panel.Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void The_title_cycles_through_its_colours_and_comes_round_again()
    {
        LoadMenu();
        var title = world.Engine.FindByName("MenuCanvas")!.Find("Panel/Title")!;
        var colours = title.GetComponent<OzkAnimateColors>()!;
        var text = title.GetComponent<Text>()!;
        var first = colours.colorList[0];
        var seen = new HashSet<int>();
        float farthest = 0f, backAgain = float.MaxValue;
        for (var i = 0; i < 300; i++)
        {
            world.Host.Step();
            seen.Add(colours.colorIndex);
            var off = Distance(text.Color, first);
            farthest = MathF.Max(farthest, off);
            // The way back counts only after the colour has moved more than 0.3 away; otherwise
            // the first frames, still close to the first colour, would pass as a return.
            if (farthest > 0.3f) backAgain = MathF.Min(backAgain, off);
        }
        // The set holds distinct indices, so equal counts mean that each colour had its turn.
        Assert.Equal(colours.colorList.Length, seen.Count);
        Assert.True(farthest > 0.3f && backAgain < 0.1f, $"moved {farthest} away, came back to {backAgain}");
    }

    /// <summary>
    /// Sums the channel differences and ignores alpha: (1, 0, 0) against (0.9, 0.2, 0) gives 0.3.
    /// </summary>
    static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);

    [Fact]
    public void Esc_is_left_to_the_app_in_the_menu_and_claimed_in_the_race()
    {
        LoadMenu();
        world.Host.Script.KeyTap(world.Host.NextFrame, Key.Escape);
        world.Host.Step();
        Assert.False(world.Engine.Input.IsKeyClaimed(Key.Escape));
        // No car is chosen after this, so the claim is checked while the shop is still showing.
        world.LoadRace();
        world.Host.Script.KeyTap(world.Host.NextFrame, Key.Escape);
        world.Host.Step();
        Assert.True(world.Engine.Input.IsKeyClaimed(Key.Escape));
    }
}
