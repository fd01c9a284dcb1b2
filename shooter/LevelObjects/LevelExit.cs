using Arcade.Platform;
using Arcade.Platform.Inputs;
using Shooter.Core;

namespace Shooter.LevelObjects;

/// <summary>Escape (or the game-pad's Start) leaves the level for the menu; the money earned so far is stored as at death.</summary>
public sealed class LevelExit : Component
{
    protected override void OnFrame()
    {
        if (!Input.GetButtonDown(ShooterInputs.Back)) return;
        // Claimed, so the app does not take the same press back to the launcher.
        Input.ClaimKey(Key.Escape);
        if (Engine.Scenes.LoadPending) return;
        LevelOutcome.Report(Engine, LevelOutcome.Kind.Left);
        SharedState.StoreMoneyAndLoadMenu(Engine);
    }
}
