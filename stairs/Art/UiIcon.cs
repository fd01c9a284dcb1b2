
namespace Stairs.Art;

/// <summary>The pictures of the round icon buttons.</summary>
public enum UiIcon
{
    Shop,
    Rank,
    SoundOn,
    SoundOff,
    Reset,
    Pause,
    Play,
    Home,
    Restart,
    Close,
    Back,
}
