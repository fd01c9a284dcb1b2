/*
 * Checks which volume reaches the audio backend for loops and one-shots as the game's levels and
 * the player's mix change. Each test loads an empty scene on a headless host and installs Loops,
 * which keeps the latest volume per voice and a list of one-shot volumes. Sources are then played
 * and levels changed without stepping a frame, so the assertions also show that a change takes
 * effect inside the call that makes it.
 */
using Arcade.Platform;
using Arcade.Platform.Audio;
using Arcade.Platform.Hosting;

namespace Platform.Tests.Audio;

public class ListenerVolumeTests
{
    sealed class Loops : IAudioBackend
    {
        /// <summary>
        /// Holds only the loops now sounding: SetLoop overwrites the voice's entry and StopLoop
        /// removes it, so the number of values is the number of live loops.
        /// </summary>
        public readonly Dictionary<int, float> Volume = new();
        public readonly List<float> Once = new();
        public void PlayOnce(AudioClip clip, float volume, float pitch, float pan) => Once.Add(volume);
        public void SetLoop(int voice, AudioClip clip, float volume, float pitch, float pan) => Volume[voice] = volume;
        public void StopLoop(int voice) => Volume.Remove(voice);
    }

    [Fact]
    public void ListenerVolumeReachesPlayingLoopsExceptThoseThatIgnoreIt()
    {
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        host.Engine.Scenes.Add("Race", _ => { });
        host.Load("Race");
        var backend = new Loops();
        host.Engine.Audio.Backend = backend;
        var clip = new AudioClip("hum", new float[100], 44100);
        // Starts a loop at volume 0.8, which leaves the listener volume as the one difference
        // between the expected results.
        AudioSource Loop(string name, bool ignore)
        {
            var source = new SceneObject(name).AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = true;
            source.Volume = 0.8f;
            source.IgnoreListenerVolume = ignore;
            source.Play();
            return source;
        }
        var engine = Loop("engine", false);
        var music = Loop("music", true);
        var hidden = Loop("hidden", false);
        hidden.Object.SetActive(false);
        host.Engine.Audio.ListenerVolume = 0.5f;
        // The engine loop gives 0.8 × 0.5 = 0.4 and the music keeps 0.8. Two values, not three,
        // show that deactivating the hidden object took its loop off the backend. Sorting makes
        // the check independent of voice numbers.
        Assert.Equal(new[] { 0.4f, 0.8f }, backend.Volume.Values.Order().ToArray());
        Assert.False(hidden.IsPlaying);
        host.Engine.Audio.ListenerVolume = 0f;
        Assert.Equal(new[] { 0f, 0.8f }, backend.Volume.Values.Order().ToArray());
        // A listener volume of 0 silences a loop without stopping it, so it can be heard again
        // when the level rises.
        Assert.True(engine.IsPlaying && music.IsPlaying);
    }

    [Fact]
    public void ThePlayersMixScalesWhatReachesTheDeviceButNotWhatTheGamesPlayed()
    {
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        host.Engine.Scenes.Add("Menu", _ => { });
        host.Load("Menu");
        var backend = new Loops();
        var audio = host.Engine.Audio;
        audio.Backend = backend;
        var clip = new AudioClip("tune", new float[100], 44100);
        var music = new SceneObject("Music").AddComponent<AudioSource>();
        music.Clip = clip;
        music.Loop = true;
        music.IsMusic = true;
        music.Volume = 0.8f;
        music.Play();
        var effects = new SceneObject("Sound").AddComponent<AudioSource>();

        audio.MasterVolume = 0.5f;
        audio.MusicVolume = 0.5f;
        // Source, music and master levels multiply: 0.8 × 0.5 × 0.5 = 0.2.
        Assert.Equal(0.2f, backend.Volume.Values.Single(), 5);
        // Marked or unmarked while it plays, the loop takes the other level at once.
        audio.EffectsVolume = 0f;
        music.IsMusic = false;
        // With the effects level at 0, the unmarked loop falls to 0 but keeps its voice, as Single
        // would fail if it had been removed.
        Assert.Equal(0f, backend.Volume.Values.Single());
        music.IsMusic = true;
        Assert.Equal(0.2f, backend.Volume.Values.Single(), 5);
        audio.EffectsVolume = 0.25f;
        effects.PlayOneShot(clip, 0.8f);
        // The effects level applies to one-shots from an unmarked source: 0.8 × 0.25 × 0.5 = 0.1.
        Assert.Equal(0.1f, backend.Once.Single(), 5);
        // The record keeps the game's own level, so a game's logic and its tests see the same whatever the mix.
        Assert.Equal(0.8f, audio.Played.Last().Volume, 5);

        // A game's own "off" stays silent at any mix; the mix at 0 silences a game that is on.
        effects.Mute = true;
        effects.PlayOneShot(clip);
        audio.MasterVolume = 0f;
        effects.Mute = false;
        effects.PlayOneShot(clip);
        // The one entry is the earlier shot at 0.1. Neither the muted shot nor the one played with
        // the master at 0 is passed to PlayOnce, whereas the loop stays on its voice at volume 0.
        Assert.Single(backend.Once);
        Assert.Equal(0f, backend.Volume.Values.Single());
    }

    [Fact]
    public void LoopsPlayingWhenANewBackendComesInPlayOnItAndStoppedOnesDoNot()
    {
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        host.Engine.Scenes.Add("Menu", _ => { });
        host.Load("Menu");
        var clip = new AudioClip("tune", new float[100], 44100);
        // The three volumes differ, so the value found on the new device tells which loop was
        // carried over.
        AudioSource Loop(string name, float volume)
        {
            var source = new SceneObject(name).AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = true;
            source.Volume = volume;
            source.Play();
            return source;
        }
        // Started against the silent backend, as music is in the first frame before the window opens its device.
        Loop("music", 0.6f);
        Loop("stopped", 0.3f).Stop();
        var hidden = Loop("hidden", 0.9f);
        hidden.Object.SetActive(false);
        var device = new Loops();
        host.Engine.Audio.Backend = device;
        Assert.Equal(0.6f, device.Volume.Values.Single(), 5);
        // Setting the same backend again starts nothing twice.
        device.Volume.Clear();
        host.Engine.Audio.Backend = device;
        Assert.Empty(device.Volume);
    }
}
