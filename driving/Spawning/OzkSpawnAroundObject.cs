using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Physics3D;
using Vantorell.Race;

namespace Vantorell.Spawning;

/// <summary>
/// Once the race has started, copies chasers, obstacles and pickups from its groups onto a ring around the
/// player car, each group at its own rate and in its own order.
/// </summary>
public sealed class OzkSpawnAroundObject : Component
{
    /// <summary>An independent group: the objects it copies in turn, its rate and its ring.</summary>
    public sealed class SpawnGroup
    {
        public SceneObject?[] spawnObjects = [];
        public float spawnRate = 5.0f;
        public float spawnRateCount;
        public int spawnIndex;
        public Vector2 spawnObjectDistance = new(10, 20);
    }

    /// <summary>The race controller, found again whenever the one held was destroyed.</summary>
    public static OzkGameController? gameController;

    public string spawnAroundTag = "Player";
    public SceneObject? spawnAroundObject;
    public bool isSpawning;
    public SpawnGroup[] spawnGroups = [];

    protected override void OnStart()
    {
        gameController = OzkGameController.Find(gameController, Engine);
    }

    protected override void OnFrame()
    {
        if (SceneObject.IsMissing(spawnAroundObject) && spawnAroundTag.Length > 0 && Engine.FindWithTag(spawnAroundTag) is { } centre)
            spawnAroundObject = centre;
        if (!isSpawning) return;
        for (var i = 0; i < spawnGroups.Length; i++)
        {
            var group = spawnGroups[i];
            if (group.spawnObjects.Length == 0) continue;
            if (group.spawnRateCount > 0)
            {
                group.spawnRateCount -= Time.DeltaTime;
                continue;
            }
            Spawn(group.spawnObjects, group.spawnIndex, group.spawnObjectDistance);
            group.spawnIndex++;
            if (group.spawnIndex >= group.spawnObjects.Length) group.spawnIndex = 0;
            group.spawnRateCount = group.spawnRate;
        }
    }

    /// <summary>Copies one object onto the ring, facing the centre, and sets it on the ground.</summary>
    public void Spawn(SceneObject?[] spawnArray, int spawnIndex, Vector2 spawnGap)
    {
        var original = spawnArray[spawnIndex];
        if (original is null) return;
        var copy = CopyRecycler.Instantiate(original);
        var t = copy.Transform;
        if (!SceneObject.IsMissing(spawnAroundObject)) t.Position = spawnAroundObject!.Transform.Position;
        var yaw = Random.Range(0, 360);
        t.Rotation = MathUtil.FromEuler(new Vector3(0f, yaw, 0f));
        t.Position += t.Forward * Random.Range(spawnGap.X, spawnGap.Y);
        t.Rotation = MathUtil.FromEuler(new Vector3(0f, yaw + 180f, 0f));
        var mask = gameController?.groundLayer ?? 0;
        if (Engine.Physics3D.Raycast(t.Position + Vector3.UnitY * 5f, -Vector3.UnitY, out var hit, 100f, mask))
            t.Position = hit.Point;
    }
}
