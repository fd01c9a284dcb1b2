using Arcade.Platform.Audio;
using Arcade.Platform.UI;
using Vantorell;
using Vantorell.Audio;
using Vantorell.Screens;

namespace Driving.Tests.Audio;

/// <summary>The menus play the calm loop, the race its own track; the music switch silences either.</summary>
public sealed class SceneMusicTests : IDisposable
{
    readonly DrivingWorld world = new();

    public void Dispose()
    {
        OzkAudioControl.currentMusicVolume = 1f;
        world.Dispose();
    }

    // The tracks are made off the frame's thread and may not be there yet: a clip is known by its name.
    AudioSource Music() => world.Engine.FindWithTag("Music")!.GetComponent<AudioSource>()!;

    [Fact]
    public void The_race_plays_the_race_track_and_the_menu_its_loop_again()
    {
        world.Host.Load(DrivingGame.StartMenuName);
        world.Host.Step(2);
        Assert.Equal(OzkSounds.MenuMusic.Name, Music().Clip!.Name);
        Assert.True(Music().IsPlaying);
        world.Host.Load(DrivingGame.RaceName);
        world.Host.Step(2);
        Assert.Equal(OzkSounds.RaceMusic.Name, Music().Clip!.Name);
        Assert.True(Music().IsPlaying && Music().Loop);
        world.Host.Load(DrivingGame.StartMenuName);
        world.Host.Step(2);
        Assert.Equal(OzkSounds.MenuMusic.Name, Music().Clip!.Name);
    }

    [Fact]
    public void Music_switched_off_in_the_menu_stays_off_in_the_race()
    {
        world.Host.Load(DrivingGame.StartMenuName);
        world.Host.Step(2);
        var controls = new List<OzkAudioControl>();
        world.Engine.FindAllOfType(controls);
        var toggle = controls.Single(c => c.Object.Find("Text")!.GetComponent<Text>()!.Content.Contains("MUSIC")).GetComponent<Button>()!;
        toggle.Click();
        world.Host.Step();
        Assert.Equal(0f, Music().Volume);
        world.Host.Load(DrivingGame.RaceName);
        world.Host.Step(2);
        Assert.Equal(OzkSounds.RaceMusic.Name, Music().Clip!.Name);
        Assert.Equal(0f, Music().Volume);
    }
}
