/*
 * Checks SendMessage, which finds operations by name on an object's components and fits the
 * argument to their parameter. Small components with overlapping operation names record what
 * reached them, and the engine log shows calls that reached nothing. The first test covers
 * conversion and the choice of overload. The second sends numbers to float, int, parameterless and
 * routine operations, then measures that the plain ones allocate nothing.
 */
using System.Collections;
using Arcade.Platform;
using Arcade.Platform.Hosting;

namespace Platform.Tests.Core;

public class CallByNameTests
{
    sealed class Engine1 : Component
    {
        public readonly List<string> Calls = new();
        public void Crash(float speed) => Calls.Add($"engine {speed}");
        public void Honk() => Calls.Add("honk");
    }

    /// <summary>
    /// Has two Crash overloads that write different text for 2.5: "siren 3" through the int one and
    /// "siren 2.5" through the object one. The record therefore shows which of them ran.
    /// </summary>
    sealed class Siren : Component
    {
        public readonly List<string> Calls = new();
        public void Crash(int level) => Calls.Add($"siren {level}");
        public void Crash(object reason) => Calls.Add($"siren {reason}");
        public void Named(object? what) => Calls.Add($"named {what ?? "null"}");
    }

    [Fact]
    public void ACallReachesEveryComponentOnceWithItsArgumentConvertedAndWarnsOnlyWhenNoneTakesIt()
    {
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        host.Engine.Scenes.Add("Road", _ => { });
        host.Load("Road");
        var car = new SceneObject("car");
        var engine = car.AddComponent<Engine1>();
        var siren = car.AddComponent<Siren>();

        car.SendMessage("Crash", 2.5f);
        Assert.Equal(new[] { "engine 2.5" }, engine.Calls);
        // The float is rounded for the int parameter, and only one of the component's overloads runs.
        Assert.Equal(new[] { "siren 3" }, siren.Calls);
        car.SendMessage("Crash", 4);
        Assert.Equal(new[] { "engine 2.5", "engine 4" }, engine.Calls);
        Assert.Equal(new[] { "siren 3", "siren 4" }, siren.Calls);
        // A double this time, which must also be rounded to 3 for the int overload.
        car.SendMessage("Crash", 2.5);
        Assert.Equal("siren 3", siren.Calls[^1]);
        // Three Crash calls made three entries, so no call ran both overloads.
        Assert.Equal(3, siren.Calls.Count);
        car.SendMessage("Named", null);
        Assert.Equal("named null", siren.Calls[^1]);
        // Each call so far found at least one taker, so the log must still be free of the warning.
        Assert.DoesNotContain(host.Engine.Log.Entries, e => e.Message.Contains("reached no component"));

        // A parameterless operation takes the call without its argument; an argument no parameter takes reaches
        // nothing, and says so.
        car.SendMessage("Honk", 1);
        Assert.Equal("honk", engine.Calls[^1]);
        // Neither component has an operation named Drive, so this is the call that must log the
        // warning, and it must do so as a warning and not an error.
        car.SendMessage("Drive", new object());
        Assert.Single(host.Engine.Log.Entries, e => e.Message.Contains("reached no component"));
        Assert.Equal(0, host.Engine.Log.ErrorCount);
    }

    sealed class Gauges : Component
    {
        public float Speed;
        public int Gear, Horns, Laps;
        /// <summary>
        /// Private, unlike the operations beside it, and still expected to be reached by name.
        /// </summary>
        void Crash(float speed) => Speed += speed;
        public void Shift(int gear) => Gear += gear;
        public void Horn() => Horns++;

        /// <summary>
        /// A routine in two halves: Laps rises once before the yield and once after it, so the
        /// count shows how far it has run.
        /// </summary>
        public IEnumerator Lap(float seconds)
        {
            Laps++;
            yield return null;
            Laps++;
        }
    }

    [Fact]
    public void ANumberReachesFloatIntAndParameterlessOperationsAndRoutinesAsAnyArgumentDoesAndAllocatesNothingOnThePlainOnes()
    {
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        host.Engine.Scenes.Add("Road", _ => { });
        host.Load("Road");
        var car = new SceneObject("car");
        var gauges = car.AddComponent<Gauges>();
        var siren = car.AddComponent<Siren>();

        car.SendMessage("Crash", 2.5f);
        car.SendMessage("Shift", 2.5f);
        car.SendMessage("Horn", 7f);
        // Shift turned 2.5 into 3, so halves round away from zero; rounding to the nearest even
        // number would give 2. Horn ran with its argument dropped.
        Assert.Equal((2.5f, 3, 1), (gauges.Speed, gauges.Gear, gauges.Horns));
        // The other component's int overload takes it, rounded, and only one of its overloads runs.
        Assert.Equal(new[] { "siren 3" }, siren.Calls);
        // Rounds to -3, which brings the gear from 3 back to 0.
        car.SendMessage("Shift", -2.5f);
        Assert.Equal(0, gauges.Gear);
        car.SendMessage("Lap", 1f);
        // The first half runs within the SendMessage call, and the second needs the next frame.
        Assert.Equal(1, gauges.Laps);
        host.Step();
        Assert.Equal(2, gauges.Laps);
        car.SendMessage("Drive", 1f);
        Assert.Single(host.Engine.Log.Entries, e => e.Message.Contains("reached no component"));

        // A second object holding Gauges alone keeps Siren's list and string building out of the
        // measurement. The earlier calls have already used the same operations, so one-time setup
        // for them is not counted either.
        var plain = new SceneObject("plain");
        var only = plain.AddComponent<Gauges>();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            plain.SendMessage("Crash", 1f);
            plain.SendMessage("Shift", 1f);
            plain.SendMessage("Horn", 1f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One hundred rounds of 1 in each gauge prove that the calls counted as free of allocation
        // really ran.
        Assert.Equal((100f, 100, 100), (only.Speed, only.Gear, only.Horns));
        Assert.Equal(0, host.Engine.Log.ErrorCount);
    }
}
