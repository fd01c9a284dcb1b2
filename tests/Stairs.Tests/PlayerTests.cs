using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Inputs;
using Arcade.Platform.Physics2D;
using Arcade.Platform.Rendering;
using Arcade.Platform.UI;

namespace Stairs.Tests;

/// <summary>The player through the real loop: landing, hop sides, gates, deaths, scoring and diamonds.</summary>
public class PlayerTests
{
    static int Played(StairsWorld world, string clipName)
    {
        var vars = ManagerVars.GetManagerVars();
        string clip = clipName switch
        {
            "jump" => vars.jumpClip!.Name,
            "fall" => vars.fallClip!.Name,
            "hit" => vars.hitClip!.Name,
            _ => vars.diamondClip!.Name,
        };
        int n = 0;
        foreach (var p in world.Engine.Audio.Played)
            if (p.Clip == clip && p.Source.StartsWith("Player"))
                n++;
        return n;
    }

    [Theory]
    [InlineData(720, 360f, true)]
    [InlineData(720, 361f, false)]
    [InlineData(721, 360f, true)]
    [InlineData(721, 360.5f, false)]
    [InlineData(720, 0f, true)]
    [InlineData(720, 719f, false)]
    public void Tap_side_is_the_pointer_x_against_half_the_width(int width, float x, bool left)
    {
        using var world = new StairsWorld();
        world.StartAndLand();
        world.Engine.Screen.Width = width;
        var expected = left ? world.Player.NextPlatformLeft : world.Player.NextPlatformRight;
        world.Host.Script.Click(world.Host.NextFrame, new Vector2(x, 300));
        world.Host.Step();
        Assert.True(world.Player.IsJumping);
        Assert.True(world.Game.PlayerIsMove);
        Assert.Equal(left ? -1f : 1f, world.Player.Transform.LocalScale.X);
        world.Host.Step(14);
        Assert.Equal(expected.X, world.Player.Transform.Position.X, 2);
    }

    [Theory]
    [InlineData(Key.Left, true)]
    [InlineData(Key.A, true)]
    [InlineData(Key.Right, false)]
    [InlineData(Key.D, false)]
    public void Keys_hop_like_a_tap_on_that_half(Key key, bool left)
    {
        using var world = new StairsWorld();
        world.StartAndLand();
        world.Host.Script.KeyTap(world.Host.NextFrame, key);
        world.Host.Step();
        Assert.True(world.Player.IsJumping);
        Assert.Equal(left ? -1f : 1f, world.Player.Transform.LocalScale.X);
    }

    [Fact]
    public void A_tap_on_a_widget_never_hops_but_a_key_still_does()
    {
        using var world = new StairsWorld();
        world.StartAndLand();
        CoverLeftHalf();
        world.Host.Step();
        var onWidget = new Vector2(100, 640);
        Assert.True(world.Engine.Ui.IsPointerOverUi(onWidget));
        world.Host.Script.Click(world.Host.NextFrame, onWidget);
        world.Host.Step(3);
        Assert.False(world.Player.IsJumping);
        Assert.False(world.Game.PlayerIsMove);

        world.Host.Script.KeyTap(world.Host.NextFrame, Key.Right);
        world.Host.Step();
        Assert.True(world.Player.IsJumping);
    }

    [Fact]
    public void A_pointer_resting_on_a_widget_does_not_stop_a_fall_from_ending_the_game()
    {
        using var world = new StairsWorld();
        world.StartAndLand();
        CoverLeftHalf();
        var onWidget = new Vector2(100, 640);
        world.Host.Script.At(world.Host.NextFrame, i => i.SetMousePosition(onWidget));
        world.Host.Step();
        Assert.True(world.Engine.Ui.IsPointerOverUi());
        // The path starts towards +x: a key hop to the left falls.
        world.Host.Script.KeyTap(world.Host.NextFrame, Key.Left);
        Assert.True(world.Host.StepUntil(() => world.Game.IsGameOver, 180), "no death while the mouse rests on a widget");
    }

    static void CoverLeftHalf()
    {
        var canvas = new SceneObject("TestCanvas");
        canvas.AddComponent<Canvas>();
        var cover = new SceneObject("Cover");
        cover.Transform.SetParent(canvas.Transform, false);
        var rect = cover.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0f, 0f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.SizeDelta = Vector2.Zero;
        cover.AddComponent<Image>();
    }

    [Theory]
    [InlineData("menu")]
    [InlineData("paused")]
    [InlineData("over")]
    public void Taps_do_nothing_before_start_while_paused_or_after_death(string state)
    {
        using var world = new StairsWorld();
        world.StartAndLand();
        if (state == "menu")
            world.Game.IsGameStarted = false;
        if (state == "paused")
            world.Game.IsPause = true;
        if (state == "over")
            world.Game.IsGameOver = true;
        world.Tap(left: false);
        world.Host.Step(3);
        Assert.False(world.Player.IsJumping);
        Assert.False(world.Game.PlayerIsMove);
    }

    [Fact]
    public void First_platform_scores_nothing_and_each_new_step_scores_one()
    {
        using var world = new StairsWorld();
        world.StartAndLand();
        Assert.Equal(0, world.Game.GetGameScore());
        for (int hop = 1; hop <= 4; hop++)
        {
            Assert.True(world.HopAlongPath(), $"hop {hop} failed: {world.Errors()}");
            world.Host.Step(3);
            Assert.Equal(hop, world.Game.GetGameScore());
        }
        Assert.Equal(4, Played(world, "jump"));
    }

    [Fact]
    public void Hopping_where_no_step_is_falls_to_death_and_shows_game_over_a_second_later()
    {
        using var world = new StairsWorld();
        world.StartAndLand();
        int shown = 0;
        CallBack show = () => shown++;
        EventCenter.AddListener(EventDefine.ShowGameOverPanel, show);
        try
        {
            // The path starts towards +x, so the left side is empty.
            world.Tap(left: true);
            Assert.True(world.Host.StepUntil(() => world.Game.IsGameOver, 120));
            Assert.Equal(1, Played(world, "fall"));
            Assert.False(world.Player.Object.RequireComponent<BoxCollider2D>().Enabled);
            Assert.Equal("Default", world.Player.Object.RequireComponent<SpriteRenderer>().SortingLayerName);
            world.Host.StepSeconds(0.9f);
            Assert.Equal(0, shown);
            world.Host.StepSeconds(0.2f);
            Assert.Equal(1, shown);
            world.Host.StepSeconds(3f);
            Assert.Equal(1, shown);
            Assert.Equal(0, world.Game.GetGameScore());

            // The next game's death shows it again, a second later as well.
            world.Engine.Scenes.Reload();
            world.Host.Step(2);
            world.StartAndLand();
            world.Tap(left: true);
            Assert.True(world.Host.StepUntil(() => world.Game.IsGameOver, 120));
            world.Host.StepSeconds(0.9f);
            Assert.Equal(1, shown);
            world.Host.StepSeconds(0.2f);
            Assert.Equal(2, shown);
        }
        finally
        {
            EventCenter.RemoveListener(EventDefine.ShowGameOverPanel, show);
        }
    }

    [Fact]
    public void Dropping_five_below_the_camera_is_a_death()
    {
        using var world = new StairsWorld();
        world.StartAndLand();
        var body = world.Player.Object.RequireComponent<Rigidbody2D>();
        body.BodyType = BodyType2D.Kinematic;
        body.Velocity = Vector2.Zero;
        world.Player.Transform.Position = Camera.Main!.Transform.Position + new Vector3(0f, -5.2f, 0f);
        world.Host.Step();
        Assert.True(world.Game.IsGameOver);
        Assert.Equal(1, Played(world, "fall"));
        Assert.True(world.Player.Object.RequireComponent<BoxCollider2D>().Enabled);
    }

    [Fact]
    public void Hopping_into_a_spike_is_an_obstacle_death_with_the_burst()
    {
        for (int seed = 1; seed <= 20; seed++)
        {
            using var world = new StairsWorld(seed);
            world.StartAndLand();
            for (int hop = 0; hop < 40 && !world.Game.IsGameOver; hop++)
            {
                var spike = SpikeOnWrongSide(world, out bool wrongIsLeft);
                if (spike != null)
                {
                    world.Tap(wrongIsLeft);
                    Assert.True(world.Host.StepUntil(() => world.Game.IsGameOver, 120));
                    Assert.Equal(1, Played(world, "hit"));
                    Assert.False(world.Player.Object.RequireComponent<SpriteRenderer>().Enabled);
                    Assert.Contains(world.Pool.deathEffectList, e => e.ActiveSelf);
                    return;
                }
                if (!world.HopAlongPath())
                    break;
            }
        }
        Assert.Fail("no spike platform was reached in 20 seeds");
    }

    static SceneObject? SpikeOnWrongSide(StairsWorld world, out bool wrongIsLeft)
    {
        var stand = (world.Player.NextPlatformLeft + world.Player.NextPlatformRight) / 2 - new Vector3(0, 0.645f, 0);
        foreach (var list in new[] { world.Pool.spikePlatformLeftList, world.Pool.spikePlatformRightList })
            foreach (var p in list)
                if (p.ActiveSelf && Vector2.Distance(new Vector2(p.Transform.Position.X, p.Transform.Position.Y), new Vector2(stand.X, stand.Y)) < 0.05f)
                {
                    wrongIsLeft = p.GetComponent<PlatformScript>()!.obstacle!.Transform.Position.X < stand.X;
                    return p;
                }
        wrongIsLeft = false;
        return null;
    }

    [Fact]
    public void Touching_a_diamond_counts_it_and_returns_it_to_the_pool()
    {
        using var world = new StairsWorld();
        world.StartAndLand();
        var target = world.Player.NextPlatformRight;
        var diamond = world.Pool.GetDiamond();
        diamond.Transform.Position = target + new Vector3(0f, 0.5f, 0f);
        diamond.SetActive(true);
        Assert.True(world.HopAlongPath());
        world.Host.Step(5);
        Assert.Equal(1, world.Game.GetGameDiamond());
        Assert.False(diamond.ActiveSelf);
        Assert.Equal(1, Played(world, "diamond"));
    }
}
