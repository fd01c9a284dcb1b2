using System.Numerics;

namespace Shooter.Autoplay;

/// <summary>
/// Shortest paths over a level's cells (8 neighbours, no corner cutting) with arrays made once: a search
/// allocates nothing once the grid exists.
/// </summary>
public sealed class GridPath
{
    readonly int width, height;
    readonly bool[] blocked;
    readonly float[] cost;
    readonly int[] from;
    readonly int[] path;
    readonly PriorityQueue<int, float> open;
    int pathLength;

    public GridPath(int width, int height)
    {
        this.width = width;
        this.height = height;
        blocked = new bool[width * height];
        cost = new float[width * height];
        from = new int[width * height];
        path = new int[width * height];
        open = new PriorityQueue<int, float>(width * height);
    }

    public int Width => width;
    public int Height => height;

    public void SetBlocked(int x, int y, bool value)
    {
        if (Inside(x, y)) blocked[y * width + x] = value;
    }

    public bool IsBlocked(int x, int y) => !Inside(x, y) || blocked[y * width + x];

    /// <summary>Cells of the last path found, start excluded.</summary>
    public int Length => pathLength;

    public Vector2 Waypoint(int i) => new(path[i] % width, path[i] / width);

    /// <summary>Finds a path between the cells nearest two points; false when none exists.</summary>
    public bool Find(Vector2 start, Vector2 goal)
    {
        pathLength = 0;
        var s = NearestOpen(start);
        var g = NearestOpen(goal);
        if (s < 0 || g < 0) return false;
        Array.Fill(cost, float.MaxValue);
        open.Clear();
        cost[s] = 0;
        from[s] = -1;
        open.Enqueue(s, 0);
        var gx = g % width;
        var gy = g / width;
        while (open.TryDequeue(out var cell, out var priority))
        {
            if (cell == g) break;
            var cx = cell % width;
            var cy = cell / width;
            var here = cost[cell];
            if (priority - Heuristic(cx, cy, gx, gy) > here + 1e-3f) continue;
            for (var dy = -1; dy <= 1; dy++)
                for (var dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dy == 0) continue;
                    var nx = cx + dx;
                    var ny = cy + dy;
                    if (IsBlocked(nx, ny)) continue;
                    if (dx != 0 && dy != 0 && (IsBlocked(cx + dx, cy) || IsBlocked(cx, cy + dy))) continue;
                    var n = ny * width + nx;
                    var c = here + (dx != 0 && dy != 0 ? 1.4142f : 1f);
                    if (c >= cost[n]) continue;
                    cost[n] = c;
                    from[n] = cell;
                    open.Enqueue(n, c + Heuristic(nx, ny, gx, gy));
                }
        }
        if (cost[g] == float.MaxValue) return false;
        var count = 0;
        for (var c = g; c != s; c = from[c]) path[count++] = c;
        Array.Reverse(path, 0, count);
        pathLength = count;
        return true;
    }

    /// <summary>The length of the last path found (in cells, diagonals √2).</summary>
    public float LastCost(Vector2 goal) => NearestOpen(goal) is var g and >= 0 ? cost[g] : float.MaxValue;

    bool Inside(int x, int y) => x >= 0 && y >= 0 && x < width && y < height;

    static float Heuristic(int x, int y, int gx, int gy)
    {
        var dx = Math.Abs(x - gx);
        var dy = Math.Abs(y - gy);
        return Math.Max(dx, dy) + 0.4142f * Math.Min(dx, dy);
    }

    // The open cell nearest a point: its own cell, else the first open one in the rings around it.
    int NearestOpen(Vector2 p)
    {
        var x = (int)MathF.Round(p.X);
        var y = (int)MathF.Round(p.Y);
        for (var r = 0; r < 3; r++)
            for (var dy = -r; dy <= r; dy++)
                for (var dx = -r; dx <= r; dx++)
                    if (!IsBlocked(x + dx, y + dy)) return (y + dy) * width + x + dx;
        return -1;
    }
}
