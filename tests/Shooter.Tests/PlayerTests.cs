/*
 * Checks the player by running the real game loop in a walled room, with the player starting at
 * (10, 10). Arena sets the static gun and menu values and loads the room; a test then overwrites
 * static stats where it needs to, scripts keys or touches for the next frame, steps the host and
 * compares stats, positions or the objects left in the scene. Health, ammunition, mines and money
 * live in static fields, so they must be set after Arena has loaded the level, which fills them,
 * and before the frames that use them.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Inputs;
using Shooter.Actors;
using Shooter.Core;
using Shooter.Menus;
using Shooter.Scenes;
using Shooter.Weapons;

namespace Shooter.Tests;

/// <summary>The player through the real loop: steering, the joystick zone, health, bullets, pickups and boxes.</summary>
public class PlayerTests
{
    /// <summary>
    /// The gun must be chosen before the load, because starting the level copies that gun's values.
    /// The extra builder runs after the room and player are made but within the same load, so its
    /// objects exist from the first frame.
    /// </summary>
    static ShooterWorld Arena(Action<LevelKit>? more = null, float joystick = 0.3f, int gun = 1)
    {
        var world = new ShooterWorld();
        PlayerShooting.GUN = gun;
        MainMenu.joystickSize = joystick;
        MainMenu.volume = 1f;
        world.LoadTest(kit =>
        {
            ShooterWorld.Room(kit, 20, 20);
            kit.Player(new Vector2(10, 10));
            more?.Invoke(kit);
        });
        return world;
    }

    static Player ThePlayer(ShooterWorld world) => world.Engine.FindOfType<Player>()!;

    static Vector2 Position(ShooterWorld world) => Facing.XY(ThePlayer(world).Transform.Position);

    /// <summary>
    /// Turns fractions of the screen into pixels, with v counted from the bottom: at 1280 by 720,
    /// (0.25, 0.225) is (320, 162).
    /// </summary>
    static Vector2 Screen(ShooterWorld world, float u, float v) => new(u * world.Engine.Screen.Width, v * world.Engine.Screen.Height);

    /// <summary>
    /// Angles count counter-clockwise from straight up, so W is 0 and A is 90. With two keys held
    /// both pushes apply, but one angle is kept, here the sideways key's: W with D moves diagonally
    /// and still reports -90.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 0f, 1f)]
    [InlineData(new[] { Key.S }, 180f, 0f, -1f)]
    [InlineData(new[] { Key.A }, 90f, -1f, 0f)]
    [InlineData(new[] { Key.D }, -90f, 1f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, -90f, 1f, 1f)]
    [InlineData(new[] { Key.S, Key.A }, 90f, -1f, -1f)]
    public void Held_keys_push_along_their_axes_and_the_last_in_order_sets_the_angle(Key[] keys, float angle, float dx, float dy)
    {
        using var world = Arena();
        var start = Position(world);
        foreach (var k in keys) world.Host.Script.KeyDown(world.Host.NextFrame, k);
        world.Host.Step(30);
        var moved = Position(world) - start;
        Assert.Equal(angle, Player.Move_Angle);
        Assert.True(Player.go);
        // Rounding to two decimals first turns a tiny drift into zero: 0.003 becomes 0 and its
        // sign is 0, so an axis without a key must stay practically still.
        Assert.Equal(MathF.Sign(dx), MathF.Sign(MathF.Round(moved.X, 2)));
        Assert.Equal(MathF.Sign(dy), MathF.Sign(MathF.Round(moved.Y, 2)));
        // A diagonal must cover equal distances on both axes. Single keys are left out, as one of
        // their distances is about zero and the ratio would mean nothing.
        if (dx != 0 && dy != 0) Assert.Equal(1f, MathF.Abs(moved.X / moved.Y), 1);
    }

    [Fact]
    public void A_heavier_gun_slows_the_player()
    {
        // The player starts at x = 10 and the right wall's inner face is at 18.5. The run has to
        // end before that wall, or the lighter gun's distance would be cut short and the ratio
        // would be wrong.
        float Distance(int gun)
        {
            using var world = Arena(gun: gun);
            world.Host.Script.KeyDown(world.Host.NextFrame, Key.D);
            world.Host.Step(60);
            return Position(world).X - 10f;
        }
        var pistol = Distance(1);
        var sniper = Distance(4);
        // Forces divide by 1 + 0.1 × weight: 1.1 against 1.6.
        Assert.Equal(1.6f / 1.1f, pistol / sniper, 1);
    }

    /// <summary>
    /// For a joystick size of 0.3 the zone's centre is at (0.15, 0.225), so (0.25, 0.225) is a pure
    /// push to the right. The joystick reports that as 270, where key D gives -90 for the same
    /// direction.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.225f, 270f)]
    [InlineData(0.05f, 0.225f, 90f)]
    [InlineData(0.15f, 0.01f, 180f)]
    [InlineData(0.15f, 0.44f, 0f)]
    public void The_joystick_offset_from_the_zones_centre_sets_the_angle(float u, float v, float angle)
    {
        using var world = Arena();
        world.Host.Script.TouchBegin(world.Host.NextFrame, 0, Screen(world, u, v));
        world.Host.Step(20);
        Assert.True(Player.go);
        Assert.Equal(angle, Player.Move_Angle, 2);
        var moved = Position(world) - new Vector2(10, 10);
        // This offset is in screen fractions, not pixels. That does not bend its direction,
        // because each row moves away from the centre along one axis.
        var expected = new Vector2(u - 0.15f, v - 0.225f);
        Assert.True(Vector2.Dot(Vector2.Normalize(moved), Vector2.Normalize(expected)) > 0.98f, $"moved {moved}");
    }

    [Fact]
    public void The_joystick_knob_follows_the_finger_within_its_ring_and_centres_on_release()
    {
        using var world = Arena(_ => LevelHud.Build(1));
        var knob = world.Engine.FindOfType<LevelObjects.JoystickKnob>()!.Object.GetComponent<Arcade.Platform.UI.RectTransform>()!;
        // The knob is moved through its anchors, so their midpoint is its place within the parent,
        // with (0.5, 0.5) as the centre.
        static Vector2 Centre(Arcade.Platform.UI.RectTransform r) => (r.AnchorMin + r.AnchorMax) / 2f;
        world.Host.Step();
        Assert.Equal(new Vector2(0.5f, 0.5f), Centre(knob));
        // Far right of the zone, at mid height: the knob goes right and stops at the ring.
        world.Host.Script.TouchBegin(world.Host.NextFrame, 0, Screen(world, 0.299f, 0.225f));
        world.Host.Step(2);
        var right = Centre(knob);
        Assert.True(right.X > 0.6f, $"knob at {right}");
        Assert.Equal(0.5f, right.Y, 3);
        // Moves the finger straight up to the zone's corner. The ring limits the length of the
        // offset, so the added height must take away some sideways reach; a separate limit for
        // each axis would leave X as it was and fail the check.
        world.Host.Script.TouchMove(world.Host.NextFrame, 0, Screen(world, 0.299f, 0.449f));
        world.Host.Step(2);
        var corner = Centre(knob) - new Vector2(0.5f, 0.5f);
        Assert.True(corner.X > 0f && corner.Y > 0f && corner.X < right.X - 0.5f, $"knob at {corner}");
        world.Host.Script.TouchEnd(world.Host.NextFrame, 0);
        world.Host.Step(2);
        Assert.Equal(new Vector2(0.5f, 0.5f), Centre(knob));
    }

    /// <summary>
    /// The first point lies exactly on the zone's right edge, 0.3, which already counts as outside;
    /// the second is just above the top, and the third is far to the right.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.2f)]
    [InlineData(0.1f, 0.46f)]
    [InlineData(0.9f, 0.1f)]
    public void A_touch_outside_the_zone_steers_nothing_but_keeps_the_last_angle(float u, float v)
    {
        using var world = Arena();
        world.Host.Script.TouchBegin(world.Host.NextFrame, 0, Screen(world, 0.25f, 0.225f));
        world.Host.Step(3);
        world.Host.Script.TouchEnd(world.Host.NextFrame, 0);
        // Thirty frames let the player coast to a stop after the release, so that the position
        // taken next is one of rest and later movement can be blamed on the second touch.
        world.Host.Step(30);
        var before = Position(world);
        world.Host.Script.TouchBegin(world.Host.NextFrame, 1, Screen(world, u, v));
        world.Host.Step();
        Assert.False(Player.go);
        Assert.Equal(270f, Player.Move_Angle, 2);
        world.Host.Step(20);
        Assert.True(Vector2.Distance(before, Position(world)) < 0.05f);
    }

    [Fact]
    public void A_touch_before_the_zone_was_ever_touched_keeps_the_angle_and_pushes_nothing()
    {
        // The offset is still (0, 0): it has no direction, so the angle stays as it was.
        using var world = Arena();
        Player.Move_Angle = 123f;
        world.Host.Script.TouchBegin(world.Host.NextFrame, 0, Screen(world, 0.5f, 0.6f));
        world.Host.Step(20);
        Assert.False(Player.go);
        Assert.Equal(123f, Player.Move_Angle);
        // This would also catch a direction made from a zero offset: normalizing it gives NaN, and
        // a comparison with NaN is false.
        Assert.True(Vector2.Distance(new Vector2(10, 10), Position(world)) < 0.01f);
        Assert.Equal(0, world.Engine.Log.ErrorCount);
    }

    [Fact]
    public void Health_regenerates_only_once_the_contact_delay_has_run_out_and_never_beyond_the_maximum()
    {
        using var world = Arena();
        Assert.Equal(100f, Player.HP);
        Player.HP = 50f;
        Player.delayTimer = 1f;
        // The first wait ends before the 1 s delay does. The second brings the total to 2.1 s,
        // which leaves about 1.1 s of regeneration and a health near 51.1.
        world.Runner
            .Wait("during the delay", 0.9f)
            .Assert("no regeneration yet", () => Player.HP == 50f)
            .Wait("after the delay", 1.2f)
            .Assert("regenerating at 1 per second", () => Player.HP > 50.9f && Player.HP < 51.5f);
        // Ten frames at 1 per second would add about 0.17 and pass 100, so the exact 100 shows the
        // cap at work.
        Player.HP = 99.99f;
        world.Host.Step(10);
        Assert.Equal(100f, Player.HP);
    }

    [Fact]
    public void A_hurting_enemy_bullet_costs_ten_is_destroyed_and_kills_at_exactly_zero()
    {
        using var world = Arena(kit => { });
        MainMenu.MONEY = 77;
        Player.HP = 20f;
        Fire(world, world.Kit.Templates.EnemyBullet);
        // The upper bound leaves room for a little regeneration around the hit.
        Assert.InRange(Player.HP, 10f, 10.1f);
        Assert.Equal(0, CountNamed(world, "EnBul 1"));
        Assert.Equal(1, CountNamed(world, "Blood1"));
        Player.HP = 10f;
        // With the delay running, health stays at exactly 10 until the hit, and the result is
        // exactly 0. That tests the boundary: reaching zero is enough to die.
        Player.delayTimer = 5f;
        Fire(world, world.Kit.Templates.EnemyBullet);
        Assert.Equal(0f, Player.HP);
        // The return to the menu is looked for one frame after the death, and by then the 77 set
        // above must also have been written to the preferences.
        world.Host.Step();
        Assert.Equal(ShooterScenes.MenuName, world.Engine.Scenes.ActiveName);
        Assert.Equal(77, world.Engine.Prefs.GetInt(ShooterPrefs.Money));
    }

    [Fact]
    public void An_enemy_bullet_without_the_hurting_name_only_bursts()
    {
        using var world = Arena();
        // Tag and layer match an enemy bullet's and just the name differs, so the test separates
        // what depends on the name (damage and the bullet's removal) from the burst, which does
        // not.
        var harmless = SceneObject.CreateTemplate("EnBul 2");
        harmless.Tag = "EnBul";
        harmless.Layer = SceneLayers.EnemyBullets;
        harmless.AddComponent<Arcade.Platform.Physics2D.Rigidbody2D>().BodyType = Arcade.Platform.Physics2D.BodyType2D.Kinematic;
        var c = harmless.AddComponent<Arcade.Platform.Physics2D.CircleCollider2D>();
        c.IsTrigger = true;
        c.Radius = 0.1f;
        var copy = SceneObject.Instantiate(harmless, new Vector3(10, 10, 0), Quaternion.Identity);
        world.Host.Step(3);
        Assert.Equal(100f, Player.HP);
        Assert.False(copy.IsDestroyed);
        Assert.Equal(1, CountNamed(world, "BloodParticle"));
    }

    // Each pickup changes its own stat only: (health, ammunition, turret, mines, money) after it.
    [Theory]
    [InlineData("HP", 100f, 100, false, 1, 10)]
    [InlineData("Ammo", 90f, 138, false, 1, 10)]
    [InlineData("Turret", 90f, 100, true, 1, 10)]
    [InlineData("Mine", 90f, 100, false, 2, 10)]
    [InlineData("Money", 90f, 100, false, 1, 15)]
    public void A_pickup_applies_when_its_condition_holds_and_changes_nothing_else(string kind, float hp, int ammo, bool turret, int mines, int money)
    {
        using var world = Arena();
        // The starting values satisfy each pickup's condition at once, so a row can show that the
        // other four stats stay put. Health goes from 90 to the cap of 100; ammunition gains a
        // quarter of 150, 37.5 rounded to 38, and becomes 138.
        Player.HP = 90f;
        Player.delayTimer = 100f;
        PlayerShooting.curAmmo = 100;
        PlayerShooting.turret = false;
        PlayerShooting.curmine = 1;
        MainMenu.MONEY = 10;
        world.Engine.Audio.ClearRecord();
        var pickup = world.Kit.Pickup(new Vector2(10, 10), kind);
        world.Host.Step(3);
        Assert.True(pickup.IsDestroyed);
        Assert.Contains(world.Engine.Audio.Played, p => p.Clip == "Bonus" && Math.Abs(p.Volume - 0.5f) < 1e-4f);
        Assert.Equal((hp, ammo, turret, mines, money), (Player.HP, PlayerShooting.curAmmo, PlayerShooting.turret, PlayerShooting.curmine, MainMenu.MONEY));
    }

    [Theory]
    [InlineData("HP")]
    [InlineData("Ammo")]
    [InlineData("Turret")]
    [InlineData("Mine")]
    public void A_pickup_whose_condition_fails_stays(string kind)
    {
        using var world = Arena();
        // Nothing is lowered first: a fresh level starts with full health and ammunition, the
        // turret in hand and three mines, so these four kinds have nothing to give.
        var pickup = world.Kit.Pickup(new Vector2(10, 10), kind);
        world.Host.Step(3);
        Assert.False(pickup.IsDestroyed);
    }

    [Theory]
    [InlineData(1, 150, 38)]
    [InlineData(4, 30, 8)]
    public void An_ammo_pickup_adds_a_quarter_rounded_half_to_even(int gun, int ammo, int added)
    {
        using var world = Arena(gun: gun);
        Assert.Equal(ammo, PlayerShooting.Ammo);
        // A nearly empty stock leaves room for the whole gain. A quarter of 150 is 37.5 and gives
        // 38, a quarter of 30 is 7.5 and gives 8; cutting off the fraction would give 37 and 7.
        PlayerShooting.curAmmo = 1;
        world.Kit.Pickup(new Vector2(10, 10), "Ammo");
        world.Host.Step(3);
        Assert.Equal(1 + added, PlayerShooting.curAmmo);
    }

    // Each box restores its own stats in full and nothing else: (health, ammunition, turret, mines) after it.
    [Theory]
    [InlineData("HP", 100f, 3, false, 0)]
    [InlineData("Ammo", 30f, 150, false, 0)]
    [InlineData("Device", 30f, 3, true, 3)]
    public void A_box_restores_in_full_on_a_bump_and_stays(string kind, float hp, int ammo, bool turret, int mines)
    {
        using var world = Arena();
        Player.HP = 30f;
        Player.delayTimer = 100f;
        PlayerShooting.curAmmo = 3;
        PlayerShooting.turret = false;
        PlayerShooting.curmine = 0;
        // The box stands to the right of the player, who has to be steered into it; the running
        // delay above keeps health at 30 in the rows where the box does not restore it.
        var box = world.Kit.Box(new Vector2(11.2f, 10), kind);
        world.Host.Script.KeyDown(world.Host.NextFrame, Key.D);
        world.Host.Step(40);
        Assert.False(box.IsDestroyed);
        Assert.Equal((hp, ammo, turret, mines), (Player.HP, PlayerShooting.curAmmo, PlayerShooting.turret, PlayerShooting.curmine));
    }

    [Fact]
    public void Touching_a_trigger_removes_it()
    {
        using var world = Arena();
        var trigger = world.Kit.Trigger(new Vector2(10, 10), Vector2.One);
        world.Host.Step(3);
        Assert.True(trigger.IsDestroyed);
    }

    [Fact]
    public void The_move_arrow_turns_to_the_move_angle()
    {
        using var world = Arena();
        world.Host.Script.KeyDown(world.Host.NextFrame, Key.A);
        world.Host.Step(2);
        var arrow = world.Engine.FindByName("MoveArrow")!;
        Assert.Equal(90f, arrow.Transform.EulerAngles.Z, 2);
    }

    /// <summary>
    /// Puts a copy of the bullet on the player's starting point and runs two frames for the
    /// contact. It hits only while the player is still standing there.
    /// </summary>
    static void Fire(ShooterWorld world, SceneObject template)
    {
        SceneObject.Instantiate(template, new Vector3(10, 10, 0), Quaternion.Identity);
        world.Host.Step(2);
    }

    /// <summary>
    /// Matches part of the name because copies carry a suffix after the template's name, and skips
    /// destroyed objects that the scene's list may still hold.
    /// </summary>
    static int CountNamed(ShooterWorld world, string fragment)
    {
        var n = 0;
        foreach (var o in world.Engine.Scenes.Active.Objects)
            if (!o.IsDestroyed && o.Name.Contains(fragment, StringComparison.Ordinal)) n++;
        return n;
    }
}
