namespace Arcade.Platform.Audio;

/// <summary>Where sound goes: a device in the window, or nothing (headless) while the engine records what played.</summary>
public interface IAudioBackend
{
    /// <summary>Plays a clip once at a volume (already multiplied by the listener volume) and pitch.</summary>
    void PlayOnce(AudioClip clip, float volume, float pitch);

    /// <summary>Starts or updates a looping voice for a source; voices are keyed by the source's id.</summary>
    void SetLoop(int voice, AudioClip clip, float volume, float pitch);

    void StopLoop(int voice);
}
