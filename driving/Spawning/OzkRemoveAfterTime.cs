using Arcade.Platform;

namespace Vantorell.Spawning;

/// <summary>Removes its own object a fixed time of game time after it starts (effects, skid marks); a pooled copy goes back to rest.</summary>
public sealed class OzkRemoveAfterTime : Component
{
    public float removeAfterTime = 1.0f;

    float left;

    protected override void OnStart() => left = removeAfterTime;

    protected override void OnFrame()
    {
        left -= Time.DeltaTime;
        if (left <= 0) CopyRecycler.Remove(Object);
    }
}
