/*
 * Builds a long room with enemies and an exit, runs the real game loop for a few frames, then
 * reads which edge arrows are enabled and where they sit on the screen. Level makes the world and
 * Arrows fetches its EdgeArrows component, whose Enemies slots and Exit arrow hold the results.
 * Positions are chosen around the player at (10, 10), so the distances decide what is in view.
 */
using System.Numerics;
using Shooter.Core;
using Shooter.LevelObjects;
using Shooter.Scenes;

namespace Shooter.Tests;

/// <summary>Arrows at the screen's edge point to enemies out of view and to the exit once it is open.</summary>
public class EdgeArrowTests
{
    /// <summary>
    /// The 10000 health outlasts the test and the kill reward is 0, so neither kills nor money move
    /// while arrows are checked.
    /// </summary>
    static readonly EnemyDesign Still = new(10000, 0, 0, false);

    static ShooterWorld Level(int kills, params Vector2[] enemies)
    {
        var world = new ShooterWorld();
        world.LoadTest(kit =>
        {
            ShooterWorld.Room(kit, 80, 20);
            kit.Player(new Vector2(10, 10));
            foreach (var e in enemies) kit.Enemy(e, Still);
            kit.Exit(new Vector2(10, 2), Vector2.One, kills);
            LevelHud.Build(kills);
        });
        world.Host.Step(2);
        return world;
    }

    static EdgeArrows Arrows(ShooterWorld world) => world.Engine.FindOfType<EdgeArrows>()!;

    [Fact]
    public void An_enemy_out_of_view_gets_an_arrow_at_the_edge_pointing_its_way_and_one_in_view_none()
    {
        // One enemy is 50 units to the right, the other only 2. The exit still needs 5 kills, so
        // it gets no arrow.
        using var world = Level(5, new Vector2(60, 10), new Vector2(12, 10));
        var arrows = Arrows(world);
        Assert.True(arrows.Enemies[0].Enabled);
        Assert.False(arrows.Enemies[1].Enabled);
        var at = arrows.Enemies[0].Transform.LocalPosition;
        Assert.Equal(world.Engine.Screen.Width - EdgeArrows.Margin, at.X, 1);
        // The arrow picture points up at 0 and turns counter-clockwise, so 270 points right.
        Assert.Equal(270f, Facing.ZAngle(arrows.Enemies[0].Transform), 1);
        Assert.False(arrows.Exit!.Enabled);
    }

    [Fact]
    public void The_nearest_enemies_out_of_view_get_the_arrows()
    {
        // Listed out of order on purpose: they lie 60, 30.6, 45.4 and 68 units from the player, so
        // slot order can only come from distance. The heights 16 and 4 then tell the first two
        // slots apart by Y.
        using var world = Level(5, new Vector2(70, 10), new Vector2(40, 16), new Vector2(55, 4), new Vector2(78, 10));
        var arrows = Arrows(world);
        Assert.All(arrows.Enemies, a => Assert.True(a.Enabled));
        // The far one at x 78 has none: the three arrows go to 40, 55 and 70, nearest first.
        Assert.True(arrows.Enemies[0].Transform.LocalPosition.Y > world.Engine.Screen.Height / 2f, "the nearest is up and to the right");
        Assert.True(arrows.Enemies[1].Transform.LocalPosition.Y < world.Engine.Screen.Height / 2f, "the next is down and to the right");
    }

    [Fact]
    public void The_open_exit_out_of_view_gets_its_arrow()
    {
        // Needing 0 kills opens the exit at once. Moving the player to x 60 leaves it 50 units to
        // the left, hence the left margin below.
        using var world = Level(0);
        var player = world.Engine.FindByName("Player")!;
        player.Transform.Position = new Vector3(60, 10, 0);
        world.Host.Step(3);
        var exit = Arrows(world).Exit!;
        Assert.True(exit.Enabled);
        Assert.Equal(EdgeArrows.Margin, exit.Transform.LocalPosition.X, 1);
    }
}
