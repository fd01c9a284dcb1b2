namespace Arcade.Platform.Hosting;

/// <summary>
/// A game's pause as the app's pause panel sees it. The game pauses itself on its own keys (Escape, the pad's
/// Start) and while paused registers here through <see cref="Engine.GamePause"/>; the panel shows while
/// <see cref="IsPaused"/> holds and resumes or leaves play through the game's own steps.
/// </summary>
public interface IGamePause
{
    /// <summary>The player's play is paused (not a game over, not a menu).</summary>
    bool IsPaused { get; }

    /// <summary>Plays on, as the game's own resume does.</summary>
    void Resume();

    /// <summary>Leaves play for the game's own menu (its top screen).</summary>
    void LeaveToMenu();
}
