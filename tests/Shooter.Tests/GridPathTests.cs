using System.Numerics;
using Shooter.Autoplay;

namespace Shooter.Tests;

/// <summary>The built-in player's shortest walks: one flood from the player answers every goal.</summary>
public class GridPathTests
{
    // '#' is blocked; rows are listed top first, so the last row is y = 0.
    static GridPath Grid(params string[] rows)
    {
        var g = new GridPath(rows[0].Length, rows.Length);
        for (var r = 0; r < rows.Length; r++)
            for (var x = 0; x < rows[r].Length; x++)
                g.SetBlocked(x, rows.Length - 1 - r, rows[r][x] == '#');
        return g;
    }

    [Theory]
    // Straight along a corridor.
    [InlineData(new[] { "....." }, 0, 0, 4, 0, 4f)]
    // A diagonal costs √2 per step.
    [InlineData(new[] { "...", "...", "..." }, 0, 0, 2, 2, 2 * 1.4142f)]
    // Round a wall: no cutting its corner, so the way over the gap is 2 + 2 straight steps, not two diagonals.
    [InlineData(new[] { "...", ".#.", "..." }, 0, 1, 2, 1, 4f)]
    public void The_walk_is_the_shortest_and_never_cuts_a_wall_corner(string[] rows, int sx, int sy, int gx, int gy, float expected)
    {
        var g = Grid(rows);
        Assert.True(g.Flood(new Vector2(sx, sy)));
        Assert.Equal(expected, g.CostTo(new Vector2(gx, gy)), 3);
        Assert.True(g.PathTo(new Vector2(gx, gy)));
        // The path steps from cell to neighbouring cell, never onto a wall, and ends at the goal.
        var at = new Vector2(sx, sy);
        for (var i = 0; i < g.Length; i++)
        {
            var w = g.Waypoint(i);
            Assert.True(Math.Abs(w.X - at.X) <= 1 && Math.Abs(w.Y - at.Y) <= 1, $"step {i} jumps from {at} to {w}");
            Assert.False(g.IsBlocked((int)w.X, (int)w.Y));
            at = w;
        }
        Assert.Equal(new Vector2(gx, gy), at);
    }

    [Fact]
    public void A_walled_off_cell_is_out_of_reach_and_one_flood_serves_every_goal()
    {
        var g = Grid(
            "..#..",
            "..#..",
            "..#..");
        Assert.True(g.Flood(new Vector2(0, 0)));
        Assert.False(g.Reaches(new Vector2(4, 2)));
        Assert.False(g.PathTo(new Vector2(4, 2)));
        Assert.Equal(0, g.Length);
        Assert.True(g.Reaches(new Vector2(1, 2)));
        Assert.Equal(1f + 1.4142f, g.CostTo(new Vector2(1, 2)), 3);

        // A door opening (the wall cell freed) is seen by the next flood.
        g.SetBlocked(2, 1, false);
        Assert.True(g.Flood(new Vector2(0, 0)));
        Assert.True(g.PathTo(new Vector2(4, 2)));
        Assert.Equal(4, g.Length);
    }

    [Fact]
    public void A_point_on_a_wall_is_taken_to_the_nearest_open_cell_and_none_near_means_no_flood()
    {
        var g = Grid(
            "#####",
            "#...#",
            "#####");
        Assert.True(g.Flood(new Vector2(0, 1)));
        Assert.Equal(2f, g.CostTo(new Vector2(3, 1)), 3);
        var solid = Grid("#####", "#####", "#####", "#####", "#####", "#####", "#####");
        Assert.False(solid.Flood(new Vector2(3, 3)));
        Assert.False(solid.Reaches(new Vector2(3, 3)));
    }
}
