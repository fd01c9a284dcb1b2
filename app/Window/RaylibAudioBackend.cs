using Arcade.Platform.Audio;

namespace Arcade.App.Window;

/// <summary>The engine's audio backend in the window: one-shots and looping voices through <see cref="RaylibAudio"/>.</summary>
public sealed class RaylibAudioBackend(RaylibAudio audio) : IAudioBackend
{
    public void PlayOnce(AudioClip clip, float volume, float pitch, float pan) => audio.Play(clip, volume, pitch, pan);

    public void SetLoop(int voice, AudioClip clip, float volume, float pitch, float pan) => audio.SetLoop(voice, clip, volume, pitch, pan);

    public void StopLoop(int voice) => audio.StopLoop(voice);
}
