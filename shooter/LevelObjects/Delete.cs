using Arcade.Platform;
using Shooter.Core;

namespace Shooter.LevelObjects;

/// <summary>Removes its object <see cref="timer"/> seconds after its first frame (again each time its copy is reused); 0 keeps it.</summary>
public sealed class Delete : Component
{
    public float timer;

    double due = -1;

    protected override void OnEnabled() => due = -1;

    protected override void OnFrame()
    {
        if (due < 0 && timer != 0f) due = Time.GameSeconds + timer;
    }

    protected override void OnLateFrame()
    {
        if (due >= 0 && Time.GameSeconds >= due - 1e-6) CopyPool.Remove(Object);
    }
}
