namespace Shooter.Levels;

// Covers the cells of one tile kind with rectangles: runs along each row, then runs of equal width
// stacked down the rows, so a wall of a hundred cells becomes a handful of colliders.
static class CellRects
{
    public static IReadOnlyList<CellRect> Merge(LevelMap map, Tile tile)
    {
        var result = new List<CellRect>();
        var open = new Dictionary<(int Column, int Width), int>();
        for (int row = 0; row <= map.Height; row++)
        {
            var runs = new HashSet<(int, int)>();
            for (int column = 0; row < map.Height && column < map.Width;)
            {
                if (map[column, row] != tile) { column++; continue; }
                int start = column;
                while (column < map.Width && map[column, row] == tile) column++;
                runs.Add((start, column - start));
            }
            foreach (var (run, top) in open.ToList())
                if (!runs.Contains(run))
                {
                    result.Add(new CellRect(run.Column, top, run.Width, row - top));
                    open.Remove(run);
                }
            foreach (var run in runs)
                open.TryAdd(run, row);
        }
        result.Sort((a, b) => a.Row != b.Row ? a.Row.CompareTo(b.Row) : a.Column.CompareTo(b.Column));
        return result;
    }
}
