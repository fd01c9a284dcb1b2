/*
 * Tests the object pool inside a running StairsWorld: its first stock, when it grows, and what
 * becomes of its copies when the game is reloaded, restarted or left for another scene. A getter
 * only finds a copy; the copy counts as taken once the caller sets it active, so the tests steer
 * the pool through SetActive. A new world's path already holds five normal platforms, and the
 * expected counts build on that.
 */
using Arcade.Platform;
using Stairs.Core;

namespace Stairs.Tests;

public class PoolTests
{
    [Fact]
    public void Pool_starts_with_five_copies_of_each_kind_groups_in_template_order()
    {
        using var world = new StairsWorld();
        var pool = world.Pool;
        var vars = ManagerVars.GetManagerVars();
        Assert.Equal(5, pool.normalPlatformList.Count);
        Assert.Equal(5, pool.spikePlatformLeftList.Count);
        Assert.Equal(5, pool.spikePlatformRightList.Count);
        Assert.Equal(5, pool.deathEffectList.Count);
        Assert.Equal(5, pool.diamondList.Count);
        AssertRepeatsInOrder(pool.commonPlatformList, vars.commonPlatformGroup);
        AssertRepeatsInOrder(pool.grassPlatformList, vars.grassPlatformGroup);
        AssertRepeatsInOrder(pool.winterPlatformList, vars.winterPlatformGroup);
        foreach (var copy in pool.diamondList)
            Assert.False(copy.ActiveSelf);
    }

    /// <summary>
    /// Copies must run through the whole template group before repeating: 3 templates give 15
    /// copies, and copies[4] belongs to templates[1] because 4 % 3 is 1. Five copies of one
    /// template in a row would fail.
    /// </summary>
    static void AssertRepeatsInOrder(List<SceneObject> copies, List<SceneObject> templates)
    {
        Assert.Equal(5 * templates.Count, copies.Count);
        for (int i = 0; i < copies.Count; i++)
            Assert.Equal(templates[i % templates.Count].Name + SceneObject.CopySuffix, copies[i].Name);
    }

    [Fact]
    public void Pool_grows_only_when_every_copy_is_in_use_and_reuses_the_first_free_one()
    {
        using var world = new StairsWorld();
        var pool = world.Pool;
        // The five start platforms of the path hold all five normal copies.
        foreach (var p in pool.normalPlatformList)
            Assert.True(p.ActiveSelf);

        // With no copy free, the getter appends one and returns it inactive. It stays free until
        // activated, so the second call returns it again instead of adding a seventh.
        var sixth = pool.GetNormalPlatform();
        Assert.Equal(6, pool.normalPlatformList.Count);
        Assert.Same(pool.normalPlatformList[5], sixth);
        Assert.False(sixth.ActiveSelf);
        Assert.Same(sixth, pool.GetNormalPlatform());

        // Index 3 is freed before index 1, yet 1 must come back: the search follows list order,
        // not order of release.
        pool.normalPlatformList[3].SetActive(false);
        pool.normalPlatformList[1].SetActive(false);
        Assert.Same(pool.normalPlatformList[1], pool.GetNormalPlatform());
        Assert.Equal(6, pool.normalPlatformList.Count);

        // Each copy is activated before the next request, or all five calls would return the same
        // one. The request after the loop finds none free and brings the list to 6.
        for (int i = 0; i < 5; i++)
            pool.GetDiamond().SetActive(true);
        pool.GetDiamond();
        Assert.Equal(6, pool.diamondList.Count);
        Assert.Equal("", world.Errors());
    }

    [Fact]
    public void A_new_game_takes_back_the_last_games_copies_and_another_scene_lets_them_go()
    {
        using var world = new StairsWorld();
        // Holding the list itself lets the test show that the reload keeps the same list, not an
        // equal new one.
        var first = world.Pool.normalPlatformList;
        var sixth = world.Pool.GetNormalPlatform();
        sixth.SetActive(true);
        var diamond = world.Pool.GetDiamond();
        diamond.SetActive(true);

        world.Engine.Scenes.Reload();
        world.Host.Step(2);

        var pool = world.Pool;
        Assert.Same(first, pool.normalPlatformList);
        Assert.Equal(6, pool.normalPlatformList.Count);
        Assert.Contains(diamond, pool.diamondList);
        Assert.False(diamond.ActiveSelf);
        Assert.False(diamond.IsDestroyed);
        // The new game's path took the first five copies again; nothing else is out.
        Assert.Equal(5, pool.normalPlatformList.Count(p => p.ActiveSelf));
        Assert.Single(world.Engine.Scenes.Active.Objects, o => o.Name == ObjectPool.HolderName);

        world.Host.Load("Empty");
        world.Host.Step();
        Assert.True(sixth.IsDestroyed);
        Assert.DoesNotContain(world.Engine.Scenes.Active.Objects, o => o.Name == ObjectPool.HolderName);
        Assert.Equal("", world.Errors());
    }

    [Theory]
    [InlineData("reload")]
    [InlineData("restart")]
    public void A_new_round_takes_back_every_kind_of_copy_and_only_the_new_path_is_out(string how)
    {
        using var world = new StairsWorld();
        var pool = world.Pool;
        Func<SceneObject>[] kinds =
        [
            pool.GetNormalPlatform, pool.GetCommonPlatformGroup, pool.GetGrassPlatformGroup, pool.GetWinterPlatformGroup,
            pool.GetLeftSpikePlatform, pool.GetRightSpikePlatform, pool.GetDeathEffect, pool.GetDiamond,
        ];
        // For normal platforms this takes out a sixth copy, since the path holds the first five.
        // The count of 5 after the new round therefore shows that the extra one was taken back.
        foreach (var get in kinds)
            get().SetActive(true);

        if (how == "reload")
            world.Engine.Scenes.Reload();
        else
            world.Engine.Scenes.Restart();
        world.Host.Step(2);

        Assert.Equal(5, world.Pool.normalPlatformList.Count(p => p.ActiveSelf));
        var lists = new[]
        {
            world.Pool.commonPlatformList, world.Pool.grassPlatformList, world.Pool.winterPlatformList, world.Pool.spikePlatformLeftList,
            world.Pool.spikePlatformRightList, world.Pool.deathEffectList, world.Pool.diamondList,
        };
        foreach (var list in lists)
            Assert.DoesNotContain(list, o => o.ActiveSelf);
    }
}
