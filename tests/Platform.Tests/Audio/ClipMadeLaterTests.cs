/*
 * Checks how an AudioClip behaves when its samples come from a task that is unfinished or has
 * failed. The test backend notes the sample count of each loop update, so the first test can step
 * the host, complete the task by hand and see the count change. The failed case needs no host and
 * reads the clip directly.
 */
using Arcade.Platform;
using Arcade.Platform.Audio;
using Arcade.Platform.Hosting;

namespace Platform.Tests.Audio;

public class ClipMadeLaterTests
{
    sealed class Loops : IAudioBackend
    {
        public readonly List<int> SampleCounts = new();
        public void PlayOnce(AudioClip clip, float volume, float pitch, float pan) { }
        public void SetLoop(int voice, AudioClip clip, float volume, float pitch, float pan) => SampleCounts.Add(clip.Samples.Length);
        public void StopLoop(int voice) { }
    }

    [Fact]
    public void ALoopOfAClipStillBeingMadePlaysSilenceThenReachesTheBackendOnceMade()
    {
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        host.Engine.Scenes.Add("Menu", _ => { });
        host.Load("Menu");
        var backend = new Loops();
        host.Engine.Audio.Backend = backend;
        var making = new TaskCompletionSource<float[]>();
        var clip = new AudioClip("music", making.Task);
        var music = new SceneObject("Music").AddComponent<AudioSource>();
        music.Clip = clip;
        music.Loop = true;
        music.Play();
        // The source is already playing here, so any loop update during these frames must carry an
        // empty clip.
        host.Step(3);
        Assert.True(clip.MadeLater);
        Assert.Equal(0f, clip.Length);
        Assert.All(backend.SampleCounts, n => Assert.Equal(0, n));

        making.SetResult(new float[441]);
        host.Step();
        Assert.Equal(441, backend.SampleCounts[^1]);
        // 441 samples last 0.01 seconds at 44100 a second, the rate this clip has without being
        // given one.
        Assert.Equal(0.01f, clip.Length, 5);
    }

    [Fact]
    public void AClipWhoseMakingFailedStaysSilent()
    {
        var clip = new AudioClip("broken", Task.FromException<float[]>(new InvalidOperationException("no")));
        Assert.Empty(clip.Samples);
        // The second read must give the same empty result instead of throwing.
        Assert.Empty(clip.Samples);
    }
}
