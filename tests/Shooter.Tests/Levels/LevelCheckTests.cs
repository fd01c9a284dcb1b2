/*
 * Checks which cells, triggers and enemies count as within the player's reach, on small maps
 * written as text. Parse puts a fixed header in front of a test's legend and map, and LevelParser
 * turns the result into a LevelMap. LevelCheck.Explore then gives the triggers reached,
 * ProducibleEnemies the number of enemies that can appear, and Problems the reasons why the map
 * cannot be finished, empty when it can.
 */
using Shooter.Levels;

namespace Shooter.Tests.Levels;

public class LevelCheckTests
{
    static LevelMap Parse(int kills, string legendAndMap) => LevelParser.Parse($"""
        name: Check
        kills: {kills}
        melee: hp 30 speed 1 reward 5
        rifleman: hp 20 speed 1 reward 8
        {legendAndMap}
        """, "check.txt", 1);

    [Fact]
    public void A_door_whose_trigger_is_behind_it_keeps_the_exit_out_of_reach()
    {
        var map = Parse(0, """
            legend:
            1 = trigger 1
            | = door 1
            map:
            #######
            #@.|1X#
            #######
            """);
        // The message counts from 1: X stands at index 5 of row index 1, hence column 6, row 2.
        Assert.Contains(LevelCheck.Problems(map), p => p.Contains("exit at column 6, row 2 cannot be reached"));
    }

    [Theory]
    [InlineData("#@1|=X#\n#######\n#2#####")]
    [InlineData("#@1.#\n###|#\n###=#\n#2#X#")]
    public void An_open_door_does_not_open_the_other_door_it_touches(string rows)
    {
        // Door 2 waits for a trigger walled off from the start.
        var map = Parse(0, $"""
            legend:
            1 = trigger 1
            2 = trigger 2
            | = door 1
            = = door 2
            map:
            {string.Join("\n", rows.Split('\n').Select(r => r.PadRight(7, '#')).Prepend("#######").Append("#######"))}
            """);
        // Door 1 opens and touches door 2, yet trigger 2 must stay unreached. In the first case
        // the row reads start, trigger 1, door 1, door 2, exit, so the exit stays shut off too.
        Assert.Equal(new HashSet<int> { 1 }, LevelCheck.Explore(map).Triggers);
        Assert.NotEmpty(LevelCheck.Problems(map));
    }

    [Fact]
    public void Triggers_open_doors_in_a_chain()
    {
        var map = Parse(0, """
            legend:
            1 = trigger 1
            2 = trigger 2
            | = door 1
            ! = door 2
            map:
            #########
            #@1|.2!X#
            #########
            """);
        Assert.Empty(LevelCheck.Problems(map));
        Assert.Equal(new HashSet<int> { 1, 2 }, LevelCheck.Explore(map).Triggers);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void The_kill_goal_counts_reachable_enemies_and_armed_spawners_only(int kills, bool finishable)
    {
        // Reachable: m, r and spawner S (3). Behind the door that never opens: one m and spawner Z.
        var map = Parse(kills, """
            legend:
            1 = trigger 1
            2 = trigger 2
            | = door 2
            S = spawner melee count 3 first 0 every 1 trigger 1
            Z = spawner melee count 9 first 0 every 1
            Q = spawner melee count 9 first 0 every 1 trigger 2
            map:
            ###########
            #@mr1S.X|m#
            #########Z#
            #Q2######.#
            ###########
            """);
        // m and r give 2 and S gives 3, so a goal of 5 passes and 6 fails. Q is walled in together
        // with trigger 2, so its 9 do not count.
        Assert.Equal(5, LevelCheck.ProducibleEnemies(map));
        Assert.Equal(finishable, LevelCheck.Problems(map).Count == 0);
    }
}
