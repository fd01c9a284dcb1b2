using Arcade.Platform;
using Arcade.Platform.Inputs;

namespace Arcade.App.Launcher;

/// <summary>
/// Escape backs out one level: a game that claims it in its frame step (<see cref="InputState.ClaimKey"/>:
/// a pause, a level going back to its menu) gets it; otherwise, as on a game's top screen, the app goes back
/// to the launcher. Lives on an object kept across scene loads, and does nothing while the launcher itself is
/// showing (there Escape quits). It looks in the late step, after every game component's frame step.
/// </summary>
public sealed class BackToLauncher : Component
{
    /// <summary>Makes the kept object in the active scene; call after the first scene has loaded.</summary>
    public static SceneObject Create()
    {
        var obj = new SceneObject("App");
        obj.AddComponent<BackToLauncher>();
        SceneObject.KeepAcrossSceneLoads(obj);
        return obj;
    }

    protected override void OnLateFrame()
    {
        var scenes = Engine.Scenes;
        if (scenes.ActiveName == LauncherScene.SceneName || scenes.LoadPending) return;
        if (!Input.GetKeyDown(Key.Escape) || Input.IsKeyClaimed(Key.Escape)) return;
        Time.TimeScale = 1f;
        scenes.Load(LauncherScene.SceneName);
    }
}
