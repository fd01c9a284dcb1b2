using Arcade.Platform;
using Arcade.Platform.Inputs;

namespace Arcade.App.Launcher;

/// <summary>
/// Escape in any game goes back to the launcher (no game uses Escape). Lives on an object kept across scene
/// loads, and does nothing while the launcher itself is showing (there Escape quits).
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

    protected override void OnFrame()
    {
        var scenes = Engine.Scenes;
        if (scenes.ActiveName == LauncherScene.SceneName || scenes.LoadPending || !Input.GetKeyDown(Key.Escape)) return;
        Time.TimeScale = 1f;
        scenes.Load(LauncherScene.SceneName);
    }
}
