namespace Arcade.Platform.Audio;

/// <summary>Where sound goes: a device in the window, or nothing (headless) while the engine records what played.</summary>
public interface IAudioBackend
{
    /// <summary>
    /// Plays a clip once at a volume (already multiplied by the listener volume), pitch and pan (-1 the left
    /// speaker alone, 0 the middle, 1 the right alone).
    /// </summary>
    void PlayOnce(AudioClip clip, float volume, float pitch, float pan);

    /// <summary>Starts or updates a looping voice for a source; voices are keyed by the source's id.</summary>
    void SetLoop(int voice, AudioClip clip, float volume, float pitch, float pan);

    void StopLoop(int voice);
}
