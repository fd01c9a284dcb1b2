/*
 * Checks the pan handed to the backend for sources placed left and right of the main camera. World
 * builds a scene with the camera at x 3 and installs Pans, which records pan values alone. Source
 * then places a source in that scene, and the tests play a one-shot or a loop from it.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Audio;
using Arcade.Platform.Hosting;
using Arcade.Platform.Rendering;

namespace Platform.Tests.Audio;

/// <summary>A spatial source is heard from its side of the main camera; any other source plays in the middle.</summary>
public class SpatialPanTests
{
    sealed class Pans : IAudioBackend
    {
        public readonly List<float> Once = new();
        /// <summary>
        /// Keeps the last pan per voice, so a moving loop is read again under the same key.
        /// </summary>
        public readonly Dictionary<int, float> Loop = new();
        public void PlayOnce(AudioClip clip, float volume, float pitch, float pan) => Once.Add(pan);
        public void SetLoop(int voice, AudioClip clip, float volume, float pitch, float pan) => Loop[voice] = pan;
        public void StopLoop(int voice) => Loop.Remove(voice);
    }

    /// <summary>
    /// Installs the backend after the scene has loaded and stepped, and returns the host as well,
    /// since the tests need it to step frames and read the Played record.
    /// </summary>
    static (HeadlessHost Host, Pans Backend) World()
    {
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        host.Engine.Scenes.Add("Field", _ =>
        {
            var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
            camera.Transform.Position = new Vector3(3, 0, -10);
            camera.AddComponent<Camera>();
        });
        host.Load("Field");
        host.Step();
        var backend = new Pans();
        host.Engine.Audio.Backend = backend;
        return (host, backend);
    }

    static AudioSource Source(float x, bool spatial)
    {
        var o = new SceneObject("at " + x);
        o.Transform.Position = new Vector3(x, 2, 0);
        var source = o.AddComponent<AudioSource>();
        source.Spatial = spatial;
        return source;
    }

    /// <summary>
    /// Pan depends on the sideways distance from the camera at x 3. A source at 8 is 5 units to the
    /// right and gets half of MaxPan, and one at -2 gets the same to the left. Those at 40 and -40
    /// are far past the limit and are held at MaxPan on their side.
    /// </summary>
    [Theory]
    [InlineData(3f, true, 0f)]
    [InlineData(8f, true, 0.5f * AudioSystem.MaxPan)]
    [InlineData(-2f, true, -0.5f * AudioSystem.MaxPan)]
    [InlineData(40f, true, AudioSystem.MaxPan)]
    [InlineData(-40f, true, -AudioSystem.MaxPan)]
    [InlineData(40f, false, 0f)]
    public void A_one_shot_is_panned_by_its_place_beside_the_camera(float x, bool spatial, float pan)
    {
        var (host, backend) = World();
        var clip = new AudioClip("shot", new float[100], 44100);
        Source(x, spatial).PlayOneShot(clip);
        Assert.Equal(pan, Assert.Single(backend.Once), 4);
        Assert.Equal(pan, host.Engine.Audio.Played.Last().Pan, 4);
    }

    [Fact]
    public void A_spatial_loop_follows_its_source_across_the_field()
    {
        var (host, backend) = World();
        // At x -7 the source is 10 units left of the camera, just enough for full left pan.
        var siren = Source(-7f, spatial: true);
        siren.Clip = new AudioClip("siren", new float[100], 44100);
        siren.Loop = true;
        siren.Play();
        var voice = Assert.Single(backend.Loop).Key;
        Assert.Equal(-AudioSystem.MaxPan, backend.Loop[voice], 4);
        siren.Transform.Position = new Vector3(13f, 2f, 0f);
        // Moving the source to x 13, 10 units to the right, is followed by a frame before the pan
        // is read. The voice must stay the same, or the lookup by key would fail.
        host.Step();
        Assert.Equal(AudioSystem.MaxPan, backend.Loop[voice], 4);
    }
}
