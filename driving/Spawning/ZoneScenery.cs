using Arcade.Platform;
using Vantorell.Art;

namespace Vantorell.Spawning;

/// <summary>
/// Scenery that grows only on its own ground: a copy the spawner put on another zone (a tree on the road,
/// a cactus in the meadow) goes again before it is ever in view, as the spawn ring lies beyond the screen.
/// </summary>
public sealed class ZoneScenery : Component
{
    public GroundZone[] zones = [GroundZone.Grass];

    protected override void OnStart()
    {
        var p = Transform.Position;
        if (Array.IndexOf(zones, GroundMap.Zone(p.X, p.Z)) < 0) CopyRecycler.Remove(Object);
    }
}
