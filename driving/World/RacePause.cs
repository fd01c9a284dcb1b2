using Arcade.Platform;
using Arcade.Platform.Hosting;

using Vantorell.Race;

namespace Vantorell.World;

/// <summary>The race's pause as the app's pause panel drives it: the controller's own pause, resume and main menu.</summary>
public sealed class RacePause : Component, IGamePause
{
    public OzkGameController Controller { get; set; } = null!;

    public bool IsPaused => Controller.isPaused && !Controller.isGameOver;

    protected override void OnEnabled() => Engine.GamePause = this;

    protected override void OnDisabled()
    {
        if (ReferenceEquals(Engine.GamePause, this)) Engine.GamePause = null;
    }

    public void Resume()
    {
        if (IsPaused) Controller.Unpause();
    }

    public void LeaveToMenu()
    {
        Time.TimeScale = 1f;
        Controller.MainMenu();
    }
}
