/*
 * Exercises the race controller in the loaded race scene, from the shop and the countdown to game
 * over and the way out. Tests load the scene, start through the shop or StartRace, script input
 * for coming frames and step the host before reading state. Preferences the scene reads on loading
 * are set before it loads. Tests about scores stop the spawning, so pickups cannot disturb the
 * sums. The mobile tests build a second world of their own, as the shared one is a desktop.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Inputs;
using Arcade.Platform.UI;
using Vantorell;
using Vantorell.Scenes;
using Vantorell.Race;
using Vantorell.Spawning;
using Vantorell.World;

namespace Driving.Tests;

/// <summary>The race controller in the real race scene: countdown, ticks, steering, wrap-around, pause and game over.</summary>
public sealed class RaceControllerTests : IDisposable
{
    readonly DrivingWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Waits_counts_down_then_ticks_the_score_once_a_second()
    {
        world.LoadRace();
        var c = world.Controller;
        // Nothing spawns, so no pickup adds to the ticks.
        c.GetComponent<OzkSpawnAroundObject>()!.spawnGroups = [];
        // The waits add up: StartDelay - 0.1 and then 0.15 end 0.05 s after the countdown, where
        // the score is 1. Three more seconds bring three more ticks, so 4.
        world.Steps
            .Assert("the shop shows first", () => world.Shop.Object.ActiveInHierarchy && !c.gameStarted)
            .Assert("score shows 0", () => c.scoreText!.GetComponent<Text>()!.Content == "0")
            .Step("choose the first car", () => world.Shop.SelectItem())
            .Assert("the racing copy is tagged Player", () => c.playerObject!.Object.Tag == "Player" && !c.playerObject.Object.IsTemplate)
            .Assert("the in-race screen shows", () => c.gameCanvas!.ActiveInHierarchy && !world.Shop.Object.ActiveInHierarchy)
            .Wait("through the countdown", RaceScene.StartDelay - 0.1f)
            .Assert("no tick during the countdown", () => c.score == 0)
            .Wait("just past the countdown", 0.15f)
            .Assert("first tick when the countdown ends", () => c.score == 1)
            .Wait("three more seconds", 3f)
            .Assert("one point a second", () => c.score == 4)
            .Assert("the display follows", () => c.scoreText!.GetComponent<Text>()!.Content == "4");
    }

    /// <summary>
    /// A rate of zero or below never ticks. With rate 2 and no delay the first tick falls in the
    /// first frame, giving 2; ticks at one and two seconds follow within the 2.5 s, so 2 * 3 = 6.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 0)]
    [InlineData(-3, 1f, 0)]
    [InlineData(2, 0f, 2)]
    public void Score_ticks_by_rate_and_start_delay(int perSecond, float delay, int afterFirstFrame)
    {
        world.LoadRace();
        var c = world.Controller;
        c.GetComponent<OzkSpawnAroundObject>()!.spawnGroups = [];
        c.scorePerSecond = perSecond;
        c.startDelay = delay;
        // Starting without the shop keeps the rate and the delay just set as the only things that
        // vary.
        c.StartGame();
        world.Host.Step();
        Assert.Equal(afterFirstFrame, c.score);
        world.Host.StepSeconds(2.5f);
        Assert.Equal(perSecond >= 1 ? perSecond * (delay > 0 ? 2 : 3) : 0, c.score);
    }

    [Fact]
    public void Keys_steer_only_after_the_countdown()
    {
        world.LoadRace();
        world.Shop.SelectItem();
        // The key is never let go, so the same press is shown to do nothing in the countdown and
        // to steer after it.
        world.Host.Script.KeyDown(world.Host.NextFrame, Key.D);
        world.Host.Step(10);
        var yawDuringCountdown = world.Player.Transform.EulerAngles.Y;
        world.Host.StepSeconds(RaceScene.StartDelay);
        // LerpAngle turns the Euler angle into a signed turn from 0, so a reading such as 359.995
        // counts as -0.005 and not as almost a full circle.
        Assert.True(MathF.Abs(MathUtil.LerpAngle(0, yawDuringCountdown, 1)) < 0.01f, $"turned during the countdown: {yawDuringCountdown}");
        Assert.True(world.Controller.playerDirection > 0.5f);
        var yaw = MathUtil.LerpAngle(0, world.Player.Transform.EulerAngles.Y, 1);
        Assert.True(yaw > 5f, $"D should turn right, yaw {yaw}");
    }

    [Theory]
    [InlineData("dpad-right", 1f)]
    [InlineData("dpad-left", -1f)]
    [InlineData("stick-left", -1f)]
    [InlineData("stick-right", 1f)]
    public void The_pad_steers_by_d_pad_and_left_stick(string how, float sign)
    {
        world.LoadRace();
        world.StartRace();
        // Nothing releases the button or the stick, so the steering is held for the whole half
        // second.
        world.Host.Script.At(world.Host.NextFrame, s =>
        {
            if (how == "dpad-right") s.SetPadButton(PadButton.DPadRight, true);
            else if (how == "dpad-left") s.SetPadButton(PadButton.DPadLeft, true);
            else s.SetPadStick(new Vector2(sign, 0f));
        });
        world.Host.StepSeconds(0.5f);
        // Multiplying by the sign lets one limit serve both sides: steering of -0.8 to the left
        // gives -0.8 * -1 = 0.8.
        Assert.True(world.Controller.playerDirection * sign > 0.5f, $"steering {world.Controller.playerDirection}");
    }

    /// <summary>
    /// On a screen 1280 wide the halves meet at 640. A press at 700 steers right with 1, and one at
    /// 640 is not beyond the middle, so it steers left. A pointer that only hovers gives 0 wherever
    /// it is.
    /// </summary>
    [Theory]
    [InlineData(700f, "mouse", 1f)]
    [InlineData(640f, "mouse", -1f)] // exactly half the screen steers left
    [InlineData(100f, "mouse", -1f)]
    [InlineData(900f, "hover", 0f)]
    [InlineData(900f, "finger", 1f)]
    [InlineData(200f, "finger", -1f)]
    public void On_mobile_without_a_wheel_the_pointer_halves_steer(float x, string how, float expected)
    {
        using var mobile = new DrivingWorld(mobile: true);
        mobile.LoadRace();
        var c = mobile.Controller;
        // With no wheel to read, the controller falls back on the side of the screen that is
        // pressed.
        c.steeringWheel = null;
        mobile.StartRace();
        // The expected sides depend on this width, so it is set before any pointer position is
        // scripted.
        mobile.Engine.Screen.Width = 1280;
        var at = new Vector2(x, 300);
        var script = mobile.Host.Script;
        if (how == "mouse") script.PointerDown(mobile.Host.NextFrame, at);
        else if (how == "finger") script.TouchBegin(mobile.Host.NextFrame, 0, at);
        else script.PointerMove(mobile.Host.NextFrame, at);
        mobile.Host.Step();
        Assert.Equal(expected, c.playerDirection);
        // Only the finger cases go on to test the release.
        if (how != "finger") return;
        // A lifted finger steers no more.
        script.TouchEnd(mobile.Host.NextFrame, 0);
        mobile.Host.Step(2);
        Assert.Equal(0f, c.playerDirection);
    }

    /// <summary>
    /// The wheel's value is passed on unchanged as the steering: 0.5 gives a direction of 0.5 and
    /// turns the picture by -50 degrees about Z. Letting go of the pointer sets both value and
    /// direction back to 0.
    /// </summary>
    [Fact]
    public void On_mobile_the_wheel_steers_while_held_and_springs_back()
    {
        using var mobile = new DrivingWorld(mobile: true);
        mobile.LoadRace();
        var c = mobile.Controller;
        var wheel = c.steeringWheel!;
        mobile.Steps
            .Assert("the wheel hides before the race", () => !wheel.Object.ActiveSelf)
            .Step("start", () => mobile.Shop.SelectItem())
            .Assert("the wheel shows on mobile", () => wheel.Object.ActiveSelf)
            .Wait("countdown", RaceScene.StartDelay + 0.05f)
            .Step("hold the pointer with the wheel at 0.5", () =>
            {
                // The value is written straight to the wheel; the pointer pressed along with it
                // keeps the wheel from springing back to 0 in the next step.
                wheel.Value = 0.5f;
                mobile.Host.Script.PointerDown(mobile.Host.NextFrame, new Vector2(1100, 100));
            })
            .Assert("steers by the wheel", () => c.playerDirection == 0.5f)
            .Assert("the picture turns clockwise", () => MathF.Abs(MathUtil.LerpAngle(0, wheel.Object.Find("Wheel")!.Transform.EulerAngles.Z, 1) + 50f) < 0.1f)
            .Step("let go", () => mobile.Host.Script.PointerUp(mobile.Host.NextFrame))
            .Assert("back to straight", () => c.playerDirection == 0 && wheel.Value == 0);
    }

    [Fact]
    public void Desktop_never_shows_the_wheel()
    {
        world.LoadRace();
        world.StartRace();
        Assert.False(world.Controller.steeringWheel!.Object.ActiveSelf);
    }

    /// <summary>
    /// The 10 by 10 area is centred on the origin, so its edges lie at 5 and -5. A car at 6 is past
    /// the edge and moves to 6 - 10 = -4, and one at -6 to 4. Exactly 5 is not past it, so the car
    /// stays.
    /// </summary>
    [Theory]
    [InlineData(6f, 0f, -4f, 0f)]
    [InlineData(-6f, 0f, 4f, 0f)]
    [InlineData(0f, 6f, 0f, -4f)]
    [InlineData(0f, -6f, 0f, 4f)]
    [InlineData(5f, -5f, 5f, -5f)] // on the edge stays
    public void Wrap_around_moves_the_car_by_a_whole_area_in_the_same_frame(float x, float z, float wrappedX, float wrappedZ)
    {
        world.LoadRace();
        var c = world.Controller;
        c.wrapAroundGameArea = true;
        c.gameArea = new Vector2(10, 10);
        world.StartRace();
        // A car standing still does not drive during the step, so any change in position comes
        // from the wrap.
        world.Player.speed = 0;
        world.Player.Transform.Position = new Vector3(x, 0, z);
        world.Host.Step();
        Assert.Equal(wrappedX, world.Player.Transform.Position.X, 3);
        Assert.Equal(wrappedZ, world.Player.Transform.Position.Z, 3);
    }

    [Fact]
    public void The_mini_map_and_its_frame_stay_hidden_while_the_shop_shows()
    {
        world.LoadRace();
        var map = world.Controller.miniMap!.GetComponent<MiniMapOutsideShop>()!;
        // One step lets the map's component act on the open shop before its view and frame are
        // read.
        world.Host.Step();
        Assert.False(map.view!.Enabled);
        Assert.False(map.frame!.ActiveSelf);
        world.StartRace();
        Assert.True(map.view.Enabled);
        Assert.True(map.frame.ActiveSelf);
    }

    /// <summary>
    /// Steers for half a second so that both position and heading have changed before the followers
    /// are compared with the car.
    /// </summary>
    [Fact]
    public void Camera_rig_mini_map_and_ground_keep_to_the_car_and_the_ground_texture_scrolls_with_it()
    {
        world.StartQuietRace();
        var c = world.Controller;
        world.Host.Script.KeyDown(world.Host.NextFrame, Key.D);
        world.Host.StepSeconds(0.5f);
        var p = world.Player.Transform.Position;
        // The positions must match exactly, so rig, map and ground have to be placed after the car
        // has moved in the same frame; placed earlier, they would trail by one step.
        Assert.Equal(p, c.cameraHolder!.Transform.Position);
        Assert.Equal(p, c.miniMap!.Transform.Position);
        Assert.Equal(p, c.groundObject!.Transform.Position);
        var offset = c.groundObject.GetComponent<Arcade.Platform.Rendering3D.MeshRenderer>()!.Material.GetTextureOffset("_MainTex");
        // The ground travels with the car, so its texture has to shift by the car's X and Z times
        // the texture speed for the road to seem to pass beneath.
        Assert.Equal(new Vector2(p.X, p.Z) * c.groundTextureSpeed, offset);
        // The rig turns after the car, a little behind it.
        var carYaw = MathUtil.LerpAngle(0, world.Player.Transform.EulerAngles.Y, 1);
        var rigYaw = MathUtil.LerpAngle(0, c.cameraHolder.Transform.EulerAngles.Y, 1);
        Assert.True(rigYaw > 10f && rigYaw < carYaw, $"rig {rigYaw}, car {carYaw}");
    }

    /// <summary>
    /// The two frames after each Esc let the key come up, so that the next tap counts as a new
    /// press. The last tap also shows that keys are still read while the time scale is 0.
    /// </summary>
    [Fact]
    public void Pause_button_does_nothing_in_the_countdown_then_pauses_and_resumes()
    {
        world.LoadRace();
        var c = world.Controller;
        var host = world.Host;
        world.Steps
            .Step("start", () => world.Shop.SelectItem())
            .Step("Esc during the countdown", () => host.Script.KeyTap(host.NextFrame, Key.Escape))
            .Frames("release", 2)
            .Assert("not paused", () => !c.isPaused && world.Engine.Time.TimeScale == 1)
            .Wait("countdown", RaceScene.StartDelay)
            .Step("Esc", () => host.Script.KeyTap(host.NextFrame, Key.Escape))
            .Assert("paused with its screen", () => c.isPaused && world.Engine.Time.TimeScale == 0 && c.pauseCanvas!.ActiveSelf && !c.gameCanvas!.ActiveSelf)
            .Frames("release", 2)
            .Step("Esc again", () => host.Script.KeyTap(host.NextFrame, Key.Escape))
            .Assert("racing again", () => !c.isPaused && world.Engine.Time.TimeScale == 1 && !c.pauseCanvas!.ActiveSelf && c.gameCanvas!.ActiveSelf);
    }

    [Fact]
    public void The_mouse_pauses_on_the_pause_button_and_resumes_on_the_pause_screen()
    {
        world.LoadRace();
        world.StartRace();
        var c = world.Controller;
        // The click point is worked out for this size: 1280 - 330 = 950 across and 720 - 50 = 670
        // up.
        world.Engine.Screen.Width = 1280;
        world.Engine.Screen.Height = 720;
        // Screen pixels, y up: the pause button sits 50 pixels below the top, 330 from the right edge.
        world.Host.Script.Click(world.Host.NextFrame, new Vector2(950, 670));
        // Three steps leave room for the press, the release and the pause that follows.
        world.Host.Step(3);
        Assert.True(c.isPaused && c.pauseCanvas!.ActiveSelf);
        // Takes the first button found under the pause canvas, so the resume button has to come
        // before any other there.
        var resume = c.pauseCanvas.GetComponentInChildren<Button>()!;
        resume.Click();
        world.Host.Step();
        Assert.False(c.isPaused);
        Assert.Equal(1f, world.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_replayed_race_shows_no_pause_button_and_a_click_there_does_not_pause(bool replaying)
    {
        // Has to come before the scene loads, because the flag decides whether the scene has a
        // pause button at all.
        if (replaying) new DrivingGame().PrepareReplay(new DrivingGame().RoundFlags);
        try
        {
            world.LoadRace();
            world.StartRace();
            var c = world.Controller;
            world.Engine.Screen.Width = 1280;
            world.Engine.Screen.Height = 720;
            Assert.Equal(!replaying, world.Engine.FindByName("PauseButton") is not null);
            world.Host.Script.Click(world.Host.NextFrame, new Vector2(950, 670));
            world.Host.Step(3);
            Assert.Equal(!replaying, c.isPaused);
        }
        finally
        {
            // The flag is static and would outlive this test, so it is cleared even when an
            // assertion fails.
            DrivingGame.Replaying = false;
        }
    }

    [Fact]
    public void Money_and_the_score_stop_at_the_largest_int_instead_of_wrapping()
    {
        // Only 3 below the limit: the race scores more than 3, so a plain sum would wrap to a
        // negative number.
        world.Engine.Prefs.SetInt("Money", int.MaxValue - 3);
        world.StartQuietRace();
        var c = world.Controller;
        world.Host.StepSeconds(4f);
        world.Steps
            .Step("wreck the player car", () => world.Player.ChangeHealth(-100))
            .Wait("the delay (2.4 s of real time)", 2.45f)
            .Assert("the banked money stops at the limit", () => c.score > 3 && world.Engine.Prefs.GetInt("Money") == int.MaxValue);

        // One below the limit plus 5 stops at the limit. The loss of 10 is then taken from the
        // limit itself, as the 4 points cut off are not remembered.
        c.score = int.MaxValue - 1;
        c.ChangeScore(5);
        Assert.Equal(int.MaxValue, c.score);
        c.ChangeScore(-10);
        Assert.Equal(int.MaxValue - 10, c.score);
    }

    /// <summary>
    /// The score is banked when the delay ends, not at the wreck, so ticks within the delay still
    /// pay: 50 + 6 = 56. The 6 also beats the stored high score of 3. At half speed the wait of
    /// 2.45 s covers about 1.22 s of game time, just over the 1.2 s delay.
    /// </summary>
    [Fact]
    public void Game_over_banks_the_score_with_late_ticks_and_beats_the_high_score()
    {
        world.Engine.Prefs.SetInt("Money", 50);
        world.Engine.Prefs.SetInt("RaceHighScore", 3);
        world.StartQuietRace();
        var c = world.Controller;
        world.Host.StepSeconds(4f);
        world.Steps
            .Step("wreck the player car", () => world.Player.ChangeHealth(-100))
            .Assert("game over pending at half speed", () => c.isGameOver && world.Engine.Time.TimeScale == 0.5f)
            .Wait("the delay (2.4 s of real time)", 2.45f)
            .Assert("game-over screen", () => c.gameOverCanvas!.ActiveSelf && !c.gameCanvas!.ActiveSelf)
            // The tick at GO!, four in the next four seconds, and one more in the delay (1.2 s of game time).
            .Assert("money includes the ticks of the delay", () => c.score == 6 && world.Engine.Prefs.GetInt("Money") == 56)
            .Assert("texts", () => Content(c, "Base/TextScore") == "SCORE " + c.score && Content(c, "Base/TextHighScore") == "HIGH SCORE " + c.score)
            .Assert("high score stored", () => world.Engine.Prefs.GetInt("RaceHighScore") == c.score);
    }

    [Fact]
    public void A_score_equal_to_the_high_score_leaves_it_and_a_second_game_over_banks_nothing_more()
    {
        world.LoadRace();
        var c = world.Controller;
        c.scorePerSecond = 0;
        world.StartRace();
        world.Engine.Prefs.SetInt("RaceHighScore", 7);
        c.highScore = 7;
        // The controller still holds 7, but the stored key is gone, so finding the key later would
        // mean that game over had written a high score.
        world.Engine.Prefs.DeleteKey("RaceHighScore");
        c.ChangeScore(7);
        c.GameOver(0.1f);
        // The second call must not bank again: the money has to end at 7, not 14.
        c.GameOver(0.1f);
        // Long enough for the 0.1 s delay even at half speed, where it takes 0.2 s.
        world.Host.StepSeconds(0.3f);
        Assert.False(world.Engine.Prefs.HasKey("RaceHighScore"));
        Assert.Equal(7, world.Engine.Prefs.GetInt("Money"));
        Assert.Equal("HIGH SCORE 7", Content(c, "Base/TextHighScore"));
    }

    // Nothing spawns and the ticks add nothing, so each race scores exactly what the test gives it.
    OzkGameController Quiet()
    {
        // Changes only the controller of the scene now loaded, so it has to be called again after
        // every restart.
        var c = world.Controller;
        c.GetComponent<OzkSpawnAroundObject>()!.spawnGroups = [];
        c.scorePerSecond = 0;
        return c;
    }

    /// <summary>
    /// Money goes 50 + 7 = 57 after the first race, which is left during its delay, and 57 + 4 = 61
    /// after the second, which runs its delay out. The high score stays at 7, since 4 does not beat
    /// it.
    /// </summary>
    [Fact]
    public void Leaving_during_the_game_over_delay_still_banks_the_score_and_each_race_pays_once()
    {
        world.Engine.Prefs.SetInt("Money", 50);
        world.LoadRace();
        var first = Quiet();
        world.StartRace();
        first.ChangeScore(7);
        var host = world.Host;
        world.Player.ChangeHealth(-100);
        host.Script.KeyTap(host.NextFrame, Key.Enter);
        // The wrecked controller can still be found for a while, so the wait is for another
        // instance.
        Assert.True(host.StepUntil(() => world.Engine.FindOfType<OzkGameController>() is { } c && c != first, 10), "the race never restarted");
        Assert.Equal((57, 7), (world.Engine.Prefs.GetInt("Money"), world.Engine.Prefs.GetInt("RaceHighScore")));

        // The second race starts at once with the same car; its game over banks it, and leaving after it pays nothing more.
        Quiet();
        // Points are given only once the countdown is over, so the second race is wrecked while it
        // is really running.
        host.StepSeconds(RaceScene.StartDelay + 0.05f);
        world.Controller.ChangeScore(4);
        world.Player.ChangeHealth(-100);
        host.StepSeconds(2.5f);
        Assert.True(world.Controller.gameOverCanvas!.ActiveSelf);
        Assert.Equal(61, world.Engine.Prefs.GetInt("Money"));
        host.Script.KeyTap(host.NextFrame, Key.Escape);
        Assert.True(host.StepUntil(() => world.Engine.Scenes.ActiveName == DrivingGame.StartMenuName, 10));
        // Leaving by Esc after the score was banked must change neither figure.
        Assert.Equal((61, 7), (world.Engine.Prefs.GetInt("Money"), world.Engine.Prefs.GetInt("RaceHighScore")));
    }

    [Fact]
    public void After_game_over_the_pause_button_goes_to_the_main_menu()
    {
        world.LoadRace();
        world.StartRace();
        world.Player.ChangeHealth(-100);
        // The tap waits one frame more, so a step has passed with the car wrecked before Esc
        // arrives.
        world.Host.Script.KeyTap(world.Host.NextFrame + 1, Key.Escape);
        Assert.True(world.Host.StepUntil(() => world.Engine.Scenes.ActiveName == DrivingGame.StartMenuName, 10));
        // Game over slows time to half, and the menu must not inherit that.
        Assert.Equal(1f, world.Engine.Time.TimeScale);
    }

    /// <summary>
    /// Valid indexes run from 0 to 5 for the six cars. A stored 2 is used as it is, while 6, 99 and
    /// -1 lie outside and give 0.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(6, 0)] // one past the last of the six cars
    [InlineData(99, 0)]
    [InlineData(-1, 0)]
    public void The_stored_current_car_picks_the_racing_car_and_an_unknown_one_falls_back_to_the_first(int stored, int expected)
    {
        // Stored before loading, because the shop picks its first car as the scene loads.
        world.Engine.Prefs.SetInt("CurrentCar", stored);
        world.LoadRace();
        var c = world.Controller;
        Assert.Equal(expected, world.Shop.currentItem);
        // Until a car is chosen the controller points at the shop's own item object; the racing
        // copy comes only with the start.
        Assert.Same(world.Shop.items[expected].itemIcon, c.playerObject!.Object);
    }

    /// <summary>
    /// The path starts below the game-over canvas. A missing object or text throws here, which
    /// fails the test that asked.
    /// </summary>
    static string Content(OzkGameController c, string path) => c.gameOverCanvas!.Find(path)!.GetComponent<Text>()!.Content;
}
