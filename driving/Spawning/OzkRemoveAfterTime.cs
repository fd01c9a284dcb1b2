using Arcade.Platform;

namespace Vantorell.Spawning;

/// <summary>Removes its own object a fixed time of game time after it starts (effects, skid marks).</summary>
public sealed class OzkRemoveAfterTime : Component
{
    public float removeAfterTime = 1.0f;

    protected override void OnStart() => SceneObject.Destroy(Object, removeAfterTime);
}
