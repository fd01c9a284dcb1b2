using Arcade.Platform;
using Arcade.Platform.Audio;

namespace Vantorell.World;

/// <summary>
/// On the music object, which outlives the scene loads: the calm loop in the menus, the race track in the race.
/// Only the clip changes, so the music switch's volume holds for both.
/// </summary>
public sealed class SceneMusic : Component
{
    public AudioClip? menuMusic;
    public AudioClip? raceMusic;

    AudioSource? source;

    protected override void OnFrame()
    {
        source ??= GetComponent<AudioSource>();
        if (source is null) return;
        var wanted = Engine.Scenes.ActiveName == DrivingGame.RaceName ? raceMusic : menuMusic;
        if (wanted is null || ReferenceEquals(source.Clip, wanted)) return;
        source.Stop();
        source.Clip = wanted;
        source.Play();
    }
}
