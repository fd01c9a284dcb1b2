/*
 * Puts enemies, walls, mines and spawners in a walled yard, steps the real loop, and reads the
 * outcome from the enemies, the static player and menu values, and the audio record. Yard and
 * InContact build the world, Shot places a bullet on or near an enemy, and Enemies and Heard
 * collect what happened. Health, money, kills and knockback are static, so tests set them after
 * the world is built and before stepping. Time is measured in game seconds or steps, not wall
 * time.
 */
using System.Numerics;
using Arcade.Platform;
using Shooter.Actors;
using Shooter.Core;
using Shooter.Enemies;
using Shooter.LevelObjects;
using Shooter.Menus;
using Shooter.Scenes;
using Shooter.Weapons;

namespace Shooter.Tests;

/// <summary>Enemies and spawners through the real loop: damage by bullet name, death and reward, mines, sight, chase, shooting, contact.</summary>
public class EnemyTests
{
    static ShooterWorld Yard(Action<LevelKit> place, Vector2? player = null) => ShooterWorld.InRoom(place, player);

    // A tough melee enemy already touching the player at (10, 10).
    static ShooterWorld InContact() => Yard(kit => kit.Enemy(new Vector2(10.5f, 10), new EnemyDesign(1000, 0, 1, false)), new Vector2(10, 10));

    /// <summary>
    /// Searches the scene anew on each call, so enemies that died or spawned since the last call
    /// are reflected. An array kept from earlier is not updated.
    /// </summary>
    static Enemy[] Enemies(ShooterWorld world)
    {
        var list = new List<Enemy>();
        world.Engine.FindAllOfType(list);
        return list.ToArray();
    }

    /// <summary>
    /// Uses the kit's own template where the name has one; other names, such as "Bullet Stone" and
    /// "Bullet Turret 2", get a bare bullet from Named. The default angle of 0 faces along +x.
    /// </summary>
    static SceneObject Shot(ShooterWorld world, string name, Vector2 at, float angle = 0f)
    {
        var template = name switch
        {
            "Bullet 1" => world.Kit.Templates.Bullet1,
            "Bullet 2" => world.Kit.Templates.Bullet2,
            "Bullet 3" => world.Kit.Templates.Bullet3,
            "Bullet 4" => world.Kit.Templates.Bullet4,
            "Bullet Turret 1" => world.Kit.Templates.TurretBullet,
            _ => Named(name),
        };
        return SceneObject.Instantiate(template, new Vector3(at, 0), Facing.Z(angle));
    }

    /// <summary>
    /// The bullet has a body, a trigger circle, a tag and a layer but no behaviour of its own, so
    /// whatever a contact does must come from the enemy's side. It stays where it is put.
    /// </summary>
    static SceneObject Named(string name)
    {
        var t = SceneObject.CreateTemplate(name);
        t.Tag = "Bullet";
        t.Layer = SceneLayers.OwnBullets;
        t.AddComponent<Arcade.Platform.Physics2D.Rigidbody2D>().BodyType = Arcade.Platform.Physics2D.BodyType2D.Kinematic;
        var c = t.AddComponent<Arcade.Platform.Physics2D.CircleCollider2D>();
        c.Radius = 0.07f;
        c.IsTrigger = true;
        return t;
    }

    /// <summary>
    /// The enemy starts at 100, so even the 50 of "Bullet 2" leaves it alive to be read. Damage and
    /// being used up are separate: "Bullet 2" hurts and stays, while "Bullet Stone" does neither
    /// harm nor vanish.
    /// </summary>
    [Theory]
    [InlineData("Bullet 1", 10f, true)]
    [InlineData("Bullet 2", 50f, false)]
    [InlineData("Bullet 3", 15f, true)]
    [InlineData("Bullet 4", 30f, true)]
    [InlineData("Bullet Turret 1", 8f, true)]
    [InlineData("Bullet Turret 2", 20f, true)]
    [InlineData("Bullet Stone", 0f, false)]
    public void Damage_and_whether_the_bullet_goes_follow_its_name(string name, float damage, bool destroyed)
    {
        using var world = Yard(kit =>
        {
            kit.Enemy(new Vector2(20, 10), new EnemyDesign(100, 0, 3, false));
            LevelHud.Build(5);
        });
        var bullet = Shot(world, name, new Vector2(20, 10));
        world.Host.Step(2);
        var enemy = Assert.Single(Enemies(world));
        Assert.Equal(100f - damage, enemy.curHP);
        Assert.Equal(destroyed, bullet.IsDestroyed);
        // Every damaging hit shows its amount over the enemy; a harmless one shows nothing.
        var popups = DamagePopups.Current!;
        Assert.Equal(damage > 0f ? 1 : 0, popups.Showing);
        if (damage > 0f) Assert.Contains(popups.Labels, l => l.Enabled && l.Content == damage.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The stone deals 0 damage in the theory above yet pushes here, so knockback must not be made
    /// to depend on damage.
    /// </summary>
    [Theory]
    [InlineData("Bullet 1", true)]
    [InlineData("Bullet Stone", true)]
    [InlineData("Bullet Turret 1", false)]
    public void Player_bullets_knock_the_enemy_back_and_turret_bullets_do_not(string name, bool pushed)
    {
        using var world = Yard(kit => kit.Enemy(new Vector2(20, 10), new EnemyDesign(1000, 0, 3, false)));
        // Knockback strength is a static of the player's gun, set here because no gun is fired:
        // the bullet is placed straight onto the enemy.
        PlayerShooting.repulsion = 30f;
        Shot(world, name, new Vector2(20, 10));
        world.Host.Step(10);
        var moved = Facing.XY(Assert.Single(Enemies(world)).Transform.Position).X - 20f;
        // The enemy faces +x, so a push backwards moves it to -x.
        if (pushed) Assert.True(moved < -0.1f, $"moved {moved}");
        else Assert.Equal(0f, moved, 2);
    }

    // A kill counts once and pays once, whether one shot does it, three pellets that begin their contacts in
    // one step (each alone would kill), or a mine that takes the enemy below zero.
    [Theory]
    [InlineData("Bullet 1", 1, 10f)]
    [InlineData("Bullet 3", 3, 10f)]
    [InlineData("Mine", 1, 50f)]
    public void A_kill_leaves_a_pool_counts_once_and_pays_the_reward_once(string shot, int shots, float health)
    {
        // The reward is the design's third value, 7. Starting from 3 the money must end at 10;
        // paying twice would give 17.
        using var world = Yard(kit => kit.Enemy(new Vector2(20, 10), new EnemyDesign(health, 0, 7, false)));
        MainMenu.MONEY = 3;
        // The shots are kept so that the used ones can be counted. Three pellets of 15 against 10
        // health each kill alone, and the mine's 80 takes 50 health to -30.
        var spent = new SceneObject[shots];
        for (var i = 0; i < shots; i++)
            spent[i] = shot == "Mine"
                ? SceneObject.Instantiate(world.Kit.Templates.Mine, new Vector3(20, 10, 0), Quaternion.Identity)
                : Shot(world, shot, new Vector2(20, 10));
        world.Host.Step(3);
        Assert.Empty(Enemies(world));
        Assert.Equal((1, 10), (Finish.currentKills, MainMenu.MONEY));
        Assert.Contains(world.Engine.Scenes.Active.Objects, o => !o.IsDestroyed && o.Name.StartsWith("BloodDead", StringComparison.Ordinal));
        // Only the first hit was taken: the other pellets were not spent on a dying enemy.
        Assert.Equal(1, spent.Count(p => p.IsDestroyed));
    }

    [Fact]
    public void Kills_and_money_stop_at_the_largest_int_instead_of_wrapping()
    {
        // A reward of 7 on top of int.MaxValue - 2 would overflow by 5, and one more kill would
        // wrap the counter to a negative number. Both must stay at the maximum.
        using var world = Yard(kit => kit.Enemy(new Vector2(20, 10), new EnemyDesign(10f, 0, 7, false)));
        MainMenu.MONEY = int.MaxValue - 2;
        Finish.currentKills = int.MaxValue;
        Shot(world, "Bullet 1", new Vector2(20, 10));
        world.Host.Step(3);
        Assert.Empty(Enemies(world));
        Assert.Equal((int.MaxValue, int.MaxValue), (Finish.currentKills, MainMenu.MONEY));
    }

    /// <summary>
    /// Counts plays since the last ClearRecord, so tests clear the record just before the part they
    /// measure.
    /// </summary>
    static int Heard(ShooterWorld world, string clip) => world.Engine.Audio.Played.Count(p => p.Clip == clip);

    [Fact]
    public void Every_hit_flashes_and_is_heard_and_a_death_groans_once()
    {
        // With 20 health and 10 per bullet, the first hit wounds and the second kills.
        using var world = Yard(kit => kit.Enemy(new Vector2(20, 10), new EnemyDesign(20, 0, 7, false)));
        var flash = Enemies(world)[0].GetComponent<HitFlash>()!;
        Assert.False(flash.Overlay!.Enabled);
        world.Engine.Audio.ClearRecord();
        Shot(world, "Bullet 1", new Vector2(20, 10));
        world.Host.Step(3);
        Assert.True(flash.Overlay.Enabled);
        Assert.Equal((1, 0), (Heard(world, "EnemyHit"), Heard(world, "EnemyDeath")));
        // 0.3 s is long enough for the flash to end, so the overlay is off before the second hit.
        world.Host.StepSeconds(0.3f);
        Assert.False(flash.Overlay.Enabled);
        Shot(world, "Bullet 1", new Vector2(20, 10));
        world.Host.Step(3);
        // The counts run on from the first hit. The killing shot is heard as a hit as well as a
        // death, which gives 2 and 1.
        Assert.Equal((2, 1), (Heard(world, "EnemyHit"), Heard(world, "EnemyDeath")));
    }

    [Fact]
    public void A_melee_enemy_in_contact_hurts_every_step_but_is_heard_only_four_times_a_second()
    {
        using var world = InContact();
        world.Engine.Audio.ClearRecord();
        world.Host.StepSeconds(1f);
        // More than 40 health must go in the second while the sound plays 4 or 5 times: at about
        // 0, 0.25, 0.5 and 0.75 s, with a fifth possible at the very end.
        Assert.True(Player.HP < 60f, $"HP {Player.HP}");
        Assert.InRange(Heard(world, "PlayerHurt"), 4, 5);
    }

    [Fact]
    public void A_sniper_round_passes_through_a_row_of_enemies()
    {
        // The enemies stand at x 10, 11 and 12, and the round starts at 8 flying along +x. Exactly
        // 50 health left means one hit each: none would leave 100, and a second would kill.
        using var world = Yard(kit =>
        {
            for (var i = 0; i < 3; i++) kit.Enemy(new Vector2(10 + i, 10), new EnemyDesign(100, 0, 1, false));
        });
        var round = Shot(world, "Bullet 2", new Vector2(8, 10));
        world.Host.Step(20);
        Assert.All(Enemies(world), e => Assert.Equal(50f, e.curHP));
        Assert.Equal(3, Enemies(world).Length);
        Assert.False(round.IsDestroyed);
    }

    [Fact]
    public void A_mine_explodes_on_an_enemy_for_eighty()
    {
        // 100 health survives the 80 damage, so the remaining 20 can be read from a living enemy.
        using var world = Yard(kit => kit.Enemy(new Vector2(20, 10), new EnemyDesign(100, 0, 1, false)));
        var mine = SceneObject.Instantiate(world.Kit.Templates.Mine, new Vector3(20, 10, 0), Quaternion.Identity);
        world.Host.Step(3);
        Assert.True(mine.IsDestroyed);
        Assert.Equal(20f, Assert.Single(Enemies(world)).curHP);
        Assert.Contains(world.Engine.Scenes.Active.Objects, o => !o.IsDestroyed && o.Name.StartsWith("Explosion", StringComparison.Ordinal));
    }

    [Fact]
    public void A_wall_between_hides_the_player()
    {
        // The enemy is only 3 units away, inside its five-unit sight, so only the wall can hide
        // the player. The wall spans x 11 to 12 and y 8.5 to 11.5, right across the line between
        // them.
        using var world = Yard(kit =>
        {
            kit.Enemy(new Vector2(13, 10), new EnemyDesign(100, 1, 1, false));
            kit.Wall(new Vector2(11.5f, 10), new Vector2(1, 3));
        }, new Vector2(10, 10));
        world.Host.Step(5);
        var enemy = Assert.Single(Enemies(world));
        Assert.False(enemy.follow);
        Assert.Equal("Wall", enemy.hit.Object!.Tag);
    }

    [Theory]
    [InlineData(4.5f, true)]
    [InlineData(5.5f, false)]
    public void An_enemy_sees_the_player_within_five_units_in_the_open(float distance, bool sees)
    {
        // The enemy starts turned to 45 degrees, an angle it would not have if it faced the
        // player. Still being at 45 shows that it did not turn.
        using var world = Yard(kit => kit.Enemy(new Vector2(10 + distance, 10), new EnemyDesign(100, 1, 1, false), 45f), new Vector2(10, 10));
        world.Host.Step(2);
        var enemy = Assert.Single(Enemies(world));
        Assert.Equal(sees, enemy.follow);
        // The player lies towards -x, which can be read as 180 or -180, so the sign is dropped.
        if (sees) Assert.Equal(180f, MathF.Abs(Facing.ZAngle(enemy.Transform)), 1);
        else Assert.Equal(45f, Facing.ZAngle(enemy.Transform), 1);
    }

    [Fact]
    public void An_enemy_that_loses_sight_heads_for_where_it_last_saw_the_player()
    {
        using var world = Yard(kit =>
        {
            kit.Enemy(new Vector2(14, 10), new EnemyDesign(100, 1, 1, false));
        }, new Vector2(10, 10));
        world.Host.Step(2);
        var enemy = Assert.Single(Enemies(world));
        Assert.True(enemy.follow);
        Assert.Equal(new Vector2(10, 10), enemy.PlayerLastPos, new Vec2Comparer(0.05f));
        // The player slips away out of sight; the enemy keeps going to the last place it saw it.
        world.Engine.FindOfType<Player>()!.Transform.Position = new Vector3(2, 18, 0);
        world.Host.Step(2);
        // The follow flag covers the walk to the remembered place as well as plain sight. The
        // player is now over 14 units away, yet the flag stays true and the remembered place does
        // not move with the player.
        Assert.True(enemy.follow);
        Assert.Equal(new Vector2(10, 10), enemy.PlayerLastPos, new Vec2Comparer(0.05f));
        // The flag falls on arrival, within 0.2 units of the remembered place. The 600-frame limit
        // turns a stuck enemy into a failure instead of an endless loop.
        Assert.True(world.Host.StepUntil(() => !enemy.follow, 600), "the enemy never arrived");
        Assert.True(Vector2.Distance(Facing.XY(enemy.Transform.Position), new Vector2(10, 10)) <= 0.2f);
    }

    [Fact]
    public void A_rifleman_fires_its_magazine_half_a_second_apart_then_reloads_for_a_second()
    {
        using var world = Yard(kit => kit.Enemy(new Vector2(13, 10), new EnemyDesign(1000, 0, 1, true)), new Vector2(10, 10));
        // The player is under fire for several seconds, and dying would load the menu and end the
        // scene being measured, so its health is raised far above the damage.
        Player.maxHP = 100000f;
        Player.HP = Player.maxHP;
        var times = new List<double>();
        var last = 5;
        world.Host.StepUntil(() =>
        {
            var enemy = Enemies(world)[0];
            // A shot shows as a drop in the magazine, except after a reload, where refill and shot
            // can fall in one step. The count then goes from 0 to 4, which is no drop, so leaving
            // 0 counts as well.
            if (enemy.curMagazine != last && (enemy.curMagazine < last || last == 0)) times.Add(world.Engine.Time.GameSeconds);
            last = enemy.curMagazine;
            return times.Count >= 6;
        }, 600);
        Assert.True(times.Count >= 6);
        // Five shots have four gaps between them. The upper bound leaves room for a shot that
        // waits for the next frame.
        for (var i = 1; i < 5; i++) Assert.InRange(times[i] - times[i - 1], 0.49, 0.54);
        // The fifth shot starts the reload: the refill and the sixth shot come a second later.
        Assert.InRange(times[5] - times[4], 0.99, 1.06);
        Assert.Contains(world.Engine.Audio.Played, p => p.Clip == "EnemyShot");
    }

    [Fact]
    public void Touching_an_enemy_drains_one_health_per_step_and_pauses_regeneration()
    {
        using var world = InContact();
        world.Host.Step(10);
        var hp = Player.HP;
        Assert.True(hp < 100f);
        // Contact keeps setting the timer back to its full delay, so the wait for regeneration
        // starts only when the touch ends.
        Assert.Equal(Player.delay, Player.delayTimer, 1);
        world.Engine.FindOfType<Player>()!.Transform.Position = new Vector3(2, 2, 0);
        // Health must stand still 0.9 s after the touch and have risen by 1.4 s, so the delay has
        // to end between the two.
        world.Host.StepSeconds(0.9f);
        Assert.Equal(hp, Player.HP, 1);
        world.Host.StepSeconds(0.5f);
        Assert.True(Player.HP > hp);
    }

    [Fact]
    public void Contact_death_stores_the_money_and_loads_the_menu()
    {
        using var world = InContact();
        MainMenu.MONEY = 55;
        Player.HP = 2f;
        // With 2 health, contact kills within a few steps, and the rest of the ten let the menu
        // load.
        world.Host.Step(10);
        Assert.Equal(ShooterScenes.MenuName, world.Engine.Scenes.ActiveName);
        // Read from the stored preferences rather than MainMenu.MONEY, so it shows that the death
        // itself wrote the money.
        Assert.Equal(55, world.Engine.Prefs.GetInt(ShooterPrefs.Money));
    }

    [Fact]
    public void A_spawner_waits_for_its_trigger_then_releases_its_limit_on_time()
    {
        SceneObject? trigger = null;
        using var world = Yard(kit =>
        {
            trigger = kit.Trigger(new Vector2(30, 15), Vector2.One);
            kit.Spawner(new Vector2(30, 5), new EnemyDesign(10, 0, 1, false), trigger, 2f, 3f, 4);
        });
        // These 3 s are longer than the spawner's first delay of 2 s, so a timer already running
        // before the trigger goes would show an enemy here.
        world.Host.StepSeconds(3f);
        Assert.Empty(Enemies(world));
        // Destroying the trigger object is what arms the spawner, and times are measured from this
        // moment.
        SceneObject.Destroy(trigger);
        var armed = world.Engine.Time.GameSeconds;
        var spawned = new List<double>();
        world.Host.StepUntil(() =>
        {
            // Adds at most one time per frame, and relies on no spawned enemy dying, since it
            // compares living enemies with those recorded.
            if (Enemies(world).Length > spawned.Count) spawned.Add(world.Engine.Time.GameSeconds - armed);
            return world.Engine.Time.GameSeconds - armed > 14;
        }, 2000);
        Assert.Equal(4, spawned.Count);
        Assert.InRange(spawned[0], 1.95, 2.1);
        // With a first delay of 2 s, a gap of 3 s and a limit of 4, enemies come at 2, 5, 8 and 11
        // s, so the last is 9 s after the first. The loop runs on to 14 s.
        Assert.InRange(spawned[3] - spawned[0], 8.95, 9.2);
    }
}
