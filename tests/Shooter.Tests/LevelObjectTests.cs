using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Rendering;
using Shooter.Actors;
using Shooter.Core;
using Shooter.LevelObjects;
using Shooter.Menus;
using Shooter.Scenes;
using Shooter.Weapons;

namespace Shooter.Tests;

/// <summary>Turrets, bullets, the exit, doors, the small components and the HUD through the real loop.</summary>
public class LevelObjectTests
{
    static ShooterWorld Room(Action<LevelKit> place, Vector2? player = null) => ShooterWorld.InRoom(place, player);

    /// <summary>
    /// Matches by the start of the name, so copies whose names carry a suffix still count, and
    /// skips objects that are destroyed but still listed.
    /// </summary>
    static int Count(ShooterWorld world, string prefix)
    {
        var n = 0;
        foreach (var o in world.Engine.Scenes.Active.Objects)
            if (!o.IsDestroyed && o.Name.StartsWith(prefix, StringComparison.Ordinal)) n++;
        return n;
    }

    [Fact]
    public void A_turret_with_two_muzzles_fires_its_volleys_a_cooldown_apart_then_only_tracks()
    {
        // The enemy is above the turret, not straight ahead: the turret must turn to it.
        using var world = Room(kit => kit.Enemy(new Vector2(20, 15), new EnemyDesign(100000, 0, 0, false)));
        var turret = SceneObject.Instantiate(world.Kit.Templates.Turret, new Vector3(20, 10, 0), Quaternion.Identity).GetComponent<Turret>()!;
        turret.ammo = 10;
        turret.cooldown = 0.25f;
        var bullets = new HashSet<SceneObject>();
        void Look()
        {
            foreach (var o in world.Engine.Scenes.Active.Objects)
                if (o.Name.StartsWith("Bullet Turret", StringComparison.Ordinal)) bullets.Add(o);
        }
        world.Host.StepUntil(() =>
        {
            Look();
            return turret.ammo == 0;
        }, 600);
        Assert.Equal(20, bullets.Count);
        Assert.True(world.Engine.Time.GameSeconds is > 2.2 and < 2.6);
        Assert.True(turret.HasTarget);
        Assert.True(turret.Marker!.ActiveSelf);
        Assert.Equal(90f, Facing.ZAngle(turret.Transform), 1);
        for (var i = 0; i < 60; i++)
        {
            world.Host.Step();
            Look();
        }
        Assert.Equal(20, bullets.Count);
        Assert.Equal(0, turret.ammo);
        Assert.Contains(world.Engine.Audio.Played, p => p.Clip == "TurretShot" && Math.Abs(p.Volume - 0.6f) < 1e-4f);
    }

    [Fact]
    public void A_turret_without_a_target_in_sight_hides_its_marker()
    {
        using var world = Room(kit =>
        {
            kit.Enemy(new Vector2(25, 10), new EnemyDesign(100, 0, 0, false));
            // The wall covers x = 21.5 to 22.5 and y = 7.5 to 12.5, right across the line from the
            // turret to the enemy.
            kit.Wall(new Vector2(22, 10), new Vector2(1, 5));
        });
        var turret = SceneObject.Instantiate(world.Kit.Templates.Turret, new Vector3(20, 10, 0), Quaternion.Identity).GetComponent<Turret>()!;
        world.Host.Step(5);
        Assert.False(turret.HasTarget);
        Assert.False(turret.Marker!.ActiveSelf);
        // 40 is the ammunition the template starts with, so an unchanged count shows that no
        // volley was fired.
        Assert.Equal(40, turret.ammo);
    }

    [Fact]
    public void A_bullet_flies_along_its_facing_and_expires()
    {
        using var world = Room(_ => { });
        // An angle of 90 degrees points along +y, so x must stay at 10 while y grows.
        var b = SceneObject.Instantiate(world.Kit.Templates.Bullet1, new Vector3(10, 10, 0), Facing.Z(90f));
        world.Host.StepSeconds(0.5f);
        var p = Facing.XY(b.Transform.Position);
        Assert.Equal(10f, p.X, 1);
        // Eight units in half a second is a speed of 16 per second. Rounding to whole units
        // absorbs a frame's flight, about 0.27 units.
        Assert.Equal(18f, p.Y, 0);
        world.Host.StepSeconds(0.8f);
        // 1.3 seconds have passed by now, beyond the bullet's lifetime.
        Assert.True(b.IsDestroyed);
    }

    [Fact]
    public void A_bullet_dies_on_a_wall_with_sparks_and_on_the_player_whatever_it_does()
    {
        using var world = Room(_ => { }, new Vector2(10, 10));
        var atWall = SceneObject.Instantiate(world.Kit.Templates.Bullet1, new Vector3(37, 10, 0), Quaternion.Identity);
        var atPlayer = SceneObject.Instantiate(world.Kit.Templates.EnemyBullet, new Vector3(9, 10, 0), Quaternion.Identity);
        world.Host.Step(20);
        Assert.True(atWall.IsDestroyed);
        Assert.True(atPlayer.IsDestroyed);
        Assert.Equal(1, Count(world, "Sparks"));
    }

    [Fact]
    public void The_players_own_shots_never_touch_the_player()
    {
        using var world = Room(_ => { }, new Vector2(10, 10));
        // Placed on top of the player, where a bullet that could touch its owner would be gone
        // within the two steps.
        var own = SceneObject.Instantiate(world.Kit.Templates.Bullet1, new Vector3(10, 10, 0), Quaternion.Identity);
        world.Host.Step(2);
        Assert.False(own.IsDestroyed);
    }

    /// <summary>
    /// The unlocked level becomes the larger of the old value and the finished level plus one:
    /// finishing 2 with 2 unlocked gives 3, but with 5 unlocked it stays 5. Finishing 6 stores 7.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 3, 3)]
    [InlineData(2, 5, 5, 5)]
    [InlineData(6, 6, 7, 7)]
    public void Finishing_with_enough_kills_stores_the_money_unlocks_the_next_level_and_loads_the_menu(int level, int levels, int expectedLevels, int stored)
    {
        using var world = new ShooterWorld();
        // The unlocked level lives both in the preferences and in a static field, so both are
        // given the same starting value.
        world.Engine.Prefs.SetInt(ShooterPrefs.Levels, levels);
        MainMenu.LEVELS = levels;
        world.LoadLevel(level);
        MainMenu.MONEY = 123;
        // More kills than the exit asks for, so the test does not depend on the level's own goal.
        Finish.currentKills = 100;
        var exit = world.Engine.FindOfType<Finish>()!;
        // The player is put on the exit directly; the contact is found in the next steps.
        world.Engine.FindOfType<Player>()!.Transform.Position = exit.Transform.Position;
        world.Host.Step(3);
        Assert.Equal(ShooterScenes.MenuName, world.Engine.Scenes.ActiveName);
        Assert.Equal(123, world.Engine.Prefs.GetInt(ShooterPrefs.Money));
        Assert.Equal(stored, world.Engine.Prefs.GetInt(ShooterPrefs.Levels));
        Assert.Equal(expectedLevels, MainMenu.LEVELS);
        // The menu scene has just been loaded and needs a frame of its own before its banner holds
        // the message.
        world.Host.Step();
        var said = world.Engine.FindOfType<MenuBanner>()!.Banner!.Content;
        Assert.StartsWith($"Level {level} cleared: " + (level == ShooterScenes.LevelCount ? "every level is done!" : $"level {level + 1} is unlocked."), said);
    }

    [Fact]
    public void The_exit_refuses_the_player_one_kill_short_and_takes_it_on_a_later_touch()
    {
        using var world = Room(kit => kit.Exit(new Vector2(10, 10), Vector2.One, 3));
        Assert.Equal(0, Finish.currentKills);
        // One below the goal of 3, to check the boundary itself.
        Finish.currentKills = 2;
        var player = world.Engine.FindOfType<Player>()!;
        player.Transform.Position = new Vector3(10, 10, 0);
        world.Host.Step(3);
        Assert.Equal(ShooterWorld.TestScene, world.Engine.Scenes.ActiveName);
        // The player has to leave and come back: the kill goal is judged again on a new touch,
        // after the missing kill is added.
        player.Transform.Position = new Vector3(5, 5, 0);
        world.Host.Step(3);
        Finish.currentKills = 3;
        player.Transform.Position = new Vector3(10, 10, 0);
        world.Host.Step(3);
        Assert.Equal(ShooterScenes.MenuName, world.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void An_exit_with_no_kill_goal_lets_the_player_out_at_once()
    {
        // The kill count starts at 0, which already meets a goal of 0.
        using var world = Room(kit => kit.Exit(new Vector2(2, 2), Vector2.One, 0));
        world.Host.Step(3);
        Assert.Equal(ShooterScenes.MenuName, world.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void A_door_opens_for_good_when_its_trigger_goes_and_its_wall_with_it()
    {
        SceneObject? trigger = null;
        Door? door = null;
        using var world = Room(kit =>
        {
            trigger = kit.Trigger(new Vector2(30, 15), Vector2.One);
            door = kit.Door(new Vector2(20, 10), new Vector2(1, 2), trigger);
        });
        Assert.True(door!.locked!.ActiveSelf);
        Assert.False(door.unlocked!.ActiveSelf);
        // The ray runs from x = 18 to 22 and so crosses the door at x = 20. While the door is
        // closed, it meets something tagged as a wall.
        var blocked = world.Engine.Physics2D.Raycast(new Vector2(18, 10), Vector2.UnitX, 4f, 1);
        Assert.Equal("Wall", blocked.Object?.Tag);
        // Standing on the trigger destroys it, and the door reacts to its disappearance, hence the
        // few steps before the checks.
        world.Engine.FindOfType<Player>()!.Transform.Position = new Vector3(30, 15, 0);
        world.Host.Step(4);
        Assert.True(trigger!.IsDestroyed);
        Assert.False(door.locked.ActiveSelf);
        Assert.True(door.unlocked.ActiveSelf);
        // The same ray now passes, so the collider has gone with the locked picture and the door
        // is more than visually open.
        Assert.False(world.Engine.Physics2D.Raycast(new Vector2(18, 10), Vector2.UnitX, 4f, 1).Hit);
    }

    [Fact]
    public void A_door_without_a_trigger_is_open_from_the_start()
    {
        Door? door = null;
        // A null trigger counts as one that is already gone.
        using var world = Room(kit => door = kit.Door(new Vector2(20, 10), Vector2.One, null));
        Assert.False(door!.locked!.ActiveSelf);
    }

    [Theory]
    [InlineData(0.5f, 0.1f)]
    [InlineData(1.0f, 0.0667f)]
    [InlineData(0.75f, 0f)]
    [InlineData(1.5f, 0f)]
    [InlineData(3f, 0f)]
    public void A_hint_grows_readable_as_the_player_comes_near(float distance, float size)
    {
        Assert.Equal(size, TEXTS.SizeAt(distance, 1.5f), 3);
        using var world = Room(kit => kit.Hint(new Vector2(10 + distance, 10), "Hello", 1.5f), new Vector2(10, 10));
        world.Host.Step();
        // The calculation was checked alone above; here the same distance goes through a placed
        // hint and a real frame, with one decimal less of precision.
        Assert.Equal(size, world.Engine.FindOfType<TEXTS>()!.CharacterSize, 2);
    }

    [Fact]
    public void Delete_removes_after_its_time_and_zero_keeps_the_object()
    {
        using var world = Room(_ => { });
        var timed = new SceneObject("Timed");
        timed.AddComponent<Delete>().timer = 0.5f;
        var kept = new SceneObject("Kept");
        // The timer is left at its default of zero, which means no removal.
        kept.AddComponent<Delete>();
        // The checks at about 0.45 and 0.55 seconds lie on either side of the 0.5 second timer.
        world.Host.StepSeconds(0.45f);
        Assert.False(timed.IsDestroyed);
        world.Host.StepSeconds(0.1f);
        Assert.True(timed.IsDestroyed);
        Assert.False(kept.IsDestroyed);
    }

    [Fact]
    public void Blinking_toggles_in_the_first_frame_and_every_period()
    {
        using var world = Room(_ => { });
        var light = new SceneObject("Light");
        var blink = new SceneObject("Blinker").AddComponent<Blinking>();
        blink.go = light;
        blink.time = 0.5f;
        // The light starts active, so the toggle in the first frame turns it off; the next, half a
        // second later, turns it on again.
        world.Host.Step();
        Assert.False(light.ActiveSelf);
        world.Host.StepSeconds(0.52f);
        Assert.True(light.ActiveSelf);
    }

    [Fact]
    public void Fade_waits_at_full_alpha_then_fades_and_removes_its_object()
    {
        using var world = Room(_ => { });
        var o = new SceneObject("Decal");
        // The object stays inactive until the sprite, wait and speed are set, so that nothing Fade
        // does on activation meets missing values.
        o.SetActive(false);
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Color = new Color(1, 0, 0, 0.2f);
        var fade = o.AddComponent<Fade>();
        fade.sprite = sprite;
        fade.wait = 0.5f;
        fade.speed = 2f;
        o.SetActive(true);
        world.Host.Step();
        // The alpha of 0.2 set above is raised to 1, and the red is kept: Fade takes over the
        // alpha only.
        Assert.Equal(1f, sprite.Color.A);
        Assert.Equal(1f, sprite.Color.R);
        world.Host.StepSeconds(0.5f);
        Assert.True(sprite.Color.A > 0.9f);
        world.Host.StepSeconds(0.3f);
        // At speed 2 the alpha falls by 2 per second after the wait: 0.3 seconds of fading leaves
        // about 1 - 0.6 = 0.4. It reaches zero 0.5 seconds after the wait, and then the object is
        // removed.
        Assert.InRange(sprite.Color.A, 0.3f, 0.6f);
        world.Host.StepSeconds(0.3f);
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void The_hud_fills_show_cooldown_reload_health_ammunition_turret_and_mines()
    {
        using var world = Room(_ => LevelHud.Build(5));
        var ui = world.Engine.FindOfType<UI>()!;
        // The HUD reads these static fields each frame, so assigning them is enough and no shot
        // has to be fired.
        PlayerShooting.curKD = 0.05f;
        PlayerShooting.curReload = 0f;
        PlayerShooting.curMagazine = 3;
        PlayerShooting.curAmmo = 75;
        PlayerShooting.turret = false;
        PlayerShooting.curmine = 2;
        Player.HP = 40f;
        // A long delay holds regeneration off, so health is still 40 when the HUD reads it.
        Player.delayTimer = 10f;
        world.Host.Step();
        // The gun counted its cooldown down by one frame before the HUD read it.
        Assert.Equal((0.2f - (0.05f - 1f / 60f)) / 0.2f, ui.cooldown!.FillAmount, 2);
        // With no reload running, this bar shows the magazine, 3 of 12 rounds. Likewise 75 rounds
        // fill half the ammunition bar, and two mines fill two thirds of theirs.
        Assert.Equal(3f / 12f, ui.reload!.FillAmount, 3);
        Assert.Equal(0.4f, ui.HP!.FillAmount, 3);
        Assert.Equal(0.5f, ui.Ammo!.FillAmount, 3);
        Assert.Equal(0f, ui.Turret!.FillAmount);
        Assert.Equal(2f / 3f, ui.Mine!.FillAmount, 3);
        PlayerShooting.curKD = 0f;
        PlayerShooting.curReload = 0.35f;
        world.Host.Step();
        Assert.Equal(1f, ui.cooldown.FillAmount);
        // During a reload the same bar shows progress. One frame leaves about 0.333 of the 0.35
        // seconds, and with a reload of 0.7 seconds that is (0.7 - 0.333) / 0.7 = 0.52.
        Assert.InRange(ui.reload.FillAmount, 0.5f, 0.55f);
    }

    [Fact]
    public void Damage_numbers_rise_fade_and_hide_and_the_oldest_is_reused_when_all_show()
    {
        using var world = Room(_ => LevelHud.Build(5));
        var popups = DamagePopups.Current!;
        popups.Show(new Vector3(10, 10, 0), 15f, Color.White);
        world.Host.Step();
        var label = popups.Labels[0];
        // Position and alpha are taken after the first frame, as the starting point for the rise
        // and the fade.
        var firstY = label.Transform.LocalPosition.Y;
        var firstAlpha = label.Color.A;
        world.Host.StepSeconds(DamagePopups.Seconds / 2f);
        Assert.True(label.Transform.LocalPosition.Y > firstY, "the number rises");
        Assert.True(label.Color.A < firstAlpha, "the number fades");
        world.Host.StepSeconds(DamagePopups.Seconds / 2f + 0.05f);
        Assert.Equal(0, popups.Showing);

        // The <= shows one number more than there are texts: 0 up to Count. All are shown without
        // a step between them, so none has expired and one must be taken over.
        for (var n = 0; n <= popups.Labels.Count; n++) popups.Show(new Vector3(10, 10, 0), n, Color.White);
        Assert.Equal(popups.Labels.Count, popups.Showing);
        // One more number than texts: the first one shown (0) gave its text to the last.
        Assert.DoesNotContain(popups.Labels, l => l.Content == "0");
        Assert.Contains(popups.Labels, l => l.Content == "1");
        Assert.Contains(popups.Labels, l => l.Content == popups.Labels.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Theory]
    [InlineData("clear", "Level 1 cleared: level 2 is unlocked. Money: $ 7")]
    [InlineData("die", "You were killed in level 1. Your money is kept: $ 7")]
    [InlineData("leave", "You left level 1. Your money is kept: $ 7")]
    public void The_menu_says_once_how_the_level_ended(string ending, string message)
    {
        using var world = new ShooterWorld();
        world.LoadLevel(1);
        MainMenu.MONEY = 7;
        var player = world.Engine.FindOfType<Player>()!;
        switch (ending)
        {
            case "clear":
                Finish.currentKills = 100;
                player.Transform.Position = world.Engine.FindOfType<Finish>()!.Transform.Position;
                break;
            case "die":
                Player.HP = 5f;
                var shot = world.Engine.FindOfType<Enemies.Enemy>()!.bullet!;
                SceneObject.Instantiate(shot, player.Transform.Position, Quaternion.Identity);
                break;
            default:
                world.Engine.GamePause!.LeaveToMenu();
                break;
        }
        // A death loads the menu after its short moment.
        Assert.True(world.Host.StepUntil(() => world.Engine.Scenes.ActiveName == ShooterScenes.MenuName, 60));
        world.Host.Step();
        var banner = world.Engine.FindOfType<MenuBanner>()!.Banner!;
        Assert.True(banner.Enabled);
        Assert.Equal(message, banner.Content);
        world.Host.StepSeconds(MenuBanner.Seconds + 0.1f);
        Assert.False(banner.Enabled);
        world.LoadMenu();
        Assert.False(world.Engine.FindOfType<MenuBanner>()!.Banner!.Enabled);
    }

    [Theory]
    [InlineData(Arcade.Platform.Inputs.Key.Escape, null)]
    [InlineData(null, Arcade.Platform.Inputs.PadButton.Start)]
    public void Escape_or_start_pauses_a_level_a_second_press_plays_on(Arcade.Platform.Inputs.Key? key, Arcade.Platform.Inputs.PadButton? button)
    {
        using var world = new ShooterWorld();
        world.LoadLevel(1);
        void Press()
        {
            if (key is { } k) world.Host.Script.KeyTap(world.Host.NextFrame, k);
            else world.Host.Script.PadTap(world.Host.NextFrame, button!.Value);
            world.Host.Step(2);
        }
        Press();
        Assert.Equal(ShooterScenes.LevelName(1), world.Engine.Scenes.ActiveName);
        Assert.True(world.Engine.GamePause!.IsPaused);
        Assert.Equal(0f, world.Engine.Time.TimeScale);
        Press();
        Assert.False(world.Engine.GamePause!.IsPaused);
        Assert.Equal(1f, world.Engine.Time.TimeScale);
    }

    [Fact]
    public void Leaving_a_paused_level_keeps_the_money_earned_and_returns_to_the_menu()
    {
        using var world = new ShooterWorld();
        world.LoadLevel(1);
        MainMenu.MONEY = 42;
        world.Host.Script.KeyTap(world.Host.NextFrame, Arcade.Platform.Inputs.Key.Escape);
        world.Host.Step(2);
        world.Engine.GamePause!.LeaveToMenu();
        world.Host.Step(2);
        Assert.Equal(ShooterScenes.MenuName, world.Engine.Scenes.ActiveName);
        Assert.Equal(1f, world.Engine.Time.TimeScale);
        Assert.Equal(42, world.Engine.Prefs.GetInt(ShooterPrefs.Money));
    }

    [Fact]
    public void Every_level_builds_with_its_pieces_and_no_errors()
    {
        using var world = new ShooterWorld();
        // One world loads the levels in turn, so this also covers what a level leaves behind for
        // the next.
        for (var n = 1; n <= ShooterScenes.LevelCount; n++)
        {
            world.LoadLevel(n);
            // Half a second of play lets errors from the first frames reach the log.
            world.Host.Step(30);
            var plan = ShooterGame.Plan(n);
            Assert.NotNull(world.Engine.FindOfType<Player>());
            Assert.NotNull(world.Engine.FindOfType<Finish>());
            Assert.Equal(plan.Kills, world.Engine.FindOfType<Finish>()!.Kills);
            var enemies = new List<Enemies.Enemy>();
            world.Engine.FindAllOfType(enemies);
            // One enemy fewer than planned is accepted after those 30 frames.
            Assert.True(enemies.Count >= plan.Enemies.Count - 1, $"level {n}: {enemies.Count} enemies of {plan.Enemies.Count}");
            // The log belongs to the shared world, so its count covers the levels loaded so far;
            // checking inside the loop stops at the first one that adds an error.
            Assert.Equal(0, world.Engine.Log.ErrorCount);
        }
    }
}
