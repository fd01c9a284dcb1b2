/*
 * Drives cars through short stretches of a race and checks where they end up and what state they
 * are in. The test framework builds a new instance for each test, so the constructor gives each
 * its own world with a quiet race already started. A typical test places a chaser or obstacle,
 * sets public fields to shut out influences it does not study, steps the host, and reads the
 * result. Keys are scripted for the next frame, so they act only once the host steps.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Animation;
using Arcade.Platform.Inputs;
using Arcade.Platform.UI;
using Vantorell.Cars;
using Vantorell.Spawning;
using Vantorell.World;

namespace Driving.Tests;

/// <summary>Cars in a race where nothing spawns: driving, turning, chasing, avoiding, contact damage, health and death.</summary>
public sealed class CarTests : IDisposable
{
    /// <summary>
    /// Indices of the spawn groups, as used by world.Place and world.SpawnGroups.
    /// </summary>
    const int Chasers = 0, Obstacles = 1;
    readonly DrivingWorld world = new();

    public CarTests() => world.StartQuietRace();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Interpolating fully from 0 gives the heading as a signed angle, so 350 degrees reads as -10
    /// and left and right turns can be compared by size.
    /// </summary>
    static float Yaw(OzkCar car) => MathUtil.LerpAngle(0, car.Transform.EulerAngles.Y, 1);

    [Fact]
    public void The_player_car_drives_forward_at_its_speed()
    {
        var car = world.Player;
        var start = car.Transform.Position;
        world.Host.StepSeconds(1f);
        var moved = car.Transform.Position - start;
        // The first car drives at 9 a second.
        Assert.InRange(moved.Length(), 9f * 0.95f, 9f * 1.05f);
        // Both vectors have length 1, so a dot product above 0.99 means less than about 8 degrees
        // between path and heading.
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), car.Transform.Forward) > 0.99f);
    }

    [Fact]
    public void Without_the_moving_ground_a_car_sits_on_whatever_ground_is_below_it()
    {
        world.Controller.groundObject!.SetActive(false);
        var deck = new SceneObject("Deck") { Layer = Vantorell.DrivingGame.GroundLayer };
        var box = deck.AddComponent<Arcade.Platform.Physics3D.BoxCollider3D>();
        box.Size = new Vector3(400f, 1f, 400f);
        // The deck is 1 thick and centred at 1.5, so its top lies at 2.0; the car is expected to
        // rest 0.1 above that.
        deck.Transform.Position = new Vector3(0, 1.5f, 0);
        world.Host.StepSeconds(0.5f);
        Assert.Equal(2.1f, world.Player.Transform.Position.Y, 2);
    }

    [Fact]
    public void Turning_skids_and_drifts_then_straightening_drives_on()
    {
        var car = world.Player;
        var body = car.Object.Find("Base")!.Transform;
        var states = car.Object.GetComponent<AnimationStatePlayer>()!;
        world.Host.Script.KeyDown(world.Host.NextFrame, Key.D);
        world.Host.StepSeconds(1f);
        // The yaw is measured from 0, so the bounds hold only for a car that starts out facing
        // along z. One second at the full rate gives the upper bound.
        Assert.InRange(Yaw(car), car.rotateSpeed * 0.5f, car.rotateSpeed);
        Assert.Equal("Skid", states.CurrentState);
        Assert.True(MathUtil.LerpAngle(0, body.LocalEulerAngles.Y, 1) > 10f, "the body drifts into the turn");

        world.Host.Script.KeyUp(world.Host.NextFrame, Key.D);
        // The drift fades over time, so the body gets 1.5 seconds before it must be within 5
        // degrees of straight.
        world.Host.StepSeconds(1.5f);
        Assert.Equal("Move", states.CurrentState);
        Assert.True(MathF.Abs(MathUtil.LerpAngle(0, body.LocalEulerAngles.Y, 1)) < 5f, "the body lines up again");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_chaser_turns_toward_the_player_on_either_side(float side)
    {
        // A standing player leaves the chaser's own movement as the only cause of a change in
        // angle.
        world.Player.speed = 0;
        var player = world.Player.Transform.Position;
        // Side 1 puts the chaser at x = -12 from the player and side -1 at x = 12, so both
        // directions of turning are covered.
        var chaser = world.Place(Chasers, 0, player + new Vector3(-12f * side, 0f, -4f)).GetComponent<OzkCar>()!;
        float Off() => MathUtil.Angle(chaser.Transform.Forward, world.Player.Transform.Position - chaser.Transform.Position);
        world.Host.Step();
        var before = Off();
        world.Host.StepSeconds(0.6f);
        Assert.True(Off() < before - 20f, $"angle to the player went from {before} to {Off()}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_chaser_swerves_round_an_obstacle_right_ahead_and_otherwise_runs_straight_at_the_player(bool obstacle)
    {
        world.Player.speed = 0;
        var player = world.Player.Transform.Position;
        var chaser = world.Place(Chasers, 0, player + new Vector3(0, 0, -20f)).GetComponent<OzkCar>()!;
        // Without an obstacle the chaser may turn no more than 5 degrees, so the chase angle range
        // is set to zero.
        chaser.chaseAngleRange = Vector2.Zero;
        // The barrier is wider than the chaser's two feelers are apart.
        if (obstacle) world.Place(Obstacles, 0, player + new Vector3(0, 0, -17f)).GetComponent<OzkObstacle>()!.randomRotation = 0;
        // The largest yaw over the run is kept, since a swerve may already be steered back by the
        // last frame.
        var widest = 0f;
        for (var i = 0; i < 12; i++)
        {
            world.Host.Step();
            widest = MathF.Max(widest, MathF.Abs(Yaw(chaser)));
        }
        // The comparison binds tighter than ==, so this reads obstacle == (widest > 5): a turn is
        // required with the barrier and forbidden without it.
        Assert.True(obstacle == widest > 5f, $"turned by up to {widest} degrees");
    }

    [Fact]
    public void Cars_in_contact_hurt_each_other_once_per_hurt_delay()
    {
        var player = world.Player;
        player.speed = 0;
        // Placed right on the player, the chaser is in contact from the start, with no approach to
        // wait for.
        var chaser = world.Place(Chasers, 0, player.Transform.Position).GetComponent<OzkCar>()!;
        chaser.speed = 0;
        chaser.avoidObstacles = false;
        world.Host.StepSeconds(0.5f);
        Assert.Equal(player.healthMax - chaser.damage, player.health);
        Assert.Equal(chaser.healthMax - player.damage, chaser.health);
        // If the first hit lands at time t within the first half second, the next is due at t +
        // hurtDelay, which falls inside this wait. A third would come a whole delay later, so the
        // total is exactly two.
        world.Host.StepSeconds(chaser.hurtDelay);
        Assert.Equal(player.healthMax - 2 * chaser.damage, player.health);
    }

    [Fact]
    public void Health_shows_on_the_bar_and_the_screen_and_never_passes_the_maximum()
    {
        var car = world.Player;
        car.ChangeHealth(-2);
        Assert.Equal((car.healthMax - 2) / car.healthMax, car.healthBarFill!.FillAmount, 3);
        var canvas = world.Controller.healthCanvas!;
        Assert.Equal((car.healthMax - 2).ToString(System.Globalization.CultureInfo.InvariantCulture), canvas.Find("Text")!.GetComponent<Text>()!.Content);
        // Far more than the 2 points missing, so only a cap at the maximum can give the equality
        // below.
        car.ChangeHealth(100);
        Assert.Equal(car.healthMax, car.health);
        Assert.Equal(1f, car.healthBarFill.FillAmount);
    }

    /// <summary>
    /// The rows fit eight puffs times the share of health lost: at 0.1 left, 8 × 0.9 = 7.2 shows 7.
    /// </summary>
    [Theory]
    [InlineData(1f, 0)]
    [InlineData(0.5f, 4)]
    [InlineData(0.1f, 7)]
    [InlineData(0f, 8)]
    public void Smoke_thickens_as_health_falls(float healthShare, int puffs)
    {
        var car = world.Player;
        // Writing the field bypasses ChangeHealth, so the smoke has to pick up the value by itself
        // within one frame.
        car.health = car.healthMax * healthShare;
        world.Host.Step();
        var smoke = car.Object.Find("Smoke")!.GetComponent<DamageSmoke>()!;
        Assert.Equal(puffs, smoke.Shown);
        // The children are counted as well, so that Shown is checked against the puffs that are
        // really active.
        var shown = 0;
        for (var i = 0; i < smoke.Transform.ChildCount; i++) if (smoke.Transform.GetChild(i).Object.ActiveSelf) shown++;
        Assert.Equal(puffs, shown);
    }

    [Fact]
    public void A_chasers_siren_lamps_flash_by_phase_one_set_lit_while_the_other_is_dark()
    {
        var chaser = world.Place(Chasers, 0, world.Player.Transform.Position + new Vector3(30, 0, 0)).GetComponent<OzkCar>()!;
        world.Host.Step();
        var siren = chaser.chassis!.GetComponent<SirenLights>()!;
        var materials = chaser.chassis.GetComponent<Arcade.Platform.Rendering3D.MeshRenderer>()!.Materials;
        Assert.Contains(siren.lamps, l => l.Phase == 0);
        Assert.Contains(siren.lamps, l => l.Phase == 1);
        // Collects the phases of lamps whose emission is not black and demands exactly one, so a
        // moment with both sets lit, or neither, fails.
        int LitPhase()
        {
            var lit = new HashSet<int>();
            foreach (var lamp in siren.lamps)
                if (materials[lamp.Part].GetColor(Arcade.Platform.Rendering3D.Material.EmissionColorProperty) != Color.Black) lit.Add(lamp.Phase);
            Assert.Single(lit);
            return lit.First();
        }
        var first = LitPhase();
        world.Host.StepSeconds(siren.period);
        // 1 - first swaps phase 0 and phase 1, so the test holds whichever set was lit at the
        // start.
        Assert.Equal(1 - first, LitPhase());
        world.Host.StepSeconds(siren.period);
        Assert.Equal(first, LitPhase());
    }

    [Fact]
    public void A_wrecked_chaser_tumbles_a_moment_then_goes_with_a_death_effect()
    {
        var chaser = world.Place(Chasers, 0, world.Player.Transform.Position + new Vector3(30, 0, 0)).GetComponent<OzkCar>()!;
        world.Host.Step();
        chaser.ChangeHealth(-100);
        // No frame is stepped after the damage, so the wreck must still be there, with its wheels
        // already moved under the chassis, when ChangeHealth returns.
        Assert.False(chaser.Object.IsDestroyed || !chaser.Object.ActiveSelf);
        Assert.All(chaser.wheels, w => Assert.Same(chaser.chassis!.Transform, w.Transform.Parent));
        // Gone: destroyed, or back at rest in its pool.
        Assert.True(world.Host.StepUntil(() => chaser.Object.IsDestroyed || !chaser.Object.ActiveSelf, 60));
        Assert.NotNull(world.Engine.FindByName("DeathEffect(Clone)"));
        Assert.False(world.Controller.isGameOver);
    }

    [Fact]
    public void A_wrecked_chaser_raced_again_from_its_pool_is_whole_and_as_fast_as_its_template_is_now()
    {
        var template = world.SpawnGroups[Chasers].spawnObjects[0]!;
        var given = template.GetComponent<OzkCar>()!;
        var far = world.Player.Transform.Position + new Vector3(40, 0, 0);
        // Both copies are asked of CopyRecycler with the same template, which is what lets the
        // second request return the first car's object.
        var wreck = CopyRecycler.Instantiate(template, far, Quaternion.Identity).GetComponent<OzkCar>()!;
        world.Host.Step();
        // Wrecked, and hit again while it tumbles: its removal is asked for twice.
        wreck.ChangeHealth(-100);
        wreck.ChangeHealth(-100);
        // The wreck has to be at rest before the next request, or the recycler could not hand it
        // out again.
        Assert.True(world.Host.StepUntil(() => !wreck.Object.ActiveSelf, 60), "the wreck was not removed");
        // The chase stepped up meanwhile.
        given.speed += 0.6f;

        var again = CopyRecycler.Instantiate(template, far, Quaternion.Identity).GetComponent<OzkCar>()!;
        Assert.Same(wreck, again);
        world.Host.Step();
        Assert.Equal((given.health, given.health), (again.health, again.healthMax));
        // The raised template speed is the lower bound, so a copy that kept its old speed could
        // fall short; the variation only adds to it.
        Assert.InRange(again.speed, given.speed, given.speed + given.speedVariation);
        Assert.Equal((given.driftAngle, given.leanAngle), (again.driftAngle, again.leanAngle));
        // Wrecking moved the wheels under the chassis, so reuse has to put them back under Base.
        Assert.All(again.wheels, w => Assert.Equal("Base", w.Transform.Parent!.Object.Name));
        Assert.True(again.healthBar!.ActiveSelf);
        // The wreck's second removal does not reach the car racing again.
        world.Host.StepSeconds(1f);
        Assert.True(again.Object.ActiveSelf && again.health > 0);
    }
}
