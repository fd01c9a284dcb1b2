using Arcade.Platform;
using Arcade.Platform.Inputs;
using Shooter.Core;

namespace Shooter.LevelObjects;

/// <summary>Escape (or the game-pad's Start) leaves the level for the menu; the money earned so far is stored as at death.</summary>
public sealed class LevelExit : Component
{
    protected override void OnFrame()
    {
        if (Engine.Scenes.LoadPending) return;
        if (Input.GetKeyDown(Key.Escape) || Input.GetPadButtonDown(PadButton.Start)) SharedState.StoreMoneyAndLoadMenu(Engine);
    }
}
