namespace Shooter.Levels;

/// <summary>
/// Proves on the grid that a level can be finished: walking from the start and touching every trigger
/// that can be reached (which opens its doors and arms its spawners), the exit is reached and the level
/// can produce at least as many enemies as its kill goal.
/// </summary>
public static class LevelCheck
{
    /// <summary>What stands between a player and the end of the level; empty when it can be finished.</summary>
    public static IReadOnlyList<string> Problems(LevelMap map)
    {
        var reach = Explore(map);
        var problems = new List<string>();
        if (!reach.Cells.Contains(map.Exit))
            problems.Add($"the exit at column {map.Exit.Column + 1}, row {map.Exit.Row + 1} cannot be reached from the start");
        int enemies = ProducibleEnemies(map, reach);
        if (map.Kills > enemies)
            problems.Add($"the kill goal {map.Kills} is above the {enemies} enemies the player can meet");
        return problems;
    }

    /// <summary>Enemies the player can meet: placed ones in reachable cells and those of spawners that get armed.</summary>
    public static int ProducibleEnemies(LevelMap map) => ProducibleEnemies(map, Explore(map));

    /// <summary>The cells the player can walk to and the triggers it can touch, doors opening on the way.</summary>
    public static Reach Explore(LevelMap map)
    {
        var touched = new HashSet<int>();
        while (true)
        {
            var cells = Flood(map, touched);
            var newly = map.Triggers.Where(t => !touched.Contains(t.Id) && cells.Any(t.Area.Contains)).Select(t => t.Id).ToList();
            if (newly.Count == 0) return new Reach(cells, touched);
            touched.UnionWith(newly);
        }
    }

    static int ProducibleEnemies(LevelMap map, Reach reach) =>
        map.Enemies.Count(e => reach.Cells.Contains(e.Cell)) +
        map.Spawners.Where(s => reach.Cells.Contains(s.Cell) && (s.Trigger is not { } t || reach.Triggers.Contains(t))).Sum(s => s.Limit);

    static HashSet<GridPoint> Flood(LevelMap map, HashSet<int> touched)
    {
        var open = map.Doors.Where(d => touched.Contains(d.Trigger)).ToList();
        bool Passable(GridPoint p) => map[p] switch
        {
            Tile.Floor => true,
            Tile.Door => open.Any(d => d.Area.Contains(p)),
            _ => false,
        };
        var seen = new HashSet<GridPoint> { map.PlayerStart };
        var queue = new Queue<GridPoint>(seen);
        while (queue.Count > 0)
        {
            var p = queue.Dequeue();
            foreach (var n in new[] { p with { Column = p.Column + 1 }, p with { Column = p.Column - 1 }, p with { Row = p.Row + 1 }, p with { Row = p.Row - 1 } })
                if (Passable(n) && seen.Add(n)) queue.Enqueue(n);
        }
        return seen;
    }

    /// <summary>The outcome of <see cref="Explore"/>.</summary>
    public sealed record Reach(IReadOnlySet<GridPoint> Cells, IReadOnlySet<int> Triggers);
}
