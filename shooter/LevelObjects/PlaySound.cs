using Arcade.Platform;
using Arcade.Platform.Audio;
using Shooter.Menus;

namespace Shooter.LevelObjects;

/// <summary>Plays a sound once when its object comes into play (explosions, bodies), again each time its copy is reused.</summary>
public sealed class PlaySound : Component
{
    public float volume = 1f;
    public AudioClip? sound;
    public AudioSource audio = null!;

    protected override void OnEnabled()
    {
        audio = Object.RequireComponent<AudioSource>();
        audio.PlayOneShot(sound, volume * MainMenu.volume);
    }
}
