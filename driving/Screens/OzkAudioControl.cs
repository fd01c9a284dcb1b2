using Arcade.Platform;
using Arcade.Platform.Audio;
using Arcade.Platform.UI;

namespace Vantorell.Screens;

/// <summary>
/// The music or sound switch of a menu (one per button). Both volumes are shared by every switch for the
/// whole run and kept in the preference store across runs; the music ignores the listener volume, so the
/// two settings are independent.
/// </summary>
public sealed class OzkAudioControl : Component
{
    public const string MusicVolumeKey = "MusicVolume";
    public const string SoundVolumeKey = "SoundVolume";

    public static float currentSoundVolume = 1f;
    public static float currentMusicVolume = 1f;

    protected override void OnCreate()
    {
        var music = MusicSource();
        music.IgnoreListenerVolume = true;
        currentMusicVolume = Engine.Prefs.GetFloat(MusicVolumeKey, currentMusicVolume);
        music.Volume = currentMusicVolume;
        currentSoundVolume = Engine.Prefs.GetFloat(SoundVolumeKey, currentSoundVolume);
        Engine.Audio.ListenerVolume = currentSoundVolume;
        if (Label() is not { } label) return;
        if (label.Content.Contains("MUSIC", StringComparison.Ordinal)) label.Content = currentMusicVolume > 0 ? "MUSIC:ON" : "MUSIC:OFF";
        else if (label.Content.Contains("SOUND", StringComparison.Ordinal)) label.Content = currentSoundVolume > 0 ? "SOUND:ON" : "SOUND:OFF";
    }

    AudioSource MusicSource() =>
        Engine.FindWithTag("Music")?.GetComponent<AudioSource>()
        ?? throw new InvalidOperationException("no object tagged 'Music' with an audio source");

    Text? Label() => Object.Find("Text")?.GetComponent<Text>();

    /// <summary>Switches the music between full volume and silence.</summary>
    public void ToggleMusic()
    {
        currentMusicVolume = Toggle(currentMusicVolume, "MUSIC");
        MusicSource().Volume = currentMusicVolume;
        Engine.Prefs.SetFloat(MusicVolumeKey, currentMusicVolume);
    }

    /// <summary>Switches every other sound between full volume and silence.</summary>
    public void ToggleSound()
    {
        currentSoundVolume = Toggle(currentSoundVolume, "SOUND");
        Engine.Audio.ListenerVolume = currentSoundVolume;
        Engine.Prefs.SetFloat(SoundVolumeKey, currentSoundVolume);
    }

    /// <summary>Only exactly 1 switches off; anything else (a stored 0.5) switches on.</summary>
    float Toggle(float volume, string what)
    {
        var on = volume != 1f;
        if (GetComponent<Image>() is { } image) image.Color = image.Color.WithAlpha(on ? 1f : 0.5f);
        if (Label() is { } label) label.Content = what + (on ? ":ON" : ":OFF");
        return on ? 1f : 0f;
    }
}
