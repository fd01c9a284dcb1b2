using Arcade.Platform;
using Arcade.Platform.Audio;

namespace Shooter.Menus;

/// <summary>Loops a music source at the shooter's volume setting.</summary>
public sealed class FollowVolume : Component
{
    /// <summary>The music's share of the volume, below the effects.</summary>
    public const float Level = 0.5f;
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
