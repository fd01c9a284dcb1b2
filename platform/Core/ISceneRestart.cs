namespace Arcade.Platform;

/// <summary>
/// A component that can begin its scene's play again without the scene being built anew
/// (<see cref="SceneManager.Restart"/>). Its listeners, handlers and the objects it made stay; the state its
/// creation step sets goes back to what that step gives, and its first step runs again before the next frame.
/// </summary>
public interface ISceneRestart
{
    /// <summary>In place of the creation step when the scene restarts; must not allocate.</summary>
    void OnSceneRestart();
}
