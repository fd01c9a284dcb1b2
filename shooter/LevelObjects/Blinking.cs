using Arcade.Platform;

namespace Shooter.LevelObjects;

/// <summary>Toggles an object every <see cref="time"/> seconds, starting in the first frame.</summary>
public sealed class Blinking : Component
{
    public SceneObject? go;
    public float time;
    public float timer;

    protected override void OnFrame()
    {
        timer -= Time.DeltaTime;
        if (timer > 0f) return;
        go?.SetActive(!go.ActiveInHierarchy);
        timer = time;
    }
}
