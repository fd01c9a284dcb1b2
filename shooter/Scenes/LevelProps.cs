using System.Numerics;
using Shooter.Art;

namespace Shooter.Scenes;

/// <summary>
/// Where a level's floor props lie: on a share of the floor cells along its walls, chosen by the level and the
/// cell alone, so a level looks the same every time. Each level draws from its own set of props. Nothing lies
/// where anything else stands (start, exit, pads, doors, spawners, enemies, pickups, boxes, hints).
/// </summary>
public static class LevelProps
{
    /// <summary>The props of levels 1 to 6; a level outside them has none.</summary>
    static readonly Prop[][] Sets =
    [
        [Prop.Hazard, Prop.Stain],
        [Prop.Stain, Prop.Cable],
        [Prop.Grate, Prop.Hazard],
        [Prop.Stain, Prop.Grate],
        [Prop.Grate, Prop.Cable, Prop.Stain],
        [Prop.Cable, Prop.Grate, Prop.Hazard],
    ];

    /// <summary>Out of a hundred cells along a wall, how many carry a prop.</summary>
    public const int PerHundred = 9;

    public static IReadOnlyList<Prop> SetOf(int level) => level >= 1 && level <= Sets.Length ? Sets[level - 1] : [];

    public static List<(Vector2 At, Prop Prop, float Angle)> Places(LevelPlan plan)
    {
        var props = new List<(Vector2, Prop, float)>();
        var set = SetOf(plan.Number);
        if (set.Count == 0) return props;
        var taken = Taken(plan);
        for (var x = 0; x < plan.Width; x++)
            for (var y = 0; y < plan.Height; y++)
            {
                if (!plan.Floors[x, y] || plan.Walls[x, y] || taken.Contains((x, y)) || !AlongWall(plan, x, y)) continue;
                var h = Hash(plan.Number, x, y);
                if (h % 100 >= PerHundred) continue;
                props.Add((new Vector2(x, y), set[(int)(h / 100 % (uint)set.Count)], h / 1000 % 4 * 90f));
            }
        return props;
    }

    static bool AlongWall(LevelPlan plan, int x, int y) =>
        plan.IsWall(x + 1, y) || plan.IsWall(x - 1, y) || plan.IsWall(x, y + 1) || plan.IsWall(x, y - 1);

    // Every cell something stands on or covers, doors and pads whole.
    static HashSet<(int, int)> Taken(LevelPlan plan)
    {
        var taken = new HashSet<(int, int)>();
        void Cell(Vector2 p) => taken.Add(((int)MathF.Round(p.X), (int)MathF.Round(p.Y)));
        void Area(Vector2 centre, Vector2 size)
        {
            for (var x = (int)MathF.Round(centre.X - size.X / 2f + 0.5f); x <= (int)MathF.Round(centre.X + size.X / 2f - 0.5f); x++)
                for (var y = (int)MathF.Round(centre.Y - size.Y / 2f + 0.5f); y <= (int)MathF.Round(centre.Y + size.Y / 2f - 0.5f); y++)
                    taken.Add((x, y));
        }
        Cell(plan.PlayerStart);
        Area(plan.ExitCenter, plan.ExitSize);
        foreach (var t in plan.Triggers) Area(t.Center, t.Size);
        foreach (var d in plan.Doors) Area(d.Center, d.Size);
        foreach (var s in plan.Spawners) Cell(s.At);
        foreach (var e in plan.Enemies) Cell(e.At);
        foreach (var p in plan.Pickups) Cell(p.At);
        foreach (var b in plan.Boxes) Cell(b.At);
        foreach (var h in plan.Hints) Cell(h.At);
        return taken;
    }

    static uint Hash(int level, int x, int y)
    {
        var h = (uint)level * 73856093u ^ (uint)x * 19349663u ^ (uint)y * 83492791u;
        h ^= h >> 13;
        h *= 0x5bd1e995u;
        return h ^ h >> 15;
    }
}
