using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Audio;
using Arcade.Platform.UI;

namespace Vantorell.Screens;

/// <summary>Plays a sound with a slightly random pitch that follows the game's time scale.</summary>
public sealed class OzkPlaySound : Component
{
    public AudioClip? sound;
    public string soundSourceTag = "Sound";
    public bool playOnStart = true;
    public bool playOnClick;
    public Vector2 pitchRange = new(0.9f, 1.1f);

    protected override void OnStart()
    {
        if (playOnStart) PlayCurrentSound();
        if (playOnClick && GetComponent<Button>() is { } button) button.AddClickHandler(PlayCurrentSound);
    }

    public void PlayCurrentSound() => PlaySound(sound);

    /// <summary>Plays the clip on the tagged sound object, or on this object's own source when no tag is given.</summary>
    public void PlaySound(AudioClip? clip)
    {
        AudioSource? source;
        if (soundSourceTag.Length > 0 && clip is not null)
        {
            var tagged = Engine.FindWithTag(soundSourceTag)
                ?? throw new InvalidOperationException($"no object tagged '{soundSourceTag}' to play '{clip.Name}'");
            source = tagged.RequireComponent<AudioSource>();
        }
        else
        {
            source = GetComponent<AudioSource>();
        }
        if (source is null || clip is null) return;
        source.Pitch = Random.Range(pitchRange.X, pitchRange.Y) * Time.TimeScale;
        source.PlayOneShot(clip);
    }
}
