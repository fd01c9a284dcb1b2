/*
 * Checks that a change of listener volume reaches loops that are already playing, except those set
 * to ignore it. A fake backend records what the engine's audio sends it, while three looping
 * sources are started: a plain one, one that ignores the listener volume and one that is then
 * deactivated.
 */
using Arcade.Platform;
using Arcade.Platform.Audio;
using Arcade.Platform.Hosting;

namespace Platform.Tests.Audio;

public class ListenerVolumeTests
{
    /// <summary>
    /// Keeps the latest volume for each voice and forgets a voice when it is stopped, so the
    /// dictionary holds the loops now sounding.
    /// </summary>
    sealed class Loops : IAudioBackend
    {
        public readonly Dictionary<int, float> Volume = new();
        public void PlayOnce(AudioClip clip, float volume, float pitch) { }
        public void SetLoop(int voice, AudioClip clip, float volume, float pitch) => Volume[voice] = volume;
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
        // Deactivated before the volume changes, so its voice must be gone and not come back with
        // the update.
        hidden.Object.SetActive(false);
        host.Engine.Audio.ListenerVolume = 0.5f;
        // The plain loop gets 0.8 * 0.5 = 0.4. Sorting makes the check independent of voice
        // numbers and dictionary order.
        Assert.Equal(new[] { 0.4f, 0.8f }, backend.Volume.Values.Order().ToArray());
        Assert.False(hidden.IsPlaying);
        host.Engine.Audio.ListenerVolume = 0f;
        Assert.Equal(new[] { 0f, 0.8f }, backend.Volume.Values.Order().ToArray());
        // Zero volume silences a loop but does not stop it.
        Assert.True(engine.IsPlaying && music.IsPlaying);
    }
}
