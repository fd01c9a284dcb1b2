using System.Numerics;

namespace Shooter.Autoplay;

/// <summary>
/// Shortest paths over a level's cells (8 neighbours, no corner cutting). One flood from the player's cell gives
/// the distance to every cell at once, so finding the nearest of many things, and the way to it, costs one search.
/// The arrays are made once: a flood allocates nothing once the grid exists.
/// </summary>
public sealed class GridPath
{
    const float Diagonal = 1.4142f;

    readonly int width, height;
    readonly bool[] blocked;
    readonly float[] cost;
    readonly int[] from;
    readonly int[] path;
    readonly PriorityQueue<int, float> open;
    int start = -1;
    int pathLength;
    // The grid changes (a door opening) and the origin decide a flood; the same again needs no new one.
    int version, floodedVersion = -1;

    public GridPath(int width, int height)
    {
        this.width = width;
        this.height = height;
        blocked = new bool[width * height];
        cost = new float[width * height];
        from = new int[width * height];
        path = new int[width * height];
        // A cell can wait in the queue once per neighbour that improved it.
        open = new PriorityQueue<int, float>(width * height * 2);
        Array.Fill(cost, float.MaxValue);
    }

    public int Width => width;
    public int Height => height;

    public void SetBlocked(int x, int y, bool value)
    {
        if (!Inside(x, y) || blocked[y * width + x] == value) return;
        blocked[y * width + x] = value;
        version++;
    }

    public bool IsBlocked(int x, int y) => !Inside(x, y) || blocked[y * width + x];

    /// <summary>Measures every cell's distance from the open cell nearest a point; false when there is none.</summary>
    public bool Flood(Vector2 origin)
    {
        pathLength = 0;
        var first = NearestOpen(origin);
        if (first == start && version == floodedVersion) return start >= 0;
        start = first;
        floodedVersion = version;
        Array.Fill(cost, float.MaxValue);
        if (start < 0) return false;
        open.Clear();
        cost[start] = 0;
        from[start] = -1;
        open.Enqueue(start, 0);
        while (open.TryDequeue(out var cell, out var priority))
        {
            var here = cost[cell];
            if (priority > here) continue;
            var cx = cell % width;
            var cy = cell / width;
            for (var dy = -1; dy <= 1; dy++)
                for (var dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dy == 0) continue;
                    var nx = cx + dx;
                    var ny = cy + dy;
                    if (IsBlocked(nx, ny)) continue;
                    if (dx != 0 && dy != 0 && (IsBlocked(cx + dx, cy) || IsBlocked(cx, cy + dy))) continue;
                    var n = ny * width + nx;
                    var c = here + (dx != 0 && dy != 0 ? Diagonal : 1f);
                    if (c >= cost[n]) continue;
                    cost[n] = c;
                    from[n] = cell;
                    open.Enqueue(n, c);
                }
        }
        return true;
    }

    /// <summary>The walk from the last flood's origin to the cell nearest a point (diagonals √2); MaxValue when it cannot be reached.</summary>
    public float CostTo(Vector2 goal) => NearestOpen(goal) is var g and >= 0 ? cost[g] : float.MaxValue;

    public bool Reaches(Vector2 goal) => CostTo(goal) < float.MaxValue;

    /// <summary>Lays out the way from the last flood's origin to the cell nearest a point; false when it cannot be reached.</summary>
    public bool PathTo(Vector2 goal)
    {
        pathLength = 0;
        var g = NearestOpen(goal);
        if (g < 0 || cost[g] == float.MaxValue) return false;
        var count = 0;
        for (var c = g; c != start; c = from[c]) path[count++] = c;
        Array.Reverse(path, 0, count);
        pathLength = count;
        return true;
    }

    /// <summary>Cells of the last path laid out, the origin excluded.</summary>
    public int Length => pathLength;

    public Vector2 Waypoint(int i) => new(path[i] % width, path[i] / width);

    bool Inside(int x, int y) => x >= 0 && y >= 0 && x < width && y < height;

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
