using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Audio;
using Arcade.Platform.Inputs;
using Vantorell.Audio;
using Vantorell.Cars;
using Vantorell.Screens;

namespace Driving.Tests.Audio;

/// <summary>What the race's loops send to the device: scaled by the player's mix and the sound switch, silent while paused and at the wreck.</summary>
public sealed class RaceLoopMixTests : IDisposable
{
    // The loops the device plays now, by voice.
    sealed class Device : IAudioBackend
    {
        public readonly Dictionary<int, (string Clip, float Volume)> Loops = new();
        public void PlayOnce(AudioClip clip, float volume, float pitch, float pan) { }
        public void SetLoop(int voice, AudioClip clip, float volume, float pitch, float pan) => Loops[voice] = (clip.Name, volume);
        public void StopLoop(int voice) => Loops.Remove(voice);

        public float[] Volumes(string clip) => Loops.Values.Where(l => l.Clip == clip).Select(l => l.Volume).ToArray();
        public string[] Playing() => Loops.Values.Select(l => l.Clip).Order().ToArray();
    }

    readonly DrivingWorld world = new();
    readonly Device device = new();
    OzkCar chaser = null!;

    public void Dispose()
    {
        OzkAudioControl.currentSoundVolume = 1f;
        world.Dispose();
    }

    // A race entered from the menu (whose music object plays on into it), with one chaser beside the player, near
    // enough for its siren, and the player steering so that its tyres squeal.
    void Race()
    {
        world.Engine.Audio.Backend = device;
        world.Host.Load(Vantorell.DrivingGame.StartMenuName);
        world.Host.Step(2);
        world.StartQuietRace();
        chaser = world.Place(0, 0, world.Player.Transform.Position + new Vector3(8, 0, 0)).GetComponent<OzkCar>()!;
        chaser.speed = 0;
        world.Host.Script.KeyDown(world.Host.NextFrame, Key.Left);
        world.Host.Step(3);
    }

    static readonly string[] RaceLoops = [OzkSounds.Engine.Name, OzkSounds.Siren.Name, OzkSounds.Skid.Name];
    static readonly string[] LoopsAndMusic = [.. RaceLoops.Append(OzkSounds.RaceMusic.Name).Order()];

    [Fact]
    public void The_race_loops_follow_the_master_and_effects_levels_the_music_its_own_and_the_sound_switch_mutes_the_loops_only()
    {
        Race();
        var sounds = world.Player.GetComponent<Vantorell.World.CarSounds>()!;
        var audio = world.Engine.Audio;
        audio.MasterVolume = 0.5f;
        audio.EffectsVolume = 0.4f;
        audio.MusicVolume = 0.8f;
        world.Host.Step();
        Assert.Equal(sounds.engineVolume * 0.2f, Assert.Single(device.Volumes(OzkSounds.Engine.Name)), 4);
        Assert.Equal(sounds.skidVolume * 0.2f, Assert.Single(device.Volumes(OzkSounds.Skid.Name)), 4);
        Assert.Equal(sounds.sirenVolume * 0.2f, Assert.Single(device.Volumes(OzkSounds.Siren.Name)), 4);
        Assert.Equal(0.4f, Assert.Single(device.Volumes(OzkSounds.RaceMusic.Name)), 4);

        // The game's SOUND switch is the listener volume: the loops go quiet, the music plays on.
        world.Engine.Audio.ListenerVolume = 0f;
        world.Host.Step();
        foreach (var loop in RaceLoops) Assert.Equal(0f, Assert.Single(device.Volumes(loop)));
        Assert.Equal(0.4f, Assert.Single(device.Volumes(OzkSounds.RaceMusic.Name)), 4);
    }

    [Fact]
    public void The_race_loops_stop_while_paused_play_again_after_and_end_at_the_wreck()
    {
        Race();
        Assert.Equal(LoopsAndMusic, device.Playing());

        world.Host.Script.KeyTap(world.Host.NextFrame, Key.Escape);
        world.Host.Step(3);
        Assert.True(world.Controller.isPaused);
        Assert.Equal([OzkSounds.RaceMusic.Name], device.Playing());

        world.Controller.Unpause();
        world.Host.Step();
        Assert.Equal(LoopsAndMusic, device.Playing());

        world.Player.ChangeHealth(-world.Player.healthMax);
        world.Host.StepSeconds(3);
        Assert.True(world.Controller.isGameOver);
        Assert.Equal([OzkSounds.RaceMusic.Name], device.Playing());
    }
}
