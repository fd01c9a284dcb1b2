using Arcade.Platform;

namespace Shooter.LevelObjects;

/// <summary>Removes its object after <see cref="timer"/> seconds; 0 keeps it.</summary>
public sealed class Delete : Component
{
    public float timer;

    protected override void OnStart()
    {
        if (timer != 0f) SceneObject.Destroy(Object, timer);
    }
}
