namespace Arcade.Platform.Audio;

/// <summary>Plays nothing; the engine's record of played sounds still fills.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void PlayOnce(AudioClip clip, float volume, float pitch, float pan) { }
    public void SetLoop(int voice, AudioClip clip, float volume, float pitch, float pan) { }
    public void StopLoop(int voice) { }
}
