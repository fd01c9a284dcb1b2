/*
 * Lays out one fixed arena of 24 by 16 cells as a LevelPlan. The level number changes only the
 * plan's number and name, the enemies' figures, the spawner's last value and the kill goal. The
 * name "a" ties trigger, door and spawner together, so it must be changed in all three.
 */
using System.Numerics;

namespace Shooter.Scenes;

/// <summary>Stand-in levels (an arena with cover, a door and a spawner) until the map files are part of the build.</summary>
internal static class PlaceholderLevels
{
    public static LevelPlan Create(int n)
    {
        const int w = 24, h = 16;
        var plan = new LevelPlan(n, LevelNames.Of(n), w, h);
        for (var x = 0; x < w; x++)
            for (var y = 0; y < h; y++)
            {
                plan.Floors[x, y] = true;
                plan.Walls[x, y] = x == 0 || y == 0 || x == w - 1 || y == h - 1;
            }
        // The dividing wall fills rows 1 to 6 and 9 to 14. The gap at rows 7 and 8 is what the
        // door, centred at 7.5 and 2 high, closes.
        for (var y = 1; y < h - 1; y++)
            if (y is < 7 or > 8) plan.Walls[12, y] = true;
        for (var x = 4; x < 8; x++) plan.Walls[x, 10] = true;
        for (var x = 16; x < 20; x++) plan.Walls[x, 5] = true;
        plan.PlayerStart = new Vector2(3, 3);
        plan.Triggers.Add(new TriggerPlan("a", new Vector2(10, 7.5f), new Vector2(1, 2)));
        plan.Doors.Add(new DoorPlan(new Vector2(12, 7.5f), new Vector2(1, 2), "a"));
        var melee = new EnemyKind(20 + 10 * n, 1f + 0.1f * n, 5 + n, false);
        var rifle = new EnemyKind(20 + 10 * n, 0.8f + 0.1f * n, 8 + n, true);
        plan.Enemies.Add(new EnemyPlan(new Vector2(8, 4), melee, 180));
        plan.Enemies.Add(new EnemyPlan(new Vector2(6, 12), rifle, 0));
        plan.Enemies.Add(new EnemyPlan(new Vector2(18, 3), melee, 0));
        plan.Enemies.Add(new EnemyPlan(new Vector2(19, 11), rifle, 0));
        plan.Spawners.Add(new SpawnerPlan(new Vector2(20, 8), melee, "a", 2f, 3f, 2 + n));
        plan.Pickups.Add(new ItemPlan(new Vector2(2, 8), "HP"));
        plan.Pickups.Add(new ItemPlan(new Vector2(9, 13), "Ammo"));
        plan.Pickups.Add(new ItemPlan(new Vector2(15, 13), "Money"));
        plan.Boxes.Add(new ItemPlan(new Vector2(2, 14), "Device"));
        plan.Hints.Add(new ItemPlan(new Vector2(3, 5), "W A S D to move"));
        plan.ExitCenter = new Vector2(22, 14);
        // Level 1 asks for 5 kills but only four enemies are placed, so the spawner has to supply
        // the rest.
        plan.Kills = 4 + n;
        return plan;
    }
}
