/*
 * Checks the player's weapon and aim by scripting input into the real game loop and reading the
 * result. Range builds a room with the player at (5, 10) and usually one still enemy to the right,
 * which matters because the gun does not fire without a target. Magazine, ammunition, cooldown and
 * reload are static fields that the level's start fills from the chosen gun, so the gun is set
 * before the load and other values are overwritten after it. Spread and the shot counter belong to
 * the PlayerShooting instance, which Gun looks up.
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

/// <summary>The gun and the aim through the real loop: rows, cooldown, magazine, reload, spread, ammunition, placing, targeting.</summary>
public class WeaponTests
{
    static readonly EnemyDesign Dummy = new(10000, 0, 0, false);

    // A room with the player at (5, 10) and, by default, one still enemy 6 units to the right.
    internal static ShooterWorld Range(int gun = 1, bool enemy = true, Action<LevelKit>? more = null)
    {
        var world = new ShooterWorld();
        PlayerShooting.GUN = gun;
        MainMenu.volume = 1f;
        world.LoadTest(kit =>
        {
            ShooterWorld.Room(kit, 30, 20);
            kit.Player(new Vector2(5, 10));
            if (enemy) kit.Enemy(new Vector2(11, 10), Dummy);
            more?.Invoke(kit);
        });
        return world;
    }

    internal static PlayerShooting Gun(ShooterWorld world) => world.Engine.FindOfType<PlayerShooting>()!;

    /// <summary>
    /// Compares the start of the name, so callers that want placed copies add the copy suffix: an
    /// object merely called "Turret" is then not counted.
    /// </summary>
    static int Count(ShooterWorld world, string fragment)
    {
        var n = 0;
        foreach (var o in world.Engine.Scenes.Active.Objects)
            if (!o.IsDestroyed && o.Name.StartsWith(fragment, StringComparison.Ordinal)) n++;
        return n;
    }

    [Theory]
    [InlineData(1, 5f, 0.2f, 12, 150, 0.7f, 1f, 5f, "Pistol")]
    [InlineData(2, 4f, 0.12f, 30, 120, 2f, 3f, 6f, "AK")]
    [InlineData(3, 8f, 0.1f, 100, 200, 6f, 5f, 6f, "MG")]
    [InlineData(4, 2f, 1.2f, 8, 30, 2.5f, 6f, 30f, "Snipe")]
    [InlineData(5, 15f, 0.5f, 2, 40, 1.2f, 1.5f, 7f, "Shotgun")]
    [InlineData(6, 3f, 0.5f, 20, 60, 2.5f, 2f, 15f, "Crossbow")]
    public void Level_start_copies_the_guns_row_and_fills_the_weapon(int gun, float accuracy, float kd, int magazine, int ammo, float reload, float weight, float repulsion, string model)
    {
        using var world = Range(gun, enemy: false);
        var g = Gun(world);
        Assert.Equal((accuracy, kd, magazine, ammo, reload, weight, repulsion),
            (g.accuracy, PlayerShooting.KD, PlayerShooting.Magazine, PlayerShooting.Ammo, PlayerShooting.Reload, PlayerShooting.weight, PlayerShooting.repulsion));
        Assert.Equal((magazine, ammo, 0f, 3, true), (PlayerShooting.curMagazine, PlayerShooting.curAmmo, PlayerShooting.curReload, PlayerShooting.curmine, PlayerShooting.turret));
        Assert.True(world.Engine.FindByName(model) is { } m && m.ActiveSelf);
    }

    [Fact]
    public void A_gun_outside_the_table_keeps_the_previous_values()
    {
        using var world = Range(3, enemy: false);
        PlayerShooting.GUN = 9;
        // Loads again in the same world, without a dispose between, so the static values of gun 3
        // survive. Gun 9 matches no row, and the new level fills its magazine from the 100 left
        // behind.
        world.LoadTest(kit => kit.Player(new Vector2(5, 10)));
        Assert.Equal(100, PlayerShooting.Magazine);
        Assert.Equal(100, PlayerShooting.curMagazine);
        Assert.Equal(0, world.Engine.Log.ErrorCount);
    }

    [Fact]
    public void Holding_fire_shoots_once_per_cooldown_and_each_shot_counts_down_magazine_and_ammunition()
    {
        using var world = Range(1);
        world.Host.Script.KeyDown(world.Host.NextFrame, Key.Space);
        world.Host.Step(60);
        var shots = Gun(world).ShotsFired;
        // 0.2 s plus the frame the countdown overshoots: 5 or 6 shots in one second (the first one at once).
        Assert.InRange(shots, 4, 6);
        // Both counts follow from the shots actually fired, so the check holds across the allowed
        // range: 5 shots leave 145 and 7. The magazine of 12 cannot run out here, so no reload
        // interferes.
        Assert.Equal(150 - shots, PlayerShooting.curAmmo);
        Assert.Equal(12 - shots, PlayerShooting.curMagazine);
        Assert.Contains(world.Engine.Audio.Played, p => p.Clip == "shoot5");
    }

    [Fact]
    public void The_last_shot_starts_the_reload_at_once_and_the_magazine_refills_after_it()
    {
        using var world = Range(1);
        PlayerShooting.curMagazine = 1;
        world.Engine.Audio.ClearRecord();
        world.Host.Script.KeyTap(world.Host.NextFrame, Key.P);
        world.Host.Step(2);
        Assert.Equal(0, PlayerShooting.curMagazine);
        // The pistol reloads in 0.7 s and at most two frames, about 0.03 s, have passed, so more
        // than 0.6 s must remain. The 0.75 s below then carries it past the end.
        Assert.True(PlayerShooting.curReload > 0.6f);
        Assert.Contains(world.Engine.Audio.Played, p => p.Clip == "Reload");
        world.Host.StepSeconds(0.75f);
        Assert.Equal(12, PlayerShooting.curMagazine);
        // The refill costs nothing: ammunition went down by one when the shot was fired, and it
        // already includes the rounds in the magazine.
        Assert.Equal(149, PlayerShooting.curAmmo);
    }

    [Theory]
    [InlineData(12, false)]
    [InlineData(0, false)]
    [InlineData(5, true)]
    public void A_manual_reload_drops_a_part_magazine_and_is_refused_when_full_or_empty(int left, bool reloads)
    {
        using var world = Range(1, enemy: false);
        PlayerShooting.curMagazine = left;
        // An empty magazine is paired with a reload under way, as it is after a last shot. That
        // row shows that pressing R then does not start another one, which the missing sound
        // proves.
        PlayerShooting.curReload = left == 0 ? 0.5f : 0f;
        world.Engine.Audio.ClearRecord();
        world.Host.Script.KeyTap(world.Host.NextFrame, Key.R);
        world.Host.Step();
        Assert.Equal(reloads, world.Engine.Audio.Played.Any(p => p.Clip == "Reload"));
        if (!reloads) return;
        Assert.Equal(0, PlayerShooting.curMagazine);
        // The five dropped rounds are not lost, because the total is lowered by shots and not by
        // reloads.
        Assert.Equal(150, PlayerShooting.curAmmo);
        world.Host.StepSeconds(0.72f);
        Assert.Equal(12, PlayerShooting.curMagazine);
    }

    [Fact]
    public void No_ammunition_blocks_every_shot_whatever_the_magazine_holds()
    {
        using var world = Range(1);
        PlayerShooting.curAmmo = 0;
        world.Host.Script.KeyDown(world.Host.NextFrame, Key.Space);
        world.Host.Step(30);
        Assert.Equal(0, Gun(world).ShotsFired);
        Assert.Equal(12, PlayerShooting.curMagazine);
    }

    [Fact]
    public void Without_a_target_fire_only_shows_the_spread_lines_and_the_weapon_faces_the_steering()
    {
        using var world = Range(1, enemy: false);
        Assert.False(Gun(world).RazbrosLineLeft!.ActiveSelf);
        Player.Move_Angle = 90f;
        world.Host.Script.KeyDown(world.Host.NextFrame, Key.Space);
        world.Host.Step(10);
        Assert.Equal(0, Gun(world).ShotsFired);
        Assert.True(Gun(world).RazbrosLineLeft!.ActiveSelf);
        Assert.False(PlayerAIM.HasTarget);
        Assert.False(world.Engine.FindByName("Marker")?.ActiveSelf ?? false);
        // Steering angles start from straight up and the aim's from the right, so steering 90, to
        // the left, is 180 for the aim. The absolute value accepts -180, which is the same
        // direction.
        Assert.Equal(180f, MathF.Abs(world.Engine.FindByName("Aim")!.Transform.EulerAngles.Z), 1);
    }

    [Theory]
    [InlineData(1, false, 5f, 9f)]
    [InlineData(4, false, 2f, 14f)]
    [InlineData(4, true, 12f, 20f)]
    public void A_shot_widens_the_spread_up_to_its_limit(int gun, bool steering, float before, float after)
    {
        using var world = Range(gun);
        if (steering)
        {
            // A second of steering raises the spread the gun settles at, so the sniper starts from
            // 12 here and not from its 2 at rest.
            world.Host.Script.KeyDown(world.Host.NextFrame, Key.W);
            world.Host.Step(60);
        }
        else
        {
            world.Host.Step(20);
        }
        var g = Gun(world);
        Assert.Equal(before, g.Razbros, 0);
        // Clears the cooldown so that the tap fires in the very next frame; the spread has to be
        // read there, before it has time to settle again.
        PlayerShooting.curKD = 0f;
        world.Host.Script.KeyTap(world.Host.NextFrame, Key.Space);
        world.Host.Step();
        Assert.Equal(after, g.Razbros, 0);
    }

    [Fact]
    public void The_spread_settles_at_the_base_and_steering_raises_the_base_within_two_thirds_of_a_second()
    {
        using var world = Range(1, enemy: false);
        var g = Gun(world);
        g.Razbros = 16f;
        world.Host.StepSeconds(1.2f);
        Assert.Equal(5f, g.Razbros, 0);
        world.Host.Script.KeyDown(world.Host.NextFrame, Key.D);
        world.Host.StepSeconds(0.7f);
        // The pistol's base of 5 and a steering share of about 3 add up to a spread near 8. The
        // 0.7 s wait is just longer than the two thirds of a second the rise may take.
        Assert.InRange(g.curStabil, 3f, 3.1f);
        Assert.InRange(g.Razbros, 7.7f, 8.1f);
        Assert.Equal(g.Razbros, g.RazbrosLineLeft!.Transform.LocalEulerAngles.Z, 1);
        // The right line mirrors the left, but its angle may be reported as 352 where -8 is meant,
        // so it is normalized before the comparison.
        Assert.Equal(-g.Razbros, Normalize(g.RazbrosLineRight!.Transform.LocalEulerAngles.Z), 1);
    }

    [Fact]
    public void The_shotgun_fires_a_fixed_fan_of_five_pellets()
    {
        using var world = Range(5);
        var g = Gun(world);
        world.Host.Step(5);
        g.Razbros = 20f;
        world.Host.Script.KeyTap(world.Host.NextFrame, Key.Space);
        world.Host.Step();
        var angles = new List<float>();
        // Pellet angles are taken relative to the muzzle, which makes the result independent of
        // where the gun points. Sorting them afterwards removes the order in which the pellets
        // were created.
        var aim = Facing.ZAngle(world.Engine.FindByName("Muzzle")!.Transform);
        foreach (var o in world.Engine.Scenes.Active.Objects)
            if (o.Name.StartsWith("Bullet 3", StringComparison.Ordinal)) angles.Add(Normalize(Facing.ZAngle(o.Transform) - aim));
        angles.Sort();
        Assert.Equal(5, angles.Count);
        float[] fan = [-20f, -10f, 0f, 10f, 20f];
        for (var i = 0; i < 5; i++) Assert.Equal(fan[i], angles[i], 0);
    }

    /// <summary>
    /// Brings an angle into the range from -180 up to but not including 180. For 352: 352 + 540 =
    /// 892, the remainder by 360 is 172, and less 180 that is -8. Adding 540 also keeps the sum
    /// positive for negative input.
    /// </summary>
    static float Normalize(float a) => ((a % 360f) + 540f) % 360f - 180f;

    [Fact]
    public void The_turret_and_mines_are_placed_while_available()
    {
        using var world = Range(6, enemy: false);
        // Taps are two frames apart so that each counts as a new press. There are more of them
        // than supplies, two for one turret and five for three mines, so the surplus presses must
        // place nothing.
        for (var i = 0; i < 2; i++) world.Host.Script.KeyTap(world.Host.NextFrame + i * 2, Key.E);
        for (var i = 0; i < 5; i++) world.Host.Script.KeyTap(world.Host.NextFrame + 10 + i * 2, Key.Q);
        world.Host.Step(30);
        Assert.Equal(1, Count(world, "Turret" + SceneObject.CopySuffix));
        Assert.Equal(3, Count(world, "Mine" + SceneObject.CopySuffix));
        Assert.False(PlayerShooting.turret);
        Assert.Equal(0, PlayerShooting.curmine);
    }

    [Theory]
    [InlineData(0.9f, 0.1f, "fire")]
    [InlineData(0.9f, 0.4f, "reload")]
    [InlineData(0.75f, 0.1f, "turret")]
    [InlineData(0.65f, 0.1f, "mine")]
    public void The_touch_zones_fire_reload_and_place(float u, float v, string action)
    {
        using var world = Range(1);
        // A part magazine is needed for the reload row, since a full one refuses to reload.
        PlayerShooting.curMagazine = 5;
        var s = world.Engine.Screen;
        world.Host.Script.TouchBegin(world.Host.NextFrame, 0, new Vector2(u * s.Width, v * s.Height));
        // Three frames are about 0.05 s, well inside the pistol's 0.2 s cooldown, so a finger held
        // on the fire zone gives exactly one shot.
        world.Host.Step(3);
        switch (action)
        {
            case "fire": Assert.Equal(1, Gun(world).ShotsFired); break;
            case "reload": Assert.Equal(0, PlayerShooting.curMagazine); break;
            case "turret": Assert.False(PlayerShooting.turret); break;
            default: Assert.Equal(2, PlayerShooting.curmine); break;
        }
    }

    [Fact]
    public void The_game_pad_fires_and_places()
    {
        using var world = Range(1);
        world.Host.Script.At(world.Host.NextFrame, i => { i.SetPadButton(PadButton.RightShoulder, true); i.SetPadButton(PadButton.North, true); });
        world.Host.Step(3);
        Assert.Equal(1, Gun(world).ShotsFired);
        Assert.False(PlayerShooting.turret);
    }

    [Fact]
    public void The_aim_takes_the_nearest_enemy_in_sight_within_its_range()
    {
        // The enemies are 6, 4 and 2.5 units away. The closest stands behind the short wall at y =
        // 8.7, out of sight, so the one at (5, 14) has to be chosen.
        using var world = Range(1, enemy: false, more: kit =>
        {
            kit.Enemy(new Vector2(11, 10), Dummy);
            kit.Enemy(new Vector2(5, 14), Dummy);
            kit.Enemy(new Vector2(5, 7.5f), Dummy);
            kit.Wall(new Vector2(5, 8.7f), new Vector2(3, 0.5f));
        });
        var aim = world.Engine.FindOfType<PlayerAIM>()!;
        Assert.True(PlayerAIM.HasTarget);
        Assert.Equal(new Vector2(5, 14), Facing.XY(aim.nearest!.Transform.Position), new Vec2Comparer(0.1f));
        world.Host.Step();
        // The chosen enemy is straight above the player, which is 90 degrees when counting from
        // the right.
        Assert.Equal(90f, Facing.ZAngle(aim.Transform), 1);
        Assert.Equal(Facing.XY(aim.nearest.Transform.Position), Facing.XY(world.Engine.FindByName("Marker")!.Transform.Position), new Vec2Comparer(0.01f));
        Assert.Equal(new Vector2(5, 10), Facing.XY(world.Engine.FindByName("CameraRig")!.Transform.Position), new Vec2Comparer(0.05f));
    }

    /// <summary>
    /// The range of 10 is exclusive: 9.9 is targeted and exactly 10 is not. No step follows the
    /// load, because its first frame already picks the target.
    /// </summary>
    [Theory]
    [InlineData(9.9f, true)]
    [InlineData(10f, false)]
    public void An_enemy_at_the_aims_full_range_is_not_targeted(float distance, bool targeted)
    {
        using var world = Range(1, enemy: false, more: kit => kit.Enemy(new Vector2(5 + distance, 10), Dummy));
        Assert.Equal(targeted, PlayerAIM.HasTarget);
    }
}

/// <summary>
/// Treats two points as equal when they are no further apart than the tolerance, for positions that
/// physics or smoothing leaves slightly off.
/// </summary>
sealed class Vec2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
    /// <summary>
    /// Points that count as equal must share a hash code, and with a tolerance two unequal pairs of
    /// coordinates can be equal, so one constant serves for all.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
