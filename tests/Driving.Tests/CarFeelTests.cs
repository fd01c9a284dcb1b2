using Arcade.Platform;
using Arcade.Platform.Inputs;
using Vantorell;

namespace Driving.Tests;

/// <summary>Each car of the shop carries itself its own way through the same turn: slide, roll and pitch differ.</summary>
public sealed class CarFeelTests
{
    /// <summary>Body slide, chassis roll and body pitch after a second of full right steering, in whole degrees.</summary>
    static (int Slide, int Roll, int Pitch) Turn(int car)
    {
        using var world = new DrivingWorld();
        world.Engine.Prefs.SetInt(DrivingGame.CarLockKey(car), 1);
        world.Engine.Prefs.SetInt("CurrentCar", car);
        world.StartQuietRace();
        world.Host.Script.KeyDown(world.Host.NextFrame, Key.Right);
        world.Host.StepSeconds(1f);
        var player = world.Player;
        var body = player.Object.FindRequired("Base").Transform.LocalEulerAngles;
        var roll = player.chassis!.Transform.LocalEulerAngles.Z;
        static int Signed(float degrees) => (int)MathF.Round(MathUtil.LerpAngle(0f, degrees, 1f));
        return (Signed(body.Y), Signed(roll), Signed(body.X));
    }

    [Fact]
    public void The_six_cars_slide_roll_and_pitch_each_their_own_way_in_the_same_turn()
    {
        var turns = Enumerable.Range(0, DrivingGame.ShopCarNames.Count()).Select(Turn).ToList();
        Assert.Equal(6, turns.Count);
        Assert.All(turns, t => Assert.True(t.Slide > 0 && t.Roll > 0, $"a right turn slides and rolls the car to the right: {t}"));
        // No two cars feel the same, and they span a real range: the one that slides most slides at least three times the least.
        Assert.Equal(6, turns.Distinct().Count());
        Assert.True(turns.Max(t => t.Slide) >= 3 * turns.Min(t => t.Slide), string.Join(", ", turns));
        Assert.True(turns.Max(t => t.Roll) >= 3 * turns.Min(t => t.Roll), string.Join(", ", turns));
    }
}
