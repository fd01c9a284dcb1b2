/*
 * Copies a tile map into a new LevelPlan. The grid loop fills walls and floors cell by cell, then
 * each list of placed things is converted in turn. The helpers shift positions, pack enemy stats
 * and turn trigger numbers into text ids. No state is kept between calls.
 */
using System.Numerics;
using Shooter.Levels;

namespace Shooter.Scenes;

/// <summary>Turns a level map into a plan: cell (column, row) becomes (column, height - 1 - row), centred on whole units.</summary>
public static class LevelPlans
{
    public static LevelPlan From(LevelMap map)
    {
        var plan = new LevelPlan(map.Number, map.Name, map.Width, map.Height);
        for (var column = 0; column < map.Width; column++)
            for (var row = 0; row < map.Height; row++)
            {
                var tile = map[column, row];
                var x = column;
                var y = map.Height - 1 - row;
                plan.Walls[x, y] = tile == Tile.Wall;
                // A door cell counts as floor too, so floor is drawn beneath the door.
                plan.Floors[x, y] = tile is Tile.Floor or Tile.Door;
            }
        foreach (var r in map.WallRects()) plan.WallBoxes.Add((At(map, r), LevelMap.Size(r)));
        plan.PlayerStart = At(map, map.PlayerStart);
        plan.ExitCenter = At(map, map.Exit);
        plan.ExitSize = Vector2.One;
        plan.Kills = map.Kills;
        foreach (var t in map.Triggers) plan.Triggers.Add(new TriggerPlan(Id(t.Id), At(map, t.Area), LevelMap.Size(t.Area)));
        foreach (var d in map.Doors) plan.Doors.Add(new DoorPlan(At(map, d.Area), LevelMap.Size(d.Area), Id(d.Trigger)));
        foreach (var s in map.Spawners)
            plan.Spawners.Add(new SpawnerPlan(At(map, s.Cell), Design(s.Kind, s.Stats), s.Trigger is { } id ? Id(id) : null, s.Emergence, s.SpawnTime, s.Limit));
        foreach (var e in map.Enemies) plan.Enemies.Add(new EnemyPlan(At(map, e.Cell), Design(e.Kind, e.Stats), 0f));
        // The kind travels as its name, which LevelKit parses back into the enum and MoneyReach
        // compares with "Money".
        foreach (var p in map.Pickups) plan.Pickups.Add(new ItemPlan(At(map, p.Cell), p.Kind.ToString()));
        foreach (var b in map.Boxes) plan.Boxes.Add(new ItemPlan(At(map, b.Cell), b.Kind.ToString()));
        foreach (var h in map.Hints) plan.Hints.Add(new ItemPlan(At(map, h.Cell), h.Text));
        return plan;
    }

    static EnemyDesign Design(EnemyKind kind, EnemyStats stats) => new(stats.HP, stats.Speed, stats.Reward, kind == EnemyKind.Rifleman, stats.Look, stats.Size);

    /// <summary>
    /// Triggers, doors and spawners all take their ids from here, so equal numbers give equal
    /// lookup keys under any culture.
    /// </summary>
    static string Id(int trigger) => trigger.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // The map centres cells on halves; the plan on whole units.
    static Vector2 At(LevelMap map, GridPoint p) => map.Centre(p) - new Vector2(0.5f);

    /// <summary>
    /// An even span centres between cells: columns 3 and 4 meet at 4.0 on the map, so the plan gets
    /// 3.5.
    /// </summary>
    static Vector2 At(LevelMap map, CellRect r) => map.Centre(r) - new Vector2(0.5f);
}
