using Arcade.Platform;

namespace Vantorell.Screens;

/// <summary>Keeps one music object playing across scene loads: a later copy removes itself.</summary>
public sealed class OzkGlobalMusic : Component
{
    public string musicTag = "Music";
    public float instanceTime;

    readonly List<SceneObject> found = new();

    protected override void OnCreate()
    {
        found.Clear();
        Engine.FindAllWithTag(musicTag, found);
        if (found.Count < 2) return;
        foreach (var obj in found)
        {
            if (obj.GetComponent<OzkGlobalMusic>() is not { instanceTime: <= 0 }) continue;
            // The music already playing stays; this newcomer goes before its source makes a sound.
            Object.SetActive(false);
            SceneObject.Destroy(Object);
            return;
        }
    }

    protected override void OnStart() => SceneObject.KeepAcrossSceneLoads(Object);
}
