using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Inputs;
using Shooter.Core;

namespace Shooter.LevelObjects;

/// <summary>
/// Escape (or the game-pad's Start) pauses the level and a second press plays on; on a touch screen the HUD's
/// pause button pauses. The app's pause panel offers the way back to the menu, where the money earned so far is
/// stored as at death.
/// </summary>
public sealed class LevelPause : Component, IGamePause
{
    public bool IsPaused { get; private set; }

    protected override void OnEnabled() => Engine.GamePause = this;

    protected override void OnDisabled()
    {
        if (ReferenceEquals(Engine.GamePause, this)) Engine.GamePause = null;
        Engine.Ui.NavigationEnabled = true;
    }

    protected override void OnFrame()
    {
        // In play the move keys and Space must not reach the pause button; the pause panel turns them back on.
        if (!IsPaused) Engine.Ui.NavigationEnabled = false;
        if (!Input.GetButtonDown(ShooterInputs.Back)) return;
        // Claimed, so the app does not take the same press back to the launcher.
        Input.ClaimKey(Key.Escape);
        if (Engine.Scenes.LoadPending || DeathMoment.PlayerDying(Engine)) return;
        if (IsPaused) Resume();
        else Pause();
    }

    /// <summary>Pauses play, as Escape does; not while the level is going or the player is dying.</summary>
    public void Pause()
    {
        if (IsPaused || Engine.Scenes.LoadPending || DeathMoment.PlayerDying(Engine)) return;
        IsPaused = true;
        Time.TimeScale = 0f;
    }

    public void Resume()
    {
        if (!IsPaused) return;
        IsPaused = false;
        Time.TimeScale = 1f;
    }

    public void LeaveToMenu()
    {
        if (Engine.Scenes.LoadPending) return;
        Resume();
        LevelOutcome.Report(Engine, LevelOutcome.Kind.Left);
        SharedState.StoreMoneyAndLoadMenu(Engine);
    }
}
