using Arcade.Platform;
using Arcade.Platform.Audio;

namespace Vantorell.World;

/// <summary>Plays a sound on the "Sound" object a while after its object appears (the GO! of the start).</summary>
public sealed class DelayedSound : Component
{
    public AudioClip? sound;
    public float delay;

    protected override void OnStart() => Schedule(nameof(Play), delay);

    public void Play()
    {
        if (sound is not null) Engine.FindWithTag("Sound")?.GetComponent<AudioSource>()?.PlayOneShot(sound);
    }
}
