using Arcade.Platform;
using Arcade.Platform.Audio;

namespace Shooter.Menus;

/// <summary>Loops a music clip at the shooter's volume, following the volume setting as it changes.</summary>
public sealed class MenuMusic : Component
{
    public const float Level = 0.45f;
    public AudioSource? Source;

    protected override void OnStart()
    {
        if (Source is null) return;
        Source.Volume = Level * MainMenu.volume;
        Source.Play();
    }

    protected override void OnFrame()
    {
        if (Source is not null && Source.Volume != Level * MainMenu.volume) Source.Volume = Level * MainMenu.volume;
    }
}
