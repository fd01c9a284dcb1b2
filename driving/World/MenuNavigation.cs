using Arcade.Platform;

namespace Vantorell.World;

/// <summary>
/// Lets keys and the pad move between buttons while its screen shows (the pause screen). During the race the
/// arrows steer, so the race scene keeps navigation off otherwise.
/// </summary>
public sealed class MenuNavigation : Component
{
    protected override void OnEnabled() => Engine.Ui.NavigationEnabled = true;

    protected override void OnDisabled() => Engine.Ui.NavigationEnabled = false;
}
