/*
 * Plays the game through scripted taps and keys on a headless host and checks how the player,
 * manager, audio log and pools respond. Most tests build a StairsWorld, call StartAndLand so that
 * the player rests on the first step, then send input for the host's next frame and step until the
 * result shows. Input has no effect until a frame is stepped. The path begins towards +x, so a
 * first hop to the right lands and one to the left falls. Tests that need a spike search seeds for
 * one or place their own.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Inputs;
using Arcade.Platform.Physics2D;
using Arcade.Platform.Rendering;
using Arcade.Platform.UI;
using Stairs.Core;
using Stairs.World;

namespace Stairs.Tests;

/// <summary>The player through the real loop: landing, hop sides, gates, deaths, scoring and diamonds.</summary>
public class PlayerTests
{
    /// <summary>
    /// Counts the entries in the engine's audio log that carry the clip and come from a source
    /// whose name starts with "Player", so button sounds are left out. A name other than jump, fall
    /// or hit counts the diamond clip.
    /// </summary>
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

    /// <summary>
    /// The middle itself counts as left, and half the width is a whole number: 721 gives 360, so
    /// 360 is left while 360.5 is already right.
    /// </summary>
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
        // Read before the tap, because both next positions are relative to the step the player
        // stands on and change as it moves on.
        var expected = left ? world.Player.NextPlatformLeft : world.Player.NextPlatformRight;
        world.Host.Script.Click(world.Host.NextFrame, new Vector2(x, 300));
        world.Host.Step();
        Assert.True(world.Player.IsJumping);
        Assert.True(world.Game.PlayerIsMove);
        Assert.Equal(left ? -1f : 1f, world.Player.Transform.LocalScale.X);
        // With the frame already stepped this makes 15, enough for the sideways part of the hop to
        // reach the next step's x.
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
        // Inside the covered left half. Without the widget, a tap here would count as a hop to the
        // left.
        var onWidget = new Vector2(100, 640);
        Assert.True(world.Engine.Ui.IsPointerOverUi(onWidget));
        world.Host.Script.Click(world.Host.NextFrame, onWidget);
        world.Host.Step(3);
        Assert.False(world.Player.IsJumping);
        Assert.False(world.Game.PlayerIsMove);

        // The pointer has not left the widget, so this shows that the widget blocks taps only and
        // not keys.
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
        // Moves the pointer without pressing, so the widget is hovered but no tap is sent.
        world.Host.Script.At(world.Host.NextFrame, i => i.SetMousePosition(onWidget));
        world.Host.Step();
        Assert.True(world.Engine.Ui.IsPointerOverUi());
        // The path starts towards +x: a key hop to the left falls.
        world.Host.Script.KeyTap(world.Host.NextFrame, Key.Left);
        Assert.True(world.Host.StepUntil(() => world.Game.IsGameOver, 180), "no death while the mouse rests on a widget");
    }

    /// <summary>
    /// Stretches an image over the left half of the screen: the anchors run from 0 to 0.5 across
    /// and 0 to 1 up, and a zero size delta adds nothing to them. Callers step a frame before
    /// relying on it for pointer checks.
    /// </summary>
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
        // The right side holds the next step, so this hop would succeed if the gate let it
        // through; only the flag set above can hold the player still.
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
        // One jump sound for each hop, so landing on a step does not play it again.
        Assert.Equal(4, Played(world, "jump"));
    }

    [Fact]
    public void Hopping_where_no_step_is_falls_to_death_and_shows_game_over_a_second_later()
    {
        using var world = new StairsWorld();
        world.StartAndLand();
        int shown = 0;
        // Counts the broadcasts themselves, so a second one for the same death would be noticed
        // even with the panel already open.
        CallBack show = () => shown++;
        EventCenter.AddListener(EventDefine.ShowGameOverPanel, show);
        try
        {
            // The path starts towards +x, so the left side is empty.
            world.Tap(left: true);
            Assert.True(world.Host.StepUntil(() => world.Game.IsGameOver, 120));
            Assert.Equal(1, Played(world, "fall"));
            // A missed step turns the collider off, so the falling player cannot land on a lower
            // platform, and puts the sprite on the Default sorting layer.
            Assert.False(world.Player.Object.RequireComponent<BoxCollider2D>().Enabled);
            Assert.Equal("Default", world.Player.Object.RequireComponent<SpriteRenderer>().SortingLayerName);
            // The checks at 0.9 and 1.1 seconds bracket the delay of one second; the three seconds
            // after them show that the event is not repeated.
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
        // Taken out of gravity's hands, so the position set below is the only thing that can cause
        // the death. At 5.2 under the camera it is just past the limit of 5.
        body.BodyType = BodyType2D.Kinematic;
        body.Velocity = Vector2.Zero;
        world.Player.Transform.Position = Camera.Main!.Transform.Position + new Vector3(0f, -5.2f, 0f);
        world.Host.Step();
        Assert.True(world.Game.IsGameOver);
        Assert.Equal(1, Played(world, "fall"));
        // Still enabled, unlike after a missed step, which shows that the height check ended the
        // game and not the check for a platform below.
        Assert.True(world.Player.Object.RequireComponent<BoxCollider2D>().Enabled);
        AssertGameOverCardOneSecondLater(world);
    }

    /// <summary>The card stays hidden for just under a second after the death, then shows, once.</summary>
    static void AssertGameOverCardOneSecondLater(StairsWorld world)
    {
        var card = world.Ui("GameOverPanel");
        world.Host.StepSeconds(0.9f);
        Assert.False(card.ActiveSelf, "the game-over card showed before a second had passed");
        world.Host.StepSeconds(0.2f);
        Assert.True(card.ActiveSelf, "no game-over card a second after the death");
    }

    /// <summary>
    /// Whether and where spikes appear depends on the seed, so the test follows the path until the
    /// player stands on a platform with its spike to the right, then hops into it on purpose. The
    /// first such platform decides the test and ends it.
    /// </summary>
    [Fact]
    public void Hopping_right_into_a_spike_is_an_obstacle_death_with_the_burst()
    {
        const bool spikeOnLeft = false;
        for (int seed = 1; seed <= 40; seed++)
        {
            using var world = new StairsWorld(seed);
            world.StartAndLand();
            // Early steps only: later ones start to fall away under a player this slow.
            for (int hop = 0; hop < 15 && !world.Game.IsGameOver; hop++)
            {
                var spike = SpikeOnWrongSide(world, out bool wrongIsLeft);
                if (spike != null && wrongIsLeft == spikeOnLeft)
                {
                    // Kept to show below that the fatal hop earns no point.
                    int score = world.Game.GetGameScore();
                    world.Tap(wrongIsLeft);
                    Assert.True(world.Host.StepUntil(() => Played(world, "hit") > 0, 120), $"seed {seed} hop {hop}: the hop went through the spike");
                    // The game ends on the very frame of the hit, so the hit sounds once and nothing else follows.
                    Assert.True(world.Game.IsGameOver);
                    Assert.Contains(world.Pool.deathEffectList, e => e.ActiveSelf);
                    AssertGameOverCardOneSecondLater(world);
                    Assert.Equal(1, Played(world, "hit"));
                    Assert.Equal(0, Played(world, "fall"));
                    Assert.Equal(score, world.Game.GetGameScore());
                    // The sprite is hidden at death, leaving only the pooled burst to be seen.
                    Assert.False(world.Player.Object.RequireComponent<SpriteRenderer>().Enabled);
                    return;
                }
                // A failed hop gives up this seed only; the next one starts with a new world.
                if (!world.HopAlongPath())
                    break;
            }
        }
        // Without this the test would pass when no seed offered a spike and nothing had been
        // checked.
        Assert.Fail("no spike on the right was reached in 40 seeds");
    }

    [Theory]
    [InlineData(-0.3f)]
    [InlineData(0.3f)]
    public void A_spike_just_beyond_either_side_of_a_hopping_player_ends_the_game(float side)
    {
        using var world = new StairsWorld();
        world.StartAndLand();
        // Out of the player's own width but within the side rays' reach: only rays looking outwards meet it.
        var spike = new SceneObject("TestSpike") { Tag = "Obstacle", Layer = world.Engine.Physics2D.Layers.NameToLayer(Stairs.Scenes.StairsAssets.ObstaclePhysicsLayer) };
        var box = spike.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.2f, 0.34f);
        // Worked out anew on each call from the player's current position, so the spike can be
        // carried along at a fixed distance.
        Vector3 Beside() => world.Player.Transform.Position + new Vector3(side, -0.1f, 0f);
        spike.Transform.Position = Beside();
        world.Tap(left: false);
        for (int frame = 0; frame < 10 && !world.Game.IsGameOver; frame++)
        {
            world.Host.Step();
            // The step has moved the player, so the spike is put back beside it. Left where it
            // was, it would fall behind the hop or be run into head-on, and the side rays would
            // not be what is tested.
            spike.Transform.Position = Beside();
        }
        Assert.True(world.Game.IsGameOver, "the hop went on past the spike");
        Assert.Equal(1, Played(world, "hit"));
    }

    /// <summary>
    /// Finds the spike platform the player is standing on and tells which side its spike is on.
    /// Returns null when the player stands on another kind of step; wrongIsLeft is then false and
    /// means nothing, so test the result first.
    /// </summary>
    static SceneObject? SpikeOnWrongSide(StairsWorld world, out bool wrongIsLeft)
    {
        // The two next steps lie equally far to either side and one step up, so their midpoint
        // lowered by 0.645 is the current step. With steps at x -0.554 and 0.554 and y 0.645, that
        // gives 0, 0.
        var stand = (world.Player.NextPlatformLeft + world.Player.NextPlatformRight) / 2 - new Vector3(0, 0.645f, 0);
        foreach (var list in new[] { world.Pool.spikePlatformLeftList, world.Pool.spikePlatformRightList })
            foreach (var p in list)
                if (p.ActiveSelf && p.RequireComponent<Rigidbody2D>().BodyType == BodyType2D.Static && Vector2.Distance(new Vector2(p.Transform.Position.X, p.Transform.Position.Y), new Vector2(stand.X, stand.Y)) < 0.05f)
                {
                    wrongIsLeft = p.GetComponent<PlatformScript>()!.obstacle!.Transform.Position.X < stand.X;
                    return p;
                }
        wrongIsLeft = false;
        return null;
    }

    [Fact]
    public void The_camera_keeps_its_starting_height_above_the_player_as_it_climbs()
    {
        using var world = new StairsWorld();
        world.StartAndLand();
        var camera = Camera.Main!.Transform;
        var distance = camera.Position - world.Player.Transform.Position;
        for (int hop = 1; hop <= 4; hop++)
            Assert.True(world.HopAlongPath(), $"hop {hop} failed: {world.Errors()}");
        // Time for the camera to catch up; right after a landing it may still trail the player.
        world.Host.StepSeconds(1f);

        // Only the height is followed exactly: the camera moves sideways only while it climbs.
        var now = camera.Position - world.Player.Transform.Position;
        Assert.True(camera.Position.Y > 2f, $"the camera did not climb: {camera.Position}");
        Assert.True(MathF.Abs(distance.Y - now.Y) < 0.05f, $"started {distance}, now {now}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_the_sound_off_the_hop_and_the_button_click_are_muted(bool soundOff)
    {
        using var world = new StairsWorld();
        // Clicked before anything else, so the start button's click and the hop both come after
        // the switch.
        if (soundOff)
            world.Ui("MainPanel/Btns/btn_Sound").RequireComponent<Button>().Click();
        world.Host.Step();
        world.Ui("MainPanel/btn_Start").RequireComponent<Button>().Click();
        world.StartAndLand();
        Assert.True(world.HopAlongPath(), world.Errors());

        var button = ManagerVars.GetManagerVars().buttonClip!.Name;
        // The last button sound is that of the start button, not of the sound button itself. Muted
        // sounds are logged too, with their Muted flag set, which is why they can be found here.
        var click = world.Engine.Audio.Played.Last(p => p.Clip == button);
        var jump = world.Engine.Audio.Played.Last(p => p.Source.StartsWith("Player"));
        Assert.Equal(soundOff, click.Muted);
        Assert.Equal(soundOff, jump.Muted);
    }

    [Fact]
    public void Touching_a_diamond_counts_it_and_returns_it_to_the_pool()
    {
        using var world = new StairsWorld();
        world.StartAndLand();
        var target = world.Player.NextPlatformRight;
        var diamond = world.Pool.GetDiamond();
        // Half a unit above the step on the right, where the path goes first, so the player meets
        // the diamond as it lands.
        diamond.Transform.Position = target + new Vector3(0f, 0.5f, 0f);
        diamond.SetActive(true);
        Assert.True(world.HopAlongPath());
        world.Host.Step(5);
        Assert.Equal(1, world.Game.GetGameDiamond());
        // An inactive object is what the pool can hand out again, so this is the sign of its
        // return.
        Assert.False(diamond.ActiveSelf);
        Assert.Equal(1, Played(world, "diamond"));
    }
}
