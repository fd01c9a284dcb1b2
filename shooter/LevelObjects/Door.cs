using Arcade.Platform;

namespace Shooter.LevelObjects;

/// <summary>Swaps the locked look (and its wall) for the unlocked one once the trigger object is gone.</summary>
public sealed class Door : Component
{
    public SceneObject? trigger, locked, unlocked;

    /// <summary>True once the door has opened.</summary>
    public bool IsOpen => SceneObject.IsMissing(trigger);

    protected override void OnFrame()
    {
        if (!IsOpen) return;
        locked?.SetActive(false);
        unlocked?.SetActive(true);
    }
}
