using Arcade.Platform;
using Arcade.Platform.Audio;
using Shooter.Menus;

namespace Shooter.LevelObjects;

/// <summary>Plays a sound once when its object starts (explosions, pickups in the world).</summary>
public sealed class PlaySound : Component
{
    public float volume = 1f;
    public AudioClip? sound;
    public AudioSource audio = null!;

    protected override void OnStart()
    {
        audio = Object.RequireComponent<AudioSource>();
        audio.PlayOneShot(sound, volume * MainMenu.volume);
    }
}
